/*
 * Drives the settings page the way a player would, by clicks, typed digits, the back key and a
 * held pointer, then reads back the page's fields, the stored values, the audio state and the
 * scene builds. Every test makes its own GameTest and starts from OverHome, which leaves settings
 * open over the home page. Fades, repeats and reloads need frames, so they are checked after Step
 * or MenuRig.Settle. The page reads the last level played as it opens, so tests that need a
 * certain level store it before calling OverHome.
 */
using Munchora.Engine;
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;
using Vorn;

namespace Munchora.Tests.Screens;

public sealed class SettingsPageTests
{
    /// <summary>
    /// No frame is stepped after the click, so a test that needs the fade-in finished must settle
    /// the page itself.
    /// </summary>
    private static (UIHandler Ui, UIHomePage Home, UISettings Settings) OverHome(GameTest game)
    {
        var ui = MenuScreens.Build(game);
        var home = ui.GetMenu<UIHomePage>()!;
        var settings = ui.GetMenu<UISettings>()!;
        ui.GotoMenu(typeof(UIHomePage), false, false);
        home.Click("SettingsButton");
        return (ui, home, settings);
    }

    [Fact]
    public void The_sound_toggle_stores_the_switch_pauses_the_output_and_swaps_the_icons()
    {
        using var game = new GameTest();
        var (_, _, settings) = OverHome(game);
        Assert.True(settings.m_soundImage!.Enabled);
        Assert.False(settings.m_soundOffIcon!.ActiveSelf);

        settings.Click("SoundButton");
        Assert.False(VornMusicSave.SoundIsOn);
        // The fallback is 1, so reading 0 proves the click wrote the key; a missing key would read
        // as on.
        Assert.Equal(0, game.Engine.Preferences.GetInt("SOUND_ON", 1));
        Assert.True(game.Engine.Audio.Paused);
        Assert.False(settings.m_soundImage.Enabled);
        Assert.True(settings.m_soundOffIcon.ActiveSelf);

        // The second click has to undo each effect of the first: the stored switch, the paused
        // output and both icons.
        settings.Click("SoundButton");
        Assert.True(VornMusicSave.SoundIsOn);
        Assert.False(game.Engine.Audio.Paused);
        Assert.True(settings.m_soundImage.Enabled);
        Assert.False(settings.m_soundOffIcon.ActiveSelf);
    }

    [Fact]
    public void The_vibration_toggle_switches_and_swaps_the_icons_and_the_page_shows_the_stored_state_when_opened()
    {
        using var game = new GameTest();
        var (_, _, settings) = OverHome(game);

        settings.Click("VibrateButton");
        Assert.False(UserData.IsVibrateOn());
        Assert.False(settings.m_vibrateImage!.Enabled);
        Assert.True(settings.m_vibrateOffIcon!.ActiveSelf);
        // Taken after the switch-off, so the later difference of one belongs to the switch-on
        // alone, whatever was counted before.
        int pulses = Vibration.PulseCount;

        settings.Click("VibrateButton");
        Assert.True(UserData.IsVibrateOn());
        Assert.Equal(pulses + 1, Vibration.PulseCount);
        Assert.True(settings.m_vibrateImage.Enabled);

        // Switches the stored value without a click on the page, so the icon can only be right if
        // reopening reads the value again.
        UserData.SwitchVibrate();
        settings.Enable(false);
        settings.Show(false);
        settings.Enable(true);
        Assert.True(settings.m_vibrateOffIcon.ActiveSelf);
    }

