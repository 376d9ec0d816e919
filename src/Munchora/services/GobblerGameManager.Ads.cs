namespace Munchora;

/// <summary>
/// The game's rewards for rewarded videos: a revive, a replayed bonus level, free coins or the win's
/// coins doubled. Without a video ready the player is told so and nothing changes.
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

    /// <summary>
    /// Starts a rewarded video for <paramref name="place"/>, paying <paramref name="extraData"/> where
    /// the place takes an amount. False, with "ADS NOT AVAILABLE!" in the notice, when no video is ready.
    /// </summary>
    public static bool ShowVideoAds(VideoPlace place, int extraData)
    {
        var manager = I;
        if (manager != null) return manager.ShowVideoAds((int)place, extraData);
        UITextPopupMenu.instance?.ShowText(ADS_NOT_AVAILABLE, false, null);
        return false;
    }

    /// <summary>Whether a rewarded video has been started and its result not yet handled.</summary>
    public static new bool IsShowingAds() => I is { } manager && manager.m_waittingForVideo;

    public override bool ShowVideoAds(int p, int extraData)
    {
        bool started = base.ShowVideoAds(p, extraData);
        if (!started) UITextPopupMenu.instance?.ShowText(ADS_NOT_AVAILABLE, false, null);
        return started;
    }

    /// <summary>A watched video grants its place's reward; either way the transaction ends.</summary>
    public override void OnRewared(bool success)
    {
        if (success) Grant((VideoPlace)m_videoAdsPosition, m_videoAdsExtraData);
        base.OnRewared(success);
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
