namespace Munchora;

/// <summary>
/// What the game needs of an ad network: banner, interstitial and rewarded-video units that load,
/// show and report what happens to them. A network may raise the events on any thread; listeners
/// only record what they hear.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network for the publisher's application.</summary>
    void Initialize(string appId);

    /// <summary>A banner of the standard size at <paramref name="position"/>, not loaded yet.</summary>
    IBannerUnit CreateBanner(string unitId, AD_POS position);

    IInterstitialUnit CreateInterstitial(string unitId);

    IRewardedUnit CreateRewarded(string unitId);
}

/// <summary>What a load asks for: the devices that must only ever receive test adverts.</summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices);

/// <summary>What a watched rewarded video pays, as the network describes it.</summary>
public readonly record struct AdReward(double Amount, string Type);

public interface IBannerUnit
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    void Load(AdRequest request);
    void SetPosition(AD_POS position);
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialUnit
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

public interface IRewardedUnit
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action<AdReward>? EarnedReward;
    event Action? Closed;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
}
