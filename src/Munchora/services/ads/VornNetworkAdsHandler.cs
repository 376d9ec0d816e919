/*
 * Loads, shows and tracks the banner, the interstitial slots and the rewarded video of one ad
 * network. Instance builds the single adapter under a lock; its constructor makes the network
 * first, then the slots, then a banner that starts hidden. VornAdsHandler drives it through the
 * overridden methods. A banner or video request creates a unit, attaches handlers, marks it
 * Requesting and loads it, after which events move the status on through Banner or Video;
 * interstitials do the same inside NetInterstitialAd. m_OnVideoResult has to be set before a video
 * is shown, or its outcome reaches nobody.
 */
using Munchora;

namespace Vorn;

/// <summary>
/// The game's one ad provider: the adapter over the ad network. It owns a banner, three
/// interstitial slots and a rewarded video, tracks each unit's status, logs every event and reports
/// the rewarded video's outcome through <see cref="m_OnVideoResult"/>. The network's events may
/// arrive on any thread; their handlers only log, set a status and call the callback.
/// </summary>
public sealed class VornNetworkAdsHandler : VornAdsEntity
{
    private static VornNetworkAdsHandler? _instance;
    /// <summary>
    /// Guards reads and writes of _instance, so that two threads asking for Instance at once cannot
    /// build two adapters.
    /// </summary>
    private static readonly object Gate = new();

    /// <summary>Makes the adapter's network; the house-ad network unless a test puts another in.</summary>
    public static Func<IAdNetwork> NetworkFactory = HouseAdNetwork.Create;

    /// <summary>
    /// Blocks new video requests while true, whereas m_noVideoAds is set by the adapter itself when
    /// the video identifier is unused. A video already loaded can still be shown.
    /// </summary>
    public static bool NoVideo;

    /// <summary>
    /// The first argument says whether the reward was earned, the second whether the video has
    /// ended. The two facts arrive in separate calls.
    /// </summary>
    public Action<bool, bool>? m_OnVideoResult;
    public IBannerUnit? bannerView;
    /// <summary>
    /// Array order is the order of preference: ShowInterstitial takes the first loaded slot. The
    /// constructor fills every element, so the loops do not test for null.
    /// </summary>
    public readonly NetInterstitialAd[] m_interstitials = new NetInterstitialAd[3];
    public IRewardedUnit? m_rewardedAd;
    public volatile AdStatus m_bannerStatus = AdStatus.Invalid;
    public volatile AdStatus m_interstitialStatus = AdStatus.Invalid;
    public volatile AdStatus m_videoStatus = AdStatus.Invalid;
    public volatile AdStatus m_nativeStatus = AdStatus.Invalid;
    public bool m_noBanner;
    public bool m_noInterstitial;
    public bool m_noVideoAds;

    /// <summary>Where the banner stands; always the bottom of the screen.</summary>
    public readonly AD_POS m_bannerPosition = AD_POS.Bottom;

    /// <summary>
    /// A new run drops the adapter, so the next read of Instance builds a fresh one from that run's
    /// settings and from the factory restored here.
    /// </summary>
    static VornNetworkAdsHandler() => GameRuntime.OnNewRun(() =>
    {
        lock (Gate) _instance = null;
        NoVideo = false;
        NetworkFactory = HouseAdNetwork.Create;
    });

    private VornNetworkAdsHandler()
    {
        // VornAdsHandler.GetAds finds the provider by this value; it has to match SHOW_I_TYPE and
        // SHOW_RV_TYPE for this adapter to be the preferred one.
        m_adsType = Ads.Network0;
        var ads = GameRuntime.Settings.Ads;
        // The network must exist before RequestBanner below, which creates its unit from it. The
        // slots only keep a reference to this adapter and reach the network later, in
        // RequestNewAd.
        Network = NetworkFactory();
        Network.Initialize(ads.AppId);
        m_interstitials[0] = new NetInterstitialAd(this, ads.InterstitialUnitId1);
        m_interstitials[1] = new NetInterstitialAd(this, ads.InterstitialUnitId2);
        m_interstitials[2] = new NetInterstitialAd(this, ads.InterstitialUnitId3);
        RequestBanner();
        // The banner loads in advance but stays out of sight until ShowBanner. RequestBanner may
        // have set m_noBanner or left bannerView null, hence the test.
        if (bannerView != null && !m_noBanner) bannerView.Hide();
    }

