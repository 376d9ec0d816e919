/*
 * Runs tween sequences on a headless engine and checks where they have put their transforms after
 * a known number of frames. Each test builds a timeline on a LinearEngine and steps it in frames
 * of 1/60 s, so 30 frames are 0.5 s. With linear easing as the default, expected positions follow
 * directly from the playhead's time. Near absorbs rounding, while Assert.Equal is used where a
 * value must be hit exactly. Steps add up within a test, so changing one shifts the checks after
 * it.
 */
using System.Numerics;
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_where_they_should()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        var c = t.Create("c").Transform;
        var calls = new List<(string Name, int Frame)>();
        int Frame() => t.Engine.Time.FrameCount;

        // Append adds at the current end, Join starts together with the tween appended last, and
        // Insert takes an absolute time. The inserted tween ends at 0.75 s, inside the timeline,
        // so it adds nothing to the duration.
        var seq = t.Engine.Tweens.Sequence()
            .AppendCallback(() => calls.Add(("begin", Frame())))
            .Append(a.TweenMoveX(10f, 1f))               // 0 .. 1
            .Join(b.TweenMoveY(10f, 1f))                 // 0 .. 1
            .AppendInterval(0.5f)                        // 1 .. 1.5
            .Append(a.TweenMoveX(0f, 0.5f))              // 1.5 .. 2
            .Insert(0.25f, c.TweenMoveX(4f, 0.5f))       // 0.25 .. 0.75
            .InsertCallback(0.5f, () => calls.Add(("half", Frame())))
            .AppendCallback(() => calls.Add(("end", Frame())));
        Assert.Equal(2f, seq.Duration);

        t.Step(30);
        // At 0.5 s c is 0.25 s into its 0.5 s move, so it has covered half of 4.
        Near(5, a.Position.X); Near(5, b.Position.Y); Near(2, c.Position.X);
        t.Step(45); // 1.25 s: in the interval
        Near(10, a.Position.X); Near(10, b.Position.Y); Near(4, c.Position.X);
        t.Step(30); // 1.75 s
        Near(5, a.Position.X);
        t.Step(15);
        Assert.Equal(0f, a.Position.X);
        // The callback at time 0 fires in the first stepped frame, not while the sequence is being
        // built. The others fire in the frame that reaches their time: 0.5 s is frame 30 and 2 s
        // is frame 120.
        Assert.Equal(new[] { ("begin", 1), ("half", 30), ("end", 120) }, calls);
        // A sequence goes inactive once it finishes, which is why tests that use one after its end
        // call SetAutoKill(false).
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_tweens_take_their_start_values_when_the_playhead_reaches_them()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        // Both tweens are created while a is at 0. Had the second taken its start value then, it
        // would run from 0 to 0 and the check at 1.5 s would find 0 instead of 5.
        t.Engine.Tweens.Sequence().Append(a.TweenMoveX(10f, 1f)).Append(a.TweenMoveX(0f, 1f));
        t.Step(90);
        Near(5, a.Position.X); // halfway from 10 back to 0
    }

    [Fact]
    public void Prepend_and_prepend_interval_push_everything_later()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        var seq = t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 1f))
            .Prepend(b.TweenMoveX(10f, 0.5f))
            .PrependInterval(0.25f);
        // Each prepend goes in front of what is already there, so the interval comes first: b runs
        // from 0.25 to 0.75 s and a from 0.75 to 1.75 s.
        Assert.Equal(1.75f, seq.Duration);
        t.Step(15);
        Assert.Equal(0f, b.Position.X);
        t.Step(15); // 0.5 s
        Near(5, b.Position.X); Assert.Equal(0f, a.Position.X);
        t.Step(45); // 1.25 s
        Near(10, b.Position.X); Near(5, a.Position.X);
    }

    [Fact]
    public void Nested_tweens_no_longer_run_on_their_own()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var move = a.TweenMoveX(10f, 1f);
        var seq = t.Engine.Tweens.Sequence().AppendInterval(1f).Append(move);
        // The move was a tween of its own until Append handed it to the sequence, so only the
        // sequence is counted.
        Assert.Equal(1, t.Engine.Tweens.ActiveCount);
        t.Step(30);
        // The playhead is still in the interval; a move running on its own would have reached 5.
        Assert.Equal(0f, a.Position.X);
        seq.Pause();
        t.Step(60);
        // Without the pause the playhead would be at 1.5 s and a at 5.
        Assert.Equal(0f, a.Position.X);
        // The owning sequence controls the tween's time, so changing it through its own handle is
        // refused.
        Assert.Throws<InvalidOperationException>(() => move.Pause());
        Assert.Throws<InvalidOperationException>(() => move.SetLoops(2));
    }

    [Fact]
    public void Restart_loops_rewind_every_nested_tween_and_replay_callbacks()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        int calls = 0, steps = 0;
        t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 1f))
            .Append(a.TweenMoveX(20f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        // 2.5 s is one full pass of 2 s plus 0.5 s. The first tween must start from 0 again;
        // starting from the 20 where the pass ended would not give 5.
        t.Step(150); // pass 2 at 0.5 s
        Near(5, a.Position.X);
        Assert.Equal(2, calls);
        // At exactly 4 s the start of the next pass wins over the end of the last one, so a reads
        // 0 and not 20. After the final pass there is no next one, and a stays at 20.
        t.Step(90); // pass 2 at 2 s, pass 3 at 0
        Assert.Equal(0f, a.Position.X, 3);
        t.Step(120);
        Assert.Equal(20f, a.Position.X);
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Yoyo_sequences_play_their_timeline_backwards_on_the_way_back()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var half = new List<int>();
        var zero = new List<int>();
        t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 1f))
            .Append(a.TweenMoveY(10f, 1f))
            .InsertCallback(0.5f, () => half.Add(t.Engine.Time.FrameCount))
            .InsertCallback(0f, () => zero.Add(t.Engine.Time.FrameCount))
            .SetLoops(3, LoopType.Yoyo);
        t.Step(150); // back 0.5 s: timeline at 1.5
        Near(10, a.Position.X); Near(5, a.Position.Y);
        t.Step(60); // timeline at 0.5
        Near(5, a.Position.X); Near(0, a.Position.Y);
        t.Step(30);
        Assert.Equal(Vector3.Zero, a.Position);
        t.Step(120);
        Assert.Equal(new Vector3(10f, 10f, 0f), a.Position);
        // The playhead meets 0.5 at 0.5 s, on the way back at 2 + 1.5 = 3.5 s, and on the third
        // pass at 4 + 0.5 = 4.5 s.
        Assert.Equal([30, 210, 270], half);
        Assert.Equal([1, 240], zero); // the turn at 0 fires once
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void An_instant_tween_at_the_very_end_is_undone_when_the_timeline_goes_back(LoopType loopType)
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var atPassEnd = new List<Vector3>();
        // The scale tween has no length, so a pass lasts 1 s and the tween sits exactly on its
        // end.
        var seq = t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 1f))
            .Append(a.TweenScale(0f, 0f)) // hides it as the pass ends
            .SetLoops(2, loopType)
            .SetAutoKill(false)
            .OnStepComplete(() => atPassEnd.Add(a.LocalScale));
        // 1.5 s is 0.5 s into the second pass. Forwards or backwards that is the middle of the
        // move, so both loop types expect x = 5.
        t.Step(90);
        Assert.Equal(new[] { Vector3.Zero }, atPassEnd);
        Near(5, a.Position.X);
        Assert.Equal(Vector3.One, a.LocalScale);
        t.Step(30);
        // The Restart loop has ended with the scale at 0, which rewinding must undo; the Yoyo loop
        // is already back at its start.
        seq.Restart();
        Assert.Equal(Vector3.One, a.LocalScale);
    }

    [Fact]
    public void Incremental_sequences_carry_on_from_where_the_last_pass_ended()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(1f, 1f))
            .Append(a.TweenMoveX(2f, 1f))
            .SetLoops(3, LoopType.Incremental);
        t.Step(120);
        Near(2, a.Position.X);
        // Each pass adds 2 to x. Pass 2 therefore starts at 2, and half of its first tween adds
        // 0.5.
        t.Step(30);
        Near(2.5, a.Position.X);
        t.Step(90);
        Near(4, a.Position.X);
        t.Step(120);
        Near(6, a.Position.X);
    }

    [Fact]
    public void Going_back_in_an_incremental_sequence_undoes_the_passes_it_stacked()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var seq = t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(1f, 1f))
            .Append(a.TweenMoveY(2f, 1f))
            .SetLoops(3, LoopType.Incremental)
            .SetAutoKill(false);
        // Each full pass adds (1, 2). Two of them give (2, 4), and 1.5 s of the third adds all of
        // x and half of y, (1, 1).
        t.Step(330); // pass 3 at 1.5 s
        Near(new Vector3(3f, 5f, 0f), a.Position);
        // Only one full pass lies behind this point, so the stacked offset must drop from (2, 4)
        // to (1, 2) before (1, 1) is added.
        seq.Goto(3.5f); // back to pass 2, 1.5 s in
        Near(new Vector3(2f, 3f, 0f), a.Position);
        seq.Goto(0.5f);
        Near(new Vector3(0.5f, 0f, 0f), a.Position);
        seq.Goto(5f);
        seq.Restart();
        Assert.Equal(Vector3.Zero, a.Position);
        t.Step(150); // pass 2 at 0.5 s: it stacks from the first start again
        Near(new Vector3(1.5f, 2f, 0f), a.Position);

        // An incremental sequence nested in a restart loop starts every outer pass afresh.
        var b = t.Create("b").Transform;
        // The inner sequence takes 1 s for its two passes and ends at x = 2.
        var inner = t.Engine.Tweens.Sequence().Append(b.TweenMoveX(1f, 0.5f)).SetLoops(2, LoopType.Incremental);
        t.Engine.Tweens.Sequence().Append(inner).SetLoops(2);
        // Had the inner passes kept stacking across the outer loop, x would be 2.5 here and 4 at
        // the end.
        t.Step(75); // outer pass 2 at 0.25 s
        Near(0.5, b.Position.X);
        t.Step(45);
        Near(2, b.Position.X);
    }

    [Fact]
    public void The_sequence_ease_spans_the_whole_pass()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(5f, 1f))
            .Append(a.TweenMoveX(10f, 1f))
            .SetEase(Ease.InQuad);
        t.Step(60); // 1 s of 2: the timeline is at 2 * 0.25 = 0.5 s
        // Easing each tween by itself would put a at 5 here, the end of the first tween.
        Near(2.5, a.Position.X);
        t.Step(60);
        Assert.Equal(10f, a.Position.X);
    }

    [Fact]
    public void Sequences_nest_and_loop_inside_each_other()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var inner = t.Engine.Tweens.Sequence().Append(a.TweenMoveX(2f, 0.5f)).Append(a.TweenMoveX(0f, 0.5f));
        inner.SetLoops(2);
        int outerSteps = 0;
        // The inner sequence lasts 2 s with its loops, so an outer pass takes 2.5 s and both take
        // 5 s, the 300 frames stepped below.
        t.Engine.Tweens.Sequence().AppendInterval(0.5f).Append(inner).SetLoops(2).OnStepComplete(() => outerSteps++);
        Assert.Equal(1, t.Engine.Tweens.ActiveCount);
        t.Step(45); // inner at 0.25 s
        Near(1, a.Position.X);
        t.Step(60); // inner pass 2 at 0.25 s
        Near(1, a.Position.X);
        t.Step(195);
        Assert.Equal(2, outerSteps);
        Near(0, a.Position.X);
    }

    [Fact]
    public void Building_mistakes_are_refused()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var tweens = t.Engine.Tweens;
        var running = a.TweenMoveX(1f, 1f);
        // This one frame starts the tween, and a tween that has started can no longer be nested.
        t.Step();
        var seq = tweens.Sequence();
        Assert.Throws<ArgumentException>(() => seq.Append(running));
        // An endless tween has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => seq.Append(a.TweenMoveY(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => seq.Append(default));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        var owned = a.TweenMoveZ(1f, 1f);
        // The refused calls above must leave seq usable, and this tween is accepted because it has
        // not started and has no owner yet.
        seq.Append(owned);
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(owned));
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, a.TweenMoveY(1f, 1f)));
        // NaN needs its own case: it is neither below nor above zero, so a simple test for
        // negative values would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => seq.AppendInterval(float.NaN));
        // Once nested, seq can be neither extended nor restarted by its own handle.
        var parent = tweens.Sequence().Append(seq);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => seq.Restart());
        // Starting the parent closes its timeline, so the append after this step is refused
        // although no other sequence owns it.
        t.Step();
        Assert.Throws<InvalidOperationException>(() => parent.AppendInterval(1f));
    }

    [Fact]
    public void Goto_and_complete_place_every_nested_tween()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        int calls = 0;
        var seq = t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 1f))
            .Append(b.TweenMoveX(10f, 1f))
            .Insert(0f, b.TweenScale(2f, 0f))
            .InsertCallback(1f, () => calls++)
            .SetLoops(2, LoopType.Yoyo)
            .SetAutoKill(false);
        // The way back starts at 2 s, so 2.5 s puts the timeline at 1.5 s: a has finished, b is
        // halfway, and the instant scale at 0 has been applied although no frame was ever stepped.
        seq.Goto(2.5f); // straight into the way back, 0.5 s from its turn
        Near(10, a.Position.X); Near(5, b.Position.X);
        Assert.Equal(new Vector3(2f), b.LocalScale);
        seq.Goto(0.5f);
        Near(5, a.Position.X); Near(0, b.Position.X);
        // Two yoyo passes end where the timeline begins, so completing puts both objects back at 0
        // and not at 10.
        seq.Complete();
        Assert.Equal(0f, a.Position.X); Assert.Equal(0f, b.Position.X);
        // The jumps passed the callback's time at 1 s more than once, but Goto and Complete move
        // the playhead without firing callbacks.
        Assert.Equal(0, calls);
        Assert.True(seq.IsComplete);
        Assert.Equal(2, seq.CompletedLoops);
        seq.Goto(1f);
        Near(10, a.Position.X);
        Assert.False(seq.IsPlaying); // brought back from its end it holds still
        // Unlike Goto, Restart also sets a finished sequence playing again.
        seq.Restart();
        Assert.Equal(0f, a.Position.X); Assert.Equal(0f, b.Position.X);
        Assert.True(seq.IsPlaying);
    }
}
