namespace Munchora.Audio;

/// <summary>The partials of a struck body: frequency ratios, levels and how fast each dies against the first.</summary>
internal sealed record Timbre(float[] Ratios, float[] Levels, float[] DecayScale)
{
    /// <summary>Bright and sweet, nearly harmonic: stars, coins, jingles.</summary>
    public static readonly Timbre MusicBox = new([1f, 2f, 3f, 4.2f], [1f, 0.32f, 0.12f, 0.06f], [1f, 0.5f, 0.33f, 0.2f]);

    /// <summary>Metallic and shimmering: magic and sparkle.</summary>
    public static readonly Timbre Chime = new([1f, 2.76f, 5.4f, 8.93f], [1f, 0.4f, 0.2f, 0.1f], [1f, 0.55f, 0.35f, 0.2f]);

    /// <summary>Woody and round, a quick fourth-partial knock: the music's lead and the scroll ticks.</summary>
    public static readonly Timbre Marimba = new([1f, 3.93f, 9.2f], [1f, 0.22f, 0.05f], [1f, 0.22f, 0.08f]);

    /// <summary>Soft plucked tines: the music's chords.</summary>
    public static readonly Timbre Kalimba = new([1f, 2f, 5.9f], [1f, 0.12f, 0.14f], [1f, 0.45f, 0.12f]);
}

/// <summary>A struck note made of a few sine partials, each dying away exponentially.</summary>
internal sealed record Bell
{
    public float At { get; init; }
    public float Frequency { get; init; } = 880f;
    /// <summary>Seconds for the first partial to fall by 1/e.</summary>
    public float Decay { get; init; } = 0.3f;
    public float Gain { get; init; } = 1f;
    public Timbre Timbre { get; init; } = Timbre.MusicBox;
    /// <summary>Rise time; a few milliseconds keeps the strike from clicking.</summary>
    public float Attack { get; init; } = 0.002f;
    /// <summary>Detuned second voice, as a fraction of the frequency, for a chorused shimmer; 0 for none.</summary>
    public float Detune { get; init; }

    /// <summary>How long the note rings before it is below -60 dB.</summary>
    public float Length => Attack + Decay * 7f;

    public void AddTo(SoundBuffer buffer)
    {
        int start = SoundBuffer.FramesOf(At);
        int length = SoundBuffer.FramesOf(Length);
        AddPartials(buffer, start, length, Frequency, Detune > 0f ? Gain * 0.6f : Gain);
        if (Detune > 0f) AddPartials(buffer, start, length, Frequency * (1f + Detune), Gain * 0.4f);
    }

    private void AddPartials(SoundBuffer buffer, int start, int length, float frequency, float gain)
    {
        var samples = buffer.Samples;
        int attack = Math.Max(1, SoundBuffer.FramesOf(Attack));
        for (int p = 0; p < Timbre.Ratios.Length; p++)
        {
            double f = frequency * Timbre.Ratios[p];
            if (f >= 0.45 * GameSounds.SampleRate) continue;
            // Upper partials die sooner; each is made only as long as it rings.
            float decay = Decay * Timbre.DecayScale[p];
            int partialLength = Math.Min(length, attack + SoundBuffer.FramesOf(decay * 7f));
            int fade = Math.Min(partialLength / 4, SoundBuffer.FramesOf(0.01f));
            // A sine by rotation: two multiplies a sample, and the partial's decay is one more.
            double w = 2 * Math.PI * f / GameSounds.SampleRate;
            double c = 2 * Math.Cos(w);
            double y1 = 0, y2 = -Math.Sin(w);
            float level = gain * Timbre.Levels[p];
            float fall = MathF.Exp(-1f / (decay * GameSounds.SampleRate));
            float env = 1f;
            int end = Math.Min(buffer.Length, start + partialLength);
            for (int n = Math.Max(0, start); n < end; n++)
            {
                int i = n - start;
                double y = c * y1 - y2;
                y2 = y1;
                y1 = y;
                float shape = env;
                if (i < attack) shape *= (float)i / attack;
                int left = partialLength - 1 - i;
                if (left < fade) shape *= (float)left / fade;
                samples[n] += (float)y * shape * level;
                env *= fall;
            }
        }
    }
}
