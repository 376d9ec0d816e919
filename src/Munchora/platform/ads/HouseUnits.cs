namespace Munchora;

/// <summary>The bottom banner of the house-ad network.</summary>
public sealed class HouseBanner : HouseUnit, IBannerUnit
{
    public HouseBanner(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    /// <summary>The catalog whose promotions the strip turns through.</summary>
    public HouseAdCatalog Catalog => Network.Catalog;

    public void SetPosition(AD_POS position)
    {
        // The house banner has one place: the bottom of the window.
    }

    public void Show() => Network.Stage.ShowBanner(this);

    public void Hide() => Network.Stage.HideBanner(this);

    protected override void OnDestroyed()
    {
        if (GameRuntime.IsAttached) Network.Stage.HideBanner(this);
    }
}

/// <summary>A full-window promotion of the house-ad network; used up when shown.</summary>
public sealed class HouseInterstitial : HouseUnit, IInterstitialUnit
{
    public HouseInterstitial(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public void Show()
    {
        var promotion = Promotion;
        if (promotion == null || !TakeForShow()) return;
        Network.Stage.ShowInterstitial(promotion, Network.Settings.InterstitialCloseSeconds, this);
    }
}

/// <summary>A rewarded video of the house-ad network: it pays one reward when watched to the end.</summary>
public sealed class HouseRewarded : HouseUnit, IRewardedUnit
{
    public const string RewardType = "reward";

    public HouseRewarded(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action<string>? FailedToShow;
    public event Action<AdReward>? EarnedReward;

    public void Show()
    {
        var promotion = Promotion;
        if (promotion == null || !TakeForShow()) return;
        if (Network.Settings.ShowsFail)
        {
            Network.Raise(FailedToShow, "The video could not be played");
            return;
        }
        Network.Stage.ShowRewarded(promotion, Network.Settings.RewardedSeconds, this);
    }

    protected override void OnEarned() => Network.Raise(EarnedReward, new AdReward(1, RewardType));
}
