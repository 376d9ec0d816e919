using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>A mono sound being made: voices add into it, then it is finished into a clip.</summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(float seconds) : this(FramesOf(seconds)) { }

    public SoundBuffer(int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A sound needs at least one frame.");
        Samples = new float[frames];
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public static int FramesOf(float seconds) => (int)MathF.Round(seconds * GameSounds.SampleRate);

    public void Add(Tone tone) => tone.AddTo(this);

    public void Add(Noise noise) => noise.AddTo(this);

    public void Add(Bell bell) => bell.AddTo(this);

    public void Add(Vocal vocal) => vocal.AddTo(this);

    /// <summary>Adds <paramref name="other"/> from <paramref name="at"/> seconds on; what runs past the end is cut.</summary>
    public void Mix(SoundBuffer other, float at, float gain = 1f)
    {
        int start = FramesOf(at);
        int end = Math.Min(Length, start + other.Length);
        var src = other.Samples;
        for (int n = Math.Max(0, start); n < end; n++) Samples[n] += src[n - start] * gain;
    }

    /// <summary>
    /// Finishes a one-shot: trailing silence cut, levelled so its loudest moment has the RMS
    /// <paramref name="loudness"/> (never above <see cref="Mastering.PeakLimit"/>), and the first and last
    /// few milliseconds faded so it starts and stops at rest. A sound still ringing where the buffer
    /// ends is damped over its last 80 ms instead, since a few milliseconds would only hide the click
    /// of the cut, not the sudden stop. The clip keeps its samples packed, a third of the memory of floats.
    /// </summary>
    public AudioClip ToClip(string name, float loudness)
    {
        int length = Mastering.AudibleLength(Samples);
        var span = Samples.AsSpan(0, length);
        Mastering.Level(span, 1, loudness);
        bool cut = length == Samples.Length;
        Mastering.FadeEdges(span, FramesOf(0.001f), FramesOf(cut ? 0.08f : 0.004f));
        return AudioClip.FromSamplesCompact(name, span, 1, GameSounds.SampleRate);
    }
}
