using System.Collections;

namespace Munchora.Engine;

/// <summary>
/// Steps timed routines. A routine runs at once up to its first wait; then, once per frame in the
/// routines phase, every routine whose wait is over moves on to its next wait. End-of-frame waits are
/// resumed after the frame is drawn. Waits begin counting on the frame after the one they were made in.
/// </summary>
internal sealed class RoutineScheduler
{
    // Tolerance for float frame steps adding up to a hair under the waited seconds.
    private const double TimeEpsilon = 1e-5;

    private readonly GameEngine _engine;
    private readonly List<Coroutine> _running = new(64);
    private int _stoppedCount;
    private int _stepping;

    public RoutineScheduler(GameEngine engine) => _engine = engine;

    public int Count => _running.Count - _stoppedCount;

    /// <summary>Routines listed, stopped ones not yet cleared out included.</summary>
    internal int ListedCount => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on '{owner.GameObject.Name}': the object is inactive or destroyed.");
        var co = new Coroutine(owner, routine);
        // Stopped routines are cleared out by the frame's steps; code that starts and stops routines
        // many times with no frame between (levels built back to back) clears them here instead, so
        // every later stop does not scan a list growing without end.
        if (_stepping == 0 && _stoppedCount > MaxStoppedBetweenSteps && 2 * _stoppedCount > _running.Count) Purge();
        _running.Add(co);
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        // A second stop would count the same record twice.
        if (!co.IsRunning) return;
        co.IsRunning = false;
        _stoppedCount++;
        // Only a nested iterator is a Child; a separately started routine that was merely awaited
        // keeps running.
        if (co.Child != null) Stop(co.Child);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.Owner == owner) Stop(co);
        }
    }

    public void StopAllOnObject(GameObject go)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsRunning && co.Owner.GameObject == go) Stop(co);
        }
    }

    private const int MaxStoppedBetweenSteps = 64;

    /// <summary>The routines phase: frame waits, second waits and conditions.</summary>
    public void Step()
    {
        _stepping++;
        try
        {
            StepWaits();
        }
        finally
        {
            _stepping--;
        }
        Purge();
    }

    private void StepWaits()
    {
        float dt = _engine.Time.DeltaTime, realDt = _engine.Time.UnscaledDeltaTime;
        int frame = _engine.Time.FrameCount;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsRunning || co.YieldFrame == frame) continue;
            bool resume;
            switch (co.Kind)
            {
                case Coroutine.WaitKind.NextFrame: resume = true; break;
                case Coroutine.WaitKind.Seconds: co.Remaining -= dt; resume = co.Remaining <= TimeEpsilon; break;
                case Coroutine.WaitKind.RealSeconds: co.Remaining -= realDt; resume = co.Remaining <= TimeEpsilon; break;
                case Coroutine.WaitKind.Until: resume = Check(co, true); break;
                case Coroutine.WaitKind.While: resume = Check(co, false); break;
                case Coroutine.WaitKind.Routine: resume = !co.Awaited!.IsRunning; break;
                default: resume = false; break;
            }
            if (resume) Advance(co);
        }
    }

    /// <summary>The end-of-frame phase.</summary>
    public void StepEndOfFrame()
    {
        _stepping++;
        try
        {
            int count = _running.Count;
            for (int i = 0; i < count; i++)
            {
                var co = _running[i];
                if (co.IsRunning && co.Kind == Coroutine.WaitKind.EndOfFrame) Advance(co);
            }
        }
        finally
        {
            _stepping--;
        }
        Purge();
    }

    private bool Check(Coroutine co, bool wantTrue)
    {
        try
        {
            return co.Condition!() == wantTrue;
        }
        catch (Exception e) when (_engine.ReportHandlerException(e, co.Owner, "routine condition"))
        {
            Stop(co);
            return false;
        }
    }

    private void Advance(Coroutine co)
    {
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception e) when (_engine.ReportHandlerException(e, co.Owner, "routine"))
        {
            // A reported exception ends the routine like a normal finish, so its waiter still
            // resumes.
            more = false;
        }
        // The routine may have stopped itself while running; Stop has already counted it.
        if (!co.IsRunning) return;
        if (!more)
        {
            Finish(co);
            return;
        }
        co.YieldFrame = _engine.Time.FrameCount;
        co.Condition = null;
        co.Awaited = null;
        switch (co.Routine.Current)
        {
            case null: co.Kind = Coroutine.WaitKind.NextFrame; break;
            case WaitForSeconds w: co.Kind = Coroutine.WaitKind.Seconds; co.Remaining = w.Seconds; break;
            case WaitForSecondsRealtime w: co.Kind = Coroutine.WaitKind.RealSeconds; co.Remaining = w.Seconds; break;
            case WaitForEndOfFrame: co.Kind = Coroutine.WaitKind.EndOfFrame; break;
            case WaitUntil w: co.Kind = Coroutine.WaitKind.Until; co.Condition = w.Condition; break;
            case WaitWhile w: co.Kind = Coroutine.WaitKind.While; co.Condition = w.Condition; break;
            case Coroutine other: Await(co, other); break;
            case IEnumerator nested:
                // The nested iterator runs its first stretch right here; if it ends at once, the
                // outer routine resumes in a later Step.
                co.Child = Start(co.Owner, nested);
                Await(co, co.Child);
                break;
            default: co.Kind = Coroutine.WaitKind.NextFrame; break;
        }
    }

    private static void Await(Coroutine co, Coroutine other)
    {
        co.Kind = Coroutine.WaitKind.Routine;
        co.Awaited = other;
        // Only the first waiter gets the direct handover; others are resumed when Step polls them.
        if (other.IsRunning) other.Waiter ??= co;
    }

    /// <summary>A finished routine hands over to the one waiting for it in the same frame.</summary>
    private void Finish(Coroutine co)
    {
        co.IsRunning = false;
        _stoppedCount++;
        var waiter = co.Waiter;
        co.Waiter = null;
        if (waiter != null && waiter.IsRunning && waiter.Awaited == co) Advance(waiter);
    }

    private void Purge()
    {
        if (_stoppedCount == 0) return;
        _running.RemoveAll(static c => !c.IsRunning);
        _stoppedCount = 0;
    }
}
