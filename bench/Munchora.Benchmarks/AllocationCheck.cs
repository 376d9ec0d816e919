namespace Munchora.Benchmarks;

/// <summary>
/// Runs the benchmarks' frames outside BenchmarkDotNet and prints the bytes a steady-state frame
/// allocates, for a quick check without a full benchmark run: <c>--allocations</c>.
/// </summary>
internal static class AllocationCheck
{
    private const int Frames = 600;

    public static int Run()
    {
        bool clean = Measure("engine frame", new EngineFrameBenchmark());
        clean &= Measure("ui frame", new UiFrameBenchmark());
        clean &= Measure("game frame", new GameFrameBenchmark());
        clean &= Measure("busiest level frame", new BusiestLevelFrameBenchmark());
        clean &= Measure("shop frame", new ShopFrameBenchmark());
        clean &= Measure("paused frame", new PausedFrameBenchmark());
        clean &= Measure("advert frame", new AdvertFrameBenchmark());
        return clean ? 0 : 1;
    }

    private static bool Measure(string name, ISteadyFrame benchmark)
    {
        benchmark.Setup();
        try
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++) benchmark.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{name}: {bytes} bytes allocated over {Frames} steady-state frames");
            return bytes == 0;
        }
        finally
        {
            benchmark.Dispose();
        }
    }
}
