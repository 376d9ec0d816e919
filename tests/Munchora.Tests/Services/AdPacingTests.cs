/*
 * Checks when the advert handler calls an interstitial due, and what showing, failing, ignoring or
 * switching off does to its pacing. One becomes due by enough opportunities or by enough seconds
 * of game time, with separate thresholds for the first advert and for later ones.
 * ShouldShowInsterstitial normally counts an opportunity itself, so the number and order of calls
 * matter in each test. ScriptedProvider plays the network: a test sets what is loaded and reads
 * how much was requested and shown.
 */
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

public sealed class AdPacingTests
{
    [Fact]
    public void With_first_ad_thresholds_of_3_and_40_s_the_third_opportunity_is_the_first_due_then_the_frequency_applies()
    {
        using var game = new GameTest();
        VornRemoteCfgs.SetFirstAdLevel(3);
        VornRemoteCfgs.SetFirstAdSeconds(40);
        VornRemoteCfgs.SetAdFequencyLevels(2);
        // So long that time cannot make an advert due here, which leaves the count of
        // opportunities to decide.
        VornRemoteCfgs.SetAdFequencySeconds(1000);
        var (ads, provider) = ScriptedProvider.Install();
        ads.ResetTimer(0);

        // Each call counts one opportunity, so the third reaches the threshold of 3.
        Assert.False(ads.ShouldShowInsterstitial());
        Assert.False(ads.ShouldShowInsterstitial());
        Assert.True(ads.ShouldShowInsterstitial());

        provider.InterstitialLoaded = true;
        Assert.True(ads.ShowInterstitial(true, false));
        Assert.Equal(1, provider.InterstitialsShown);
        Assert.True(ads.m_firstAdShown);
        // A shown advert clears the count, so the two calls below start again from zero.
        Assert.Equal(0, ads.m_adFequencyLevel);
        // From now on two opportunities make one due.
        Assert.False(ads.ShouldShowInsterstitial());
        Assert.True(ads.ShouldShowInsterstitial());
    }

    [Fact]
    public void Forty_seconds_of_game_time_since_the_reset_make_an_interstitial_due_and_standing_time_does_not_count()
    {
        using var game = new GameTest();
        // A high level threshold takes the count out of play, so only elapsed time can make an
        // advert due.
        VornRemoteCfgs.SetFirstAdLevel(100);
        var (ads, _) = ScriptedProvider.Install();
        // The handler's start step resets the timer 5 s ahead; the test counts from its own reset.
        game.Step();
        Assert.Equal(5, ads.m_lastAdsTime);
        ads.ResetTimer(0);

        game.Step(39 * 60);
        Assert.False(ads.ShouldShowInsterstitial());
        game.Engine.Time.TimeScale = 0f;
        game.Step(5 * 60);
        Assert.False(ads.ShouldShowInsterstitial());
        game.Engine.Time.TimeScale = 1f;
        // Sixty frames make a second, so 39 seconds and 61 frames come just past 40. The five
        // seconds at time scale 0 add nothing, or the previous check would have failed.
        game.Step(61);
        Assert.True(ads.ShouldShowInsterstitial());
    }

    [Fact]
    public void A_forced_call_counts_its_opportunity_and_one_with_nothing_loaded_asks_for_more_and_keeps_the_count()
    {
        using var game = new GameTest();
        VornRemoteCfgs.SetFirstAdLevel(100);
        var (ads, provider) = ScriptedProvider.Install();
        ads.ResetTimer(0);

        // The first argument decides whether an empty provider is asked to load: false leaves the
        // requests at 0, true below makes one. Both calls count their opportunity.
        Assert.False(ads.ShowInterstitial(false, true));
        Assert.Equal(1, ads.m_adFequencyLevel);
        Assert.Equal(0, provider.InterstitialRequests);

        Assert.False(ads.ShowInterstitial(true, true));
        Assert.Equal(2, ads.m_adFequencyLevel);
        Assert.Equal(1, provider.InterstitialRequests);

        provider.InterstitialLoaded = true;
        Assert.True(ads.ShowInterstitial(false, true));
        Assert.Equal(0, ads.m_adFequencyLevel);
    }

