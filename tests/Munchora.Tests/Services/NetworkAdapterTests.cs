/*
 * Checks the adapter between the game and an ad network by putting a ScriptedNetwork in the
 * network's place. Start installs the script and creates the adapter; a test then calls the
 * adapter, raises network events by hand on the recorded banners, interstitials and videos, and
 * reads the adapter's status fields, callbacks and log lines. Nothing loads by itself, so a unit
 * stays in Requesting until the test raises an event on it.
 */
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

public sealed class NetworkAdapterTests
{
    /// <summary>
    /// The factory and the TestAd flag must be set before Instance is read, because reading it
    /// creates the adapter, which starts the network and requests the banner straight away. The
    /// caller owns the returned game and has to dispose it.
    /// </summary>
    private static (GameTest Game, ScriptedNetwork Network, VornNetworkAdsHandler Adapter) Start(AdSettings? ads = null)
    {
        var game = new GameTest(settings: new GameSettings { Ads = ads ?? new AdSettings() });
        var network = new ScriptedNetwork();
        VornNetworkAdsHandler.NetworkFactory = () => network;
        VornAdsHandler.TestAd = false;
        return (game, network, VornNetworkAdsHandler.Instance);
    }

    private static int Count(GameTest game, string line)
    {
        // The list is locked while counting because log lines can also be added from other
        // threads.
        lock (game.Lines) return game.Lines.Count(l => l.Line == line);
    }

    [Fact]
    public void Made_it_starts_the_network_requests_a_hidden_banner_and_leaves_the_empty_slots_without_a_unit()
    {
        var (game, network, adapter) = Start();
        using var _ = game;

        Assert.Equal(new AdSettings().AppId, network.AppId);
        var banner = Assert.Single(network.Banners);
        Assert.Equal(1, banner.Loads);
        Assert.False(banner.Visible);
        Assert.Equal(AdStatus.Requesting, adapter.m_bannerStatus);
        Assert.True(game.Logged(LogLevel.Info, "RequestBanner house/munchora/banner"));

        adapter.RequestInterstitial();
        // The lines are counted exactly, so one request more or fewer than expected fails the test
        // even if the resulting units look right.
        Assert.Equal(3, Count(game, "RequestNewAd 1"));
        Assert.Equal(1, Count(game, "RequestNewAd 3"));
        var unit = Assert.Single(network.Interstitials);
        Assert.Equal("house/munchora/interstitial", unit.UnitId);
        Assert.Equal(AdStatus.Requesting, adapter.m_interstitials[0].m_interstitialStatus);
        // A slot without an identifier gets no unit and stays Invalid, while the first slot moves
        // on to Requesting.
        Assert.Equal(AdStatus.Invalid, adapter.m_interstitials[1].m_interstitialStatus);
    }

    [Fact]
    public void A_rewarded_request_in_flight_creates_nothing_and_a_loaded_one_is_dropped_when_shown()
    {
        var (game, network, adapter) = Start();
        using var _ = game;

        Assert.True(adapter.RequestRewardBasedVideo());
        // False here means that no new unit was made. The same answer comes back after loading, so
        // a ready video is not thrown away by a further request.
        Assert.False(adapter.RequestRewardBasedVideo());
        Assert.Single(network.Videos);
        Assert.True(game.Logged(LogLevel.Info, "Requesting"));

        var video = network.Videos[0];
        video.RaiseLoaded();
        Assert.Equal(AdStatus.Loaded, adapter.m_videoStatus);
        Assert.True(adapter.IsRewardedVideoLoaded());
        Assert.False(adapter.RequestRewardBasedVideo());

        Assert.True(adapter.ShowRewardBasedVideo(false));
        // The adapter lets go of the video as it shows it, so a second show has nothing to play
        // and answers false until another request is made.
        Assert.Null(adapter.m_rewardedAd);
        Assert.Equal(1, video.Shows);
        Assert.False(adapter.ShowRewardBasedVideo(false));
    }

