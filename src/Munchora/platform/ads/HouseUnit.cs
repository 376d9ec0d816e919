namespace Munchora;

/// <summary>
/// What every unit of the house-ad network shares: one load at a time, answered on a worker
/// thread; a loaded unit is used up when it is shown, and a destroyed one ignores late answers.
/// The events every kind has, and what the screen tells the unit, are raised from here.
/// </summary>
public abstract class HouseUnit : IHouseAdViewer
{
    private const int Idle = 0, Loading = 1, Ready = 2, Used = 3, Gone = 4;

    private readonly HouseAdNetwork _network;
    private int _state = Idle;
    private int _load;
    private volatile HousePromotion? _promotion;

    protected HouseUnit(HouseAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId ?? "";
    }

    public string UnitId { get; }

    protected HouseAdNetwork Network => _network;

    /// <summary>The promotion the last successful load brought.</summary>
    public HousePromotion? Promotion => _promotion;

    public bool IsLoaded() => Volatile.Read(ref _state) == Ready;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Volatile.Read(ref _state) == Gone) return;
        int load = Interlocked.Increment(ref _load);
        Volatile.Write(ref _state, Loading);
        _network.Fill(this, load);
    }

    public void Destroy()
    {
        Volatile.Write(ref _state, Gone);
        OnDestroyed();
    }

    /// <summary>The network's answer to load number <paramref name="load"/>; a later load or a destroy makes it stale.</summary>
    internal void Answer(int load, HousePromotion? promotion, string failure)
    {
        if (Volatile.Read(ref _load) != load || Interlocked.CompareExchange(ref _state, Ready, Loading) != Loading) return;
        // The unit was taken from Loading to Ready above; a failure sets it back to Idle.
        if (promotion != null)
        {
            _promotion = promotion;
            OnLoaded();
        }
        else
        {
            Volatile.Write(ref _state, Idle);
            OnFailedToLoad(failure);
        }
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;

    /// <summary>Takes the loaded advert for showing; false when there is none.</summary>
    protected bool TakeForShow() => Interlocked.CompareExchange(ref _state, Used, Ready) == Ready;

    void IHouseAdViewer.Opened() => _network.Raise(Opening);

    void IHouseAdViewer.Earned() => OnEarned();

    void IHouseAdViewer.Closed() => _network.Raise(Closed);

    void IHouseAdViewer.LeftApplication() => _network.Raise(LeftApplication);

    protected virtual void OnEarned() { }

    protected virtual void OnDestroyed() { }

    private void OnLoaded() => Loaded?.Invoke();

    private void OnFailedToLoad(string message) => FailedToLoad?.Invoke(message);
}
