namespace Munchora.Engine.Audio;

/// <summary>
/// Where the engine's mixed sound goes. The engine calls <see cref="Update"/> once a frame on the main
/// thread; the device mixes as many frames as it needs (or, without an output, moves the voices on by
/// the time that passed), so voice positions always follow what the listener would hear.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Frames per second the device plays; the mixer mixes at this rate.</summary>
    int SampleRate { get; }

    /// <summary>True when the mixed sound reaches a speaker.</summary>
    bool IsAudible { get; }

    void Update(AudioMixer mixer);
}
