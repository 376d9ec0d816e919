using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.PromoVideos;

/// <summary>An RGBA frame the sprites of the game are drawn into: scaled, turned and blended over what is there.</summary>
internal sealed class FrameCanvas
{
    public FrameCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Draws <paramref name="sprite"/> centred on <paramref name="centre"/> (pixels, y down), <paramref name="size"/> pixels tall, turned by <paramref name="degrees"/>.</summary>
    public void Draw(Sprite sprite, Vector2 centre, float size, float degrees = 0f, float alpha = 1f)
    {
        var region = sprite.Region;
        float scale = size / region.Height;
        float halfW = region.Width * scale * 0.5f, halfH = region.Height * 0.5f * scale;
        float radius = MathF.Sqrt(halfW * halfW + halfH * halfH);
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        int x0 = Math.Max(0, (int)(centre.X - radius)), x1 = Math.Min(Width, (int)(centre.X + radius) + 1);
        int y0 = Math.Max(0, (int)(centre.Y - radius)), y1 = Math.Min(Height, (int)(centre.Y + radius) + 1);
        var texture = sprite.Texture;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float dx = x + 0.5f - centre.X, dy = y + 0.5f - centre.Y;
                float u = (dx * cos + dy * sin) / scale + region.Width * 0.5f;
                float v = (-dx * sin + dy * cos) / scale + region.Height * 0.5f;
                if (u < 0f || v < 0f || u >= region.Width || v >= region.Height) continue;
                Blend(x, y, Sample(texture, region.X + u, region.Y + v), alpha);
            }
        }
    }

    /// <summary>Covers the whole frame with <paramref name="sprite"/>, cropped to keep its proportions, shifted by <paramref name="pan"/> of its spare width.</summary>
    public void Cover(Sprite sprite, float pan)
    {
        var region = sprite.Region;
        float scale = MathF.Max(Width / region.Width, Height / region.Height);
        float spare = region.Width * scale - Width;
        Draw(sprite, new Vector2(Width * 0.5f + spare * (pan - 0.5f), Height * 0.5f), region.Height * scale);
    }

    private static Vector4 Sample(Texture2D texture, float u, float v)
    {
        int x = Math.Clamp((int)u, 0, texture.Width - 1), y = Math.Clamp((int)v, 0, texture.Height - 1);
        int i = (y * texture.Width + x) * 4;
        var p = texture.Pixels;
        return new Vector4(p[i], p[i + 1], p[i + 2], p[i + 3]) / 255f;
    }

    private void Blend(int x, int y, Vector4 colour, float alpha)
    {
        float a = colour.W * alpha;
        if (a <= 0f) return;
        int i = (y * Width + x) * 4;
        for (int c = 0; c < 3; c++)
            Pixels[i + c] = (byte)Math.Clamp(Pixels[i + c] + (colour[c] * 255f - Pixels[i + c]) * a + 0.5f, 0f, 255f);
        Pixels[i + 3] = 255;
    }
}
