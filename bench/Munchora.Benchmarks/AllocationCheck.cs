namespace Munchora.Benchmarks;

/// <summary>
/// Runs a benchmark's frame outside BenchmarkDotNet and prints the bytes a steady-state frame
/// allocates, for a quick check without a full benchmark run: <c>--allocations</c>.
/// </summary>
internal static class AllocationCheck
{
    public static int Run()
    {
        var frame = new EngineFrameBenchmark();
        frame.Setup();
        try
        {
            const int frames = 600;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"engine frame: {bytes} bytes allocated over {frames} steady-state frames");
            return bytes == 0 ? 0 : 1;
        }
        finally
        {
            frame.Cleanup();
        }
    }
}
