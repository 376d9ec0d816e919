/*
 * Follows the win page through its stages: stars fill and send coins, the bonus phase begins, the
 * meter fills, and the tap hint appears, after which input counts. Tests reach a stage by stepping
 * until its flag or object shows it, such as m_bonusUpdateStarted, m_bonusReady or the hint's
 * ActiveSelf. Payouts are measured against a coin balance taken before the page opens, either as
 * coins credited or, through CoinsSent, as credited plus still flying.
 */
using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;

namespace Munchora.Tests.Screens.Results;

public sealed class WinPageTests
{
    [Fact]
    public void Three_stars_fill_in_turn_and_send_1_5_and_10_coins_one_every_0075_seconds()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 3);
        int before = UserData.GetCoins();
        var page = rig.Open<UIWinPage>();
        var stars = page.m_starHandler!;

        var sendFrames = new List<int>();
        int sent = 0;
        for (int frame = 1; frame <= 600 && !stars.IsFinished(); frame++)
        {
            game.Step();
            int now = rig.CoinsSent(before);
            // Records one entry for each coin, not for each frame. Two coins leaving together
            // would give the same frame twice, a gap of 0, and fail the spacing check below.
            for (; sent < now; sent++) sendFrames.Add(frame);
            // A star pays only once it is full, and the next one has not begun while it pays.
            if (sent == 1) Assert.Equal(1f, stars.m_stars[0]!.FillAmount);
            // Looks only at frames in which one of the first five coins left, and requires the
            // third star to be still empty while the second pays.
            if (sent is >= 1 and < 6 && sendFrames[^1] == frame) Assert.Equal(0f, stars.m_stars[2]!.FillAmount);
        }

        Assert.True(stars.IsFinished());
        Assert.Equal(16, sendFrames.Count);
        // Reads the balance itself, so all 1 + 5 + 10 coins must have landed by the time the bar
        // reports that it is finished.
        Assert.Equal(16, UserData.GetCoins() - before);
        var groups = new List<int> { 1 };
        for (int i = 1; i < sendFrames.Count; i++)
        {
            int gap = sendFrames[i] - sendFrames[i - 1];
            // A pause of more than ten frames marks the next star. Coins at frames 20, 60, 64 and
            // 69 would give gaps of 40, 4 and 5, and so groups of 1 and 3.
            if (gap > 10) groups.Add(1);
            else
            {
                groups[^1]++;
                // 0.075 s between coins is four or five frames of 1/60 s.
                Assert.InRange(gap, 4, 5);
            }
        }
        Assert.Equal([1, 5, 10], groups);
        // About a third of a second to fill the first star.
        Assert.InRange(sendFrames[0], 18, 22);
        Assert.Equal("+10<sprite=0>", stars.m_textPopup03!.m_text!.GetText());
        Assert.Equal(3, stars.GetStar());
    }

    [Fact]
    public void A_stars_burst_plays_on_the_star_and_its_coins_fly_from_it_to_the_hud_coin_counter()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 1);
        int before = UserData.GetCoins();
        var page = rig.Open<UIWinPage>();
        var star = page.m_starHandler!.m_stars[0]!;
        rig.StepUntil(() => rig.Manager.m_coins.Count > 0);

        // The page is drawn through the camera, the bursts on an overlay canvas in screen pixels.
        var camera = rig.Hud.Play.Camera;
        var burst = rig.Manager.m_effectHandler!.m_oneStarEffect!;
        Assert.True(burst.IsPlaying());
        var starOnScreen = ScreenGeometry.ScreenRect(star.GameObject.GetComponent<RectTransform>()!, camera);
        var at = burst.Transform.Position;
        Assert.True(starOnScreen.Contains(new Vector2(at.X, at.Y)), $"the burst at {at} is off the star {starOnScreen}");
        Assert.Equal(starOnScreen.Center.X, at.X, 1f);
        Assert.Equal(starOnScreen.Center.Y, at.Y, 1f);

        var coin = rig.Manager.m_coins[0];
        // Star and coin are compared in world units. The flight's end must first be projected
        // through the camera, because the HUD counter's position is compared in pixels.
        Assert.Equal(star.Transform.Position.X, coin.Transform.Position.X, 3);
        Assert.Equal(star.Transform.Position.Y, coin.Transform.Position.Y, 3);
        var counter = rig.Hud.Hud.m_centerCoin!.Position;
        var target = camera.WorldToScreenPoint(coin.m_endPos);
        Assert.Equal(counter.X, target.X, 1f);
        Assert.Equal(counter.Y, target.Y, 1f);
        // The coin is seen on its way, not in a blink nor after a long wait.
        int flight = rig.StepUntil(() => UserData.GetCoins() > before);
        // Between 0.1 and 0.6 seconds at 60 frames a second.
        Assert.InRange(flight, 6, 36);
    }

    [Fact]
    public void With_no_star_the_payout_ends_at_once_and_the_bonus_phase_begins_a_tenth_of_a_second_later()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 0);
        int before = UserData.GetCoins();
        var page = rig.Open<UIWinPage>();

        // A single frame is enough to finish a payout of nothing, yet the bonus phase must not
        // have begun in it.
        game.Step();
        Assert.True(page.m_starHandler!.IsFinished());
        Assert.All(page.m_starHandler.m_stars, s => Assert.False(s!.GameObject.ActiveSelf));
        Assert.False(page.m_bonusUpdateStarted);
        Assert.False(page.m_doubleCoinHolder!.ActiveSelf);

        int frames = rig.StepUntil(() => page.m_bonusUpdateStarted);
        // A tenth of a second is six frames; one frame either way is allowed.
        Assert.InRange(frames, 5, 7);
        Assert.True(page.m_doubleCoinHolder.ActiveSelf);
        Assert.Equal("You got 0<sprite=0>", page.m_youGotText!.Text);
        Assert.Equal(0, rig.CoinsSent(before));
    }

    [Fact]
    public void Two_stars_hide_the_third_and_pay_six_coins()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 2);
        int before = UserData.GetCoins();
        var page = rig.Open<UIWinPage>();
        rig.StepUntil(() => page.m_bonusUpdateStarted);

        Assert.False(page.m_starHandler!.m_stars[2]!.GameObject.ActiveSelf);
        // One coin for the first star and five for the second.
        Assert.Equal(6, UserData.GetCoins() - before);
        Assert.Equal("You got 6<sprite=0>", page.m_youGotText!.Text);
    }

    /// <summary>
    /// The meter starts at the share for one win fewer and ends at the share for the count, both
    /// held between 0 and 1. Count 3 runs from 2/5 to 3/5, count 9 would run from 8/5 and stays at
    /// 1, and count 0 stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, false)]
    [InlineData(3, 0.4f, 0.6f, false)]
    [InlineData(5, 0.8f, 1f, true)]
    [InlineData(9, 1f, 1f, true)]
    public void The_bonus_meter_fills_from_the_last_win_to_this_one_and_rings_when_full(int count, float start, float end, bool ready)
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 0, bonusCount: count);
        var page = rig.Open<UIWinPage>();
        Assert.Equal(start, page.m_bonusMeter!.FillAmount, 4);

        rig.StepUntil(() => page.m_bonusUpdateStarted);
        rig.Seconds(0.1f);
        // The meter's holder is still hidden 0.1 s into the bonus phase and shown by 0.3 s, with
        // the fill not yet moving and its sound not yet played.
        Assert.False(page.m_bonusHolder!.ActiveSelf);
        rig.Seconds(0.2f);
        Assert.True(page.m_bonusHolder.ActiveSelf);
        Assert.Equal(start, page.m_bonusMeter.FillAmount, 4);
        Assert.Equal(0, rig.Plays("BonusGain"));

        // The flag turns true in each row, even with the meter at 0 or 0.6, so it marks the end of
        // the filling and not a full meter. The BonusReady sound is what tells a full one.
        rig.StepUntil(() => page.m_bonusReady);
        Assert.Equal(end, page.m_bonusMeter.FillAmount, 4);
        Assert.Equal(1, rig.Plays("BonusGain"));
        Assert.True(page.m_tapToContinueText!.ActiveSelf);
        // The extra second shows that the meter stays where it stopped and gives the full meter's
        // sound time to play, once and no more.
        rig.Seconds(1f);
        Assert.Equal(end, page.m_bonusMeter.FillAmount, 4);
        Assert.Equal(ready ? 1 : 0, rig.Plays("BonusReady"));
    }

    [Fact]
    public void Taps_and_the_back_key_do_nothing_until_the_hint_shows_then_a_tap_builds_the_next_level()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 1);
        int level = rig.Manager.Level;
        var page = rig.Open<UIWinPage>();
        MenuRig.Settle(game, page);

        page.Click("DarkPanel");
        rig.BackKey();
        page.Click("DoubleCoinButton");
        Assert.True(page.IsEnabled());
        // The double coins button would bring up this popup when no video is available, so its
        // absence shows that the early click was ignored.
        Assert.False(UITextPopupMenu.instance!.IsEnabled());

        rig.StepUntil(() => page.m_tapToContinueText!.ActiveSelf);
        page.Click("DarkPanel");
        Assert.False(page.GameObject.ActiveSelf);
        // Checked with no frame stepped after the click: the level has already moved on by one.
        Assert.Equal(level + 1, rig.Manager.Level);
    }

    [Fact]
    public void The_back_key_moves_on_once_the_hint_shows()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 0);
        int level = rig.Manager.Level;
        var page = rig.Open<UIWinPage>();
        rig.StepUntil(() => page.m_tapToContinueText!.ActiveSelf);

        rig.BackKey();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal(level + 1, rig.Manager.Level);
    }

    [Fact]
    public void Without_a_video_the_double_coins_button_says_so_and_stays_usable()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 0);
        var page = rig.Open<UIWinPage>();
        rig.StepUntil(() => page.m_tapToContinueText!.ActiveSelf);

        page.Click("DoubleCoinButton");
        Assert.True(UITextPopupMenu.instance!.IsEnabled());
        Assert.Equal(GobblerGameManager.ADS_NOT_AVAILABLE, UITextPopupMenu.instance.m_popupText!.GetText());
        // A request that came to nothing does not use up the offer, unlike a real doubling, which
        // turns the button off.
        Assert.True(page.m_doubleCoinButton!.Interactable);
        Assert.True(page.IsEnabled());
    }

    [Fact]
    public void A_doubling_sends_the_coins_again_shows_the_amount_after_them_and_is_offered_once()
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game, stars: 0);
        int before = UserData.GetCoins();
        var page = rig.Open<UIWinPage>();
        rig.StepUntil(() => page.m_tapToContinueText!.ActiveSelf);

        // Called directly because the rig has no video to watch. With no stars there is no payout
        // of its own, so the four coins counted below can only come from here.
        page.GiveCoins(4);
        Assert.False(page.m_doubleCoinButton!.Interactable);
        // Counted before a frame is stepped, so the coins are already in the manager's list
        // although they set off one after another.
        Assert.Equal(4, rig.CoinsSent(before));
        var popup = page.m_doubleCoinTextPopUp!;
        Assert.Equal("4<sprite=0>", popup.m_text!.GetText());
        // Shown 0.15 s after the last of the coins set off: 0.05 + 4 × 0.07.
        Assert.Equal(0.05f + 4 * 0.07f + 0.15f, popup.m_delayTimer, 3);
        rig.StepUntil(() => UserData.GetCoins() - before == 4);
    }

    /// <summary>
    /// The share is the count over five, held between 0 and 1: 1 gives 0.2 and 7 gives 1, not 1.4.
    /// The row with -1 matters because the meter's starting point for a count of 0 is one win
    /// fewer.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(5, 1f)]
    [InlineData(7, 1f)]
    [InlineData(-1, 0f)]
    public void The_bonus_percentage_is_the_share_of_five_wins(int count, float share) =>
        Assert.Equal(share, UIWinPage.GetBonusPercentage(count), 5);
}
