using System.Globalization;
using System.Text.Json;

namespace Munchora;

/// <summary>Where the last fetch stands.</summary>
public enum LastFetchStatus { Success = 0, Failure = 1, Pending = 2 }

/// <summary>Why the last fetch failed.</summary>
public enum FetchFailureReason { Invalid = 0, Throttled = 1, Error = 2 }

/// <summary>What the client knows of its fetches.</summary>
public readonly record struct ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime, string FailureMessage);

/// <summary>A fetch that brought no values; the client's information says why.</summary>
public sealed class RemoteConfigFetchException(string message) : Exception(message);

/// <summary>
/// The remote-configuration client: built-in defaults, a fetch of the publisher service's values
/// (one JSON object of keys and texts, numbers or booleans) with a cache expiry, and activation,
/// after which reads answer with the fetched values. Reads and fetches may run on any thread.
/// An answer that is not such an object, larger than <see cref="MaxAnswerBytes"/> or slower than
/// <see cref="Timeout"/> is a failed fetch; a 429 answer throttles fetches until its Retry-After.
/// </summary>
public sealed class RemoteConfigClient
{
    public const int MaxAnswerBytes = 64 * 1024;
    private const int MaxKeys = 256;
    private static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private readonly object _gate = new();
    private readonly Uri? _endpoint;
    private Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private ConfigInfo _info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue, "");
    private DateTime _lastSuccess = DateTime.MinValue;
    private int _inFlight;

    /// <param name="endpoint">The service's configuration link; null when the game runs offline.</param>
    /// <param name="timeout">How long one fetch may take; 10 s when null.</param>
    public RemoteConfigClient(Uri? endpoint, TimeSpan? timeout = null)
    {
        if (endpoint != null && !BoundedHttp.IsWebLink(endpoint)) throw new ArgumentException("The configuration link must be an http or https link.", nameof(endpoint));
        _endpoint = endpoint;
        Timeout = timeout ?? TimeSpan.FromSeconds(10);
    }

    public TimeSpan Timeout { get; }

    public ConfigInfo Info
    {
        get
        {
            lock (_gate) return _info;
        }
    }

    /// <summary>Nothing outside the program is needed: always available (0).</summary>
    public int CheckDependencies() => 0;

    public Task<int> FixDependenciesAsync() => Task.FromResult(0);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults) copy[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        lock (_gate) _defaults = copy;
    }

    /// <summary>
    /// Fetches the service's values unless the last successful fetch is younger than
    /// <paramref name="cacheExpiration"/>. The task faults with <see cref="RemoteConfigFetchException"/> when nothing was fetched.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = DateTime.UtcNow;
        lock (_gate)
        {
            if (_lastSuccess != DateTime.MinValue && now - _lastSuccess < cacheExpiration) return Task.CompletedTask;
            if (_info.ThrottledEndTime > now) return Fail(FetchFailureReason.Throttled, "throttled", _info.ThrottledEndTime);
            if (_endpoint == null) return Fail(FetchFailureReason.Error, "no service is configured", DateTime.MinValue);
            _inFlight++;
            _info = _info with { LastFetchStatus = LastFetchStatus.Pending };
        }
        return RunAsync(_endpoint);
    }

    /// <summary>Makes the fetched values the current ones; false when there was nothing new to activate.</summary>
    public bool ActivateFetched()
    {
        lock (_gate)
        {
            if (_fetched == null) return false;
            _active = _fetched;
            _fetched = null;
            return true;
        }
    }

    /// <summary>The key's current text: the activated value, else the default, else empty.</summary>
    public string GetString(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var value)) return value;
            return _defaults.TryGetValue(key, out value) ? value : "";
        }
    }

    /// <summary>The key's value as an integer; fails (FormatException) when it is empty or not one.</summary>
    public long GetLong(string key)
    {
        string text = GetString(key);
        if (long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return value;
        // A whole number written with a fraction ("3.0") reads as that number.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d == Math.Floor(d) && Math.Abs(d) < 9e15) return (long)d;
        throw Unreadable(key, text, "an integer");
    }

    public double GetDouble(string key)
    {
        string text = GetString(key);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)) return value;
        throw Unreadable(key, text, "a number");
    }

    public bool GetBool(string key)
    {
        string text = GetString(key).Trim();
        if (text is "1" || text.Equals("true", StringComparison.OrdinalIgnoreCase) || text.Equals("yes", StringComparison.OrdinalIgnoreCase) || text.Equals("on", StringComparison.OrdinalIgnoreCase)) return true;
        if (text is "0" || text.Equals("false", StringComparison.OrdinalIgnoreCase) || text.Equals("no", StringComparison.OrdinalIgnoreCase) || text.Equals("off", StringComparison.OrdinalIgnoreCase)) return false;
        throw Unreadable(key, text, "true or false");
    }

    private static FormatException Unreadable(string key, string text, string what) =>
        new(text.Length == 0 ? $"The remote value '{key}' is empty." : $"The remote value '{key}' is not {what}.");

    private Task Fail(FetchFailureReason reason, string message, DateTime throttledEnd)
    {
        _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = reason, ThrottledEndTime = throttledEnd, FailureMessage = message };
        return Task.FromException(new RemoteConfigFetchException("The remote configuration was not fetched: " + message + "."));
    }

    private async Task RunAsync(Uri endpoint)
    {
        var answer = await BoundedHttp.GetAsync(endpoint, Timeout, MaxAnswerBytes).ConfigureAwait(false);
        Dictionary<string, string>? values = null;
        string problem = answer.Error;
        if (answer.Succeeded) values = Parse(answer.Body!, out problem);
        lock (_gate)
        {
            _inFlight--;
            var now = DateTime.UtcNow;
            if (values != null)
            {
                _fetched = values;
                _lastSuccess = now;
                _info = new ConfigInfo(_inFlight > 0 ? LastFetchStatus.Pending : LastFetchStatus.Success, FetchFailureReason.Invalid, now, _info.ThrottledEndTime, "");
                return;
            }
            bool throttled = answer.StatusCode == 429;
            var end = throttled ? now + Clamp(answer.RetryAfter ?? DefaultThrottle) : _info.ThrottledEndTime;
            _info = new ConfigInfo(_inFlight > 0 ? LastFetchStatus.Pending : LastFetchStatus.Failure,
                throttled ? FetchFailureReason.Throttled : FetchFailureReason.Error, _info.FetchTime, end, problem);
        }
        throw new RemoteConfigFetchException("The remote configuration was not fetched: " + problem + ".");
    }

    private static TimeSpan Clamp(TimeSpan wait) =>
        wait < TimeSpan.Zero ? TimeSpan.Zero : wait > TimeSpan.FromDays(1) ? TimeSpan.FromDays(1) : wait;

    /// <summary>One JSON object of keys and texts, numbers or booleans; anything else is refused with the reason.</summary>
    internal static Dictionary<string, string>? Parse(byte[] body, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the answer is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (values.Count == MaxKeys)
                {
                    problem = $"the answer holds more than {MaxKeys} keys";
                    return null;
                }
                var v = property.Value;
                values[property.Name] = v.ValueKind switch
                {
                    JsonValueKind.String => v.GetString()!,
                    JsonValueKind.Number => v.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => "",
                };
            }
            return values;
        }
        catch (JsonException)
        {
            problem = "the answer is not valid JSON";
            return null;
        }
    }
}
