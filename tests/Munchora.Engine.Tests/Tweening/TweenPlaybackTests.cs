/*
 * The life of a single tween is checked here, from reading its start values through delay, pause,
 * jumps and completion to being killed or kept for a restart. Tests start a tween through a
 * Transform shortcut or the manager's To method, step the engine at 60 frames to the second, and
 * compare the written value with a hand-worked one. LinearEngine makes half the time mean half the
 * way; one test uses a plain engine to see the default curve. Settings are chained before the
 * first step, since some of them are refused once the tween has read its start.
 */
using System.Numerics;
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    [Fact]
    public void A_tween_moves_with_frame_time_completes_once_and_is_killed()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int completes = 0, kills = 0;
        var tween = tr.TweenMoveX(10f, 1f).OnComplete(() => completes++).OnKill(() => kills++);

        t.Step(30);
        Near(5, tr.Position.X);
        Near(0.5, tween.Elapsed, 1e-4);
        Assert.True(tween.IsPlaying);

        t.Step(30);
        // The end value is compared exactly, without a tolerance, so the final write has to be the
        // target itself and not an interpolation that comes close to it.
        Assert.Equal(10f, tr.Position.X);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
        Assert.Equal(0, t.Engine.Tweens.ActiveCount);

        // Stepping on after the end shows that a killed tween is not updated again and cannot
        // complete twice.
        t.Step(10);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void New_tweens_use_the_manager_default_ease()
    {
        // A plain engine is needed, because LinearEngine replaces the default ease that is being
        // tested.
        using var t = new Support.TestEngine();
        var tr = t.Create("a").Transform;
        tr.TweenMoveX(10f, 1f);
        t.Step(30);
        Near(7.5, tr.Position.X); // OutQuad(0.5) = 0.75
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int starts = 0;
        tr.TweenMoveX(10f, 1f).SetDelay(0.5f).OnStart(() => starts++);

        t.Step(15);
        Assert.Equal(0, starts);
        // The object is moved halfway through the delay. A start read when the tween was created
        // would be 0 and would pull x back from 4 when the motion begins.
        tr.Position = new Vector3(4f, 0f, 0f);
        // This brings the total to 30 frames, exactly the delay of 0.5 s: OnStart has fired, but
        // no time of the motion has passed, so x is still 4.
        t.Step(15);
        Assert.Equal(1, starts);
        Near(4, tr.Position.X);
        t.Step(30);
        Near(7, tr.Position.X); // halfway from 4 to 10
        t.Step(30);
        Assert.Equal(10f, tr.Position.X);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_relative_tween_ends_at_start_plus_its_value()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        tr.Position = new Vector3(2f, 1f, 0f);
        // The value is an offset here: (2, 1) plus (3, -1) ends at (5, 0). Read as a target it
        // would end at (3, -1).
        tr.TweenMove(new Vector3(3f, -1f, 0f), 1f).SetRelative();
        t.Step(60);
        Near(5, tr.Position.X, 1e-5);
        Near(0, tr.Position.Y, 1e-5);
    }

    [Fact]
    public void Generic_tweens_write_through_their_setters()
    {
        using var t = LinearEngine();
        var tweens = t.Engine.Tweens;
        float f = 0f;
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = new(1f, 1f, 1f);
        Color c = Color.Black;
        Quaternion q = Quaternion.Identity;
        tweens.To(() => f, x => f = x, 8f, 1f);
        tweens.To(() => v2, x => v2 = x, new Vector2(2f, -4f), 1f);
        tweens.To(() => v3, x => v3 = x, new Vector3(3f, 3f, -1f), 1f);
        tweens.To(() => c, x => c = x, new Color(1f, 0.5f, 0f, 0f), 1f);
        tweens.To(() => q, x => q = x, Rotations.FromZ(90f), 1f);

        // Halfway values depend on each start: the Vector3 begins at 1, so x is (1 + 3) / 2 = 2
        // and z is (1 - 1) / 2 = 0. Black begins opaque, so its alpha is halfway from 1 to 0.
        t.Step(30);
        Near(4, f);
        Near(1, v2.X); Near(-2, v2.Y);
        Near(2, v3.X); Near(0, v3.Z);
        Near(0.5, c.R); Near(0.25, c.G); Near(0.5, c.A);
        Near(45, Rotations.ZAngle(q), 0.01);

        t.Step(30);
        Assert.Equal(8f, f);
        Near(90, Rotations.ZAngle(q), 0.01);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Unscaled_tweens_play_while_the_time_scale_is_zero()
    {
        using var t = LinearEngine();
        var scaled = t.Create("scaled").Transform;
        var unscaled = t.Create("unscaled").Transform;
        scaled.TweenMoveX(10f, 1f);
        unscaled.TweenMoveX(10f, 1f).SetUpdate(true);
        // The scale changes after both tweens exist, so it has to be applied as frames pass and
        // not when a tween is created.
        t.Engine.Time.TimeScale = 0f;

        t.Step(30);
        Assert.Equal(0f, scaled.Position.X);
        Near(5, unscaled.Position.X);

        // 15 frames are 0.25 s of real time. At scale 2 the scaled tween gains 0.5 s and reaches
        // 5, while the other gains only 0.25 s and goes from 5 to 7.5.
        t.Engine.Time.TimeScale = 2f;
        t.Step(15);
        Near(5, scaled.Position.X);
        Near(7.5, unscaled.Position.X);
    }

    [Fact]
    public void Pause_toggle_and_play_hold_and_resume_the_playhead()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        var tween = tr.TweenMoveX(10f, 1f);
        // Only frames spent playing move the playhead: 15, then 15 after the first pause, then 30
        // after the second make the 60 that the tween lasts. The 30 and 5 frames stepped while
        // paused add nothing.
        t.Step(15);
        tween.TogglePause();
        Assert.False(tween.IsPlaying);
        t.Step(30);
        Near(2.5, tr.Position.X);
        tween.TogglePause();
        Assert.True(tween.IsPlaying);
        t.Step(15);
        Near(5, tr.Position.X);
        tween.Pause();
        t.Step(5);
        tween.Play();
        t.Step(30);
        Assert.Equal(10f, tr.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Goto_jumps_silently_and_completes_at_the_end()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int updates = 0, completes = 0;
        var tween = tr.TweenMoveX(10f, 1f).SetLoops(2).OnUpdate(() => updates++).OnComplete(() => completes++);

        // 1.25 s is one full pass and a quarter of the second, hence one completed loop and x =
        // 2.5. The position is written at once, before any step, and OnUpdate stays silent.
        tween.Goto(1.25f);
        Near(2.5, tr.Position.X);
        Assert.Equal(1, tween.CompletedLoops);
        Assert.Equal(0, updates);
        t.Step(30);
        Near(7.5, tr.Position.X);

        // The two passes last 2 s, so 5 s lies beyond the end. The jump stops at the end and,
        // unlike the one before, fires OnComplete and kills the tween.
        tween.Goto(5f);
        Assert.Equal(10f, tr.Position.X);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_even_before_the_start()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        tr.Position = new Vector3(1f, 0f, 0f);
        int completes = 0;
        var tween = tr.TweenMoveX(2f, 1f).SetRelative().SetDelay(3f).SetLoops(3, LoopType.Incremental).OnComplete(() => completes++);
        // No frame has run and the 3 s delay is still ahead, so Complete has to read the start
        // value of 1 itself before it can work out the end.
        tween.Complete();
        Assert.Equal(7f, tr.Position.X); // 1 + 3 passes of +2
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_stays_and_restarts_from_its_start_values()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int completes = 0;
        var tween = tr.TweenMoveX(10f, 1f).SetAutoKill(false).OnComplete(() => completes++);
        t.Step(60);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, t.Engine.Tweens.ActiveCount);

        // Moving the object away tells the two possible restarts apart: Restart puts back the
        // stored start of 0 at once, without a step, and does not take -5 as a new start.
        tr.Position = new Vector3(-5f, 0f, 0f);
        tween.Restart();
        Assert.Equal(0f, tr.Position.X);
        t.Step(30);
        Near(5, tr.Position.X);
        t.Step(30);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void Zero_duration_tweens_jump_to_the_end_on_their_first_frame()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        int steps = 0;
        // With no duration there is no time to divide by, yet the three passes still count: one
        // frame reports all three steps and sets the final scale.
        tr.TweenScale(3f, 0f).SetLoops(3).OnStepComplete(() => steps++);
        t.Step();
        Assert.Equal(new Vector3(3f), tr.LocalScale);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Bad_arguments_are_refused_with_clear_errors()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        var tweens = t.Engine.Tweens;
        // Durations must be finite numbers of at least zero; zero itself is accepted, as the zero
        // duration test shows.
        Assert.Throws<ArgumentOutOfRangeException>(() => tr.TweenMoveX(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tr.TweenMoveX(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => tr.TweenRotate(Vector3.One, 1f, (RotateMode)9));
        Assert.Throws<ArgumentNullException>(() => tweens.To(null!, _ => { }, 1f, 1f));
        // A null transform has to give ArgumentNullException, not the NullReferenceException that
        // an instance call on null would raise.
        Assert.Throws<ArgumentNullException>(() => ((Transform)null!).TweenMoveX(1f, 1f));
        var tween = tr.TweenMoveX(1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-1f));
        // -1 is the value for endless loops, so -2 is the first whole number below the accepted
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(2, (LoopType)7));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Goto(float.NaN));
        Assert.Throws<ArgumentNullException>(() => tween.SetEase((Func<float, float>)null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetEase(Ease.OutBack, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetEase(Ease.InElastic, 1f, float.PositiveInfinity));
        // One frame makes the tween read its start. Before that, SetRelative is accepted, so the
        // assertion below depends on this step.
        t.Step();
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative()); // its start and change are already read
    }

    [Fact]
    public void A_custom_curve_drives_the_tween()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        // The curve maps progress to progress: at half time 0.5³ = 0.125, which is 1.25 of the 10
        // units.
        tr.TweenMoveX(10f, 1f).SetEase(p => p * p * p);
        t.Step(30);
        Near(1.25, tr.Position.X);
    }
}
