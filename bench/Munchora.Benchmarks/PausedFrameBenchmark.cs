using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// One frame of the game scene standing paused: the level in play frozen under the pause page,
/// the player's taps arriving and ignored. Steady-state frames must allocate 0 bytes.
/// </summary>
public sealed class PausedFrameBenchmark : GameFrameBenchmark
{
    protected override void BuildScene()
    {
        base.BuildScene();
        Engine.CreateObject("Pause key").AddComponent<Pauser>();
    }

    /// <summary>Pauses once play has gone on for a while, and again should the level have ended meanwhile.</summary>
    private sealed class Pauser : Behaviour
    {
        private int _frame;

        protected internal override void OnUpdate()
        {
            if (++_frame > 900 && !GameManager.IsPaused && GameManager.I is { } game && game.CanPause()) game.Pause();
        }
    }
}
