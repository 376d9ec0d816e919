/*
 * Paints the backdrop, planet and food sprites of the undersea level. Each Paint method builds its
 * own canvas and fills it from back to front. PaintPlanet covers the ball with rippled sand,
 * places Coral, BrainCoral, Starfish and Shell on it, calls Finish, and then adds knobs that stick
 * out past the rim. The four helpers draw through Detail, so their work is clipped to the disc and
 * lit with it. Coral also draws from the caller's generator, which makes the order of the calls
 * part of the picture.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>Under the sea: a sandy reef of a world with coral, shells and starfish in sunlit water full of bubbles; watermelon slices to eat, a spiky pufferfish to avoid.</summary>
internal sealed class ReefTheme : LevelTheme
{
    private static readonly Color Shallows = ArtColor.Hex("#4fd6e6");

    public override string Name => "Reef";
    public override Color ClearColor => Shallows;
    public override Color EatEffectColor => ArtColor.Hex("#ff5a7a");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Shallows, ArtColor.Hex("#1fa2cc"), ArtColor.Hex("#0f66a0"), ArtColor.Hex("#0a2f62"));
        var s = b.SoftUnits;
        // Sunbeams slanting down from the surface.
        foreach (var (x, w, a) in new[] { (-8f, 1.6f, 0.16f), (-3f, 2.4f, 0.12f), (3.5f, 1.4f, 0.14f), (8.5f, 2.2f, 0.1f) })
        {
            // Every beam slants 5 units to the right as it falls. The one at x = -8 runs from -9.6
            // to -6.4 at the top down to a point at (-3, -14).
            var beam = s.Triangle(new Vector2(x - w, 22f), new Vector2(x + w, 22f), new Vector2(x + 5f, -14f));
            // The white fades out at y = -12, before the triangle's point at -14, so the sharp tip
            // does not show.
            b.Soft.Fill(beam, Paints.Linear(s.P(0f, 21f), s.P(0f, -12f), Color.White.WithAlpha(a), Color.White.WithAlpha(0f)), s.L(1.2f));
        }
        b.Glow(0f, 0f, 12f, ArtColor.Hex("#9ff6ff").WithAlpha(0.25f));
        var weed = ArtColor.Hex("#0d4f6e");
        var random = new GameRandom(71);
        for (int i = 0; i < 14; i++)
        {
            float x = -11.5f + i * 1.8f + random.Range(-0.4f, 0.4f);
            float h = random.Range(3f, 7f);
            Shape frond = s.Circle(x, -21f, 0.3f);
            var at = new Vector2(x, -21.5f);
            for (int k = 0; k < 6; k++)
            {
                // Adding i to the sine gives each frond its own sway, at most 0.5 to either side,
                // while k climbs in six equal steps to the full height h.
                var next = new Vector2(x + MathF.Sin(k * 1.1f + i) * 0.5f, -21.5f + h * (k + 1) / 6f);
                // Each piece starts at the width where the last one ended, for example 0.274
                // between the first two, so the frond tapers without steps.
                frond = frond.Union(s.Taper(at.X, at.Y, next.X, next.Y, 0.32f * (1f - k / 7f), 0.32f * (1f - (k + 1) / 7f)));
                at = next;
            }
            // The pieces are joined into one shape and filled once. Filled separately, they would
            // show darker joints, because the colour is partly transparent.
            b.Soft.Fill(frond, (i % 2 == 0 ? weed : weed.Lighter(0.12f)).WithAlpha(0.85f), 1f);
        }
        // Painted after the weed so that the sea floor covers its roots.
        b.Hills(-18.5f, 0.8f, 0.5f, 0.4f, Paints.Linear(s.P(0f, -17.5f), s.P(0f, -21f), ArtColor.Hex("#2a6a8a"), ArtColor.Hex("#163f66")), 1f);
        b.Vignette(ArtColor.Hex("#031a3a"), 0.45f);
        for (int i = 0; i < 60; i++)
        {
            float x = random.Range(-11.8f, 11.8f), y = random.Range(-20f, 21f);
            // Drops about 70% of the bubbles within 10.8 of the centre, leaving more of them
            // towards the corners. The second draw happens only for bubbles inside that circle, so
            // changing the radius rearranges all the bubbles that follow.
            if (new Vector2(x, y).Length() < 10.8f && random.Value < 0.7f) continue;
            b.Bubble(x, y, random.Range(0.12f, 0.45f), ArtColor.Hex("#e8fdff").WithAlpha(random.Range(0.5f, 0.9f)));
        }
        return b.ToSprite("reef backdrop");
    }

    public override Sprite PaintPlanet()
    {
        var p = new PlanetCanvas(new Color(0.4f, 0.5f, 0.8f)).Atmosphere(ArtColor.Hex("#a8f6ff").WithAlpha(0.55f));
        var u = p.U;
        const float r = PlanetCanvas.Radius;
        var sand = ArtColor.Hex("#ffd99a");
        p.Surface((q, _) =>
        {
            // Maps a sine from -1..1 to 0..1. The bands lie about 1.26 units apart, and the inner
            // sine bends them by up to 0.16 units so they look like rippled sand.
            float ripple = MathF.Sin(q.Y * 5f + 0.8f * MathF.Sin(q.X * 1.7f)) * 0.5f + 0.5f;
            var c = Color.Lerp(sand, ArtColor.Hex("#f5c47a"), ripple * 0.5f);
            return Color.Lerp(c, ArtColor.Hex("#fff0c8"), Paints.Step(0.7f, 0.85f, ValueNoise.Value(q * 3f, 2)) * 0.6f);
        });
        // Shared in order by the corals, starfish, shells, specks and rim knobs, so adding one
        // coral moves everything placed later.
        var random = new GameRandom(28);
        foreach (var (x, y, s, colour) in new[] { (-1.6f, 1.3f, 1.1f, "#ff6f91"), (1.9f, -1.3f, 1f, "#ff9a4a"), (-2.2f, -2.0f, 0.85f, "#b07bff") })
            Coral(p, x, y, s, ArtColor.Hex(colour), random);
        BrainCoral(p, 0.7f, 2.3f, 0.55f, ArtColor.Hex("#7fd68a"));
        BrainCoral(p, 2.6f, 0.9f, 0.4f, ArtColor.Hex("#ff8fb0"));
        foreach (var (x, y) in new[] { (1.4f, 1.0f), (-0.6f, -2.8f), (2.8f, 1.6f) })
            Starfish(p, x, y, random.Range(0.25f, 0.35f), random.Range(0f, 70f));
        foreach (var (x, y) in new[] { (-0.3f, 0.2f), (0.4f, -1.8f), (-3f, 0.3f), (2.2f, -2.8f) })
            Shell(p, x, y, random.Range(0.16f, 0.24f), random.Range(-30f, 30f));
        for (int i = 0; i < 30; i++)
        {
            // The square root keeps the specks from crowding the middle, and Detail cuts off any
            // part that crosses the rim.
            float a = random.Range(0f, MathF.Tau), d = MathF.Sqrt(random.Value) * 3.9f;
            p.Detail(u.Circle(MathF.Cos(a) * d, MathF.Sin(a) * d, random.Range(0.03f, 0.06f)), ArtColor.Hex("#c89a5a"), 1.2f);
        }
        // Comes before the rim knobs, so its edge line passes behind them.
        p.Finish(ArtColor.Hex("#dffcff"), ArtColor.Hex("#a8743a").WithAlpha(0.5f));
        // Knobbly coral and sponges peeking over the rim.
        Color[] rim = [ArtColor.Hex("#ff7aa0"), ArtColor.Hex("#4fd08a"), ArtColor.Hex("#b07bff"), ArtColor.Hex("#ffb04a")];
        // Knobs are about 0.21 radians apart, and the jitter of 0.06 is too small for neighbours
        // to change places.
        for (int i = 0; i < 30; i++)
        {
            float a = i * MathF.Tau / 30 + random.Range(-0.06f, 0.06f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var colour = rim[i % rim.Length];
            Shape knobs = u.Circle(dir.X * (r + 0.04f), dir.Y * (r + 0.04f), random.Range(0.07f, 0.11f));
            // The second knob sits beside the first along the rim, on alternating sides, so the
            // row does not lean one way.
            var second = dir * (r - 0.01f) + side * random.Range(0.08f, 0.13f) * (i % 2 == 0 ? 1f : -1f);
            knobs = knobs.Union(u.Circle(second.X, second.Y, random.Range(0.05f, 0.08f)));
            // Outline and fill use the union of both knobs, so no dark line is drawn where they
            // overlap.
            p.Fringe(knobs.Grow(u.L(0.02f)), colour.Darker(0.4f));
            p.Fringe(knobs, colour);
        }
        return p.ToSprite("reef planet");
    }

    /// <summary>A branching coral: a short trunk forking twice into thick branches that end in round knobs.</summary>
    private static void Coral(PlanetCanvas p, float x, float y, float s, Color colour, GameRandom random)
    {
        var u = p.U;
        // All lengths and widths scale with s. The trunk runs from 0.45 s to 0.1 s below y, and
        // the branches grow up from there.
        var root = new Vector2(x, y - s * 0.45f);
        var fork = new Vector2(x, y - s * 0.1f);
        Shape coral = u.Taper(root.X, root.Y, fork.X, fork.Y, s * 0.16f, s * 0.13f);
        foreach (float spread in new[] { -0.7f, 0f, 0.7f })
        {
            // Half pi points straight up, and the spread sets the side branches about 40 degrees
            // to either side before the jitter.
            float a = MathF.PI * 0.5f + spread + random.Range(-0.15f, 0.15f);
            var mid = fork + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.35f;
            coral = coral.Union(u.Taper(fork.X, fork.Y, mid.X, mid.Y, s * 0.12f, s * 0.1f));
            foreach (float twig in new[] { -0.35f, 0.35f })
            {
                // The middle branch gets one twig and the outer two get both, making five tips
                // instead of six crowded ones.
                if (spread == 0f && twig > 0f) continue;
                var tip = mid + new Vector2(MathF.Cos(a + twig), MathF.Sin(a + twig)) * s * 0.3f;
                // The knob's radius of 0.11 s is larger than the twig's end at 0.08 s, so it
                // stands out as a round tip.
                coral = coral.Union(u.Taper(mid.X, mid.Y, tip.X, tip.Y, s * 0.1f, s * 0.08f)).Union(u.Circle(tip.X, tip.Y, s * 0.11f));
            }
        }
        // Offset works in canvas pixels, where positive y points down, so this soft shadow falls
        // to the lower right.
        p.Detail(coral.Offset(new Vector2(u.L(0.06f), u.L(0.08f))), colour.Darker(0.5f).WithAlpha(0.45f), u.L(0.1f));
        p.Detail(coral.Grow(u.L(0.03f)), colour.Darker(0.4f));
        p.Detail(coral, colour);
        // The lighter copy is shrunk by 0.06 s and moved up and left. The thinnest twigs are 0.08
        // s in half width, so a shrink of that size or more would wipe out their highlight.
        p.Detail(coral.Grow(-u.L(s * 0.06f)).Offset(new Vector2(-u.L(s * 0.03f), -u.L(s * 0.03f))), colour.Lighter(0.3f), u.L(0.05f));
    }

    /// <summary>A round brain coral with winding grooves.</summary>
    private static void BrainCoral(PlanetCanvas p, float x, float y, float r, Color colour)
    {
        var u = p.U;
        // Passing x as the phase gives each dome a different outline without a random draw.
        var dome = u.Blob(x, y, r, 0.06f, 5, x);
        p.Detail(dome.Offset(new Vector2(u.L(0.06f), u.L(0.08f))), colour.Darker(0.5f).WithAlpha(0.45f), u.L(0.1f));
        p.Detail(dome.Grow(u.L(0.03f)), colour.Darker(0.4f));
        p.Detail(dome, colour);
        var centre = u.P(x, y);
        float scale = u.L(r);
        // A shape given by a distance function in pixels, where negative means inside a groove.
        var grooves = new Shape(px =>
        {
            // Scales the point so that the dome's radius is 1, which gives large and small corals
            // the same number of grooves.
            var d = (px - centre) / scale;
            float w = MathF.Sin(d.X * 9f + MathF.Sin(d.Y * 7f) * 1.6f);
            // Grooves lie where the sine is within 0.25 of zero, roughly every 0.35 r. The sine
            // climbs about 9 / scale per pixel, so multiplying by scale / 9 turns the value back
            // into an approximate pixel distance, which keeps the soft edge even.
            return (MathF.Abs(w) - 0.25f) * scale / 9f;
        }, dome.Bounds).Intersect(dome.Grow(-u.L(r * 0.12f)));
        p.Detail(grooves, colour.Darker(0.25f), 1.2f);
    }

    private static void Starfish(PlanetCanvas p, float x, float y, float r, float turn)
    {
        var u = p.U;
        // The star is turned around its own centre, so its position does not change with the
        // angle.
        var star = u.Turn(u.Star(x, y, r, r * 0.45f, 5, r * 0.12f), x, y, turn);
        var orange = ArtColor.Hex("#ff8a3a");
        p.Detail(star.Grow(u.L(0.03f)), orange.Darker(0.45f));
        p.Detail(star, orange);
        p.Detail(u.Circle(x, y, r * 0.14f), ArtColor.Hex("#ffd08a"), 1.2f);
    }

    private static void Shell(PlanetCanvas p, float x, float y, float r, float turn)
    {
        var u = p.U;
        // Keeps the part of the circle above y - 0.3 r, which gives the fan a flat hinge, and then
        // turns it.
        var shell = u.Turn(u.Circle(x, y, r).Intersect(Shapes.HalfPlane(u.P(x, y - r * 0.3f), new Vector2(0f, 1f))), x, y, turn);
        var pink = ArtColor.Hex("#ffe0ea");
        p.Detail(shell.Grow(u.L(0.025f)), ArtColor.Hex("#c88a9a"));
        p.Detail(shell, pink);
        // Five ribs spread from the middle of the hinge. The outermost ends lie about 1.1 r from
        // the centre, so they are clipped to the shell. They turn around the same point as the
        // shell and must keep its angle to stay aligned.
        for (int k = -2; k <= 2; k++)
            p.Detail(u.Turn(u.Capsule(x, y - r * 0.3f, x + k * r * 0.35f, y + r * 0.85f, r * 0.05f), x, y, turn).Intersect(shell), ArtColor.Hex("#e8a8b8"), 1.1f);
    }

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        var u = f.U;
        var flesh = ArtColor.Hex("#ff4d6d");
        const float tilt = -12f;
        // Tilts a layer around the middle of the canvas. Every layer of the slice has to go
        // through it, or it would slide out of line with the others.
        Shape Turned(Shape s) => u.Turn(s, 0f, 0f, tilt);
        // The cut passes through the centre of the circles at y = 0.2 and keeps what is below, so
        // each layer is a half disc.
        var cut = Shapes.HalfPlane(u.P(0f, 0.2f), new Vector2(0f, -1f));
        var rind = Turned(u.Circle(0f, 0.2f, 0.6f).Intersect(cut).Grow(u.L(0.02f)));
        var pith = Turned(u.Circle(0f, 0.2f, 0.51f).Intersect(cut));
        var red = Turned(u.Circle(0f, 0.2f, 0.45f).Intersect(cut));
        var green = ArtColor.Hex("#3fae4a");
        f.DropShadow(rind).Outlined(rind, Paints.Solid(green), green, 0.045f);
        // The layers are painted from large to small, with radii 0.55, 0.51 and 0.45 over the
        // rind, and each leaves a thin band of the one before it visible.
        f.Canvas.Fill(Turned(u.Circle(0f, 0.2f, 0.55f).Intersect(cut)), ArtColor.Hex("#7fd66a"), 1.2f);
        f.Canvas.Fill(pith, ArtColor.Hex("#f4ffe0"), 1.2f);
        f.Canvas.Fill(red, Paints.Radial(u.P(0f, 0.25f), u.L(0.55f), flesh.Lighter(0.2f), flesh.Darker(0.05f)), 1.2f);
        foreach (var (x, y) in new[] { (-0.26f, 0.02f), (0f, -0.12f), (0.26f, 0.02f), (-0.12f, -0.02f), (0.13f, -0.04f), (0f, 0.08f) })
        {
            // The seed first tilts around its own centre in proportion to x, about 18 degrees at
            // the outer ones, and then turns with the slice.
            var seed = Turned(u.Turn(u.Ellipse(x, y, 0.03f, 0.055f), x, y, x * 70f));
            f.Canvas.Fill(seed, PropCanvas.Ink, 1f);
        }
        // A thin shine just under the cut edge. It stops at 0.38 to either side, inside the red
        // flesh.
        f.Canvas.Fill(Turned(u.Capsule(-0.38f, 0.19f, 0.38f, 0.19f, 0.02f)), Color.White.WithAlpha(0.45f), 1.2f);
        return f.ToSprite("watermelon slice");
    }
}
