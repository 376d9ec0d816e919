using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>The pictures of one creature: its body, its eyes open and shut, the inside of its mouth and its two rows of teeth.</summary>
internal static class CreatureSprites
{
    /// <summary>Body pictures are this many units square, the same canvas the ring's props use.</summary>
    public const float BodyCanvas = 1.625f;
    public const float EyesCanvas = 0.9f;

    /// <summary>Half the height of the shut mouth, as a share of its width.</summary>
    public const float MouthHalfHeight = 0.13f;
    public const float TopTeethHeight = 0.16f, BottomTeethHeight = 0.09f;

    public static Dictionary<string, Sprite> Build(CreatureLook look)
    {
        var body = new PropCanvas(BodyCanvas);
        look.PaintBody(body);
        return new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            [CreatureRig.BodySprite] = body.ToSprite(look.Name + " creature"),
            [CreatureRig.EyesSprite] = Eyes(look),
            [CreatureRig.BlinkSprite] = Blink(look),
            [CreatureRig.MouthSprite] = Mouth(look),
            [CreatureRig.TopTeethSprite] = TopTeeth(look.MouthWidth),
            [CreatureRig.BottomTeethSprite] = BottomTeeth(look.MouthWidth),
        };
    }

    private static Sprite Eyes(CreatureLook look)
    {
        var e = new PropCanvas(EyesCanvas);
        if (look.OneEye) BigEye(e, look.EyeSize);
        else CreatureFace.AngryEyes(e, 0f, 0f, look.EyeSpacing, look.EyeSize, look.Brows);
        return e.ToSprite(look.Name + " eyes");
    }

    /// <summary>One big eye under an angry lid, for the alien.</summary>
    private static void BigEye(PropCanvas e, float r)
    {
        var u = e.U;
        var eye = u.Circle(0f, 0f, r).Intersect(Shapes.HalfPlane(u.P(0f, r * 0.55f), new Vector2(0f, -1f)));
        e.Canvas.Fill(eye.Grow(u.L(0.04f)), PropCanvas.Ink, 1.2f);
        e.Canvas.Fill(eye, Color.White, 1.2f);
        e.Canvas.Fill(u.Circle(0f, -r * 0.27f, r * 0.5f).Intersect(eye), ArtColor.Hex("#c83aa0"), 1.1f);
        e.Canvas.Fill(u.Circle(0f, -r * 0.27f, r * 0.25f).Intersect(eye), PropCanvas.Ink, 1.1f);
        e.Canvas.Fill(u.Circle(r * 0.18f, -r * 0.05f, r * 0.14f), Color.White, 1f);
        Lid(e, r);
    }

    /// <summary>The big eye's heavy lid line, the same open or shut.</summary>
    private static void Lid(PropCanvas e, float r) =>
        e.Canvas.Fill(e.U.Taper(-r * 1.05f, r * 0.62f, r * 1.05f, r * 0.62f, r * 0.13f, r * 0.13f), PropCanvas.Ink, 1.2f);

    /// <summary>Shut eyes: each a dark lid line along the angry slant, the brows above as in the open eyes.</summary>
    private static Sprite Blink(CreatureLook look)
    {
        var e = new PropCanvas(EyesCanvas);
        var u = e.U;
        var ink = PropCanvas.Ink;
        if (look.OneEye)
        {
            float r = look.EyeSize;
            e.Canvas.Fill(u.Arc(0f, r * 0.1f, r * 0.9f, r * 0.2f, 200f, 340f), ink, 1.2f);
            Lid(e, r);
            return e.ToSprite(look.Name + " blink");
        }
        float size = look.EyeSize;
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = side * look.EyeSpacing * 0.5f;
            e.Canvas.Fill(u.Taper(ex - side * size * 0.85f, -size * 0.05f, ex + side * size * 0.85f, -size * 0.3f, size * 0.16f, size * 0.13f), ink, 1.2f);
            CreatureFace.Brow(e, ex, 0f, side, size, look.Brows ?? ink);
        }
        return e.ToSprite(look.Name + " blink");
    }

    private static Sprite Mouth(CreatureLook look)
    {
        float w = look.MouthWidth, h = w * MouthHalfHeight;
        var (canvas, u) = CharacterPaint.Canvas(new Vector2(w + 0.08f, 2f * h + 0.08f));
        var mouth = u.Ellipse(0f, 0f, w * 0.5f, h);
        canvas.Fill(mouth.Grow(u.L(0.03f)), PropCanvas.Ink, 1.2f);
        canvas.Fill(mouth, Paints.Linear(u.P(0f, h), u.P(0f, -h), look.MouthInside.Darker(0.4f), look.MouthInside), 1.1f);
        canvas.Fill(u.Ellipse(0f, -h * 0.45f, w * 0.22f, h * 0.4f), ArtColor.Hex("#ff6f91").WithAlpha(0.8f), 1.5f);
        return canvas.ToSprite(look.Name + " mouth");
    }

    /// <summary>Two fangs and small teeth between them, hanging from the top edge.</summary>
    private static Sprite TopTeeth(float w)
    {
        const float h = TopTeethHeight;
        var (canvas, u) = CharacterPaint.Canvas(new Vector2(w, h));
        float top = h * 0.5f;
        Shape? teeth = null;
        void Tooth(float x, float halfWidth, float length)
        {
            var t = u.Triangle(new Vector2(x - halfWidth, top), new Vector2(x + halfWidth, top), new Vector2(x, top - length));
            teeth = teeth == null ? t : teeth.Union(t);
        }
        foreach (float side in new[] { -1f, 1f }) Tooth(side * w * 0.24f, w * 0.085f, h * 0.9f);
        foreach (float x in new[] { -0.08f, 0f, 0.08f }) Tooth(x * w / 0.42f, w * 0.05f, h * 0.45f);
        canvas.Fill(teeth!.Grow(u.L(0.012f)), PropCanvas.Ink.WithAlpha(0.8f), 1.1f);
        canvas.Fill(teeth!, Paints.Linear(u.P(0f, top), u.P(0f, -top), Color.White, ArtColor.Hex("#e6ecf5")), 1f);
        return canvas.ToSprite("top teeth");
    }

    /// <summary>A row of small teeth standing on the bottom edge.</summary>
    private static Sprite BottomTeeth(float w)
    {
        const float h = BottomTeethHeight;
        var (canvas, u) = CharacterPaint.Canvas(new Vector2(w, h));
        float bottom = -h * 0.5f;
        Shape? teeth = null;
        foreach (float s in new[] { -0.3f, -0.1f, 0.1f, 0.3f })
        {
            float x = s * w;
            var t = u.Triangle(new Vector2(x - w * 0.06f, bottom), new Vector2(x + w * 0.06f, bottom), new Vector2(x, bottom + h * 0.85f));
            teeth = teeth == null ? t : teeth.Union(t);
        }
        canvas.Fill(teeth!.Grow(u.L(0.012f)), PropCanvas.Ink.WithAlpha(0.8f), 1.1f);
        canvas.Fill(teeth!, Color.White, 1f);
        return canvas.ToSprite("bottom teeth");
    }
}
