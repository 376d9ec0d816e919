using Munchora.Tests.Support;

namespace Munchora.Tests.Boot;

public sealed class LoadingGameTests
{
    /// <summary>A loading screen whose advert answers are set by the test; the run count is the real one unless given.</summary>
    private sealed class ScriptedLoading : LoadingGame
    {
        public int? Runs;
        public int Threshold = 2;
        public float AdLoadedAt = float.PositiveInfinity;

        protected override bool IsInterstitialLoaded() => m_fTimer >= AdLoadedAt;
        protected override int RunCount() => Runs ?? base.RunCount();
        protected override int StartGameAdThreshold() => Threshold;
    }

    /// <summary>Opens a loading screen over a light game scene and returns the screen and the scene's name once active.</summary>
    private static ScriptedLoading Open(GameTest game, Action<ScriptedLoading> configure, string nextScene = "")
    {
        ScriptedLoading? loading = null;
        game.Engine.Scenes.Register(IngameScene.Name, scene => scene.CreateObject("Game"));
        game.Engine.Scenes.Register("Elsewhere", scene => scene.CreateObject("Other"));
        game.Engine.Scenes.Register(LoadingGame.SceneName, scene =>
        {
            loading = scene.CreateObject("Loading").AddComponent<ScriptedLoading>();
            loading.m_nextScene = nextScene;
            configure(loading);
        });
        game.Engine.Scenes.Load(LoadingGame.SceneName);
        while (loading?.m_async == null) game.Step(); // built, shown, then started
        return loading;
    }

    /// <summary>Steps until the loading screen gives way and returns its timer at the switch.</summary>
    private static float SecondsToSwitch(GameTest game, ScriptedLoading loading)
    {
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            game.Step();
            if (game.Engine.Scenes.Active.Name != LoadingGame.SceneName) return loading.m_fTimer;
        }
        throw new Xunit.Sdk.XunitException("The loading screen never switched.");
    }

    [Theory]
    [InlineData(1, float.PositiveInfinity, 2f)] // no start-of-game advert due: the minimum alone
    [InlineData(1, 0f, 2f)]                    // an advert ready from the start changes nothing
    [InlineData(3, float.PositiveInfinity, 5f)] // due and never loaded: the longest wait
    [InlineData(3, 3f, 3f)]                    // due and loaded after 3 s: at once then
    [InlineData(3, 1f, 2f)]                    // loaded before the minimum: still the minimum
    public void The_screen_switches_after_the_minimum_and_waits_for_a_due_advert_up_to_five_seconds(int runs, float adAt, float expected)
    {
        using var game = new GameTest();
        var loading = Open(game, l =>
        {
            l.Runs = runs;
            l.AdLoadedAt = adAt;
        });

        float at = SecondsToSwitch(game, loading);

        // The first frame past the mark (the minimum is "more than 2 s", the others "reached").
        Assert.InRange(at, expected - 1e-4f, expected + 1f / 60f + 1e-4f);
        if (expected == LoadingGame.MinimumWait) Assert.True(at > LoadingGame.MinimumWait);
        Assert.Equal(IngameScene.Name, game.Engine.Scenes.Active.Name);
        Assert.True(LoadingGame.IsGameLoaded);
    }

    [Fact]
    public void The_run_count_reads_zero_until_the_launch_store_has_counted_so_a_first_check_does_not_wait()
    {
        using var game = new GameTest();
        game.Engine.Preferences.SetInt("RunApp", 7);
        var loading = Open(game, l => l.Threshold = 2);

        // Nothing made the launch store before the screen's own check: it reads 0, below any threshold.
        Assert.InRange(SecondsToSwitch(game, loading), LoadingGame.MinimumWait, LoadingGame.MinimumWait + 1f / 60f + 1e-4f);
        game.Step();
        Assert.Equal(8, UserStorage.Instance!.m_nRunApp);
    }

    [Theory]
    [InlineData("", "IngameScene")]
    [InlineData("Elsewhere", "Elsewhere")]
    public void An_empty_next_scene_loads_the_game_scene(string next, string expected)
    {
        using var game = new GameTest();
        var loading = Open(game, l => l.Runs = 1, next);

        Assert.Equal(expected, loading.m_async!.SceneName);
        SecondsToSwitch(game, loading);
        Assert.Equal(expected, game.Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_bar_follows_the_load_and_check_load_game_brings_the_screen_only_once()
    {
        using var game = new GameTest();
        Assert.True(LoadingGame.CheckLoadGame());
        var loading = Open(game, l => l.Runs = 1);
        game.Step();
        Assert.Equal(1f, loading.LoadShare, 3); // a scene without slow work is built at once
        SecondsToSwitch(game, loading);
        Assert.False(LoadingGame.CheckLoadGame());
    }
}
