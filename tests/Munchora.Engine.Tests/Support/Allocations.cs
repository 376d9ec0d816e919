namespace Munchora.Engine.Tests.Support;

/// <summary>Counts what a piece of steady-state code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes <paramref name="body"/> allocated over a few runs. Code that allocates does so
    /// on every run; a runtime hiccup (a collection retiring the thread's buffer mid-run) shows up in
    /// one run only, so the smallest count is the code's own.
    /// </summary>
    public static long Measure(Action body, int runs = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < runs && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
