namespace Vorn;

/// <summary>One ad provider behind the ad handler: it loads and shows interstitials and rewarded videos.</summary>
public abstract class VornAdsEntity
{
    /// <summary>The provider kinds; only <see cref="Network0"/> has a provider.</summary>
    public enum Ads
    {
        Invalid = -1,
        Network0 = 0,
        Network1 = 1,
        Network2 = 2,
        Network3 = 3,
    }

    public Ads m_adsType = Ads.Invalid;

    public virtual void RequestInterstitial() { }

    public virtual bool RequestRewardBasedVideo() => false;

    public virtual bool ShowInterstitial(bool bRequestNew) => false;

    public virtual bool ShowRewardBasedVideo(bool bRequestNew) => false;

    public virtual bool IsInterstitialLoaded() => false;

    public virtual bool IsRewardedVideoLoaded() => false;

    public virtual void OnAppPause(bool isPaused) { }

    /// <summary>Called by the provider when an interstitial has been closed: the pacing counts from now.</summary>
    public void OnInterstitialEnd()
    {
        VornAdsHandler.Existing?.ResetTimer(0);
    }
}
