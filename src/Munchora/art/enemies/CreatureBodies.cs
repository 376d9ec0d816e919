/*
 * Defines the look of six creatures: a table pairs each name with the method that paints its body
 * and with the placement and colour values for its face. The painting methods have one signature,
 * taking a PropCanvas, drawing on it and returning nothing, so whoever calls them supplies the
 * canvas and makes use of the result. Nothing is painted when the table is created, because it
 * holds only references to the methods. Within a method, parts go from back to front, and later
 * shapes hide the roots of earlier ones.
 */
using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>
/// The six creatures, one for each level art set in the sets' order: a spiky meadow urchin, a candy
/// gum-drop, a frost crystal, a lava imp with horns and a flame, a one-eyed cosmic alien and a reef
/// pufferfish. The bodies are painted without faces; the face is separate parts on bones.
/// </summary>
internal static class CreatureBodies
{
    /// <summary>
    /// The face values have to follow the bodies. The Lava entry places its face lower because
    /// Imp's body is centred at y = -0.12, and the Reef entry shifts it to the right, away from
    /// Puffer's tail. Alien has a single eye, hence the 0 where the others have 0.36 to 0.42.
    /// </summary>
    public static IReadOnlyList<CreatureLook> All { get; } =
    [
        new("Meadow", Urchin, new(0f, 0.1f), 0.4f, 0.145f, new(0f, -0.18f), 0.42f, ArtColor.Hex("#5a1030")),
        new("Candy", GumDrop, new(0f, 0.14f), 0.42f, 0.145f, new(0.02f, -0.14f), 0.44f, ArtColor.Hex("#2f6a1a")),
        new("Frost", Crystal, new(0f, 0.09f), 0.38f, 0.135f, new(0f, -0.18f), 0.38f, ArtColor.Hex("#1f4a8a")),
        new("Lava", Imp, new(0f, -0.03f), 0.38f, 0.135f, new(0f, -0.29f), 0.4f, ArtColor.Hex("#5a0a14")),
        new("Cosmos", Alien, new(0f, 0.08f), 0f, 0.22f, new(0f, -0.25f), 0.4f, ArtColor.Hex("#2a5a1a"), OneEye: true),
        new("Reef", Puffer, new(0.14f, 0.08f), 0.36f, 0.13f, new(0.2f, -0.19f), 0.34f, ArtColor.Hex("#7a2a1a")),
    ];

    private static void Urchin(PropCanvas e)
    {
        var u = e.U;
        var purple = ArtColor.Hex("#8a4dff");
        // Thirteen spikes reach from radius 0.47 to 0.62. The lighter circle painted over them has
        // that same 0.47 radius, so just the spikes stay in the darker shade.
        var spikes = u.Star(0f, 0f, 0.62f, 0.47f, 13, 0.03f);
        e.DropShadow(spikes).Outlined(spikes, e.Lit(0f, 0f, 0.72f, purple.Darker(0.15f)), purple);
        e.Canvas.Fill(u.Circle(0f, 0f, 0.47f), e.Lit(0f, 0f, 0.55f, purple, 0.3f), 1.5f);
        e.Canvas.Fill(u.Ellipse(0f, -0.3f, 0.3f, 0.13f), ArtColor.Hex("#c7a8ff").WithAlpha(0.5f), 4f);
        e.Gloss(-0.25f, 0.3f, 0.12f, 0.06f, 35f, 0.5f);
    }

