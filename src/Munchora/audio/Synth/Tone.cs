namespace Munchora.Audio;

/// <summary>
/// An oscillator note: a waveform gliding from one frequency to another (exponentially, so a glide
/// sounds even), shaped by an envelope, with optional vibrato, tremolo and a softened top.
/// </summary>
internal sealed record Tone
{
    /// <summary>Start, seconds into the sound.</summary>
    public float At { get; init; }
    public Wave Wave { get; init; } = Wave.Sine;
    /// <summary>Hz at the start.</summary>
    public float From { get; init; } = 440f;
    /// <summary>Hz at the end of the glide; 0 holds <see cref="From"/>.</summary>
    public float To { get; init; }
    /// <summary>Seconds the glide takes; 0 spreads it over the whole envelope.</summary>
    public float Glide { get; init; }
    /// <summary>Shape of the glide: 1 even, below 1 fast at first, above 1 slow at first.</summary>
    public float GlideCurve { get; init; } = 1f;
    public Envelope Envelope { get; init; } = Envelope.Hit(0.005f, 0.2f);
    public float Gain { get; init; } = 1f;
    public float VibratoRate { get; init; }
    /// <summary>Fraction of the frequency.</summary>
    public float VibratoDepth { get; init; }
    public float TremoloRate { get; init; }
    /// <summary>0 to 1: how far the level dips each tremolo cycle.</summary>
    public float TremoloDepth { get; init; }
    /// <summary>Cutoff of a two-stage softening low-pass; 0 leaves the wave as it is.</summary>
    public float LowPass { get; init; }

    public void AddTo(SoundBuffer buffer)
    {
        const float dt = 1f / GameSounds.SampleRate;
        int start = SoundBuffer.FramesOf(At);
        int end = Math.Min(buffer.Length, start + SoundBuffer.FramesOf(Envelope.Length));
        var osc = new Oscillator();
        var lp1 = new OnePoleLowPass(LowPass);
        var lp2 = new OnePoleLowPass(LowPass);
        bool soften = LowPass > 0f;
        var samples = buffer.Samples;
        bool steadySine = Wave == Wave.Sine && !soften && VibratoDepth <= 0f && (To <= 0f || To == From);
        // A steady sine turns by rotation, two multiplies a sample, instead of evaluating the wave.
        double w = 2 * Math.PI * From * dt, c = 2 * Math.Cos(w), y1 = 0, y2 = -Math.Sin(w);
        // Pitch and level move at a control rate (every block); the level is interpolated within a
        // block, so it still rises from exactly 0 and falls to exactly 0.
        for (int n0 = Math.Max(0, start); n0 < end; n0 += Synthesis.Block)
        {
            int n1 = Math.Min(end, n0 + Synthesis.Block);
            float t0 = (n0 - start) * dt, t1 = (n1 - start) * dt;
            double increment = FrequencyAt(0.5f * (t0 + t1)) * dt;
            float amp = LevelAt(t0);
            float step = (LevelAt(t1) - amp) / (n1 - n0);
            if (steadySine)
            {
                for (int n = n0; n < n1; n++)
                {
                    double y = c * y1 - y2;
                    y2 = y1;
                    y1 = y;
                    samples[n] += (float)y * amp;
                    amp += step;
                }
                continue;
            }
            for (int n = n0; n < n1; n++)
            {
                float v = osc.Next(Wave, increment);
                if (soften) v = lp2.Process(lp1.Process(v));
                samples[n] += v * amp;
                amp += step;
            }
        }
    }

    private double FrequencyAt(float time)
    {
        double freq = From;
        float to = To > 0f ? To : From;
        if (to != From)
        {
            float glide = Glide > 0f ? Glide : Envelope.Length;
            double u = Math.Min(1f, time / glide);
            if (GlideCurve != 1f) u = Math.Pow(u, GlideCurve);
            freq = From * Math.Exp(Math.Log(to / From) * u);
        }
        if (VibratoDepth > 0f) freq *= 1 + VibratoDepth * FastSine.Cycle(VibratoRate * time);
        return freq;
    }

    private float LevelAt(float time)
    {
        float amp = Envelope.At(time) * Gain;
        if (TremoloDepth > 0f) amp *= 1f - TremoloDepth * 0.5f * (1f - FastSine.Cycle(TremoloRate * time + 0.25));
        return amp;
    }
}
