using Munchora.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>
/// Plays the engine's mix through one Raylib audio stream of stereo float frames. The stream has two
/// buffers; each frame the main thread refills the ones Raylib has finished with, so the mixing stays
/// on the main thread and nothing is shared with the sound thread. Not thread-safe.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    public const int OutputRate = 44_100;

    // 2048 frames are 46 ms: longer than a frame at 30 fps, so refilling once a frame never lets
    // the stream run dry, and short enough that a sound starts within about two buffers.
    public const int BufferFrames = 2048;

    private const int StreamBuffers = 2;

    private readonly float[] _mix = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioDevice(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    public int SampleRate => OutputRate;
    public bool IsAudible => _open;

    /// <summary>Opens the default sound device, or returns null with the reason when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(out string reason)
    {
        // Raylib and the system's sound libraries report a missing device in many lines of their own;
        // the caller says it once.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            AudioNativeErrorMute.Run(Rl.InitAudioDevice);
            if (!Rl.IsAudioDeviceReady())
            {
                reason = "no sound device could be opened";
                return null;
            }
            Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Rl.LoadAudioStream(OutputRate, 32, 2);
            if (!Rl.IsAudioStreamValid(stream))
            {
                Rl.CloseAudioDevice();
                reason = $"the sound device refused a {OutputRate} Hz stereo float stream";
                return null;
            }
            reason = "";
            return new RaylibAudioDevice(stream);
        }
        finally
        {
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    public void Update(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (!_open) return;
        for (int i = 0; i < StreamBuffers && Rl.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_mix);
            fixed (float* frames = _mix) Rl.UpdateAudioStream(_stream, frames, BufferFrames);
        }
        // The first update fills both buffers before the stream starts, so it starts without a gap.
        if (!Rl.IsAudioStreamPlaying(_stream)) Rl.PlayAudioStream(_stream);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        _stream = default;
        Rl.CloseAudioDevice();
    }
}
