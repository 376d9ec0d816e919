namespace Munchora.Engine.Skeletal;

/// <summary>
/// One animation playing, queued or fading out on a track of an <see cref="AnimationState"/>.
/// Entries are recycled once their <see cref="AnimationState.Ended"/> notification has been handled
/// (or, for a queued entry that never started, once it is dropped), so do not keep one past that.
/// </summary>
public sealed class TrackEntry
{
    private float _trackTime;
    private float _timeScale = 1f;
    private float _mixDuration;

    internal TrackEntry() { }

    public Animation Animation { get; private set; } = null!;
    public string AnimationName => Animation.Name;
    public int TrackIndex { get; private set; }

    /// <summary>Whether the animation starts over at its end; else it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of the animation's own time since the entry started (it keeps growing past the end).</summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A track time must be a finite number of seconds, 0 or more.");
            _trackTime = value;
            // A jump skips the events in between; those exactly at the new time still fire.
            FromInclusive = true;
        }
    }

    /// <summary>Multiplier of the state's time for this entry; 0 holds it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A time scale must be a finite number, 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>For a queued entry: the track time of the entry before it at which this one starts.</summary>
    public float Delay { get; private set; }

    /// <summary>Seconds this entry takes to fade in over the one it replaced; may be changed before the next update.</summary>
    public float MixDuration
    {
        get => _mixDuration;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A mix duration must be a finite number of seconds, 0 or more.");
            _mixDuration = value;
        }
    }

    /// <summary>Seconds of state time since this entry started fading in.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The entry this one is fading in over, or null.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>The entry queued to follow this one, or null.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>This entry's share of the pose while it fades in: 0 at the start of the mix, 1 once it is over.</summary>
    public float MixWeight => MixingFrom == null || _mixDuration <= 0f ? 1f : Math.Min(1f, MixTime / _mixDuration);

    /// <summary>The time within the animation the pose is taken at.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (!Loop) return Math.Min(_trackTime, d);
            return d > 0f ? _trackTime % d : 0f;
        }
    }

    /// <summary>True once the track time has reached the end of the animation (a loop: its first pass).</summary>
    public bool IsComplete => _trackTime >= Animation.Duration;

    // State kept by AnimationState.
    internal bool FromInclusive;
    internal bool Advanced;
    internal bool Ended;
    internal bool ZeroLengthPassDone;

    internal void Begin(int track, Animation animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        _trackTime = 0f;
        _timeScale = 1f;
        _mixDuration = 0f;
        Delay = 0f;
        MixTime = 0f;
        MixingFrom = null;
        Next = null;
        FromInclusive = true;
        Advanced = false;
        Ended = false;
        ZeroLengthPassDone = false;
    }

    internal void Queue(float delay) => Delay = delay;

    /// <summary>Moves the time on without events: a fading-out entry still animates.</summary>
    internal void Drift(float seconds) => _trackTime += seconds;

    internal void Release()
    {
        Animation = null!;
        MixingFrom = null;
        Next = null;
    }

    public override string ToString() => Animation == null ? "(recycled entry)" : $"{Animation.Name} on track {TrackIndex}";
}
