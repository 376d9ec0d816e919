using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>
/// Where a 2D ray first meets a world shape. A ray starting inside (or within <see cref="ShapeOverlap.Slop"/>
/// of the edge, as a point query would say) meets it at once; one that grazes an edge or a corner meets it
/// there, as touching shapes overlap.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>Below this a unit direction's share along a box axis counts as parallel to that axis.</summary>
    private const float Parallel = 1e-12f;

    /// <param name="shape">The collider's shape in world space.</param>
    /// <param name="origin">Where the ray starts.</param>
    /// <param name="direction">Unit length.</param>
    /// <param name="maxDistance">Hits further along than this are misses.</param>
    /// <param name="distance">How far along the ray the hit is; 0 when the ray starts inside.</param>
    /// <param name="normal">The normal of the edge entered.</param>
    public static bool Cast(in WorldShape shape, Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        if (ShapeOverlap.OverlapsCircle(shape, origin, 0f))
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        bool hit = shape.Kind == ShapeKind.Circle
            ? CastCircle(shape, origin, direction, out distance, out normal)
            : CastBox(shape, origin, direction, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    /// <summary>The nearer root of |origin + t·direction − centre| = radius, for an origin outside the circle.</summary>
    private static bool CastCircle(in WorldShape circle, Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var fromCentre = origin - circle.Centre;
        float along = Vector2.Dot(fromCentre, direction);
        if (along > 0f) return false; // heading away
        float offLineSquared = fromCentre.LengthSquared() - along * along;
        float reach = circle.Radius + ShapeOverlap.Slop;
        if (offLineSquared > reach * reach) return false;
        float halfChord = MathF.Sqrt(MathF.Max(circle.Radius * circle.Radius - offLineSquared, 0f));
        distance = MathF.Max(-along - halfChord, 0f);
        var outward = origin + direction * distance - circle.Centre;
        normal = outward.LengthSquared() > 0f ? Vector2.Normalize(outward) : -direction;
        return true;
    }

    /// <summary>
    /// Slabs in the box's own frame: the ray is inside the box between the last of its entries into the
    /// two slabs and the first of its exits; the entry it made last is the edge it came in through.
    /// </summary>
    private static bool CastBox(in WorldShape box, Vector2 origin, Vector2 direction, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -direction;
        var local = box.ToLocal(origin);
        var localDirection = new Vector2(Vector2.Dot(direction, box.AxisX), Vector2.Dot(direction, box.AxisY));
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        if (!ClipToSlab(local.X, localDirection.X, box.HalfExtents.X, box.AxisX, ref enter, ref exit, ref normal)) return false;
        if (!ClipToSlab(local.Y, localDirection.Y, box.HalfExtents.Y, box.AxisY, ref enter, ref exit, ref normal)) return false;
        if (enter > exit + ShapeOverlap.Slop || exit < 0f) return false;
        distance = MathF.Max(enter, 0f);
        return true;
    }

    /// <summary>Narrows [enter, exit] to where the ray is within half of the box's extent along one axis.</summary>
    private static bool ClipToSlab(float position, float speed, float half, Vector2 axis, ref float enter, ref float exit, ref Vector2 normal)
    {
        if (MathF.Abs(speed) < Parallel) return MathF.Abs(position) <= half + ShapeOverlap.Slop;
        float near = (-MathF.CopySign(half, speed) - position) / speed;
        float far = (MathF.CopySign(half, speed) - position) / speed;
        if (near > enter)
        {
            enter = near;
            normal = speed > 0f ? -axis : axis;
        }
        exit = MathF.Min(exit, far);
        return true;
    }
}
