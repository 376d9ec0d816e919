/*
 * Checks how anchors, pivots, offsets and the canvas scale turn into rectangles, and how screen
 * points map back into them. Most tests build elements under a UIScene canvas and step once, since
 * that step gives the canvas its size and scale. Rect, Size and AnchoredPosition are in canvas
 * units, ScreenRect is in window pixels with y upwards. Resizing means changing the backend's
 * screen size and stepping again, after which the same elements are measured against the new
 * window.
 */
using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>A corner badge, a stretched bottom panel with offsets, and a box pinned to the panel's top-left.</summary>
    private static (RectTransform Corner, RectTransform Panel, RectTransform Pinned) BuildLayout(UIScene ui)
    {
        // Anchor and pivot are both the top-right corner, so the position says how far that corner
        // of the badge is from the canvas's: 20 left and 40 down.
        var corner = ui.Rect("corner", ui.Root, new Vector2(200, 100), anchor: Vector2.One, pivot: Vector2.One, position: new Vector2(-20, -40));
        var panel = ui.Rect("panel", ui.Root, Vector2.Zero);
        // The anchors span the full width and the lower half, so the size follows the canvas. The
        // offsets below then inset it by 10 at the sides and 20 at the bottom and top.
        panel.SetLayout(Vector2.Zero, new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        panel.OffsetMin = new Vector2(10, 20);
        panel.OffsetMax = new Vector2(-10, -20);
        var pinned = ui.Rect("pinned", panel.Transform, new Vector2(100, 50), anchor: new Vector2(0, 1), pivot: new Vector2(0, 1));
        return (corner, panel, pinned);
    }

    [Fact]
    public void Anchored_elements_follow_the_window_through_the_scaler()
    {
        using var ui = new UIScene(540, 960);
        var (corner, panel, pinned) = BuildLayout(ui);
        ui.T.Step();

        // 540 x 960 shows the 1080 x 1920 reference at half size.
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector3(270, 480, 0), ui.Root.Position);
        Assert.Equal(new Vector3(0.5f), ui.Root.LocalScale);
        // The panel gets 1080 x 960 units less the insets, 1060 x 920, and its Rect is relative to
        // the centred pivot, hence the negative corner.
        RectAssert.Near(new RectF(-530, -460, 1060, 920), panel.Rect);
        // Right edge 540 - 20 * 0.5 = 530 and top 960 - 40 * 0.5 = 940, less a size of 100 x 50
        // px.
        RectAssert.Near(new RectF(430, 890, 100, 50), corner.ScreenRect);
        RectAssert.Near(new RectF(5, 10, 530, 460), panel.ScreenRect);
        RectAssert.Near(new RectF(5, 445, 50, 25), pinned.ScreenRect);

        // A wide window: the height decides (0.5625), the canvas grows sideways and anchors follow.
        ui.T.Backend.ScreenWidth = 1920;
        ui.T.Backend.ScreenHeight = 1080;
        ui.T.Step();

        Assert.Equal(0.5625f, ui.Canvas.ScaleFactor);
        // The same sums at 0.5625: the right edge is 1920 - 11.25 = 1908.75, less 112.5 gives
        // 1796.25.
        RectAssert.Near(new RectF(1796.25f, 1001.25f, 112.5f, 56.25f), corner.ScreenRect);
        RectAssert.Near(new RectF(5.625f, 11.25f, 1908.75f, 517.5f), panel.ScreenRect);
        RectAssert.Near(new RectF(5.625f, 500.625f, 56.25f, 28.125f), pinned.ScreenRect);
        Assert.Equal(new Vector2(-20, -40), corner.AnchoredPosition);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_survives_a_resize()
    {
        using var ui = new UIScene(540, 960);
        var (corner, _, _) = BuildLayout(ui);
        ui.T.Step();

        // The offset is in canvas units, so it adds to the anchored y unscaled: -40 - 100 = -140.
        // The resize below must start from this new value.
        corner.Transform.LocalPosition += new Vector3(0, -100, 0);
        Assert.Equal(new Vector2(-20, -140), corner.AnchoredPosition);

        ui.T.Backend.ScreenWidth = 1920;
        ui.T.Backend.ScreenHeight = 1080;
        ui.T.Step();
        RectAssert.Near(new RectF(1796.25f, 1080 - 140 * 0.5625f - 56.25f, 112.5f, 56.25f), corner.ScreenRect);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_rectangles_contain_them_when_turned()
    {
        using var ui = new UIScene(540, 960);
        var (corner, _, _) = BuildLayout(ui);
        var bar = ui.Rect("bar", ui.Root, new Vector2(400, 100));
        ui.T.Step();

        // The corner's pivot is at (530, 940) px. The point is 50 px left and 25 px below it,
        // which at half scale is (-100, -50) units, the middle of the badge.
        Assert.True(ScreenGeometry.ScreenPointToLocalPoint(corner, new Vector2(480, 915), null, out var local));
        Assert.Equal(-100f, local.X, 3);
        Assert.Equal(-50f, local.Y, 3);
        // The left edge is at 430 px, so the two points lie just inside and just outside it.
        Assert.True(ScreenGeometry.RectContainsScreenPoint(corner, new Vector2(430.5f, 915), null));
        Assert.False(ScreenGeometry.RectContainsScreenPoint(corner, new Vector2(429, 915), null));

        // 90 px above the centre: outside the flat bar (25 px tall), inside it turned upright (100 px).
        var above = new Vector2(270, 570);
        Assert.False(ScreenGeometry.RectContainsScreenPoint(bar, above, null));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.True(ScreenGeometry.RectContainsScreenPoint(bar, above, null));
        // ScreenRect is the upright box around the turned bar, so width and height have changed
        // places: 50 x 200 px about (270, 480).
        RectAssert.Near(new RectF(245, 380, 50, 200), bar.ScreenRect);
    }

    /// <summary>
    /// Against the 1080 x 1920 reference, Expand takes the smaller of the two ratios and Shrink the
    /// larger: 2160 x 7680 has ratios 2 and 4, so Expand gives 2. A match factor of 0 follows the
    /// width and 1 the height.
    /// </summary>
    public static TheoryData<CanvasScaleMode, ScreenMatchMode, float, int, int, float> ScalerCases => new()
    {
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand, 0f, 540, 960, 0.5f },
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand, 0f, 1920, 1080, 0.5625f },
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Expand, 0f, 2160, 7680, 2f },
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.Shrink, 0f, 1920, 1080, 1920f / 1080f },
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0f, 1920, 1080, 1920f / 1080f },
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 1f, 1920, 1080, 0.5625f },
        // Halfway in log space: the geometric mean of 16/9 and 9/16.
        { CanvasScaleMode.ScaleWithScreenSize, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1920, 1080, 1f },
        { CanvasScaleMode.ConstantPixelSize, ScreenMatchMode.Expand, 0f, 1920, 1080, 2f },
    };

    [Theory]
    [MemberData(nameof(ScalerCases))]
    public void The_scaler_fits_the_reference_resolution(CanvasScaleMode mode, ScreenMatchMode match, float matchFactor, int width, int height, float expected)
    {
        using var ui = new UIScene(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = mode;
        scaler.MatchMode = match;
        scaler.MatchWidthOrHeight = matchFactor;
        // Set for all rows, but only ConstantPixelSize uses it; the other expected values come
        // from the window size.
        scaler.ScaleFactor = 2f;
        ui.T.Step();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // Canvas size times scale must give back the window: 1920 / 0.5625 is about 3413 units
        // wide.
        Assert.Equal(width / expected, ui.Canvas.RectTransform.Size.X, 2);
    }

    [Fact]
    public void An_element_laid_out_before_its_parent_became_a_canvas_follows_the_canvas_rectangle()
    {
        using var t = new Support.TestEngine();
        t.Backend.ScreenWidth = 540;
        t.Backend.ScreenHeight = 960;
        var page = t.Create("page");
        var bar = t.Create("bar", page.Transform).AddComponent<RectTransform>();
        // Stretched along the parent's top edge: the 0 in the size adds nothing to the parent's
        // width, so the bar is as wide as the page once that has a rectangle.
        bar.SetLayout(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 100));
        // Added after the child was laid out, which is the order under test. Without a scaler one
        // unit is one pixel, so the bar ends up 540 wide.
        page.AddComponent<Canvas>();
        t.Step();

        Assert.Equal(new Vector2(540, 100), bar.Size);
        RectAssert.Near(new RectF(0, 860, 540, 100), bar.ScreenRect);
        // A second step must leave the position alone; a correction applied anew each frame would
        // make the bar drift.
        var settled = bar.Transform.LocalPosition;
        t.Step();
        Assert.Equal(settled, bar.Transform.LocalPosition);
    }
}
