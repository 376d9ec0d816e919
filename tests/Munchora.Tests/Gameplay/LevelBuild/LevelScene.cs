using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay.LevelBuild;

/// <summary>The game scene booted headless, with levels built on demand as the interface would start them.</summary>
internal sealed class LevelScene : IDisposable
{
    public LevelScene(int seed = 12345, GameSettings? settings = null)
    {
        Game = new GameTest(seed);
        GameBoot.Start(Game.Engine, settings ?? GameRuntime.Settings);
        // Past the interface's own start of the stored level and the landing bump of its entry, so
        // only the levels a test builds count and the ring stands at the centre.
        Game.Step(90);
    }

    public GameTest Game { get; }

    public GameManager Manager => GameManager.I!;

    public PoolSystem Pool => Manager.poolSystem!;

    /// <summary>Stores <paramref name="level"/> as played and builds it; with <paramref name="bonus"/> a bonus level is due.</summary>
    public GameManager Build(int level, bool bonus = false)
    {
        UserData.ResetBonusLevelCount();
        if (bonus)
            for (int i = 0; i < GameManager.BONUS_LEVEL; i++) UserData.IncreaseBonusLevelCount();
        Util.SetLastLevelPlayed(level);
        Manager.CreateGame(level);
        return Manager;
    }

    /// <summary>Builds the level and lets its entry play out.</summary>
    public GameManager BuildAndEnter(int level, bool bonus = false)
    {
        Build(level, bonus);
        Game.Step(120);
        return Manager;
    }

    public int Count(Func<DotManager, bool> which)
    {
        int n = 0;
        foreach (var dot in Manager.LIST_SQUARE)
            if (which(dot)) n++;
        return n;
    }

    public void Dispose() => Game.Dispose();
}
