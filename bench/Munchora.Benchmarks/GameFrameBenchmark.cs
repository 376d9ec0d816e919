using BenchmarkDotNet.Attributes;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// One whole frame of the game scene while the character walks round the planet under the turning
/// ring (turn-arounds included). Steady-state frames must allocate 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmark : ISteadyFrame
{
    private GameEngine _engine = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "munchora-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions { DataFolder = _folder, FixedStep = 1f / 60f, RandomSeed = 1 });
        GameBoot.Start(_engine, new GameSettings());
        // Past the first turn-around, so every path of the walk has run once.
        for (int i = 0; i < 420; i++) _engine.Step();
    }

    [Benchmark]
    public void Frame() => _engine.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        GameRuntime.Detach(_engine);
        _engine.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}
