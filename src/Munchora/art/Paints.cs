using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>Flat colours and gradients.</summary>
public static class Paints
{
    public static Paint Solid(Color c) => _ => c;

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>, eased by <paramref name="exponent"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer, float exponent = 1f) => p =>
        Color.Lerp(inner, outer, MathF.Pow(Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f), exponent));

    /// <summary>Colour stops spread evenly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params Color[] stops)
    {
        if (stops.Length < 2) throw new ArgumentException("A gradient needs at least two colours.", nameof(stops));
        return p =>
        {
            var axis = to - from;
            float t = Math.Clamp(Vector2.Dot(p - from, axis) / axis.LengthSquared(), 0f, 1f) * (stops.Length - 1);
            int i = Math.Min((int)t, stops.Length - 2);
            return Color.Lerp(stops[i], stops[i + 1], Smooth(t - i));
        };
    }

    /// <summary>The same paint with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static Paint Faded(this Paint paint, float alpha) => p =>
    {
        var c = paint(p);
        c.A *= alpha;
        return c;
    };

    /// <summary>The smoothstep of <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 above <paramref name="edge1"/>, smooth between.</summary>
    public static float Step(float edge0, float edge1, float x) => Smooth((x - edge0) / (edge1 - edge0));
}
