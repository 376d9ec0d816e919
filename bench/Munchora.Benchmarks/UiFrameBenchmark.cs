namespace Munchora.Benchmarks;

/// <summary>One whole engine frame of a busy interface screen (<see cref="UiFrameScene"/>). Steady-state frames must allocate 0 bytes.</summary>
public class UiFrameBenchmark : SceneFrameBenchmark
{
    // Long enough for every walk to loop and every feedback tint to settle.
    protected override int WarmUpFrames => 180;

    protected override void BuildScene() => UiFrameScene.Build(Engine);
}
