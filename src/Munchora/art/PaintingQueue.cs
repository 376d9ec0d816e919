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

    public void Run()
    {
        var ordered = _jobs.OrderByDescending(j => j.Cost).Select(j => j.Paint).ToList();
        _jobs.Clear();
        Parallel.ForEach(Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering), paint => paint());
    }
}
