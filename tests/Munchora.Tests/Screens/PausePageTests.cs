/*
 * Tests the pause page: its sound and vibration indicators, its two buttons, and that its fade
 * runs at the same speed whether or not the game is paused.
 */
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Screens;

public sealed class PausePageTests
{
    [Fact]
    public void The_indicators_show_the_settings_when_the_page_opens_and_its_buttons_only_click()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var pause = ui.GetMenu<UIPause>()!;
        // Turns the sound off before the page opens, because the indicators are set on opening.
        VornMusicSave.ToggleSound();

        ui.GotoMenu(typeof(UIPause), false, false);
        Assert.True(pause.m_soundOffIcon!.ActiveSelf);
        Assert.False(pause.m_vibrateOffIcon!.ActiveSelf);

        pause.Click("HomeButton");
        pause.Click("PlayButton");
        // Neither button navigates by itself: the page stays open and alone on the stack.
        Assert.Equal(new UIPage[] { pause }, ui.m_menuStack);
        Assert.True(pause.IsEnabled());
    }

    [Fact]
    public void While_the_game_is_paused_the_page_steps_once_a_frame_late_instead()
    {
        float FactorAfterSixFrames(bool paused)
        {
            using var game = new GameTest();
            var ui = MenuScreens.Build(game);
            // Set after the build and before the page opens, so the whole fade runs in the chosen
            // state.
            GameManager.IsPaused = paused;
            ui.GotoMenu(typeof(UIPause), false, false);
            game.Step(6);
            return ui.GetMenu<UIPause>()!.TransitionFactor;
        }

        float running = FactorAfterSixFrames(false);
        // Without this, a page that never moved would pass the comparison as 0 equal to 0.
        Assert.True(running > 0f);
        // Exact equality holds only if both runs take the same number of steps; a second step in a
        // paused frame would put that run ahead.
        Assert.Equal(running, FactorAfterSixFrames(true));
    }
}
