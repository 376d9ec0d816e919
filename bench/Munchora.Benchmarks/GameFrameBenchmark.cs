namespace Munchora.Benchmarks;

/// <summary>
/// One whole frame of the game scene while the character walks round the planet under the turning
/// ring (turn-arounds included). Steady-state frames must allocate 0 bytes.
/// </summary>
public class GameFrameBenchmark : SceneFrameBenchmark
{
    // Past the first turn-around, so every path of the walk has run once.
    protected override int WarmUpFrames => 420;

    protected override void BuildScene() => GameBoot.Start(Engine, new GameSettings());

    protected override void TearDownScene() => GameRuntime.Detach(Engine);
}
