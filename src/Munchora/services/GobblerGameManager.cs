using Vorn;

namespace Munchora;

/// <summary>The game's top-level manager in the game scene: the rewarded-video transaction and the way to the art and skin resources.</summary>
public partial class GobblerGameManager : VornGameManager
{
    public static new GobblerGameManager? I;

    /// <summary>The level-art and skin resources of the scene.</summary>
    public GobblerResourcesManager? m_rsManager;

    static GobblerGameManager() => GameRuntime.OnNewRun(() => I = null);

    /// <summary>The skin whose id is <paramref name="id"/>, or null when no skin carries it.</summary>
    public TansySkin? GetSkin(int id)
    {
        var skins = m_rsManager?.m_skins;
        if (skins == null) return null;
        foreach (var skin in skins)
        {
            if (skin != null && skin.m_id == id) return skin;
        }
        return null;
    }

    /// <summary>Has no effect: coins are granted through <see cref="UserData.AddCoins"/>.</summary>
    public static void AddCoins(int coins) { }

    protected override void OnCreate()
    {
        base.OnCreate();
        I = this;
    }

    // A loaded interstitial is the last thing a leaving player sees.
    protected override void OnAppQuit()
    {
        // An engine shut down after the game let go of it (a tool or test tearing down) shows nothing.
        if (!GameRuntime.IsAttached || !ReferenceEquals(GameRuntime.Engine, Engine)) return;
        var ads = VornAdsHandler.Existing;
        if (ads != null && ads.IsInterstitialLoaded()) ads.ShowInterstitial(false, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (I == this) I = null;
    }
}
