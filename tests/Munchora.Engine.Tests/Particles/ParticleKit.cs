using Munchora.Engine.Particles;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Particles;

/// <summary>Particle systems for tests: frames of 1/8 s (exact in floats, so times land on frame edges) and quiet defaults.</summary>
internal static class ParticleKit
{
    public const float Step = 0.125f;

    public static TestEngine NewEngine()
    {
        var t = new TestEngine();
        t.Engine.Time.FixedStep = Step;
        return t;
    }

    /// <summary>A one-pass system of long-lived, motionless particles that emits nothing until told to.</summary>
    public static ParticleSystem Quiet(TestEngine t, string name = "fx", Transform? parent = null)
    {
        var ps = t.Create(name, parent).AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 10f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 100f;
        ps.StartSpeed = 0f;
        return ps;
    }

    /// <summary>The live-particle count after each of <paramref name="frames"/> frames.</summary>
    public static int[] CountsOver(TestEngine t, ParticleSystem ps, int frames)
    {
        var counts = new int[frames];
        for (int i = 0; i < frames; i++)
        {
            t.Step();
            counts[i] = ps.ParticleCount;
        }
        return counts;
    }

    public static int[] Parse(string counts) => Array.ConvertAll(counts.Split(' '), int.Parse);

    public static List<ParticleInfo> Snapshot(ParticleSystem ps)
    {
        var all = new List<ParticleInfo>(ps.ParticleCount);
        for (int i = 0; i < ps.ParticleCount; i++) all.Add(ps.GetParticle(i));
        return all;
    }
}
