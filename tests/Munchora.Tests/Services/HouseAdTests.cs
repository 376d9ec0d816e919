/*
 * Runs the boot, the ad handler, the house network and the advert screen together in the real game
 * scene. Opened starts the game and lets it settle, WaitFor steps it until a worker thread has
 * delivered a load or a close, and Tap or Click feeds input at screen points found by CentreOf.
 * The tests then check what an open advert holds back (game time, sound, taps and the back key)
 * and that closing it gives these back. Two tests build their own GameTest because they need a
 * preference set before booting, or a network of their own.
 */
using System.Diagnostics;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Screens;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

/// <summary>The house-ad network in the whole game scene: real loads on worker threads, adverts on the screen.</summary>
public sealed class HouseAdTests
{
    /// <summary>
    /// Loads take no set time, and both the reward and the interstitial's close button come after
    /// one second. The step counts below rely on this: about sixty steps make one second of game
    /// time, so Step(61) passes either limit.
    /// </summary>
    private static readonly GameSettings QuickAds = new()
    {
        Ads = new AdSettings { LoadSeconds = 0, RewardedSeconds = 1, InterstitialCloseSeconds = 1 },
    };

    private static GameTest Opened(GameSettings? settings = null)
    {
        var game = new GameTest(settings: settings ?? QuickAds);
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        // A missing GameManager also counts as not started, because null != true holds. The loop
        // gives up after 300 steps without failing, so a game that never starts shows up only in
        // the assertions of the calling test.
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        game.Step(60);
        return game;
    }

    /// <summary>
    /// Answers come from other threads in real time, so stepping alone is not enough: the short
    /// sleep gives those threads time to run. The ten-second limit turns a lost answer into a
    /// failed test instead of an endless loop.
    /// </summary>
    private static void WaitFor(GameTest game, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "The ad network did not answer in time.");
            game.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Press and release are each followed by a step, so the game sees them in separate frames; fed
    /// together, they might not register as a tap.
    /// </summary>
    private static void Tap(GameTest game, Vector2 point)
    {
        game.Press(point);
        game.Step();
        game.Release(point);
        game.Step();
    }

    /// <summary>
    /// The element must carry a RectTransform; its screen rectangle gives the point to tap, so the
    /// tests hold no fixed coordinates for buttons.
    /// </summary>
    private static Vector2 CentreOf(Component element) => ScreenGeometry.ScreenRect(element.GetComponent<RectTransform>()!, null).Center;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_pays_only_when_watched_to_the_end_and_holds_the_game_and_its_sound_while_it_plays(bool watched)
    {
        using var game = Opened();
        var ads = VornAdsHandler.Instance!;
        WaitFor(game, ads.IsRewardBasedVideoLoaded);
        int coins = UserData.GetCoins();

        Assert.True(GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.FreeCoins, 50));
        var screen = HouseAdScreen.For(game.Engine);
        Assert.True(screen.IsShowing);
        // A time scale of zero is what holds the game. The advert must not depend on it, since its
        // countdown still has to run out below.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(game.Engine.Audio.Paused);
        var view = screen.m_advert!;
        Assert.Equal("Close · no reward", view.CloseCaption.Text);

        // The app paused and resumed under the advert: the game still stands until it closes.
        game.Engine.SetApplicationPaused(true);
        game.Step();
        game.Engine.SetApplicationPaused(false);
        game.Step();
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        // A tap on the advert is the advert's: the character stays on the planet.
        Tap(game, GameRig.FieldPoint);
        Assert.False(GameManager.I!.m_isGameStarted);

