namespace Munchora;

/// <summary>The bottom banner of the house-ad network.</summary>
public sealed class HouseBanner : HouseUnit, IBannerUnit, IHouseAdViewer
{
    public HouseBanner(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;

    /// <summary>The catalog whose promotions the strip turns through.</summary>
    public HouseAdCatalog Catalog => Network.Catalog;

    public void SetPosition(AD_POS position)
    {
        // The house banner has one place: the bottom of the window.
    }

    public void Show() => Network.Stage.ShowBanner(this);

    public void Hide() => Network.Stage.HideBanner(this);

    void IHouseAdViewer.Opened() => Network.Raise(Opening);

    void IHouseAdViewer.Earned() { }

    void IHouseAdViewer.Closed() => Network.Raise(Closed);

    void IHouseAdViewer.LeftApplication() => Network.Raise(LeftApplication);

    protected override void OnLoaded() => Loaded?.Invoke();

    protected override void OnFailedToLoad(string message) => FailedToLoad?.Invoke(message);

    protected override void OnDestroyed()
    {
        if (GameRuntime.IsAttached) Network.Stage.HideBanner(this);
    }
}

/// <summary>A full-window promotion of the house-ad network; used up when shown.</summary>
public sealed class HouseInterstitial : HouseUnit, IInterstitialUnit, IHouseAdViewer
{
    public HouseInterstitial(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;

    public void Show()
    {
        var promotion = Promotion;
        if (promotion == null || !TakeForShow()) return;
        Network.Stage.ShowInterstitial(promotion, Network.Settings.InterstitialCloseSeconds, this);
    }

    void IHouseAdViewer.Opened() => Network.Raise(Opening);

    void IHouseAdViewer.Earned() { }

    void IHouseAdViewer.Closed() => Network.Raise(Closed);

    void IHouseAdViewer.LeftApplication() => Network.Raise(LeftApplication);

    protected override void OnLoaded() => Loaded?.Invoke();

    protected override void OnFailedToLoad(string message) => FailedToLoad?.Invoke(message);
}

/// <summary>A rewarded video of the house-ad network: it pays one reward when watched to the end.</summary>
public sealed class HouseRewarded : HouseUnit, IRewardedUnit, IHouseAdViewer
{
    public const string RewardType = "reward";

    public HouseRewarded(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? EarnedReward;
    public event Action? Closed;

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

    void IHouseAdViewer.Opened() => Network.Raise(Opening);

    void IHouseAdViewer.Earned() => Network.Raise(EarnedReward, new AdReward(1, RewardType));

    void IHouseAdViewer.Closed() => Network.Raise(Closed);

    void IHouseAdViewer.LeftApplication() { }

    protected override void OnLoaded() => Loaded?.Invoke();

    protected override void OnFailedToLoad(string message) => FailedToLoad?.Invoke(message);
}
