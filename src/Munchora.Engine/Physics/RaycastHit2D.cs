using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>Where a ray query met a collider. A default value (no collider) means nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>The world point where the ray met the shape (the ray's origin when it started inside).</summary>
    public Vector2 Point { get; }

    /// <summary>
    /// The unit normal of the edge the ray came in through; against the ray's direction when it started
    /// inside, and zero for a ray that crossed the shape's plane rather than an edge.
    /// </summary>
    public Vector2 Normal { get; }

    /// <summary>How far along the ray, in world units.</summary>
    public float Distance { get; }

    /// <summary>Distance over the query's length: 0 at the origin, 1 at the far end (0 for a query of length 0).</summary>
    public float Fraction { get; }

    public override string ToString() =>
        Collider is null ? "no hit" : $"'{Collider.Name}' at {Point} ({Distance}, fraction {Fraction}, normal {Normal})";
}