    [Fact]
    public void The_backdrop_the_close_button_and_the_back_key_fade_settings_out_and_leave_the_home_page()
    {
        using var game = new GameTest();
        var (ui, home, settings) = OverHome(game);

        // Closing has two stages: the page is disabled at once, but its object stays active until
        // the fade-out ends.
        settings.Click("DarkPanel");
        Assert.False(settings.IsEnabled());
        Assert.True(settings.GameObject.ActiveSelf);
        MenuRig.Settle(game, settings);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(settings.IsEnabled());
        Assert.True(home.IsEnabled());
        Assert.True(home.RaycasterOn());
        // Home must be alone on the stack with its raycaster on, or its buttons could not open
        // settings again below.
        Assert.Equal(new UIPage[] { home }, ui.m_menuStack);

        home.Click("SettingsButton");
        MenuRig.Settle(game, settings);
        settings.Click("CloseButton");
        MenuRig.Settle(game, settings);
        Assert.False(settings.GameObject.ActiveSelf);

        home.Click("SettingsButton");
        // Reopened after a fade-out, the page fades in again from nothing.
        Assert.True(settings.TransitionFactor < 0.01f);
        MenuRig.Settle(game, settings);
        // The key is only queued here; the step that follows lets the page react to it.
        game.Engine.Input.FeedBackKey(true);
        game.Step();
        Assert.False(settings.IsEnabled());
        MenuRig.Settle(game, settings);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(home.IsEnabled());
    }

    [Fact]
    public void The_level_chooser_opens_from_its_button_and_stays_within_the_levels()
    {
        using var game = new GameTest();
        Util.SetLastLevelPlayed(2);
        var (_, _, settings) = OverHome(game);
        Assert.False(settings.m_testHolder!.ActiveSelf);
        Assert.Equal("2", settings.m_levelText!.Text);

        settings.Click("LevelsButton");
        Assert.True(settings.m_testHolder.ActiveInHierarchy);

        // Three clicks from level 2: the first reaches 1 and the other two must leave it there.
        settings.Click("PrevLevelButton");
        settings.Click("PrevLevelButton");
        settings.Click("PrevLevelButton");
        Assert.Equal(1, settings.m_lastLevelPlayed);
        Assert.Equal("1", settings.m_levelText.Text);
        settings.Click("NextLevelButton");
        Assert.Equal("2", settings.m_levelText.Text);

        // Sets the field directly to get near the top: the first click reaches the maximum, the
        // second must not pass it.
        settings.m_lastLevelPlayed = Level.maxLevel - 1;
        settings.Click("NextLevelButton");
        settings.Click("NextLevelButton");
        Assert.Equal(Level.maxLevel, settings.m_lastLevelPlayed);

        // Opening again hides the chooser and takes the last level played afresh.
        settings.Enable(false);
        settings.Show(false);
        settings.Enable(true);
        Assert.False(settings.m_testHolder.ActiveSelf);
        // Browsing stores nothing, so the page returns to the stored 2, not to the maximum chosen
        // above.
        Assert.Equal("2", settings.m_levelText.Text);
    }

    /// <summary>
    /// The stored level is 7, so no steps keep 7 and three steps give 10.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 10)]
    public void Play_stores_the_chosen_level_and_reloads_the_running_scene(int steps, int stored)
    {
        using var game = new GameTest();
        int builds = 0;
        // The builder only counts its runs, so a rise from 1 to 2 shows that the scene was really
        // loaded again.
        game.Engine.Scenes.Register("Game", _ => builds++);
        game.Engine.Scenes.LoadAsync("Game", LoadSceneMode.Single);
        game.Step();
        Assert.Equal(1, builds);
        Util.SetLastLevelPlayed(7);
        var (_, _, settings) = OverHome(game);

        for (int i = 0; i < steps; i++) settings.Click("NextLevelButton");
        settings.Click("PlayButton");
        // The notice of the level to come is seen before the build.
        Assert.True(UITextPopupMenu.instance!.IsEnabled());
        // The reload is delayed: ten frames after the click the old scene still stands, and by
        // twenty the new one is built.
        game.Step(10);
        Assert.Equal(1, builds);
        game.Step(10);

        Assert.Equal(stored, Util.GetLastLevelPlayed());
        Assert.Equal(2, builds);
        Assert.Equal("Game", game.Engine.Scenes.Active.Name);
        Assert.False(settings.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Steps of ten are cut at the ends rather than refused: 5 - 10 becomes 1 and 1195 + 10 becomes
    /// 1200, while 1190 + 10 lands on 1200 exactly. The last row checks the single step at the top.
    /// </summary>
    [Theory]
    [InlineData(5, "PrevTenButton", 1)]
    [InlineData(15, "PrevTenButton", 5)]
    [InlineData(1195, "NextTenButton", 1200)]
    [InlineData(1190, "NextTenButton", 1200)]
    [InlineData(1200, "NextLevelButton", 1200)]
    public void The_steps_by_ten_stop_at_the_first_and_the_last_level(int from, string button, int expected)
    {
        using var game = new GameTest();
        Util.SetLastLevelPlayed(from);
        var (_, _, settings) = OverHome(game);
        settings.Click("LevelsButton");
        settings.Click(button);
        Assert.Equal(expected, settings.ChosenLevel());
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), settings.m_levelText!.Text);
    }

