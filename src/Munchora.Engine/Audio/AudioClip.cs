namespace Munchora.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved samples in [-1, 1], mono or stereo, at its own sample rate
/// (the mixer resamples), kept as floats or, for long clips such as music, packed (see
/// <see cref="PackedSamples"/>: a third of the memory of floats, its noise masked by the sound).
/// Clips are immutable once made, so one clip can play on many voices.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384_000;

    private readonly float[]? _samples;
    private readonly byte[]? _packed;

    private AudioClip(string name, float[]? samples, byte[]? packed, int sampleCount, int channels, int sampleRate)
    {
        Name = name;
        _samples = samples;
        _packed = packed;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = sampleCount / channels;
    }

    private AudioClip(string name, float[] samples, int channels, int sampleRate) : this(name, samples, null, samples.Length, channels, sampleRate) { }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left then right).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The float samples, or null for a packed clip (see <see cref="Packed"/>).</summary>
    internal float[]? Samples => _samples;

    /// <summary>The samples of a compact clip in the form <see cref="PackedSamples"/> reads, else null.</summary>
    internal byte[]? Packed => _packed;

    /// <summary>A clip from float samples (interleaved when stereo); values outside [-1, 1] are clamped.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        Validate(name, samples.Length, channels, sampleRate, nameof(samples));
        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) copy[i] = Clamped(name, samples, i);
        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>
    /// A clip from float samples (interleaved when stereo) kept packed: a third of the memory of
    /// <see cref="FromSamples"/>, for long clips; values outside [-1, 1] are clamped.
    /// </summary>
    public static AudioClip FromSamplesCompact(string name, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        Validate(name, samples.Length, channels, sampleRate, nameof(samples));
        return new AudioClip(name, null, PackedSamples.Pack(samples, name), samples.Length, channels, sampleRate);
    }

    /// <summary>Sample <paramref name="i"/> clamped to [-1, 1]; one that is not a number is refused.</summary>
    private static float Clamped(string name, ReadOnlySpan<float> samples, int i)
    {
        float s = samples[i];
        if (!float.IsFinite(s)) throw new ArgumentException($"Audio clip '{name}': sample {i} is not a finite number.", nameof(samples));
        return Math.Clamp(s, -1f, 1f);
    }

    /// <summary>A clip from signed 16-bit samples (interleaved when stereo).</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        Validate(name, samples.Length, channels, sampleRate, nameof(samples));
        var copy = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, channels, sampleRate);
    }

    /// <summary>A clip from the bytes of a WAV file (PCM 8, 16, 24 or 32-bit, or 32-bit float; mono or stereo).</summary>
    /// <exception cref="FormatException">The bytes are not a WAV file this reader understands; the message says why.</exception>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        var decoded = WavReader.Read(name, wav);
        return new AudioClip(name, decoded.Samples, decoded.Channels, decoded.SampleRate);
    }

    private static void Validate(string name, int sampleCount, int channels, int sampleRate, string samplesParameter)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Audio clip '{name}': channels must be 1 or 2.");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}': the sample rate must be between {MinSampleRate} and {MaxSampleRate}.");
        if (sampleCount == 0) throw new ArgumentException($"Audio clip '{name}' has no samples.", samplesParameter);
        if (sampleCount % channels != 0)
            throw new ArgumentException($"Audio clip '{name}': {sampleCount} samples do not divide into {channels} channels.", samplesParameter);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
