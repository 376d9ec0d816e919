using System.Collections.Concurrent;

namespace Munchora.Engine;

/// <summary>
/// Hands work from other threads (web replies, SDK events) to the main thread. Posted actions run in
/// the order posted, once per frame, in the delayed-calls phase.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Logger _log;

    internal MainThreadDispatcher(Logger log) => _log = log;

    public int Pending => _queue.Count;

    /// <summary>Queues an action for the main thread. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs what was posted before this call began; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { _log.Error("A main-thread callback failed: " + e); }
        }
    }
}
