using System.Numerics;

namespace Munchora.Engine.Tweening;

/// <summary>
/// Creates, runs and finds tweens. The engine steps it once per frame in the tweens phase (after
/// update handlers and routines), so completion callbacks run there. Tween bodies are pooled: a
/// frame of running tweens, and creating a shortcut tween once the pool is warm, allocate nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly GameEngine _engine;
    private readonly List<TweenState> _active = new(64);
    private readonly Stack<TweenState> _pool = new(64);
    private int _aliveCount;
    private int _removals;
    private int _busy;

    internal TweenManager(GameEngine engine) => _engine = engine;

    /// <summary>The ease of new tweens (sequences start Linear, so they keep their tweens' timing).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed as they complete (else they stay to be restarted).</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Tweens and sequences running on their own (tweens nested in a sequence are not counted).</summary>
    public int ActiveCount => _aliveCount;

    internal int PooledCount => _pool.Count;

    // ---- creating

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(Generic(TweenKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(Generic(TweenKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(Generic(TweenKind.Vector3, getter, setter, new Vector4(end, 0f), duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(Generic(TweenKind.Color, getter, setter, end.ToVector4(), duration));

    /// <summary>Turns the short way to <paramref name="end"/>; relative, <paramref name="end"/> is a turn applied after the start rotation.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    {
        var state = Generic(TweenKind.Quaternion, getter, setter, default, duration);
        state.EndRotationArg = Quaternion.Normalize(end);
        return new Tween(state);
    }

    /// <summary>An empty sequence, playing (its first frame comes after it is built).</summary>
    public Sequence Sequence() => new(Rent(TweenKind.Sequence, 0f, Ease.Linear));

    /// <summary>
    /// Makes sure at least <paramref name="count"/> tween bodies wait in the pool, so a scene that
    /// knows how many tweens it runs at once can fill the pool while it loads instead of during play.
    /// </summary>
    public void Reserve(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        while (_pool.Count < count)
        {
            var state = new TweenState(this) { InPool = true };
            state.PrepareSequenceItems();
            _pool.Push(state);
        }
    }

    private TweenState Generic(TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var state = Rent(kind, duration, DefaultEase);
        state.Getter = getter;
        state.Setter = setter;
        state.EndArg = end;
        return state;
    }

    internal TweenState Shortcut(Component subject, TweenKind kind, Vector4 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        if ((uint)mode > (uint)RotateMode.LocalAxisAdd) throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown rotate mode.");
        var state = Rent(kind, duration, DefaultEase);
        state.Subject = subject;
        state.Target = subject;
        state.EndArg = end;
        state.RotateMode = mode;
        return state;
    }

    private TweenState Rent(TweenKind kind, float duration, Ease ease)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration must be a finite number of seconds, 0 or more.");
        var state = _pool.Count > 0 ? _pool.Pop() : new TweenState(this);
        state.Setup(kind, duration, ease, DefaultAutoKill);
        _active.Add(state);
        _aliveCount++;
        return state;
    }

    // ---- finding

    /// <summary>
    /// Kills the tweens whose target is <paramref name="target"/> (or whose id equals it), nested ones
    /// included; with <paramref name="complete"/> they jump to their end first. Returns how many died.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        Enter();
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var s = _active[i];
                if (!s.Alive || s.Parent != null) continue;
                if (s.Matches(target))
                {
                    s.Kill(complete);
                    killed++;
                }
                else if (s.IsSequence)
                {
                    killed += s.KillMatching(target, complete);
                }
            }
        }
        finally
        {
            Exit();
        }
        return killed;
    }

    /// <summary>Kills every tween and sequence.</summary>
    public void KillAll()
    {
        Enter();
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var s = _active[i];
                if (s.Alive && s.Parent == null) Kill(s);
            }
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>
    /// Pauses the tweens and sequences whose target (or id) is <paramref name="target"/>; returns how many.
    /// Unlike <see cref="Kill(object, bool)"/> it does not reach into sequences (a nested tween plays with its
    /// sequence): give the sequence the target or an id, or pause it through its handle.
    /// </summary>
    public int Pause(object target) => Control(target, Command.Pause);

    /// <summary>Resumes the tweens and sequences whose target (or id) is <paramref name="target"/>, not nested ones; returns how many.</summary>
    public int Play(object target) => Control(target, Command.Play);

    /// <summary>Pauses the playing ones and resumes the paused ones (not nested ones, as <see cref="Pause"/>); returns how many.</summary>
    public int TogglePause(object target) => Control(target, Command.Toggle);

    /// <summary>Whether a live, unfinished tween (paused counts; nested ones too) has this target or id.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var s in _active)
        {
            if (!s.Alive || s.Parent != null || s.IsComplete) continue;
            if (s.Matches(target) || (s.IsSequence && s.HasMatching(target))) return true;
        }
        return false;
    }

    private enum Command : byte { Pause, Play, Toggle }

    private int Control(object target, Command command)
    {
        ArgumentNullException.ThrowIfNull(target);
        int count = 0;
        foreach (var s in _active)
        {
            if (!s.Alive || s.Parent != null || !s.Matches(target)) continue;
            switch (command)
            {
                case Command.Pause: s.Pause(); break;
                case Command.Play: s.Play(); break;
                default: s.TogglePause(); break;
            }
            count++;
        }
        return count;
    }

    // ---- the frame

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        Enter();
        try
        {
            // Tweens created by callbacks during this pass wait for the next frame.
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var s = _active[i];
                if (!s.Alive || s.Parent != null || !s.IsPlaying) continue;
                s.Advance(s.Unscaled ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            Exit();
        }
    }

    // ---- bookkeeping for the states

    /// <summary>Entered by every operation that may run callbacks: bodies go back to the pool only once all have left.</summary>
    internal void Enter() => _busy++;

    internal void Exit()
    {
        if (--_busy == 0 && _removals > 0) Purge();
    }

    internal void Adopt(TweenState child, TweenState sequence)
    {
        child.Parent = sequence;
        _aliveCount--;
        _removals++;
    }

    /// <summary>Kills at once: handles go stale, nested tweens die with their sequence, then the kill callback runs.</summary>
    internal void Kill(TweenState s)
    {
        if (!s.Alive) return;
        Enter();
        try
        {
            s.Alive = false;
            s.Generation++;
            if (s.Parent == null)
            {
                _aliveCount--;
                _removals++;
            }
            if (s.IsSequence) s.KillChildren();
            if (s.KillCallback != null) Call(s.KillCallback, s.Target);
        }
        finally
        {
            Exit();
        }
    }

    internal void Call(Action callback, object? target)
    {
        try
        {
            callback();
        }
        catch (Exception e) when (Report(e, target, "tween callback"))
        {
        }
    }

    internal bool Report(Exception e, object? target, string what) => _engine.ReportHandlerException(e, target as Component, what);

    private void Purge()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var s = _active[r];
            // Nested tweens leave the list; their sequence recycles them with itself.
            if (s.InPool || s.Parent != null) continue;
            if (!s.Alive)
            {
                Recycle(s);
                continue;
            }
            _active[w++] = s;
        }
        _active.RemoveRange(w, _active.Count - w);
        _removals = 0;
    }

    private void Recycle(TweenState s)
    {
        if (s.InPool) return;
        for (int i = 0; i < s.ItemCount; i++)
            if (s.NestedAt(i) is { } child) Recycle(child);
        s.Reset();
        s.InPool = true;
        _pool.Push(s);
    }
}