    /// <summary>
    /// 9999 is cut to 1200, 0 is raised to 1, and the letter in 4x2 is skipped. Five digits end at
    /// 5, so the first four do not carry over into the result.
    /// </summary>
    [Theory]
    [InlineData("37", 37)]
    [InlineData("9999", 1200)]
    [InlineData("0", 1)]
    [InlineData("12345", 5)]
    [InlineData("4x2", 42)]
    public void Typed_digits_make_a_level_within_the_levels_and_Enter_plays_it(string typed, int expected)
    {
        using var game = new GameTest();
        int builds = 0;
        game.Engine.Scenes.Register("Game", _ => builds++);
        game.Engine.Scenes.LoadAsync("Game", LoadSceneMode.Single);
        game.Step();
        var (_, _, settings) = OverHome(game);
        settings.Click("LevelsButton");
        MenuRig.Settle(game, settings);

        game.Engine.Input.FeedText(typed);
        game.Step();
        Assert.Equal(expected, settings.ChosenLevel());
        game.Engine.Input.FeedNavigation(NavigationKeys.Confirm);
        // Twenty frames cover the delay between the order to play and the second build.
        game.Step(20);
        Assert.Equal(expected, Util.GetLastLevelPlayed());
        Assert.Equal(2, builds);
    }

    [Fact]
    public void A_held_step_button_repeats_after_a_pause_and_its_release_adds_no_extra_step()
    {
        using var game = new GameTest();
        Util.SetLastLevelPlayed(100);
        var (_, _, settings) = OverHome(game);
        settings.Click("LevelsButton");
        MenuRig.Settle(game, settings);
        var next = settings.Button("NextLevelButton");
        // A real pointer position is needed because the hold is timed from press to release, which
        // a plain Click would not exercise.
        var at = ScreenGeometry.ScreenRect(next.GetComponent<RectTransform>()!, null).Center;

        game.Press(at);
        game.Step();
        // Shorter than the repeat delay: nothing yet, and the release is one step.
        game.Hold(at);
        game.Step(10);
        Assert.Equal(100, settings.ChosenLevel());
        game.Release(at);
        game.Step();
        Assert.Equal(101, settings.ChosenLevel());

        game.Press(at);
        game.Step();
        game.Hold(at);
        // One second held: the delay, then a step every interval.
        game.Step(60);
        // The first repeat comes after the delay, the rest one per interval. With a delay of 0.5
        // and an interval of 0.125, say, one second would give 1 + 4 steps, so 106.
        int expected = 101 + 1 + (int)((1f - UISettings.RepeatDelay) / UISettings.RepeatInterval);
        // One step of slack either way, since frames need not fall exactly on the interval
        // boundaries.
        Assert.InRange(settings.ChosenLevel(), expected - 1, expected + 1);
        // A short press counts on release, but once repeats have run the release must add nothing.
        int held = settings.ChosenLevel();
        game.Release(at);
        game.Step();
        Assert.Equal(held, settings.ChosenLevel());
    }
}
