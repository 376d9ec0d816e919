using System.Numerics;

namespace Munchora.Tests.Support.AutoPlay;

/// <summary>
/// One thing on the play field the character may touch, as a player sees it this frame: its
/// collision shape (an oriented box, or a circle when <see cref="IsCircle"/>), whether touching it
/// kills, and how fast it goes round the ring centre.
/// </summary>
public readonly record struct FieldShape(
    Vector2 Centre,
    float AngleDegrees,
    Vector2 HalfSize,
    bool IsCircle,
    bool Deadly,
    float DegreesPerSecond)
{
    public static FieldShape Box(Vector2 centre, float angleDegrees, Vector2 size, bool deadly, float degreesPerSecond) =>
        new(centre, angleDegrees, size * 0.5f, false, deadly, degreesPerSecond);

    public static FieldShape Circle(Vector2 centre, float radius, bool deadly, float degreesPerSecond) =>
        new(centre, 0f, new Vector2(radius, radius), true, deadly, degreesPerSecond);

    /// <summary>Where the shape will be after <paramref name="seconds"/> at its present turning speed.</summary>
    public FieldShape After(float seconds)
    {
        float turn = DegreesPerSecond * seconds;
        return this with { Centre = Turn(Centre, turn), AngleDegrees = AngleDegrees + turn };
    }

    /// <summary>Whether a circle comes within <paramref name="margin"/> of the shape (a negative margin asks for that much overlap).</summary>
    public bool Touches(Vector2 circleCentre, float radius, float margin)
    {
        var d = circleCentre - Centre;
        if (IsCircle) return d.Length() <= radius + HalfSize.X + margin;
        var local = Turn(d, -AngleDegrees);
        var nearest = Vector2.Clamp(local, -HalfSize, HalfSize);
        return (local - nearest).Length() <= radius + margin;
    }

    /// <summary>A point turned about the origin, counter-clockwise for positive degrees.</summary>
    public static Vector2 Turn(Vector2 p, float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
