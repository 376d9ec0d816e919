using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// A small signed-distance rasteriser. Each fill paints a shape over what is already there, with an
/// anti-aliased edge <c>softness</c> pixels wide (1 for a crisp edge, tens for a glow or a shadow),
/// and visits only the pixels of the shape's bounds. Colours accumulate premultiplied and are stored
/// straight in the texture, as the engine expects.
/// </summary>
public sealed class ArtCanvas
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
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(paint);
        float edge = MathF.Max(softness, 1e-3f);
        // Coverage reaches zero half an edge outside the shape; one more pixel covers the sample offset.
        var area = shape.Bounds;
        float margin = edge * 0.5f + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(area.XMin - margin));
        int y0 = Math.Max(0, (int)MathF.Floor(area.YMin - margin));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(area.XMax + margin));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(area.YMax + margin));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Paints.Smooth(0.5f - shape.Distance(p) / edge);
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

    public ArtCanvas Fill(Shape shape, Color colour, float softness = 1f) => Fill(shape, Paints.Solid(colour), softness);

    /// <summary>A soft shadow of <paramref name="shape"/>, moved by <paramref name="offset"/> pixels and blurred over <paramref name="blur"/> pixels.</summary>
    public ArtCanvas Shadow(Shape shape, Vector2 offset, float blur, Color colour) =>
        Fill(shape.Offset(offset), Paints.Solid(colour), blur);

    /// <summary>The straight-alpha colour stored so far at a pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(x < 0 || x >= Width ? nameof(x) : nameof(y), $"Pixel ({x}, {y}) is outside the {Width}x{Height} canvas.");
        var v = _pixels[y * Width + x];
        float inv = v.W > 1e-6f ? 1f / v.W : 0f;
        return new Color(v.X * inv, v.Y * inv, v.Z * inv, v.W);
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

    /// <summary>The whole canvas as a sprite with its pivot in the centre.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit) => Sprite.FromTexture(ToTexture(name), pixelsPerUnit, name);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
