namespace Munchora.Desktop.Demo;

/// <summary>The demo's sounds, synthesised as mono samples in [-1, 1].</summary>
internal static class DemoSounds
{
    public const int SampleRate = 44100;

    /// <summary>A short wooden tick: a fast-decaying sine chirp with a pinch of noise on the attack.</summary>
    public static float[] Click(float pitch = 1f, int seed = 1)
    {
        int length = (int)(SampleRate * 0.07f);
        var samples = new float[length];
        var noise = new Random(seed);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = 1800f * pitch * MathF.Exp(-t * 30f) + 420f * pitch;
            phase += 2 * Math.PI * frequency / SampleRate;
            float body = MathF.Sin((float)phase) * MathF.Exp(-t * 70f);
            float attack = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 400f) * 0.5f;
            samples[i] = (body + attack) * 0.6f;
        }
        return samples;
    }

    /// <summary>A bright two-note blip for the button.</summary>
    public static float[] Blip()
    {
        int length = (int)(SampleRate * 0.16f);
        var samples = new float[length];
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = t < 0.06f ? 880f : 1320f;
            phase += 2 * Math.PI * frequency / SampleRate;
            float envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-(t < 0.06f ? t : t - 0.06f) * 28f);
            // A touch of the octave makes it rounder than a bare sine.
            samples[i] = (MathF.Sin((float)phase) + 0.25f * MathF.Sin((float)phase * 2f)) * envelope * 0.45f;
        }
        return samples;
    }
}
