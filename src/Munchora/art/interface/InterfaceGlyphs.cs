using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The icons, white for tinting, 128 pixels square: bold rounded strokes about a tenth of the square
/// thick, so they still read at 48 pixels, inside a clear margin so a scaled icon never touches its box.
/// </summary>
internal static class InterfaceGlyphs
{
    public const int Size = 128;

    /// <summary>Half the width of a stroke.</summary>
    private const float Stroke = 7.5f;

    private static readonly Vector2 C = new(Size * 0.5f);

    private static Vector2 At(float x, float y) => new(x, y);

    private static Sprite Glyph(string name, Shape shape)
    {
        var canvas = new ArtCanvas(Size, Size).Fill(shape, Color.White, 1.5f);
        return InterfaceSprite.Of(canvas, name);
    }

    /// <summary>Eight rounded teeth on a ring around a round hole.</summary>
    public static Sprite Settings()
    {
        var body = Shapes.Circle(C, 36f);
        var teeth = Shapes.RoundedBox(C - new Vector2(0f, 41f), new Vector2(10f, 10f), 4f);
        for (int i = 1; i < 8; i++)
            teeth = teeth.Union(Shapes.RoundedBox(C - new Vector2(0f, 41f), new Vector2(10f, 10f), 4f).Rotate(C, i * 45f));
        var gear = body.MeltInto(teeth, 5f).Subtract(Shapes.Circle(C, 15f));
        return Glyph("icon settings", gear);
    }

    /// <summary>A shopping bag: a rounded, slightly flared body under an arched handle, with a smile cut into it.</summary>
    public static Sprite Shop()
    {
        const float round = 7f;
        var body = FreeformShapes.Polygon(At(32f + round, 50f), At(96f - round, 50f), At(104f - round, 106f - round), At(24f + round, 106f - round)).Grow(round);
        var handle = Shapes.Arc(At(64f, 50f), 21f, 2f * 5.5f, 0f, 180f);
        var smile = Shapes.Arc(At(64f, 66f), 16f, 9f, 205f, 335f);
        return Glyph("icon shop", body.Union(handle).Subtract(smile));
    }

    /// <summary>A star drawn as a bold outline, holding a heart: "rate us, we love it".</summary>
    public static Sprite Rate()
    {
        var centre = C + new Vector2(0f, 4f);
        var star = Shapes.Star(centre, 45f, 22f, 5, 6f).Outline(2f * 5.5f);
        var heart = FreeformShapes.Heart(centre + new Vector2(0f, 2f), 24f);
        return Glyph("icon rate", star.Union(heart));
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static Sprite Sound()
    {
        const float round = 5f;
        var box = Shapes.RoundedBox(At(31f, 64f), new Vector2(12f, 15f), 5f);
        var cone = FreeformShapes.Polygon(At(36f, 50f + round), At(62f, 30f + round), At(62f, 98f - round), At(36f, 78f - round)).Grow(round);
        var near = Shapes.Arc(At(64f, 64f), 20f, 2f * Stroke, -42f, 42f);
        var far = Shapes.Arc(At(64f, 64f), 40f, 2f * Stroke, -46f, 46f);
        return Glyph("icon sound", box.MeltInto(cone, 4f).Union(near).Union(far));
    }

    /// <summary>A phone outline with shake marks on both sides.</summary>
    public static Sprite Vibrate()
    {
        var phone = Shapes.RoundedBox(C, new Vector2(20f, 36f), 10f).Outline(2f * 5.5f);
        var key = Shapes.Capsule(At(59f, 88f), At(69f, 88f), 3.5f);
        var marks = Shapes.Capsule(At(30f, 52f), At(30f, 76f), 5f)
            .Union(Shapes.Capsule(At(98f, 52f), At(98f, 76f), 5f))
            .Union(Shapes.Capsule(At(16f, 58f), At(16f, 70f), 5f))
            .Union(Shapes.Capsule(At(112f, 58f), At(112f, 70f), 5f));
        return Glyph("icon vibrate", phone.Union(key).Union(marks));
    }

    /// <summary>A slash from the top left to the bottom right, laid over another icon.</summary>
    public static Sprite OffSlash() => Glyph("icon off slash", Shapes.Capsule(At(22f, 22f), At(106f, 106f), 8f));

    public static Sprite Close() => Glyph("icon close",
        Shapes.Capsule(At(34f, 34f), At(94f, 94f), 9f).Union(Shapes.Capsule(At(94f, 34f), At(34f, 94f), 9f)));

    public static Sprite Prev() => Glyph("icon prev", FreeformShapes.Polyline(10f, At(76f, 26f), At(40f, 64f), At(76f, 102f)));

    public static Sprite Next() => Glyph("icon next", FreeformShapes.Polyline(10f, At(52f, 26f), At(88f, 64f), At(52f, 102f)));

    /// <summary>A rounded triangle pointing right, its weight on the square's centre.</summary>
    public static Sprite Play()
    {
        const float round = 9f;
        return Glyph("icon play", Shapes.Triangle(At(44f, 34f), At(96f, 64f), At(44f, 94f)).Grow(round));
    }

    /// <summary>Two upright rounded bars.</summary>
    public static Sprite Pause() => Glyph("icon pause",
        Shapes.RoundedBox(At(46f, 64f), new Vector2(12f, 36f), 7f).Union(Shapes.RoundedBox(At(82f, 64f), new Vector2(12f, 36f), 7f)));

    /// <summary>A house: a rounded roof over a body with a door, and a chimney.</summary>
    public static Sprite Home()
    {
        var roof = FreeformShapes.Polyline(Stroke + 1f, At(22f, 62f), At(64f, 26f), At(106f, 62f));
        var chimney = Shapes.RoundedBox(At(88f, 36f), new Vector2(7f, 11f), 3f);
        var body = Shapes.RoundedBox(At(64f, 80f), new Vector2(28f, 24f), 6f);
        var door = Shapes.RoundedBox(At(64f, 100f), new Vector2(9f, 16f), 5f);
        return Glyph("icon home", roof.Union(chimney).Union(body.Subtract(door)));
    }

    /// <summary>Four rounded tiles, the level picker.</summary>
    public static Sprite Levels()
    {
        var tiles = Shapes.RoundedBox(At(44f, 44f), new Vector2(17f), 7f);
        foreach (var (x, y) in new[] { (84f, 44f), (44f, 84f), (84f, 84f) })
            tiles = tiles.Union(Shapes.RoundedBox(At(x, y), new Vector2(17f), 7f));
        return Glyph("icon levels", tiles);
    }

    /// <summary>Sharing: three rounded nodes joined by two strokes, the way a picture spreads to friends.</summary>
    public static Sprite Share()
    {
        var left = At(38f, 64f);
        var top = At(90f, 36f);
        var bottom = At(90f, 92f);
        var lines = Shapes.Capsule(left, top, 7f).Union(Shapes.Capsule(left, bottom, 7f));
        var nodes = Shapes.Circle(left, 17f).Union(Shapes.Circle(top, 16f)).Union(Shapes.Circle(bottom, 16f));
        return Glyph("icon share", lines.Union(nodes));
    }
}
