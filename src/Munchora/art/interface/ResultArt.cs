using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The pictures of the result pages: the revive heart and its dark socket, the soft light behind a
/// reward, and the video glyph of the rewarded-video buttons.
/// </summary>
internal static class ResultArt
{
    private const int HeartSize = 256;
    private const float HeartHeight = 200f;

    private static Vector2 HeartCentre => new(HeartSize * 0.5f, HeartSize * 0.5f + 4f);

    /// <summary>A plump glossy red heart with a deep rim and a glint, in its own colours.</summary>
    public static Sprite Heart()
    {
        var canvas = new ArtCanvas(HeartSize, HeartSize);
        var c = HeartCentre;
        var heart = FreeformShapes.Heart(c, HeartHeight);
        canvas.Shadow(heart, new Vector2(0f, 8f), 14f, InterfaceSprite.Grey(0f, 0.35f));
        canvas.Fill(heart, ArtColor.Hex("#b0123a"), 1.2f);
        var top = c - new Vector2(0f, HeartHeight * 0.5f);
        var bottom = c + new Vector2(0f, HeartHeight * 0.5f);
        canvas.Fill(heart.Grow(-9f), Paints.Linear(top, bottom, ArtColor.Hex("#ff6b8a"), ArtColor.Hex("#ff2d55"), ArtColor.Hex("#d8173f")), 1.2f);
        canvas.Fill(heart.Grow(-26f).Intersect(Shapes.HalfPlane(c + new Vector2(0f, -10f), new Vector2(0f, 1f))),
            Paints.Linear(top, c, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.05f)), 6f);
        var glint = c + new Vector2(-44f, -52f);
        canvas.Fill(Shapes.Ellipse(glint, new Vector2(20f, 11f)).Rotate(glint, -38f), Color.White.WithAlpha(0.85f), 3f);
        return InterfaceSprite.Of(canvas, "ui heart");
    }

    /// <summary>The heart's outline, dark and translucent, for the part of the heart already drained.</summary>
    public static Sprite HeartEmpty()
    {
        var canvas = new ArtCanvas(HeartSize, HeartSize);
        var heart = FreeformShapes.Heart(HeartCentre, HeartHeight);
        canvas.Fill(heart, ArtColor.Hex("#160c2b8c"), 1.2f);
        canvas.Fill(heart.Subtract(heart.Offset(new Vector2(0f, 7f))), InterfaceSprite.Grey(0f, 0.3f), 1.5f);
        canvas.Fill(heart.Subtract(heart.Offset(new Vector2(0f, -4f))), Color.White.WithAlpha(0.25f), 1.2f);
        return InterfaceSprite.Of(canvas, "ui heart empty");
    }

    /// <summary>A white glow fading to nothing at its rim, for the page to tint behind a reward.</summary>
    public static Sprite Glow()
    {
        const int size = 256;
        var canvas = new ArtCanvas(size, size);
        var c = canvas.Centre;
        canvas.Fill(Shapes.Circle(c, size * 0.5f - 1f), Paints.Radial(c, size * 0.5f - 1f, Color.White, Color.White.WithAlpha(0f), 1.6f), 1f);
        return InterfaceSprite.Of(canvas, "ui glow");
    }

    /// <summary>A film camera: a rounded body with a play mark cut out and a lens cone, white for tinting.</summary>
    public static Sprite IconVideo()
    {
        const int size = InterfaceGlyphs.Size;
        var body = Shapes.RoundedBox(new Vector2(52f, 64f), new Vector2(34f, 26f), 10f);
        var lens = FreeformShapes.Polygon(new Vector2(88f, 58f), new Vector2(112f, 44f), new Vector2(112f, 84f), new Vector2(88f, 70f)).Grow(4f);
        var play = FreeformShapes.Polygon(new Vector2(44f, 50f), new Vector2(66f, 64f), new Vector2(44f, 78f)).Grow(2f);
        var shape = body.Union(lens).Subtract(play);
        var canvas = new ArtCanvas(size, size).Fill(shape, Color.White, 1.5f);
        return InterfaceSprite.Of(canvas, "icon video");
    }
}
