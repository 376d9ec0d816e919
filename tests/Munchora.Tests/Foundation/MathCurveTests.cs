/*
 * Pins the time curves behind pops, button presses and moves, by sampling them at chosen times and
 * comparing with hand-computed values. ScaleHandler2 is tested without a game, while the press and
 * move tests first step a GameTest, because the press curve takes its straight part's length from
 * the engine's frame time. Presses and moves share one shape: a straight run, a wobble around the
 * end value, then exactly that value.
 */
using System.Numerics;
using Munchora.Tests.Support;
using VMath = Vorn.Math;

namespace Munchora.Tests.Foundation;

public sealed class MathCurveTests
{
    private const float Sin3QuarterPi = 0.70710677f;

    [Fact]
    public void The_pop_waits_then_wobbles_and_settles_at_exactly_one()
    {
        // A negative time is the wait before the pop, and the scale stays 0 so that nothing shows
        // yet.
        Assert.Equal(0f, VMath.ScaleHandler2(true, 2f, -0.1f, 0.4f));
        // At time 0 the pop jumps straight into the wobble: 1 - 0.7071 * 0.4 = 0.7172, or 1.2828
        // when the flag is false.
        Assert.Equal(1f - Sin3QuarterPi * 0.4f, VMath.ScaleHandler2(true, 2f, 0f, 0.4f), 6);
        Assert.Equal(1f + Sin3QuarterPi * 0.4f, VMath.ScaleHandler2(false, 2f, 0f, 0.4f), 6);
        Assert.Equal(1f, VMath.ScaleHandler2(true, 2f, 1f / 3f, 0.4f));
        Assert.Equal(1f, VMath.ScaleHandler2(true, 2f, 0.5f, 0.4f));
        Assert.Equal(1f, VMath.ScaleHandler2(false, 2f, 0.5f, 0.4f));

        // Between, it swings to both sides of 1 inside a shrinking envelope, mirrored without zoom-out.
        bool above = false, below = false;
        for (float t = 0f; t < 1f / 3f; t += 0.005f)
        {
            float zoomOut = VMath.ScaleHandler2(true, 2f, t, 0.4f);
            // The envelope falls linearly from 0.4 to 0 at t = 1/3; at t = 0.1 it is 0.4 * 0.7 =
            // 0.28. The small extra absorbs rounding.
            float envelope = 0.4f * (1f - 3f * t) + 1e-6f;
            Assert.InRange(zoomOut - 1f, -envelope, envelope);
            // The two directions mirror each other around 1, so their values add up to 2.
            Assert.Equal(1f - zoomOut, VMath.ScaleHandler2(false, 2f, t, 0.4f) - 1f, 1e-5f);
            above |= zoomOut > 1.01f;
            below |= zoomOut < 0.99f;
        }
        Assert.True(above && below);
    }

    [Fact]
    public void A_press_falls_to_seven_tenths_in_about_two_frames_and_settles_there()
    {
        using var game = new GameTest();
        game.Step();
        // The scale moves 0.14142126 per frame, so a change of 0.3 takes 2.1213 frames, or about
        // 0.03536 s at 60 frames per second.
        float th = 0.3f / (0.14142126f * 60f);

        Assert.Equal(1f, VMath.ScaleHandler(true, 1f, 0f));
        Assert.Equal(0.85f, VMath.ScaleHandler(true, 1f, th / 2f), 5);
        Assert.Equal(0.7f, VMath.ScaleHandler(true, 1f, th), 5);
        // Just past the straight part the value is still near 0.7, so the wobble joins on without
        // a jump.
        Assert.Equal(0.7f, VMath.ScaleHandler(true, 1f, th + 1e-4f), 3);
        // The wobble is relative to the end value: 0.7 * (1 - 0.0707) = 0.6505 for a press, and
        // 1.0707 for the release further down.
        Assert.Equal(0.7f * (1f - 0.1f * Sin3QuarterPi), VMath.ScaleHandler(true, 1f, th + 1f / 3f), 5);
        Assert.Equal(0.7f, VMath.ScaleHandler(true, 1f, th + 0.7f));

        Assert.Equal(0.7f, VMath.ScaleHandler(false, 1f, 0f));
        Assert.Equal(1f, VMath.ScaleHandler(false, 1f, th), 5);
        Assert.Equal(1f + 0.1f * Sin3QuarterPi, VMath.ScaleHandler(false, 1f, th + 1f / 3f), 5);
        Assert.Equal(1f, VMath.ScaleHandler(false, 1f, th + 0.7f));
    }

