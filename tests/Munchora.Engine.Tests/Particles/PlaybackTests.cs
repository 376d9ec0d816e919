/*
 * Checks when a particle system emits, pauses, finishes and clears, by stepping a test engine
 * frame by frame and reading particle counts, ages and a counter on Finished. Each test makes its
 * own engine and starts from Burster, then relies on frame arithmetic: a pass of 1 s is 8 frames
 * and a life of 0.5 s is 4. A burst particle still has age zero after the frame that emits it, so
 * it is gone after frame 5, not frame 4. Changing the step, the duration or the lifetime shifts
 * the frame numbers throughout.
 */
using Munchora.Engine.Particles;
using static Munchora.Engine.Tests.Particles.ParticleKit;

namespace Munchora.Engine.Tests.Particles;

public class PlaybackTests
{
    /// <summary>
    /// Builds on Quiet, so the burst of 3 at time zero is the whole emission unless a test adds a
    /// rate. The life is shorter than the pass, which leaves frames 5 to 7 with nothing alive while
    /// the system still plays.
    /// </summary>
    private static ParticleSystem Burster(Tests.Support.TestEngine t, string name = "fx", Transform? parent = null)
    {
        var ps = Quiet(t, name, parent);
        ps.Duration = 1f;
        ps.StartLifetime = 0.5f;
        ps.AddBurst(new ParticleBurst(0f, 3));
        return ps;
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_and_clear_removes_them_at_once()
    {
        using var t = NewEngine();
        var stopped = Burster(t, "stopped");
        var cleared = Burster(t, "cleared");
        // Looping rules out the end of a pass as the reason playback ends, so the two calls below
        // must be what ends it.
        stopped.Looping = cleared.Looping = true;
        t.Step(2);

        stopped.Stop();
        cleared.StopAndClear();
        Assert.False(stopped.IsPlaying);
        Assert.True(stopped.IsAlive());
        Assert.Equal(3, stopped.ParticleCount);
        Assert.False(cleared.IsAlive());
        Assert.Equal(0, cleared.ParticleCount);

        t.Step(2);
        Assert.Equal(3, stopped.ParticleCount); // no new bursts, the old ones live on
        // Six frames in all take the burst past frame 5, where its age reaches 0.5 s.
        t.Step(2);
        Assert.False(stopped.IsAlive());
    }

    [Fact]
    public void Finished_fires_once_when_the_last_particle_dies_and_again_after_a_replay()
    {
        using var t = NewEngine();
        var ps = Burster(t);
        int finished = 0;
        ps.Finished += s => { Assert.Same(ps, s); finished++; };

        t.Step(4);
        Assert.Equal(0, finished);
        t.Step(); // the burst's particles die
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsPlaying); // the one-pass duration is not over
        Assert.Equal(0, finished);
        t.Step(3); // the duration ends with nothing alive
        Assert.Equal(1, finished);
        Assert.False(ps.IsPlaying);
        // More than two passes' worth of idle frames, to show the notice is not raised again while
        // the system rests.
        t.Step(20);
        Assert.Equal(1, finished);

        ps.Play();
        // Play after a finish starts a fresh pass, so the next notice takes the full 8 frames
        // again.
        t.Step(8);
        Assert.Equal(2, finished);

        // Stopping with clear finishes it in the next step, once, however often it is asked.
        ps.Play();
        t.Step();
        ps.StopAndClear();
        ps.StopAndClear();
        Assert.Equal(2, finished);
        t.Step(3);
        Assert.Equal(3, finished);
    }

