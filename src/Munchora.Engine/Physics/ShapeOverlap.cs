using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>
/// Overlap tests between world shapes. Shapes that touch count as overlapping; so do shapes apart by
/// less than <see cref="Slop"/>, which absorbs the rounding of rotated axes so that rotated shapes
/// laid exactly edge to edge still touch.
/// </summary>
internal static class ShapeOverlap
{
    public const float Slop = 1e-5f;

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Circle)
            return b.Kind == ShapeKind.Circle ? CircleCircle(a.Centre, a.Radius, b.Centre, b.Radius) : BoxCircle(b, a.Centre, a.Radius);
        return b.Kind == ShapeKind.Circle ? BoxCircle(a, b.Centre, b.Radius) : BoxBox(a, b);
    }

    /// <summary>Whether the shape overlaps the circle at <paramref name="centre"/> (a point when the radius is 0).</summary>
    public static bool OverlapsCircle(in WorldShape s, Vector2 centre, float radius) =>
        s.Kind == ShapeKind.Circle ? CircleCircle(s.Centre, s.Radius, centre, radius) : BoxCircle(s, centre, radius);

    public static bool BoundsOverlap(in RectF a, in RectF b) =>
        a.X <= b.XMax + Slop && b.X <= a.XMax + Slop && a.Y <= b.YMax + Slop && b.Y <= a.YMax + Slop;

    private static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb)
    {
        float reach = ra + rb + Slop;
        return Vector2.DistanceSquared(ca, cb) <= reach * reach;
    }

    /// <summary>The circle's centre in the box's frame, clamped into the box, is the box's closest point to it.</summary>
    private static bool BoxCircle(in WorldShape box, Vector2 centre, float radius)
    {
        var local = box.ToLocal(centre);
        var closest = Vector2.Clamp(local, -box.HalfExtents, box.HalfExtents);
        float reach = radius + Slop;
        return Vector2.DistanceSquared(local, closest) <= reach * reach;
    }

    /// <summary>Separating axes: two boxes in a plane are apart exactly when one of their four edge normals separates them.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var between = b.Centre - a.Centre;
        return !Separates(a.AxisX, between, a, b) && !Separates(a.AxisY, between, a, b)
            && !Separates(b.AxisX, between, a, b) && !Separates(b.AxisY, between, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 between, in WorldShape a, in WorldShape b)
    {
        float distance = MathF.Abs(Vector2.Dot(between, axis));
        return distance > Reach(axis, a) + Reach(axis, b) + Slop;
    }

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    private static float Reach(Vector2 axis, in WorldShape box) =>
        box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
