/*
 * Paints a backdrop, a planet and a food item for one level look, and gives the colours that go
 * with them. Each Paint method builds its own canvas, layers shapes from back to front and ends by
 * turning the canvas into a sprite, so the methods share only the colour fields here. The order of
 * calls within a method is therefore the stacking order. Random placing starts from fixed seeds,
 * so an extra or missing draw moves whatever the same generator places afterwards.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>A candy land: a frosted chocolate cake of a world with sprinkles, in a pink sky of candy-floss clouds and lollipops; wrapped sweets to eat, a sour gummy blob to avoid.</summary>
internal sealed class CandyTheme : LevelTheme
{
    /// <summary>
    /// Both the first colour of the backdrop gradient and the clear colour, so a change here moves
    /// the two together.
    /// </summary>
    private static readonly Color Top = ArtColor.Hex("#ff8fd0");
    private static readonly Color[] SprinkleColours =
        [ArtColor.Hex("#ffffff"), ArtColor.Hex("#4fc3ff"), ArtColor.Hex("#ffe14f"), ArtColor.Hex("#7ee04a"), ArtColor.Hex("#b07bff"), ArtColor.Hex("#ff5a7a")];

    public override string Name => "Candy";
    public override Color ClearColor => Top;
    public override Color EatEffectColor => ArtColor.Hex("#ffb020");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Top, ArtColor.Hex("#ffb6e1"), ArtColor.Hex("#d9b2ff"), ArtColor.Hex("#9d86ff"));
        // The glow, the far clouds and the vignette go on the soft layer, which throws once
        // b.Canvas has been read. They have to stay ahead of the first Lollipop call, which reads
        // it.
        b.Glow(0f, 1f, 14f, ArtColor.Hex("#fff0fa").WithAlpha(0.5f));
        var floss = ArtColor.Hex("#ffe3f3").WithAlpha(0.75f);
        var flossShade = ArtColor.Hex("#f5b4dc").WithAlpha(0.75f);
        b.Cloud(-7.5f, 13.5f, 5.5f, floss, flossShade, 7, far: true).Cloud(8f, 5.5f, 4.5f, floss, flossShade, 8, far: true).Cloud(-8.5f, -11f, 5f, floss, flossShade, 9, far: true);
        b.Vignette(ArtColor.Hex("#7a2a8a"), 0.3f);
        // Out beyond the ring and the character standing on it, below the title and beside the buttons,
        // so no lollipop reads as a pickup or runs into the writing.
        Lollipop(b, 9.4f, 11.2f, 1.3f, ArtColor.Hex("#ff5a9a"), -12f);
        Lollipop(b, -10.4f, 6.6f, 1.1f, ArtColor.Hex("#7fb8ff"), 10f);
        Lollipop(b, -9.6f, -11.5f, 1.4f, ArtColor.Hex("#ffb020"), -8f);
        var random = new GameRandom(33);
        for (int i = 0; i < 70; i++)
        {
            float x = random.Range(-11.8f, 11.8f), y = random.Range(-21f, 21f);
            // Keeps a disc of 11.5 units round the centre free: at y = 0 only a sprinkle with x
            // beyond ±11.5 survives. A skipped one draws no angle, so changing this limit also
            // rearranges the sprinkles after it.
            if (new Vector2(x, y).Length() < 11.5f) continue;
            float a = random.Range(0f, 180f);
            var colour = SprinkleColours[i % SprinkleColours.Length].WithAlpha(0.75f);
            b.Canvas.Fill(b.U.Turn(b.U.Capsule(x - 0.22f, y, x + 0.22f, y, 0.08f), x, y, a), colour, 1.5f);
        }
        // These clouds are on the sharp layer and come after the sprinkles, so they cover those
        // they overlap at the bottom and top of the view.
        b.Cloud(6f, -19.5f, 8f, ArtColor.Hex("#fff2fa"), ArtColor.Hex("#f3c0e0"), 10).Cloud(-5.5f, 17.8f, 7.5f, ArtColor.Hex("#fff2fa"), ArtColor.Hex("#f3c0e0"), 11);
        b.Stars(5, 30, Color.White.WithAlpha(0.7f), 0.05f, 0.13f);
        return b.ToSprite("candy backdrop");
    }

    /// <summary>
    /// Position and radius are in world units and tilt in degrees, zero letting the stick hang
    /// straight down. The stick starts at the centre of the sweet, so it must be painted before the
    /// disc that hides its upper end.
    /// </summary>
    private static void Lollipop(BackdropCanvas b, float x, float y, float r, Color colour, float tilt)
    {
        var u = b.U;
        // The stick's direction, with y pointing up. A tilt of -12 gives about (-0.21, -0.98), so
        // the stick leans left on its way down, and with r = 1.3 it ends 3.12 units from the
        // centre.
        float sx = MathF.Sin(tilt * MathF.PI / 180f), sy = -MathF.Cos(tilt * MathF.PI / 180f);
        b.Canvas.Fill(u.Capsule(x, y, x + sx * r * 2.4f, y + sy * r * 2.4f, r * 0.1f), ArtColor.Hex("#fff6fb").WithAlpha(0.85f), 1.5f);
        var disc = u.Circle(x, y, r);
        b.Canvas.Fill(disc.Grow(u.L(r * 0.06f)), colour.Darker(0.3f).WithAlpha(0.6f), 1.5f);
        b.Canvas.Fill(disc, Color.White.WithAlpha(0.9f), 1.5f);
        // A spiral of colour: an arc that winds outward.
        var centre = u.P(x, y);
        float radius = u.L(r);
        var swirl = new Shape(p =>
        {
            var d = p - centre;
            float a = MathF.Atan2(d.Y, d.X);
            // Counts three bands from centre to rim, less the angle as a fraction of a full turn,
            // which makes the bands wind outward. Atan2 jumps by a full turn at its seam; that
            // shifts the count by exactly 1, so the rounding below hides it.
            float band = d.Length() / radius * 3f - a / MathF.Tau;
            // Negative within a quarter band of a whole number, so half of the pattern is
            // coloured. At angle 0, a point a third of the way out has band 1 and is coloured;
            // halfway out it has 1.5 and stays white. The factor radius / 3 turns bands into
            // pixels.
            return (MathF.Abs(band - MathF.Round(band)) - 0.25f) * radius / 3f;
        }, disc.Bounds).Intersect(disc);
        b.Canvas.Fill(swirl, colour.WithAlpha(0.9f), 1.5f);
        b.Canvas.Fill(u.Turn(u.Ellipse(x - r * 0.35f, y + r * 0.4f, r * 0.3f, r * 0.14f), x - r * 0.35f, y + r * 0.4f, 35f), Color.White.WithAlpha(0.6f), 3f);
    }

    public override Sprite PaintPlanet()
    {
        var p = new PlanetCanvas(new Color(0.62f, 0.5f, 0.78f)).Atmosphere(ArtColor.Hex("#ffd6f0").WithAlpha(0.65f));
        var u = p.U;
        const float r = PlanetCanvas.Radius;
        var chocolate = ArtColor.Hex("#9a5a3c");
        var cream = ArtColor.Hex("#fff1dc");
        p.Surface((q, _) => Color.Lerp(chocolate, chocolate.Darker(0.15f), ValueNoise.Value(q * 1.5f, 4) * 0.6f));
        // A cream filling between two layers of sponge.
        p.Detail(WavyBand(u, -0.42f * r, 0.3f, 2.4f), cream);
        p.Detail(WavyBand(u, -0.78f * r, 0.22f, 3.1f), ArtColor.Hex("#ff8fc0"));
        // Pink frosting over the top half, dripping down.
        var frosting = Shapes.HalfPlane(u.P(0f, 0.05f * r), new Vector2(0f, 1f)).Intersect(p.Disc.Grow(u.L(0.3f)));
        var random = new GameRandom(5);
        for (int i = 0; i < 11; i++)
        {
            float x = -0.9f * r + i * 0.18f * r + random.Range(-0.1f, 0.1f);
            float length = random.Range(0.35f, 1.3f);
            // The drip starts at 0.1 r, above the frosting's edge at 0.05 r, so the two overlap
            // and melt into one outline.
            frosting = frosting.MeltInto(u.Capsule(x, 0.1f * r, x, 0.05f * r - length, random.Range(0.22f, 0.32f)), u.L(0.25f));
        }
        var pink = ArtColor.Hex("#ff7ab8");
        // A darker copy moved down, as pixel y grows downwards. Painted first, it shows as a
        // shadow below the frosting's edge.
        p.Detail(frosting.Offset(new Vector2(0f, u.L(0.12f))), pink.Darker(0.35f), 3f);
        p.Detail(frosting, (q, _) => Color.Lerp(pink, pink.Lighter(0.35f), Paints.Step(0.2f, 0.9f, q.Y / r)));
        for (int i = 0; i < 80; i++)
        {
            float a = random.Range(0f, MathF.PI), d = random.Range(0.3f, 3.9f);
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d + 0.5f;
            // The shift of 0.5 can carry a sprinkle too far up: a = π/2 with d = 3.6 gives y =
            // 4.1, outside the 3.9 limit, so it is dropped.
            if (y > r * 0.95f || x * x + y * y > 3.9f * 3.9f) continue;
            float turn = random.Range(0f, 180f);
            p.Detail(u.Turn(u.Capsule(x - 0.14f, y, x + 0.14f, y, 0.055f), x, y, turn), SprinkleColours[i % SprinkleColours.Length], 1.2f);
        }
        p.Finish(ArtColor.Hex("#fff0fa"), ArtColor.Hex("#8a2a5a").WithAlpha(0.5f));
        return p.ToSprite("candy planet");
    }

    private static Shape WavyBand(UnitSpace u, float y, float thickness, float waves)
    {
        return Shape.Unbounded(px =>
        {
            var q = u.ToUnits(px);
            float centre = y + 0.12f * MathF.Sin(q.X * waves);
            // Vertical distance to the wavy centre line, negative inside. With a thickness of 0.3,
            // a point 0.1 from the line gives -0.05 units and one 0.2 away gives +0.05.
            return (MathF.Abs(q.Y - centre) - thickness * 0.5f) * u.PixelsPerUnit;
        });
    }

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        var u = f.U;
        var orange = ArtColor.Hex("#ff8a2a");
        var yellow = ArtColor.Hex("#ffe14f");
        const float tilt = 20f;
        Shape Turned(Shape s) => u.Turn(s, 0f, 0f, tilt);
        var wrapper = ArtColor.Hex("#ffd0e8");
        // The two wrapper ends mirror each other and are painted before the sweet. They start 0.26
        // from the middle, within its half-width of 0.4, so the sweet covers the joins.
        foreach (float side in new[] { -1f, 1f })
        {
            var twist = u.Triangle(new Vector2(side * 0.26f, 0f), new Vector2(side * 0.56f, 0.25f), new Vector2(side * 0.56f, -0.25f)).Grow(u.L(0.04f));
            f.Outlined(Turned(twist), Paints.Linear(u.P(0f, 0.3f), u.P(0f, -0.3f), wrapper.Lighter(0.4f), wrapper.Darker(0.1f)), wrapper.Darker(0.3f), 0.04f);
            for (int k = -1; k <= 1; k++)
                f.Canvas.Fill(Turned(u.Capsule(side * 0.34f, 0f, side * 0.53f, k * 0.16f, 0.012f)), wrapper.Darker(0.25f), 1.1f);
        }
        var sweet = Turned(u.Ellipse(0f, 0f, 0.4f, 0.34f));
        f.DropShadow(sweet).Outlined(sweet, f.Lit(0f, 0f, 0.42f, orange, 0.35f), orange);
        var centre = u.P(0f, 0f);
        var stripes = new Shape(p =>
        {
            var d = p - centre;
            // Counts stripes rising to the right, one for every 0.2 units along x. Those within
            // 0.22 of a whole number are yellow, which is 44 percent of the pattern.
            float s = (d.X + d.Y * 0.9f) / u.L(0.2f);
            return (MathF.Abs(s - MathF.Round(s)) - 0.22f) * u.L(0.2f);
        }, sweet.Bounds).Intersect(sweet);
        f.Canvas.Fill(stripes, f.Lit(0f, 0f, 0.42f, yellow, 0.35f), 1.2f);
        f.Gloss(-0.15f, 0.14f, 0.14f, 0.06f, 35f, 0.7f);
        return f.ToSprite("wrapped sweet");
    }
}
