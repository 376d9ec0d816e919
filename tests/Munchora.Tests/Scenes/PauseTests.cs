/*
 * Boots the whole game, starts a jump and pauses it by the back key, the pause key, the HUD button
 * or the window going to the background, then checks that time, sound and play stand still and
 * come back. The state involved is GameManager.IsPaused, the engine's TimeScale and Audio.Paused,
 * and the pause page reached through UIHandler. Opened comes first in each test and JumpAndHold
 * before an expected pause, since there is nothing to pause until play has begun. MenuRig.Settle
 * is called where the page's transition has to be over before the next step.
 */
using Munchora.Engine;
using Munchora.Tests.Screens;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;
using Vorn;

namespace Munchora.Tests.Scenes;

/// <summary>The player's pause in the whole game scene: what stands still, what comes back, and when there is nothing to pause.</summary>
public sealed class PauseTests
{
    private static GameTest Opened()
    {
        var game = new GameTest();
        GameBoot.Start(game.Engine, new GameSettings());
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        game.Step(60);
        return game;
    }

    /// <summary>Starts play with a held touch; a few frames later the character is on its way up, short of the ring.</summary>
    private static void JumpAndHold(GameTest game)
    {
        game.Press(GameRig.FieldPoint);
        game.Step();
        for (int i = 0; i < 3; i++)
        {
            // Fed again before each step to keep the touch down while the character rises.
            game.Hold(GameRig.FieldPoint);
            game.Step();
        }
    }

    private static void PressBack(GameTest game)
    {
        // The key goes in through the engine's input, so its effect shows only in the step that
        // follows.
        game.Engine.Input.FeedBackKey(true);
        game.Step();
    }

    private static UIPause PausePage => UIHandler.I!.GetMenu<UIPause>()!;

    [Fact]
    public void A_pause_during_a_jump_stills_time_routines_and_sound_and_resume_goes_on_from_there()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        JumpAndHold(game);
        Assert.True(gm.m_isGameStarted);
        Assert.True(gm.guyAnim!.IsJumping(), gm.guyAnim.m_state.ToString());
        var player = gm.PLAYER!;
        float heightBefore = player.LocalPosition.Y;

