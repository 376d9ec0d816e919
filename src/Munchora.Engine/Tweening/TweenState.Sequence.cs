using System.Runtime.InteropServices;

namespace Munchora.Engine.Tweening;

/// <summary>
/// A sequence: nested tweens and callbacks placed on a timeline, kept sorted by start time. Moving
/// the playhead forward renders them in order, backward in reverse order, so several tweens of one
/// property hand over to each other correctly both ways.
/// </summary>
internal sealed partial class TweenState
{
    internal struct SequenceItem
    {
        public float Start;
        public TweenState? Tween;
        public Action? Callback;
    }

    private List<SequenceItem>? _items;
    private float _renderedLocal;
    private float _lastInsertAt;

    private List<SequenceItem> Items => _items ??= new List<SequenceItem>(8);

    /// <summary>Makes the item list now, so that serving as a sequence later allocates nothing.</summary>
    internal void PrepareSequenceItems() => _ = Items;

    private void ResetSequence()
    {
        _items?.Clear();
        _renderedLocal = 0f;
        _lastInsertAt = 0f;
    }

    // ---- building

    internal void Insert(float at, TweenState child)
    {
        ThrowIfNotBuildable();
        ThrowIfBadTime(at, nameof(at));
        ThrowIfBadChild(child);
        Manager.Adopt(child, this);
        float start = at + child.Delay;
        AddItem(new SequenceItem { Start = start, Tween = child });
        Duration = Math.Max(Duration, start + child.LoopedDuration);
        _lastInsertAt = at;
    }

    internal void Append(TweenState child) => Insert(Duration, child);

    /// <summary>Joins at the start of the tween added last (appended, inserted, joined or prepended).</summary>
    internal void Join(TweenState child) => Insert(_lastInsertAt, child);

    internal void Prepend(TweenState child)
    {
        ThrowIfNotBuildable();
        ThrowIfBadChild(child);
        float length = child.Delay + child.LoopedDuration;
        Shift(length);
        Manager.Adopt(child, this);
        Items.Insert(0, new SequenceItem { Start = child.Delay, Tween = child });
        Duration += length;
        _lastInsertAt = 0f;
    }

    internal void AppendInterval(float seconds)
    {
        ThrowIfNotBuildable();
        ThrowIfBadTime(seconds, nameof(seconds));
        Duration += seconds;
    }

    internal void PrependInterval(float seconds)
    {
        ThrowIfNotBuildable();
        ThrowIfBadTime(seconds, nameof(seconds));
        Shift(seconds);
        Duration += seconds;
        _lastInsertAt += seconds;
    }