    private static void GumDrop(PropCanvas e)
    {
        var u = e.U;
        var lime = ArtColor.Hex("#7ee04a");
        // Three capsules of different lengths are melted into the blob as drips, ending at about y
        // = -0.64, -0.70 and -0.51.
        var body = u.Blob(0f, 0.05f, 0.56f, 0.06f, 4, 0.7f)
            .MeltInto(u.Capsule(-0.3f, -0.3f, -0.3f, -0.55f, 0.09f), u.L(0.15f))
            .MeltInto(u.Capsule(0.15f, -0.3f, 0.15f, -0.62f, 0.08f), u.L(0.15f))
            .MeltInto(u.Capsule(0.42f, -0.25f, 0.42f, -0.45f, 0.06f), u.L(0.12f));
        e.DropShadow(body).Outlined(body, e.Lit(0f, 0.05f, 0.62f, lime, 0.45f), lime);
        // The fixed seed gives the same sugar pattern on each painting. Every grain draws x, y and
        // then its angle, so an added or reordered draw moves the grains after it.
        var sugar = new GameRandom(9);
        for (int i = 0; i < 9; i++)
        {
            float x = sugar.Range(-0.4f, 0.4f), y = sugar.Range(0.34f, 0.52f);
            // Near the sides the body curves away below the sampled range: at x = 0.4 its top is
            // around y = 0.44, while y goes up to 0.52. The intersection removes what would float
            // outside.
            e.Canvas.Fill(u.Turn(u.Box(x, y, 0.035f, 0.035f, 0.01f), x, y, sugar.Range(0f, 90f)).Intersect(body), Color.White.WithAlpha(0.9f), 1f);
        }
        e.Gloss(-0.3f, 0.3f, 0.12f, 0.06f, 35f, 0.7f);
    }

    private static void Crystal(PropCanvas e)
    {
        var u = e.U;
        var ice = ArtColor.Hex("#8fe6ff");
        // The circle of 0.47 slightly exceeds the star's inner radius of 0.45, which fills the
        // notches and leaves short, blunt points.
        var body = u.Star(0f, 0f, 0.63f, 0.45f, 7, 0.03f).Union(u.Circle(0f, 0f, 0.47f));
        e.DropShadow(body).Outlined(body, e.Lit(0f, 0f, 0.72f, ice, 0.5f), ArtColor.Hex("#3d7fd0"));
        for (int i = 0; i < 7; i++)
        {
            // Seven points lie 360 / 7, or about 51.4 degrees, apart, starting at the top: i = 0
            // gives 90 degrees and a tip at (0, 0.62).
            float a = (90f + i * 360f / 7f) * MathF.PI / 180f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.62f;
            // The third corner is 0.45 radians, about 25.8 degrees, back from the tip, or half the
            // spacing. Each facet therefore lights one side of its point and leaves the other
            // darker, like cut ice.
            var facet = u.Triangle(Vector2.Zero, tip, new Vector2(MathF.Cos(a - 0.45f), MathF.Sin(a - 0.45f)) * 0.46f);
            e.Canvas.Fill(facet.Intersect(body), Color.White.WithAlpha(0.3f), 1.2f);
        }
        // A soft disc over the middle blurs the place where all the facets meet, behind the face.
        e.Canvas.Fill(u.Circle(0f, -0.02f, 0.4f), ArtColor.Hex("#d8f8ff").WithAlpha(0.55f), u.L(0.15f));
        e.Gloss(-0.22f, 0.34f, 0.1f, 0.05f, 35f, 0.8f);
    }

    private static void Imp(PropCanvas e)
    {
        var u = e.U;
        var red = ArtColor.Hex("#ff4a3a");
        var warm = ArtColor.Hex("#ff9a2e");
        // The flame's base reaches down to y = 0.1, below the body's top at 0.36, so the body
        // painted later hides it.
        var flame = u.Circle(0f, 0.3f, 0.2f)
            .MeltInto(u.Taper(0f, 0.35f, 0.1f, 0.74f, 0.16f, 0.01f), u.L(0.1f))
            .MeltInto(u.Taper(-0.08f, 0.35f, -0.22f, 0.6f, 0.08f, 0.01f), u.L(0.08f));
        e.Canvas.Fill(flame.Grow(u.L(0.05f)), warm.WithAlpha(0.45f), u.L(0.1f));
        e.Canvas.Fill(flame, Paints.Linear(u.P(0f, 0.75f), u.P(0f, 0.25f), ArtColor.Hex("#ff3a1f"), warm), 1.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor mirrors the horn. Its root is about 0.43 from the body's centre,
            // inside the 0.48 radius, so it seems to grow out of the head.
            var horn = u.Taper(side * 0.28f, 0.2f, side * 0.48f, 0.54f, 0.1f, 0.02f);
            e.Outlined(horn, e.Lit(side * 0.38f, 0.37f, 0.25f, ArtColor.Hex("#fff1d6")), ArtColor.Hex("#c8a070"), 0.035f);
        }
        var body = u.Circle(0f, -0.12f, 0.48f);
        e.DropShadow(body).Outlined(body, e.Lit(0f, -0.12f, 0.53f, red, 0.35f), red);
        e.Canvas.Fill(u.Ellipse(0f, -0.47f, 0.25f, 0.08f), ArtColor.Hex("#ffb08a").WithAlpha(0.45f), 4f);
        e.Gloss(-0.25f, 0.12f, 0.1f, 0.05f, 35f, 0.55f);
    }

