/*
 * Paints the backdrop, planet and food sprites of the lava level. Each Paint method builds its own
 * canvas, fills it from back to front and turns it into a sprite, so the order of the fills
 * decides what covers what. PaintPlanet hands the molten pools to Pool and draws the cracks and
 * boulders itself. Random placement comes from a generator created inside each method with a fixed
 * number, so an added or removed draw shifts whatever that method places afterwards.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>A volcanic world: dark rock split by glowing lava under a smoky red sky full of embers; golden oranges to eat, a horned fire imp to avoid.</summary>
internal sealed class LavaTheme : LevelTheme
{
    /// <summary>
    /// Serves as both the clear colour and the first backdrop gradient colour, so a change here
    /// moves both.
    /// </summary>
    private static readonly Color Smoke = ArtColor.Hex("#1c0a26");
    private static readonly Color LavaHot = ArtColor.Hex("#ffe45c");
    private static readonly Color LavaWarm = ArtColor.Hex("#ff7a1f");

    public override string Name => "Lava";
    public override Color ClearColor => Smoke;
    public override Color EatEffectColor => ArtColor.Hex("#ffa21f");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Smoke, ArtColor.Hex("#3d0f33"), ArtColor.Hex("#82202c"), ArtColor.Hex("#ff6a2a"));
        var s = b.SoftUnits;
        b.Glow(0f, -20f, 16f, ArtColor.Hex("#ffb03a").WithAlpha(0.55f)).Glow(0f, 0f, 12f, ArtColor.Hex("#ff7a4a").WithAlpha(0.25f));
        var ash = ArtColor.Hex("#4a1a3a").WithAlpha(0.8f);
        var ashShade = ArtColor.Hex("#2a0c24").WithAlpha(0.8f);
        b.Cloud(-6f, 16.5f, 8f, ash, ashShade, 21, far: true).Cloud(6.5f, 12.5f, 6f, ash, ashShade, 22, far: true).Cloud(-8f, 7f, 4.5f, ash.WithAlpha(0.5f), ashShade.WithAlpha(0.5f), 23, far: true);
        // Far volcanoes, dark against the glow, each with a lava trickle.
        foreach (var (x, h, w) in new[] { (-7f, 6.5f, 6f), (6.5f, 5f, 5.2f), (0.5f, 3.5f, 7f) })
        {
            // A triangle with its tip cut off makes the crater. For h = 6.5 the tip would be at
            // -13.375 and the cut is at -14.5, leaving a flat top about 1.7 wide before growing.
            // The cut only bites while h is above 2, because the tip must rise past -21 + h.
            var cone = s.Triangle(new Vector2(x - w, -21.5f), new Vector2(x + w, -21.5f), new Vector2(x, -21.5f + h * 1.25f))
                .Intersect(Shapes.HalfPlane(s.P(0f, -21f + h), new Vector2(0f, -1f))).Grow(s.L(0.3f));
            b.Soft.Fill(cone, Paints.Linear(s.P(0f, -21f + h), s.P(0f, -21f), ArtColor.Hex("#3a1230"), ArtColor.Hex("#1c0818")), 1f);
            // The trickle starts at the cut and stops at 45% of the height, drifting 0.6 to the
            // right as it thins.
            b.Soft.Fill(s.Taper(x, -21f + h, x + 0.6f, -21f + h * 0.45f, 0.25f, 0.12f), LavaWarm.WithAlpha(0.9f), 1.2f);
            b.Glow(x, -21f + h + 0.2f, 2.6f, LavaWarm.WithAlpha(0.6f));
        }
        // The embers below are painted after this, so the darkened edges do not dim them.
        b.Vignette(ArtColor.Hex("#0c0410"), 0.5f);
        var u = b.U;
        var random = new GameRandom(19);
        for (int i = 0; i < 90; i++)
        {
            float x = random.Range(-11.8f, 11.8f), y = random.Range(-21f, 21f);
            // Embers shrink as they rise: the factor runs from 1.4 at y = -21 to 0.4 at y = 21.
            float size = random.Range(0.04f, 0.13f) * (1.4f - (y + 21f) / 42f);
            var c = Color.Lerp(LavaWarm, LavaHot, random.Value).WithAlpha(random.Range(0.5f, 1f));
            // The halo goes under the core, three times as wide at a quarter of its alpha.
            b.Canvas.Fill(u.Circle(x, y, size * 3f), c.WithAlpha(c.A * 0.25f), u.L(size * 3f));
            b.Canvas.Fill(u.Circle(x, y, size), c, 1.2f);
        }
        return b.ToSprite("lava backdrop");
    }

    public override Sprite PaintPlanet()
    {
        // Atmosphere also fills the inside of the disc, so it has to come before Surface, which
        // covers that part.
        var p = new PlanetCanvas(new Color(0.45f, 0.32f, 0.55f)).Atmosphere(ArtColor.Hex("#ff7a3a").WithAlpha(0.6f));
        var u = p.U;
        const float r = PlanetCanvas.Radius;
        var rock = ArtColor.Hex("#5a3a4e");
        p.Surface((q, _) =>
        {
            float n = ValueNoise.Fractal(q * 0.9f, 4, 31);
            return Color.Lerp(rock.Darker(0.25f), rock.Lighter(0.1f), Paints.Step(0.3f, 0.75f, n));
        });
        // One generator feeds pools, cracks and boulders in that order.
        var random = new GameRandom(13);
        foreach (var (x, y, rad) in new[] { (1.6f, 1.5f, 0.7f), (-2.3f, -0.8f, 0.55f), (0.6f, -2.6f, 0.5f), (-1.2f, 2.5f, 0.4f) })
            Pool(p, x, y, rad, random.Range(0f, 6f));
        // Cracks that glow: a wide soft warm line under a thin hot core, painted after the light because they shine.
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector2(random.Range(-3.2f, 3.2f), random.Range(-3f, 3f));
            float heading = random.Range(0f, MathF.Tau);
            for (int k = 0; k < 5; k++)
            {
                // A turn of at most 0.8 radians, about 46 degrees, per step lets a crack wander
                // without doubling back sharply at a joint.
                heading += random.Range(-0.8f, 0.8f);
                var next = at + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * random.Range(0.3f, 0.55f);
                // A crack can start near the rim and walk off the ball, so each segment is clipped
                // to the disc.
                var seg = u.Capsule(at.X, at.Y, next.X, next.Y, 0.06f).Intersect(p.Disc);
                p.Canvas.Fill(seg.Grow(u.L(0.12f)), LavaWarm.WithAlpha(0.35f), u.L(0.2f));
                p.Canvas.Fill(seg, Paints.Solid(Color.Lerp(LavaWarm, LavaHot, 0.5f)), 1.4f);
                p.Canvas.Fill(u.Capsule(at.X, at.Y, next.X, next.Y, 0.02f).Intersect(p.Disc), LavaHot, 1.2f);
                at = next;
            }
        }
        p.Finish(ArtColor.Hex("#ffb060"), ArtColor.Hex("#1a0a14").WithAlpha(0.6f));
        // Boulders along the rim, just proud of the surface.
        for (int i = 0; i < 26; i++)
        {
            // Even spacing is about 0.24 radians, and the jitter of 0.08 is under half of that, so
            // neighbours cannot swap places.
            float a = i * MathF.Tau / 26 + random.Range(-0.08f, 0.08f);
            float size = random.Range(0.08f, 0.15f);
            // The centre sits 0.4 of the size inside the rim, so roughly 0.6 of it shows outside.
            // Fringe is used because Detail would clip that part away.
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - size * 0.4f);
            var boulder = u.Blob(at.X, at.Y, size, 0.15f, 3, a * 3f);
            p.Fringe(boulder.Grow(u.L(0.025f)), rock.Darker(0.55f));
            p.Fringe(boulder, rock.Lighter(0.08f));
        }
        return p.ToSprite("lava planet");
    }

    /// <summary>A pool of molten rock with a darker crust drifting on it and a bright hot centre.</summary>
    private static void Pool(PlanetCanvas p, float x, float y, float r, float phase)
    {
        var u = p.U;
        // The fills go straight to the canvas instead of through Detail, so the planet's shadow
        // does not darken the lava.
        var pool = u.Blob(x, y, r, 0.12f, 4, phase).Intersect(p.Disc);
        p.Canvas.Fill(pool.Grow(u.L(0.25f)), LavaWarm.WithAlpha(0.35f), u.L(0.35f));
        p.Canvas.Fill(pool.Grow(u.L(0.04f)), ArtColor.Hex("#c8401a"), 2f);
        p.Canvas.Fill(pool, Paints.Radial(u.P(x - r * 0.15f, y + r * 0.15f), u.L(r * 1.05f), Color.Lerp(LavaHot, Color.White, 0.35f), LavaWarm, 0.8f), 2f);
        // The crust pieces scale with r and are clipped to the pool, so they cannot spill onto the
        // rock.
        p.Canvas.Fill(u.Blob(x + r * 0.35f, y - r * 0.3f, r * 0.28f, 0.2f, 3, phase).Intersect(pool), ArtColor.Hex("#a8341a").WithAlpha(0.85f), 2f);
        p.Canvas.Fill(u.Blob(x - r * 0.4f, y - r * 0.1f, r * 0.16f, 0.2f, 3, phase + 1f).Intersect(pool), ArtColor.Hex("#a8341a").WithAlpha(0.75f), 2f);
    }

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        var u = f.U;
        // A lime: green reads against the orange lava and the gold coins, where an orange would melt in.
        var lime = ArtColor.Hex("#8fd645");
        var fruit = u.Circle(0f, -0.07f, 0.55f);
        f.DropShadow(fruit).Outlined(fruit, f.Lit(0f, -0.07f, 0.6f, lime, 0.35f), lime);
        var random = new GameRandom(3);
        for (int i = 0; i < 40; i++)
        {
            // The square root spreads the dots evenly by area: a draw of 0.25 gives half the
            // radius, which encloses a quarter of the disc. Dots end at 0.498 from the centre,
            // inside the 0.55 fruit, so they need no clipping.
            float a = random.Range(0f, MathF.Tau), d = MathF.Sqrt(random.Value) * 0.48f;
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d - 0.07f;
            f.Canvas.Fill(u.Circle(x, y, 0.018f), lime.Darker(0.2f).WithAlpha(0.6f), 1f);
        }
        var green = ArtColor.Hex("#2f8a3c");
        // The stem starts below the fruit's top at 0.48, so no gap shows between them.
        f.Outlined(u.Taper(0f, 0.41f, 0.04f, 0.56f, 0.05f, 0.035f), Paints.Solid(ArtColor.Hex("#7a5a2a")), ArtColor.Hex("#7a5a2a"), 0.03f);
        var leaf = u.Turn(u.Ellipse(0.2f, 0.53f, 0.2f, 0.085f), 0.2f, 0.53f, 24f);
        f.Outlined(leaf, Paints.Linear(u.P(0f, 0.63f), u.P(0f, 0.43f), green.Lighter(0.3f), green), green, 0.035f);
        f.Gloss(-0.22f, 0.13f, 0.15f, 0.075f, 35f, 0.7f);
        return f.ToSprite("lime");
    }
}
