using Munchora;

namespace Vorn;

/// <summary>
/// The one door to advertising: it keeps the ad providers, decides when an interstitial is due
/// (pacing thresholds from the remote configuration), forwards banner and rewarded-video requests,
/// and records the outcome of the rewarded video in flags. The providers' video callback may run
/// on any thread; it only writes those flags, and every decision is taken on the main thread.
/// </summary>
public sealed class VornAdsHandler : Singleton<VornAdsHandler>
{
    public static VornAdsEntity.Ads SHOW_I_TYPE = VornAdsEntity.Ads.Network0;
    public static VornAdsEntity.Ads SHOW_RV_TYPE = VornAdsEntity.Ads.Network0;

    /// <summary>True when the program starts; the handler clears it before the network is set up.</summary>
    public static bool TestAd = true;

    public bool NoBanner;
    public bool NoVideo;
    public bool NoInterstitial;

    /// <summary>One-shot: the next <see cref="ShowInterstitial"/> call is swallowed and clears it.</summary>
    public bool IgnoreInterstitial;

    public volatile bool m_showVideoAddFinished;
    public volatile bool m_showingVideoAdd;
    private volatile int _videoResult = (int)VIDEO_AD_STATUS.INVALID;

    public readonly List<VornAdsEntity> m_adsList = new();
    public bool m_firstAdShown;
    public volatile int m_lastAdsTime;
    public int m_adFequencyLevel;

    private readonly object _videoGate = new();

    static VornAdsHandler() => GameRuntime.OnNewRun(() => TestAd = true);

    public VIDEO_AD_STATUS m_videoResult
    {
        get => (VIDEO_AD_STATUS)_videoResult;
        set => _videoResult = (int)value;
    }

    private static bool Initialised => bInitializedData;

    /// <summary>Sets the providers up once per run: the ad network's adapter, its video callback pointed here.</summary>
    public void InitAd()
    {
        if (bInitializedData) return;
        TestAd = false;
        try
        {
            var network = VornNetworkAdsHandler.Instance;
            Engine.Log.Info("Initializing network ads");
            network.m_OnVideoResult = OnVornVideoResult;
            m_adsList.Add(network);
        }
        catch (Exception e)
        {
            Engine.Log.Error("Failed to initialize the network ads: " + e.Message);
        }
        bInitializedData = true;
    }

    protected override void OnCreate() => InitAd();

    protected override void OnStart()
    {
        RequestInterstitial();
        RequestRewaredVideo();
        ResetTimer(5);
    }

    protected override void OnAppPause(bool paused)
    {
        foreach (var ads in m_adsList) ads.OnAppPause(paused);
    }

    public void RequestInterstitial()
    {
        if (!Initialised || NoInterstitial) return;
        foreach (var ads in m_adsList)
            if (!ads.IsInterstitialLoaded()) ads.RequestInterstitial();
    }

    public bool IsInterstitialLoaded()
    {
        if (!Initialised || NoInterstitial) return false;
        foreach (var ads in m_adsList)
            if (ads.IsInterstitialLoaded()) return true;
        return false;
    }

    /// <summary>Shows an interstitial when one is due (or <paramref name="mustShow"/>) and loaded; true when one was shown.</summary>
    public bool ShowInterstitial(bool bRequestNew, bool mustShow)
    {
        if (IgnoreInterstitial)
        {
            IgnoreInterstitial = false;
            return false;
        }
        if (!ShouldShowInsterstitial() && !mustShow) return false;
        if (IsInterstitialLoaded() && GetIAvailable() is { } provider)
        {
            provider.ShowInterstitial(bRequestNew);
            OnShowAd();
            return true;
        }
        if (bRequestNew) RequestInterstitial();
        return false;
    }

    /// <summary>The pacing decision; every call counts one opportunity.</summary>
    public bool ShouldShowInsterstitial()
    {
        if (!Initialised || NoInterstitial) return false;
        m_adFequencyLevel += 1;
        int levels = m_firstAdShown ? VornRemoteCfgs.GetAdFequencyLevels() : VornRemoteCfgs.GetFirstAdLevel();
        int seconds = m_firstAdShown ? VornRemoteCfgs.GetAdFequencySeconds() : VornRemoteCfgs.GetFirstAdSeconds();
        if (m_adFequencyLevel >= levels) return true;
        return GameSeconds() - m_lastAdsTime >= seconds;
    }

