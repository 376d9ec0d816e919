using System.Numerics;

namespace Munchora.Audio;

/// <summary>Levels and edges for finished sounds.</summary>
internal static class Mastering
{
    /// <summary>No finished clip peaks above this, so a few sounds together still have room before the mixer clips.</summary>
    public const float PeakLimit = 0.89f;

    private const float WindowSeconds = 0.05f;

    /// <summary>
    /// Scales the sound so its loudest 50 ms have the RMS <paramref name="loudness"/>, or its peak
    /// reaches <see cref="PeakLimit"/>, whichever is lower.
    /// </summary>
    public static void Level(Span<float> samples, int channels, float loudness)
    {
        float peak = Peak(samples);
        if (peak <= 0f) throw new InvalidOperationException("A synthesised sound came out silent.");
        float rms = LoudestRms(samples, SoundBuffer.FramesOf(WindowSeconds) * channels);
        Scale(samples, Math.Min(loudness / rms, PeakLimit / peak));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peaks = Vector<float>.Zero;
        int i = 0;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            peaks = Vector.Max(peaks, Vector.Abs(new Vector<float>(samples[i..])));
        float peak = 0f;
        for (int k = 0; k < Vector<float>.Count; k++) peak = Math.Max(peak, peaks[k]);
        for (; i < samples.Length; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    /// <summary>
    /// The highest RMS over a stretch of <paramref name="window"/> samples (the whole sound if
    /// shorter). Stretches start on fifths of the window, which is as fine as loudness needs.
    /// </summary>
    public static float LoudestRms(ReadOnlySpan<float> samples, int window)
    {
        const int steps = 5;
        if (samples.Length <= window) return MathF.Sqrt(SumOfSquares(samples) / samples.Length);
        int block = Math.Max(1, window / steps);
        int blocks = samples.Length / block;
        Span<float> recent = stackalloc float[steps];
        float sum = 0f, best = 0f;
        for (int b = 0; b < blocks; b++)
        {
            float energy = SumOfSquares(samples.Slice(b * block, block));
            sum += energy - recent[b % steps];
            recent[b % steps] = energy;
            if (b >= steps - 1) best = Math.Max(best, sum);
        }
        return MathF.Sqrt(Math.Max(best, 0f) / (block * steps));
    }

    private static float SumOfSquares(ReadOnlySpan<float> samples)
    {
        var sums = Vector<float>.Zero;
        int i = 0;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
        {
            var v = new Vector<float>(samples[i..]);
            sums += v * v;
        }
        float sum = Vector.Sum(sums);
        for (; i < samples.Length; i++) sum += samples[i] * samples[i];
        return sum;
    }

    private static void Scale(Span<float> samples, float gain)
    {
        var g = new Vector<float>(gain);
        int i = 0;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            (new Vector<float>(samples[i..]) * g).CopyTo(samples[i..]);
        for (; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>The length up to the last sample above -80 dB of the peak.</summary>
    public static int AudibleLength(ReadOnlySpan<float> samples)
    {
        float threshold = Peak(samples) * 1e-4f;
        int last = samples.Length - 1;
        while (last > 0 && Math.Abs(samples[last]) <= threshold) last--;
        return last + 1;
    }

    /// <summary>Ramps the first and last frames in and out (raised cosine).</summary>
    public static void FadeEdges(Span<float> samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length / 2);
        fadeOut = Math.Min(fadeOut, samples.Length / 2);
        for (int i = 0; i < fadeIn; i++) samples[i] *= Ramp(i, fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[samples.Length - 1 - i] *= Ramp(i, fadeOut);
    }

    // 0 at the edge sample itself, rising to 1.
    private static float Ramp(int i, int length) => 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
}
