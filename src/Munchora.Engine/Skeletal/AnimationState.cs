namespace Munchora.Engine.Skeletal;

/// <summary>
/// Plays animations of one <see cref="SkeletonData"/> on numbered tracks: each track has a current
/// entry, a queue after it and the entries it is fading in over. Higher tracks are applied over
/// lower ones. <see cref="Update"/> moves time on and raises notifications; <see cref="Apply"/> poses
/// a skeleton. Notifications are collected and raised after the state is consistent (at the end of
/// an update or of the call that caused them), so a handler may set animations freely.
/// </summary>
public sealed partial class AnimationState
{
    private readonly List<TrackEntry?> _tracks = new(4);
    private readonly Stack<TrackEntry> _pool = new(8);
    private readonly List<Notice> _notices = new(16);
    private float _timeScale = 1f;
    private bool _draining;

    private enum NoticeKind : byte { Start, End, Complete, Event }

    private struct Notice
    {
        public NoticeKind Kind;
        public TrackEntry Entry;
        public AnimationEvent? Event;
    }

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public SkeletonData Data { get; private set; }

    /// <summary>Multiplier of the time passed to <see cref="Update"/>; 0 freezes every track.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A time scale must be a finite number, 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>An entry became current on its track.</summary>
    public event Action<TrackEntry>? Started;

    /// <summary>An entry stopped for good: replaced and faded out, cleared, or its data swapped. It is recycled after this.</summary>
    public event Action<TrackEntry>? Ended;

    /// <summary>An entry reached the end of its animation: every pass of a loop, once otherwise.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>The current entry of a track passed an event's time (fading-out entries raise none).</summary>
    public event Action<TrackEntry, AnimationEvent>? EventRaised;

    /// <summary>Tracks in use so far (some may be empty).</summary>
    public int TrackCount => _tracks.Count;

    /// <summary>The track's current entry, or null when it plays nothing.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>Plays <paramref name="animationName"/> on the track now, dropping its queue; the entry it replaces fades out over the mix duration.</summary>
    /// <exception cref="ArgumentException">The skeleton has no such animation.</exception>
    public TrackEntry SetAnimation(int track, string animationName, bool loop) => SetAnimation(track, Find(animationName), loop);

    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        CheckAnimation(animation);
        CheckTrack(track);
        var entry = Rent(track, animation, loop);
        var current = _tracks[track];
        if (current != null)
        {
            Discard(current.Next);
            current.Next = null;
            if (!current.Advanced)
            {
                // Never shown: fade from what was on screen instead.
                var shown = current.MixingFrom;
                current.MixingFrom = null;
                End(current);
                current = shown;
            }
            if (current != null)
            {
                entry.MixingFrom = current;
                entry.MixDuration = Data.Mixes.Get(current.Animation, animation);
            }
        }
        Begin(track, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animationName"/> after the last entry of the track. It starts when that
    /// entry's track time reaches <paramref name="delay"/>; a delay of 0 or less means when that entry
    /// ends: after its duration, or for a loop already playing, at the end of the pass it is in. On an
    /// empty track it starts at once.
    /// </summary>
    public TrackEntry AddAnimation(int track, string animationName, bool loop, float delay) => AddAnimation(track, Find(animationName), loop, delay);

    public TrackEntry AddAnimation(int track, Animation animation, bool loop, float delay)
    {
        CheckAnimation(animation);
        CheckTrack(track);
        if (float.IsNaN(delay) || float.IsInfinity(delay)) throw new ArgumentOutOfRangeException(nameof(delay), "A delay must be a finite number of seconds.");
        var last = _tracks[track];
        if (last == null) return SetAnimation(track, animation, loop);
        while (last.Next != null) last = last.Next;
        var entry = Rent(track, animation, loop);
        entry.Queue(delay > 0 ? delay : EndOf(last));
        entry.MixDuration = Data.Mixes.Get(last.Animation, animation);
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops the track at once: its entries end and its queue is dropped; the pose falls back to lower tracks or the setup pose.</summary>
    public void ClearTrack(int track)
    {
        RemoveTrack(track);
        Drain();
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) RemoveTrack(i);
        Drain();
    }

    /// <summary>
    /// Switches to another skeleton's data: every track ends and the state starts empty, keeping its
    /// subscribers and time scale. The Ended handlers run once the new data is in place, so they
    /// may set its animations.
    /// </summary>
    public void ChangeData(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        for (int i = 0; i < _tracks.Count; i++) RemoveTrack(i);
        Data = data;
        Drain();
    }

    // ---- entries

    private Animation Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{name}'.", nameof(name));
    }

