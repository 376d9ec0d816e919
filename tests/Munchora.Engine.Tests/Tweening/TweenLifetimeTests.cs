/*
 * Checks when tweens and sequences end, who may end them and what their handles and callbacks can
 * still do afterwards. Tweens end by completing, by Kill through a handle, target or id, by
 * KillAll, or because their target is destroyed. Ended bodies go back to a pool and are reused, so
 * a handle must recognise that its body now runs something else. Many tests act from inside a
 * callback, where the manager is in the middle of a frame and must still finish it consistently.
 * The last ones let callbacks and setters throw, with and without the engine catching exceptions.
 */
using System.Numerics;
using Munchora.Engine.Platform;
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void Kill_by_target_reaches_into_sequences_and_counts_what_died()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        var tweens = t.Engine.Tweens;
        a.TweenMoveX(10f, 1f);
        // One of the two nested tweens targets a and the other b, so killing by a must take out
        // only half of the sequence.
        var seq = tweens.Sequence().Append(a.TweenMoveY(10f, 1f)).Join(b.TweenMoveY(10f, 1f));
        var other = b.TweenMoveX(10f, 1f);
        t.Step(30);
        Assert.True(tweens.IsTweening(a));

        // Counts the free tween and the nested one. The sequence is not counted and lives on with
        // b's tween.
        Assert.Equal(2, tweens.Kill(a));
        Assert.False(tweens.IsTweening(a));
        t.Step(15);
        // a stays where it was at 0.5 s, while b's tweens go on to 0.75 s.
        Near(5, a.Position.X); Near(5, a.Position.Y);
        Near(7.5, b.Position.Y); Near(7.5, b.Position.X);
        Assert.True(seq.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(0, tweens.Kill(a));
    }

    [Fact]
    public void Kill_with_complete_sends_tweens_to_their_end_first()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        int completes = 0;
        a.TweenMoveX(10f, 1f).OnComplete(() => completes++);
        // After 10 frames the nested tween is still waiting behind the interval, so completing it
        // must start it and finish it in one go.
        t.Engine.Tweens.Sequence().AppendInterval(1f).Append(a.TweenMoveY(4f, 1f).OnComplete(() => completes++));
        t.Step(10);
        Assert.Equal(2, t.Engine.Tweens.Kill(a, complete: true));
        Assert.Equal(new Vector3(10f, 4f, 0f), a.Position);
        Assert.Equal(2, completes); // a nested tween completes like one that runs on its own
    }

    [Fact]
    public void Ids_work_like_targets_and_kill_all_clears_everything()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var tweens = t.Engine.Tweens;
        int kills = 0;
        a.TweenMoveX(1f, 1f).SetId("intro").OnKill(() => kills++);
        a.TweenMoveY(1f, 1f).SetId("intro").OnKill(() => kills++);
        tweens.Sequence().Append(a.TweenMoveZ(1f, 1f).OnKill(() => kills++)).OnKill(() => kills++);
        // The sequence was given no id, so it is neither paused nor killed here and is the one
        // left active.
        Assert.Equal(2, tweens.Pause("intro"));
        Assert.Equal(2, tweens.Kill("intro"));
        Assert.Equal(1, tweens.ActiveCount);
        tweens.KillAll();
        Assert.Equal(0, tweens.ActiveCount);
        // Two kills came from the ids and two from KillAll, which reports both the sequence and
        // the tween nested in it.
        Assert.Equal(4, kills);
        t.Step();
    }

    [Fact]
    public void Pause_play_and_toggle_by_target_count_what_they_touch()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var tweens = t.Engine.Tweens;
        var x = a.TweenMoveX(10f, 1f);
        var y = a.TweenMoveY(10f, 1f);
        y.Pause();
        // Each tween is flipped by its own state, so x stops and y starts; they are not all set to
        // one common state.
        Assert.Equal(2, tweens.TogglePause(a));
        Assert.False(x.IsPlaying);
        Assert.True(y.IsPlaying);
        // Returns 2 although y was already playing: the count is of tweens matched, not of tweens
        // changed.
        Assert.Equal(2, tweens.Play(a));
        Assert.Equal(2, tweens.Pause(a));
        t.Step(30);
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.True(tweens.IsTweening(a)); // paused still counts
        Assert.Equal(0, tweens.Pause(t.Create("b").Transform));
    }

    [Fact]
    public void A_stale_handle_does_nothing_once_its_body_runs_another_tween()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        var tweens = t.Engine.Tweens;
        var old = a.TweenMoveX(10f, 1f);
        old.Kill();
        // Outside a frame a killed body is back in the pool at once, which is what lets the next
        // tween take it over.
        Assert.Equal(1, tweens.PooledCount);
        var fresh = b.TweenMoveX(10f, 1f);
        Assert.Equal(0, tweens.PooledCount); // the same body, reused

        old.Pause();
        old.Kill();
        old.Goto(0.9f);
        // Setters through a stale handle still return a handle, so the chain can go on. Had they
        // reached the new tween, its delay would keep b at 0 or its callback would throw at the
        // end.
        old.SetLoops(5).SetDelay(3f).OnComplete(() => throw new InvalidOperationException("stale"));
        Assert.False(old.IsActive);
        Assert.Equal(0f, old.Elapsed);
        // Both handles refer to the same body, but they stand for different tweens and must not be
        // equal.
        Assert.NotEqual(old, fresh);
        Assert.False(default(Tween).IsActive);
        default(Tween).Kill();

        t.Step(60);
        Assert.Equal(10f, b.Position.X);
        Assert.Equal(0f, a.Position.X);
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        using var t = LinearEngine();
        var go = t.Create("a");
        var tr = go.Transform;
        var keeper = t.Create("b").Transform;
        var behaviour = t.Create("owner").AddComponent<Probe>();
        int completes = 0;
        float written = 0f;
        var move = tr.TweenMoveX(10f, 1f).OnComplete(() => completes++);
        // A tween made from a getter and a setter is tied to the behaviour only by SetTarget;
        // without it, destroying the behaviour would not stop the writes.
        t.Engine.Tweens.To(() => written, v => written = v, 5f, 1f).SetTarget(behaviour);
        var seq = t.Engine.Tweens.Sequence().Append(tr.TweenMoveY(10f, 1f)).Join(keeper.TweenMoveY(10f, 1f));
        t.Step(30);

        t.Engine.DestroyImmediate(go);
        t.Engine.Destroy(behaviour);
        // Taken right after the destroy calls and before the next step, so even one more write by
        // either tween would show.
        var before = tr.Position;
        float writtenBefore = written;
        t.Step(15);
        Assert.True(seq.IsActive);
        Near(7.5, keeper.Position.Y); // the rest of the sequence goes on
        t.Step(15);

        Assert.Equal(before, tr.Position);
        Assert.Equal(writtenBefore, written);
        Assert.False(move.IsActive);
        Assert.Equal(0, completes);
        Assert.Equal(10f, keeper.Position.Y);
        // Losing a target is treated as a normal end: no complete callback and nothing in t.Lines.
        Assert.Empty(t.Lines);
    }

    [Fact]
    public void Callbacks_may_kill_their_own_tween_or_everything()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        var tweens = t.Engine.Tweens;
        int updates = 0;
        // Declared first because the lambda reads the variable; it must be assigned before the
        // lambda can capture it.
        Tween self = default;
        self = a.TweenMoveX(10f, 1f).OnUpdate(() => { if (++updates == 10) self.Kill(); });
        // Fires in frame 30 with late still halfway, so the manager's set of tweens is emptied
        // while a frame is running.
        b.TweenMoveX(1f, 0.5f).OnComplete(() => tweens.KillAll());
        var late = b.TweenMoveY(10f, 1f);
        t.Step(10);
        Assert.False(self.IsActive);
        t.Step(30);
        // 40 frames have gone by, but the updates stopped with the kill in the tenth.
        Assert.Equal(10, updates);
        Assert.False(late.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Restarting_from_the_complete_callback_keeps_the_tween_alive()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        int completes = 0;
        Tween tween = default;
        // The tween completes at frames 30, 60 and 90. Auto-kill must respect the restart made in
        // the callback, or the tween would be gone after the first.
        tween = a.TweenMoveX(10f, 0.5f).OnComplete(() => { if (++completes < 3) tween.Restart(); });
        t.Step(45);
        Assert.True(tween.IsActive);
        Near(5, a.Position.X);
        t.Step(45);
        Assert.Equal(3, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_callback_that_pauses_its_own_tween_lets_the_frame_finish_and_fires_once()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        var c = t.Create("c").Transform;
        int steps = 0, seqSteps = 0, after = 0;
        Tween tween = default;
        Sequence seq = default, paused = default;
        tween = a.TweenMoveX(10f, 0.5f).SetLoops(3).OnStepComplete(() => { steps++; tween.Pause(); });
        seq = t.Engine.Tweens.Sequence().Append(b.TweenMoveX(10f, 0.5f)).SetLoops(3).OnStepComplete(() => { seqSteps++; seq.Pause(); });
        // The pause, the 0.001 s tween and the second callback fall between 0.49 and 0.491 s, all
        // inside frame 30, which covers about 0.483 to 0.5 s. The pause therefore takes effect
        // after that frame and not in the middle of it.
        paused = t.Engine.Tweens.Sequence()
            .AppendInterval(0.49f)
            .AppendCallback(() => paused.Pause())
            .Append(c.TweenMoveX(4f, 0.001f))
            .AppendCallback(() => after++)
            .AppendInterval(1f);
        t.Step(30);
        Assert.Equal(1, steps);
        Assert.Equal(1, seqSteps);
        Assert.Equal(4f, c.Position.X); // the rest of the frame's timeline still played
        Assert.Equal(1, after);

        tween.Play();
        seq.Play();
        paused.Play();
        t.Step(15);
        // The pause came exactly on the end of pass 1. Play goes on into pass 2, and 15 frames
        // later both moves are halfway at 5.
        Assert.Equal(1, steps); // resuming does not end the same pass again
        Assert.Equal(1, seqSteps);
        Near(5, a.Position.X);
        Near(5, b.Position.X);
        Assert.Equal(1, after);
    }

    [Fact]
    public void A_nested_callback_may_kill_its_sequence()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        Sequence seq = default;
        seq = t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 0.5f).OnComplete(() => seq.Kill()))
            .Append(a.TweenMoveY(10f, 0.5f));
        t.Step(60);
        Assert.False(seq.IsActive);
        // The kill comes at 0.5 s as the first tween ends, so the second never starts and y stays
        // at 0.
        Assert.Equal(new Vector3(10f, 0f, 0f), a.Position);
    }

    [Fact]
    public void A_fresh_sequence_made_in_step_complete_keeps_an_endless_turn_going()
    {
        using var t = LinearEngine();
        var tr = t.Create("a").Transform;
        var tweens = t.Engine.Tweens;
        int retargets = 0;
        Sequence current = default;
        void Turn()
        {
            current = tweens.Sequence()
                .Append(tr.TweenRotate(new Vector3(0f, 0f, 90f), 0.25f, RotateMode.FastBeyond360).SetRelative())
                .SetLoops(-1, LoopType.Incremental);
            current.OnStepComplete(() =>
            {
                retargets++;
                // The old sequence must be killed before Turn runs, because Turn stores the new
                // one in the same variable and the old handle would be lost.
                current.Kill();
                Turn();
            });
        }
        Turn();

        float turned = 0f, last = 0f;
        for (int i = 0; i < 120; i++)
        {
            t.Step();
            turned += AngleStep(last, tr.EulerAngles.Z);
            last = tr.EulerAngles.Z;
        }
        // A pass takes 15 frames, so 120 frames hold 8. If each handover lost a frame, there would
        // be time for only 7.
        Assert.Equal(8, retargets);
        Near(720, turned, 0.1);
        Assert.Equal(1, tweens.ActiveCount);
        Assert.InRange(tweens.PooledCount, 0, 4); // bodies are reused, not piling up
    }

    [Fact]
    public void A_nested_step_complete_that_restarts_the_sequence_skips_the_complete_it_undid()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        Sequence seq = default;
        int restarts = 0, completes = 0;
        seq = t.Engine.Tweens.Sequence()
            .Append(a.TweenMoveX(10f, 0.5f).OnStepComplete(() => { if (restarts++ == 0) seq.Restart(); }).OnComplete(() => completes++))
            .AppendInterval(0.5f);
        t.Step(30);
        Assert.Equal(0, completes);
        // The restart happened in frame 30 itself, so x is already back at its start.
        Assert.Equal(0f, a.Position.X);
        t.Step(30);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Callback_exceptions_are_reported_and_the_frame_goes_on()
    {
        // A new folder name for each run keeps runs from sharing data.
        string folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try block, so the engine is disposed before the finally block
            // deletes its folder.
            using var engine = new GameEngine(new EngineOptions
            {
                Backend = new HeadlessBackend(), DataFolder = folder, FixedStep = 1f / 60f, CatchHandlerExceptions = true,
            });
            var errors = new List<string>();
            engine.Log.SetSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
            engine.Tweens.DefaultEase = Ease.Linear;
            var a = engine.CreateObject("a").Transform;
            int completes = 0;
            a.TweenMoveX(10f, 0.5f).SetLoops(2).OnStepComplete(() => throw new InvalidOperationException("boom")).OnComplete(() => completes++);
            float value = 0f;
            // The setter throws on its first write, which ends the tween; otherwise it would
            // report an error on each of the 60 frames.
            var broken = engine.Tweens.To(() => value, _ => throw new InvalidOperationException("setter"), 1f, 1f);

            engine.Step(60);
            Assert.Equal(10f, a.Position.X);
            Assert.Equal(1, completes);
            Assert.False(broken.IsActive);
            // Two errors come from the step callback, one for each pass, and one from the setter.
            // The move itself still finishes and completes despite them.
            Assert.Equal(3, errors.Count);
            Assert.Equal(2, errors.Count(e => e.Contains("tween callback") && e.Contains("boom")));
            Assert.Contains(errors, e => e.Contains("tween setter"));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_catching_an_exception_surfaces_and_the_manager_stays_usable()
    {
        using var t = LinearEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b").Transform;
        a.TweenMoveX(1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        var steady = b.TweenMoveX(10f, 1f);
        // The callback is due in frame 15, the last one of this call.
        Assert.Throws<InvalidOperationException>(() => t.Step(15));
        // b's tween was created later and misses the frame that threw: 14 + 46 = 60 frames,
        // exactly its 1 s.
        t.Step(46); // the frame that threw was cut short, so b is one frame behind
        Assert.Equal(0, t.Engine.Tweens.ActiveCount); // the one that threw was still auto-killed
        Assert.Equal(10f, b.Position.X);
        Assert.False(steady.IsActive);
        // A tween started after the exception must run to its end as usual, which shows that the
        // cut-off frame left nothing stuck.
        b.TweenMoveX(0f, 0.5f);
        t.Step(30);
        Assert.Equal(0f, b.Position.X);
    }

    /// <summary>
    /// An empty behaviour that serves as a tween target which can be destroyed on its own, without
    /// destroying its game object.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
