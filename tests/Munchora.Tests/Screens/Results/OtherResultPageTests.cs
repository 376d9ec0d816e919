/*
 * Covers the revive, lose and bonus pages, and the win page where its character is compared with
 * the lose page's. The tests run on ResultRig, whose Build leaves a level entered with its stars
 * and bonus count set; Open then brings up the page under test. Time passes only as frames of 1/60
 * s are stepped, so durations can be checked as exact frame counts. Several tests wait before
 * clicking because the lose and bonus pages ignore input during their first moments.
 */
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.Screens.Results;

public sealed class OtherResultPageTests
{
    [Fact]
    public void The_revive_countdown_shows_5_to_0_beeps_five_times_fails_at_5_seconds_and_gives_up_at_575()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 2);
        var page = rig.Open<UIRevivePage>();
        // The page's bar shows the HUD's two stars, the second as drained as there.
        var bar = page.m_starHandler!;
        // Two stars leave the third fill hidden. The second star's fill must equal the HUD's
        // amount and lie below 1, so a bar that merely showed full stars would fail.
        Assert.Equal([true, true, false], ShownFills(bar));
        Assert.Equal(StarFill(rig.HudStars, 1), StarFill(bar, 1));
        Assert.True(StarFill(bar, 1) < 1f, "the HUD's second star had begun to drain");
        Assert.Equal("Level " + rig.Manager.Level, page.m_levelText!.Text);

        var shown = new List<string>();
        int failFrame = -1;
        int frame = 0;
        // The limit of 600 frames ends the loop if the page never closes, so the test fails on its
        // assertions and does not hang.
        while (page.GameObject.ActiveSelf && frame < 600)
        {
            game.Step();
            frame++;
            var text = page.m_timerText!.Text;
            // Adds a text only when it differs from the last one, so hundreds of frames shrink to
            // six entries in order. The count test comes first because shown[^1] would throw on an
            // empty list.
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            // The sound goes on playing in later frames, so the check for a negative value keeps
            // the first frame it was heard.
            if (failFrame < 0 && rig.Plays("NoHeartFail") > 0) failFrame = frame;
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.Equal(5, rig.Plays("HeartBeep"));
        // At 60 frames a second, 5 s is frame 300 and 5.75 s is frame 345, which leaves 45 frames
        // between the fail sound and the page closing.
        Assert.Equal(300, failFrame);
        Assert.Equal(345, frame);
        Assert.Equal(0f, page.m_heartImage!.FillAmount);
        Assert.True(page.m_heartTM!.Transform.LocalScale.X < 0.01f, "the empty heart shrinks away");
        Assert.Same(rig.Page<UILosePage>(), rig.Menus.GetCurrMenu());
    }

    [Fact]
    public void The_countdown_stands_still_while_a_video_plays_and_then_counts_on()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        var page = rig.Open<UIRevivePage>();
        rig.Seconds(1.5f);
        float timer = page.m_heartTimer;

        GobblerGameManager.I!.m_waittingForVideo = true;
        Assert.True(GobblerGameManager.IsShowingAds());
        // Ten seconds is longer than the whole 5.75 s run, so a countdown that ignored the video
        // would have closed the page by now.
        rig.Seconds(10f);
        Assert.Equal(timer, page.m_heartTimer);
        Assert.True(page.IsEnabled());

        GobblerGameManager.I.m_waittingForVideo = false;
        rig.Seconds(1f);
        // Compared to three decimals because sixty additions of a frame's time gather rounding
        // error; the standstill above is compared exactly.
        Assert.Equal(timer + 1f, page.m_heartTimer, 3);
    }

    [Fact]
    public void No_thanks_loses_at_once_and_continue_without_a_video_only_says_so()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        var page = rig.Open<UIRevivePage>();
        rig.Seconds(0.5f);

        page.Click("ContinueButton");
        Assert.Equal(GobblerGameManager.ADS_NOT_AVAILABLE, UITextPopupMenu.instance!.m_popupText!.GetText());
        Assert.True(page.IsEnabled());
        // The failed request must not leave the ads flag set, since the countdown stands still for
        // as long as it is.
        Assert.False(GobblerGameManager.IsShowingAds());

        page.Click("NoButton");
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Same(rig.Page<UILosePage>(), rig.Menus.GetCurrMenu());
    }

    [Theory]
    [InlineData(typeof(UILosePage), "DarkPanel", 0.85f)]
    [InlineData(typeof(UIBonusPage), "NextButton", 0.5f)]
    public void Taps_and_the_back_key_count_only_after_the_page_has_been_open_a_moment(Type pageType, string button, float gate)
    {
        // The back key and the click each get a new game, because the input that is accepted
        // closes the page.
        foreach (bool backKey in new[] { false, true })
        {
            using var game = new GameTest();
            var rig = ResultRig.Build(game);
            rig.Menus.GotoMenu(pageType, false, false);
            var page = rig.Menus.GetMenu(pageType)!;

            // Just short of the gate (the back key answers only once the page has faded in).
            while (page.m_timer + 1f / 60f <= gate - 0.01f) game.Step();
            // With a gate of 0.5 and a timer rising by 1/60 from zero, the loop stops after 29
            // frames, at about 0.483 s. BackKey steps one frame itself, which brings the timer to
            // about 0.5 and still not clearly past the gate.
            if (backKey) rig.BackKey();
            else page.Click(button);
            Assert.True(page.IsEnabled(), $"{pageType.Name} took {(backKey ? "the back key" : button)} at {page.m_timer:0.00} s");

            while (page.m_timer <= gate) game.Step();
            if (backKey) rig.BackKey();
            else page.Click(button);
            Assert.False(page.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Leaving_the_lose_page_builds_the_same_level_again()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        int level = rig.Manager.Level;
        var page = rig.Open<UILosePage>();
        Assert.Equal("Level " + level, page.m_levelText!.GetText());
        // Waits past the 0.85 s during which the lose page ignores taps.
        rig.Seconds(1f);

        page.Click("DarkPanel");
        rig.Seconds(0.5f);
        Assert.Equal(level, rig.Manager.Level);
        Assert.Equal(level, Util.GetLastLevelPlayed());
    }

    [Theory]
    [InlineData("next", 0)]
    [InlineData("unwatched video", 0)]
    [InlineData("watched video", 5)]
    public void The_bonus_page_resets_the_bonus_count_unless_a_replay_video_was_watched(string how, int countAfter)
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, bonusCount: 5);
        var page = rig.Open<UIBonusPage>();
        rig.Manager.m_addedCoins = 37;
        // The page was opened before the 37 coins were set, so it is hidden and enabled again for
        // its text to take them up.
        page.Show(false);
        page.Enable(true);
        Assert.Equal("37<sprite=0>", page.m_bonusText!.Text);
        rig.Seconds(1f);

        switch (how)
        {
            case "next": page.Click("NextButton"); break;
            case "unwatched video": page.OnVideoShown(false); break;
            // Stands for the watched video. The callback is called directly because no video is
            // available in the rig; only this case keeps the count at 5.
            default: page.OnVideoShown(true); break;
        }

        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal(countAfter, UserData.GetBonusLevelCount());
    }

    [Fact]
    public void Replay_without_a_video_says_so_and_keeps_the_page()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, bonusCount: 5);
        var page = rig.Open<UIBonusPage>();
        rig.Seconds(1f);

        page.Click("ReplayButton");
        Assert.True(page.IsEnabled());
        Assert.Equal(GobblerGameManager.ADS_NOT_AVAILABLE, UITextPopupMenu.instance!.m_popupText!.GetText());
        Assert.Equal(5, UserData.GetBonusLevelCount());
    }

    [Fact]
    public void The_pages_show_the_current_character_in_their_loop()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        // Chosen before either page opens; both must then show the very same skeleton data object
        // as the skin, not merely an equal one.
        UserStorage.Instance!.GetData().m_currCharacter = 1;
        var expected = GobblerGameManager.I!.GetSkin(1)!.GetSkel()!.Data;

        var lose = rig.Open<UILosePage>();
        var graphic = lose.m_skelAnim!.m_uiSkel!;
        Assert.Same(expected, graphic.Data);
        var win = rig.Open<UIWinPage>();
        Assert.Same(expected, win.m_skelAnim!.m_uiSkel!.Data);
    }

    [Fact]
    public void The_lose_page_plays_the_fall_once_and_holds_its_last_pose_while_the_win_pages_jump_goes_round()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        var lose = rig.Open<UILosePage>().m_skelAnim!.m_uiSkel!;

        // Replayed, the fall would spring the character back up every time it ends.
        rig.Seconds(1.5f);
        var fall = lose.State!.GetCurrent(0)!;
        Assert.Equal("Dead", fall.Animation.Name);
        Assert.False(fall.Loop);
        Assert.True(fall.IsComplete);

        var jump = rig.Open<UIWinPage>().m_skelAnim!.m_uiSkel!.State!.GetCurrent(0)!;
        Assert.Equal("JumpLoop", jump.Animation.Name);
        Assert.True(jump.Loop);
    }

    /// <summary>
    /// A star's fill is its first child, so this reads whether the fill is shown, not the star
    /// itself. The results keep the order of m_stars.
    /// </summary>
    private static bool[] ShownFills(LevelStarHandler bar) =>
        Array.ConvertAll(bar.m_stars, star => star!.Transform.GetChild(0).GameObject.ActiveSelf);

    private static float StarFill(LevelStarHandler bar, int index) =>
        bar.m_stars[index]!.Transform.GetChild(0).GameObject.GetComponent<Image>()!.FillAmount;
}
