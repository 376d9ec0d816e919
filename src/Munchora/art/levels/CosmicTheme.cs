/*
 * Paints the backdrop, planet and food of a dark space level, each on its own canvas from back to
 * front. The backdrop puts nebulae, a glow and a vignette on the soft layer, then changes to the
 * sharp layer with the stars, after which soft painting would throw. The planet gets a
 * noise-coloured ground, then dark patches, then craters with the large ones before the small.
 * Random placing starts from fixed seeds, so the number and order of draws are part of the
 * picture.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>Deep space: a cratered lilac moon among nebulae, stars and a far ringed planet; frosted doughnuts to eat, a one-eyed alien to avoid.</summary>
internal sealed class CosmicTheme : LevelTheme
{
    /// <summary>
    /// Serves as the clear colour and as the first colour of the backdrop gradient.
    /// </summary>
    private static readonly Color Space = ArtColor.Hex("#0a0620");
    private static readonly Color[] SprinkleColours =
        [ArtColor.Hex("#ffffff"), ArtColor.Hex("#4fc3ff"), ArtColor.Hex("#ffe14f"), ArtColor.Hex("#7ee04a"), ArtColor.Hex("#b07bff")];

    public override string Name => "Cosmos";
    public override Color ClearColor => Space;
    public override Color EatEffectColor => ArtColor.Hex("#ff7ab8");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Space, ArtColor.Hex("#180f45"), ArtColor.Hex("#2a1664"), ArtColor.Hex("#40207e"));
        var s = b.SoftUnits;
        var random = new GameRandom(51);
        (float X, float Y, float R, string C, float A)[] nebulae =
        [
            (-6f, 12f, 8f, "#ff5fd2", 0.28f), (7f, 5f, 7f, "#4f8dff", 0.25f), (-5f, -9f, 9f, "#8a4dff", 0.3f),
            (6f, -16f, 7f, "#ff5fa0", 0.22f), (3f, 17f, 6f, "#4fe0ff", 0.18f),
        ];
        foreach (var (x, y, r, c, a) in nebulae)
        {
            var colour = ArtColor.Hex(c).WithAlpha(a);
            // The colour fades to nothing at 1.1 r, a little past the blob's nominal radius, and
            // the edge softness of half the radius blurs the outline as well.
            b.Soft.Fill(s.Blob(x, y, r, 0.18f, 3, x), Paints.Radial(s.P(x, y), s.L(r * 1.1f), colour, colour.WithAlpha(0f), 0.9f), s.L(r * 0.5f));
            for (int k = 0; k < 3; k++)
            {
                // Three smaller puffs break up the even cloud. Their centres move by at most half
                // the radius along each axis: for r = 8 that is 4 units.
                float px = x + random.Range(-r, r) * 0.5f, py = y + random.Range(-r, r) * 0.5f;
                b.Soft.Fill(s.Circle(px, py, r * 0.35f), colour.WithAlpha(a * 0.6f), s.L(r * 0.4f));
            }
        }
        b.Glow(0f, 0f, 12f, ArtColor.Hex("#8a7aff").WithAlpha(0.22f));
        b.Vignette(ArtColor.Hex("#02010a"), 0.5f);
        // The first call here that reads the sharp layer, so whatever uses b.Soft, Glow or
        // Vignette has to come before it.
        b.Stars(61, 240, ArtColor.Hex("#f4f0ff"), 0.03f, 0.15f);
        // Beyond the ring and the character on it, under the title and the star bar, clear of the buttons.
        RingedPlanet(b, 9.2f, 11.8f, 1.3f);
        var u = b.U;
        // The paint is centred 0.3 units left of and above the disc's own centre, which puts the
        // light side at the upper left.
        b.Canvas.Fill(u.Circle(-9.8f, -12.6f, 0.8f), Paints.Radial(u.P(-10.1f, -12.3f), u.L(1f), ArtColor.Hex("#ffb5a0"), ArtColor.Hex("#b04a6a")), 1.5f);
        return b.ToSprite("cosmos backdrop");
    }

    /// <summary>
    /// The ring goes round the ball by being painted twice: whole before the ball, then its front
    /// half again after it.
    /// </summary>
    private static void RingedPlanet(BackdropCanvas b, float x, float y, float r)
    {
        var u = b.U;
        // The hole is 1.45 r wide to each side, more than the ball's radius, so sky shows between
        // ball and ring. For r = 1.3 the ring reaches 2.73 units out and the hole 1.885.
        var ring = u.Turn(u.Ellipse(x, y, r * 2.1f, r * 0.55f).Subtract(u.Ellipse(x, y, r * 1.45f, r * 0.3f)), x, y, 18f);
        // The normal points up in pixels, away from the side that is kept, so this is the lower
        // half. Its slant of about 18 degrees matches the ring's turn; change the two together.
        var front = ring.Intersect(Shapes.HalfPlane(u.P(x, y), new Vector2(-0.31f, -0.95f)));
        var ringPaint = Paints.Linear(u.P(x - r * 2f, y), u.P(x + r * 2f, y), ArtColor.Hex("#ffd9a0").WithAlpha(0.85f), ArtColor.Hex("#c88a5a").WithAlpha(0.85f));
        b.Canvas.Fill(ring, ringPaint, 1.5f);
        var ball = u.Circle(x, y, r);
        b.Canvas.Fill(ball, Shading.Ball(u.P(x, y), u.L(r), ArtColor.Hex("#ffa06a"), new Color(0.35f, 0.2f, 0.5f), ArtColor.Hex("#ffe0c0").WithAlpha(0.4f)), 1.5f);
        // At 0.25 r above the middle the ball is only about 0.97 r wide to each side, so a stripe
        // of half-width r has to be cut to the ball.
        b.Canvas.Fill(u.Ellipse(x, y + r * 0.25f, r, r * 0.12f).Intersect(ball), ArtColor.Hex("#c85a4a").WithAlpha(0.4f), 2f);
        b.Canvas.Fill(front, ringPaint, 1.5f);
    }

    public override Sprite PaintPlanet()
    {
        var p = new PlanetCanvas(new Color(0.38f, 0.34f, 0.72f)).Atmosphere(ArtColor.Hex("#b49bff").WithAlpha(0.55f));
        var u = p.U;
        var dust = ArtColor.Hex("#d4c6ff");
        p.Surface((q, _) =>
        {
            float n = ValueNoise.Fractal(q * 0.7f, 4, 77);
            var c = Color.Lerp(ArtColor.Hex("#b3a0f5"), dust, Paints.Step(0.35f, 0.7f, n));
            // Pale specks where a finer noise passes 0.78, mixed in by half at the strongest so
            // the ground colour still shows through.
            return Color.Lerp(c, ArtColor.Hex("#f0eaff"), Paints.Step(0.78f, 0.9f, ValueNoise.Value(q * 2.4f, 5)) * 0.5f);
        });
        foreach (var (x, y, r) in new[] { (-1.2f, 1.6f, 1.1f), (2.2f, -0.8f, 0.8f) })
            p.Detail(u.Blob(x, y, r, 0.15f, 4, y), ArtColor.Hex("#9a86e0"), u.L(0.25f));
        var random = new GameRandom(45);
        (float X, float Y, float R)[] craters = [(1.5f, 1.7f, 0.62f), (-2.0f, -1.4f, 0.75f), (0.2f, -2.7f, 0.45f), (-2.8f, 1.1f, 0.35f), (2.8f, -2.2f, 0.3f), (-0.4f, 0.2f, 0.5f), (0.9f, 3.2f, 0.3f)];
        foreach (var (x, y, r) in craters) Crater(p, x, y, r);
        for (int i = 0; i < 22; i++)
        {
            // The square root spreads the small craters evenly over the area. A draw of 0.25 gives
            // half the full distance, and that inner disc holds a quarter of the area.
            float a = random.Range(0f, MathF.Tau), d = MathF.Sqrt(random.Value) * 3.8f;
            Crater(p, MathF.Cos(a) * d, MathF.Sin(a) * d, random.Range(0.08f, 0.18f));
        }
        p.Finish(ArtColor.Hex("#9fe6ff"), ArtColor.Hex("#3a2a7a").WithAlpha(0.55f));
        return p.ToSprite("cosmos planet");
    }

    /// <summary>A crater: a dark bowl shadowed on the side towards the light, with a pale lip on the far side.</summary>
    private static void Crater(PlanetCanvas p, float x, float y, float r)
    {
        var u = p.U;
        var bowl = u.Circle(x, y, r);
        // An offset towards the light that grows with the crater. Subtracting it below moves a
        // circle to the far side.
        var light = new Vector2(Shading.Key.X, Shading.Key.Y) * r * 0.18f;
        p.Detail(u.Circle(x - light.X, y - light.Y, r * 1.08f), ArtColor.Hex("#eee6ff"), 1.5f);
        p.Detail(bowl, ArtColor.Hex("#8a74d0"), 1.5f);
        // The lighter floor moves further than the lip and is smaller than the bowl, so the bowl's
        // dark colour stays as a crescent on the side towards the light. Cutting it to the bowl
        // keeps its soft edge off the lip.
        p.Detail(u.Circle(x - light.X * 1.6f, y - light.Y * 1.6f, r * 0.86f).Intersect(bowl), ArtColor.Hex("#a896e8"), u.L(r * 0.25f));
    }

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        var u = f.U;
        var dough = ArtColor.Hex("#f2b26a");
        var icing = ArtColor.Hex("#ff7ab8");
        var ring = u.Circle(0f, 0f, 0.6f).Subtract(u.Circle(0f, 0.02f, 0.19f));
        f.DropShadow(ring).Outlined(ring, f.Lit(0f, 0f, 0.65f, dough, 0.2f), dough);
        // The hole of 0.25 is wider than the dough's 0.19, and the nominal radius of 0.5 is below
        // the dough's 0.6, so dough shows inside and outside the icing.
        var frosting = u.Blob(0f, 0.03f, 0.5f, 0.07f, 7, 1.3f).Subtract(u.Circle(0f, 0.04f, 0.25f));
        f.Canvas.Fill(frosting.Offset(new Vector2(0f, u.L(0.035f))), icing.Darker(0.35f), 1.5f);
        f.Canvas.Fill(frosting, f.Lit(0f, 0f, 0.62f, icing, 0.45f), 1.3f);
        var random = new GameRandom(6);
        for (int i = 0; i < 16; i++)
        {
            // Steps of Tau / 16, about 0.39 radians, with at most 0.15 of jitter keep neighbours
            // from changing places. The distance keeps the middle of each sprinkle between the
            // icing's hole and its outer edge.
            float a = i * MathF.Tau / 16 + random.Range(-0.15f, 0.15f), d = random.Range(0.31f, 0.45f);
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d + 0.03f;
            f.Canvas.Fill(u.Turn(u.Capsule(x - 0.055f, y, x + 0.055f, y, 0.022f), x, y, random.Range(0f, 180f)), SprinkleColours[i % SprinkleColours.Length], 1.1f);
        }
        f.Gloss(-0.28f, 0.26f, 0.12f, 0.05f, 40f, 0.7f);
        return f.ToSprite("doughnut");
    }
}