    internal void InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfNotBuildable();
        ThrowIfBadTime(at, nameof(at));
        AddItem(new SequenceItem { Start = at, Callback = callback });
        Duration = Math.Max(Duration, at);
    }

    internal void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    private void AddItem(SequenceItem item)
    {
        var items = Items;
        int i = items.Count;
        while (i > 0 && items[i - 1].Start > item.Start) i--;
        items.Insert(i, item);
    }

    private void Shift(float seconds)
    {
        foreach (ref var item in CollectionsMarshal.AsSpan(_items)) item.Start += seconds;
    }

    private void ThrowIfNotBuildable()
    {
        if (Parent != null) throw new InvalidOperationException("The sequence is nested in another one: build it before adding it.");
        if (_started) throw new InvalidOperationException("The sequence has started playing: add everything before its first frame.");
    }

    private void ThrowIfBadChild(TweenState tween)
    {
        if (tween == this) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (tween.Manager != Manager) throw new ArgumentException("The tween belongs to another engine.", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween._started || tween._complete) throw new ArgumentException("The tween has already started: add it to the sequence right after creating it.", nameof(tween));
        if (tween.Loops < 0) throw new ArgumentException("A tween with infinite loops cannot be part of a sequence.", nameof(tween));
    }

    private static void ThrowIfBadTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(name, seconds, "Sequence times must be finite seconds, 0 or more.");
    }

    // ---- playing

    /// <summary>
    /// Moves the sequence's eased playhead from where it was last rendered to <paramref name="local"/>.
    /// At the start of a fresh pass the start moment itself counts, so items at 0 play. Callbacks fire
    /// only when <paramref name="fire"/>, once per crossing: forward over (from, local], backward over
    /// [local, from), both widened by the time tolerance so float frame steps do not make them late.
    /// </summary>
    private bool RenderSequence(float local, bool fire)
    {
        float from = _renderedLocal;
        bool inclusive = _passFresh;
        if (!inclusive && local == from) return true;
        _renderedLocal = local;
        _passFresh = false;
        var items = Items;
        if (inclusive || local > from)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Start > local + TimeEpsilon) break;
                if (item.Tween is { } child)
                {
                    if (!child.Alive) continue;
                    float end = item.Start + child.LoopedDuration;
                    if (from > end || (from == end && !inclusive)) continue;
                    child.SeekNested(local - item.Start, fire);
                }
                else if (fire && (inclusive || item.Start > from + TimeEpsilon))
                {
                    Manager.Call(item.Callback!, Target);
                }
                if (Interrupted()) return false;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Tween is { } child)
                {
                    // Everything the forward render reached is undone, instant tweens right at the playhead included.
                    if (!child.Alive || item.Start > from + TimeEpsilon || item.Start + child.LoopedDuration <= local) continue;
                    child.SeekNested(local - item.Start, fire);
                }
                else if (fire && item.Start < from - TimeEpsilon && item.Start >= local - TimeEpsilon)
                {
                    Manager.Call(item.Callback!, Target);
                }
                if (Interrupted()) return false;
            }
        }
        return true;
    }

    /// <summary>Makes every nested tween take its start from where the last pass left it, keeping its change.</summary>
    private void RebaseChildren()
    {
        if (_items == null) return;
        foreach (var item in _items)
            if (item.Tween is { Alive: true } child) child.PrepareRebase();
    }

    private void PrepareRebase()
    {
        _rebase |= _started;
        _started = false;
        _complete = false;
        _pass = 0;
        _position = 0f;
        if (!IsSequence) return;
        _renderedLocal = 0f;
        _passFresh = true;
        RebaseChildren();
    }

    /// <summary>Puts every nested tween back on the start values of the first pass, rendered in reverse order.</summary>
    private bool RewindToFirstPass()
    {
        RestoreChildrenFirstStarts();
        _pass = 0;
        _renderedLocal = Duration;
        _passFresh = false;
        return RenderSequence(0f, fire: false);
    }

    private void RestoreChildrenFirstStarts()
    {
        if (_items == null) return;
        foreach (var item in _items)
            if (item.Tween is { Alive: true } child) child.RestoreFirstStart();
    }

    private void RestoreFirstStart()
    {
        // Never reached yet: it reads its start values when it is.
        if (!_started && !_rebase) return;
        _started = true;
        _rebase = false;
        if (!IsSequence)
        {
            RestoreFirstStartValues();
            return;
        }
        _renderedLocal = Duration;
        _passFresh = false;
        RestoreChildrenFirstStarts();
    }

    // ---- ownership

    internal void KillChildren()
    {
        if (_items == null) return;
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { Alive: true } child) Manager.Kill(child);
    }

    internal int ItemCount => _items?.Count ?? 0;

    internal TweenState? NestedAt(int index) => _items![index].Tween;

    internal bool Matches(object target) => ReferenceEquals(Target, target) || (Id != null && Id.Equals(target));

    /// <summary>Kills the nested tweens (at any depth) whose target or id is <paramref name="target"/>.</summary>
    internal int KillMatching(object target, bool complete)
    {
        if (_items == null) return 0;
        int killed = 0;
        for (int i = 0; i < _items.Count; i++)
        {
            var child = _items[i].Tween;
            if (child is not { Alive: true }) continue;
            if (child.Matches(target))
            {
                child.Kill(complete);
                killed++;
            }
            else if (child.IsSequence)
            {
                killed += child.KillMatching(target, complete);
            }
        }
        return killed;
    }

    internal bool HasMatching(object target)
    {
        if (_items == null) return false;
        foreach (var item in _items)
        {
            var child = item.Tween;
            if (child is not { Alive: true }) continue;
            if (child.Matches(target) || (child.IsSequence && child.HasMatching(target))) return true;
        }
        return false;
    }
}
