/*
 * Looping tweens are stepped through a test engine at a fixed 60 frames to the second and checked
 * against positions and callback counts worked out by hand. A test creates an object, starts a
 * tween on its transform, then advances the engine either directly or through SampleX, which reads
 * x at chosen frames. The engine mostly comes from LinearEngine, so x is proportional to the time
 * within a pass; the mirrored yoyo test sets its own curve instead.
 */
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>Steps frame by frame and records X after each listed frame number.</summary>
    private static float[] SampleX(Support.TestEngine t, Transform tr, params int[] frames)
    {
        // The frame numbers count from the first call and must not fall, because the engine can
        // only be stepped forward: 30, 60, 61 becomes steps of 30, 30 and 1.
        var samples = new float[frames.Length];
        int frame = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            t.Step(frames[i] - frame);
            frame = frames[i];
            samples[i] = tr.Position.X;
        }
        return samples;
    }

    [Fact]
    public void Restart_loops_jump_back_and_count_every_pass()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int steps = 0, completes = 0;
        tr.TweenMoveX(10f, 1f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completes++);

        var x = SampleX(t, tr, 30, 60, 61, 90, 150, 180);
        Near(5, x[0]);
        Near(0, x[1]); // exactly at a pass end a restart loop is already at the next start
        Near(10f / 60f, x[2], 1e-3);
        Near(5, x[3]);
        Near(5, x[4]);
        // The last pass has no next start to jump to, so it rests on the end value, and that value
        // is compared exactly.
        Assert.Equal(10f, x[5]);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Yoyo_goes_back_and_forth_over_several_passes()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int steps = 0;
        var tween = tr.TweenMoveX(10f, 1f).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++);

        var x = SampleX(t, tr, 30, 60, 75, 90, 120, 150, 180, 210, 240);
        // Odd passes run 0 to 10 and even ones 10 to 0, so an even loop count leaves the object
        // where it began.
        double[] expected = { 5, 10, 7.5, 5, 0, 5, 10, 5, 0 };
        for (int i = 0; i < expected.Length; i++) Near(expected[i], x[i], 1e-3, $"sample {i}");
        Assert.Equal(4, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_way_back_of_a_yoyo_mirrors_the_eased_way_out()
    {
        using var t = new Support.TestEngine();
        var tr = t.Create("a").Transform;
        tr.TweenMoveX(10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        // These frames are 0.25 s, 1.25 s and 1.75 s; the last two lie in the second pass.
        var x = SampleX(t, tr, 15, 75, 105);
        Near(0.625, x[0]);   // out at 0.25 s: 10 * 0.25²
        Near(5.625, x[1]);   // back 0.25 s: where the way out was at 0.75 s
        Near(0.625, x[2]);   // back 0.75 s: where the way out was at 0.25 s
    }

    [Fact]
    public void Incremental_loops_keep_accumulating()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        tr.TweenMoveX(2f, 1f).SetLoops(3, LoopType.Incremental);
        // Each pass starts where the one before ended: 0 to 2, 2 to 4, 4 to 6. Frame 90 is half of
        // the second pass, so 2 + 1 = 3.
        var x = SampleX(t, tr, 60, 90, 120, 150, 180);
        Near(2, x[0]);
        Near(3, x[1]);
        Near(4, x[2]);
        Near(5, x[3]);
        Assert.Equal(6f, x[4]);
    }

    [Fact]
    public void Infinite_loops_never_complete()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int steps = 0, completes = 0;
        var tween = tr.TweenMoveX(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // 600 frames are 10 s, which holds 20 passes of 0.5 s.
        t.Step(600);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Assert.Equal(20, steps);
        Assert.Equal(0, completes);
        tween.Complete(); // no end to jump to
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completes);
    }

    [Fact]
    public void Two_loops_play_twice_with_a_delay_only_before_the_first()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int completes = 0;
        tr.TweenMoveX(10f, 1f).SetLoops(2).SetDelay(0.5f).OnComplete(() => completes++);
        // The delay and two passes take 0.5 + 2 × 1 = 2.5 s, or 150 frames, so 149 is one short. A
        // delay before each pass would need 180.
        t.Step(149);
        Assert.Equal(0, completes);
        t.Step();
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_frame_longer_than_a_pass_fires_every_pass_it_crosses()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int steps = 0;
        // One frame covers about 3.33 passes, so the rest of a pass has to carry over: the count
        // goes 3, 6, 10. Dropping it would give 9.
        tr.TweenMoveX(1f, 0.005f).SetLoops(-1).OnStepComplete(() => steps++);
        t.Step(3); // 0.05 s: ten passes
        Assert.Equal(10, steps);
    }
}
