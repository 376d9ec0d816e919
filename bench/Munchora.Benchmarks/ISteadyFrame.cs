namespace Munchora.Benchmarks;

/// <summary>A benchmark whose measured frame is a steady state, so the quick allocation check can run it too.</summary>
internal interface ISteadyFrame
{
    void Setup();
    void Frame();
    void Cleanup();
}
