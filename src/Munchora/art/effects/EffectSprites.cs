using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The white particle sprites of the effects, tinted per particle: a shock-wave ring, a soft puff, a
/// confetti chip, a five-point star and a four-point glint. All are centred on their pivot.
/// </summary>
public sealed class EffectSprites
{
    /// <summary>Pixels of every effect sprite per world unit; particle systems size them per particle.</summary>
    private const float PixelsPerUnit = 64f;

    private EffectSprites(Sprite ring, Sprite puff, Sprite confetti, Sprite star, Sprite glint)
    {
        Ring = ring;
        Puff = puff;
        Confetti = confetti;
        Star = star;
        Glint = glint;
    }

    /// <summary>A thin bright ring with a soft inner glow, for shock waves and the respawn halo.</summary>
    public Sprite Ring { get; }

    /// <summary>A lumpy soft cloud, for dust, smoke and the magic's end.</summary>
    public Sprite Puff { get; }

    /// <summary>A small rounded paper chip with a lighter edge, for the win's confetti.</summary>
    public Sprite Confetti { get; }

    /// <summary>A plump five-point star with a soft halo.</summary>
    public Sprite Star { get; }

    /// <summary>A thin four-point twinkle with a bright core.</summary>
    public Sprite Glint { get; }

    public static EffectSprites Paint() => new(PaintRing(), PaintPuff(), PaintConfetti(), PaintStar(), PaintGlint());

    private static Sprite PaintRing()
    {
        const int size = 128;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, size * 0.47f), Paints.Radial(c, size * 0.47f, Color.White.WithAlpha(0f), Color.White.WithAlpha(0.35f), 3f), 2f);
        canvas.Fill(Shapes.Ring(c, size * 0.42f, size * 0.05f), Color.White, 2.5f);
        return canvas.ToSprite("fx ring", PixelsPerUnit);
    }

    private static Sprite PaintPuff()
    {
        const int size = 96;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Blob(c, size * 0.36f, 0.12f, 5, 0.4f), Paints.Radial(c, size * 0.45f, Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.25f), 1.6f), 9f);
        canvas.Fill(Shapes.Circle(c + new Vector2(-size * 0.08f, size * 0.08f), size * 0.16f), Color.White.WithAlpha(0.35f), 10f);
        return canvas.ToSprite("fx puff", PixelsPerUnit);
    }

    private static Sprite PaintConfetti()
    {
        const int width = 48, height = 28;
        var canvas = new ArtCanvas(width, height);
        var c = canvas.Centre;
        canvas.Fill(Shapes.RoundedBox(c, new Vector2(20f, 10f), 4f), Color.White.WithAlpha(0.88f), 1.2f);
        canvas.Fill(Shapes.RoundedBox(c + new Vector2(0f, 4f), new Vector2(16f, 3f), 2f), Color.White, 1.5f);
        return canvas.ToSprite("fx confetti", PixelsPerUnit);
    }

    private static Sprite PaintStar()
    {
        const int size = 96;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, size * 0.48f), Paints.Radial(c, size * 0.48f, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f), 1.4f), 3f);
        canvas.Fill(Shapes.Star(c + new Vector2(0f, -2f), size * 0.36f, size * 0.17f, 5, 4f), Color.White, 1.5f);
        return canvas.ToSprite("fx star", PixelsPerUnit);
    }

    private static Sprite PaintGlint()
    {
        const int size = 64;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Star(c, size * 0.48f, size * 0.06f, 4), Color.White.WithAlpha(0.9f), 1.5f);
        canvas.Fill(Shapes.Circle(c, size * 0.12f), Color.White, 4f);
        return canvas.ToSprite("fx glint", PixelsPerUnit);
    }
}
