/*
 * Checks how the HUD picks, stores, titles and builds levels, and how it reacts to the first tap,
 * a win and a loss. Each test makes its own GameTest and a HudRig, optionally writing preferences
 * before the scene is built, and rig.Start then steps past the opening wait so that a level is in
 * play. From there the tests call the HUD directly and read the outcome from the controller, the
 * stored progress and the title. Many first set the controller's level to -1, a number no build
 * gives, so that a later match proves a new build took place. Time passes only through game.Step,
 * which makes the frame counts exact.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Storage;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Hud;

public sealed class CanvasManagerTests
{
    private const string LastLevelKey = "LEVEL_PLAYED";
    private const string MaxLevelKey = "LEVEL";

    /// <summary>
    /// Writes the two keys straight into the engine's preferences, bypassing the HUD's own rules,
    /// so a test can plant values that play would not produce. Passed to HudRig.Build as an action,
    /// it runs before any scene object exists.
    /// </summary>
    private static void Store(GameTest game, int last, int max)
    {
        game.Engine.Preferences.SetInt(LastLevelKey, last);
        game.Engine.Preferences.SetInt(MaxLevelKey, max);
    }

    [Fact]
    public void The_scene_start_waits_a_tenth_of_a_second_then_plays_the_last_level_played()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: 4, max: 6));
        Assert.Same(rig.Hud, rig.Manager.canvasManager);
        // Three frames are 0.05 s, still inside the wait of 0.1 s, so the stored level must not be
        // titled yet.
        game.Step(3);
        Assert.NotEqual("Level 4", rig.Title);

        // Eight frames in total are about 0.13 s, just past the wait. The stored maximum of 6 must
        // survive playing level 4.
        game.Step(5);
        Assert.Equal("Level 4", rig.Title);
        Assert.Equal(4, rig.Manager.Level);
        Assert.Equal(6, Util.GetMaxLevelUnlock());
    }

    [Fact]
    public void A_store_holding_no_playable_level_starts_at_level_1()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: 0, max: 1));
        rig.Start();
        Assert.Equal("Level 1", rig.Title);
        // The replacement is written back, so the store holds a playable level after the start.
        Assert.Equal(1, Util.GetLastLevelPlayed());
        // The leniency is only for stored values: a caller passing a level below 1 gets an
        // exception, and ReplayCurrentLevel throws during the call itself, not after its camera
        // move.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Hud.PlayLevel(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Hud.ReplayCurrentLevel(-3));
    }

    [Fact]
    public void After_the_last_level_the_last_one_is_played_again()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: Level.maxLevel, max: Level.maxLevel));
        rig.Start();

        // One more than maxLevel does not exist, so the next level is capped and neither the last
        // nor the highest stored level grows past it.
        rig.Hud.PlayNextLevel();

        Assert.Equal($"Level {Level.maxLevel}", rig.Title);
        Assert.Equal(Level.maxLevel, rig.Hud.lastLevel);
        Assert.Equal(Level.maxLevel, rig.Hud.maxLevel);
        Assert.Equal(Level.maxLevel, rig.Manager.Level);
    }

    /// <summary>
    /// Plain arithmetic would wrap at these ends: int.MaxValue + 1 turns negative and int.MinValue
    /// - 1 turns positive. Each move has to land inside 1 to Level.maxLevel instead.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, "next", Level.maxLevel)]
    [InlineData(int.MaxValue, "playNext", Level.maxLevel)]
    [InlineData(int.MaxValue, "win", Level.maxLevel)]
    [InlineData(int.MinValue, "previous", 1)]
    public void A_stored_last_level_at_an_end_of_the_number_range_moves_to_a_playable_level(int stored, string move, int expected)
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        rig.Start();
        // Written under the HUD by a damaged or hand-edited store.
        Store(game, last: stored, max: stored);

        switch (move)
        {
            case "next": rig.Hud.OnClickedButtonNextLevel(); break;
            case "playNext": rig.Hud.PlayNextLevel(); break;
            case "previous": rig.Hud.OnClickedButtonPreviousLevel(); break;
            default: rig.Hud.AnimationCameraSuccess(); break;
        }

        // No frame is stepped after the move, so all four, the win included, have to build the
        // level within the call.
        Assert.Equal(expected, rig.Manager.Level);
        Assert.Equal(expected, rig.Hud.lastLevel);
        Assert.Equal($"Level {expected}", rig.Title);
    }

    [Fact]
    public void The_title_waits_for_the_first_tap_while_the_home_page_shows_the_level()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        rig.Start();
        Assert.False(rig.Hud.m_levelTitle!.ActiveSelf);
        rig.Hud.OnGameStart();
        Assert.True(rig.Hud.m_levelTitle.ActiveSelf);
        // Playing another level brings the home page's state back, so the title must hide again
        // until the next first tap.
        rig.Hud.PlayLevel(3);
        Assert.False(rig.Hud.m_levelTitle.ActiveSelf);
    }

    /// <summary>
    /// The expected maximum is the larger of the old maximum and the level played: 5 and 7 give 7,
    /// while 9 and 3 give 9.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 7)]   // above the highest unlocked: unlocks it
    [InlineData(9, 3, 9)]   // below: the highest stays
    [InlineData(12, 12, 12)]
    public void PlayLevel_titles_stores_and_builds_the_level(int maxBefore, int level, int maxAfter)
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: 1, max: maxBefore));
        rig.Start();

        rig.Hud.PlayLevel(level);

        Assert.Equal($"Level {level}", rig.Title);
        Assert.Equal(maxAfter, rig.Hud.maxLevel);
        Assert.Equal(level, rig.Hud.lastLevel);
        Assert.Equal(level, rig.Manager.Level);
        // Nothing in this test raises the bonus count, so the build has to be an ordinary level.
        Assert.False(rig.Manager.m_level!.bonus);
    }

    [Fact]
    public void A_level_the_controller_builds_as_a_bonus_level_is_titled_Bonus_Level()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        rig.Start();
        // The count is raised before PlayLevel because the controller decides on a bonus level
        // while building. Only the title changes; the stored last level is still the number 8 that
        // was asked for.
        for (int i = 0; i < 5; i++) UserData.IncreaseBonusLevelCount();

        rig.Hud.PlayLevel(8);

        Assert.True(rig.Manager.m_level!.bonus);
        Assert.Equal(CanvasManager.BONUS_LEVEL_TITLE, rig.Title);
        Assert.Equal(8, rig.Hud.lastLevel);
    }

    [Theory]
    [InlineData(1, "previous", 1)]
    [InlineData(5, "previous", 4)]
    [InlineData(5, "next", 6)]
    [InlineData(5, "playNext", 6)]
    public void The_level_buttons_play_a_neighbour_and_never_go_below_level_1(int last, string button, int expected)
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last, max: 20));
        rig.Start();
        // Start already built the stored level. Without this reset the first case, which expects
        // level 1 again, would pass even if the button did nothing.
        rig.Manager.Level = -1;

        switch (button)
        {
            case "previous": rig.Hud.OnClickedButtonPreviousLevel(); break;
            case "next": rig.Hud.OnClickedButtonNextLevel(); break;
            default: rig.Hud.PlayNextLevel(); break;
        }

        Assert.Equal(expected, rig.Manager.Level);
        Assert.Equal(expected, rig.Hud.lastLevel);
        Assert.Equal($"Level {expected}", rig.Title);
    }

    /// <summary>
    /// No frame is stepped, so the widgets have to be hidden by the build itself and not by a later
    /// update.
    /// </summary>
    [Fact]
    public void Creation_hides_the_in_play_widgets()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        var hud = rig.Hud;
        Assert.False(hud.m_tapToJumpText!.ActiveSelf);
        Assert.False(hud.m_starBar!.ActiveSelf);
        Assert.False(hud.m_bonusLevelText!.ActiveSelf);
        Assert.False(hud.m_timerHandler!.m_meter!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_tap_hides_the_hint_and_shows_the_star_bar_or_on_a_bonus_level_the_banner(bool bonus)
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        rig.Start();
        var hud = rig.Hud;
        // The hint and the meter are switched on by hand first, since both start hidden and their
        // hiding could not be seen otherwise.
        hud.m_tapToJumpText!.SetActive(true);
        hud.m_timerHandler!.StartCount(0f);
        if (bonus) rig.MakeBonusLevelInPlay();
        else rig.MakeOrdinaryLevelInPlay();

        hud.OnGameStart();

        Assert.False(hud.m_tapToJumpText.ActiveSelf);
        Assert.Equal(!bonus, hud.m_starBar!.ActiveSelf);
        Assert.Equal(bonus, hud.m_bonusLevelText!.ActiveSelf);
        // A bonus level stops before the meter is reset.
        Assert.Equal(bonus, hud.m_timerHandler.m_meter!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_win_plays_the_next_level_at_once_and_shows_that_levels_art()
    {
        using var game = new GameTest();
        // Level 10 is the last to use the first art set, so the win to level 11 must also change
        // the planet.
        var rig = HudRig.Build(game, () => Store(game, last: 10, max: 10));
        rig.Start();
        var hud = rig.Hud;
        hud.m_starBar!.SetActive(true);
        hud.m_bonusLevelText!.SetActive(true);
        Util.SetCountGameOver(3);
        Assert.Same(HudRig.Planets[0], rig.PlanetShown);

        hud.AnimationCameraSuccess();

        Assert.Equal(11, rig.Manager.Level);
        Assert.Equal("Level 11", rig.Title);
        Assert.Equal(11, hud.maxLevel);
        // The count of losses, set to 3 above, starts again from zero after a win.
        Assert.Equal(0, Util.GetCountGameOver());
        Assert.False(hud.m_starBar.ActiveSelf);
        Assert.False(hud.m_bonusLevelText.ActiveSelf);
        Assert.Same(HudRig.Planets[1], rig.PlanetShown);
    }

    [Fact]
    public void A_win_of_a_bonus_level_builds_the_same_number_again_once_the_camera_is_back()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: 10, max: 10));
        rig.Start();
        var hud = rig.Hud;
        // Has to come before Level is set to -1, because the helper creates the new Level from the
        // controller's current number.
        rig.MakeBonusLevelInPlay();
        // Puts up the other set's planet, so that its return to Planets[0] can only come from the
        // win.
        rig.Manager.m_circleSRenderer!.Sprite = HudRig.Planets[1];
        var camera = rig.Play.Camera.Transform;
        camera.Position = new Vector3(4f, 2f, -10f);
        rig.Manager.Level = -1;

        hud.AnimationCameraSuccess();

        // The art follows the old number at once; the level waits for the camera.
        Assert.Same(HudRig.Planets[0], rig.PlanetShown);
        Assert.Equal(-1, rig.Manager.Level);
        game.Step(10);
        Assert.Equal(-1, rig.Manager.Level);

        // The replay falls between frame 10 (about 0.17 s) and frame 22 (about 0.37 s) after the
        // win. The number stays 10 because a bonus level does not advance the progress.
        game.Step(12);
        Assert.Equal(10, rig.Manager.Level);
        Assert.Equal(10, hud.lastLevel);
        Assert.Equal("Level 10", rig.Title);
        // The tween brought the camera back over the middle; the level's build then centres it.
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Position);
    }

    [Fact]
    public void A_loss_sets_the_levels_art_before_the_camera_tween_ends_and_replays_the_level_after_it()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: 7, max: 9));
        rig.Start();
        var hud = rig.Hud;
        hud.m_starBar!.SetActive(true);
        rig.Manager.m_circleSRenderer!.Sprite = HudRig.Planets[1];
        var camera = rig.Play.Camera.Transform;
        camera.Position = new Vector3(-3f, 1.5f, -10f);
        rig.Manager.Level = -1;

        // The position passed in lies far from the middle, yet the camera must travel from x = -3
        // towards 0 and end centred.
        hud.AnimationCameraGameOver(new Vector3(9f, 9f, 0f));

        Assert.False(hud.m_starBar.ActiveSelf);
        Assert.Same(HudRig.Planets[0], rig.PlanetShown);
        // At 0.1 s the tween is under way: the art has already changed, while the level is not
        // rebuilt.
        game.Step(6);
        Assert.Equal(-1, rig.Manager.Level);
        Assert.True(camera.Position.X is > -3f and < 0f, "the camera is still on its way");

        game.Step(16);
        Assert.Equal(7, rig.Manager.Level);
        Assert.Equal("Level 7", rig.Title);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Position);
    }

    [Fact]
    public void A_second_replay_while_the_camera_moves_replaces_the_first_and_a_destroyed_HUD_plays_none()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game, () => Store(game, last: 2, max: 9));
        rig.Start();
        rig.Manager.Level = -1;

        rig.Hud.ReplayCurrentLevel(3);
        game.Step(12);
        rig.Hud.ReplayCurrentLevel(5);
        // Now 20 frames have passed since the first call but only 8 since the second, so a level
        // here would mean that the first replay was still alive.
        game.Step(8);
        Assert.Equal(-1, rig.Manager.Level);
        // That makes 22 frames since the second call, enough for its camera move to end and level
        // 5 to be built.
        game.Step(14);
        Assert.Equal(5, rig.Manager.Level);
        Assert.Equal(5, rig.Hud.lastLevel);

        rig.Manager.Level = -1;
        rig.Hud.ReplayCurrentLevel(4);
        game.Step(3);
        game.Engine.Destroy(rig.Hud.GameObject);
        // Thirty frames are more than a replay needs, so the untouched -1 shows it was dropped
        // with the HUD. The stored level stays 5, so level 4 was not recorded either.
        game.Step(30);
        Assert.Equal(-1, rig.Manager.Level);
        Assert.Equal(5, Util.GetLastLevelPlayed());
    }

    [Fact]
    public void TurnSound_flips_the_music_and_the_stored_switch()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        rig.Start();
        var hud = rig.Hud;
        Assert.Same(rig.Music, hud.music);
        rig.Music.Play();
        Assert.True(Util.SoundIsOn());

        hud.TurnSound();
        Assert.False(rig.Music.IsPlaying);
        Assert.False(Util.SoundIsOn());
        // A second store opened on the same folder reads what was saved, not the running store's
        // memory. The default of 1 means that a missing key would fail the check.
        var reread = new PreferencesStore(game.DataFolder, game.Engine.Log);
        Assert.Equal(0, reread.GetInt("SOUND_ON", 1));

        hud.TurnSound();
        Assert.True(rig.Music.IsPlaying);
        Assert.True(Util.SoundIsOn());
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void SetButtonActive_keeps_the_colour_sets_the_alpha_and_the_switch_and_shrinks_the_button(bool active, float alpha)
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        var go = game.Create("Button");
        var image = go.AddComponent<Image>();
        // An alpha of 0.5 differs from both expected results, and Interactable starts as the
        // opposite of the target, so each case has to change both.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var button = go.AddComponent<Button>();
        button.Interactable = !active;

        rig.Hud.SetButtonActive(button, active);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), image.Color);
        Assert.Equal(active, button.Interactable);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), go.Transform.LocalScale);
        Assert.Throws<ArgumentNullException>(() => rig.Hud.SetButtonActive(null!, active));
    }
}
