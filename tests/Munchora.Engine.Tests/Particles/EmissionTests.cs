/*
 * Checks how many particles a ParticleSystem emits, and when, by counting the live ones after each
 * frame. ParticleKit supplies an engine with frames of 1/8 s and a Quiet system whose particles
 * live 100 s, so within these short runs counts fall only when a test clears the system or lowers
 * its budget. Each test adds bursts or a rate, steps the engine and compares the counts with a
 * list worked out by hand. Frame n, counted from 1, covers the time from (n-1)/8 s up to but not
 * including n/8 s.
 */
using Munchora.Engine.Particles;
using static Munchora.Engine.Tests.Particles.ParticleKit;

namespace Munchora.Engine.Tests.Particles;

public class EmissionTests
{
    /// <summary>
    /// In the second case the cycles fall at 0.5, 0.75 and 1 s, so frames 5, 7 and 9 each add 3. In
    /// the fourth they fall at 1.75 and 1.875 s, frames 15 and 16; the third would be at 2 s, where
    /// the pass has ended.
    /// </summary>
    [Theory]
    // A burst goes off in the frame whose time span [start, end) holds its moment; frames are 1/8 s.
    [InlineData(0f, 5, 1, 0f, "5 5 5 5")]
    [InlineData(0.5f, 3, 3, 0.25f, "0 0 0 0 3 3 6 6 9 9 9")]
    [InlineData(0.3f, 2, 2, 0.125f, "0 0 2 4 4")]
    // Within the 2 s duration only the cycles before its end go off.
    [InlineData(1.75f, 1, 5, 0.125f, "0 0 0 0 0 0 0 0 0 0 0 0 0 0 1 2 2 2")]
    [InlineData(2f, 4, 1, 0f, "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0")]
    public void Bursts_emit_their_counts_at_their_times(float time, int count, int cycles, float interval, string expected)
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.Duration = 2f;
        // The same count is given as smallest and largest, which leaves nothing to chance.
        ps.AddBurst(new ParticleBurst(time, count, count, cycles, interval));
        Assert.Equal(Parse(expected), CountsOver(t, ps, Parse(expected).Length));
    }

    [Fact]
    public void A_burst_count_range_takes_every_count_from_its_smallest_to_its_largest()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.AddBurst(new ParticleBurst(0f, 3, 6));
        var seen = new SortedSet<int>();
        // Clearing and playing again restarts the pass, so the burst at 0 s draws a new count each
        // round. With four equally likely counts, 200 rounds make missing one practically
        // impossible.
        for (int i = 0; i < 200; i++)
        {
            t.Step();
            seen.Add(ps.ParticleCount);
            ps.StopAndClear();
            ps.Play();
        }
        Assert.Equal([3, 4, 5, 6], seen);
    }

    [Fact]
    public void A_burst_range_may_reach_the_largest_count()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        // The upper end is inclusive, so int.MaxValue is an edge case: adding one to it for an
        // exclusive bound would overflow. Nearly every draw is far above the budget, hence the
        // full pool.
        ps.AddBurst(new ParticleBurst(0f, 5, int.MaxValue));
        t.Step();
        Assert.Equal(ps.MaxParticles, ps.ParticleCount);
    }

    [Theory]
    [InlineData(24f, "3 6 9 12 15 18 21 24")]
    // Fractions of a particle carry over from frame to frame.
    [InlineData(3f, "0 0 1 1 1 2 2 3")]
    public void Rate_emission_spreads_its_particles_over_time(float rate, string expected)
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.RateOverTime = rate;
        // A rate of 24 gives 3 particles a frame. A rate of 3 gives 0.375, so the running sum
        // passes 1 in frame 3 (1.125), 2 in frame 6 (2.25) and reaches 3 in frame 8.
        Assert.Equal(Parse(expected), CountsOver(t, ps, 8));
    }

    [Fact]
    public void A_looping_system_bursts_again_each_pass_and_a_one_pass_system_stops_emitting()
    {
        using var t = NewEngine();
        var looping = Quiet(t, "looping");
        var once = Quiet(t, "once");
        foreach (var ps in new[] { looping, once })
        {
            ps.Duration = 1f;
            ps.AddBurst(new ParticleBurst(0f, 2));
            ps.AddBurst(new ParticleBurst(0.5f, 1));
        }
        looping.Looping = true;

        t.Step(8);
        Assert.Equal(3, looping.ParticleCount);
        Assert.Equal(3, once.ParticleCount);
        Assert.True(looping.IsEmitting);
        Assert.False(once.IsEmitting);
        Assert.True(once.IsPlaying); // until its particles have died

        // Frame 9 opens the second pass and adds its burst of 2. The eight frames after it add 1
        // at the middle of that pass and 2 at the start of the third, giving 8.
        t.Step();
        Assert.Equal(5, looping.ParticleCount);
        Assert.Equal(0.125f, looping.PlaybackTime);
        t.Step(8);
        Assert.Equal(8, looping.ParticleCount);
        Assert.Equal(3, once.ParticleCount);
    }

    [Fact]
    public void Shortening_the_duration_mid_pass_ends_that_pass_at_once()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.Looping = true;
        ps.RateOverTime = 8f;
        ps.AddBurst(new ParticleBurst(0.5f, 3));
        t.Step(16); // 2 s into a 10 s pass
        // 16 particles come from the rate, one a frame, and 3 from the burst at 0.5 s.
        Assert.Equal(19, ps.ParticleCount);

        ps.Duration = 1f;
        // The next frame starts a new pass: one particle of the rate a frame, and the burst waits for its moment.
        Assert.Equal(Parse("20 21 22 23 27"), CountsOver(t, ps, 5));
    }

    /// <summary>
    /// One frame spans about 125 million passes of 1e-9 s, so walking through them one by one
    /// without a stop would stall it. With a rate of 12 the frame's share is 1.5 particles, of
    /// which one whole particle comes out.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 5)] // the bursts of the first passes fill the pool
    [InlineData(12f, 0, 1)] // the rate's share of the frame still comes out
    public async Task Passes_far_shorter_than_a_frame_end_the_frame_and_keep_the_rate(float rate, int burst, int expected)
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.Looping = true;
        ps.Duration = 1e-9f;
        ps.MaxParticles = 5;
        ps.RateOverTime = rate;
        if (burst > 0) ps.AddBurst(new ParticleBurst(0f, burst));
        // The step runs on another thread so that an endless loop fails the assertion after 10 s
        // instead of blocking the run. Awaiting the frame afterwards rethrows any exception from
        // the step.
        var frame = Task.Run(() => t.Step());
        Assert.True(await Task.WhenAny(frame, Task.Delay(TimeSpan.FromSeconds(10))) == frame, "the frame never ended");
        await frame;
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Emission_waits_for_the_start_delay_on_every_play()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.StartDelay = 0.25f;
        ps.RateOverTime = 8f;
        ps.AddBurst(new ParticleBurst(0f, 4));
        // The delay takes up two frames; the third emits the burst of 4 and one particle of the
        // rate.
        Assert.Equal(Parse("0 0 5 6 7"), CountsOver(t, ps, 5));

        ps.StopAndClear();
        ps.Play();
        Assert.Equal(Parse("0 0 5"), CountsOver(t, ps, 3));
    }

    [Fact]
    public void The_particle_budget_caps_emission_and_lowering_it_drops_the_oldest()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.MaxParticles = 20;
        ps.AddBurst(new ParticleBurst(0f, 50));
        ps.RateOverTime = 8f;
        t.Step(3);
        Assert.Equal(20, ps.ParticleCount);

        ps.StopAndClear();
        ps.ClearBursts();
        ps.Play();
        t.Step(10); // one particle a frame: ages 9/8 s down to 0
        ps.MaxParticles = (int)Math.Floor(ps.MaxParticles * 0.2); // 4
        // The six oldest of the ten are dropped. Index 0 is then the oldest survivor, aged 3/8 s,
        // and index 3 the newest.
        Assert.Equal(4, ps.ParticleCount);
        Assert.Equal(3 * Step, ps.GetParticle(0).Age);
        Assert.Equal(0f, ps.GetParticle(3).Age);

        // At the cap the rate adds nothing and pushes no older particle out. Raising the cap
        // brings nothing back; it only makes room, so Emit(5) adds just 2.
        t.Step(2);
        Assert.Equal(4, ps.ParticleCount);
        ps.MaxParticles = 6;
        Assert.Equal(4, ps.ParticleCount);
        ps.Emit(5);
        Assert.Equal(6, ps.ParticleCount);
    }

    [Fact]
    public void Emit_adds_particles_at_once_even_when_stopped()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        // Stopping ends timed emission only. Emit still works and does not restart playback, yet
        // the system counts as alive while it has particles.
        ps.Stop();
        ps.Emit(7);
        Assert.Equal(7, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive());
    }
}
