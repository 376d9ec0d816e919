using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Desktop.Demo;

/// <summary>Signed distance from a point to a shape's edge, in pixels: negative inside, positive outside.</summary>
internal delegate float Shape(Vector2 p);

/// <summary>The straight-alpha colour a fill takes at a point.</summary>
internal delegate Color Paint(Vector2 p);

/// <summary>Distance functions of the basic shapes, in pixel coordinates (y down, like the texture rows).</summary>
internal static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Shape Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        // Scaled-circle approximation: exact on the axes, close enough elsewhere for soft art.
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    };

    public static Shape RoundedBox(Vector2 centre, Vector2 halfSize, float cornerRadius) => p =>
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    };

    public static Shape Ring(Vector2 centre, float radius, float thickness) => p =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    public static Shape Everywhere { get; } = _ => -1e6f;
}

/// <summary>Flat colours and gradients.</summary>
internal static class Paints
{
    public static Paint Solid(Color c) => _ => c;

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>, eased by <paramref name="exponent"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer, float exponent = 1f) => p =>
        Color.Lerp(inner, outer, MathF.Pow(Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f), exponent));

    /// <summary>Colour stops spread evenly from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params Color[] stops) => p =>
    {
        var axis = to - from;
        float t = Math.Clamp(Vector2.Dot(p - from, axis) / axis.LengthSquared(), 0f, 1f) * (stops.Length - 1);
        int i = Math.Min((int)t, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], Smooth(t - i));
    };

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

/// <summary>
/// A small signed-distance rasteriser. Each fill paints a shape over what is already there, with an
/// anti-aliased edge <c>softness</c> pixels wide (1 for a crisp edge, tens for a glow or a shadow).
/// Colours accumulate premultiplied and are stored straight in the texture, as the engine expects.
/// </summary>
internal sealed class ArtCanvas
{
    private readonly Vector4[] _pixels;

    public ArtCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    public ArtCanvas Fill(Shape shape, Paint paint, float softness = 1f)
    {
        float edge = MathF.Max(softness, 1e-3f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Paints.Smooth(0.5f - shape(p) / edge);
                if (coverage <= 0f) continue;
                var c = paint(p);
                float a = Math.Clamp(c.A, 0f, 1f) * coverage;
                if (a <= 0f) continue;
                ref var dst = ref _pixels[y * Width + x];
                dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
            }
        }
        return this;
    }

    public Texture2D ToTexture(string name, bool smooth = true)
    {
        var texture = new Texture2D(Width, Height, name) { Smooth = smooth };
        var bytes = texture.Pixels;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var v = _pixels[i];
            float inv = v.W > 1e-6f ? 1f / v.W : 0f;
            bytes[4 * i] = ToByte(v.X * inv);
            bytes[4 * i + 1] = ToByte(v.Y * inv);
            bytes[4 * i + 2] = ToByte(v.Z * inv);
            bytes[4 * i + 3] = ToByte(v.W);
        }
        return texture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