        if (watched)
        {
            // One second of steps completes the video although the time scale is still zero. In
            // the unwatched case only a few steps have passed by the time of the close tap, far
            // short of the reward.
            game.Step(61);
            Assert.True(screen.RewardEarned);
            Assert.Equal("Close", view.CloseCaption.Text);
            Assert.Equal("Reward earned!", view.CountdownText.Text);
        }
        Tap(game, CentreOf(view.CloseButton));
        Assert.False(screen.IsShowing);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Engine.Audio.Paused);

        // The screen closes at once, but the game learns of the result through the network's
        // callbacks, so the coins can be compared only after this wait.
        WaitFor(game, () => !GobblerGameManager.IsShowingAds());
        // The shop page pays its free coins as coins flying to the counter.
        Assert.Equal(coins + (watched ? 50 : 0), UserData.GetCoins() + GameManager.I!.m_coins.Count);
        // The next video is on its way, or already here.
        WaitFor(game, ads.IsRewardBasedVideoLoaded);
    }

    [Fact]
    public void Over_a_modal_page_the_advert_still_takes_the_taps()
    {
        using var game = Opened();
        var ads = VornAdsHandler.Instance!;
        WaitFor(game, ads.IsRewardBasedVideoLoaded);
        // The revive page dims the whole screen with a backdrop of its own that takes every touch.
        UIHandler.I!.GotoMenu(typeof(UIRevivePage), false, false);
        game.Step(60);

        Assert.True(GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.FreeCoins, 1));
        // Seventy steps outlast the one-second video, so the tap below meets an advert that has
        // already run to its end.
        game.Step(70);
        var screen = HouseAdScreen.For(game.Engine);
        Tap(game, CentreOf(screen.m_advert!.CloseButton));

        Assert.False(screen.IsShowing);
    }

    /// <summary>A person's click: the button goes down, stays down for a few frames, and comes up.</summary>
    private static void Click(GameTest game, Vector2 point)
    {
        game.Press(point);
        game.Step();
        for (int i = 0; i < 2; i++)
        {
            // The held state is fed again before each step, with no new press or release, so the
            // button is seen as staying down between the two.
            game.Engine.Input.FeedPrimary(true, false, false, point);
            game.Step();
        }
        game.Release(point);
        game.Step();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_ordinary_click_closes_either_advert_at_once_also_over_a_modal_page(bool overRevivePage, bool rewarded)
    {
        using var game = Opened();
        var ads = VornAdsHandler.Instance!;
        // Both kinds are awaited before the revive page opens, so the four cases start from the
        // same state and differ only in page and advert.
        WaitFor(game, () => ads.IsRewardBasedVideoLoaded() && ads.IsInterstitialLoaded());
        if (overRevivePage)
        {
            // A page drawn over the game whose backdrop takes every touch.
            UIHandler.I!.GotoMenu(typeof(UIRevivePage), false, false);
            game.Step(30);
        }

        var screen = HouseAdScreen.For(game.Engine);
        if (rewarded) Assert.True(GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.FreeCoins, 1));
        else Assert.True(ads.ShowInterstitial(true, true));
        // The video can be left at once; the interstitial once its countdown is over.
        game.Step(rewarded ? 1 : 61);
        Assert.True(screen.IsShowing);
        Assert.True(screen.CanClose);

        Click(game, CentreOf(screen.m_advert!.CloseButton));

        Assert.False(screen.IsShowing);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_countdown_and_the_back_key_belongs_to_it_while_it_shows()
    {
        using var game = Opened();
        var ads = VornAdsHandler.Instance!;
        WaitFor(game, ads.IsInterstitialLoaded);
        var home = UIHandler.I!.GetMenu<UIHomePage>()!;

        Assert.True(ads.ShowInterstitial(true, true));
        var screen = HouseAdScreen.For(game.Engine);
        Assert.True(screen.IsShowing);
        Assert.False(screen.CanClose);
        Assert.Equal("1", screen.m_advert!.CloseCountdown.Text);

        // The first back key comes while the countdown still runs. It must neither close the
        // advert nor reach the home page beneath, which stays enabled.
        game.Engine.Input.FeedBackKey(true);
        game.Step();
        Assert.True(screen.IsShowing);
        Assert.True(home.IsEnabled());

        game.Step(60);
        Assert.True(screen.CanClose);
        // Read just before the closing key, so that a later difference comes from the close and
        // not from the earlier showing.
        int before = ads.m_lastAdsTime;
        game.Engine.Input.FeedBackKey(true);
        game.Step();
        Assert.False(screen.IsShowing);
        Assert.True(home.IsEnabled());
        // The close, heard from the network's thread, restarts the pacing from the moment of closing.
        WaitFor(game, () => ads.m_lastAdsTime != before);
        Assert.True(game.Logged(LogLevel.Info, "HandleInterstitialClosed event received"));
    }

    [Fact]
    public void The_banner_stands_along_the_bottom_below_the_home_pages_buttons_and_its_tap_opens_the_store_page()
    {
        using var game = Opened();
        var screen = HouseAdScreen.For(game.Engine);
        WaitFor(game, () => screen.IsBannerShown);

        var strip = screen.m_banner!.Background;
        var banner = ScreenGeometry.ScreenRect(strip.GetComponent<RectTransform>()!, null);
        var home = UIHandler.I!.GetMenu<UIHomePage>()!;
        var button = ScreenGeometry.ScreenRect(home.Button("SettingsButton").GetComponent<RectTransform>()!, null);
        Assert.Equal(0f, banner.YMin, 0.5f);
        Assert.Equal(game.Engine.ScreenWidth, banner.Width, 0.5f);
        // Screen y grows upwards here: the banner starts at 0, so its top edge must not rise above
        // the bottom edge of the button.
        Assert.True(banner.YMax <= button.YMin, $"The banner ({banner}) covers the settings button ({button}).");

        Tap(game, banner.Center);
        Assert.Contains(screen.m_banner.Promotion!.Link, game.Backend.OpenedUrls);
        Assert.False(GameManager.I!.m_isGameStarted);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void From_the_configured_launch_on_the_game_scene_opens_with_an_interstitial(int launchesBefore, bool shown)
    {
        using var game = new GameTest(settings: QuickAds);
        // The launch count has to be in the preferences before GameBoot.Start, which is why this
        // test does not use Opened. One earlier launch makes this the second, and the second shows
        // the advert; with none it stays away.
        game.Engine.Preferences.SetInt("RunApp", launchesBefore);
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        // Loaded before the scene is built, as the loading screen waits for it.
        var ads = VornAdsHandler.Instance!;
        ads.RequestInterstitial();
        var clock = Stopwatch.StartNew();
        while (!ads.IsInterstitialLoaded() && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(2);

        // Stops at the first step on which the manager exists, so the check below sees the scene
        // as it opens.
        for (int i = 0; i < 5 && GameManager.I == null; i++) game.Step();

        Assert.NotNull(GameManager.I);
        Assert.Equal(shown, HouseAdScreen.For(game.Engine).IsShowing);
    }

    /// <summary>
    /// A fill rate of 0 gives "No fill". With LoadsFail set the answer is "Network error" even at a
    /// fill rate of 1, so the failure takes precedence.
    /// </summary>
    [Theory]
    [InlineData(0.0, false, "No fill")]
    [InlineData(1.0, true, "Network error")]
    public void A_load_that_brings_nothing_says_why_on_a_worker_thread(double fillRate, bool fails, string message)
    {
        using var game = new GameTest(settings: new GameSettings { Ads = new AdSettings { LoadSeconds = 0, FillRate = fillRate, LoadsFail = fails } });
        var network = new HouseAdNetwork(GameRuntime.Settings.Ads, game.Engine.Log, () => HouseAdScreen.For(game.Engine), null);
        network.Initialize("app");
        var unit = network.CreateRewarded("unit");
        string? heard = null;
        int thread = -1;
        unit.FailedToLoad += m =>
        {
            // The thread is stored before the message because the test waits for the message alone
            // and reads the thread number once it has arrived.
            thread = Environment.CurrentManagedThreadId;
            heard = m;
        };

        unit.Load(new AdRequest(["a", "b"]));
        WaitFor(game, () => Volatile.Read(ref heard) != null);

        Assert.Equal(message, heard);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.False(unit.IsLoaded());
    }

    [Fact]
    public void Without_any_advert_the_game_plays_on_and_video_buttons_say_so()
    {
        using var game = Opened(new GameSettings { Ads = new AdSettings { LoadSeconds = 0, FillRate = 0 } });
        game.Step(30);
        Assert.False(VornAdsHandler.Instance!.IsRewardBasedVideoLoaded());
        // The request is refused at once: the caller gets false, the player gets the popup text,
        // and no advert screen appears.
        Assert.False(GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.Revive, -1));
        Assert.Equal("ADS NOT AVAILABLE!", UITextPopupMenu.instance!.m_popupText!.GetText());
        Assert.False(HouseAdScreen.For(game.Engine).IsShowing);
    }
}
