/*
 * Checks how a rewarded video is settled from two separate network reports, reward and close,
 * which may come in either order and from another thread. The handler only notes the reports; the
 * game settles them while it steps, pays the coins and asks for the next video. The other tests
 * drive the handler directly, to pin down how reports combine and what a refused show leaves
 * behind.
 */
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

public sealed class VideoTransactionTests
{
    /// <summary>
    /// The network's reports, each sent from a worker thread after the given number of frames:
    /// "close" is (false, true), "reward" is (true, false).
    /// </summary>
    [Theory]
    [InlineData("reward@0 close@30", true)]
    [InlineData("close@0 reward@3", true)]
    [InlineData("close@0 reward@5", true)]
    [InlineData("close@0 reward@12", false)]
    [InlineData("close@0", false)]
    public void A_free_coins_video_pays_50_coins_only_when_the_reward_comes_before_or_just_after_the_close(string reports, bool paid)
    {
        using var game = new GameTest();
        game.Create("GobblerGameManager").AddComponent<GobblerGameManager>();
        var (ads, provider) = ScriptedProvider.Install();
        provider.VideoLoaded = true;
        game.Step();
        // Both starting values are taken after the first step, so only changes caused by the video
        // are measured.
        int coins = UserData.GetCoins();
        int requestsBefore = provider.VideoRequests;

        Assert.True(GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.FreeCoins, 50));
        Assert.True(GobblerGameManager.IsShowingAds());
        Assert.Equal(VIDEO_AD_STATUS.WAITTING, ads.m_videoResult);
        Assert.True(ads.m_showingVideoAdd);

        int frame = 0;
        foreach (string report in reports.Split(' '))
        {
            var parts = report.Split('@');
            int at = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            // The frame numbers count from the show, not from the previous report: "reward@0
            // close@30" steps 30 frames between the two.
            for (; frame < at; frame++) game.Step();
            bool reward = parts[0] == "reward";
            var network = new Thread(() => ads.OnVornVideoResult(reward, !reward));
            network.Start();
            // Joining makes the timing exact: the report comes from another thread, yet is
            // complete before the next frame runs.
            network.Join();
        }
        // Stops as soon as the game has settled, and after 30 frames at most, so a video that
        // never ends fails the next check instead of looping.
        for (int i = 0; i < 30 && GobblerGameManager.IsShowingAds(); i++) game.Step();

        Assert.False(GobblerGameManager.IsShowingAds());
        Assert.Equal(coins + (paid ? 50 : 0), UserData.GetCoins());
        // No transaction stays open (a report later than the settling may still mark the idle handler).
        Assert.False(ads.m_showingVideoAdd);
        // Paid or not, the next video is asked for.
        Assert.Equal(requestsBefore + 1, provider.VideoRequests);
    }

    [Fact]
    public void A_success_is_never_downgraded_and_an_end_never_undone()
    {
        using var game = new GameTest();
        var ads = VornAdsHandler.Instance!;
        // Opens the waiting state by hand, so no provider or running game manager is needed.
        ads.m_videoResult = VIDEO_AD_STATUS.WAITTING;

        ads.OnVornVideoResult(true, false);
        ads.OnVornVideoResult(false, true);
        // Neither rewarded nor closed: after a success and an end, even this report must change
        // neither.
        ads.OnVornVideoResult(false, false);

        Assert.True(ads.IsRewaredVideoShown());
        Assert.True(ads.m_showVideoAddFinished);
    }

    [Fact]
    public void A_provider_that_refuses_to_show_leaves_no_transaction_hanging()
    {
        using var game = new GameTest();
        var (ads, provider) = ScriptedProvider.Install();
        provider.VideoLoaded = true;
        // Loaded when asked, but the show fails: the provider answers false.
        ads.m_adsList[0] = new RefusingProvider();

        ads.ShowRewardBasedVideo(false);

        Assert.False(ads.m_showingVideoAdd);
        Assert.Equal(VIDEO_AD_STATUS.INVALID, ads.m_videoResult);
    }

    /// <summary>
    /// Claims to be loaded, so the handler gets past that check and reaches the show, which then
    /// answers false.
    /// </summary>
    private sealed class RefusingProvider : VornAdsEntity
    {
        public RefusingProvider() => m_adsType = Ads.Network0;

        public override bool IsRewardedVideoLoaded() => true;

        public override bool ShowRewardBasedVideo(bool bRequestNew) => false;
    }
}
