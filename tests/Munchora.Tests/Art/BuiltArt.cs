using Munchora.Art;
using Munchora.Engine.Rendering;

namespace Munchora.Tests.Art;

/// <summary>The game's art, painted once for all the art tests.</summary>
public sealed class BuiltArt
{
    public GameArt Art { get; } = GameArt.Build();
}

[CollectionDefinition(Name)]
public sealed class ArtCollection : ICollectionFixture<BuiltArt>
{
    public const string Name = "built art";
}

/// <summary>Measurements of painted sprites.</summary>
internal static class SpriteProbe
{
    /// <summary>Alpha (0–1) at a point in world units from the sprite's pivot, or 0 outside it.</summary>
    public static float AlphaAt(Sprite sprite, float x, float y)
    {
        var t = sprite.Texture;
        int px = (int)MathF.Floor(sprite.Region.X + sprite.Pivot.X * sprite.Region.Width + x * sprite.PixelsPerUnit);
        int py = (int)MathF.Floor(sprite.Region.Y + (1f - sprite.Pivot.Y) * sprite.Region.Height - y * sprite.PixelsPerUnit);
        if (px < 0 || py < 0 || px >= t.Width || py >= t.Height) return 0f;
        return t.Pixels[(py * t.Width + px) * 4 + 3] / 255f;
    }

    /// <summary>Width and height in world units of the pixels at least half opaque.</summary>
    public static (float Width, float Height) SolidExtent(Sprite sprite)
    {
        var t = sprite.Texture;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                if (t.Pixels[(y * t.Width + x) * 4 + 3] < 128) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? (0f, 0f) : ((maxX - minX + 1) / sprite.PixelsPerUnit, (maxY - minY + 1) / sprite.PixelsPerUnit);
    }

    /// <summary>The most opaque pixel on the outermost rows and columns (0–1): a picture drawn past its canvas shows there.</summary>
    public static float EdgeAlpha(Texture2D t)
    {
        int most = 0;
        for (int x = 0; x < t.Width; x++)
            most = Math.Max(most, Math.Max(t.Pixels[x * 4 + 3], t.Pixels[((t.Height - 1) * t.Width + x) * 4 + 3]));
        for (int y = 0; y < t.Height; y++)
            most = Math.Max(most, Math.Max(t.Pixels[y * t.Width * 4 + 3], t.Pixels[(y * t.Width + t.Width - 1) * 4 + 3]));
        return most / 255f;
    }

    /// <summary>Distinct colours among the visible pixels (coarsely quantised) and the share of pixels that are visible.</summary>
    public static (int Colours, float Covered) Content(Texture2D t)
    {
        var colours = new HashSet<int>();
        int visible = 0;
        var p = t.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] < 32) continue;
            visible++;
            colours.Add((p[i] >> 4) << 8 | (p[i + 1] >> 4) << 4 | p[i + 2] >> 4);
        }
        return (colours.Count, visible / (float)(t.Width * t.Height));
    }

    /// <summary>The average colour of the visible pixels, weighted by alpha, as 0–1 channels.</summary>
    public static (float R, float G, float B) MeanColour(Texture2D t)
    {
        double r = 0, g = 0, b = 0, w = 0;
        var p = t.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            double a = p[i + 3] / 255.0;
            r += p[i] * a; g += p[i + 1] * a; b += p[i + 2] * a; w += a;
        }
        return w == 0 ? (0f, 0f, 0f) : ((float)(r / w / 255), (float)(g / w / 255), (float)(b / w / 255));
    }
}
