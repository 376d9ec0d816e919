using System.Numerics;
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>
/// A loop being made, mono or stereo: whatever rings past the end comes back in at the start, so the
/// finished clip joins itself without a seam.
/// </summary>
internal sealed class LoopBuffer
{
    public LoopBuffer(int frames, int channels)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A loop needs at least one frame.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A loop has one or two channels.");
        Frames = frames;
        Channels = channels;
        Samples = new float[frames * channels];
    }

    public int Frames { get; }
    public int Channels { get; }

    /// <summary>Interleaved when stereo.</summary>
    public float[] Samples { get; }

    /// <summary>Adds a mono sound from frame <paramref name="at"/> on, panned from -1 (left) to 1 (right) when stereo.</summary>
    public void Mix(SoundBuffer sound, int at, float gain, float pan = 0f) => Mix(sound.Samples, at, gain, pan);

    /// <summary>Adds a mono loop of the same length, moved on by <paramref name="offset"/> frames and panned.</summary>
    public void MixLoop(LoopBuffer mono, int offset, float gain, float pan)
    {
        if (mono.Channels != 1 || mono.Frames != Frames) throw new ArgumentException("Only a mono loop of the same length can be panned in.", nameof(mono));
        Mix(mono.Samples, offset, gain, pan);
    }

    /// <summary>
    /// Levels the loop like a one-shot, without trimming or fades, which would open a seam, and keeps
    /// it as a packed clip: loops are long, and the music's is the largest sound there is.
    /// </summary>
    public AudioClip ToClip(string name, float loudness)
    {
        Mastering.Level(Samples, Channels, loudness);
        return AudioClip.FromSamplesCompact(name, Samples, Channels, GameSounds.SampleRate);
    }

    private void Mix(ReadOnlySpan<float> src, int at, float gain, float pan)
    {
        // Equal-power pan, unity in both channels at the centre.
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float left = MathF.Cos(angle) * MathF.Sqrt(2f) * gain;
        float right = MathF.Sin(angle) * MathF.Sqrt(2f) * gain;
        int n = ((at % Frames) + Frames) % Frames;
        // Up to the end, then round to the start again.
        while (!src.IsEmpty)
        {
            int count = Math.Min(src.Length, Frames - n);
            if (Channels == 1) AddScaled(Samples.AsSpan(n, count), src[..count], gain);
            else AddPanned(Samples.AsSpan(2 * n, 2 * count), src[..count], left, right);
            src = src[count..];
            n = 0;
        }
    }

    private static void AddScaled(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= src.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(dst[i..]) + new Vector<float>(src[i..]) * g).CopyTo(dst[i..]);
        }
        for (; i < src.Length; i++) dst[i] += src[i] * gain;
    }

    private static void AddPanned(Span<float> dst, ReadOnlySpan<float> src, float left, float right)
    {
        for (int i = 0; i < src.Length; i++)
        {
            float s = src[i];
            dst[2 * i] += s * left;
            dst[2 * i + 1] += s * right;
        }
    }
}
