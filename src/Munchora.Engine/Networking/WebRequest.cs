namespace Munchora.Engine.Networking;

/// <summary>
/// One GET request started by <see cref="WebRequests"/>. Its results and <see cref="IsDone"/> change
/// only on the main thread, all at once, just before <see cref="Completed"/> is raised, so game code
/// never sees a half-finished request.
/// </summary>
public sealed class WebRequest
{
    private WebOutcome _outcome;

    internal WebRequest(string url, bool wantsText)
    {
        Url = url;
        WantsText = wantsText;
    }

    /// <summary>The link as it was given.</summary>
    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when a 2xx response arrived in full within the time-out and the size limit.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The HTTP status of the response, or 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body decoded as text (text requests only; empty otherwise).</summary>
    public string Text { get; private set; } = "";

    /// <summary>The raw body of a successful request; empty otherwise.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>Why the request failed ("timed out after 2 s", "HTTP 404", ...); empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Raised once, on the main thread, when the request is done (successful or not).</summary>
    public event Action<WebRequest>? Completed;

    internal bool WantsText { get; }

    /// <summary>Records the result from any thread; nothing is visible until <see cref="Deliver"/> runs.</summary>
    internal void SetOutcome(in WebOutcome outcome) => _outcome = outcome;

    /// <summary>Publishes the recorded result and raises <see cref="Completed"/>; main thread only.</summary>
    internal void Deliver()
    {
        if (IsDone) return;
        Succeeded = _outcome.Succeeded;
        StatusCode = _outcome.StatusCode;
        Text = _outcome.Text;
        Bytes = _outcome.Bytes;
        Error = _outcome.Error;
        IsDone = true;
        var completed = Completed;
        Completed = null;
        completed?.Invoke(this);
    }
}

/// <summary>What a request ended with, carried from the worker to the main thread.</summary>
internal readonly record struct WebOutcome(bool Succeeded, int StatusCode, string Text, byte[] Bytes, string Error)
{
    public static WebOutcome Success(int statusCode, string text, byte[] bytes) => new(true, statusCode, text, bytes, "");

    public static WebOutcome Failure(int statusCode, string error) => new(false, statusCode, "", [], error);
}