    /// <summary>The adapter, made on first use.</summary>
    public static VornNetworkAdsHandler Instance
    {
        get
        {
            lock (Gate) return _instance ??= new VornNetworkAdsHandler();
        }
    }

    /// <summary>The adapter if it has been made; never makes it.</summary>
    public static VornNetworkAdsHandler? Existing
    {
        get
        {
            lock (Gate) return _instance;
        }
    }

    /// <summary>The ad network the units come from.</summary>
    public IAdNetwork Network { get; }

    private static Munchora.Engine.Logger Log => GameRuntime.Engine.Log;

    public static AdRequest CreateAdRequest()
    {
        var ads = GameRuntime.Settings.Ads;
        return new AdRequest([ads.TestDeviceId1, ads.TestDeviceId2]);
    }

    /// <summary>Logs the status; a new ad may be asked for unless one is being requested.</summary>
    public static bool ShouldGetNewAd(AdStatus nStatus)
    {
        Log.Info(nStatus.ToString());
        return nStatus != AdStatus.Requesting;
    }

    public void RequestBanner()
    {
        if (m_noBanner) return;
        string id = VornAdsHandler.TestAd ? HouseAdNetwork.TestBannerUnitId : GameRuntime.Settings.Ads.BannerUnitId;
        if (IsUnused(id))
        {
            // Remembered so that later request, show and hide calls return at once; nothing in
            // this class clears it again.
            m_noBanner = true;
            return;
        }
        // The old banner is released before its field is replaced, since afterwards nothing here
        // could reach it to destroy it.
        bannerView?.Destroy();
        var banner = Network.CreateBanner(id, AD_POS.Bottom);
        banner.Loaded += HandleAdLoaded;
        banner.FailedToLoad += HandleAdFailedToLoad;
        banner.Opening += HandleAdOpened;
        banner.Closed += HandleAdClosed;
        banner.LeftApplication += HandleAdLeftApplication;
        bannerView = banner;
        // Set before Load, so that a Loaded or FailedToLoad event raised during the call is not
        // overwritten by Requesting.
        m_bannerStatus = AdStatus.Requesting;
        banner.Load(CreateAdRequest());
        Log.Info("RequestBanner " + id);
    }

    public void ShowBanner()
    {
        if (m_noBanner || bannerView == null) return;
        bannerView.SetPosition(AD_POS.Bottom);
        bannerView.Show();
    }

    public void HideBanner()
    {
        if (m_noBanner || bannerView == null) return;
        bannerView.Hide();
    }

    public void DestroyBanner() => bannerView?.Destroy();

    public override void RequestInterstitial()
    {
        if (m_noInterstitial) return;
        // Slots that already hold a loaded ad, or whose identifier is unused, return early, so
        // this refills only the others.
        foreach (var slot in m_interstitials) slot.RequestNewAd();
    }

    /// <summary>
    /// True means that a new load was started. False covers a video that is already loaded or being
    /// requested as well as videos being switched off, so it is not a sign of failure.
    /// </summary>
    public override bool RequestRewardBasedVideo()
    {
        if (m_noVideoAds || NoVideo) return false;
        if (m_rewardedAd != null && m_rewardedAd.IsLoaded()) return false;
        if (!ShouldGetNewAd(m_videoStatus)) return false;
        // Chosen anew at each request, unlike the interstitial identifiers, which are fixed when
        // the slots are built.
        string id = VornAdsHandler.TestAd ? HouseAdNetwork.TestRewardedUnitId : GameRuntime.Settings.Ads.RewardedUnitId;
        if (IsUnused(id))
        {
            m_noVideoAds = true;
            return false;
        }
        var video = Network.CreateRewarded(id);
        video.Loaded += HandleRewardedAdLoaded;
        video.FailedToLoad += HandleRewardedAdFailedToLoad;
        video.Opening += HandleRewardedAdOpening;
        video.FailedToShow += HandleRewardedAdFailedToShow;
        video.EarnedReward += HandleUserEarnedReward;
        video.Closed += HandleRewardedAdClosed;
        m_rewardedAd = video;
        Log.Info("RequestRewardBasedVideo " + id);
        m_videoStatus = AdStatus.Requesting;
        video.Load(CreateAdRequest());
        return true;
    }

