namespace Munchora.Audio;

/// <summary>
/// A small cartoon voice: a buzzing source (a softened saw with a little breath) through two vowel
/// resonances. With <see cref="Closing"/> the mouth starts and ends shut, humming through the nose,
/// and opens in the middle: "nom". Without it the vowel stays open.
/// </summary>
internal sealed record Vocal
{
    public float At { get; init; }
    public Envelope Envelope { get; init; } = new(0.02f, 0.1f, 0.1f, 2f);
    public float PitchFrom { get; init; } = 220f;
    /// <summary>0 holds <see cref="PitchFrom"/>.</summary>
    public float PitchTo { get; init; }
    /// <summary>First and second resonance of the open vowel, Hz.</summary>
    public float F1 { get; init; } = 600f;
    public float F2 { get; init; } = 1000f;
    /// <summary>0 to 1: how shut the mouth is at the two ends of the sound.</summary>
    public float Closing { get; init; }
    public float Breath { get; init; } = 0.05f;
    public float Gain { get; init; } = 1f;
    public uint Seed { get; init; } = 7;

    public void AddTo(SoundBuffer buffer)
    {
        const float dt = 1f / GameSounds.SampleRate;
        const float closedF1 = 260f, closedF2 = 1200f;
        int start = SoundBuffer.FramesOf(At);
        float length = Math.Max(Envelope.Length, dt);
        int end = Math.Min(buffer.Length, start + SoundBuffer.FramesOf(length));
        float to = PitchTo > 0f ? PitchTo : PitchFrom;
        float lnPitch = MathF.Log(to / PitchFrom);
        var osc = new Oscillator();
        var tilt = new OnePoleLowPass(1800f);
        var nasal = new OnePoleLowPass(350f);
        var breath = new NoiseSource(Seed);
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var samples = buffer.Samples;
        for (int n0 = Math.Max(0, start); n0 < end; n0 += Synthesis.Block)
        {
            int n1 = Math.Min(end, n0 + Synthesis.Block);
            float t0 = (n0 - start) * dt, t1 = (n1 - start) * dt;
            float u = 0.5f * (t0 + t1) / length;
            float open = 1f - Closing * (1f - MathF.Pow(MathF.Sin(MathF.PI * u), 1.5f));
            f1.Tune(closedF1 + (F1 - closedF1) * open, 6f);
            f2.Tune(closedF2 + (F2 - closedF2) * open, 8f);
            double increment = PitchFrom * MathF.Exp(lnPitch * u) * dt;
            float vowelLevel = 0.3f + 0.7f * open, humLevel = (1f - open) * 1.6f;
            float amp = Envelope.At(t0) * Gain;
            float step = (Envelope.At(t1) * Gain - amp) / (n1 - n0);
            for (int n = n0; n < n1; n++)
            {
                float source = tilt.Process(osc.Next(Wave.Saw, increment)) + Breath * breath.Next();
                float vowel = f1.Process(FilterKind.BandPass, source) + 0.5f * f2.Process(FilterKind.BandPass, source);
                samples[n] += (vowel * vowelLevel + nasal.Process(source) * humLevel) * amp;
                amp += step;
            }
        }
    }
}