    [Fact]
    public void Reward_then_close_gives_two_callbacks_in_that_order_and_a_failed_show_reports_an_unwatched_end()
    {
        var (game, network, adapter) = Start();
        using var _ = game;
        var calls = new List<(bool, bool)>();
        adapter.m_OnVideoResult = (success, finished) => calls.Add((success, finished));
        adapter.RequestRewardBasedVideo();
        var video = network.Videos[0];

        video.RaiseReward();
        Assert.Equal(AdStatus.Shown, adapter.m_videoStatus);
        video.RaiseClosed();
        Assert.Equal(AdStatus.Closed, adapter.m_videoStatus);
        video.RaiseFailedToShow("broken");

        // The pairs are (success, finished). The reward arrives as (true, false) and the close as
        // (false, true), so the closing call does not repeat the success: a listener has to
        // remember the first call to know that the video was earned.
        Assert.Equal([(true, false), (false, true), (false, true)], calls);
        Assert.True(game.Logged(LogLevel.Info, "HandleRewardedAdRewarded event received for 1 coins"));
        Assert.True(game.Logged(LogLevel.Info, "HandleRewardedAdFailedToShow event received with message: broken"));
    }

    [Fact]
    public void Showing_an_interstitial_with_nothing_loaded_asks_for_new_ones_and_answers_false()
    {
        var (game, network, adapter) = Start();
        using var _ = game;
        adapter.RequestInterstitial();
        var first = network.Interstitials[0];
        first.RaiseFailedToLoad("No fill");
        Assert.Equal(AdStatus.FailedToLoad, adapter.m_interstitials[0].m_interstitialStatus);

        // The failed unit cannot be shown, so the call destroys it, creates a replacement and
        // still answers false. The replacement can be shown only after its own loaded event.
        Assert.False(adapter.ShowInterstitial(true));
        Assert.Equal(2, network.Interstitials.Count);
        Assert.True(first.Destroyed);

        network.Interstitials[1].RaiseLoaded();
        Assert.True(adapter.IsInterstitialLoaded());
        Assert.True(adapter.ShowInterstitial(false));
        network.Interstitials[1].RaiseClosed();
        Assert.Equal(AdStatus.Closed, adapter.m_interstitials[0].m_interstitialStatus);
        Assert.True(game.Logged(LogLevel.Info, "HandleInterstitialClosed event received"));
    }

    [Fact]
    public void Unused_or_empty_identifiers_switch_their_kind_off_for_the_run()
    {
        var (game, network, adapter) = Start(new AdSettings { BannerUnitId = "unused", RewardedUnitId = "", InterstitialUnitId1 = "unused" });
        using var _ = game;

        // The banner is already switched off here, as it is requested while the adapter is made;
        // the video flag is checked only after a first request.
        Assert.True(adapter.m_noBanner);
        Assert.Empty(network.Banners);
        Assert.False(adapter.RequestRewardBasedVideo());
        Assert.True(adapter.m_noVideoAds);
        // Showing and requesting remain callable with their kind switched off; they simply create
        // no unit.
        adapter.ShowBanner();
        adapter.RequestInterstitial();
        Assert.Empty(network.Interstitials);
        Assert.Empty(network.Videos);
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_and_hides_on_request()
    {
        var (game, network, adapter) = Start();
        using var _ = game;
        var banner = network.Banners[0];

        adapter.ShowBanner();
        // Visibility follows the show and hide calls and does not wait for a load: the banner is
        // visible here before its loaded event, which changes only the status.
        Assert.True(banner.Visible);
        adapter.HideBanner();
        Assert.False(banner.Visible);
        banner.RaiseLoaded();
        Assert.Equal(AdStatus.Loaded, adapter.m_bannerStatus);
        banner.RaiseLeftApplication();
        Assert.Equal(AdStatus.LeavingApplication, adapter.m_bannerStatus);
    }
}
