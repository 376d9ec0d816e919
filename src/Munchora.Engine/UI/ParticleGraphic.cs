using System.Numerics;
using Munchora.Engine.Particles;

namespace Munchora.Engine.UI;

/// <summary>
/// Shows a particle system on a canvas, in the canvas's drawing order, faded by its groups and
/// clipped by its masks like any graphic. The system is the one on the same object unless another is
/// given; it simulates in the particle world as usual, but no longer draws itself into the world
/// while this graphic shows it. Each live particle is drawn where it is in the world, through this
/// graphic's own transform, so a system in local space keeps its sizes and speeds in canvas units.
/// Not a pointer target.
/// </summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleSystem? _system;
    private ParticleSystem? _shown;

    public ParticleGraphic() => RaycastTarget = false;

    /// <summary>The system drawn; none means the one on this object.</summary>
    public ParticleSystem? System
    {
        get => _system ?? GetComponent<ParticleSystem>();
        set
        {
            _system = value;
            if (IsActiveAndEnabled) Show(System);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show(System);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Show(null);
    }

    // The system this graphic draws stays out of the world's drawing; one it lets go draws there again.
    private void Show(ParticleSystem? system)
    {
        if (ReferenceEquals(system, _shown)) return;
        if (_shown != null && !_shown.IsDestroyed) _shown.RenderInWorld = true;
        _shown = system;
        if (system != null) system.RenderInWorld = false;
    }

    protected internal override void Emit(UIDrawContext context)
    {
        var system = _shown;
        if (system == null || system.IsDestroyed || system.ParticleCount == 0) return;
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var worldToLocal)) return;
        var sprite = system.Sprite ?? SoftDot.Sprite;
        var region = sprite.Region;
        float aspect = region.Width > 0f ? region.Height / region.Width : 1f;
        var lossy = Transform.LossyScale;
        float scale = (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y)) * 0.5f;
        if (scale <= 0f) return;
        float turn = Rotations.ZAngle(Transform.Rotation);
        var tint = Color;

        for (int i = 0; i < system.ParticleCount; i++)
        {
            var p = system.GetParticle(i);
            float size = p.Size / scale;
            var color = p.Color * tint;
            if (size <= 0f || color.A <= 0f) continue;
            var centre = Vector2.Transform(p.Position, worldToLocal);
            var (sin, cos) = MathF.SinCos((p.Rotation - turn) * (MathF.PI / 180f));
            float halfWidth = size * 0.5f, halfHeight = halfWidth * aspect;
            var right = new Vector2(cos * halfWidth, sin * halfWidth);
            var up = new Vector2(-sin * halfHeight, cos * halfHeight);
            context.AddQuad(sprite.Texture, region, centre - right + up, centre + right + up, centre + right - up, centre - right - up, color);
        }
    }
}
