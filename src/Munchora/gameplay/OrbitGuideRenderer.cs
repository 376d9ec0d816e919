using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// The dotted guide of the orbit: <see cref="Dots"/> small dot sprites evenly spaced on a circle of
/// <see cref="Radius"/> round its object, every <see cref="MajorEvery"/>th the major dot, turning and
/// scaling with the ring. Drawn as small quads rather than one picture of the whole ring, so the
/// screen's empty middle costs nothing.
/// </summary>
public sealed class OrbitGuideRenderer : Behaviour, IWorldRenderer
{
    public Sprite? Dot { get; set; }
    public Sprite? MajorDot { get; set; }
    public int Dots { get; set; } = 96;
    public int MajorEvery { get; set; } = 6;
    public float Radius { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    protected override void OnEnable() => Engine.Rendering.AddWorld(this);
    protected override void OnDisable() => Engine.Rendering.RemoveWorld(this);

    void IWorldRenderer.Submit(RenderContext context)
    {
        if (Dots <= 0 || Color.A <= 0f) return;
        var m = Transform.LocalToWorldMatrix;
        for (int i = 0; i < Dots; i++)
        {
            var sprite = MajorEvery > 0 && i % MajorEvery == 0 ? MajorDot ?? Dot : Dot;
            if (sprite == null) continue;
            float a = i * MathF.Tau / Dots;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
            var size = sprite.WorldSize;
            float left = at.X - sprite.Pivot.X * size.X, right = left + size.X;
            float bottom = at.Y - sprite.Pivot.Y * size.Y, top = bottom + size.Y;
            context.List.AddQuad(sprite.Texture, sprite.Region,
                context.WorldToBackend(Vector3.Transform(new Vector3(left, top, 0), m)),
                context.WorldToBackend(Vector3.Transform(new Vector3(right, top, 0), m)),
                context.WorldToBackend(Vector3.Transform(new Vector3(right, bottom, 0), m)),
                context.WorldToBackend(Vector3.Transform(new Vector3(left, bottom, 0), m)),
                Color);
        }
    }
}
