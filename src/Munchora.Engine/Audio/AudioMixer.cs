namespace Munchora.Engine.Audio;

/// <summary>
/// The engine's software mixer: a fixed set of voices, each playing a clip at a volume and a pitch
/// (by linear resampling), looping or once, summed into interleaved stereo float frames at the
/// output rate and clipped to [-1, 1]. A device either takes the mixed frames (<see cref="Mix"/>) or,
/// with nothing to play them on, only moves the voices on by the frames that would have played
/// (<see cref="Advance"/>). Main thread only; nothing here allocates after construction.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultVoiceCount = 32;

    private readonly AudioVoice[] _voices;
    private long _startCounter;
    private float _masterVolume = 1f;

    public AudioMixer(int outputRate, int voiceCount = DefaultVoiceCount)
    {
        if (outputRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(outputRate), outputRate, $"The output rate must be between {AudioClip.MinSampleRate} and {AudioClip.MaxSampleRate} Hz.");
        if (voiceCount < 1) throw new ArgumentOutOfRangeException(nameof(voiceCount), voiceCount, "The mixer needs at least one voice.");
        OutputRate = outputRate;
        _voices = new AudioVoice[voiceCount];
        for (int i = 0; i < voiceCount; i++) _voices[i] = new AudioVoice();
    }

    /// <summary>Frames per second of the mixed output.</summary>
    public int OutputRate { get; }

    public int VoiceCount => _voices.Length;

    /// <summary>While true every voice holds its position and the output is silent.</summary>
    public bool Paused { get; set; }

    /// <summary>Gain over every voice, in [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The master volume must be a number.");
            _masterVolume = Math.Clamp(value, 0f, 1f);
        }
    }

    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in _voices) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> on a free voice. With none free it takes over the oldest one-shot,
    /// else the oldest voice, so a burst of sounds cuts off the ones that have played longest.
    /// </summary>
    internal VoiceHandle Start(AudioChannel channel, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        int index = FreeVoice();
        var v = _voices[index];
        if (v.Active) v.Release();
        v.Active = true;
        v.Clip = clip;
        v.Channel = channel;
        v.VolumeScale = volumeScale;
        v.Loop = loop;
        v.OneShot = oneShot;
        v.Fresh = true;
        v.Position = 0;
        v.StartOrder = ++_startCounter;
        return new VoiceHandle(index, v.Generation);
    }

    internal bool IsActive(VoiceHandle handle) => Live(handle) != null;

    internal void Stop(VoiceHandle handle) => Live(handle)?.Release();

    /// <summary>Stops every voice of <paramref name="channel"/>, its one-shots included.</summary>
    internal void StopChannel(AudioChannel channel)
    {
        foreach (var v in _voices) if (v.Active && v.Channel == channel) v.Release();
    }

    internal void SetLoop(VoiceHandle handle, bool loop)
    {
        var v = Live(handle);
        if (v != null) v.Loop = loop;
    }

    /// <summary>The voice's position in frames of its clip; 0 for a handle that refers to nothing.</summary>
    internal double GetPosition(VoiceHandle handle) => Live(handle)?.Position ?? 0;

    /// <summary>Moves the voice to a frame of its clip (clamped into the clip).</summary>
    internal void Seek(VoiceHandle handle, double frame)
    {
        var v = Live(handle);
        if (v == null) return;
        v.Position = Math.Clamp(frame, 0, v.Clip!.FrameCount - 1);
    }

    /// <summary>
    /// Overwrites <paramref name="output"/> (interleaved left, right) with the next frames of every
    /// playing voice and moves the voices on by as many frames.
    /// </summary>
    public void Mix(Span<float> output)
    {
        if ((output.Length & 1) != 0) throw new ArgumentException("Stereo output needs an even number of samples.", nameof(output));
        output.Clear();
        if (Paused) return;
        int frames = output.Length / 2;
        foreach (var v in _voices)
        {
            if (!v.Active || v.Channel!.Paused) continue;
            v.Fresh = false;
            double step = Step(v);
            if (step <= 0) continue;
            float gain = v.VolumeScale * v.Channel.Volume * _masterVolume;
            if (gain <= 0) MoveOn(v, frames * step);
            else MixVoice(v, output, frames, step, gain);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Moves every playing voice on by <paramref name="frames"/> output frames without producing sound.</summary>
    public void Advance(long frames)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "Frames cannot be negative.");
        if (Paused) return;
        foreach (var v in _voices)
        {
            if (!v.Active || v.Channel!.Paused) continue;
            if (v.Fresh)
            {
                v.Fresh = false;
                continue;
            }
            double step = Step(v);
            if (step > 0 && frames > 0) MoveOn(v, frames * step);
        }
    }

    private double Step(AudioVoice v) => (double)v.Clip!.SampleRate / OutputRate * v.Channel!.Pitch;

    private static void MoveOn(AudioVoice v, double clipFrames)
    {
        double pos = v.Position + clipFrames;
        int length = v.Clip!.FrameCount;
        if (pos < length) v.Position = pos;
        else if (v.Loop) v.Position = pos % length;
        else v.Release();
    }

    private static void MixVoice(AudioVoice v, Span<float> output, int frames, double step, float gain)
    {
        var clip = v.Clip!;
        if (clip.Samples is float[] samples) MixVoice(v, new FloatSamples(samples), output, frames, step, gain);
        else MixVoice(v, new PackedReader(clip.Packed!), output, frames, step, gain);
    }

    /// <summary>Reads a clip's samples as floats; a struct, so each kind of clip gets its own compiled loop.</summary>
    private interface ISampleReader
    {
        float this[int index] { get; }
    }

    private readonly struct FloatSamples(float[] samples) : ISampleReader
    {
        public float this[int index] => samples[index];
    }

    private readonly struct PackedReader(byte[] data) : ISampleReader
    {
        public float this[int index] => PackedSamples.Read(data, index);
    }

    private static void MixVoice<TSamples>(AudioVoice v, TSamples s, Span<float> output, int frames, double step, float gain)
        where TSamples : struct, ISampleReader
    {
        var clip = v.Clip!;
        int length = clip.FrameCount;
        bool stereo = clip.Channels == 2;
        bool loop = v.Loop;
        double pos = v.Position;
        for (int i = 0; i < frames; i++)
        {
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1;
            if (i1 >= length) i1 = loop ? 0 : i0;
            float left, right;
            if (stereo)
            {
                float l0 = s[2 * i0], r0 = s[2 * i0 + 1];
                left = l0 + (s[2 * i1] - l0) * t;
                right = r0 + (s[2 * i1 + 1] - r0) * t;
            }
            else
            {
                float m0 = s[i0];
                left = right = m0 + (s[i1] - m0) * t;
            }
            output[2 * i] += left * gain;
            output[2 * i + 1] += right * gain;

            pos += step;
            if (pos >= length)
            {
                if (!loop)
                {
                    v.Release();
                    return;
                }
                pos %= length;
            }
        }
        v.Position = pos;
    }

    private AudioVoice? Live(VoiceHandle handle)
    {
        if (handle.Generation == 0 || (uint)handle.Index >= (uint)_voices.Length) return null;
        var v = _voices[handle.Index];
        return v.Active && v.Generation == handle.Generation ? v : null;
    }

    private int FreeVoice()
    {
        int oldestOneShot = -1, oldest = 0;
        for (int i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active) return i;
            if (v.StartOrder < _voices[oldest].StartOrder) oldest = i;
            if (v.OneShot && (oldestOneShot < 0 || v.StartOrder < _voices[oldestOneShot].StartOrder)) oldestOneShot = i;
        }
        return oldestOneShot >= 0 ? oldestOneShot : oldest;
    }
}
