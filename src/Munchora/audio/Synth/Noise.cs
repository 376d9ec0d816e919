namespace Munchora.Audio;

/// <summary>
/// Filtered noise: breath, whooshes, crunch and booms. The filter's cutoff can sweep, and with
/// <see cref="Crackle"/> the noise comes as sparse tiny grains instead of a steady hiss.
/// </summary>
internal sealed record Noise
{
    public float At { get; init; }
    public Envelope Envelope { get; init; } = Envelope.Hit(0.002f, 0.1f);
    public FilterKind Filter { get; init; } = FilterKind.LowPass;
    /// <summary>Cutoff (or centre) in Hz at the start.</summary>
    public float From { get; init; } = 2000f;
    /// <summary>Cutoff at the end of the envelope; 0 holds <see cref="From"/>.</summary>
    public float To { get; init; }
    public float Q { get; init; } = 0.707f;
    public float Gain { get; init; } = 1f;
    public uint Seed { get; init; } = 1;
    /// <summary>Grains per second; 0 for steady noise.</summary>
    public float Crackle { get; init; }
    /// <summary>Seconds a grain takes to fade.</summary>
    public float GrainDecay { get; init; } = 0.002f;

    public void AddTo(SoundBuffer buffer)
    {
        const float dt = 1f / GameSounds.SampleRate;
        int start = SoundBuffer.FramesOf(At);
        int end = Math.Min(buffer.Length, start + SoundBuffer.FramesOf(Envelope.Length));
        float to = To > 0f ? To : From;
        float lnRatio = MathF.Log(to / From);
        float length = Math.Max(Envelope.Length, dt);
        var noise = new NoiseSource(Seed);
        var gate = new NoiseSource(Seed ^ 0x5bd1e995u);
        var filter = new StateVariableFilter();
        var kind = Filter;
        bool crackle = Crackle > 0f;
        float grainChance = Crackle * dt;
        float grainFade = MathF.Exp(-dt / Math.Max(GrainDecay, dt));
        float grain = 0f;
        var samples = buffer.Samples;
        for (int n0 = Math.Max(0, start); n0 < end; n0 += Synthesis.Block)
        {
            int n1 = Math.Min(end, n0 + Synthesis.Block);
            float t0 = (n0 - start) * dt, t1 = (n1 - start) * dt;
            filter.Tune(From * MathF.Exp(lnRatio * t0 / length), Q);
            float amp = Envelope.At(t0) * Gain;
            float step = (Envelope.At(t1) * Gain - amp) / (n1 - n0);
            for (int n = n0; n < n1; n++)
            {
                float x = noise.Next();
                if (crackle)
                {
                    grain *= grainFade;
                    if (gate.NextUnit() < grainChance) grain = 0.4f + 0.6f * gate.NextUnit();
                    x *= grain * 2.5f;
                }
                samples[n] += filter.Process(kind, x) * amp;
                amp += step;
            }
        }
    }
}
