/*
 * Checks that invalid particle settings throw an argument exception whose message names the
 * problem. Each row of BadSettings pairs a piece of the expected message with an action that
 * applies one bad value, and the theory runs it against a fresh Quiet system.
 */
using Munchora.Engine.Particles;
using static Munchora.Engine.Tests.Particles.ParticleKit;

namespace Munchora.Engine.Tests.Particles;

public class SettingsTests
{
    /// <summary>
    /// Some actions ignore the system, since the constructor of the range or burst is what throws.
    /// The message pieces are matched with case, so "Gravity" and "gravity scale" tell two settings
    /// apart.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>> BadSettings => new()
    {
        { "duration", ps => ps.Duration = 0f },
        { "start delay", ps => ps.StartDelay = -1f },
        { "positive number of seconds", ps => ps.StartLifetime = new FloatRange(0f, 1f) },
        { "emission rate", ps => ps.RateOverTime = float.PositiveInfinity },
        { "Damping", ps => ps.Damping = -0.5f },
        { "gravity scale", ps => ps.GravityScale = float.NaN },
        { "Gravity", ps => ps.Engine.Particles.Gravity = new System.Numerics.Vector2(0f, float.PositiveInfinity) },
        { "budget", ps => ps.MaxParticles = -1 },
        { "negative number", ps => ps.Emit(-3) },
        { "Radius", ps => ps.Shape.Radius = -1f },
        { "Arc", ps => ps.Shape.Arc = 400f },
        { "ConeAngle", ps => ps.Shape.ConeAngle = 95f },
        { "below its minimum", ps => _ = new FloatRange(2f, 1f) },
        { "finite", ps => _ = new FloatRange(0f, float.NaN) },
        { "negative number", ps => _ = new ParticleBurst(0f, -1) },
        { "largest count", ps => _ = new ParticleBurst(0f, 5, 2) },
        { "at least once", ps => _ = new ParticleBurst(0f, 1, 1, cycles: 0) },
        { "positive interval", ps => _ = new ParticleBurst(0f, 1, 1, cycles: 3, interval: 0f) },
        { "zero or more seconds", ps => _ = new ParticleBurst(-0.1f, 1) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_with_a_clear_reason_and_leave_the_system_as_it_was(string reason, Action<ParticleSystem> apply)
    {
        using var t = NewEngine();
        var ps = Quiet(t);
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
        var e = Assert.ThrowsAny<ArgumentException>(() => apply(ps));
        Assert.Contains(reason, e.Message);
        // The value Quiet set, which the row assigning a zero duration must not have replaced; the
        // next check does the same for the budget row.
        Assert.Equal(10f, ps.Duration);
        Assert.Equal(ParticleSystem.DefaultMaxParticles, ps.MaxParticles);
    }
}