    [Fact]
    public void A_looping_system_finishes_only_after_it_is_stopped_and_its_particles_die()
    {
        using var t = NewEngine();
        var ps = Burster(t);
        ps.Looping = true;
        int finished = 0;
        ps.Finished += _ => finished++;
        // Five passes take 40 frames, so frame 41 emits the sixth burst and the stop finds
        // particles of age zero. They reach 3/8 s after three more frames and die at 4/8 s in the
        // fourth, which is when the notice comes.
        t.Step(41); // a new pass has just burst
        Assert.Equal(0, finished);
        ps.Stop();
        t.Step(3);
        Assert.Equal(0, finished);
        t.Step();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_pooled_effect_deactivates_itself_when_finished_and_plays_again_when_reactivated()
    {
        using var t = NewEngine();
        var ps = Burster(t);
        ps.WhenFinished = ParticleFinishAction.Deactivate;
        int finished = 0;
        ps.Finished += _ => finished++;
        t.Step(8);
        Assert.Equal(1, finished);
        Assert.False(ps.GameObject.ActiveSelf);

        // Activation alone restarts playback, without a call to Play, because PlayOnEnable keeps
        // its default here.
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        t.Step(8);
        Assert.Equal(2, finished);
        Assert.False(ps.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ParticleFinishAction.Deactivate)]
    [InlineData(ParticleFinishAction.Destroy)]
    public void A_finished_handler_that_plays_the_system_again_keeps_it(ParticleFinishAction action)
    {
        using var t = NewEngine();
        var ps = Burster(t);
        ps.WhenFinished = action;
        int finished = 0;
        // The handler runs before the finish action takes effect, and the action is dropped when
        // the system is playing again by then. The counter limits the replay to the first notice,
        // so the second run can end and show the action applied.
        ps.Finished += s => { if (++finished == 1) s.Play(); };

        t.Step(8);
        Assert.Equal(1, finished);
        Assert.True(ps.GameObject.ActiveSelf);
        Assert.False(ps.IsDestroyed);
        Assert.True(ps.IsPlaying);

        t.Step(8); // the second run ends without a replay
        Assert.Equal(2, finished);
        Assert.True(action == ParticleFinishAction.Deactivate ? !ps.GameObject.ActiveSelf : ps.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_system_clears_it_without_a_finished_notice()
    {
        using var t = NewEngine();
        var ps = Burster(t);
        // Otherwise the reactivation below would start a new run, and its finish would be counted.
        ps.PlayOnEnable = false;
        int finished = 0;
        ps.Finished += _ => finished++;
        t.Step();
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.GameObject.SetActive(true);
        t.Step(20);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void Pause_freezes_particles_in_place_and_play_resumes_them()
    {
        using var t = NewEngine();
        var ps = Burster(t);
        ps.StartSpeed = 1f;
        // At 1/8 s a frame this emits one particle per frame, so an unchanged count during the
        // pause shows that emission stands still too.
        ps.RateOverTime = 8f;
        t.Step(2);
        var before = ps.GetParticle(0);
        int count = ps.ParticleCount;

        ps.Pause();
        // Longer than the 4-frame life, so particles that kept ageing would be gone.
        t.Step(10);
        Assert.True(ps.IsPaused);
        Assert.Equal(before, ps.GetParticle(0));
        Assert.Equal(count, ps.ParticleCount);
        Assert.True(ps.IsAlive());

        ps.Play();
        t.Step();
        Assert.False(ps.IsPaused);
        // Exact equality works because multiples of 1/8 have no rounding error in floats.
        Assert.Equal(before.Age + Step, ps.GetParticle(0).Age);
    }

    [Fact]
    public void An_effect_tree_plays_stops_and_clears_as_a_unit()
    {
        using var t = NewEngine();
        var root = t.Create("effect");
        var sparks = Burster(t, "sparks", root.Transform);
        var smoke = Burster(t, "smoke", root.Transform);
        var embers = Burster(t, "embers", smoke.Transform);
        var tree = root.AddComponent<ParticleSystem>();
        tree.PlayOnEnable = false;
        tree.RateOverTime = 0f;
        // Stops each system on its own, so the tree starts idle and the calls with and without
        // children can be told apart.
        foreach (var ps in new[] { tree, sparks, smoke, embers }) ps.StopAndClear(withChildren: false);
        foreach (var ps in new[] { sparks, smoke, embers }) ps.Looping = true;
        t.Step();
        Assert.False(tree.IsAlive());

        tree.Play(withChildren: false);
        Assert.False(sparks.IsPlaying);
        tree.Stop(withChildren: false);

        tree.Play();
        Assert.All(new[] { tree, sparks, smoke, embers }, ps => Assert.True(ps.IsPlaying));
        t.Step();
        // Three bursting systems with 3 particles each make 9, as the root's own system emits
        // nothing. Smoke counts itself and the embers below it, which makes 6.
        Assert.Equal(9, tree.CountParticles());
        Assert.Equal(0, tree.CountParticles(withChildren: false));
        Assert.Equal(6, smoke.CountParticles());

        tree.Stop();
        Assert.All(new[] { tree, sparks, smoke, embers }, ps => Assert.False(ps.IsPlaying));
        Assert.True(tree.IsAlive());
        Assert.False(tree.IsAlive(withChildren: false));
        // The burst has age zero at the stop, so four frames use up its life.
        t.Step(4);
        Assert.False(tree.IsAlive());

        tree.Play();
        t.Step();
        // A deactivated branch is out of play: its systems no longer keep the tree alive.
        smoke.GameObject.SetActive(false);
        tree.StopAndClear();
        Assert.False(tree.IsAlive());
        Assert.Equal(0, tree.CountParticles());
    }

    [Fact]
    public void Systems_switched_off_while_finishing_do_not_make_the_frame_skip_the_others()
    {
        using var t = NewEngine();
        var first = Burster(t, "first");
        first.Duration = 0.5f;
        first.StartLifetime = 0.25f;
        var second = Burster(t, "second");
        var third = Quiet(t, "third");
        third.AddBurst(new ParticleBurst(0f, 1));
        first.WhenFinished = ParticleFinishAction.Deactivate;
        // Switches off another system while the engine is still going through the frame's systems,
        // and the finish action then removes this one too.
        first.Finished += _ => second.GameObject.SetActive(false);

        t.Step(4); // the first system's duration ends with nothing alive
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        // Emitted in frame 1 and aged in frames 2 to 4. A frame that passed over this system would
        // leave its age at 2 steps.
        Assert.Equal(3 * Step, third.GetParticle(0).Age);
        Assert.Equal(1, t.Engine.Particles.SystemCount);
        t.Step();
        Assert.Equal(4 * Step, third.GetParticle(0).Age);
    }
}
