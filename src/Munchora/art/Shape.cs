using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>
/// A signed-distance shape in pixel coordinates (y down, like texture rows): the distance to its edge,
/// negative inside and positive outside. <see cref="Bounds"/> holds every point inside, so a fill
/// visits only the pixels near the shape. Combinations keep their bounds tight.
/// </summary>
public sealed class Shape
{
    private const float Far = 1e7f;
    private static readonly RectF Infinite = new(-Far, -Far, 2 * Far, 2 * Far);

    private readonly Func<Vector2, float> _distance;

    public Shape(Func<Vector2, float> distance, RectF bounds)
    {
        ArgumentNullException.ThrowIfNull(distance);
        _distance = distance;
        Bounds = bounds;
    }

    /// <summary>A shape without useful bounds; a fill visits the whole canvas.</summary>
    public static Shape Unbounded(Func<Vector2, float> distance) => new(distance, Infinite);

    public RectF Bounds { get; }

    public float Distance(Vector2 p) => _distance(p);

    public Shape Union(Shape other)
    {
        var (a, b) = (_distance, other._distance);
        return new Shape(p => MathF.Min(a(p), b(p)), Join(Bounds, other.Bounds));
    }

    /// <summary>A union that melts the two shapes together over about <paramref name="blend"/> pixels, like drops of paint.</summary>
    public Shape MeltInto(Shape other, float blend)
    {
        var (a, b) = (_distance, other._distance);
        float k = MathF.Max(blend, 1e-3f);
        return new Shape(p =>
        {
            float da = a(p), db = b(p);
            float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
            return db + (da - db) * h - k * h * (1f - h);
        }, Inflate(Join(Bounds, other.Bounds), k * 0.25f));
    }

    public Shape Intersect(Shape other)
    {
        var (a, b) = (_distance, other._distance);
        return new Shape(p => MathF.Max(a(p), b(p)), Meet(Bounds, other.Bounds));
    }

    public Shape Subtract(Shape other)
    {
        var (a, b) = (_distance, other._distance);
        return new Shape(p => MathF.Max(a(p), -b(p)), Bounds);
    }

    public Shape Offset(Vector2 by)
    {
        var a = _distance;
        var bounds = Bounds;
        bounds.X += by.X;
        bounds.Y += by.Y;
        return new Shape(p => a(p - by), bounds);
    }

    /// <summary>Grows the shape by <paramref name="amount"/> pixels, rounding its corners (negative shrinks it).</summary>
    public Shape Grow(float amount)
    {
        var a = _distance;
        return new Shape(p => a(p) - amount, amount > 0 ? Inflate(Bounds, amount) : Bounds);
    }

    /// <summary>A band <paramref name="width"/> pixels wide centred on the shape's edge.</summary>
    public Shape Outline(float width)
    {
        var a = _distance;
        float half = width * 0.5f;
        return new Shape(p => MathF.Abs(a(p)) - half, Inflate(Bounds, half));
    }

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on the picture, as y runs down) about <paramref name="pivot"/>.</summary>
    public Shape Rotate(Vector2 pivot, float degrees)
    {
        var a = _distance;
        float r = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        Vector2 Turn(Vector2 q, float s)
        {
            var d = q - pivot;
            return pivot + new Vector2(d.X * cos - d.Y * s, d.X * s + d.Y * cos);
        }
        var b = Bounds;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { b.Min, b.Max, new Vector2(b.XMin, b.YMax), new Vector2(b.XMax, b.YMin) })
        {
            var t = Turn(corner, sin);
            min = Vector2.Min(min, t);
            max = Vector2.Max(max, t);
        }
        return new Shape(p => a(Turn(p, -sin)), RectF.FromMinMax(min, max));
    }

    internal static RectF Inflate(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static RectF Join(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static RectF Meet(RectF a, RectF b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return RectF.FromMinMax(min, max);
    }
}
