using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Munchora.Engine.Networking;

/// <summary>
/// GET requests for text and bytes over one shared HTTP client. Each request has a time-out and a
/// body size limit; its result is handed back on the main thread through the dispatcher, so
/// <see cref="WebRequest.IsDone"/> and <see cref="WebRequest.Completed"/> only change while the engine
/// drains it. Starting a request never throws: a bad link fails the request instead.
/// </summary>
/// <remarks>Links may carry keys in their query strings, so only the host and path are ever logged.</remarks>
public sealed class WebRequests : IDisposable
{
    public const int DefaultMaxResponseBytes = 32 * 1024 * 1024;

    internal const string OnlyWebLinks = "only http and https links are allowed";
    internal const string Cancelled = "cancelled";

    private readonly MainThreadDispatcher _mainThread;
    private readonly Logger _log;
    // Made on the first request, so a game without web services never loads the HTTP stack (a field
    // of this type alone does not load it; a Lazy of it would).
    private HttpClient? _client;
    private readonly CancellationTokenSource _shutdown = new();
    private TimeSpan _defaultTimeout = TimeSpan.FromSeconds(10);
    private int _maxResponseBytes = DefaultMaxResponseBytes;
    private int _disposed;

    public WebRequests(MainThreadDispatcher mainThread, Logger log)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(log);
        _mainThread = mainThread;
        _log = log;
    }

    private HttpClient Client() => LazyInitializer.EnsureInitialized(ref _client, CreateClient);

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Pooled connections are renewed now and then so a changed DNS record is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            UseCookies = false,
            MaxAutomaticRedirections = 10,
        };
        // Each request has its own time-out; the client's own would cut them all at 100 s.
        var client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Munchora", "1.0"));
        return client;
    }

    /// <summary>The time-out of requests started without one: 10 s unless changed.</summary>
    public TimeSpan DefaultTimeout
    {
        get => _defaultTimeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            _defaultTimeout = value;
        }
    }

    /// <summary>Responses with a larger body fail; 32 MiB unless changed.</summary>
    public int MaxResponseBytes
    {
        get => _maxResponseBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxResponseBytes = value;
        }
    }

    /// <summary>Fetches a link's body as text (decoded by its charset, UTF-8 by default).</summary>
    public WebRequest GetText(string url, TimeSpan? timeout = null, Action<WebRequest>? completed = null) =>
        Start(url, wantsText: true, timeout, completed);

    /// <summary>Fetches a link's body as bytes.</summary>
    public WebRequest GetBytes(string url, TimeSpan? timeout = null, Action<WebRequest>? completed = null) =>
        Start(url, wantsText: false, timeout, completed);

    /// <summary>Cancels the requests in flight (they report "cancelled" if the dispatcher is drained again) and closes the client.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _shutdown.Cancel();
        Volatile.Read(ref _client)?.Dispose();
        // Requests still starting read the cancellation from IsCancellationRequested, which stays valid.
        _shutdown.Dispose();
    }

    private WebRequest Start(string? url, bool wantsText, TimeSpan? timeout, Action<WebRequest>? completed)
    {
        var request = new WebRequest(url ?? "", wantsText);
        if (completed != null) request.Completed += completed;

        TimeSpan time = timeout ?? _defaultTimeout;
        if (!TryGetWebLink(url, out var uri))
        {
            _log.Warning("Refused a web request: " + OnlyWebLinks + ".");
            Finish(request, WebOutcome.Failure(0, OnlyWebLinks));
        }
        else if (time <= TimeSpan.Zero)
        {
            Finish(request, WebOutcome.Failure(0, "the time-out must be longer than zero"));
        }
        else if (Volatile.Read(ref _disposed) != 0)
        {
            Finish(request, WebOutcome.Failure(0, Cancelled));
        }
        else
        {
            int limit = _maxResponseBytes;
            // Off the main thread from the start: even setting up a connection can block for a moment.
            _ = Task.Run(() => RunAsync(request, uri, time, limit));
        }
        return request;
    }

    private static bool TryGetWebLink(string? url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private async Task RunAsync(WebRequest request, Uri uri, TimeSpan timeout, int limit)
    {
        WebOutcome outcome;
        try
        {
            using var timer = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
            // Longer than the timer can count means no time-out.
            if (timeout.TotalMilliseconds < uint.MaxValue - 1) timer.CancelAfter(timeout);
            outcome = await FetchAsync(request.WantsText, uri, timeout, limit, timer.Token).ConfigureAwait(false);
        }
        catch (Exception) when (_shutdown.IsCancellationRequested)
        {
            outcome = WebOutcome.Failure(0, Cancelled);
        }
        catch (Exception e)
        {
            outcome = WebOutcome.Failure(0, "the request failed: " + e.Message);
        }

        if (!outcome.Succeeded && outcome.Error != Cancelled)
            _log.Warning($"Web request to {uri.Host}{uri.AbsolutePath} failed: {outcome.Error}");
        Finish(request, outcome);
    }

    private async Task<WebOutcome> FetchAsync(bool wantsText, Uri uri, TimeSpan timeout, int limit, CancellationToken cancel)
    {
        try
        {
            using var response = await Client().GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return WebOutcome.Failure(status, "HTTP " + status.ToString(CultureInfo.InvariantCulture));

            byte[]? body = await ResponseBody.ReadAsync(response.Content, limit, cancel).ConfigureAwait(false);
            if (body == null) return WebOutcome.Failure(status, $"the response is larger than {DescribeSize(limit)}");

            string text = wantsText ? ResponseBody.DecodeText(body, response.Content.Headers.ContentType?.CharSet) : "";
            return WebOutcome.Success(status, text, body);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested && !_shutdown.IsCancellationRequested)
        {
            return WebOutcome.Failure(0, "timed out after " + DescribeSeconds(timeout));
        }
        catch (HttpRequestException e) when (e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError)
        {
            return WebOutcome.Failure(0, "could not connect: " + e.Message);
        }
        catch (HttpRequestException e) when (e.HttpRequestError == HttpRequestError.SecureConnectionError)
        {
            return WebOutcome.Failure(0, "could not connect securely: " + (e.InnerException?.Message ?? e.Message));
        }
        catch (HttpRequestException e)
        {
            return WebOutcome.Failure(e.StatusCode is HttpStatusCode code ? (int)code : 0, "the request failed: " + e.Message);
        }
        catch (IOException e)
        {
            return WebOutcome.Failure(0, "the connection broke: " + e.Message);
        }
    }

    private void Finish(WebRequest request, in WebOutcome outcome)
    {
        request.SetOutcome(outcome);
        _mainThread.Post(request.Deliver);
    }

    private static string DescribeSeconds(TimeSpan time) =>
        time.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s";

    private static string DescribeSize(int bytes) =>
        bytes % (1024 * 1024) == 0 ? (bytes / (1024 * 1024)).ToString(CultureInfo.InvariantCulture) + " MiB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";
}
