using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>
/// Ray queries over the colliders in the world (active, enabled, on a layer in the mask), as their
/// transforms are now. The nearest hit wins; of hits equally far, the collider registered first.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>A layer mask that takes in every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>
    /// The nearest collider along the 2D ray from <paramref name="origin"/> within <paramref name="distance"/>
    /// world units. A ray starting inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RaycastHit2D hit)
    {
        CheckPosition(origin, nameof(origin));
        var unit = UnitDirection(direction);
        CheckLength(distance);
        var end = origin + unit * distance;
        var reach = RectF.FromMinMax(Vector2.Min(origin, end), Vector2.Max(origin, end));

        Collider2D? best = null;
        float bestDistance = distance;
        var bestNormal = Vector2.Zero;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.RefreshShape();
            if (!ShapeOverlap.BoundsOverlap(c.Shape.Bounds, reach)) continue;
            if (!ShapeRaycast.Cast(c.Shape, origin, unit, bestDistance, out float d, out var normal)) continue;
            if (best is not null && d >= bestDistance) continue;
            best = c;
            bestDistance = d;
            bestNormal = normal;
        }
        hit = best is null ? default : new RaycastHit2D(best, origin + unit * bestDistance, bestNormal, bestDistance, Fraction(bestDistance, distance));
        return best is not null;
    }

    /// <summary>
    /// The nearest collider a 3D ray passes through within <paramref name="distance"/>: each collider lies
    /// in the plane z = its transform's world z and is hit where the ray crosses that plane inside its
    /// shape. A ray parallel to the plane crosses none, so it hits nothing.
    /// </summary>
    public bool GetRayIntersection(Ray ray, float distance, int layerMask, out RaycastHit2D hit)
    {
        if (ray.Direction == Vector3.Zero)
            throw new ArgumentException("The ray has no direction; make it with the Ray constructor.", nameof(ray));
        CheckLength(distance);

        Collider2D? best = null;
        float bestDistance = distance;
        var bestPoint = Vector2.Zero;
        float dz = ray.Direction.Z;
        if (dz != 0f)
        {
            for (int i = 0; i < _colliders.Count; i++)
            {
                var c = _colliders[i];
                if (!InMask(c, layerMask)) continue;
                float t = (c.Transform.Position.Z - ray.Origin.Z) / dz;
                if (t < 0f || t > bestDistance || (best is not null && t >= bestDistance)) continue;
                var crossing = ray.GetPoint(t);
                var point = new Vector2(crossing.X, crossing.Y);
                c.RefreshShape();
                if (!ShapeOverlap.OverlapsCircle(c.Shape, point, 0f)) continue;
                best = c;
                bestDistance = t;
                bestPoint = point;
            }
        }
        hit = best is null ? default : new RaycastHit2D(best, bestPoint, Vector2.Zero, bestDistance, Fraction(bestDistance, distance));
        return best is not null;
    }

    private static bool InMask(Collider2D c, int layerMask)
    {
        int layer = c.GameObject.Layer;
        return LayerCollisionMatrix.IsValid(layer) && (layerMask & (1 << layer)) != 0;
    }

    private static float Fraction(float along, float length) => length > 0f ? along / length : 0f;

    private static Vector2 UnitDirection(Vector2 direction)
    {
        // Dividing by the larger component first keeps the squared length clear of overflow and underflow.
        float largest = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        if (!float.IsFinite(largest) || !(largest > 0f))
            throw new ArgumentOutOfRangeException(nameof(direction), direction, "A ray direction must be finite and not zero.");
        return Vector2.Normalize(direction / largest);
    }

    private static void CheckLength(float distance)
    {
        if (!float.IsFinite(distance) || distance < 0f)
            throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray length must be finite and not negative.");
    }
}
