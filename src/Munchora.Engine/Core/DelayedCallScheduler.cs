/*
 * Keeps pending calls in one list that Schedule appends to and Step counts down once per frame,
 * after the main-thread callbacks and before late updates. Cancelling or finishing a call only
 * clears its Owner; Purge later removes the cleared entries. That delay lets a running call
 * schedule or cancel others without shifting the indices Step is walking.
 */
using System.Reflection;

namespace Munchora.Engine;

/// <summary>
/// Calls of a behaviour's parameterless method by name after a delay in scaled seconds, optionally
/// repeating. A call is dropped with its behaviour's destruction or by cancelling it.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private struct Entry
    {
        /// <summary>
        /// Null marks an entry as cancelled or finished, awaiting Purge.
        /// </summary>
        public Behaviour? Owner;
        public string Name;
        public Action Call;
        public double Remaining;
        /// <summary>
        /// Seconds between calls; zero or less means a single call.
        /// </summary>
        public float Repeat;
        public int ScheduledFrame;
    }

    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = new(32);
    private bool _stepping;
    /// <summary>
    /// Must equal the number of entries with a null Owner, since Count subtracts it and Purge
    /// returns early when it is zero.
    /// </summary>
    private int _cancelled;

    public DelayedCallScheduler(GameEngine engine) => _engine = engine;

    public int Count => _entries.Count - _cancelled;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeat)
    {
        // Pooled objects invoke the same methods again and again: look each one up and bind it once.
        var targets = owner.DelayedCallTargets ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        // The cache lives on the behaviour because each delegate is bound to that instance. Failed
        // lookups are not cached, so they log each time.
        if (!targets.TryGetValue(methodName, out var call))
        {
            var method = FindMethod(owner.GetType(), methodName);
            if (method == null)
            {
                _engine.Log.Error($"Delayed call: {owner.GetType().Name} has no parameterless method named '{methodName}'.");
                return;
            }
            call = method.CreateDelegate<Action>(owner);
            targets.Add(methodName, call);
        }
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Remaining = delay,
            Repeat = repeat,
            ScheduledFrame = _engine.Time.FrameCount,
        });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        // The span gives references into the list's storage, so entries change in place; nothing
        // may add or remove entries during this loop.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Owner == owner && (methodName == null || e.Name == methodName))
            {
                e.Owner = null;
                _cancelled++;
            }
        }
        if (!_stepping) Purge();
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (methodName == null || e.Name == methodName)) return true;
        return false;
    }

    public void Step()
    {
        float dt = _engine.Time.DeltaTime;
        int frame = _engine.Time.FrameCount;
        _stepping = true;
        try
        {
            // Calls scheduled by a running call land past this count and wait for the next Step.
            int count = _entries.Count;
            for (int i = 0; i < count; i++)
            {
                var e = _entries[i];
                if (e.Owner == null) continue;
                // Only destruction is checked here, so a disabled behaviour still receives its
                // calls.
                if (e.Owner.IsDestroyed)
                {
                    Drop(i);
                    continue;
                }
                // The frame that scheduled the call does not count towards its delay, but a zero
                // delay set earlier in the frame still fires now.
                if (e.ScheduledFrame != frame) e.Remaining -= dt;
                // The small tolerance keeps rounding left over from repeated subtraction from
                // postponing a due call by a frame.
                if (e.Remaining > 1e-5)
                {
                    _entries[i] = e;
                    continue;
                }
                // Adding the interval keeps the overshoot, so repeats do not drift: -0.006 plus
                // 0.5 leaves 0.494.
                if (e.Repeat > 0) e.Remaining += e.Repeat;
                // Store the copy before calling; writing it afterwards would undo a cancel made
                // inside the call. A single call is dropped first too, so it is no longer pending
                // while it runs.
                _entries[i] = e;
                if (e.Repeat <= 0) Drop(i);
                try
                {
                    // The local copy still has its Owner after Drop, which the exception report
                    // needs.
                    e.Call();
                }
                catch (Exception ex) when (_engine.ReportHandlerException(ex, e.Owner, "delayed call " + e.Name))
                {
                }
            }
        }
        finally
        {
            _stepping = false;
            Purge();
        }
    }

    private void Drop(int i)
    {
        var e = _entries[i];
        if (e.Owner == null) return;
        e.Owner = null;
        _entries[i] = e;
        _cancelled++;
    }

    private void Purge()
    {
        if (_cancelled == 0) return;
        _entries.RemoveAll(static e => e.Owner == null);
        _cancelled = 0;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Walks up one class at a time because reflection does not return a base class's private
        // methods from a derived type. The most derived match wins, and Behaviour's own methods
        // are out of reach.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, MethodFlags, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
