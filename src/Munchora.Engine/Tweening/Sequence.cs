namespace Munchora.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks on one timeline, played, looped and eased
/// as one tween. Build it before its first frame; the tweens added become its own (they no longer run
/// by themselves, and they die with it). Converts to a <see cref="Tween"/> for nesting and storing.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(TweenState state) => _tween = new Tween(state);

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public bool IsComplete => _tween.IsComplete;
    public float Elapsed => _tween.Elapsed;

    /// <summary>Seconds of one pass: where the last item ends.</summary>
    public float Duration => _tween.Duration;

    public int CompletedLoops => _tween.CompletedLoops;

    // ---- building

    /// <summary>Adds the tween at the end.</summary>
    public Sequence Append(Tween tween)
    {
        _tween.State?.Append(Nested(tween));
        return this;
    }

    /// <summary>Adds the tween at the start of the tween added last, so the two play together.</summary>
    public Sequence Join(Tween tween)
    {
        _tween.State?.Join(Nested(tween));
        return this;
    }

    /// <summary>Adds the tween at <paramref name="atTime"/> seconds (the sequence grows if it ends later).</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        _tween.State?.Insert(atTime, Nested(tween));
        return this;
    }

    /// <summary>Adds the tween at the start, moving everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        _tween.State?.Prepend(Nested(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _tween.State?.AppendInterval(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        _tween.State?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches the current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        _tween.State?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        _tween.State?.InsertCallback(atTime, callback);
        return this;
    }

    private static TweenState Nested(Tween tween) =>
        tween.State ?? throw new ArgumentException("The tween is not active: it was never created or has been killed.", nameof(tween));

    // ---- settings and callbacks, as on a tween (the ease spans each whole pass)

    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }
    public Sequence SetEase(Ease ease, float overshoot) { _tween.SetEase(ease, overshoot); return this; }
    public Sequence SetEase(Ease ease, float overshoot, float period) { _tween.SetEase(ease, overshoot, period); return this; }
    public Sequence SetEase(Func<float, float> customCurve) { _tween.SetEase(customCurve); return this; }
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { _tween.SetLoops(loops, loopType); return this; }
    public Sequence SetDelay(float delay) { _tween.SetDelay(delay); return this; }
    public Sequence SetUpdate(bool unscaledTime) { _tween.SetUpdate(unscaledTime); return this; }
    public Sequence SetAutoKill(bool autoKill) { _tween.SetAutoKill(autoKill); return this; }
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    public Sequence SetId(object? id) { _tween.SetId(id); return this; }
    public Sequence OnStart(Action? callback) { _tween.OnStart(callback); return this; }
    public Sequence OnUpdate(Action? callback) { _tween.OnUpdate(callback); return this; }
    public Sequence OnStepComplete(Action? callback) { _tween.OnStepComplete(callback); return this; }
    public Sequence OnComplete(Action? callback) { _tween.OnComplete(callback); return this; }
    public Sequence OnKill(Action? callback) { _tween.OnKill(callback); return this; }

    public void Play() => _tween.Play();
    public void Pause() => _tween.Pause();
    public void TogglePause() => _tween.TogglePause();
    public void Restart() => _tween.Restart();
    public void Complete() => _tween.Complete();
    public void Kill(bool complete = false) => _tween.Kill(complete);
    public void Goto(float time) => _tween.Goto(time);

    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
