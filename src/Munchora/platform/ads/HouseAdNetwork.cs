using Munchora.Engine;

namespace Munchora;

/// <summary>
/// The ad network of the desktop build: it serves the publisher's own promotions. Loads take the
/// configured time, fill at the configured rate and can be made to fail; the adverts are shown by
/// the <see cref="HouseAdScreen"/>. Like a real network, every event is raised on a worker thread,
/// never on the frame loop.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string TestBannerUnitId = "house/test/banner";
    public const string TestInterstitialUnitId = "house/test/interstitial";
    public const string TestRewardedUnitId = "house/test/rewarded";

    private readonly AdSettings _settings;
    private readonly Logger _log;
    private readonly Func<IHouseAdStage> _stage;
    private readonly Uri? _inventory;
    private string _appId = "";
    private readonly object _eventGate = new();
    private Task _events = Task.CompletedTask;

    public HouseAdNetwork(AdSettings settings, Logger log, Func<IHouseAdStage> stage, Uri? inventory)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(stage);
        _settings = settings;
        _log = log;
        _stage = stage;
        _inventory = inventory;
    }

    /// <summary>The network for the running game: its settings, its screen, and the service's inventory when one is configured.</summary>
    public static IAdNetwork Create()
    {
        var engine = GameRuntime.Engine;
        var settings = GameRuntime.Settings;
        return new HouseAdNetwork(settings.Ads, engine.Log, () => HouseAdScreen.For(engine), settings.PublisherLink("ads/inventory"));
    }

    public HouseAdCatalog Catalog { get; } = new();

    internal AdSettings Settings => _settings;

    internal IHouseAdStage Stage => _stage();

    public void Initialize(string appId)
    {
        _appId = appId ?? "";
        if (_inventory != null) _ = Catalog.FetchAsync(_inventory, _log);
    }

    public IBannerUnit CreateBanner(string unitId, AD_POS position) => new HouseBanner(this, unitId);

    public IInterstitialUnit CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);

    public IRewardedUnit CreateRewarded(string unitId) => new HouseRewarded(this, unitId);

    /// <summary>
    /// Raises an event on a worker thread, as a network's own threads would, after every event raised
    /// before it: a reward earned is always heard before the close that follows it.
    /// </summary>
    internal void Raise(Action? handler)
    {
        if (handler == null) return;
        lock (_eventGate) _events = _events.ContinueWith(_ => handler(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    internal void Raise<T>(Action<T>? handler, T value)
    {
        if (handler != null) Raise(() => handler(value));
    }

    /// <summary>Answers a load after the configured time: a promotion, or why there is none.</summary>
    internal void Fill(HouseUnit unit, int load)
    {
        double seconds = _settings.LoadSeconds;
        bool fails = _settings.LoadsFail;
        double fillRate = _settings.FillRate;
        _ = Task.Run(async () =>
        {
            if (seconds > 0) await Task.Delay(TimeSpan.FromSeconds(seconds)).ConfigureAwait(false);
            if (_appId.Length == 0) unit.Answer(load, null, "the network was not initialised");
            else if (fails) unit.Answer(load, null, "Network error");
            else if (Random.Shared.NextDouble() >= fillRate) unit.Answer(load, null, "No fill");
            else unit.Answer(load, Catalog.Next(), "");
        });
    }
}
