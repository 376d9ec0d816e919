using System.Numerics;
using System.Runtime.CompilerServices;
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
        Width = width;
        Height = height;
        _pixels = new Vector4[PixelCount(width, height)];
    }

    /// <summary>Width × height, refused unless the canvas can become a texture (four bytes a pixel in one array).</summary>
    private static int PixelCount(long width, long height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(width <= 0 ? nameof(width) : nameof(height), $"A canvas needs a positive size, not {width}x{height}.");
        if (width * height > Array.MaxLength / 4)
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width}x{height} canvas is too large for a texture.");
        return (int)(width * height);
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
        if (x1 <= x0 || y1 <= y0) return this;
        // Rows are independent, so big fills (backdrops, planets) spread over the cores.
        if ((long)(x1 - x0) * (y1 - y0) >= ParallelArea)
            Parallel.For(y0, y1, y => FillRow(shape, paint, edge, y, x0, x1));
        else
            for (int y = y0; y < y1; y++) FillRow(shape, paint, edge, y, x0, x1);
        return this;
    }

    private const long ParallelArea = 65536;

    // The pixel loops run only while the game starts, long before tiered compilation would promote
    // them, so they are compiled optimised at once: that takes about a third off the start-up paint.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRow(Shape shape, Paint paint, float edge, int y, int x0, int x1)
    {
        int row = y * Width;
        for (int x = x0; x < x1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float coverage = Paints.Smooth(0.5f - shape.Distance(p) / edge);
            if (coverage <= 0f) continue;
            var c = paint(p);
            float a = Math.Clamp(c.A, 0f, 1f) * coverage;
            if (a <= 0f) continue;
            ref var dst = ref _pixels[row + x];
            dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
        }
    }

    /// <summary>Paints every row in one colour over what is there: a vertical gradient without per-pixel work.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ArtCanvas FillRows(Func<int, Color> rowColour)
    {
        ArgumentNullException.ThrowIfNull(rowColour);
        for (int y = 0; y < Height; y++)
        {
            var c = rowColour(y);
            float a = Math.Clamp(c.A, 0f, 1f);
            if (a <= 0f) continue;
            var src = new Vector4(c.R * a, c.G * a, c.B * a, a);
            var rest = 1f - a;
            var row = _pixels.AsSpan(y * Width, Width);
            for (int x = 0; x < row.Length; x++) row[x] = src + row[x] * rest;
        }
        return this;
    }

    /// <summary>
    /// A canvas <paramref name="factor"/> times larger, filtered bilinearly: soft layers (skies, glows,
    /// haze) are painted small and enlarged, which costs a fraction and looks the same.
    /// </summary>
    public ArtCanvas Enlarged(int factor)
    {
        if (factor < 1) throw new ArgumentOutOfRangeException(nameof(factor), "A canvas can only be enlarged by 1 or more.");
        PixelCount((long)Width * factor, (long)Height * factor); // refuses a size the int products below would wrap
        var big = new ArtCanvas(Width * factor, Height * factor);
        Parallel.For(0, big.Height, y => EnlargeRow(big, y, 1f / factor));
        return big;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EnlargeRow(ArtCanvas big, int y, float inv)
    {
        float sy = Math.Clamp((y + 0.5f) * inv - 0.5f, 0f, Height - 1);
        int y0 = (int)sy, y1 = Math.Min(y0 + 1, Height - 1);
        float fy = sy - y0;
        for (int x = 0; x < big.Width; x++)
        {
            float sx = Math.Clamp((x + 0.5f) * inv - 0.5f, 0f, Width - 1);
            int x0 = (int)sx, x1 = Math.Min(x0 + 1, Width - 1);
            float fx = sx - x0;
            var top = Vector4.Lerp(_pixels[y0 * Width + x0], _pixels[y0 * Width + x1], fx);
            var bottom = Vector4.Lerp(_pixels[y1 * Width + x0], _pixels[y1 * Width + x1], fx);
            big._pixels[y * big.Width + x] = Vector4.Lerp(top, bottom, fy);
        }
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
        var v = Straight(_pixels[y * Width + x]);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public Texture2D ToTexture(string name, bool smooth = true)
    {
        var texture = new Texture2D(Width, Height, name) { Smooth = smooth };
        var bytes = texture.Pixels;
        if ((long)Width * Height >= ParallelArea) Parallel.For(0, Height, y => StoreRow(bytes, y));
        else for (int y = 0; y < Height; y++) StoreRow(bytes, y);
        // Most pictures are painted ahead of their first draw, some long ahead.
        texture.Pack();
        return texture;
    }

    /// <summary>Writes one row as straight-alpha bytes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void StoreRow(byte[] bytes, int y)
    {
        for (int i = y * Width, end = i + Width; i < end; i++)
        {
            var v = Straight(_pixels[i]);
            bytes[4 * i] = ToByte(v.X);
            bytes[4 * i + 1] = ToByte(v.Y);
            bytes[4 * i + 2] = ToByte(v.Z);
            bytes[4 * i + 3] = ToByte(v.W);
        }
    }

    /// <summary>The whole canvas as a sprite with its pivot in the centre.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit) => Sprite.FromTexture(ToTexture(name), pixelsPerUnit, name);

    /// <summary>A premultiplied pixel as straight colour; nothing shows where nothing was painted.</summary>
    private static Vector4 Straight(Vector4 v)
    {
        float inv = v.W > 1e-6f ? 1f / v.W : 0f;
        return new Vector4(v.X * inv, v.Y * inv, v.Z * inv, v.W);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
