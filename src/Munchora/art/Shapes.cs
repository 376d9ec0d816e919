using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>Distance functions of the basic shapes, in pixel coordinates (y down, like the texture rows).</summary>
public static class Shapes
{
    public static Shape Everywhere { get; } = Shape.Unbounded(_ => -1e6f);

    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius, Box(centre, new Vector2(radius)));

    public static Shape Ellipse(Vector2 centre, Vector2 radii) => new(p =>
    {
        // The usual gradient-scaled estimate: exact on the edge, close enough off it for soft art.
        var q = p - centre;
        float k0 = (q / radii).Length();
        float k1 = (q / (radii * radii)).Length();
        return k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }, Box(centre, radii));

    public static Shape RoundedBox(Vector2 centre, Vector2 halfSize, float cornerRadius) => new(p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }, Box(centre, halfSize));

    public static Shape Ring(Vector2 centre, float radius, float thickness) =>
        new(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f, Box(centre, new Vector2(radius + thickness * 0.5f)));

    /// <summary>A segment from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="radius"/> thick on each side.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new(p =>
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }, Shape.Inflate(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), radius));

    /// <summary>A capsule whose radius runs from <paramref name="ra"/> at <paramref name="a"/> to <paramref name="rb"/> at <paramref name="b"/> (a cone with round ends).</summary>
    public static Shape Taper(Vector2 a, Vector2 b, float ra, float rb) => new(p =>
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(ba.LengthSquared(), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - (ra + (rb - ra) * h);
    }, Shape.Inflate(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), MathF.Max(ra, rb)));

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => new(p =>
    {
        var e0 = b - a; var e1 = c - b; var e2 = a - c;
        var v0 = p - a; var v1 = p - b; var v2 = p - c;
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var d0 = new Vector2(pq0.LengthSquared(), s * (v0.X * e0.Y - v0.Y * e0.X));
        var d1 = new Vector2(pq1.LengthSquared(), s * (v1.X * e1.Y - v1.Y * e1.X));
        var d2 = new Vector2(pq2.LengthSquared(), s * (v2.X * e2.Y - v2.Y * e2.X));
        var d = Vector2.Min(Vector2.Min(d0, d1), d2);
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }, RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c)));

    /// <summary>
    /// A round-capped arc of a circle, <paramref name="thickness"/> wide, from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> counter-clockwise as seen on the picture (0 points right, 90 up).
    /// </summary>
    public static Shape Arc(Vector2 centre, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        float from = fromDegrees * MathF.PI / 180f, to = toDegrees * MathF.PI / 180f;
        if (to < from) (from, to) = (to, from);
        float span = to - from;
        var start = centre + radius * new Vector2(MathF.Cos(from), -MathF.Sin(from));
        var end = centre + radius * new Vector2(MathF.Cos(to), -MathF.Sin(to));
        float half = thickness * 0.5f;
        return new Shape(p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(-d.Y, d.X) - from;
            angle -= MathF.Floor(angle / MathF.Tau) * MathF.Tau;
            if (angle <= span) return MathF.Abs(d.Length() - radius) - half;
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - half;
        }, Box(centre, new Vector2(radius + half)));
    }

    /// <summary>A star of <paramref name="points"/> points, the first pointing up, its corners rounded by <paramref name="rounding"/> pixels.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points = 5, float rounding = 0f)
    {
        if (points < 2) throw new ArgumentOutOfRangeException(nameof(points), "A star needs at least two points.");
        // The star's edge in one sector, from a tip (t = 0) to the notch beside it (t = 1), measured as a segment distance.
        float sector = MathF.PI / points;
        var tip = new Vector2(0f, outer);
        var notch = new Vector2(MathF.Sin(sector) * inner, MathF.Cos(sector) * inner);
        var edge = notch - tip;
        var outward = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
        return new Shape(p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(d.X, -d.Y);
            float local = MathF.Abs(angle - MathF.Round(angle / (2 * sector)) * 2 * sector);
            float r = d.Length();
            var q = new Vector2(MathF.Sin(local) * r, MathF.Cos(local) * r);
            var qa = q - tip;
            float h = Math.Clamp(Vector2.Dot(qa, edge) / edge.LengthSquared(), 0f, 1f);
            float distance = (qa - edge * h).Length();
            return (Vector2.Dot(qa, outward) > 0f ? distance : -distance) - rounding;
        }, Box(centre, new Vector2(outer + rounding)));
    }

    /// <summary>
    /// A wobbly round blob: a circle whose radius swells by up to <paramref name="wobble"/> of itself in
    /// <paramref name="lobes"/> soft bumps, turned by <paramref name="phase"/> radians.
    /// </summary>
    public static Shape Blob(Vector2 centre, float radius, float wobble, int lobes, float phase = 0f) =>
        new(p =>
        {
            var d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X);
            float r = radius * (1f + wobble * (0.6f * MathF.Sin(lobes * angle + phase) + 0.4f * MathF.Sin((lobes + 2) * angle - phase * 1.7f)));
            return (d.Length() - r) * 0.85f;
        }, Box(centre, new Vector2(radius * (1f + wobble))));

    /// <summary>Everything on the side of the line through <paramref name="point"/> away from <paramref name="outward"/>.</summary>
    public static Shape HalfPlane(Vector2 point, Vector2 outward)
    {
        var n = Vector2.Normalize(outward);
        return Shape.Unbounded(p => Vector2.Dot(p - point, n));
    }

    private static RectF Box(Vector2 centre, Vector2 half) => RectF.FromMinMax(centre - half, centre + half);
}
