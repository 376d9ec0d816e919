using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>Gold coins with a rim, a stamped star and a glint, face-on or tipped away.</summary>
internal static class CoinPainter
{
    public static readonly Color Gold = ArtColor.Hex("#ffc93c");
    public static readonly Color GoldDeep = ArtColor.Hex("#e08a1e");
    public static readonly Color GoldPale = ArtColor.Hex("#fff1a8");

    /// <summary>
    /// A coin of radius <paramref name="r"/> at (<paramref name="x"/>, <paramref name="y"/>), squashed
    /// to <paramref name="facing"/> of its height (1 face-on) and turned by <paramref name="turn"/> degrees.
    /// </summary>
    public static void Draw(ArtCanvas canvas, UnitSpace u, float x, float y, float r, float facing = 1f, float turn = 0f, float alpha = 1f)
    {
        Shape Turned(Shape s) => u.Turn(s, x, y, turn);
        float ry = r * Math.Clamp(facing, 0.15f, 1f);
        float edge = r * 0.16f * (1f - facing * 0.6f);
        canvas.Fill(Turned(u.Ellipse(x, y - edge, r, ry)).Grow(u.L(r * 0.06f)), PropCanvas.OutlineOf(Gold).WithAlpha(alpha), 1.2f);
        canvas.Fill(Turned(u.Ellipse(x, y - edge, r, ry)), GoldDeep.Darker(0.1f).WithAlpha(alpha), 1.2f);
        var face = Turned(u.Ellipse(x, y, r, ry));
        canvas.Fill(face, GoldDeep.WithAlpha(alpha), 1.2f);
        var inner = Turned(u.Ellipse(x, y, r * 0.8f, ry * 0.8f));
        canvas.Fill(inner, Paints.Radial(u.P(x - r * 0.3f, y + ry * 0.35f), u.L(r * 1.3f), GoldPale, Gold).Faded(alpha), 1.2f);
        var star = Turned(new Shape(
            p => Shapes.Star(u.P(x, y), u.L(r * 0.45f), u.L(r * 0.2f)).Distance(new Vector2(p.X, u.P(x, y).Y + (p.Y - u.P(x, y).Y) * r / ry)) * ry / r,
            Shapes.Circle(u.P(x, y), u.L(r * 0.5f)).Bounds));
        canvas.Fill(star, GoldDeep.WithAlpha(0.85f * alpha), 1.2f);
        canvas.Fill(Turned(u.Ellipse(x - r * 0.32f, y + ry * 0.42f, r * 0.22f, ry * 0.12f)), Color.White.WithAlpha(0.7f * alpha), u.L(r * 0.08f) + 1f);
    }
}
