using System.Globalization;
using Munchora;

namespace Vorn;

/// <summary>A thin layer over the remote-configuration client: defaults, the fetch and its outcome, typed reads.</summary>
public static class HRemoteCfg
{
    private static RemoteConfigClient? _client;

    /// <summary>True from the start of a fetch until its outcome (success or failure) has been handled.</summary>
    public static volatile bool IsPending;

    static HRemoteCfg() => GameRuntime.OnNewRun(() =>
    {
        _client = null;
        IsPending = false;
    });

    /// <summary>The run's client, talking to the publisher service's "config" (offline without one); tests may put their own.</summary>
    public static RemoteConfigClient Client
    {
        get => _client ??= new RemoteConfigClient(GameRuntime.Settings.PublisherLink("config"));
        set => _client = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Initialize(IReadOnlyDictionary<string, object> defaults)
    {
        Client.SetDefaults(defaults);
        GameRuntime.Engine.Log.Info("RemoteConfig configured and ready!");
    }

    /// <summary>Fetches with no cache (always from the service); <see cref="FetchComplete"/> runs on a worker thread when it ends.</summary>
    public static Task FetchData()
    {
        GameRuntime.Engine.Log.Info("Fetching data...");
        IsPending = true;
        return Client.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, TaskScheduler.Default);
    }

    public static void FetchComplete(Task fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        var log = GameRuntime.Engine.Log;
        if (fetchTask.IsCanceled) log.Info("Fetch canceled.");
        else if (fetchTask.IsFaulted) log.Info("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) log.Info("Fetch completed successfully!");

        var info = Client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Client.ActivateFetched();
                log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                IsPending = false;
                VornRemoteCfgs.UpdateFromRemote();
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled) log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error) log.Info("Fetch failed for unknown reason");
                IsPending = false;
                VornRemoteCfgs.UpdateFromRemote();
                break;
            case LastFetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    public static string GetString(string key) => Client.GetString(key);

    public static double GetFloat(string key) => Client.GetDouble(key);

    public static long GetInt(string key) => Client.GetLong(key);

    public static bool GetBool(string key) => Client.GetBool(key);

    // The "2" variants parse the value's text, which is how the client reads every value.
    public static double GetFloat2(string key) => Client.GetDouble(key);

    public static long GetInt2(string key) => Client.GetLong(key);

    public static bool GetBool2(string key) => Client.GetBool(key);
}
