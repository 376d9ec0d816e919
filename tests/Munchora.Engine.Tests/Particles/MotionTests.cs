/*
 * Checks how particles age, move, turn, grow and change colour, in world and in local space. Tests
 * step fixed frames of 1/8 s and compare a particle with the exact formula for its age. A particle
 * emitted by the burst at time 0 has age 0 at the end of the first frame, so after n frames its
 * age is (n - 1) / 8 s; many of the step counts below follow from this. Particle values are read
 * back in world space, also for local systems.
 */
using System.Numerics;
using Munchora.Engine.Particles;
using static Munchora.Engine.Tests.Particles.ParticleKit;

namespace Munchora.Engine.Tests.Particles;

public class MotionTests
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Particles_die_in_the_frame_their_age_reaches_their_lifetime()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.StartLifetime = 0.5f;
        ps.AddBurst(new ParticleBurst(0f, 4));
        // Born in frame 1 at age 0, they are 0.5 s old four frames later.
        Assert.Equal(Parse("4 4 4 4 0"), CountsOver(t, ps, 5));
    }

    /// <summary>
    /// Lifetimes are recorded before any particle can die, since the shortest is 0.25 s. The
    /// comparison is strict: a particle whose age equals its lifetime is already gone. By the
    /// eighth frame of the loop the age is 1 s, the top of the range, so none can remain.
    /// </summary>
    [Fact]
    public void Random_lifetimes_stay_within_their_range_and_each_particle_dies_on_time()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.StartLifetime = new FloatRange(0.25f, 1f);
        ps.AddBurst(new ParticleBurst(0f, 200));
        t.Step();
        var lifetimes = Snapshot(ps).ConvertAll(p => p.Lifetime);
        Assert.All(lifetimes, l => Assert.InRange(l, 0.25f, 1f));
        Assert.True(lifetimes.Max() - lifetimes.Min() > 0.6f, "lifetimes should spread over the range");

        for (int frame = 1; frame <= 8; frame++)
        {
            t.Step();
            float age = frame * Step;
            Assert.Equal(lifetimes.Count(l => l > age), ps.ParticleCount);
            Assert.All(Snapshot(ps), p => Assert.True(p.Age < p.Lifetime));
        }
        Assert.Equal(0, ps.ParticleCount);
    }

    /// <summary>
    /// The path must match the closed formula and not a sum of small steps, whose error would
    /// depend on the frame length. In the first row, at age 1, the height is 2 + 3 - 0.5 * 4 = 3
    /// and the upward speed 3 - 4 = -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    // Turned a quarter, the emitter sends its particles left; gravity still pulls down the world.
    [InlineData(90f, -1f, 0f)]
    public void Speed_and_gravity_move_particles_along_the_exact_path(float emitterAngle, float headingX, float headingY)
    {
        using var t = NewEngine();
        t.Engine.Particles.Gravity = new Vector2(0f, -8f);
        var ps = Quiet(t);
        ps.Transform.Position = new Vector3(1f, 2f, 0f);
        ps.Transform.EulerAngles = new Vector3(0f, 0f, emitterAngle);
        ps.Shape.Kind = EmitterShapeKind.Cone;
        ps.Shape.ConeAngle = 0f;
        ps.StartSpeed = 3f;
        ps.GravityScale = 0.5f;
        ps.AddBurst(new ParticleBurst(0f, 1));

        var start = new Vector2(1f, 2f);
        var v0 = new Vector2(headingX, headingY) * 3f;
        // World gravity of -8 times the system's scale of 0.5.
        var g = new Vector2(0f, -4f);
        for (int frame = 1; frame <= 9; frame++)
        {
            t.Step();
            float age = (frame - 1) * Step;
            var p = ps.GetParticle(0);
            Near(start + v0 * age + 0.5f * g * age * age, p.Position);
            Near(v0 + g * age, p.Velocity);
        }
    }

    /// <summary>
    /// Damping is exponential: after 1 s at strength 2, speed 4 has dropped to 4 * e^-2, about
    /// 0.54. Rotation goes from 10 to 10 - 90 = -80 degrees and is not wrapped to a positive angle.
    /// </summary>
    [Fact]
    public void Damping_slows_particles_and_angular_velocity_turns_them()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.StartSpeed = 4f;
        ps.Damping = 2f;
        ps.StartRotation = 10f;
        ps.AngularVelocity = -90f;
        ps.AddBurst(new ParticleBurst(0f, 1));
        t.Step(9); // one second old
        var p = ps.GetParticle(0);
        Assert.Equal(4f * MathF.Exp(-2f), p.Velocity.Length(), 4);
        Assert.Equal(-80f, p.Rotation, 3);
    }

    /// <summary>
    /// Curves multiply the starting values. At a quarter of its life the size factor is 1.5, giving
    /// 0.75, and the alpha is 0.75 * 0.8 = 0.6. At three quarters the size factor is back at 1 and
    /// the alpha is 0.25 * 0.8 = 0.2.
    /// </summary>
    [Fact]
    public void Size_and_colour_follow_their_curves_over_each_particles_life()
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        ps.StartLifetime = 1f;
        ps.StartSize = 0.5f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.8f);
        ps.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 1f), new CurveKey(0.5f, 2f), new CurveKey(1f, 0f));
        ps.ColorOverLifetime = ColorGradient.Blend(Color.White, new Color(1f, 0f, 0f, 0f));
        ps.AddBurst(new ParticleBurst(0f, 1));

        t.Step(3); // a quarter through its life
        var p = ps.GetParticle(0);
        Assert.Equal(0.75f, p.Size, 5);
        Assert.Equal(new Color(1f, 0.75f, 0.75f, 0.6f), p.Color);
        t.Step(4);
        p = ps.GetParticle(0);
        Assert.Equal(0.5f, p.Size, 5);
        Assert.Equal(new Color(1f, 0.25f, 0.25f, 0.2f), p.Color);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_move_turn_and_scale_with_it()
    {
        using var t = NewEngine();
        var world = Quiet(t, "world");
        var local = Quiet(t, "local");
        local.Space = SimulationSpace.Local;
        foreach (var ps in new[] { world, local })
        {
            ps.Shape.Kind = EmitterShapeKind.Cone;
            ps.Shape.ConeAngle = 0f;
            ps.StartSpeed = 1f;
            ps.StartSize = 0.5f;
            ps.AddBurst(new ParticleBurst(0f, 1));
        }
        // Both particles are born and already moving before the emitters change, so what follows
        // shows which of them the change reaches.
        t.Step(3);

        foreach (var ps in new[] { world, local })
        {
            ps.Transform.Position = new Vector3(3f, 0f, 0f);
            ps.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
            ps.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        }
        t.Step(2);
        float age = 4 * Step;

        // The world particle keeps the heading and size it was born with: 0.5 s at speed 1 takes
        // it to (0, 0.5).
        var w = world.GetParticle(0);
        Near(new Vector2(0f, age), w.Position);
        Assert.Equal(0.5f, w.Size);

        // Up in the emitter's space is now left in the world, at twice the length.
        var l = local.GetParticle(0);
        // Local height 0.5 becomes 1 through the scale and points left after the turn, so x is 3 -
        // 1 = 2. Velocity, size and rotation pass through the same transform.
        Near(new Vector2(3f - 2f * age, 0f), l.Position);
        Near(new Vector2(-2f, 0f), l.Velocity);
        Assert.Equal(1f, l.Size);
        Assert.Equal(90f, l.Rotation, 3);

        // New world particles start from where the emitter is now, heading its new way.
        world.Emit(1);
        Near(new Vector2(3f, 0f), world.GetParticle(1).Position);
        // For new world particles the emitter's scale doubles the size but not the speed, which
        // stays 1. The local particle above moves at 2 because its whole space is scaled.
        Near(new Vector2(-1f, 0f), world.GetParticle(1).Velocity);
        Assert.Equal(1f, world.GetParticle(1).Size);
    }

    /// <summary>
    /// Gravity has to be taken back through the emitter's turn and scale before it acts in local
    /// space. Here (0, -8) in the world is (-4, 0) locally; without that step the particle would
    /// fall sideways or twice as fast. At 0.5 s it should be 4 * 0.25 = 1 unit down.
    /// </summary>
    [Fact]
    public void Local_particles_fall_down_the_world_whichever_way_the_emitter_is_turned()
    {
        using var t = NewEngine();
        t.Engine.Particles.Gravity = new Vector2(0f, -8f);
        var ps = Quiet(t);
        ps.Space = SimulationSpace.Local;
        ps.GravityScale = 1f;
        ps.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        ps.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        ps.AddBurst(new ParticleBurst(0f, 1));
        t.Step(5);
        float age = 4 * Step;
        Near(new Vector2(0f, -4f * age * age), ps.GetParticle(0).Position);
    }

    [Fact]
    public void A_stopped_time_scale_freezes_particles_unless_they_run_on_real_time()
    {
        using var t = NewEngine();
        var scaled = Quiet(t, "scaled");
        var real = Quiet(t, "real");
        real.UseUnscaledTime = true;
        scaled.AddBurst(new ParticleBurst(0f, 1));
        real.AddBurst(new ParticleBurst(0f, 1));
        // One frame at normal speed lets both bursts go off. With the time scale at 0 from the
        // start, the scaled system's clock would not advance.
        t.Step();
        t.Engine.Time.TimeScale = 0f;
        t.Step(4);
        Assert.Equal(0f, scaled.GetParticle(0).Age);
        Assert.Equal(4 * Step, real.GetParticle(0).Age);
    }
}
