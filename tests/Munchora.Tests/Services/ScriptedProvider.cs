using Vorn;

namespace Munchora.Tests.Services;

/// <summary>An ad provider whose adverts are loaded or not as the test says, counting what it is asked.</summary>
internal sealed class ScriptedProvider : VornAdsEntity
{
    public bool InterstitialLoaded;
    public bool VideoLoaded;
    public int InterstitialRequests;
    public int VideoRequests;
    public int InterstitialsShown;
    public int VideosShown;

    public ScriptedProvider() => m_adsType = Ads.Network0;

    public override void RequestInterstitial() => InterstitialRequests++;

    public override bool RequestRewardBasedVideo()
    {
        VideoRequests++;
        return true;
    }

    public override bool ShowInterstitial(bool bRequestNew)
    {
        if (!InterstitialLoaded) return false;
        InterstitialLoaded = false;
        InterstitialsShown++;
        return true;
    }

    public override bool ShowRewardBasedVideo(bool bRequestNew)
    {
        if (!VideoLoaded) return false;
        VideoLoaded = false;
        VideosShown++;
        return true;
    }

    public override bool IsInterstitialLoaded() => InterstitialLoaded;

    public override bool IsRewardedVideoLoaded() => VideoLoaded;

    /// <summary>The run's ad handler with this provider as its only one.</summary>
    public static (VornAdsHandler Handler, ScriptedProvider Provider) Install()
    {
        var handler = VornAdsHandler.Instance!;
        var provider = new ScriptedProvider();
        handler.m_adsList.Clear();
        handler.m_adsList.Add(provider);
        return (handler, provider);
    }
}
