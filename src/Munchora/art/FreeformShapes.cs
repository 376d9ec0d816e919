using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>Shapes given by their corners or by a path, and a heart; pixel coordinates, y down, like <see cref="Shapes"/>.</summary>
public static class FreeformShapes
{
    /// <summary>
    /// A polygon through <paramref name="corners"/> in order, either winding; it may be concave but must
    /// not cross itself. Round its corners with <see cref="Shape.Grow"/> on a polygon drawn that much smaller.
    /// </summary>
    public static Shape Polygon(params Vector2[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        var v = (Vector2[])corners.Clone();
        return new Shape(p =>
        {
            float nearest = Vector2.DistanceSquared(p, v[0]);
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var edge = v[j] - v[i];
                var w = p - v[i];
                float t = Math.Clamp(Vector2.Dot(w, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
                nearest = MathF.Min(nearest, (w - edge * t).LengthSquared());
                // Crossings of a ray towards +x: an odd count is inside.
                bool above = p.Y >= v[i].Y, below = p.Y < v[j].Y, left = edge.X * w.Y > edge.Y * w.X;
                if (above == below && below == left) inside = !inside;
            }
            float d = MathF.Sqrt(nearest);
            return inside ? -d : d;
        }, Enclosing(v, 0f));
    }

    /// <summary>A stroke <paramref name="radius"/> thick on each side along the open path through <paramref name="points"/>, with round ends and joints.</summary>
    public static Shape Polyline(float radius, params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        var v = (Vector2[])points.Clone();
        return new Shape(p =>
        {
            float nearest = float.MaxValue;
            for (int i = 1; i < v.Length; i++)
            {
                var along = v[i] - v[i - 1];
                var w = p - v[i - 1];
                float t = Math.Clamp(Vector2.Dot(w, along) / MathF.Max(along.LengthSquared(), 1e-12f), 0f, 1f);
                nearest = MathF.Min(nearest, (w - along * t).LengthSquared());
            }
            return MathF.Sqrt(nearest) - radius;
        }, Enclosing(v, radius));
    }

    /// <summary>
    /// A heart <paramref name="size"/> pixels tall (about as wide), point down, centred on
    /// <paramref name="centre"/> (the middle of its height).
    /// </summary>
    public static Shape Heart(Vector2 centre, float size)
    {
        if (!(size > 0f)) throw new ArgumentOutOfRangeException(nameof(size), "A heart needs a positive size.");
        // Worked in a unit heart, y up, its point at the origin and the top of its lobes at 1.104.
        const float top = 1.1036f, halfWidth = 0.6036f;
        float scale = size / top;
        float lobeRadius = MathF.Sqrt(2f) / 4f;
        return new Shape(p =>
        {
            var q = new Vector2(MathF.Abs(p.X - centre.X), centre.Y - p.Y) / scale + new Vector2(0f, top * 0.5f);
            if (q.X + q.Y > 1f) return (Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - lobeRadius) * scale;
            float toNotch = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            float toSide = Vector2.DistanceSquared(q, new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f)));
            return MathF.Sqrt(MathF.Min(toNotch, toSide)) * MathF.Sign(q.X - q.Y) * scale;
        }, RectF.FromMinMax(centre - new Vector2(halfWidth * scale, size * 0.5f), centre + new Vector2(halfWidth * scale, size * 0.5f)));
    }

    private static RectF Enclosing(Vector2[] points, float margin)
    {
        var min = points[0];
        var max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return RectF.FromMinMax(min - new Vector2(margin), max + new Vector2(margin));
    }
}