    public override bool ShowInterstitial(bool bRequestNew)
    {
        bool shown = false;
        foreach (var slot in m_interstitials)
        {
            // The slot is told not to request a new ad, because the refill is done once for all
            // slots after the loop. With slot 0 empty and slots 1 and 2 loaded, slot 1 is shown
            // and slot 2 is kept for a later call.
            if (slot.IsInterstitialLoaded() && slot.ShowInterstitial(false))
            {
                shown = true;
                break;
            }
        }
        if (bRequestNew) RequestInterstitial();
        return shown;
    }

    public override bool ShowRewardBasedVideo(bool bRequestNew)
    {
        // The local keeps hold of the same unit for the check and for Show after the field has
        // been cleared.
        var video = m_rewardedAd;
        if (video == null) return false;
        if (video.IsLoaded())
        {
            // Cleared before Show, so that a unit being shown no longer counts as loaded and the
            // next request creates a new one. No replacement is requested on this path, whatever
            // bRequestNew says.
            m_rewardedAd = null;
            video.Show();
            Log.Info("Finished Reward based video");
            return true;
        }
        if (bRequestNew && ShouldGetNewAd(m_videoStatus)) RequestRewardBasedVideo();
        Log.Info("Reward based video ad is not ready yet");
        Log.Info("Finished Reward based video");
        return false;
    }

    public override bool IsInterstitialLoaded()
    {
        foreach (var slot in m_interstitials)
            if (slot.IsInterstitialLoaded()) return true;
        return false;
    }

    public override bool IsRewardedVideoLoaded() => m_rewardedAd != null && m_rewardedAd.IsLoaded();

    public override void OnAppPause(bool isPaused) { }

    /// <summary>An identifier that switches its kind of advert off.</summary>
    internal static bool IsUnused(string? id) => string.IsNullOrEmpty(id) || id == "unused";

    private void HandleAdLoaded() => Banner("HandleAdLoaded event received", AdStatus.Loaded);

    private void HandleAdFailedToLoad(string message) =>
        Banner("HandleFailedToReceiveAd event received with message: " + message, AdStatus.FailedToLoad);

    private void HandleAdOpened() => Banner("HandleAdOpened event received", AdStatus.Opened);

    private void HandleAdClosed() => Banner("HandleAdClosed event received", AdStatus.Closed);

    private void HandleAdLeftApplication() => Banner("HandleAdLeftApplication event received", AdStatus.LeavingApplication);

    private void HandleRewardedAdLoaded() => Video("HandleRewardedAdLoaded event received", AdStatus.Loaded);

    private void HandleRewardedAdFailedToLoad(string message) =>
        Video("HandleRewardedAdFailedToLoad event received with message: " + message, AdStatus.FailedToLoad);

    private void HandleRewardedAdOpening() => Video("HandleRewardedAdOpening event received", AdStatus.Opened);

    private void HandleRewardedAdFailedToShow(string message)
    {
        Video("HandleRewardedAdFailedToShow event received with message: " + message, AdStatus.Closed);
        // Reported as failed and finished, so that a caller waiting for the end of the video is
        // released although nothing was shown.
        m_OnVideoResult?.Invoke(false, true);
    }

    private void HandleUserEarnedReward(AdReward reward)
    {
        Video(FormattableString.Invariant($"HandleRewardedAdRewarded event received for {reward.Amount} {reward.Type}"), AdStatus.Shown);
        // The reward does not end the video: finished stays false until the Closed event follows.
        m_OnVideoResult?.Invoke(true, false);
    }

    private void HandleRewardedAdClosed()
    {
        Video("HandleRewardedAdClosed event received", AdStatus.Closed);
        // Sends false even after a reward, which is harmless because VornAdsHandler never
        // downgrades a success. Reward then close gives (true, false) and (false, true), read as
        // SUCCESS and finished; a close alone gives FAILED and finished.
        m_OnVideoResult?.Invoke(false, true);
    }

    private void Banner(string message, AdStatus status)
    {
        Log.Info(message);
        m_bannerStatus = status;
    }

    private void Video(string message, AdStatus status)
    {
        Log.Info(message);
        m_videoStatus = status;
    }
}
