using Vorn;

namespace Munchora;

/// <summary>
/// The rewarded-video transaction: a video is started for a place in the game and, once it has
/// been watched to the end, that place's reward is granted. Without a video ready the player is
/// told so and nothing changes.
/// </summary>
public partial class GobblerGameManager
{
    public const string ADS_NOT_AVAILABLE = "ADS NOT AVAILABLE!";

    /// <summary>The places a rewarded video pays out at.</summary>
    public enum VideoPlace
    {
        Revive = 0,
        ReplayBonusLevel = 1,
        FreeCoins = 2,
        DoubleCoin = 3,
    }

    /// <summary>The place of the video in progress; -1 when none.</summary>
    public int m_videoAdsPosition = -1;

    /// <summary>The caller's amount for that place; -1 when none.</summary>
    public int m_videoAdsExtraData = -1;

    public bool m_waittingForVideo;
    public float m_timeSinceFinished;

    /// <summary>
    /// Starts a rewarded video for <paramref name="place"/>, paying <paramref name="extraData"/> where
    /// the place takes an amount. False, with "ADS NOT AVAILABLE!" in the notice, when no video is ready.
    /// </summary>
    public static bool ShowVideoAds(VideoPlace place, int extraData)
    {
        var manager = I;
        bool started = manager != null && manager.StartVideo(place, extraData);
        if (!started) UITextPopupMenu.instance?.ShowText(ADS_NOT_AVAILABLE, false, null);
        return started;
    }

    /// <summary>Whether a rewarded video has been started and its result not yet handled.</summary>
    public static bool IsShowingAds() => I is { } manager && manager.m_waittingForVideo;

    /// <summary>The end of the transaction: a watched video grants its place's reward; either way the manager is free for the next.</summary>
    public void OnRewared(bool success)
    {
        if (success) Grant((VideoPlace)m_videoAdsPosition, m_videoAdsExtraData);
        m_videoAdsPosition = -1;
        m_videoAdsExtraData = -1;
        m_waittingForVideo = false;
    }

    private bool StartVideo(VideoPlace place, int extraData)
    {
        m_videoAdsPosition = -1;
        m_videoAdsExtraData = -1;
        m_timeSinceFinished = 0f;
        var ads = VornAdsHandler.Instance;
        if (ads == null || !ads.IsRewardBasedVideoLoaded()) return false;
        m_videoAdsPosition = (int)place;
        m_videoAdsExtraData = extraData;
        m_waittingForVideo = true;
        ads.ShowRewardBasedVideo(false);
        return true;
    }

    private static void Grant(VideoPlace place, int amount)
    {
        var menus = UIHandler.I;
        switch (place)
        {
            case VideoPlace.Revive:
                GameManager.I?.Revive();
                break;
            case VideoPlace.ReplayBonusLevel:
                menus?.GetMenu<UIBonusPage>()?.OnVideoShown(true);
                break;
            case VideoPlace.FreeCoins:
                var shop = menus?.GetMenu<UIShopPage>();
                if (shop != null) shop.GiveCoins();
                else UserData.AddCoins(amount);
                break;
            case VideoPlace.DoubleCoin:
                var win = menus?.GetMenu<UIWinPage>();
                if (win != null) win.GiveCoins(amount);
                else UserData.AddCoins(amount);
                break;
        }
    }
}
