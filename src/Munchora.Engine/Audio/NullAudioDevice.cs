namespace Munchora.Engine.Audio;

/// <summary>
/// A device with no output: each update moves the voices on by the time its clock says has passed,
/// so sounds end, loop and hold under pause exactly as they would if heard. The engine uses it when
/// there is no sound device, and tests drive it through the engine's clock.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public const int DefaultSampleRate = 44_100;

    private readonly Func<double> _clock;
    private long _lastFrame = -1;

    /// <param name="clock">Seconds, never going back (the engine's unscaled time, or a test's own).</param>
    /// <param name="sampleRate">Frames a second the voices move on by.</param>
    public NullAudioDevice(Func<double> clock, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be between {AudioClip.MinSampleRate} and {AudioClip.MaxSampleRate} Hz.");
        _clock = clock;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public bool IsAudible => false;

    public void Update(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        // Counting whole frames of the clock, not adding up differences, keeps rounding from drifting.
        long now = (long)Math.Floor(_clock() * SampleRate);
        long elapsed = _lastFrame < 0 ? 0 : Math.Max(0, now - _lastFrame);
        if (now > _lastFrame) _lastFrame = now;
        mixer.Advance(elapsed);
    }

    public void Dispose() { }
}
