using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// A small world sprite being painted (a food dot, a creature): a square canvas a little larger than
/// the prop, in world units around its centre, with the outlines, gloss and lit fills of the game's
/// casual look.
/// </summary>
internal sealed class PropCanvas
{
    public static readonly Color Ink = ArtColor.Ink;
    private static readonly Color Shade = new(0.55f, 0.45f, 0.75f);

    public PropCanvas(float size)
    {
        int pixels = (int)MathF.Ceiling(size * ArtScale.WorldPixelsPerUnit);
        Canvas = new ArtCanvas(pixels, pixels);
        U = new UnitSpace(Canvas, ArtScale.WorldPixelsPerUnit);
    }

    public ArtCanvas Canvas { get; }
    public UnitSpace U { get; }

    /// <summary>Paint for <paramref name="albedo"/> as if it lay on a ball at (<paramref name="x"/>, <paramref name="y"/>) of radius <paramref name="r"/>.</summary>
    public Paint Lit(float x, float y, float r, Color albedo, float gloss = 0.3f) =>
        Shading.Ball(U.P(x, y), U.L(r), albedo, Shade, albedo.Lighter(0.5f).WithAlpha(0.3f), gloss);

    /// <summary>The shape in a dark outline of its own colour, then filled.</summary>
    public PropCanvas Outlined(Shape shape, Paint fill, Color colour, float outline = 0.05f)
    {
        Canvas.Fill(shape.Grow(U.L(outline)), OutlineOf(colour), 1.2f);
        Canvas.Fill(shape, fill, 1.2f);
        return this;
    }

    /// <summary>A soft shadow under the prop, so it stands off whatever is behind it.</summary>
    public PropCanvas DropShadow(Shape shape, float dy = 0.06f, float alpha = 0.35f)
    {
        Canvas.Shadow(shape, new Vector2(0f, U.L(dy)), U.L(0.1f), Ink.WithAlpha(alpha));
        return this;
    }

    public PropCanvas Gloss(float x, float y, float rx, float ry, float degrees, float alpha = 0.6f)
    {
        Canvas.Fill(U.Turn(U.Ellipse(x, y, rx, ry), x, y, degrees), Color.White.WithAlpha(alpha), MathF.Max(1.2f, U.L(MathF.Min(rx, ry)) * 0.6f));
        return this;
    }

    public static Color OutlineOf(Color c) => Color.Lerp(c.Darker(0.55f), Ink, 0.4f);

    public Sprite ToSprite(string name) => Canvas.ToSprite(name, ArtScale.WorldPixelsPerUnit);
}

/// <summary>The face that makes a creature menacing but cute: angry brows over big eyes.</summary>
internal static class CreatureFace
{
    /// <summary>Two eyes, <paramref name="spacing"/> apart, looking slightly down; brows (ink unless given, for dark bodies) slant down towards the middle.</summary>
    public static void AngryEyes(PropCanvas p, float x, float y, float spacing, float size, Color? brows = null)
    {
        var browColour = brows ?? PropCanvas.Ink;
        var u = p.U;
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = x + side * spacing * 0.5f;
            var white = u.Ellipse(ex, y, size * 0.85f, size);
            // An angry lid cuts the top of each eye along the brow's slant.
            var lid = Shapes.HalfPlane(u.P(ex, y + size * 0.35f), new Vector2(side * 0.55f, -1f));
            var eye = white.Intersect(lid);
            p.Canvas.Fill(eye.Grow(u.L(0.035f)), PropCanvas.Ink, 1.2f);
            p.Canvas.Fill(eye, Color.White, 1.2f);
            var pupil = u.Circle(ex - side * size * 0.12f, y - size * 0.22f, size * 0.48f).Intersect(eye);
            p.Canvas.Fill(pupil, PropCanvas.Ink, 1.1f);
            p.Canvas.Fill(u.Circle(ex - side * size * 0.12f + size * 0.16f, y - size * 0.04f, size * 0.16f).Intersect(eye), Color.White, 1f);
            Brow(p, ex, y, side, size, browColour);
        }
    }

    /// <summary>The brow over the eye at (<paramref name="ex"/>, <paramref name="y"/>) on <paramref name="side"/> (−1 left, 1 right), slanting down towards the middle.</summary>
    public static void Brow(PropCanvas p, float ex, float y, float side, float size, Color colour) =>
        p.Canvas.Fill(p.U.Taper(ex + side * size * 1.0f, y + size * 1.05f, ex - side * size * 0.7f, y + size * 0.45f, size * 0.16f, size * 0.24f), colour, 1.2f);
}
