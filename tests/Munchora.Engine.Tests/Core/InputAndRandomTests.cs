/*
 * Covers three services that game code reads each frame or on demand: touch input, seeded random
 * numbers and the clock. Input tests feed a pointer state, step the engine, and then read the
 * result, since fed state becomes visible through a step. The random and clock tests need no
 * engine and drive GameRandom and GameTime directly.
 */
using System.Numerics;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

public class InputAndRandomTests
{
    [Fact]
    public void The_primary_touch_goes_down_stays_held_and_comes_up()
    {
        using var t = new TestEngine();
        var input = t.Engine.Input;
        var at = new Vector2(100, 200);
        t.Press(at);
        t.Step();
        Assert.True(input.TouchDown);
        Assert.True(input.TouchHeld);
        Assert.Equal(at, input.PointerPosition);
        Assert.Equal(TouchPhase.Began, input.Touches[0].Phase);
        t.Hold(at);
        t.Step();
        Assert.False(input.TouchDown);
        Assert.True(input.TouchHeld);
        t.Release(at);
        t.Step();
        Assert.True(input.TouchUp);
        Assert.False(input.TouchHeld);
        // The up flag lasts one frame, and the ended touch leaves the list with it.
        t.Step();
        Assert.False(input.TouchUp);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void A_mouse_drag_reads_as_a_moving_finger()
    {
        using var t = new TestEngine();
        var input = t.Engine.Input;
        t.Press(new Vector2(100, 200));
        t.Step();
        t.Hold(new Vector2(130, 190));
        t.Step();
        Assert.Equal(TouchPhase.Moved, input.Touches[0].Phase);
        // The delta is measured from the previous frame's position: 130 - 100 = 30 and 190 - 200 =
        // -10.
        Assert.Equal(new Vector2(30, -10), input.Touches[0].DeltaPosition);
        t.Hold(new Vector2(130, 190));
        t.Step();
        Assert.Equal(TouchPhase.Stationary, input.Touches[0].Phase);
        Assert.Equal(Vector2.Zero, input.Touches[0].DeltaPosition);
        t.Release(new Vector2(140, 190));
        t.Step();
        Assert.Equal(TouchPhase.Ended, input.Touches[0].Phase);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_still_seen_and_the_back_key_lasts_one_frame()
    {
        using var t = new TestEngine();
        var input = t.Engine.Input;
        // Press and release arrive together with held already false, so reading the held state
        // alone would miss the click.
        input.FeedPrimary(held: false, pressed: true, released: true, new Vector2(5, 5));
        input.FeedBackKey(true);
        t.Step();
        Assert.True(input.TouchDown);
        Assert.True(input.TouchUp);
        Assert.True(input.BackKeyDown);
        t.Step();
        Assert.False(input.TouchDown);
        Assert.False(input.BackKeyDown);
    }

    [Fact]
    public void Random_ranges_respect_their_bounds_and_seeds_repeat()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        bool sawLow = false, sawHigh = false;
        for (int i = 0; i < 10_000; i++)
        {
            // The integer upper bound is exclusive: 3, 4 or 5, but not 6.
            int n = a.Range(3, 6);
            Assert.InRange(n, 3, 5);
            sawLow |= n == 3;
            sawHigh |= n == 5;
            Assert.Equal(n, b.Range(3, 6));
            float f = a.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // The second generator must draw the float as well, or the two sequences would drift
            // apart and the next comparison would fail.
            b.Range(-1f, 1f);
        }
        Assert.True(sawLow && sawHigh);
        Assert.Equal(4, a.Range(4, 4));
        // An empty or reversed range returns its first argument instead of throwing.
        Assert.Equal(4, a.Range(4, 2));
        Assert.Equal(2.5f, a.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_clock_scales_caps_and_counts()
    {
        var time = new GameTime { FixedStep = 0.5f, MaximumDeltaTime = 0.25f };
        time.TimeScale = 2f;
        // FixedStep replaces the 0.016 passed in, the cap cuts 0.5 to 0.25, and scaling comes
        // last: 0.25 * 2 = 0.5. The scaled delta may therefore exceed the cap.
        time.Advance(0.016f);
        Assert.Equal(0.25f, time.UnscaledDeltaTime);
        Assert.Equal(0.5f, time.DeltaTime);
        Assert.Equal(1, time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
    }
}
