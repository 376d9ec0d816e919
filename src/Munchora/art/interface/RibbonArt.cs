using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// A banner: a band in the accent colour with notched tails folded behind its ends. The nine-slice
/// margins hold the tails, so the band stretches to fit its title; its height scales as a whole.
/// </summary>
internal static class RibbonArt
{
    private const int Width = 384, Height = 176;
    private const float BandLeft = 60f, BandTop = 26f, BandBottom = 122f, TailOuter = 8f, TailInner = 100f, TailTop = 58f, TailBottom = 152f, Notch = 34f;

    private static readonly Color Light = ArtColor.Hex("#ff4f93");
    private static readonly Color Mid = ArtColor.Hex("#ff0a6c");
    private static readonly Color Deep = ArtColor.Hex("#d1005a");
    private static readonly Color Tail = ArtColor.Hex("#c2004f");
    private static readonly Color Fold = ArtColor.Hex("#7d0035");

    private static Vector2 At(float x, float y) => new(x, y);

    /// <summary>A point of the left half mirrored to the right when <paramref name="right"/>.</summary>
    private static Vector2 Side(float x, float y, bool right) => right ? new Vector2(Width - x, y) : new Vector2(x, y);

    public static Sprite Paint()
    {
        var canvas = new ArtCanvas(Width, Height);
        var band = Shapes.RoundedBox(At(Width * 0.5f, (BandTop + BandBottom) * 0.5f), new Vector2(Width * 0.5f - BandLeft, (BandBottom - BandTop) * 0.5f), 10f);
        Shape? tails = null, folds = null;
        foreach (bool right in new[] { false, true })
        {
            var tail = FreeformShapes.Polygon(
                Side(TailOuter, TailTop, right), Side(TailInner, TailTop, right), Side(TailInner, TailBottom, right),
                Side(TailOuter, TailBottom, right), Side(TailOuter + Notch, (TailTop + TailBottom) * 0.5f, right)).Grow(2f);
            var fold = FreeformShapes.Polygon(Side(BandLeft + 4f, BandBottom - 2f, right), Side(TailInner, BandBottom - 2f, right), Side(TailInner, TailBottom, right));
            tails = tails == null ? tail : tails.Union(tail);
            folds = folds == null ? fold : folds.Union(fold);
        }
        var all = band.Union(tails!);
        canvas.Shadow(all, new Vector2(0f, 7f), 14f, InterfaceSprite.Grey(0f, 0.3f));
        canvas.Fill(tails!, Paints.Linear(At(0f, TailTop), At(0f, TailBottom), Tail, Tail.Darker(0.2f)), 1.2f);
        canvas.Fill(folds!, Fold, 1.2f);
        canvas.Fill(band, Paints.Linear(At(0f, BandTop), At(0f, BandBottom), Light, Mid, Deep), 1.2f);
        // Seams along the band: straight across, so they stretch with it.
        float seamLeft = BandLeft + 12f, seamRight = Width - BandLeft - 12f;
        canvas.Fill(Shapes.Capsule(At(seamLeft, BandTop + 9f), At(seamRight, BandTop + 9f), 1.6f), Color.White.WithAlpha(0.45f), 1.2f);
        canvas.Fill(Shapes.Capsule(At(seamLeft, BandBottom - 9f), At(seamRight, BandBottom - 9f), 1.6f), Fold.WithAlpha(0.45f), 1.2f);
        const float margin = TailInner + 12f;
        return InterfaceSprite.Of(canvas, "ui ribbon", margin, 0f, margin, 0f);
    }
}
