/*
 * Paints the three sprites of the treasure levels in code: backdrop, planet and food. Each Paint
 * method makes its own canvas, lays shapes on it from back to front and turns it into a named
 * sprite, so the order of the fills decides what covers what. Coins in all three come from
 * CoinPainter. The scattered details draw from generators with fixed seeds, so a repaint gives the
 * same picture, but adding or removing one random draw shifts everything placed after it.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>The bonus levels: a golden world studded with coins and gems under a festive sunburst raining coins and confetti; a coin to eat.</summary>
internal sealed class TreasureTheme : LevelTheme
{
    private static readonly Color Amber = ArtColor.Hex("#ff9f1c");
    private static readonly Color[] Confetti =
        [ArtColor.Hex("#ff4d6d"), ArtColor.Hex("#4fc3ff"), ArtColor.Hex("#7ee04a"), ArtColor.Hex("#b07bff"), ArtColor.Hex("#ffffff")];

    public override string Name => "Treasure";
    /// <summary>
    /// Matches the first colour of the backdrop's gradient.
    /// </summary>
    public override Color ClearColor => Amber;
    public override Color EatEffectColor => ArtColor.Hex("#ffd23f");

    public override Sprite PaintBackground()
    {
        var b = new BackdropCanvas().Gradient(Amber, ArtColor.Hex("#ffbf3c"), ArtColor.Hex("#ff7aa8"), ArtColor.Hex("#8a3fd8"));
        var s = b.SoftUnits;
        // A sunburst of pale rays behind the planet.
        const int rays = 16;
        var rayPaint = Paints.Radial(s.P(0f, 0f), s.L(24f), Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0f));
        // Stepping by two fills every other one of the 16 slices: eight rays of 22.5 degrees with
        // equal gaps. The triangles reach 30 units but their paint is fully clear at 24, so the
        // outer ends never show.
        for (int i = 0; i < rays; i += 2)
        {
            float a0 = i * MathF.Tau / rays, a1 = (i + 1) * MathF.Tau / rays;
            var ray = s.Triangle(Vector2.Zero, new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 30f, new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 30f);
            b.Soft.Fill(ray, rayPaint, s.L(0.3f));
        }
        b.Glow(0f, 0f, 13f, ArtColor.Hex("#fff6c0").WithAlpha(0.55f));
        b.Vignette(ArtColor.Hex("#5a1a6a"), 0.35f);
        var u = b.U;
        var random = new GameRandom(91);
        for (int i = 0; i < 90; i++)
        {
            float x = random.Range(-11.8f, 11.8f), y = random.Range(-21f, 21f);
            float a = random.Range(0f, 180f);
            b.Canvas.Fill(u.Turn(u.Box(x, y, 0.16f, 0.08f, 0.02f), x, y, a), Confetti[i % Confetti.Length].WithAlpha(0.8f), 1.3f);
        }
        for (int i = 0; i < 38; i++)
        {
            float x = random.Range(-11.5f, 11.5f), y = random.Range(-20.5f, 20.5f);
            // Keeps coins out from behind the planet: (3, 10) is 10.4 from the centre and is
            // skipped, (5, 10) is 11.2 and stays. Fewer than 38 coins may therefore appear, and a
            // skipped one uses only two random draws.
            if (new Vector2(x, y).Length() < 11f) continue;
            float r = random.Range(0.35f, 0.85f);
            CoinPainter.Draw(b.Canvas, u, x, y, r, random.Range(0.35f, 1f), random.Range(-40f, 40f), random.Range(0.75f, 1f));
        }
        b.Stars(93, 40, Color.White, 0.06f, 0.16f);
        return b.ToSprite("treasure backdrop");
    }

    public override Sprite PaintPlanet()
    {
        var p = new PlanetCanvas(new Color(0.72f, 0.42f, 0.45f)).Atmosphere(ArtColor.Hex("#fff0a0").WithAlpha(0.75f));
        var u = p.U;
        p.Surface((q, _) =>
        {
            float n = ValueNoise.Fractal(q * 0.8f, 3, 3);
            return Color.Lerp(CoinPainter.GoldDeep, CoinPainter.Gold, Paints.Step(0.3f, 0.7f, n));
        });
        var random = new GameRandom(24);
        // Spread over the disc on a sunflower spiral, so no patch is bare and none is crowded.
        const int coins = 30;
        for (int i = 0; i < coins; i++)
        {
            // The turn is the golden angle, about 137.5 degrees, in radians. The square root gives
            // each coin an equal share of area: distance runs from 0.48 for the first to 3.67 for
            // the last.
            float a = i * 2.39996f + random.Range(-0.2f, 0.2f), d = MathF.Sqrt((i + 0.5f) / coins) * 3.7f;
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d;
            // Coins near the rim are seen tipped, like the ball's surface there.
            float facing = MathF.Sqrt(MathF.Max(0.1f, 1f - d * d / (PlanetCanvas.Radius * PlanetCanvas.Radius)));
            CoinPainter.Draw(p.Canvas, u, x, y, random.Range(0.3f, 0.44f), facing, a * 180f / MathF.PI + 90f);
        }
        Color[] gems = [ArtColor.Hex("#ff3d6e"), ArtColor.Hex("#4fc3ff"), ArtColor.Hex("#4fe08a"), ArtColor.Hex("#b07bff")];
        for (int i = 0; i < 9; i++)
        {
            float a = i * 2.39996f + 1.2f, d = MathF.Sqrt((i + 0.5f) / 9f) * 3.3f;
            float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d;
            // A six-pointed star looks the same after 60 degrees, so this range covers every
            // distinct turn.
            var gem = u.Turn(u.Star(x, y, 0.26f, 0.2f, 6, 0.02f), x, y, random.Range(0f, 60f));
            var colour = gems[i % gems.Length];
            // The grown, darker copy goes first and shows as a thin outline around the gem.
            p.Canvas.Fill(gem.Grow(u.L(0.03f)), colour.Darker(0.5f), 1.2f);
            p.Canvas.Fill(gem, Shading.Ball(u.P(x, y), u.L(0.3f), colour, new Color(0.4f, 0.3f, 0.6f), Color.White.WithAlpha(0.4f), 0.6f), 1.2f);
            p.Canvas.Fill(u.Triangle(new Vector2(x - 0.12f, y + 0.02f), new Vector2(x, y + 0.18f), new Vector2(x + 0.02f, y)), Color.White.WithAlpha(0.55f), 1.1f);
        }
        p.Finish(ArtColor.Hex("#fffbe0"), ArtColor.Hex("#a86a10").WithAlpha(0.55f));
        // Sparkles come after Finish, so its shading cannot cover them.
        for (int i = 0; i < 14; i++)
        {
            float a = random.Range(0f, MathF.Tau), d = random.Range(0.5f, 3.9f);
            float s = random.Range(0.1f, 0.22f);
            p.Canvas.Fill(u.Star(MathF.Cos(a) * d, MathF.Sin(a) * d, s, s * 0.22f, 4), Color.White.WithAlpha(0.9f), 1.1f);
        }
        return p.ToSprite("treasure planet");
    }

    public override Sprite PaintFood()
    {
        var f = new PropCanvas(1.5f);
        // Same radius as the coin, and drawn first so the coin lies over it.
        f.DropShadow(f.U.Circle(0f, 0f, 0.6f));
        CoinPainter.Draw(f.Canvas, f.U, 0f, 0f, 0.6f);
        return f.ToSprite("gold coin");
    }
}