    [Fact]
    public void The_straight_part_of_a_press_lasts_the_same_frames_at_any_frame_time()
    {
        using var game = new GameTest();
        game.Engine.Time.TimeScale = 2f;
        game.Step();
        // Doubling the time scale doubles the frame time, so the same 2.1213 frames now last about
        // 0.0707 s instead of 0.0354 s.
        float dt = game.Engine.Time.DeltaTime;
        Assert.Equal(1f / 30f, dt, 6);

        Assert.Equal(0.7f, VMath.ScaleHandler(true, 1f, 2.1213205f * dt), 5);
        Assert.Equal(0.85f, VMath.ScaleHandler(true, 1f, 2.1213205f * dt / 2f), 5);
    }

    [Fact]
    public void A_press_in_a_frozen_frame_skips_the_straight_part_instead_of_dividing_by_zero()
    {
        using var game = new GameTest();
        game.Engine.Time.TimeScale = 0f;
        game.Step();
        Assert.Equal(0f, game.Engine.Time.DeltaTime);

        // At time 0 the start value is still returned, even though the straight part has no length
        // in a frozen frame.
        Assert.Equal(1f, VMath.ScaleHandler(true, 1f, 0f));
        Assert.Equal(0.7f, VMath.ScaleHandler(false, 1f, 0f));
        // This is the value the normal press has at th + 1/3, reached here at 1/3 because th
        // counts as zero.
        Assert.Equal(0.7f * (1f - 0.1f * Sin3QuarterPi), VMath.ScaleHandler(true, 1f, 1f / 3f), 5);
        Assert.Equal(1f, VMath.ScaleHandler(false, 1f, 1f));
    }

    [Fact]
    public void A_move_runs_straight_overshoots_along_its_path_and_settles_on_the_target()
    {
        using var game = new GameTest();
        game.Step();
        var org = new Vector3(0, 0, 0);
        var dis = new Vector3(10, 0, 0);
        const float run = 1f / 6f; // 10 frames of 1/60 s at speed factor 1
        // The overshoot adds a fixed 1/3 s to the run, so the whole move takes 0.5 s.
        const float total = run + 1f / 3f;

        Assert.Equal(0f, VMath.MoveHandler(true, org, dis, out var pos, 1f, 0f));
        Assert.Equal(org, pos);

        // The return value is the elapsed share of the whole move, here 0.0417 / 0.5 = 0.083, not
        // the share of the distance, which is already a quarter.
        Assert.Equal(run / 4f / total, VMath.MoveHandler(true, org, dis, out pos, 1f, run / 4f), 5);
        Assert.Equal(2.5f, pos.X, 4);
        // With the flag false the move runs from dis back to org, so a quarter of the run leaves X
        // at 7.5.
        VMath.MoveHandler(false, org, dis, out pos, 1f, run / 4f);
        Assert.Equal(7.5f, pos.X, 4);
        // Speed factor 2 halves the run, so the same time covers twice the distance.
        VMath.MoveHandler(true, org, dis, out pos, 2f, run / 4f);
        Assert.Equal(5f, pos.X, 4);

        VMath.MoveHandler(true, org, dis, out pos, 1f, run);
        Assert.Equal(10f, pos.X, 4);

        float furthest = 0f;
        float lastProgress = 0f;
        for (float t = run; t < total; t += 0.01f)
        {
            float progress = VMath.MoveHandler(true, org, dis, out pos, 1f, t);
            // Progress must keep rising and stay below 1 while the position swings, so a caller
            // can treat 1 as the end of the move.
            Assert.True(progress >= lastProgress && progress < 1f);
            lastProgress = progress;
            Assert.Equal(0f, pos.Y);
            furthest = MathF.Max(furthest, pos.X);
        }
        // The overshoot peaks between 5 and 10 percent of the distance beyond the target.
        Assert.InRange(furthest, 10.5f, 11f);

        Assert.Equal(1f, VMath.MoveHandler(true, org, dis, out pos, 1f, total));
        Assert.Equal(dis, pos);
        VMath.MoveHandler(false, org, dis, out pos, 1f, run + 0.03f);
        Assert.True(pos.X < 0f, "moving back overshoots past the start");
        Assert.Equal(1f, VMath.MoveHandler(false, org, dis, out pos, 1f, 5f));
        Assert.Equal(org, pos);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_move_without_speed_is_refused(float speedFactor)
    {
        using var game = new GameTest();
        Assert.Throws<ArgumentOutOfRangeException>(() => VMath.MoveHandler(true, Vector3.Zero, Vector3.One, out _, speedFactor, 0.1f));
    }
}
