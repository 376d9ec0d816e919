using Munchora.Engine;
using Munchora.Tests.Screens;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Scenes;

/// <summary>The sound switch is the player's: it holds across launches of the whole game.</summary>
public sealed class SoundSwitchTests
{
    private static void Boot(GameEngine engine)
    {
        GameBoot.Start(engine, new GameSettings());
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) engine.Step();
        Assert.True(GameManager.I?.IsStarted());
    }

    [Fact]
    public void Sound_switched_off_in_the_settings_stays_off_launch_after_launch()
    {
        using var game = new GameTest();
        Boot(game.Engine);
        UIHandler.I!.GetMenu<UISettings>()!.Click("SoundButton");
        Assert.False(VornMusicSave.SoundIsOn);

        for (int launch = 2; launch <= 3; launch++)
        {
            // Quitting saves the preferences; the next launch starts on the same data folder.
            GameRuntime.Engine.Shutdown();
            using var next = new GameEngine(EngineOptions.ForTests(game.DataFolder));
            Boot(next);

            Assert.False(VornMusicSave.SoundIsOn, $"launch {launch}");
            Assert.True(next.Audio.Paused, $"launch {launch}");
            Assert.Equal(0, next.Preferences.GetInt("SOUND_ON", 1));
        }
    }
}
