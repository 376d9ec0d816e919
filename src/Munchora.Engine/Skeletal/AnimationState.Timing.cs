namespace Munchora.Engine.Skeletal;

public sealed partial class AnimationState
{
    /// <summary>
    /// Moves every track on by <paramref name="delta"/> seconds times <see cref="TimeScale"/> (and each
    /// entry's own scale): queued entries start when due, fades progress, and events and completions
    /// passed on the way are raised in time order, however long the step.
    /// </summary>
    public void Update(float delta)
    {
        if (!float.IsFinite(delta) || delta < 0) throw new ArgumentOutOfRangeException(nameof(delta), "An update step must be a finite number of seconds, 0 or more.");
        float seconds = delta * _timeScale;
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry == null) continue;
            FadeOut(entry, seconds);
            UpdateCurrent(t, entry, seconds);
        }
        Drain();
    }

    /// <summary>Advances the entries <paramref name="entry"/> fades in over; ends them once its mix is done.</summary>
    private void FadeOut(TrackEntry entry, float seconds)
    {
        var from = entry.MixingFrom;
        if (from == null) return;
        FadeOut(from, seconds);
        from.Drift(seconds * from.TimeScale);
        entry.MixTime += seconds;
        FinishMixIfDone(entry);
    }

    private void FinishMixIfDone(TrackEntry entry)
    {
        if (entry.MixingFrom == null || entry.MixTime < entry.MixDuration) return;
        EndWithFadingOut(entry.MixingFrom);
        entry.MixingFrom = null;
    }

    /// <summary>Plays the current entry forward, handing over to queued entries as their delays come up within the step.</summary>
    private void UpdateCurrent(int track, TrackEntry entry, float seconds)
    {
        while (true)
        {
            entry.Advanced = true;
            var next = entry.Next;
            if (next != null)
            {
                float needed = next.Delay - entry.TrackTime;
                bool due = needed <= 0f || (entry.TimeScale > 0f && needed <= seconds * entry.TimeScale);
                if (due)
                {
                    if (needed > 0f)
                    {
                        Advance(entry, needed);
                        seconds = Math.Max(0f, seconds - needed / entry.TimeScale);
                    }
                    // Due at once, yet it was on the track: a zero-length pose still has its moment.
                    else if (entry.Animation.Duration <= 0f) PassZeroLength(entry);
                    entry.Next = null;
                    next.MixingFrom = entry;
                    Begin(track, next);
                    // The rest of the step: the old entry fades out while the new one plays.
                    entry.Drift(seconds * entry.TimeScale);
                    next.MixTime = seconds;
                    FinishMixIfDone(next);
                    entry = next;
                    continue;
                }
            }
            Advance(entry, seconds * entry.TimeScale);
            return;
        }
    }

    /// <summary>Moves an entry's track time on by <paramref name="amount"/>, posting the events and completions passed.</summary>
    private void Advance(TrackEntry entry, float amount)
    {
        if (amount <= 0f) return;
        float from = entry.TrackTime, to = from + amount;
        bool inclusive = entry.FromInclusive;
        entry.FromInclusive = false;
        entry.Drift(amount);

        var animation = entry.Animation;
        var events = animation.EventSpan;
        float duration = animation.Duration;
        if (duration <= 0f)
        {
            PassZeroLength(entry);
            return;
        }

        if (!entry.Loop)
        {
            PostEvents(entry, events, 0f, from, to, inclusive);
            if (from < duration && duration <= to) Post(NoticeKind.Complete, entry, null);
            return;
        }

        // Pass k covers [k d, (k + 1) d]. One pass either side of the range guards against rounding in the
        // division; the exact comparisons below decide, and they compute each time the same way every
        // step, so no event is missed or raised twice at a step boundary.
        long first = Math.Max(0L, (long)MathF.Floor(from / duration) - 1);
        long last = (long)MathF.Floor(to / duration) + 1;
        for (long k = first; k <= last; k++)
        {
            float start = k * duration;
            if (start > to) break;
            PostEvents(entry, events, start, from, to, inclusive);
            float end = (k + 1) * duration;
            if (from < end && end <= to) Post(NoticeKind.Complete, entry, null);
        }
    }

    /// <summary>A zero-length animation has nothing to pass through: its events and its completion happen once.</summary>
    private void PassZeroLength(TrackEntry entry)
    {
        if (entry.ZeroLengthPassDone) return;
        entry.ZeroLengthPassDone = true;
        var events = entry.Animation.EventSpan;
        for (int i = 0; i < events.Length; i++) Post(NoticeKind.Event, entry, events[i]);
        Post(NoticeKind.Complete, entry, null);
    }

    private void PostEvents(TrackEntry entry, ReadOnlySpan<AnimationEvent> events, float passStart, float from, float to, bool inclusive)
    {
        for (int i = 0; i < events.Length; i++)
        {
            float at = passStart + events[i].Time;
            if (at > to) return;
            if (at > from || (inclusive && at == from)) Post(NoticeKind.Event, entry, events[i]);
        }
    }
}