    /// <summary>The seconds-based pacing counts from now plus <paramref name="extraDelay"/>.</summary>
    public void ResetTimer(int extraDelay)
    {
        m_lastAdsTime = GameSeconds() + extraDelay;
        Engine.Log.Info("ResetICount " + VornRemoteCfgs.GetAdFequencySeconds() + extraDelay);
    }

    /// <summary>The bookkeeping after an interstitial was shown.</summary>
    public void OnShowAd()
    {
        m_firstAdShown = true;
        ResetTimer(5);
        m_adFequencyLevel = 0;
    }

    public void ShowBanner()
    {
        if (!Initialised || NoBanner) return;
        VornNetworkAdsHandler.Existing?.ShowBanner();
    }

    public void HideBanner()
    {
        if (!Initialised || NoBanner) return;
        VornNetworkAdsHandler.Existing?.HideBanner();
    }

    public void RequestRewaredVideo()
    {
        if (!Initialised || NoVideo) return;
        foreach (var ads in m_adsList)
            if (!ads.IsRewardedVideoLoaded()) ads.RequestRewardBasedVideo();
    }

    public bool IsRewardBasedVideoLoaded()
    {
        if (!Initialised || NoVideo) return false;
        foreach (var ads in m_adsList)
            if (ads.IsRewardedVideoLoaded()) return true;
        return false;
    }

    public void ShowRewardBasedVideo(bool bRequestNew)
    {
        if (!Initialised) return;
        if (GetRVAvailable() is not { } provider) return;
        // The network may report before Show returns; the flags are set first and withdrawn if it refused.
        lock (_videoGate)
        {
            m_videoResult = VIDEO_AD_STATUS.WAITTING;
            m_showVideoAddFinished = false;
            m_showingVideoAdd = true;
        }
        if (!provider.ShowRewardBasedVideo(bRequestNew))
        {
            lock (_videoGate)
            {
                m_videoResult = VIDEO_AD_STATUS.INVALID;
                m_showingVideoAdd = false;
            }
        }
    }

    /// <summary>The providers' video callback, from any thread: a success is never downgraded and an end never undone.</summary>
    public void OnVornVideoResult(bool success, bool finished)
    {
        lock (_videoGate)
        {
            if (m_videoResult != VIDEO_AD_STATUS.SUCCESS) m_videoResult = success ? VIDEO_AD_STATUS.SUCCESS : VIDEO_AD_STATUS.FAILED;
            if (!m_showVideoAddFinished) m_showVideoAddFinished = finished;
        }
    }

    public bool IsRewaredVideoShown() => m_videoResult == VIDEO_AD_STATUS.SUCCESS;

    public bool IsRewaredVideoFinished() => m_showingVideoAdd && m_showVideoAddFinished;

    public void ResetRewardedVideoFlags()
    {
        lock (_videoGate)
        {
            m_videoResult = VIDEO_AD_STATUS.INVALID;
            m_showVideoAddFinished = false;
            m_showingVideoAdd = false;
        }
    }

    public VornAdsEntity? GetAds(VornAdsEntity.Ads adsType)
    {
        foreach (var ads in m_adsList)
            if (ads.m_adsType == adsType) return ads;
        return null;
    }

    public VornAdsEntity? GetIAvailable()
    {
        if (GetAds(SHOW_I_TYPE) is { } preferred && preferred.IsInterstitialLoaded()) return preferred;
        foreach (var ads in m_adsList)
            if (ads.IsInterstitialLoaded()) return ads;
        return null;
    }

    public VornAdsEntity? GetRVAvailable()
    {
        if (GetAds(SHOW_RV_TYPE) is { } preferred && preferred.IsRewardedVideoLoaded()) return preferred;
        foreach (var ads in m_adsList)
            if (ads.IsRewardedVideoLoaded()) return ads;
        return null;
    }

    public VornAdsEntity.Ads GetIShow() => SHOW_I_TYPE;

    public VornAdsEntity.Ads GetIShowType() => SHOW_I_TYPE;

    public VornAdsEntity.Ads GetRewardedVideoShow() => SHOW_RV_TYPE;

    // Whole seconds of scaled game time, truncated toward zero.
    private int GameSeconds() => (int)Engine.Time.TimeAsDouble;
}
