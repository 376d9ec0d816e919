/*
 * Checks how far beyond its visible body a button can be tapped, and that measuring this leaves
 * the button where it was. Each test builds a page through RadiusPages, changes settings on the
 * button, its parent or the raycaster, runs a frame, and then aims a tap relative to the button's
 * screen rectangle. A hit shows as the recorded name "Play" and a miss as null. The expected
 * distances come from the radii, the inner border offsets and the scale from canvas units to
 * screen pixels.
 */
using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora.Tests.UI.Raycasting;

public sealed class RadiusTouchAreaTests
{
    public enum Setup
    {
        /// <summary>No touch settings, no global radius.</summary>
        Plain,
        /// <summary>Its own radius of 35 on every side.</summary>
        Touch35,
        /// <summary>No settings; the canvas applies 40 left and right, 10 top and bottom, to every graphic.</summary>
        GlobalOnCanvas,
        /// <summary>Settings that defer to the canvas's radii (the default 10), global radius off.</summary>
        TouchTakingGlobalRadii,
        /// <summary>Radius 35 and a body grown 20 to the left and to the bottom.</summary>
        InnerOffsetLeftAndBottom20,
        /// <summary>Only a top radius of 35.</summary>
        TopRadiusOnly,
        /// <summary>Only a right radius of 35, pivot at the top-left corner.</summary>
        RightRadiusOnlyTopLeftPivot,
        /// <summary>Radius 35 on an element scaled twice (so 70 screen pixels).</summary>
        Touch35ScaledTwice,
        /// <summary>Radius 35 in a 540 × 960 window (so 17.5 screen pixels).</summary>
        Touch35HalfWindow,
    }

    public enum Side { Left, Right, Top, Bottom }

    // Taps beside a 200 × 100 button, measured in screen pixels beyond the named edge (negative: inside).
    public static TheoryData<Setup, Side, float, bool> Taps => new()
    {
        { Setup.Plain, Side.Right, 30f, false },
        { Setup.Plain, Side.Right, -5f, true },
        { Setup.Touch35, Side.Right, 30f, true },
        { Setup.Touch35, Side.Top, 34f, true },
        { Setup.Touch35, Side.Left, 36f, false },
        { Setup.GlobalOnCanvas, Side.Right, 30f, true },
        { Setup.GlobalOnCanvas, Side.Top, 30f, false },
        { Setup.TouchTakingGlobalRadii, Side.Right, 30f, false },
        { Setup.TouchTakingGlobalRadii, Side.Bottom, 8f, true },
        { Setup.InnerOffsetLeftAndBottom20, Side.Left, 50f, true },
        { Setup.InnerOffsetLeftAndBottom20, Side.Right, 50f, false },
        { Setup.InnerOffsetLeftAndBottom20, Side.Bottom, 50f, true },
        { Setup.InnerOffsetLeftAndBottom20, Side.Top, 50f, false },
        { Setup.TopRadiusOnly, Side.Top, 30f, true },
        { Setup.TopRadiusOnly, Side.Bottom, 5f, false },
        { Setup.RightRadiusOnlyTopLeftPivot, Side.Right, 30f, true },
        { Setup.RightRadiusOnlyTopLeftPivot, Side.Left, 5f, false },
        { Setup.RightRadiusOnlyTopLeftPivot, Side.Top, 5f, false },
        { Setup.RightRadiusOnlyTopLeftPivot, Side.Bottom, 5f, false },
        { Setup.Touch35ScaledTwice, Side.Right, 60f, true },
        { Setup.Touch35ScaledTwice, Side.Right, 75f, false },
        { Setup.Touch35HalfWindow, Side.Right, 15f, true },
        { Setup.Touch35HalfWindow, Side.Right, 20f, false },
    };

