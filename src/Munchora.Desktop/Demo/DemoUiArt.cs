/*
 * Paints sprites in code: each method fills shapes on an ArtCanvas from back to front, then wraps
 * the resulting texture in a Sprite. Later fills cover earlier ones, so the order of the calls is
 * part of the drawing. Canvas y grows downward, which is why shadows have positive offsets and
 * highlights negative ones. Nothing is cached, so each call paints a new texture; keep the result
 * when several elements share it, as DemoPage does with the ring.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Desktop.Demo;

/// <summary>The demo's interface and character sprites. Interface sprites use one texture pixel per reference pixel.</summary>
internal static class DemoUiArt
{
    /// <summary>
    /// The palette is shared: DemoPage takes its text, tint and meter colours from here, and the
    /// painters below use some of the same values.
    /// </summary>
    public static readonly Color Gold = DemoArt.Hex("#ffc93c");
    public static readonly Color GoldDeep = DemoArt.Hex("#e08a1e");
    public static readonly Color Mint = DemoArt.Hex("#4fe0b0");
    public static readonly Color MintDeep = DemoArt.Hex("#1f9e86");
    public static readonly Color Ink = DemoArt.Hex("#1b1640");

    /// <summary>A gold coin with a rim, a stamped star and a highlight.</summary>
    public static Sprite Coin()
    {
        const int size = 96;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c + new Vector2(0, 3), 44f), Paints.Solid(Color.Black.WithAlpha(0.3f)), 4f);
        canvas.Fill(Shapes.Circle(c, 44f), Paints.Solid(GoldDeep), 1.5f);
        // This disc is 7 pixels smaller than the one beneath and sits 2 higher, so the darker rim
        // shows 5 pixels at the top and 9 at the bottom, which gives the coin thickness.
        canvas.Fill(Shapes.Circle(c - new Vector2(0, 2), 37f), Paints.Radial(c - new Vector2(10, 14), 50f, DemoArt.Hex("#fff1a8"), Gold), 1.5f);
        canvas.Fill(Shapes.Star(c, 19f, 8.5f), Paints.Solid(GoldDeep.WithAlpha(0.85f)), 1.5f);
        canvas.Fill(Shapes.Ellipse(c + new Vector2(-14, -19), new Vector2(11, 6)), Paints.Solid(Color.White.WithAlpha(0.55f)), 4f);
        return Sprite.FromTexture(canvas.ToTexture("coin"), 100f);
    }

    /// <summary>A glossy rounded button face; its border lets it stretch to any size without bending the corners.</summary>
    public static Sprite Button(Color top, Color bottom)
    {
        const int w = 160, h = 120, radius = 44;
        var canvas = new ArtCanvas(w, h);
        var c = canvas.Centre;
        // Leaves 8 pixels free at the sides and 12 above and below. The shadow, 7 lower, then ends
        // at 60 + 7 + 48 = 115 of 120.
        var half = new Vector2(w / 2f - 8, h / 2f - 12);
        canvas.Fill(Shapes.RoundedBox(c + new Vector2(0, 7), half, radius), Paints.Solid(Color.Black.WithAlpha(0.35f)), 6f);
        // The same shape 4 pixels lower in a darker tone; the face covers all but a thin lip along
        // the bottom.
        canvas.Fill(Shapes.RoundedBox(c + new Vector2(0, 4), half, radius), Paints.Solid(bottom * 0.8f), 1.5f);
        // The gradient starts and ends on the face's own edges, y 12 to 108, so both colours are
        // reached in full.
        canvas.Fill(Shapes.RoundedBox(c, half, radius), Paints.Linear(new Vector2(0, c.Y - half.Y), new Vector2(0, c.Y + half.Y), top, bottom), 1.5f);
        // The gloss covers about y 20 to 57, which keeps it in the upper half of the face.
        canvas.Fill(Shapes.RoundedBox(c - new Vector2(0, half.Y * 0.45f), new Vector2(half.X - 14, half.Y * 0.38f), radius * 0.6f),
            Paints.Solid(Color.White.WithAlpha(0.18f)), 3f);
        // The borders must enclose the rounded corners: the face's corners end 8 + 44 = 52 pixels
        // in from the side and 12 + 44 = 56 from the top, against borders of 54 and 56. A larger
        // radius or margin needs larger borders, and the two together must stay below the texture
        // size; 8 rows are left to stretch vertically.
        return new Sprite(canvas.ToTexture("button"), new RectF(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f)
        {
            Border = new Vector4(radius + 10, radius + 12, radius + 10, radius + 12),
        };
    }

    /// <summary>A soft translucent card that panels sit on.</summary>
    public static Sprite Panel()
    {
        // The same scheme as the button with equal sides: corners end 10 + 40 = 50 pixels in,
        // inside a border of 52, leaving 24 pixels to stretch. The face is plain white, so a tint
        // sets its colour.
        const int size = 128, radius = 40;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        var half = new Vector2(size / 2f - 10);
        canvas.Fill(Shapes.RoundedBox(c + new Vector2(0, 5), half, radius), Paints.Solid(Color.Black.WithAlpha(0.35f)), 8f);
        canvas.Fill(Shapes.RoundedBox(c, half, radius), Paints.Solid(Color.White), 1.5f);
        return new Sprite(canvas.ToTexture("panel"), new RectF(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f)
        {
            Border = new Vector4(radius + 12),
        };
    }

    /// <summary>A thick ring for radial meters; a radial fill of it draws an arc.</summary>
    public static Sprite Ring()
    {
        // Painted white so that each user can tint it: DemoPage draws it once as a faint track and
        // once in gold.
        const int size = 160;
        var canvas = new ArtCanvas(size, size);
        canvas.Fill(Shapes.Ring(canvas.Centre, 66f, 22f), Paints.Solid(Color.White), 1.5f);
        return Sprite.FromTexture(canvas.ToTexture("ring"), 100f);
    }

    /// <summary>A small white star with a soft glow, tinted per particle.</summary>
    public static Sprite Spark()
    {
        var canvas = new ArtCanvas(48, 48);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, 16f), Paints.Solid(Color.White.WithAlpha(0.25f)), 10f);
        canvas.Fill(Shapes.Star(c, 18f, 8f), Paints.Solid(Color.White), 1.5f);
        // 48 pixels at 48 pixels per unit make the spark one world unit wide.
        return Sprite.FromTexture(canvas.ToTexture("spark"), 48f);
    }

    /// <summary>The walker's round body with a belly patch.</summary>
    public static Sprite WalkerBody()
    {
        var canvas = new ArtCanvas(120, 120);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, 54f), Paints.Radial(c - new Vector2(16, 20), 80f, DemoArt.Hex("#9af0ff"), DemoArt.Hex("#3b8fe8")), 1.5f);
        canvas.Fill(Shapes.Ellipse(c + new Vector2(0, 16), new Vector2(30, 24)), Paints.Solid(DemoArt.Hex("#e6fbff").WithAlpha(0.8f)), 2f);
        // The skeleton in DemoWalker gives each attachment its own width and height, in the
        // canvas's proportions: 1.25 by 1.25 for this square. If a canvas changes shape, change
        // those numbers too.
        return Sprite.FromTexture(canvas.ToTexture("walker body"), DemoArt.PixelsPerUnit * 2f);
    }

    /// <summary>The walker's head: big eyes looking ahead and a small smile.</summary>
    public static Sprite WalkerHead()
    {
        var canvas = new ArtCanvas(112, 112);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, 50f), Paints.Radial(c - new Vector2(14, 18), 76f, DemoArt.Hex("#b6f5ff"), DemoArt.Hex("#4aa3f0")), 1.5f);
        // The eyes sit at slightly uneven offsets, and the pupils are pushed 4 pixels to the
        // right, so the head faces the way the walker strolls over the top of the planet.
        foreach (float dx in new[] { -17f, 19f })
        {
            var eye = c + new Vector2(dx, -6);
            canvas.Fill(Shapes.Ellipse(eye, new Vector2(12, 15)), Paints.Solid(Color.White), 1.5f);
            canvas.Fill(Shapes.Circle(eye + new Vector2(4, 2), 7f), Paints.Solid(Ink), 1.5f);
            canvas.Fill(Shapes.Circle(eye + new Vector2(6, -1), 2.5f), Paints.Solid(Color.White), 1f);
        }
        // A whole ring is filled, but the paint is transparent except more than 18 pixels below
        // the head's centre. The ring's own centre is at 14, so just its lower arc is left as the
        // smile.
        canvas.Fill(Shapes.Ring(c + new Vector2(4, 14), 12f, 4f), p => p.Y > c.Y + 18 ? Ink : Color.White.WithAlpha(0f), 1.2f);
        return Sprite.FromTexture(canvas.ToTexture("walker head"), DemoArt.PixelsPerUnit * 2f);
    }

    /// <summary>A rounded foot.</summary>
    public static Sprite WalkerFoot()
    {
        var canvas = new ArtCanvas(56, 36);
        var c = canvas.Centre;
        // One sprite serves both feet; the skeleton tints the back one darker.
        canvas.Fill(Shapes.Ellipse(c, new Vector2(25, 15)), Paints.Linear(new Vector2(0, 4), new Vector2(0, 32), DemoArt.Hex("#ffb26b"), DemoArt.Hex("#e86a3a")), 1.5f);
        return Sprite.FromTexture(canvas.ToTexture("walker foot"), DemoArt.PixelsPerUnit * 2f);
    }
}
