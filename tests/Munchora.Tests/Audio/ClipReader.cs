using Munchora.Engine.Audio;
using Munchora.Tests.Support;

namespace Munchora.Tests.Audio;

/// <summary>What a clip sounds like through the engine: played alone at volume and pitch 1 and mixed, one channel at a time.</summary>
internal static class ClipReader
{
    public static float[][] Read(GameTest game, AudioClip clip)
    {
        var mixer = game.Engine.Audio.Mixer;
        Assert.Equal(clip.SampleRate, mixer.OutputRate);
        var source = game.Create("reader").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        var mixed = new float[clip.FrameCount * 2];
        mixer.Mix(mixed);
        game.Engine.DestroyImmediate(source.GameObject);

        var channels = new float[clip.Channels][];
        for (int c = 0; c < clip.Channels; c++)
        {
            channels[c] = new float[clip.FrameCount];
            for (int i = 0; i < clip.FrameCount; i++) channels[c][i] = mixed[2 * i + c];
        }
        return channels;
    }

    public static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The root mean square of <paramref name="length"/> samples from <paramref name="start"/>.</summary>
    public static double Rms(float[] samples, int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length; i++) sum += samples[i] * samples[i];
        return Math.Sqrt(sum / length);
    }

    /// <summary>The highest RMS over <paramref name="window"/> samples, stepping a fifth of a window at a time.</summary>
    public static double LoudestRms(float[] samples, int window)
    {
        if (samples.Length <= window) return Rms(samples, 0, samples.Length);
        double best = 0;
        for (int i = 0; i + window <= samples.Length; i += Math.Max(1, window / 5)) best = Math.Max(best, Rms(samples, i, window));
        return best;
    }

    /// <summary>The mean size of a step from one sample to the next.</summary>
    public static double MeanStep(float[] samples)
    {
        double sum = 0;
        for (int i = 1; i < samples.Length; i++) sum += Math.Abs(samples[i] - samples[i - 1]);
        return sum / (samples.Length - 1);
    }

    /// <summary>
    /// The pitch of the 40 ms after the loudest moment: the shortest period (between 100 Hz and
    /// 4 kHz) whose autocorrelation comes within 10% of the strongest, so a period twice as long
    /// does not win by a hair.
    /// </summary>
    public static double DominantFrequency(float[] samples, int sampleRate)
    {
        int peakAt = 0;
        for (int i = 0; i < samples.Length; i++) if (Math.Abs(samples[i]) > Math.Abs(samples[peakAt])) peakAt = i;
        int minLag = sampleRate / 4000, maxLag = sampleRate / 100;
        int start = peakAt + sampleRate / 200;
        int window = Math.Min(sampleRate / 25, samples.Length - start - maxLag - 2);
        Assert.True(window > sampleRate / 100, "The sound is too short after its loudest moment to hear its pitch.");
        var r = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (int i = 0; i < window; i++) sum += samples[start + i] * samples[start + i + lag];
            r[lag] = sum;
            best = Math.Max(best, sum);
        }
        for (int lag = minLag + 1; lag <= maxLag; lag++)
            if (r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1] && r[lag] >= 0.9 * best) return (double)sampleRate / lag;
        return 0;
    }
}
