/*
 * Stands in for a real ad network in tests, with nothing loading or closing by itself. Code under
 * test creates units through the network, which files each one in the list for its kind; the test
 * then takes the unit from that list, raises its events and reads its counters. One unit class
 * serves as banner, interstitial and rewarded video alike, so a single set of flags and events
 * covers the three kinds.
 */
namespace Munchora.Tests.Services;

/// <summary>An ad network whose units load only when the test says so; it keeps every unit it made.</summary>
internal sealed class ScriptedNetwork : IAdNetwork
{
    public readonly List<ScriptedUnit> Banners = new();
    public readonly List<ScriptedUnit> Interstitials = new();
    public readonly List<ScriptedUnit> Videos = new();
    public string AppId = "";

    public void Initialize(string appId) => AppId = appId;

    public IBannerUnit CreateBanner(string unitId, AD_POS position) => Add(Banners, unitId);

    public IInterstitialUnit CreateInterstitial(string unitId) => Add(Interstitials, unitId);

    public IRewardedUnit CreateRewarded(string unitId) => Add(Videos, unitId);

    /// <summary>
    /// Returns the concrete unit, which converts to whichever interface the caller declares; the
    /// list and the caller hold the same object, so events raised through the list reach the
    /// caller's handlers.
    /// </summary>
    private static ScriptedUnit Add(List<ScriptedUnit> list, string unitId)
    {
        var unit = new ScriptedUnit(unitId);
        list.Add(unit);
        return unit;
    }
}

/// <summary>One unit of any kind; the test raises its events.</summary>
internal sealed class ScriptedUnit(string unitId) : IBannerUnit, IInterstitialUnit, IRewardedUnit
{
    public string UnitId { get; } = unitId;
    public int Loads;
    public int Shows;
    public bool Loaded_;
    public bool Destroyed;
    public bool Visible;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? EarnedReward;

    public void Load(AdRequest request)
    {
        // Checks the request on each load: one that does not carry exactly two test devices fails
        // the test here, before the load is counted.
        Assert.Equal(2, request.TestDevices.Count);
        Loads++;
    }

    public bool IsLoaded() => Loaded_;

    public void Show()
    {
        Shows++;
        Visible = true;
        // Showing uses up the loaded advert, so IsLoaded answers false until RaiseLoaded is called
        // again.
        Loaded_ = false;
    }

    public void Hide() => Visible = false;

    public void SetPosition(AD_POS position) => Assert.Equal(AD_POS.Bottom, position);

    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // The flag is set before the event, so a handler that asks IsLoaded or shows the unit at
        // once finds it ready.
        Loaded_ = true;
        Loaded?.Invoke();
    }

    public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);
    public void RaiseOpening() => Opening?.Invoke();
    public void RaiseClosed() => Closed?.Invoke();
    public void RaiseLeftApplication() => LeftApplication?.Invoke();
    public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);
    public void RaiseReward() => EarnedReward?.Invoke(new AdReward(1, "coins"));
}
