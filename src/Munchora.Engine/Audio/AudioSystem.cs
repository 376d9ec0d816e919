namespace Munchora.Engine.Audio;

/// <summary>
/// The engine's sound: the mixer every <see cref="AudioSource"/> plays through, the global pause and
/// master volume, and the device the mixed sound goes to. Stepped once a frame, just before the
/// frame is shown, so every play and stop of the frame is heard in the same update.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(IAudioDevice device, int voiceCount = AudioMixer.DefaultVoiceCount)
    {
        Device = device;
        Mixer = new AudioMixer(device.SampleRate, voiceCount);
    }

    public IAudioDevice Device { get; }
    public AudioMixer Mixer { get; }

    /// <summary>Holds every sound where it is (and keeps new ones waiting at their start) until cleared.</summary>
    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>Gain over all sound, in [0, 1].</summary>
    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    internal void Step() => Device.Update(Mixer);

    public void Dispose() => Device.Dispose();
}
