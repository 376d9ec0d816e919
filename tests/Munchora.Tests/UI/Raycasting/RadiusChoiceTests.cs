using System.Numerics;
using Munchora.Engine.UI;
using Priority = Munchora.RadiusTouchUI.Priority;

namespace Munchora.Tests.UI.Raycasting;

public sealed class RadiusChoiceTests
{
    /// <summary>How an element takes part: without touch settings, or with them at a priority.</summary>
    public enum Kind { Plain, Low, Normal, High }

    // Two 200 × 100 buttons 20 apart, spanning -210..-10 (A, drawn first) and 10..210 (B, drawn on top);
    // their radii of 35 overlap across the gap and into each other's bodies.
    [Theory]
    [InlineData(false, 0f, -15f, "A")] // on A's body, inside B's touch area: the body wins over the top drawing
    [InlineData(false, 0f, 15f, "B")]
    [InlineData(false, 0f, -4f, "A")] // in the gap: the nearer body
    [InlineData(false, 0f, 3f, "B")]
    [InlineData(true, 0f, -4f, "A")] // the same with the canvas's global radius instead of settings
    [InlineData(true, 0f, 3f, "B")]
    [InlineData(false, 15f, 3f, "A")] // A's body grown 15 to the right reaches the finger
    [InlineData(false, 15f, 7f, "A")] // and distances are measured to the grown body: 2 against 3
    public void Of_neighbours_whose_touch_areas_overlap_the_finger_gets_the_body_it_is_on_else_the_nearer(bool global, float aBodyGrowsRight, float x, string expected)
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        var a = pages.Button(page, "A", new Vector2(200, 100), new Vector2(-110, 0));
        var b = pages.Button(page, "B", new Vector2(200, 100), new Vector2(110, 0));
        if (global)
        {
            page.m_globalRadiusOverload = true;
            page.m_globalRadiusOverloadX = page.m_globalRadiusOverloadY = 35f;
        }
        else
        {
            var touchA = RadiusPages.Touch(a);
            touchA.m_useInnerBorderOffset = aBodyGrowsRight > 0f;
            touchA.m_innerBorderOffsetRight = aBodyGrowsRight;
            RadiusPages.Touch(b);
        }
        pages.Game.Step();

        Assert.Equal(expected, pages.Tap(RadiusPages.Screen(x, 0)));
    }

    // P is a 200 × 100 button at the centre, drawn first; Q is drawn on top of it, either over the same
    // place or beside it (110..310, so its radius of 35 reaches 75). The tap is on P's body at x = 90,
    // which is also on Q's body when Q lies over P.
    [Theory]
    [InlineData(Kind.Plain, Kind.Low, true, "P")] // Low on its own loses against a plain graphic
    [InlineData(Kind.Plain, Kind.Normal, true, "Q")] // Normal on its body: the drawing order
    [InlineData(Kind.Plain, Kind.High, true, "Q")]
    [InlineData(Kind.High, Kind.Plain, true, "P")] // High wins against a plain graphic drawn over it
    [InlineData(Kind.Normal, Kind.Plain, true, "Q")] // Normal on its body under a plain graphic: the drawing order
    [InlineData(Kind.Normal, Kind.Normal, true, "Q")] // both on their bodies: the drawing order
    [InlineData(Kind.Low, Kind.Low, true, "Q")]
    [InlineData(Kind.Plain, Kind.Normal, false, "P")] // Normal only by its radius loses against a plain graphic
    [InlineData(Kind.Plain, Kind.High, false, "Q")]
    [InlineData(Kind.Normal, Kind.High, false, "Q")] // High wins against the Normal the finger is on
    [InlineData(Kind.High, Kind.Normal, false, "P")]
    [InlineData(Kind.Normal, Kind.Normal, false, "P")]
    [InlineData(Kind.Normal, Kind.Low, false, "P")]
    [InlineData(Kind.Low, Kind.Normal, false, "Q")] // a higher priority wins even beside its body
    public void Priorities_and_bodies_decide_between_an_element_and_the_one_drawn_over_or_beside_it(Kind p, Kind q, bool over, string expected)
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        var lower = pages.Button(page, "P", new Vector2(200, 100));
        var upper = pages.Button(page, "Q", new Vector2(200, 100), new Vector2(over ? 0f : 210f, 0f));
        Configure(lower, p);
        Configure(upper, q);
        pages.Game.Step();

        Assert.Equal(expected, pages.Tap(RadiusPages.Screen(90, 0)));
    }

    [Fact]
    public void A_plain_graphic_under_the_finger_beats_none_and_the_topmost_of_several_is_hit()
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        pages.Button(page, "Under", new Vector2(400, 400));
        pages.Button(page, "Over", new Vector2(200, 200));
        pages.Game.Step();

        Assert.Equal("Over", pages.Tap(RadiusPages.Screen(0, 0)));
        Assert.Equal("Under", pages.Tap(RadiusPages.Screen(150, 0)));
        Assert.Null(pages.Tap(RadiusPages.Screen(230, 0)));
    }

    private static void Configure(Button button, Kind kind)
    {
        if (kind == Kind.Plain) return;
        RadiusPages.Touch(button, kind switch
        {
            Kind.Low => Priority.Low,
            Kind.High => Priority.High,
            _ => Priority.Normal,
        });
    }
}
