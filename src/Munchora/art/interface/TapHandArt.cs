using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>A cartoon hand pointing up with its index finger, in the ink outline of the world art, with three tap marks above the fingertip.</summary>
internal static class TapHandArt
{
    private const int Width = 176, Height = 232;
    private const float OutlineWidth = 6f;

    private static readonly Color Skin = ArtColor.Hex("#fffaf4");
    private static readonly Color SkinShade = ArtColor.Hex("#e6daf0");
    private static readonly Color Cuff = InterfaceColors.Default.Secondary;
    private static readonly Color CuffLight = Cuff.Lighter(0.35f);

    private static Vector2 At(float x, float y) => new(x, y);

    public static Sprite Paint()
    {
        var canvas = new ArtCanvas(Width, Height);
        var index = Shapes.Capsule(At(70f, 62f), At(70f, 138f), 16f);
        var middle = Shapes.Capsule(At(100f, 124f), At(100f, 142f), 15f);
        var ring = Shapes.Capsule(At(127f, 132f), At(127f, 150f), 14f);
        var little = Shapes.Capsule(At(151f, 142f), At(151f, 158f), 12f);
        var palm = Shapes.RoundedBox(At(106f, 168f), new Vector2(44f, 32f), 24f);
        var thumb = Shapes.Capsule(At(70f, 176f), At(40f, 140f), 14f);
        var wrist = Shapes.RoundedBox(At(104f, 196f), new Vector2(34f, 20f), 14f);
        var hand = index.Union(middle).Union(ring).Union(little).MeltInto(palm, 10f).MeltInto(thumb, 8f).MeltInto(wrist, 6f);

        var cuff = Shapes.RoundedBox(At(104f, 206f), new Vector2(40f, 12f), 10f);
        canvas.Shadow(hand.Union(cuff), new Vector2(4f, 6f), 12f, InterfaceSprite.Grey(0f, 0.3f));
        canvas.Fill(hand.Grow(OutlineWidth), ArtColor.Ink, 1.2f);
        canvas.Fill(hand, Paints.Linear(At(60f, 90f), At(150f, 210f), Skin, SkinShade), 1.2f);
        // Creases between the curled fingers and along the thumb, so the fist reads at a glance.
        var crease = ArtColor.Ink.WithAlpha(0.85f);
        canvas.Fill(Shapes.Capsule(At(86f, 126f), At(86f, 146f), 2.2f), crease, 1.2f);
        canvas.Fill(Shapes.Capsule(At(114f, 134f), At(114f, 152f), 2.2f), crease, 1.2f);
        canvas.Fill(Shapes.Capsule(At(140f, 144f), At(140f, 158f), 2.2f), crease, 1.2f);
        canvas.Fill(Shapes.Arc(At(82f, 150f), 22f, 4.4f, 185f, 250f), crease, 1.2f);
        // The fingernail and a gloss on the finger.
        canvas.Fill(Shapes.RoundedBox(At(70f, 62f), new Vector2(8f, 9f), 6f), ArtColor.Hex("#ffd9e4"), 1.5f);
        canvas.Fill(Shapes.Capsule(At(62f, 80f), At(62f, 118f), 3f), Color.White.WithAlpha(0.9f), 2f);

        canvas.Fill(cuff.Grow(OutlineWidth), ArtColor.Ink, 1.2f);
        canvas.Fill(cuff, Paints.Linear(At(0f, 194f), At(0f, 218f), CuffLight, Cuff), 1.2f);
        canvas.Fill(Shapes.Capsule(At(76f, 199f), At(132f, 199f), 2.5f), Color.White.WithAlpha(0.5f), 1.5f);

        foreach (float degrees in new[] { -50f, 0f, 50f })
        {
            float a = degrees * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var tip = At(70f, 40f);
            canvas.Fill(Shapes.Capsule(tip + dir * 14f, tip + dir * 30f, 5f).Grow(3f), ArtColor.Ink, 1.2f);
            canvas.Fill(Shapes.Capsule(tip + dir * 14f, tip + dir * 30f, 5f), Color.White, 1.2f);
        }
        return InterfaceSprite.Of(canvas, "ui tap hand");
    }
}
