using Munchora;

namespace Vorn;

/// <summary>
/// The one door to advertising. No ad network is connected yet: no rewarded video is ever loaded
/// and no interstitial is ever shown, so every query answers false and the game carries on as the
/// design asks of an advert that is not available. Connecting a network fills these in; the
/// callers already take the answers as they will come.
/// </summary>
public sealed class VornAdsHandler : Singleton<VornAdsHandler>
{
    /// <summary>Whether a rewarded video is ready to show: never, with no network.</summary>
    public bool IsRewardBasedVideoLoaded() => false;

    /// <summary>Shows an interstitial when one is due and loaded; true when one was shown. With no network nothing is shown.</summary>
    public bool ShowInterstitial(bool bRequestNew, bool mustShow) => false;

    /// <summary>Starts the loaded rewarded video; true when it started. With no network there is none to start.</summary>
    public bool ShowRewardBasedVideo(bool bRequestNew) => false;
}
