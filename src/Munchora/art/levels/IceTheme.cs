/*
 * Paints the backdrop, planet and food of an icy level, each on its own canvas from back to front.
 * The backdrop stacks aurora bands, a glow and hills on the soft layer, then stars and snowflakes
 * on the sharp one. The planet goes from mottled ice through patches and cracks to the snow that
 * covers them at top and bottom, and ends with crystals round the rim. One generator serves the
 * patches, cracks and crystals in turn, so a draw added to an early loop changes the later ones
 * too.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>A frozen night: an icy world with snow caps, cracks and crystals under an aurora and falling snow; cherries to eat, an ice-shard creature to avoid.</summary>
internal sealed class IceTheme : LevelTheme
{
    /// <summary>
    /// Serves as the clear colour and as the first colour of the backdrop gradient.
    /// </summary>
    private static readonly Color Night = ArtColor.Hex("#0b1f4a");

    public override string Name => "Frost";
    public override Color ClearColor => Night;
    public override Color EatEffectColor => ArtColor.Hex("#ff4060");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Night, ArtColor.Hex("#143c7c"), ArtColor.Hex("#2a78b0"), ArtColor.Hex("#8fdcec"));
        var s = b.SoftUnits;
        // The paint runs from clear at height 16 to its strongest at height 10, so the green
        // ribbon fades upwards.
        b.Band(13f, 1.6f, 0.35f, 0.4f, 2.4f, Paints.Linear(s.P(0f, 16f), s.P(0f, 10f), ArtColor.Hex("#5dffb0").WithAlpha(0f), ArtColor.Hex("#5dffb0").WithAlpha(0.45f)), 2.2f);
        b.Band(10.5f, 1.3f, 0.28f, 2.2f, 1.6f, Paints.Solid(ArtColor.Hex("#62e6ff").WithAlpha(0.3f)), 1.8f);
        b.Band(15.5f, 1f, 0.42f, 4.1f, 1.2f, Paints.Solid(ArtColor.Hex("#b28bff").WithAlpha(0.28f)), 1.6f);
        b.Glow(0f, 0f, 13f, ArtColor.Hex("#bfefff").WithAlpha(0.3f));
        // The far ridge comes first and the nearer, lower one covers its foot. Each gradient
        // starts just above the highest crest, here -13.5 + 1.8 = -11.7, and ends at -21, the
        // bottom of the view.
        b.Hills(-13.5f, 1.8f, 0.5f, 1.3f, Paints.Linear(s.P(0f, -11.5f), s.P(0f, -21f), ArtColor.Hex("#d9f6ff"), ArtColor.Hex("#9fd4ee")), 1f);
        b.Hills(-17f, 1.2f, 0.7f, 3.7f, Paints.Linear(s.P(0f, -15.5f), s.P(0f, -21f), ArtColor.Hex("#f4fdff"), ArtColor.Hex("#bfe6f6")), 1f);
        b.Vignette(ArtColor.Hex("#040b24"), 0.45f);
        // Stops the stars at -6, well above the crest of the hills at -11.7. It is also the first
        // call to read the sharp layer, so the soft painting has to be finished by now.
        b.Stars(41, 170, ArtColor.Hex("#e6f4ff"), 0.03f, 0.12f, top: 21f, bottom: -6f);
        var random = new GameRandom(17);
        for (int i = 0; i < 45; i++)
        {
            float x = random.Range(-11.8f, 11.8f), y = random.Range(-20f, 21f);
            float size = random.Range(0.1f, 0.32f);
            // The turn needs no more than 60 degrees, because a six-armed flake looks the same
            // again after that. The arguments are evaluated in order, so the opacity is drawn
            // before the turn.
            Snowflake(b, x, y, size, Color.White.WithAlpha(random.Range(0.35f, 0.8f)), random.Range(0f, 60f));
        }
        return b.ToSprite("frost backdrop");
    }

    private static void Snowflake(BackdropCanvas b, float x, float y, float s, Color colour, float turn)
    {
        var u = b.U;
        Shape flake = u.Circle(x, y, s * 0.18f);
        // Each bar runs through the centre to both sides, so three of them 60 degrees apart make
        // six arms.
        for (int k = 0; k < 3; k++)
        {
            float a = (turn + k * 60f) * MathF.PI / 180f;
            float dx = MathF.Cos(a) * s, dy = MathF.Sin(a) * s;
            flake = flake.Union(u.Capsule(x - dx, y - dy, x + dx, y + dy, s * 0.09f));
        }
        // A faint blurred halo under the flake, at 15 percent of its opacity.
        b.Canvas.Fill(u.Circle(x, y, s * 1.3f), colour.WithAlpha(colour.A * 0.15f), u.L(s));
        b.Canvas.Fill(flake, colour, 1.2f);
    }

    public override Sprite PaintPlanet()
    {
        var p = new PlanetCanvas(new Color(0.42f, 0.5f, 0.85f)).Atmosphere(ArtColor.Hex("#c8f4ff").WithAlpha(0.7f));
        var u = p.U;
        const float r = PlanetCanvas.Radius;
        var ice = ArtColor.Hex("#a8e8ff");
        p.Surface((q, _) =>
        {
            float frost = ValueNoise.Fractal(q * 0.8f, 3, 12);
            return Color.Lerp(ArtColor.Hex("#7fd0f5"), ice, Paints.Step(0.3f, 0.7f, frost));
        });
        var random = new GameRandom(8);
        for (int i = 0; i < 9; i++)
        {
            float x = random.Range(-3f, 3f), y = random.Range(-2.6f, 2.6f);
            p.Detail(u.Turn(u.Ellipse(x, y, random.Range(0.4f, 0.9f), random.Range(0.2f, 0.4f)), x, y, random.Range(-30f, 30f)), ArtColor.Hex("#d6f6ff"), 6f);
        }
        // Cracks: short zigzag lines in a deeper blue, each with a pale edge.
        for (int i = 0; i < 7; i++)
        {
            var at = new Vector2(random.Range(-3f, 3f), random.Range(-2.5f, 2.5f));
            float heading = random.Range(0f, MathF.Tau);
            for (int k = 0; k < 4; k++)
            {
                // The heading carries over from one piece to the next and bends by at most 0.9
                // radians, about 52 degrees, so the crack wanders without doubling straight back.
                heading += random.Range(-0.9f, 0.9f);
                var next = at + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * random.Range(0.3f, 0.6f);
                p.Detail(u.Capsule(at.X, at.Y - 0.03f, next.X, next.Y - 0.03f, 0.035f), Color.White.WithAlpha(0.7f), 1.2f);
                p.Detail(u.Capsule(at.X, at.Y, next.X, next.Y, 0.03f), ArtColor.Hex("#3d8fd0"), 1.2f);
                at = next;
            }
        }
        var snow = Color.White;
        // Two caps, one above 0.62 r and one below -0.7 r. They follow the cracks, so snow lies
        // over any crack that runs into them.
        p.Detail(SnowCap(u, 0.62f * r, 1f), snow);
        p.Detail(SnowCap(u, -0.7f * r, -1f), snow);
        p.Finish(Color.White, ArtColor.Hex("#2a6fa8").WithAlpha(0.55f));
        for (int i = 0; i < 44; i++)
        {
            // An even step of about 0.143 radians with at most 0.05 of jitter, so neighbouring
            // crystals stay at least 0.043 apart and keep their order round the rim.
            float a = i * MathF.Tau / 44 + random.Range(-0.05f, 0.05f);
            float h = random.Range(0.1f, 0.28f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // The base sits 0.12 units inside the rim so that no gap opens between crystal and
            // planet, while the tip stands 0.1 to 0.28 units outside.
            var root = dir * (r - 0.12f);
            var crystal = u.Triangle(root - side * 0.09f, root + side * 0.09f, dir * (r + h));
            p.Fringe(crystal, Color.Lerp(ArtColor.Hex("#bff2ff"), Color.White, random.Value));
        }
        return p.ToSprite("frost planet");
    }

    /// <summary>The part of the disc beyond a wavy line at height <paramref name="edge"/>, on the side <paramref name="towards"/> points to.</summary>
    private static Shape SnowCap(UnitSpace u, float edge, float towards) => Shape.Unbounded(px =>
    {
        var q = u.ToUnits(px);
        float line = edge + 0.18f * MathF.Sin(q.X * 2.2f) + 0.1f * MathF.Sin(q.X * 5.1f + 1f);
        // Negative means snow, and the sign of towards picks the side. With 1, a line at 2 and a
        // point at 2.5 give -0.5, inside; with -1, a line at -2.5 and a point at -3 also give
        // -0.5.
        return (line - q.Y) * towards * u.PixelsPerUnit;
    });

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        var u = f.U;
        var red = ArtColor.Hex("#ff2f55");
        var stem = ArtColor.Hex("#5a8a2a");
        var left = new Vector2(-0.27f, -0.3f);
        var right = new Vector2(0.28f, -0.24f);
        var top = new Vector2(0.06f, 0.52f);
        // Each stem bends a little on its way up to where the two meet.
        var stems = u.Capsule(left.X, left.Y + 0.22f, -0.16f, 0.16f, 0.03f).Union(u.Capsule(-0.16f, 0.16f, top.X, top.Y, 0.03f))
            .Union(u.Capsule(right.X, right.Y + 0.22f, 0.24f, 0.18f, 0.03f)).Union(u.Capsule(0.24f, 0.18f, top.X, top.Y, 0.03f));
        // The stems go first. Their lower ends start 0.22 above the cherry centres, within the
        // radius of 0.3, so the cherries painted later cover them.
        f.Outlined(stems, Paints.Solid(stem), stem, 0.035f);
        // The shift to the right equals the leaf's half-width, so its inner end stays close to the
        // point where the stems meet.
        var leaf = u.Turn(u.Ellipse(top.X + 0.22f, top.Y + 0.05f, 0.22f, 0.09f), top.X + 0.22f, top.Y + 0.05f, 25f);
        var green = ArtColor.Hex("#4cc46a");
        f.Outlined(leaf, Paints.Linear(u.P(0f, 0.65f), u.P(0f, 0.45f), green.Lighter(0.3f), green), green, 0.035f);
        // The centres are about 0.55 apart and the radii add up to 0.6, so the cherries overlap
        // slightly. The right one comes second and lies in front.
        foreach (var c in new[] { left, right })
        {
            var cherry = u.Circle(c.X, c.Y, 0.3f).MeltInto(u.Circle(c.X, c.Y + 0.2f, 0.08f), u.L(0.1f));
            f.DropShadow(cherry).Outlined(cherry, f.Lit(c.X, c.Y, 0.32f, red, 0.4f), red);
            f.Gloss(c.X - 0.1f, c.Y + 0.1f, 0.08f, 0.045f, 35f, 0.75f);
        }
        return f.ToSprite("cherries");
    }
}
