using System.Diagnostics;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Boot;

public sealed class BootFlowTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launch_goes_from_the_first_scene_through_the_logo_and_the_loading_screen_into_the_game(bool skipIntro)
    {
        using var game = new GameTest();
        var scenes = new List<string>();
        game.Engine.Scenes.SceneLoaded += scene => scenes.Add(scene.Name);

        GameBoot.Launch(game.Engine, new GameSettings(), new BootOptions { SkipIntro = skipIntro, KeepLogOn = false });
        var clock = Stopwatch.StartNew();
        while (game.Engine.Scenes.Active.Name != IngameScene.Name && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            game.Step();
            Thread.Sleep(1); // the game scene's painting runs on the thread pool
        }
        game.Step(2);

        string[] expected = skipIntro
            ? [FirstScene.Name, LoadingScene.Name, IngameScene.Name]
            : [FirstScene.Name, LogoScene.Name, LoadingScene.Name, IngameScene.Name];
        Assert.Equal(expected, scenes);
        Assert.True(LoadingGame.IsGameLoaded);
        // The loading screen stood at least its minimum, unless skipped.
        if (!skipIntro) Assert.True(game.Engine.Time.Time > LoadingGame.MinimumWait + 1.6f);

        // The game scene's loader made the run's services and switched the diagnostic log off.
        Assert.NotNull(VornGameLoader.i);
        Assert.NotNull(VornGameLoader.GameIcon());
        Assert.NotNull(SocialNetworkHandler.I);
        Assert.NotNull(VornNativeShare.I);
        Assert.NotNull(UIHandler.I);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);
        Assert.False(game.Engine.Log.Enabled);
        Assert.True(VornCrossPromotionHandler.Instance!.IsDownloadOver); // no publisher: nothing to fetch

        // Warnings still reach the log file in the data folder; information does not.
        game.Engine.Log.Info("quiet diagnostic");
        game.Engine.Log.Warning("a warning for the bug report");
        string log = File.ReadAllText(Path.Combine(game.DataFolder, GameBoot.LogFileName));
        Assert.Contains("a warning for the bug report", log, StringComparison.Ordinal);
        Assert.DoesNotContain("quiet diagnostic", log, StringComparison.Ordinal);
    }
}
