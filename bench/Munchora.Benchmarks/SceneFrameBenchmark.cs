using BenchmarkDotNet.Attributes;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// One whole engine frame of a scene that a subclass builds on a fresh headless engine with a
/// private data folder, measured once the scene has settled into its steady state.
/// </summary>
[MemoryDiagnoser]
public abstract class SceneFrameBenchmark : ISteadyFrame
{
    private string _folder = "";

    protected GameEngine Engine { get; private set; } = null!;

    /// <summary>Frames run before measuring, so every path of the steady state has run once.</summary>
    protected abstract int WarmUpFrames { get; }

    protected abstract void BuildScene();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "munchora-bench", Guid.NewGuid().ToString("N"));
        Engine = new GameEngine(new EngineOptions { DataFolder = _folder, FixedStep = 1f / 60f, RandomSeed = 1 });
        BuildScene();
        for (int i = 0; i < WarmUpFrames; i++) Engine.Step();
    }

    [Benchmark]
    public void Frame() => Engine.Step();

    /// <summary>Undoes what the scene attached beyond the engine.</summary>
    protected virtual void TearDownScene()
    {
    }

    [GlobalCleanup]
    public void Dispose()
    {
        TearDownScene();
        Engine.Dispose();
        try { Directory.Delete(_folder, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
