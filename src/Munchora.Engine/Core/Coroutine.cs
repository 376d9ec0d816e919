using System.Collections;

namespace Munchora.Engine;

/// <summary>A running timed routine, as returned by <see cref="Behaviour.StartCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal enum WaitKind : byte { None, NextFrame, Seconds, RealSeconds, EndOfFrame, Until, While, Routine }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Routine { get; }

    /// <summary>False once the routine has finished or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal WaitKind Kind;
    internal double Remaining;
    internal Func<bool>? Condition;
    internal Coroutine? Awaited;
    internal Coroutine? Child;
    internal Coroutine? Waiter;
    internal int YieldFrame;
}
