using System.Collections.Concurrent;

namespace Munchora.Art;

/// <summary>
/// Pictures to paint at once: each job is independent, and the costliest start first, one job to
/// each free core, so the long ones (backdrops, planets) do not end up last and alone.
/// </summary>
internal sealed class PaintingQueue
{
    private readonly List<(float Cost, Action Paint)> _jobs = new();

    /// <param name="cost">A rough relative cost; only the order matters.</param>
    /// <param name="paint">Fills the art it is queued for.</param>
    public void Add(float cost, Action paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        _jobs.Add((cost, paint));
    }

    /// <param name="progress">Told the share of the cost painted so far after each job, from the painting threads.</param>
    public void Run(Action<float>? progress = null)
    {
        // Costliest first, so no long job starts last; the jobs are independent, so ties may go either way.
        var ordered = new List<(float Cost, Action Paint)>(_jobs);
        ordered.Sort((a, b) => b.Cost.CompareTo(a.Cost));
        _jobs.Clear();
        float total = 0f;
        foreach (var job in ordered) total += job.Cost;
        float done = 0f;
        object gate = new();
        Parallel.ForEach(Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering), job =>
        {
            job.Paint();
            if (progress == null || total <= 0f) return;
            float share;
            lock (gate) share = (done += job.Cost) / total;
            progress(share);
        });
    }
}
