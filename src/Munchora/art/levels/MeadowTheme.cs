/*
 * Paints the backdrop, planet and food sprites of the meadow level. Each Paint method builds its
 * own canvas and layers it from back to front. PaintPlanet lays down the lit grass, then pond,
 * bushes and flowers, closes the ball with Finish, and only then lets GrassFringe add blades over
 * the rim. The flowers and the blades draw from the same generator, so a change to the flower loop
 * also changes the grass.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>A sunny meadow: a grassy little world with flowers and a pond under a bright sky of clouds; strawberries to eat, a purple spiky urchin to avoid.</summary>
internal sealed class MeadowTheme : LevelTheme
{
    private static readonly Color Sky = ArtColor.Hex("#3fa9f5");
    private static readonly Color Grass = ArtColor.Hex("#74e36a");
    private static readonly Color GrassDeep = ArtColor.Hex("#45bb55");

    public override string Name => "Meadow";
    public override Color ClearColor => Sky;
    public override Color EatEffectColor => ArtColor.Hex("#ff4d6d");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Sky, ArtColor.Hex("#7fd0ff"), ArtColor.Hex("#c9efff"), ArtColor.Hex("#fff1d8"));
        var s = b.SoftUnits;
        b.Glow(-6f, 15f, 11f, ArtColor.Hex("#fff8c8").WithAlpha(0.75f)).Glow(0f, 0f, 13f, Color.White.WithAlpha(0.35f));
        var far = ArtColor.Hex("#eef9ff").WithAlpha(0.75f);
        var farShade = ArtColor.Hex("#b8dcf5").WithAlpha(0.75f);
        b.Cloud(7f, 15.5f, 5f, far, farShade, 1, far: true).Cloud(-8.5f, 8f, 4f, far, farShade, 2, far: true).Cloud(8.5f, -10.5f, 4.5f, far, farShade, 3, far: true);
        // The higher, paler range is painted first so that the lower, greener one covers its foot.
        b.Hills(-14.5f, 1.2f, 0.45f, 0.6f, Paints.Linear(s.P(0f, -13f), s.P(0f, -21f), ArtColor.Hex("#9fe3b0"), ArtColor.Hex("#7cc99a")), 1.5f);
        b.Hills(-17f, 1f, 0.6f, 2.1f, Paints.Linear(s.P(0f, -16f), s.P(0f, -21f), ArtColor.Hex("#6fd07a"), ArtColor.Hex("#48a860")), 1f);
        b.Vignette(ArtColor.Hex("#1d4f8a"), 0.28f);
        // These nearer clouds follow the vignette, so it does not darken them as it does the far
        // ones.
        b.Cloud(-6f, 16.5f, 7f, Color.White, ArtColor.Hex("#cfe6fa"), 4).Cloud(5.5f, -16.5f, 7.5f, Color.White, ArtColor.Hex("#d9ecfa"), 5);
        b.Stars(11, 40, Color.White.WithAlpha(0.55f), 0.05f, 0.12f, crosses: true);
        return b.ToSprite("meadow backdrop");
    }

    public override Sprite PaintPlanet()
    {
        var p = new PlanetCanvas(new Color(0.45f, 0.55f, 0.8f)).Atmosphere(ArtColor.Hex("#c8fbff").WithAlpha(0.6f));
        var u = p.U;
        p.Surface((q, n) =>
        {
            // Noise below 0.35 gives the deep green and above 0.65 the light one, with an even mix
            // at 0.5.
            float patches = ValueNoise.Fractal(q * 0.55f, 3, 7);
            var c = Color.Lerp(GrassDeep, Grass, Paints.Step(0.35f, 0.65f, patches));
            // A second, finer noise adds yellowish patches only where it passes 0.7, and never
            // mixes in more than 60%.
            return Color.Lerp(c, ArtColor.Hex("#8fe36a"), Paints.Step(0.7f, 0.85f, ValueNoise.Value(q * 1.3f, 9)) * 0.6f);
        });
        // A pond with a sandy bank.
        p.Detail(u.Blob(-1.3f, -1.6f, 1.15f, 0.08f, 3, 1f), ArtColor.Hex("#f5d98a"));
        p.Detail(u.Blob(-1.3f, -1.6f, 0.92f, 0.08f, 3, 1f), (q, _) => Color.Lerp(ArtColor.Hex("#4fc3f7"), ArtColor.Hex("#2a8fd8"), Paints.Step(-2.4f, -0.9f, -q.Y)));
        // The glint is painted straight on the canvas, so it keeps its white instead of taking the
        // planet's shadow.
        p.Canvas.Fill(u.Turn(u.Ellipse(-1.6f, -1.25f, 0.38f, 0.1f), -1.6f, -1.25f, 15f), Color.White.WithAlpha(0.55f), 2f);
        // Each bush is a shadow pushed down and right, a body, and two lighter patches moved up
        // and left towards the light. Using x as the phase gives every bush its own outline.
        foreach (var (x, y, r) in new[] { (1.7f, 1.2f, 0.55f), (2.5f, -1.6f, 0.45f), (-2.4f, 1.9f, 0.5f), (0.4f, -2.9f, 0.4f) })
        {
            p.Detail(u.Blob(x + 0.05f, y - 0.1f, r * 1.05f, 0.12f, 5, x), GrassDeep.Darker(0.35f).WithAlpha(0.6f), 4f);
            p.Detail(u.Blob(x, y, r, 0.12f, 5, x), ArtColor.Hex("#34a852"));
            p.Detail(u.Blob(x - r * 0.15f, y + r * 0.15f, r * 0.7f, 0.15f, 4, y), ArtColor.Hex("#4cc462"), 2f);
            p.Detail(u.Circle(x - r * 0.35f, y + r * 0.35f, r * 0.28f), ArtColor.Hex("#7ee07a"), 3f);
        }
        var random = new GameRandom(21);
        Color[] petals = [Color.White, ArtColor.Hex("#ff8fc8"), ArtColor.Hex("#fff27a"), ArtColor.Hex("#b9a0ff")];
        for (int i = 0; i < 34; i++)
        {
            float a = random.Range(0f, MathF.Tau), d = MathF.Sqrt(random.Value) * 3.6f;
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d;
            // Keeps flowers off the pond. Petals reach at most 0.245 from a flower's centre, so
            // the nearest is about 1.05 from the pond's centre, past the water's 0.92. Skipped
            // flowers are not replaced, so 34 is an upper limit.
            if (Vector2.Distance(new Vector2(x, y), new Vector2(-1.3f, -1.6f)) < 1.3f) continue;
            float s = random.Range(0.09f, 0.14f);
            var petal = petals[i % petals.Length];
            for (int k = 0; k < 5; k++)
            {
                // Starting from the placement angle turns each flower differently without another
                // random draw.
                float pa = k * MathF.Tau / 5f + a;
                p.Detail(u.Circle(x + MathF.Cos(pa) * s, y + MathF.Sin(pa) * s, s * 0.75f), petal, 1.2f);
            }
            // Petals begin 0.25 s from the centre, so a disc of 0.6 s closes the hole between
            // them. It must be painted after them.
            p.Detail(u.Circle(x, y, s * 0.6f), ArtColor.Hex("#ffb020"), 1.1f);
        }
        p.Finish(ArtColor.Hex("#d8fff0"), ArtColor.Hex("#1f6b3a").WithAlpha(0.55f));
        // The blades come after Finish so that its dark edge line does not run across them.
        GrassFringe(p, random);
        return p.ToSprite("meadow planet");
    }

    /// <summary>Blades of grass all round the rim, a little taller than the surface the character stands on.</summary>
    private static void GrassFringe(PlanetCanvas p, GameRandom random)
    {
        var u = p.U;
        const int blades = 150;
        for (int i = 0; i < blades; i++)
        {
            // The jitter is 0.3 of the 2.4 degree spacing, so blades look uneven but keep their
            // order and leave no wide gaps.
            float a = (i + random.Range(-0.3f, 0.3f)) * MathF.Tau / blades;
            float lean = random.Range(-0.25f, 0.25f);
            float height = random.Range(0.12f, 0.26f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // Rooting the blade 0.1 inside the rim hides its flat base in the grass.
            var root = dir * (PlanetCanvas.Radius - 0.1f);
            // Lean is a share of the height, so tall blades bend further, by at most 0.065 units.
            var tip = dir * (PlanetCanvas.Radius + height) + side * lean * height;
            var blade = u.Triangle(root - side * 0.06f, root + side * 0.06f, tip);
            var colour = Color.Lerp(GrassDeep, ArtColor.Hex("#7fe06a"), random.Value);
            p.Fringe(blade, colour);
        }
    }

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        var u = f.U;
        var red = ArtColor.Hex("#ff3b5c");
        // The small circle low down, blended smoothly into the wide ellipse, pulls the body into a
        // strawberry's narrow tip.
        var berry = u.Ellipse(0f, -0.02f, 0.54f, 0.46f).MeltInto(u.Circle(0f, -0.4f, 0.19f), u.L(0.35f));
        f.DropShadow(berry).Outlined(berry, f.Lit(-0.05f, 0.05f, 0.62f, red, 0.35f), red);
        for (int row = 0; row < 4; row++)
        {
            // Integer division gives rows of 4, 4, 3 and 3 seeds as the berry narrows.
            int seeds = 4 - row / 2;
            for (int k = 0; k < seeds; k++)
            {
                float y = 0.18f - row * 0.19f;
                // Centres the row on x = 0, then moves odd rows 0.06 right so seeds do not line
                // up. Row 0 gives -0.36, -0.12, 0.12 and 0.36.
                float x = (k - (seeds - 1) * 0.5f) * 0.24f + (row % 2) * 0.06f;
                f.Canvas.Fill(u.Turn(u.Ellipse(x, y, 0.035f, 0.055f), x, y, -x * 40f).Intersect(berry), ArtColor.Hex("#ffe27a"), 1f);
            }
        }
        var leafColour = ArtColor.Hex("#3fc35a");
        // The half plane removes the star's points below y = 0.29, and the ellipse fills in a
        // solid base for the rest.
        var leaves = u.Star(0f, 0.4f, 0.25f, 0.09f, 5, 0.03f).Intersect(Shapes.HalfPlane(u.P(0f, 0.29f), new Vector2(0f, 1f))).Union(u.Ellipse(0f, 0.38f, 0.22f, 0.08f));
        f.Outlined(leaves, Paints.Linear(u.P(0f, 0.6f), u.P(0f, 0.35f), leafColour.Lighter(0.3f), leafColour), leafColour, 0.04f);
        f.Outlined(u.Taper(0f, 0.4f, 0.05f, 0.58f, 0.045f, 0.03f), Paints.Solid(leafColour.Darker(0.15f)), leafColour, 0.035f);
        f.Gloss(-0.24f, 0.16f, 0.14f, 0.07f, 35f);
        return f.ToSprite("strawberry");
    }
}
