using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>The coloured rewards of the interface: the game's coin, the gold star and its empty socket, and the red notification badge.</summary>
internal static class CoinAndStarArt
{
    private const int StarSize = 128;
    private const float StarOuter = 54f, StarInner = 27f, StarRounding = 7f;

    private static Shape StarShape(Vector2 centre) => Shapes.Star(centre, StarOuter, StarInner, 5, StarRounding);

    /// <summary>The star's centre, a little below the middle since its points carry more weight above.</summary>
    private static Vector2 StarCentre => new(StarSize * 0.5f, StarSize * 0.5f + 4f);

    /// <summary>The same coin as the pickups on the ring, face-on.</summary>
    public static Sprite Coin()
    {
        const int size = 128;
        var canvas = new ArtCanvas(size, size);
        var u = new UnitSpace(canvas, InterfaceSprite.PixelsPerUnit);
        CoinPainter.Draw(canvas, u, 0f, 0.02f, 0.54f);
        return InterfaceSprite.Of(canvas, "ui coin");
    }

    /// <summary>A plump gold star: a deep rim, a warm gradient, a paler bevelled face and a glint.</summary>
    public static Sprite Star()
    {
        var canvas = new ArtCanvas(StarSize, StarSize);
        var c = StarCentre;
        var star = StarShape(c);
        canvas.Shadow(star, new Vector2(0f, 4f), 8f, InterfaceSprite.Grey(0f, 0.3f));
        canvas.Fill(star, CoinPainter.GoldDeep.Darker(0.08f), 1.2f);
        var top = c - new Vector2(0f, StarOuter);
        var bottom = c + new Vector2(0f, StarOuter * 0.8f);
        var face = star.Grow(-6f);
        canvas.Fill(face, Paints.Linear(top, bottom, CoinPainter.GoldPale, CoinPainter.Gold, ArtColor.Hex("#ffab1f")), 1.2f);
        canvas.Fill(star.Grow(-15f), Paints.Linear(top, bottom, Color.White.WithAlpha(0.45f), CoinPainter.Gold.Lighter(0.3f).WithAlpha(0.2f)), 3f);
        canvas.Fill(Shapes.Ellipse(c + new Vector2(-14f, -18f), new Vector2(9f, 5f)).Rotate(c + new Vector2(-14f, -18f), -35f), Color.White.WithAlpha(0.8f), 3f);
        return InterfaceSprite.Of(canvas, "ui star");
    }

    /// <summary>The star's socket: the same outline, dark and translucent, sunk in with a shaded upper edge.</summary>
    public static Sprite StarEmpty()
    {
        var canvas = new ArtCanvas(StarSize, StarSize);
        var star = StarShape(StarCentre);
        canvas.Fill(star, ArtColor.Hex("#160c2b8c"), 1.2f);
        canvas.Fill(star.Subtract(star.Offset(new Vector2(0f, 5f))), InterfaceSprite.Grey(0f, 0.3f), 1.2f);
        canvas.Fill(star.Outline(3f).Intersect(star), Color.White.WithAlpha(0.1f), 1.2f);
        canvas.Fill(star.Subtract(star.Offset(new Vector2(0f, -3f))), Color.White.WithAlpha(0.25f), 1.2f);
        return InterfaceSprite.Of(canvas, "ui star empty");
    }

    /// <summary>A red dot in a white ring with a white "!", for something new.</summary>
    public static Sprite Badge()
    {
        const int size = 80;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre - new Vector2(0f, 2f);
        canvas.Shadow(Shapes.Circle(c, 34f), new Vector2(0f, 3f), 6f, InterfaceSprite.Grey(0f, 0.3f));
        canvas.Fill(Shapes.Circle(c, 35f), Color.White, 1.2f);
        canvas.Fill(Shapes.Circle(c, 29f), Paints.Linear(c - new Vector2(0f, 29f), c + new Vector2(0f, 29f), ArtColor.Hex("#ff6478"), ArtColor.Hex("#e81e3e")), 1.2f);
        canvas.Fill(Shapes.Taper(c - new Vector2(0f, 17f), c + new Vector2(0f, 5f), 6.5f, 4.5f), Color.White, 1.2f);
        canvas.Fill(Shapes.Circle(c + new Vector2(0f, 16f), 5f), Color.White, 1.2f);
        return InterfaceSprite.Of(canvas, "ui badge");
    }
}
