using System.Numerics;

namespace Munchora.Engine;

/// <summary>A half-line in world space: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>The direction is normalised here, so distances along the ray are world units.</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
            throw new ArgumentOutOfRangeException(nameof(origin), origin, "A ray origin must be finite.");
        // Dividing by the largest component first keeps the squared length clear of overflow and underflow.
        float largest = MathF.Max(MathF.Abs(direction.X), MathF.Max(MathF.Abs(direction.Y), MathF.Abs(direction.Z)));
        if (!float.IsFinite(largest) || !(largest > 0f))
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A ray direction must be finite and not zero.");
        Origin = origin;
        Direction = Vector3.Normalize(direction / largest);
    }

    public Vector3 Origin { get; }

    /// <summary>Unit length, except in a default ray, whose direction is zero.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}