        // Keeps the touch down in the frame of the pause itself, so that no release ends the jump
        // in the same step.
        game.Hold(GameRig.FieldPoint);
        PressBack(game);
        Assert.True(GameManager.IsPaused);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.Engine.Audio.Paused);
        Assert.True(PausePage.IsEnabled());

        // Values read once the pause has taken hold, one for each thing that otherwise moves by
        // itself: the character's height, the ring's angle, the game clock and the star timer.
        // After 60 more frames they must be exactly equal, so even one frame of progress would
        // fail.
        float height = player.LocalPosition.Y, ring = gm.CircleBorder!.EulerAngles.Z;
        float gameTime = game.Engine.Time.Time, stars = gm.canvasManager!.m_starHandler!.m_timer;
        // Let go and tap the field while paused: neither lands nor jumps.
        game.Release(GameRig.FieldPoint);
        game.Step(30);
        game.Press(GameRig.FieldPoint);
        game.Step(30);
        Assert.Equal(height, player.LocalPosition.Y);
        Assert.Equal(ring, gm.CircleBorder.EulerAngles.Z);
        Assert.Equal(gameTime, game.Engine.Time.Time);
        Assert.Equal(stars, gm.canvasManager.m_starHandler.m_timer);
        Assert.True(gm.guyAnim.IsJumping());
        // The page came in on real time.
        Assert.True(PausePage.TransitionFactor > 0.9f);

        // The finger is down again before the resume, so the first running frame sees a held touch
        // and the jump can go on.
        game.Hold(GameRig.FieldPoint);
        PressBack(game);
        Assert.False(GameManager.IsPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Engine.Audio.Paused);
        Assert.False(PausePage.IsEnabled());
        Assert.True(heightBefore <= player.LocalPosition.Y);
        game.Hold(GameRig.FieldPoint);
        game.Step(20);
        Assert.True(game.Engine.Time.Time > gameTime);
        Assert.NotEqual(ring, gm.CircleBorder.EulerAngles.Z);
        // IsEnabled turns false at once on resume, but the page still has to fade out, so its
        // GameObject is checked only after settling.
        MenuRig.Settle(game, PausePage);
        Assert.False(PausePage.GameObject.ActiveSelf);
    }

    [Fact]
    public void P_and_the_HUD_button_pause_and_a_window_sent_away_comes_back_still_paused()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        JumpAndHold(game);
        game.Release(GameRig.FieldPoint);
        // Thirty frames after the release the character is back on its walk, so this pause meets a
        // walking character and not a jumping one.
        game.Step(30);

        game.Engine.Input.FeedPauseKey(true);
        game.Step();
        Assert.True(GameManager.IsPaused);
        MenuRig.Settle(game, PausePage);
        // The same key works both ways: with the page settled, a second press resumes.
        game.Engine.Input.FeedPauseKey(true);
        game.Step();
        Assert.False(GameManager.IsPaused);

        var button = gm.canvasManager!.GetComponentInChildren<HudPauseButton>(includeInactive: true)!;
        game.Step();
        Assert.True(button.m_buttonObject!.ActiveSelf);
        // Invoked directly on the button, so the pause holds before any step; the button itself is
        // hidden only by the next frame.
        button.m_button!.OnClick.Invoke();
        Assert.True(GameManager.IsPaused);
        game.Step();
        Assert.False(button.m_buttonObject.ActiveSelf);
        PausePage.Click("PlayButton");
        Assert.False(GameManager.IsPaused);

        game.Backend.InBackground = true;
        game.Step();
        Assert.True(GameManager.IsPaused);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.Backend.InBackground = false;
        game.Step(30);
        // The window's return does not lift this pause. Time stays at 0 for 30 frames more, until
        // the page's play button is clicked.
        Assert.True(GameManager.IsPaused);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        PausePage.Click("PlayButton");
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Home_gives_the_attempt_up_without_a_loss_and_opens_the_same_levels_home_page()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        int level = gm.Level;
        JumpAndHold(game);
        PressBack(game);
        MenuRig.Settle(game, PausePage);

        PausePage.Click("HomeButton");
        Assert.False(GameManager.IsPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(gm.m_isGameStarted);
        // The game-over count is still zero, so an attempt given up this way is not recorded as a
        // loss.
        Assert.Equal(0, Util.GetCountGameOver());
        // The level enters afresh after Home, so the test waits for its entry to end before
        // looking at the level number and the home page.
        for (int i = 0; i < 300 && !gm.IsStarted(); i++) game.Step();
        Assert.Equal(level, gm.Level);
        Assert.True(UIHandler.I!.GetMenu<UIHomePage>()!.IsEnabled());
        Assert.True(gm.canvasManager!.m_tapToJumpText!.ActiveSelf);
        Assert.False(gm.canvasManager.m_starBar!.ActiveSelf);
    }

    [Fact]
    public void The_sound_switch_on_the_pause_page_is_stored_and_the_sound_stays_held_until_resume_lets_it_go_as_set()
    {
        using var game = Opened();
        JumpAndHold(game);
        PressBack(game);
        MenuRig.Settle(game, PausePage);

        PausePage.Click("SoundButton");
        Assert.False(VornMusicSave.SoundIsOn);
        // The fallback of 1 means on, so a key that was never written would fail here; only a
        // stored 0 passes.
        Assert.Equal(0, game.Engine.Preferences.GetInt("SOUND_ON", 1));
        Assert.True(PausePage.m_soundOffIcon!.ActiveSelf);
        Assert.True(game.Engine.Audio.Paused);
        PausePage.Click("PlayButton");
        // Resuming ends the pause's hold on the sound, but the switch is off, so the audio stays
        // paused for that second reason.
        Assert.True(game.Engine.Audio.Paused);

        // Paused again while the page still fades out: the key that opens it does not close it.
        PressBack(game);
        Assert.True(GameManager.IsPaused);
        PausePage.Click("SoundButton");
        // The switch is on again, yet the pause still holds the sound; only the resume that
        // follows frees it.
        Assert.True(game.Engine.Audio.Paused);
        PausePage.Click("PlayButton");
        Assert.False(game.Engine.Audio.Paused);
    }

    [Fact]
    public void Nothing_pauses_before_play_or_on_a_result_page_and_the_window_coming_back_lets_time_go_on()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        // Before the first tap, the back key is the home page's.
        PressBack(game);
        Assert.False(GameManager.IsPaused);

        JumpAndHold(game);
        // Eats each enabled square that is not black by calling EatFood directly, which wins the
        // level without playing it through. The index loop reads Count again on each turn, so a
        // change to the list during EatFood would not raise the exception a foreach would.
        for (int i = 0; i < gm.LIST_SQUARE.Count; i++)
            if (gm.LIST_SQUARE[i].isEnable && !gm.LIST_SQUARE[i].isBlack) gm.EatFood(gm.LIST_SQUARE[i]);
        Assert.True(gm.success);
        var win = UIHandler.I!.GetMenu<UIWinPage>()!;
        for (int i = 0; i < 600 && !win.IsEnabled(); i++) game.Step();
        Assert.True(win.IsEnabled());

        Assert.False(gm.CanPause());
        game.Engine.Input.FeedPauseKey(true);
        game.Step();
        Assert.False(GameManager.IsPaused);
        game.Backend.InBackground = true;
        game.Step();
        Assert.False(GameManager.IsPaused);
        Assert.False(PausePage.GameObject.ActiveSelf);
        // With the window away, time stops here without a pause and without the pause page. That
        // is why it runs again by itself on return, whereas a pause made during play waits for the
        // player.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.Backend.InBackground = false;
        game.Step();
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(win.IsEnabled());
    }

    [Fact]
    public void The_coins_of_a_win_are_on_disk_once_the_payout_has_landed_without_a_normal_quit()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        JumpAndHold(game);
        for (int i = 0; i < gm.LIST_SQUARE.Count; i++)
            if (gm.LIST_SQUARE[i].isEnable && !gm.LIST_SQUARE[i].isBlack) gm.EatFood(gm.LIST_SQUARE[i]);
        var win = UIHandler.I!.GetMenu<UIWinPage>()!;
        // The star handler of the win page reports when the payout is over; reading the balance
        // earlier could catch it half paid.
        for (int i = 0; i < 900 && !win.m_starHandler!.IsFinished(); i++) game.Step();
        Assert.True(win.m_starHandler!.IsFinished());
        int coins = UserData.GetCoins();
        Assert.True(coins > 0);

        // What another process would find if this one were killed now.
        var onDisk = new PreferencesStoreReader(game.DataFolder);
        // The live balance is compared with the stored one, so coins credited only in memory would
        // fail.
        Assert.Equal(coins, onDisk.GetInt("COINS"));
        Assert.Equal(1, onDisk.GetInt("BONUS_LEVEL"));
    }

    /// <summary>A fresh store over the data folder: it sees only what was written to disk.</summary>
    private sealed class PreferencesStoreReader(string folder)
    {
        private readonly Munchora.Engine.Storage.PreferencesStore _store = new(folder, new Logger());

        /// <summary>
        /// A key missing on disk reads as -1, which can match neither the positive coin balance nor
        /// the expected bonus level of 1.
        /// </summary>
        public int GetInt(string key) => _store.GetInt(key, -1);
    }
}
