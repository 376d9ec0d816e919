/*
 * Paints two sprites for a promotion and hands them out from a shared cache. For looks the
 * promotion up under a lock and, on a miss, runs Poster and Mascot and stores the pair, so later
 * calls in the same run get the same sprites. Both painters draw back to front on an ArtCanvas, so
 * the order of their fills is part of the picture. A new run empties the cache.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// The pictures of a promotion, painted in code from its colours and motif: a portrait poster
/// for the full-window adverts and the title's mascot. Painted on first use and kept.
/// </summary>
internal static class HouseAdArt
{
    /// <summary>
    /// The wave and stripe counts below are literals fitted to 270 by 480, so a new poster size
    /// means revisiting them.
    /// </summary>
    private const int PosterWidth = 270, PosterHeight = 480, MascotSize = 256;

    // Keyed by the promotion's value, so a fetched copy of a promotion finds the pictures painted for it.
    private static readonly Dictionary<HousePromotion, (Sprite Poster, Sprite Mascot)> Painted = new();

    static HouseAdArt() => GameRuntime.OnNewRun(() =>
    {
        lock (Painted) Painted.Clear();
    });

    public static (Sprite Poster, Sprite Mascot) For(HousePromotion promotion)
    {
        lock (Painted)
        {
            // Painting happens with the lock held: a second caller waits for the finished pair
            // instead of painting it again.
            if (!Painted.TryGetValue(promotion, out var art)) Painted[promotion] = art = (Poster(promotion), Mascot(promotion));
            return art;
        }
    }

    private static Sprite Poster(HousePromotion p)
    {
        var canvas = new ArtCanvas(PosterWidth, PosterHeight);
        canvas.Fill(Shapes.Everywhere, Paints.Linear(Vector2.Zero, new Vector2(0f, PosterHeight), p.Light, p.Dark.Lighter(0.08f), p.Dark));
        var pattern = p.Accent.WithAlpha(0.22f);
        var soft = Color.White.WithAlpha(0.12f);
        switch (p.Motif)
        {
            case HouseAdMotif.Waves:
                // Odd rows shift by 24, half the spacing of 48, so they sit between the arcs of
                // even rows. Starting at -1 puts an odd row's first arc at x = -24, where its
                // radius of 24 reaches the left edge.
                for (int row = 0; row < 7; row++)
                    for (int i = -1; i < 7; i++)
                        canvas.Fill(Shapes.Arc(new Vector2(i * 48f + (row % 2) * 24f, 120f + row * 52f), 24f, 6f, 200f, 340f), row % 2 == 0 ? pattern : soft, 2f);
                break;
            case HouseAdMotif.Stars:
                for (int i = 0; i < 26; i++)
                {
                    // Scatter works by remainders: i = 1 gives x = 97/101 of 270, about 259, and y
                    // = 30 + 61/89 of 420, about 318. The points stay at least 30 from the top and
                    // bottom edges.
                    var at = Scatter(i, PosterWidth, PosterHeight);
                    float size = 5f + (i * 7 % 9);
                    canvas.Fill(Shapes.Star(at, size, size * 0.45f, 5, 1f), i % 3 == 0 ? p.Accent.WithAlpha(0.8f) : soft, 1.5f);
                }
                break;
            case HouseAdMotif.Bubbles:
                for (int i = 0; i < 18; i++)
                {
                    var at = Scatter(i, PosterWidth, PosterHeight);
                    // i * 11 % 22 is 0 for even i and 11 for odd, so the accent rings have radius
                    // 8 and the soft white ones 19.
                    float radius = 8f + (i * 11 % 22);
                    canvas.Fill(Shapes.Ring(at, radius, 3f), i % 2 == 0 ? pattern : soft, 1.5f);
                }
                break;
            case HouseAdMotif.Stripes:
                for (int i = -6; i < 14; i++)
                {
                    // Runs from y = 500 to y = -60, past both edges of the poster, so the stripe's
                    // ends stay out of the picture.
                    var a = new Vector2(i * 40f, PosterHeight + 20f);
                    canvas.Fill(Shapes.Capsule(a, a + new Vector2(280f, -560f), 9f), i % 2 == 0 ? pattern : soft, 2f);
                }
                break;
        }
        // A soft light behind where the mascot stands.
        canvas.Fill(Shapes.Circle(new Vector2(PosterWidth * 0.5f, PosterHeight * 0.5f), 120f), Paints.Radial(new Vector2(PosterWidth * 0.5f, PosterHeight * 0.5f), 120f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f)), 1f);
        return canvas.ToSprite("house ad poster " + p.Id, 100f);
    }

    private static Sprite Mascot(HousePromotion p)
    {
        var canvas = new ArtCanvas(MascotSize, MascotSize);
        var c = canvas.Centre;
        var body = Shapes.Blob(c + new Vector2(0f, 10f), 92f, 0.06f, 5);
        canvas.Shadow(body, new Vector2(0f, 10f), 18f, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(body, Paints.Radial(c + new Vector2(-30f, -30f), 150f, p.Accent.Lighter(0.35f), p.Accent.Darker(0.15f)), 1.5f);
        canvas.Fill(Shapes.Ellipse(c + new Vector2(-40f, -40f), new Vector2(22f, 14f)), Color.White.WithAlpha(0.45f), 6f);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 34f, -6f);
            canvas.Fill(Shapes.Ellipse(eye, new Vector2(20f, 25f)), Color.White, 1.5f);
            canvas.Fill(Shapes.Circle(eye + new Vector2(side * 3f, 5f), 11f), ArtColor.Ink, 1.5f);
            // The pupil's shift of 3 is mirrored by side but the glint's 4 is not, so both glints
            // fall on the same side of their pupils.
            canvas.Fill(Shapes.Circle(eye + new Vector2(side * 3f - 4f, 0f), 4f), Color.White, 1f);
            canvas.Fill(Shapes.Ellipse(c + new Vector2(side * 58f, 28f), new Vector2(14f, 9f)), new Color(1f, 0.35f, 0.45f, 0.45f), 5f);
        }
        canvas.Fill(Shapes.Arc(c + new Vector2(0f, 14f), 26f, 7f, 200f, 340f), ArtColor.Ink, 1.5f);
        return canvas.ToSprite("house ad mascot " + p.Id, 100f);
    }

    // Spread points over the poster without randomness, so a promotion always looks the same.
    private static Vector2 Scatter(int i, int width, int height) =>
        new((i * 97 % 101) / 101f * width, 30f + (i * 61 % 89) / 89f * (height - 60f));
}
