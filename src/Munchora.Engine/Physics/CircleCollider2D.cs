using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>A circle centred on the offset; an uneven scale makes it as large as the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (scaled by the larger of the object's world x and y scale).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A circle radius must be finite and not negative.");
            _radius = value;
        }
    }

    private protected override WorldShape BuildShape(Transform transform, Vector2 centre, Vector2 absScale) =>
        WorldShape.Circle(centre, _radius * MathF.Max(absScale.X, absScale.Y));
}
