using System.Numerics;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// One whole frame of the game scene while the character walks round the planet under the turning
/// ring, turns around, and jumps out to the ring and back once a second. Steady-state frames must
/// allocate 0 bytes.
/// </summary>
public class GameFrameBenchmark : SceneFrameBenchmark
{
    // Past the first turn-around and several jumps, so every path of the play has run once.
    protected override int WarmUpFrames => 420;

    protected override void BuildScene()
    {
        GameBoot.Start(Engine, new GameSettings());
        Engine.CreateObject("Player's finger").AddComponent<Tapper>();
    }

    protected override void TearDownScene() => GameRuntime.Detach(Engine);

    /// <summary>Holds a touch for a third of every second, as a player jumping to the ring would.</summary>
    private sealed class Tapper : Behaviour
    {
        private static readonly Vector2 Point = new(270, 300);
        private int _frame;

        protected internal override void OnUpdate()
        {
            int k = _frame++ % 60;
            if (k == 0) Engine.Input.FeedPrimary(true, true, false, Point);
            else if (k == 20) Engine.Input.FeedPrimary(false, false, true, Point);
        }
    }
}