    /// <summary>
    /// With the default window and a centred pivot the button covers x 440 to 640 and y 910 to
    /// 1010. Touch35 on the right with 30 beyond taps (670, 960), inside the limit of 675; on the
    /// left with 36 beyond it taps x 404, just outside 405.
    /// </summary>
    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_beside_an_element_hits_it_only_within_its_touch_area(Setup setup, Side side, float beyond, bool hits)
    {
        bool half = setup == Setup.Touch35HalfWindow;
        using var pages = half ? new RadiusPages(540, 960) : new RadiusPages();
        var page = pages.Page("Page");
        // The button is anchored at the page's centre, so this pivot makes it spread right and
        // down from there. The tap is taken from the resulting rectangle, so the expected
        // distances stay the same.
        var pivot = setup == Setup.RightRadiusOnlyTopLeftPivot ? new Vector2(0f, 1f) : (Vector2?)null;
        var button = pages.Button(page, "Play", new Vector2(200, 100), pivot: pivot);
        // Plain has no case: the button keeps no touch settings, and a tap 30 beyond its edge must
        // miss.
        switch (setup)
        {
            // No radius is assigned here, so the 35 is what a newly added RadiusTouchUI starts
            // with. In the half-size window it shrinks to 17.5 pixels, which is why 15 hits and 20
            // misses.
            case Setup.Touch35:
            case Setup.Touch35HalfWindow:
                RadiusPages.Touch(button);
                break;
            // The button itself has no touch settings; the unequal radii show that the axes are
            // kept apart, as 30 hits on the right (limit 40) and misses at the top (limit 10).
            case Setup.GlobalOnCanvas:
                page.m_globalRadiusOverload = true;
                page.m_globalRadiusOverloadX = 40f;
                page.m_globalRadiusOverloadY = 10f;
                break;
            // With this flag off the element's own 35 must be ignored: 30 to the right misses,
            // while 8 below falls within the canvas's 10.
            case Setup.TouchTakingGlobalRadii:
                RadiusPages.Touch(button).m_overloadGlobalTouchRadius = false;
                break;
            // Offset and radius add up: 20 + 35 gives 55 on the left and bottom, so 50 hits there,
            // while the right and top still end at 35.
            case Setup.InnerOffsetLeftAndBottom20:
                var inner = RadiusPages.Touch(button);
                inner.m_useInnerBorderOffset = true;
                inner.m_innerBorderOffsetLeft = inner.m_innerBorderOffsetBottom = 20f;
                break;
            // Zeroes the other three sides and leaves the top at its starting 35, so even 5 below
            // the button misses.
            case Setup.TopRadiusOnly:
                var top = RadiusPages.Touch(button);
                top.m_touchRadiusLeft = top.m_touchRadiusRight = top.m_touchRadiusBottom = 0f;
                break;
            case Setup.RightRadiusOnlyTopLeftPivot:
                var right = RadiusPages.Touch(button);
                right.m_touchRadiusLeft = right.m_touchRadiusTop = right.m_touchRadiusBottom = 0f;
                break;
            // The scale applies to the radius as well as the body: 35 units become 70 pixels, so
            // 60 hits and 75 misses.
            case Setup.Touch35ScaledTwice:
                RadiusPages.Touch(button);
                button.Transform.LocalScale = new Vector3(2f, 2f, 1f);
                break;
        }
        pages.Game.Step();

        // This is the body alone, without the radius or the inner offset, and it is read after the
        // frame so that scale and pivot count.
        var r = RadiusPages.ScreenRect(button);
        // Screen y grows upwards, so the top edge is YMax. A negative distance moves the tap
        // inside: -5 on the right gives x 635.
        var tap = side switch
        {
            Side.Left => new Vector2(r.XMin - beyond, r.Center.Y),
            Side.Right => new Vector2(r.XMax + beyond, r.Center.Y),
            Side.Top => new Vector2(r.Center.X, r.YMax + beyond),
            _ => new Vector2(r.Center.X, r.YMin - beyond),
        };
        Assert.Equal(hits ? "Play" : null, pages.Tap(tap));
    }

    /// <summary>
    /// The order matters: the tap point below is chosen with refusal &gt;= TurnedAway, so the two
    /// turned cases must stay last.
    /// </summary>
    public enum Refusal { NotATarget, GroupBlocksNoHits, MaskAroundIt, TurnedAway, TurnedAwayButAllowed }

    [Theory]
    [InlineData(Refusal.NotATarget, false)]
    [InlineData(Refusal.GroupBlocksNoHits, false)]
    [InlineData(Refusal.MaskAroundIt, false)]
    [InlineData(Refusal.TurnedAway, false)]
    [InlineData(Refusal.TurnedAwayButAllowed, true)]
    public void An_element_that_refuses_hits_is_not_hit_within_its_radius(Refusal refusal, bool hits)
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        // A parent of the button's own size, there to carry the group or the mask that the button
        // has to obey.
        var holder = pages.Game.Create("Holder", page.Transform).AddComponent<RectTransform>();
        holder.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        var button = pages.Button(holder, "Play", new Vector2(200, 100));
        RadiusPages.Touch(button);
        switch (refusal)
        {
            case Refusal.NotATarget:
                button.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Refusal.GroupBlocksNoHits:
                holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Refusal.MaskAroundIt:
                // The mask is the button's own size, so the radius reaches past it.
                holder.GameObject.AddComponent<RectMask>();
                break;
            case Refusal.TurnedAway:
            case Refusal.TurnedAwayButAllowed:
                // Half a turn about the vertical axis shows the button's back. Both turned cases
                // share it and differ just in ignoreReversedGraphics, which decides whether the
                // tap counts.
                button.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
                page.ignoreReversedGraphics = refusal == Refusal.TurnedAway;
                break;
        }
        pages.Game.Step();

        // Beside the body, within the radius; a turned element is tapped on its body.
        var r = RadiusPages.ScreenRect(button);
        // Twenty pixels past the edge lies well within the radius of 35, so a miss there is due to
        // the refusal and not to distance.
        var tap = refusal >= Refusal.TurnedAway ? r.Center : new Vector2(r.XMax + 20f, r.Center.Y);
        Assert.Equal(hits ? "Play" : null, pages.Tap(tap));
    }

    [Fact]
    public void The_touch_area_is_measured_without_moving_the_element()
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        // An off-centre position and an uneven pivot make it likely that any shift or resize
        // during measuring would show in the values compared below.
        var button = pages.Button(page, "Play", new Vector2(200, 100), new Vector2(30, -40), new Vector2(0.2f, 0.7f));
        var touch = RadiusPages.Touch(button);
        touch.m_useInnerBorderOffset = true;
        touch.m_innerBorderOffsetRight = 15f;
        pages.Game.Step();
        var rect = button.GetComponent<RectTransform>()!;
        var before = (rect.AnchoredPosition, rect.SizeDelta, rect.ScreenRect);

        // Forty is past the radius of 35 but within 35 + 15, so the hit proves that the inner
        // offset was really used in the measurement.
        Assert.Equal("Play", pages.Tap(new Vector2(before.ScreenRect.XMax + 40f, before.ScreenRect.Center.Y)));
        // The tuples compare by value, so position, size and screen rectangle must all be exactly
        // as before the tap.
        Assert.Equal(before, (rect.AnchoredPosition, rect.SizeDelta, rect.ScreenRect));
    }
}
