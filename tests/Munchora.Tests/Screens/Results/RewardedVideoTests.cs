/*
 * Checks how GobblerGameManager starts and ends a rewarded video and what a finished one pays.
 * With no ad network a request is refused with a notice, so the tests of a finished video put the
 * manager into its waiting state by hand and call OnRewared directly. The place picks the reward
 * and the extra data carries the amount; both read -1 when no video is pending. Coins are counted
 * as credited plus still flying, since a reward may be on its way when it is checked.
 */
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Screens.Results;

public sealed class RewardedVideoTests
{
    [Theory]
    [InlineData(GobblerGameManager.VideoPlace.Revive, -1)]
    [InlineData(GobblerGameManager.VideoPlace.ReplayBonusLevel, -1)]
    [InlineData(GobblerGameManager.VideoPlace.FreeCoins, 50)]
    [InlineData(GobblerGameManager.VideoPlace.DoubleCoin, 12)]
    public void With_no_ad_network_no_video_starts_and_the_player_is_told(GobblerGameManager.VideoPlace place, int amount)
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        int coins = UserData.GetCoins();

        Assert.False(VornAdsHandler.Instance!.IsRewardBasedVideoLoaded());
        Assert.False(GobblerGameManager.ShowVideoAds(place, amount));

        var notice = UITextPopupMenu.instance!;
        Assert.True(notice.IsEnabled());
        Assert.Equal("ADS NOT AVAILABLE!", notice.m_popupText!.GetText());
        Assert.False(notice.IsModalUI());
        var manager = GobblerGameManager.I!;
        // A refused request must leave nothing pending: were the place or the amount kept, a later
        // OnRewared could act on them.
        Assert.False(GobblerGameManager.IsShowingAds());
        Assert.Equal(-1, manager.m_videoAdsPosition);
        Assert.Equal(-1, manager.m_videoAdsExtraData);
        Assert.Equal(coins, UserData.GetCoins());
    }

    [Fact]
    public void No_interstitial_is_ever_shown()
    {
        using var game = new GameTest();
        ResultRig.Build(game);
        Assert.False(VornAdsHandler.Instance!.ShowInterstitial(true, true));
        Assert.False(VornAdsHandler.Instance.ShowInterstitial(false, false));
    }

    /// <summary>
    /// The amount waiting in the manager is 50 in all three rows, so the rows granting 0 show that
    /// an unwatched video pays nothing even with an amount set.
    /// </summary>
    [Theory]
    [InlineData(GobblerGameManager.VideoPlace.FreeCoins, true, 50)]
    [InlineData(GobblerGameManager.VideoPlace.FreeCoins, false, 0)]
    [InlineData(GobblerGameManager.VideoPlace.DoubleCoin, false, 0)]
    public void A_finished_video_grants_its_place_only_when_watched_and_frees_the_manager(GobblerGameManager.VideoPlace place, bool watched, int granted)
    {
        using var game = new GameTest();
        var rig = ResultRig.Build(game);
        int coins = UserData.GetCoins();
        var manager = GobblerGameManager.I!;
        manager.m_videoAdsPosition = (int)place;
        manager.m_videoAdsExtraData = 50;
        manager.m_waittingForVideo = true;

        manager.OnRewared(watched);

        // No frame is stepped after the reward, so its coins may still be in flight; the balance
        // plus the flying coins gives the full grant either way.
        Assert.Equal(coins + granted, UserData.GetCoins() + rig.Manager.m_coins.Count);
        Assert.False(GobblerGameManager.IsShowingAds());
        Assert.Equal(-1, manager.m_videoAdsPosition);
        Assert.Equal(-1, manager.m_videoAdsExtraData);
    }

    [Fact]
    public void A_watched_double_coins_video_pays_through_the_win_page_and_a_replay_video_keeps_the_bonus_level()
    {
        using var game = new GameTest();
        // With no stars the page pays nothing itself, so the coins counted below come from the
        // video alone. Five wins fill the bonus meter, which gives the replay a bonus level to
        // keep.
        var rig = ResultRig.Build(game, stars: 0, bonusCount: 5);
        int before = UserData.GetCoins();
        var win = rig.Open<UIWinPage>();
        rig.StepUntil(() => win.m_tapToContinueText!.ActiveSelf);
        var manager = GobblerGameManager.I!;

        manager.m_videoAdsPosition = (int)GobblerGameManager.VideoPlace.DoubleCoin;
        manager.m_videoAdsExtraData = 7;
        manager.OnRewared(true);
        Assert.Equal(7, rig.CoinsSent(before));
        Assert.False(win.m_doubleCoinButton!.Interactable);

        var bonus = rig.Open<UIBonusPage>();
        manager.m_videoAdsPosition = (int)GobblerGameManager.VideoPlace.ReplayBonusLevel;
        manager.OnRewared(true);
        Assert.False(bonus.GameObject.ActiveSelf);
        // The replay closes the bonus page but leaves the count at 5, so the bonus level is still
        // earned.
        Assert.Equal(5, UserData.GetBonusLevelCount());
    }
}