    private void CheckAnimation(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (!Data.Owns(animation)) throw new ArgumentException($"Animation '{animation.Name}' is not one of skeleton '{Data.Name}'.", nameof(animation));
    }

    private void CheckTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track), "A track index must be 0 or more.");
        while (_tracks.Count <= track) _tracks.Add(null);
    }

    private TrackEntry Rent(int track, Animation animation, bool loop)
    {
        var entry = _pool.Count > 0 ? _pool.Pop() : new TrackEntry();
        entry.Begin(track, animation, loop);
        return entry;
    }

    private float EndOf(TrackEntry entry)
    {
        float duration = entry.Animation.Duration;
        if (!entry.Loop || duration <= 0f) return duration;
        float passes = Math.Max(1f, MathF.Ceiling(entry.TrackTime / duration));
        // The division can land a hair above a whole number; a pass that already ended is not waited for again.
        if (passes > 1f && (passes - 1f) * duration >= entry.TrackTime) passes -= 1f;
        return duration * passes;
    }

    private void RemoveTrack(int track)
    {
        if (track < 0 || track >= _tracks.Count) return;
        var current = _tracks[track];
        if (current == null) return;
        _tracks[track] = null;
        Discard(current.Next);
        current.Next = null;
        EndWithFadingOut(current);
    }

    private void Begin(int track, TrackEntry entry)
    {
        _tracks[track] = entry;
        Post(NoticeKind.Start, entry, null);
    }

    /// <summary>Drops queued entries that never started; they raise nothing.</summary>
    private void Discard(TrackEntry? queued)
    {
        while (queued != null)
        {
            var next = queued.Next;
            queued.Release();
            _pool.Push(queued);
            queued = next;
        }
    }

    private void End(TrackEntry entry)
    {
        if (entry.Ended) return;
        entry.Ended = true;
        Post(NoticeKind.End, entry, null);
    }

    /// <summary>Ends an entry and every entry it was fading in over.</summary>
    private void EndWithFadingOut(TrackEntry entry)
    {
        for (TrackEntry? e = entry; e != null; e = e.MixingFrom) End(e);
    }

    // ---- notifications

    private void Post(NoticeKind kind, TrackEntry entry, AnimationEvent? e) =>
        _notices.Add(new Notice { Kind = kind, Entry = entry, Event = e });

    /// <summary>Raises the collected notifications; those a handler causes are raised in the same pass.</summary>
    private void Drain()
    {
        if (_draining) return;
        _draining = true;
        try
        {
            for (int i = 0; i < _notices.Count; i++)
            {
                var n = _notices[i];
                switch (n.Kind)
                {
                    case NoticeKind.Start: Started?.Invoke(n.Entry); break;
                    case NoticeKind.Complete: Completed?.Invoke(n.Entry); break;
                    case NoticeKind.Event: EventRaised?.Invoke(n.Entry, n.Event!); break;
                    case NoticeKind.End:
                        Ended?.Invoke(n.Entry);
                        n.Entry.Release();
                        _pool.Push(n.Entry);
                        break;
                }
            }
        }
        finally
        {
            _notices.Clear();
            _draining = false;
        }
    }
}
