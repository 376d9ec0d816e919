/*
 * Holds one interstitial unit from request to close and mirrors its latest event in a status.
 * VornNetworkAdsHandler owns the slot, fills it through RequestNewAd and shows it through
 * ShowInterstitial; the unit's events come back to the private handlers, which log and set the
 * status. Whether an ad can be shown is decided by the unit's IsLoaded, not by the status, which
 * only guards the new request that ShowInterstitial may make.
 */
using Munchora;

namespace Vorn;

/// <summary>One interstitial slot of the ad network's adapter: its unit, its status and its events.</summary>
public sealed class NetInterstitialAd
{
    public IInterstitialUnit? m_interstitial;
    public volatile AdStatus m_interstitialStatus = AdStatus.Invalid;
    public readonly string m_adUnitID;

    private readonly VornNetworkAdsHandler _owner;

    public NetInterstitialAd(VornNetworkAdsHandler owner, string adUnitID)
    {
        _owner = owner;
        // The identifier is fixed here, so TestAd must have its final value before the slot is
        // built; VornAdsHandler.InitAd clears it before it makes the adapter.
        m_adUnitID = VornAdsHandler.TestAd ? HouseAdNetwork.TestInterstitialUnitId : adUnitID ?? "";
    }

    public void RequestNewAd()
    {
        var log = GameRuntime.Engine.Log;
        log.Info("RequestNewAd 1");
        // "unused" switches a slot off like an empty identifier, as it does the banner and the video.
        if (VornNetworkAdsHandler.IsUnused(m_adUnitID)) return;
        log.Info("RequestNewAd 2");
        log.Info("RequestNewAd 2 " + m_interstitialStatus);
        if (m_interstitial != null && m_interstitial.IsLoaded()) return;
        log.Info("RequestNewAd 3");
        m_interstitial?.Destroy();
        var unit = _owner.Network.CreateInterstitial(m_adUnitID);
        // Handlers are attached and the status is set before Load, because an event raised during
        // Load would otherwise be missed or have its status overwritten by Requesting.
        unit.Loaded += HandleInterstitialLoaded;
        unit.FailedToLoad += HandleInterstitialFailedToLoad;
        unit.Opening += HandleInterstitialOpened;
        unit.Closed += HandleInterstitialClosed;
        unit.LeftApplication += HandleInterstitialLeftApplication;
        m_interstitial = unit;
        m_interstitialStatus = AdStatus.Requesting;
        unit.Load(VornNetworkAdsHandler.CreateAdRequest());
    }

    public bool ShowInterstitial(bool bRequestNew)
    {
        if (m_interstitial == null) return false;
        if (m_interstitial.IsLoaded())
        {
            m_interstitial.Show();
            return true;
        }
        // A request made here does not change the result: the call still returns false, and the
        // new ad can only serve a later call.
        if (bRequestNew && VornNetworkAdsHandler.ShouldGetNewAd(m_interstitialStatus)) RequestNewAd();
        GameRuntime.Engine.Log.Info("Interstitial is not ready yet");
        return false;
    }

    public bool IsInterstitialLoaded() => m_interstitial != null && m_interstitial.IsLoaded();

    private void HandleInterstitialLoaded() => Report("HandleInterstitialLoaded event received", AdStatus.Loaded);

    private void HandleInterstitialFailedToLoad(string message) =>
        Report("HandleInterstitialFailedToLoad event received with message: " + message, AdStatus.FailedToLoad);

    private void HandleInterstitialOpened() => Report("HandleInterstitialOpened event received", AdStatus.Opened);

    private void HandleInterstitialClosed()
    {
        Report("HandleInterstitialClosed event received", AdStatus.Closed);
        // Restarts the pacing at the moment of closing, replacing the count that began when the ad
        // was shown.
        _owner.OnInterstitialEnd();
    }

    private void HandleInterstitialLeftApplication() =>
        Report("HandleInterstitialLeftApplication event received", AdStatus.LeavingApplication);

    private void Report(string message, AdStatus status)
    {
        GameRuntime.Engine.Log.Info(message);
        m_interstitialStatus = status;
    }
}
