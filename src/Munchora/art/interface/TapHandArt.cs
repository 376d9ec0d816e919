using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// A cartoon hand pointing up with its index finger, in the ink outline of the world art, with tap
/// marks above the fingertip and a cuff in the interface's second colour.
/// </summary>
internal static class TapHandArt
{
    private const int Width = 176, Height = 236;
    private const float OutlineWidth = 6f, InnerOutline = 4f;

    private static readonly Color Skin = ArtColor.Hex("#fffaf4");
    private static readonly Color SkinShade = ArtColor.Hex("#e4d6f0");
    private static readonly Color Cuff = InterfaceColors.Default.Secondary;
    private static readonly Color CuffLight = Cuff.Lighter(0.35f);
    private static readonly Vector2 Tip = new(70f, 50f);

    private static Vector2 At(float x, float y) => new(x, y);

    public static Sprite Paint()
    {
        var canvas = new ArtCanvas(Width, Height);
        var index = Shapes.Capsule(Tip + new Vector2(0f, 16f), At(70f, 140f), 16f);
        // The curled fingers, from the index outwards: each is drawn over the one beyond it.
        Shape[] curled =
        [
            Shapes.Capsule(At(101f, 128f), At(101f, 146f), 15f),
            Shapes.Capsule(At(128f, 136f), At(128f, 154f), 14f),
            Shapes.Capsule(At(152f, 146f), At(152f, 162f), 11.5f),
        ];
        var palm = Shapes.RoundedBox(At(106f, 172f), new Vector2(44f, 32f), 24f);
        var thumb = Shapes.Capsule(At(78f, 182f), At(40f, 150f), 14f);
        var wrist = Shapes.RoundedBox(At(104f, 198f), new Vector2(34f, 18f), 14f);
        var cuff = Shapes.RoundedBox(At(104f, 212f), new Vector2(40f, 12f), 10f);
        var hand = index.Union(curled[0]).Union(curled[1]).Union(curled[2]).MeltInto(palm, 10f).MeltInto(thumb, 8f).MeltInto(wrist, 6f);
        var skin = Paints.Linear(At(60f, 90f), At(150f, 214f), Skin, SkinShade);

        canvas.Shadow(hand.Union(cuff), new Vector2(4f, 6f), 12f, InterfaceSprite.Grey(0f, 0.3f));
        canvas.Fill(hand.Grow(OutlineWidth), ArtColor.Ink, 1.2f);
        canvas.Fill(hand, skin, 1.2f);
        for (int i = curled.Length - 1; i >= 0; i--)
            Outlined(canvas, curled[i], skin);
        // The index finger's line against the curled ones; the palm below it stays open.
        canvas.Fill(index.Grow(InnerOutline).Intersect(Shapes.HalfPlane(At(84f, 0f), new Vector2(-1f, 0f))), ArtColor.Ink, 1.2f);
        canvas.Fill(index, skin, 1.2f);
        Outlined(canvas, thumb, skin);
        // The fingernail and a gloss down the finger.
        canvas.Fill(Shapes.RoundedBox(Tip + new Vector2(0f, 13f), new Vector2(8f, 9f), 6f), ArtColor.Hex("#ffd9e4"), 1.5f);
        canvas.Fill(Shapes.Capsule(At(62f, 88f), At(62f, 124f), 3f), Color.White.WithAlpha(0.9f), 2f);

        canvas.Fill(cuff.Grow(OutlineWidth), ArtColor.Ink, 1.2f);
        canvas.Fill(cuff, Paints.Linear(At(0f, 200f), At(0f, 224f), CuffLight, Cuff), 1.2f);
        canvas.Fill(Shapes.Capsule(At(76f, 205f), At(132f, 205f), 2.5f), Color.White.WithAlpha(0.5f), 1.5f);

        foreach (float degrees in new[] { -55f, 0f, 55f })
        {
            float a = degrees * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var mark = Shapes.Capsule(Tip + dir * 22f, Tip + dir * 36f, 4.5f);
            canvas.Fill(mark.Grow(3.5f), ArtColor.Ink, 1.2f);
            canvas.Fill(mark, Color.White, 1.2f);
        }
        return InterfaceSprite.Of(canvas, "ui tap hand");
    }

    /// <summary>A part in front of the rest of the hand: its own ink line, then its skin.</summary>
    private static void Outlined(ArtCanvas canvas, Shape part, Paint skin)
    {
        canvas.Fill(part.Grow(InnerOutline), ArtColor.Ink, 1.2f);
        canvas.Fill(part, skin, 1.2f);
    }
}
