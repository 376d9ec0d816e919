namespace Munchora.Benchmarks;

/// <summary>
/// A benchmark whose measured frame is a steady state, so the quick allocation check can run it too.
/// Disposing it (BenchmarkDotNet's global clean-up) releases its engine and data folder.
/// </summary>
internal interface ISteadyFrame : IDisposable
{
    void Setup();
    void Frame();
}
