using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Starts the remote-configuration service once per run: registers the defaults, initialises the
/// client, and fetches one second after its start step. One manager lives for the whole run; a
/// second one destroys its own object.
/// </summary>
public class RemoteServiceManager : Behaviour
{
    public static RemoteServiceManager? instance;

    private static readonly Dictionary<string, object> Defaults = new(StringComparer.Ordinal);

    /// <summary>The client's dependency status; 0 is available.</summary>
    public int dependencyStatus = 7;

    static RemoteServiceManager() => GameRuntime.OnNewRun(() =>
    {
        instance = null;
        lock (Defaults) Defaults.Clear();
    });

    /// <summary>The defaults offered to the service so far.</summary>
    public static IReadOnlyDictionary<string, object> RegisteredDefaults
    {
        get
        {
            lock (Defaults) return new Dictionary<string, object>(Defaults, StringComparer.Ordinal);
        }
    }

    /// <summary>Adds a default for <paramref name="key"/>; the first value given for a key stays.</summary>
    public static void AddDefaultRemoteCfg(string key, object obj)
    {
        lock (Defaults)
        {
            if (Defaults.ContainsKey(key)) return;
            GameRuntime.Engine.Log.Info("Added remote key: " + key);
            Defaults.Add(key, obj);
        }
    }

    protected override void OnCreate()
    {
        if (instance == null)
        {
            instance = this;
            Engine.KeepAcrossScenes(GameObject);
        }
        else if (!ReferenceEquals(instance, this)) Engine.Destroy(GameObject);
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(instance, this)) return;
        PreSetupService();
        var client = HRemoteCfg.Client;
        dependencyStatus = client.CheckDependencies();
        if (dependencyStatus == 0) InitializeService();
        else
        {
            client.FixDependenciesAsync().ContinueWith(task =>
            {
                dependencyStatus = task.IsCompletedSuccessfully ? client.CheckDependencies() : 7;
                if (dependencyStatus == 0) InitializeService();
                else GameRuntime.Engine.Log.Error("Could not resolve all remote-configuration dependencies: " + dependencyStatus);
            }, TaskScheduler.Default);
        }
        Invoke(nameof(FetchData), 1f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public virtual void InitializeService() => HRemoteCfg.Initialize(RegisteredDefaults);

    public virtual void PreSetupService() { }

    public void FetchData() => HRemoteCfg.FetchData();
}
