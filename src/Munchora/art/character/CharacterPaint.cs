using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>Shared means of painting the character: canvases in units, the ink, lit fills and outlines.</summary>
internal static class CharacterPaint
{
    /// <summary>One unit is 100 pixels: the size an interface skeleton shows at on a 1080 × 1920 screen.</summary>
    public const float PixelsPerUnit = 100f;

    public static readonly Color Ink = ArtColor.Ink;
    private static readonly Color CoolShade = new(0.62f, 0.52f, 0.8f);
    public static readonly Color Blush = ArtColor.Hex("#ff6f91");

    /// <summary>A canvas exactly <paramref name="size"/> units large, with its unit origin in the middle.</summary>
    public static (ArtCanvas Canvas, UnitSpace Units) Canvas(Vector2 size)
    {
        var canvas = new ArtCanvas((int)MathF.Round(size.X * PixelsPerUnit), (int)MathF.Round(size.Y * PixelsPerUnit));
        return (canvas, new UnitSpace(canvas, PixelsPerUnit));
    }

    public static Sprite ToSprite(this ArtCanvas canvas, string name) => canvas.ToSprite(name, PixelsPerUnit);

    /// <summary>The dark edge drawn around a part: its own colour, much darker and a little towards the ink.</summary>
    public static Color OutlineOf(Color c) => Color.Lerp(c.Darker(0.55f), Ink, 0.35f);

    /// <summary>Paint that lights <paramref name="albedo"/> as if it lay on a ball at (<paramref name="x"/>, <paramref name="y"/>) of radius <paramref name="r"/> units.</summary>
    public static Paint Lit(UnitSpace u, float x, float y, float r, Color albedo, float gloss = 0.22f) =>
        Shading.Ball(u.P(x, y), u.L(r), albedo, ShadeOf(albedo), albedo.Lighter(0.6f).WithAlpha(0.35f), gloss);

    /// <summary>The tone a colour takes in shadow: partly its own hue, partly a cool purple, so shading stays warm on warm colours.</summary>
    public static Color ShadeOf(Color c) => Color.Lerp(CoolShade, c, 0.45f);

    /// <summary>Fills a shape with its outline: the shape grown by <paramref name="outline"/> units in the outline colour, then the shape itself.</summary>
    public static void Outlined(ArtCanvas canvas, UnitSpace u, Shape shape, Paint fill, Color outlineColour, float outline = 0.04f)
    {
        canvas.Fill(shape.Grow(u.L(outline)), outlineColour, 1.3f);
        canvas.Fill(shape, fill, 1.3f);
    }

    /// <summary>A soft white gloss: an ellipse at (<paramref name="x"/>, <paramref name="y"/>) turned by <paramref name="degrees"/>.</summary>
    public static void Gloss(ArtCanvas canvas, UnitSpace u, float x, float y, float rx, float ry, float degrees, float alpha)
    {
        canvas.Fill(u.Turn(u.Ellipse(x, y, rx, ry), x, y, degrees), Color.White.WithAlpha(alpha), u.L(Math.Min(rx, ry)) * 0.7f);
    }
}
