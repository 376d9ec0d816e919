namespace Munchora.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: its own clip (once or looping, restarted by <see cref="Play"/>)
/// and any number of one-shots layered over it. Volume, pitch and pause apply to all of them. A
/// source only plays while its object is active and it is enabled, and stops when either ends.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly AudioChannel _channel = new();
    private VoiceHandle _voice;
    private AudioClip? _clip;
    private bool _loop;

    private AudioMixer Mixer => Engine.Audio.Mixer;

    /// <summary>The source's own clip. Changing it stops what the source's own clip was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (Created) Mixer.Stop(_voice);
            _voice = VoiceHandle.None;
            _clip = value;
        }
    }

    /// <summary>In [0, 1]; values outside are clamped.</summary>
    public float Volume
    {
        get => _channel.Volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Volume must be a number.");
            _channel.Volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time; 0 holds the sound.</summary>
    public float Pitch
    {
        get => _channel.Pitch;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch must be a finite number of at least 0.");
            _channel.Pitch = value;
        }
    }

    /// <summary>Whether the source's own clip starts over at its end. Takes effect on a clip already playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (Created) Mixer.SetLoop(_voice, value);
        }
    }

    /// <summary>Play the clip each time the source becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The source's own clip is playing and not paused. Turns false once a clip played once has ended.</summary>
    public bool IsPlaying => Created && Mixer.IsActive(_voice) && !_channel.Paused;

    /// <summary>Set by <see cref="Pause"/>, cleared by <see cref="UnPause"/>, <see cref="Play"/> and <see cref="Stop"/>.</summary>
    public bool IsPaused => _channel.Paused;

    /// <summary>
    /// Seconds into the source's own clip; 0 when it is not playing. Setting it moves a playing or
    /// paused clip (clamped into the clip) and does nothing otherwise.
    /// </summary>
    public float PlaybackTime
    {
        get => Created && _clip != null ? (float)(Mixer.GetPosition(_voice) / _clip.SampleRate) : 0f;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Time must be a finite number.");
            if (Created && _clip != null) Mixer.Seek(_voice, (double)value * _clip.SampleRate);
        }
    }

    /// <summary>Plays the clip from its start, cutting off what the clip was playing; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay || _clip == null) return;
        Mixer.Stop(_voice);
        _channel.Paused = false;
        _voice = Mixer.Start(_channel, _clip, 1f, _loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(volumeScale) || volumeScale < 0)
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "The volume scale must be a finite number of at least 0.");
        if (!CanPlay) return;
        Mixer.Start(_channel, clip, volumeScale, loop: false, oneShot: true);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _channel.Paused = false;
        _voice = VoiceHandle.None;
        if (Created) Mixer.StopChannel(_channel);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => _channel.Paused = true;

    public void UnPause() => _channel.Paused = false;

    // From its creation handler on, while its object is active and it is enabled; stopping is then
    // certain to follow from the disable or destroy handler.
    private bool CanPlay => Created && !IsDestroyed && Enabled && GameObject.ActiveInHierarchy;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
