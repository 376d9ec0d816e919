namespace Munchora.Engine.Tweening;

/// <summary>
/// A handle to a tween or a sequence. It stays valid until the tween is killed (by a call, by
/// completing with auto-kill on, or with its target's destruction); after that every call is a
/// harmless no-op and every property reads false or 0, even once the pooled body runs another tween.
/// <c>default(Tween)</c> is "no tween". Settings return the handle so they chain.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    internal TweenState? State => _state != null && _state.Generation == _generation ? _state : null;

    /// <summary>Not yet killed.</summary>
    public bool IsActive => State != null;

    /// <summary>Active, not paused and not at its end (a nested tween: while its sequence plays it).</summary>
    public bool IsPlaying => State?.IsPlaying ?? false;

    /// <summary>At its end and still alive (auto-kill off, or a nested tween its sequence has passed).</summary>
    public bool IsComplete => State?.IsComplete ?? false;

    /// <summary>Seconds played over all passes, the delay not included.</summary>
    public float Elapsed => State?.Elapsed ?? 0f;

    /// <summary>Seconds of one pass.</summary>
    public float Duration => State?.Duration ?? 0f;

    /// <summary>Passes played to their end.</summary>
    public int CompletedLoops => State?.CompletedLoops ?? 0;

    // ---- settings

    public Tween SetEase(Ease ease) => SetEase(ease, EaseCurves.DefaultOvershoot, 0f);

    /// <summary>An ease with its overshoot (Back eases) or number of flashes (Flash eases).</summary>
    public Tween SetEase(Ease ease, float overshoot) => SetEase(ease, overshoot, 0f);

    /// <summary>An ease with its overshoot and, for the Elastic eases, the period as a fraction of the duration.</summary>
    public Tween SetEase(Ease ease, float overshoot, float period)
    {
        State?.SetEase(ease, overshoot, period, null);
        return this;
    }

    /// <summary>A curve of its own: progress 0..1 in, eased progress out.</summary>
    public Tween SetEase(Func<float, float> customCurve)
    {
        ArgumentNullException.ThrowIfNull(customCurve);
        State?.SetEase(Ease.INTERNAL_Custom, EaseCurves.DefaultOvershoot, 0f, customCurve);
        return this;
    }

    /// <summary>Number of passes (2 plays twice; -1 forever) and what happens between them.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        State?.SetLoops(loops, loopType);
        return this;
    }

    /// <summary>Seconds to wait before starting (counted once, not between passes).</summary>
    public Tween SetDelay(float delay)
    {
        State?.SetDelay(delay);
        return this;
    }

    /// <summary>The end value is an offset from the start value. Set it before the tween starts: once it has, this throws.</summary>
    public Tween SetRelative(bool relative = true)
    {
        State?.SetRelative(relative);
        return this;
    }

    /// <summary>With true the tween runs on unscaled time, so it plays while the time scale is 0.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        if (State is { } s) s.Unscaled = unscaledTime;
        return this;
    }

    /// <summary>Whether the tween is killed as it completes.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (State is { } s) s.AutoKill = autoKill;
        return this;
    }

    /// <summary>What the tween belongs to, for the manager's calls by target; a destroyed component target ends it.</summary>
    public Tween SetTarget(object? target)
    {
        if (State is { } s) s.Target = target;
        return this;
    }

    /// <summary>A key of any kind for the manager's calls by target.</summary>
    public Tween SetId(object? id)
    {
        if (State is { } s) s.Id = id;
        return this;
    }

    // ---- callbacks (one each; a new one replaces the old)

    /// <summary>When it first starts playing, after its delay.</summary>
    public Tween OnStart(Action? callback)
    {
        if (State is { } s) s.StartCallback = callback;
        return this;
    }

    /// <summary>Every frame it moves.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (State is { } s) s.UpdateCallback = callback;
        return this;
    }

    /// <summary>At the end of every pass, the last one included.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (State is { } s) s.StepCompleteCallback = callback;
        return this;
    }

    /// <summary>Once, at the end of the last pass (never with infinite loops).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (State is { } s) s.CompleteCallback = callback;
        return this;
    }

    /// <summary>When it is killed, however that happens.</summary>
    public Tween OnKill(Action? callback)
    {
        if (State is { } s) s.KillCallback = callback;
        return this;
    }

    // ---- control (a tween nested in a sequence is controlled through the sequence)

    public void Play() => State?.Play();
    public void Pause() => State?.Pause();
    public void TogglePause() => State?.TogglePause();

    /// <summary>Back to the start values, delay included, and playing.</summary>
    public void Restart() => State?.Restart();

    /// <summary>Jumps to the end and completes (no effect with infinite loops).</summary>
    public void Complete() => State?.Complete();

    /// <summary>Kills it now, first jumping to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false) => State?.Kill(complete);

    /// <summary>Jumps to <paramref name="time"/> seconds over all passes without firing callbacks; at the end it completes.</summary>
    public void Goto(float time) => State?.Goto(time);

    public bool Equals(Tween other) => _state == other._state && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_state, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