    private static void Alien(PropCanvas e)
    {
        var u = e.U;
        var green = ArtColor.Hex("#6ee06e");
        foreach (float side in new[] { -1f, 1f })
        {
            // The stalk starts inside the body ellipse, which covers its root later, and ends at
            // the bulb's centre, so the bulb must be painted after it.
            e.Outlined(u.Capsule(side * 0.18f, 0.35f, side * 0.34f, 0.66f, 0.035f), Paints.Solid(green.Darker(0.1f)), green, 0.03f);
            e.Outlined(u.Circle(side * 0.34f, 0.66f, 0.08f), e.Lit(side * 0.34f, 0.66f, 0.09f, ArtColor.Hex("#ff5fd2"), 0.5f), ArtColor.Hex("#ff5fd2"), 0.03f);
        }
        var body = u.Ellipse(0f, -0.06f, 0.56f, 0.5f);
        e.DropShadow(body).Outlined(body, e.Lit(0f, -0.06f, 0.6f, green, 0.35f), green);
        foreach (var (x, y, s) in new[] { (-0.4f, -0.25f, 0.06f), (0.4f, -0.15f, 0.05f), (-0.32f, 0.22f, 0.04f) })
            e.Canvas.Fill(u.Circle(x, y, s), green.Darker(0.2f), 1.2f);
        e.Gloss(-0.3f, 0.28f, 0.11f, 0.05f, 35f, 0.55f);
    }

    private static void Puffer(PropCanvas e)
    {
        var u = e.U;
        var yellow = ArtColor.Hex("#ffd23f");
        var orange = ArtColor.Hex("#ff9a2e");
        // The tail goes first, so that the spikes and body overlap its narrow end at x = -0.45.
        var tail = u.Triangle(new Vector2(-0.45f, 0f), new Vector2(-0.66f, 0.2f), new Vector2(-0.66f, -0.2f)).Grow(u.L(0.03f));
        e.Outlined(tail, Paints.Solid(orange), orange, 0.04f);
        var spikes = u.Star(0.05f, 0f, 0.6f, 0.47f, 16, 0.02f);
        e.DropShadow(spikes).Outlined(spikes, Paints.Solid(ArtColor.Hex("#f0a020")), ArtColor.Hex("#f0a020"), 0.035f);
        // At 0.48 the disc is just wider than the spikes' inner radius of 0.47, so it hides their
        // notches and leaves the tips as a fringe.
        e.Canvas.Fill(u.Circle(0.05f, 0f, 0.48f), e.Lit(0.05f, 0f, 0.56f, yellow, 0.35f), 1.4f);
        e.Canvas.Fill(u.Ellipse(0.05f, -0.34f, 0.3f, 0.1f), Color.White.WithAlpha(0.5f), 4f);
        foreach (var (x, y) in new[] { (-0.25f, 0.22f), (-0.3f, -0.08f), (0.05f, 0.35f), (-0.12f, 0.1f) })
            e.Canvas.Fill(u.Circle(x, y, 0.035f), ArtColor.Hex("#e0902a"), 1.1f);
        e.Gloss(-0.18f, 0.3f, 0.11f, 0.05f, 35f, 0.6f);
    }
}
