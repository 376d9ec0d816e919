using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// The rewarded-video transaction: a video is started for a place in the game, the ad handler's
/// flags are watched every frame, and once the video has ended (and a reward that comes just after
/// the close has had 0.1 s to arrive) the outcome is handed to <see cref="OnRewared"/>.
/// </summary>
public abstract class VornGameManager : Behaviour
{
    /// <summary>How long after the end a late reward report still counts.</summary>
    public const float SETTLE_TIME = 0.1f;

    public static VornGameManager? I;

    /// <summary>The place of the video in progress; -1 when none.</summary>
    public int m_videoAdsPosition = -1;

    /// <summary>The caller's amount for that place; -1 when none.</summary>
    public int m_videoAdsExtraData = -1;

    public bool m_waittingForVideo;
    public float m_timeSinceFinished;

    static VornGameManager() => GameRuntime.OnNewRun(() => I = null);

    /// <summary>Starts a rewarded video for place <paramref name="p"/>; false when no video is ready.</summary>
    public virtual bool ShowVideoAds(int p, int extraData)
    {
        m_videoAdsPosition = -1;
        m_videoAdsExtraData = -1;
        m_timeSinceFinished = 0f;
        var ads = VornAdsHandler.Instance;
        if (ads == null || !ads.IsRewardBasedVideoLoaded()) return false;
        m_videoAdsPosition = p;
        m_videoAdsExtraData = extraData;
        m_waittingForVideo = true;
        ads.ShowRewardBasedVideo(false);
        return true;
    }

    /// <summary>The end of the transaction: the manager is free again and the next video is asked for.</summary>
    public virtual void OnRewared(bool success)
    {
        m_videoAdsPosition = -1;
        m_videoAdsExtraData = -1;
        m_waittingForVideo = false;
        var ads = VornAdsHandler.Existing;
        if (ads == null) return;
        ads.ResetRewardedVideoFlags();
        ads.RequestRewaredVideo();
    }

    public bool IsShowingAds() => m_waittingForVideo;

    protected override void OnCreate() => I = this;

    protected override void OnUpdate()
    {
        if (!m_waittingForVideo) return;
        var ads = VornAdsHandler.Existing;
        if (ads != null && ads.IsRewaredVideoFinished())
        {
            if (m_timeSinceFinished >= SETTLE_TIME) OnRewared(ads.m_videoResult == VIDEO_AD_STATUS.SUCCESS);
            m_timeSinceFinished += Time.DeltaTime;
        }
        else m_timeSinceFinished = 0f;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }
}