    [Fact]
    public void IgnoreInterstitial_swallows_exactly_one_call_even_a_forced_one_without_counting_it()
    {
        using var game = new GameTest();
        var (ads, provider) = ScriptedProvider.Install();
        provider.InterstitialLoaded = true;
        ads.IgnoreInterstitial = true;

        // The flag is cleared by the call it swallows, so the same call just below goes through.
        Assert.False(ads.ShowInterstitial(true, true));
        Assert.False(ads.IgnoreInterstitial);
        Assert.Equal(0, ads.m_adFequencyLevel);
        Assert.Equal(0, provider.InterstitialsShown);

        Assert.True(ads.ShowInterstitial(true, true));
        Assert.Equal(1, provider.InterstitialsShown);
    }

    [Fact]
    public void The_timer_reset_logs_the_frequency_seconds_and_the_delay_run_together_and_a_closed_interstitial_restarts_it()
    {
        using var game = new GameTest();
        var (ads, provider) = ScriptedProvider.Install();
        // Ten seconds and one spare frame, so that the whole seconds read 10.
        game.Step(10 * 60 + 1);

        ads.ResetTimer(5);
        // The text is 40 followed by 5, not the number 405; the timer itself is set to 10 + 5 =
        // 15.
        Assert.True(game.Logged(LogLevel.Info, "ResetICount 405"));
        Assert.Equal(15, ads.m_lastAdsTime);

        game.Step(60);
        provider.OnInterstitialEnd();
        // One more second makes 11, and closing the advert resets with no delay, so the log ends
        // in 40 followed by 0.
        Assert.Equal(11, ads.m_lastAdsTime);
        Assert.True(game.Logged(LogLevel.Info, "ResetICount 400"));
    }

    [Fact]
    public void A_kind_switched_off_on_the_handler_answers_false_and_asks_for_nothing()
    {
        using var game = new GameTest();
        var (ads, provider) = ScriptedProvider.Install();
        // Both kinds are loaded, so a false answer can only come from the switches.
        provider.InterstitialLoaded = provider.VideoLoaded = true;
        ads.NoInterstitial = true;
        ads.NoVideo = true;

        Assert.False(ads.IsInterstitialLoaded());
        Assert.False(ads.ShowInterstitial(true, true));
        Assert.False(ads.ShouldShowInsterstitial());
        Assert.Equal(0, ads.m_adFequencyLevel);
        Assert.False(ads.IsRewardBasedVideoLoaded());
        ads.RequestInterstitial();
        ads.RequestRewaredVideo();
        Assert.Equal(0, provider.InterstitialRequests + provider.VideoRequests);
    }

    [Fact]
    public void The_preferred_provider_wins_when_it_has_an_advert_and_otherwise_the_first_that_has_one()
    {
        using var game = new GameTest();
        var (ads, preferred) = ScriptedProvider.Install();
        var other = new ScriptedProvider { m_adsType = VornAdsEntity.Ads.Network1 };
        // Put first in the list, the other provider would win by order alone, so the later win of
        // the preferred one must come from preference.
        ads.m_adsList.Insert(0, other);

        other.InterstitialLoaded = true;
        Assert.Same(other, ads.GetIAvailable());
        preferred.InterstitialLoaded = true;
        Assert.Same(preferred, ads.GetIAvailable());
        // Neither provider has a video, and the answer is null rather than some provider with
        // nothing to show.
        Assert.Null(ads.GetRVAvailable());
        Assert.Same(other, ads.GetAds(VornAdsEntity.Ads.Network1));
        Assert.Null(ads.GetAds(VornAdsEntity.Ads.Network3));
    }
}
