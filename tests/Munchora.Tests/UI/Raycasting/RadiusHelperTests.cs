/*
 * Checks two static helpers on their own, without a tap: the conversion of an element's rectangle
 * to screen space, and the search for the canvas that an element belongs to.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora.Tests.UI.Raycasting;

public sealed class RadiusHelperTests
{
    [Fact]
    public void The_screen_space_rectangle_is_measured_from_the_top_and_scaled()
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        var button = pages.Button(page, "Play", new Vector2(200, 100), new Vector2(100, 200), new Vector2(0.25f, 0.75f));
        // The scale doubles the size about the pivot, so the left edge is 640 - 0.25 × 400 = 540.
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        pages.Game.Step();

        var rect = RadiusRaycaster.RectTransformToScreenSpace(button.GetComponent<RectTransform>()!);

        // Pivot at (640, 1160) on screen; 400 × 200 pixels; its top edge is 1210 up, so 710 down from the top.
        Assert.Equal(new RectF(540f, 710f, 400f, 200f), rect);
    }

    [Fact]
    public void The_canvas_of_an_element_is_found_from_its_parent_up()
    {
        using var pages = new RadiusPages();
        var outer = pages.Page("Outer").GetComponent<Canvas>()!;
        var inner = pages.Game.Create("Inner", outer.Transform).AddComponent<Canvas>();
        var element = pages.Game.Create("Element", inner.Transform);
        var loose = pages.Game.Create("Loose");

        // The search skips the starting element itself: the inner canvas yields the outer one, and
        // the outer canvas, having no parent, yields null.
        Assert.Same(inner, RadiusTouchUI.FindCanvas(element.Transform));
        Assert.Same(outer, RadiusTouchUI.FindCanvas(inner.Transform));
        Assert.Null(RadiusTouchUI.FindCanvas(outer.Transform));
        Assert.Null(RadiusTouchUI.FindCanvas(loose.Transform));
    }
}
