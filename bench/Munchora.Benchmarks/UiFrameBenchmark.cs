using BenchmarkDotNet.Attributes;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>One whole engine frame of a busy interface screen (<see cref="UiFrameScene"/>). Steady-state frames must allocate 0 bytes.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmark : ISteadyFrame
{
    private GameEngine _engine = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "munchora-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions { DataFolder = _folder, FixedStep = 1f / 60f, RandomSeed = 1 });
        UiFrameScene.Build(_engine);
        // Long enough for every walk to loop and every feedback tint to settle.
        for (int i = 0; i < 180; i++) _engine.Step();
    }

    [Benchmark]
    public void Frame() => _engine.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
    }
}
