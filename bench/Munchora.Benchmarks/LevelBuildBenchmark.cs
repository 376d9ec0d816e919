using BenchmarkDotNet.Attributes;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>Building the busiest level on the game scene: despawning the last one, the layout, the enemy squares, the plan and the entry.</summary>
[MemoryDiagnoser]
public class LevelBuildBenchmark : IDisposable
{
    private string _folder = "";
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "munchora-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions { DataFolder = _folder, FixedStep = 1f / 60f, RandomSeed = 1 });
        GameBoot.Start(_engine, new GameSettings { Ads = AdSettings.None });
        Util.SetLastLevelPlayed(BusiestLevelFrameBenchmark.BusiestLevel);
        _engine.Step(60);
    }

    [Benchmark]
    public void BuildBusiestLevel() => GameManager.I!.CreateGame(BusiestLevelFrameBenchmark.BusiestLevel);

    [GlobalCleanup]
    public void Dispose()
    {
        GameRuntime.Detach(_engine);
        _engine.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
