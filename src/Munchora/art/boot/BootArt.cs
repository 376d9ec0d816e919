using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The few pictures of the start-up screens, painted small and fast so the first frame shows at
/// once: the publisher's badge, the game's emblem (which is also the game's icon) and the loading
/// bar's frame and fill, white for tinting and nine-sliced.
/// </summary>
public static class BootArt
{
    private static readonly Color Ink = ArtColor.Hex("#2b1846");

    /// <summary>The publisher's badge: a warm disc with a play sign turning on an orbit of dots.</summary>
    public static Sprite PublisherBadge()
    {
        const int size = 320;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        var disc = Shapes.Circle(c, 138f);
        canvas.Shadow(disc, new Vector2(0f, 10f), 22f, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(disc, Paints.Linear(c - new Vector2(0f, 138f), c + new Vector2(0f, 138f), ArtColor.Hex("#ff8a3d"), ArtColor.Hex("#ff3d7f"), ArtColor.Hex("#7a3dff")));
        canvas.Fill(Shapes.Ring(c, 100f, 7f), new Color(1f, 1f, 1f, 0.35f));
        for (int d = 0; d < 8; d++)
        {
            float a = d * MathF.Tau / 8f + 0.3f;
            canvas.Fill(Shapes.Circle(c + 100f * new Vector2(MathF.Cos(a), MathF.Sin(a)), d % 2 == 0 ? 13f : 8f), Color.White);
        }
        var play = Shapes.Triangle(c + new Vector2(-34f, -48f), c + new Vector2(-34f, 48f), c + new Vector2(52f, 0f)).Grow(10f);
        canvas.Shadow(play, new Vector2(0f, 6f), 10f, new Color(0.2f, 0f, 0.3f, 0.35f));
        canvas.Fill(play, Color.White);
        return Sprite.FromTexture(canvas.ToTexture("publisher badge"), 100f, "publisher badge");
    }

    /// <summary>The game's emblem: a planet with a ring of food dots and the round, hungry character on top.</summary>
    public static Sprite GameEmblem()
    {
        const int size = 360;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre + new Vector2(0f, 22f);
        canvas.Fill(Shapes.Circle(c, 165f), Paints.Radial(c, 165f, ArtColor.Hex("#5b3fd1").WithAlpha(0.55f), ArtColor.Hex("#5b3fd1").WithAlpha(0f)), 4f);
        for (int d = 0; d < 14; d++)
        {
            float a = d * MathF.Tau / 14f;
            var p = c + 142f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            bool enemy = d % 5 == 2;
            if (enemy) canvas.Fill(Shapes.RoundedBox(p, new Vector2(13f, 13f), 4f), ArtColor.Hex("#3a2066"));
            else canvas.Fill(Shapes.Circle(p, 12f), ArtColor.Hex("#ffd23f"));
        }
        var planet = Shapes.Circle(c, 92f);
        canvas.Shadow(planet, new Vector2(0f, 8f), 18f, new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(planet, Paints.Radial(c - new Vector2(30f, 34f), 140f, ArtColor.Hex("#8ff0a4"), ArtColor.Hex("#2e9e6a")));
        canvas.Fill(Shapes.Circle(c + new Vector2(34f, 30f), 16f), ArtColor.Hex("#2e9e6a").WithAlpha(0.6f));
        canvas.Fill(Shapes.Circle(c + new Vector2(-40f, 40f), 10f), ArtColor.Hex("#2e9e6a").WithAlpha(0.5f));

        var head = c - new Vector2(0f, 118f);
        var body = Shapes.Blob(head, 46f, 0.04f, 5);
        canvas.Shadow(body, new Vector2(0f, 5f), 8f, new Color(0f, 0f, 0f, 0.3f));
        canvas.Fill(body, Paints.Radial(head - new Vector2(14f, 16f), 70f, ArtColor.Hex("#ff9ec4"), ArtColor.Hex("#ff4f8b")));
        canvas.Fill(Shapes.Circle(head + new Vector2(-16f, -10f), 10f), Color.White);
        canvas.Fill(Shapes.Circle(head + new Vector2(16f, -10f), 10f), Color.White);
        canvas.Fill(Shapes.Circle(head + new Vector2(-14f, -9f), 5f), Ink);
        canvas.Fill(Shapes.Circle(head + new Vector2(18f, -9f), 5f), Ink);
        canvas.Fill(Shapes.Ellipse(head + new Vector2(0f, 16f), new Vector2(18f, 11f)), Ink);
        canvas.Fill(Shapes.Ellipse(head + new Vector2(0f, 21f), new Vector2(9f, 5f)), ArtColor.Hex("#ff8fa8"));
        return Sprite.FromTexture(canvas.ToTexture("game emblem"), 100f, "game emblem");
    }

    /// <summary>A rounded bar, white, sliced so only its straight run stretches.</summary>
    public static Sprite Bar(string name)
    {
        const int height = 64, width = 128, radius = 30;
        var canvas = new ArtCanvas(width, height);
        canvas.Fill(Shapes.RoundedBox(canvas.Centre, new Vector2(width * 0.5f - 2f, height * 0.5f - 2f), radius), Color.White, 1.5f);
        return InterfaceSprite.Of(canvas, name, radius + 2, radius + 2, radius + 2, radius + 2);
    }
}
