using System.Numerics;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// One whole frame of the game scene in play: the character walks round the planet under the
/// turning ring of the level's dots, turns around, and jumps out to the ring and back once a
/// second. Steady-state frames must allocate 0 bytes.
/// </summary>
public class GameFrameBenchmark : SceneFrameBenchmark
{
    // Past the level's entry, the first turn-around, several jumps and a few cover cycles, so
    // every path of the play has run once.
    protected override int WarmUpFrames => 1200;

    /// <summary>The level the scene opens.</summary>
    protected virtual int Level => 1;

    protected override void BuildScene()
    {
        GameBoot.Start(Engine, new GameSettings { Ads = AdSettings.None });
        Util.SetLastLevelPlayed(Level);
        Engine.CreateObject("Player's finger").AddComponent<Tapper>();
    }

    protected override void TearDownScene() => GameRuntime.Detach(Engine);

    /// <summary>Holds a touch for a third of every second, as a player jumping to the ring would.</summary>
    private sealed class Tapper : Behaviour
    {
        // Clear of the home page's buttons, so the first tap starts the level.
        private static readonly Vector2 Point = new(100, 620);
        private int _frame;

        protected internal override void OnUpdate()
        {
            int k = _frame++ % 60;
            if (k == 0) Engine.Input.FeedPrimary(true, true, false, Point);
            else if (k == 20) Engine.Input.FeedPrimary(false, false, true, Point);
        }
    }
}
