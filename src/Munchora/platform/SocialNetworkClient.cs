namespace Munchora;

/// <summary>The answer of one social-network call: an error, a cancellation or the raw response text.</summary>
public sealed record SocialResult(string? Error, bool Cancelled, string RawResult)
{
    public static SocialResult Failed(string error) => new(error, false, "");
}

/// <summary>
/// The social network the game talks to. Every call answers through its callback, on the main
/// thread; a network that is not reachable answers with an error rather than not at all.
/// </summary>
public interface ISocialNetworkClient
{
    bool IsInitialized { get; }
    bool IsLoggedIn { get; }

    /// <summary>The permissions of the signed-in player's access; empty when signed out.</summary>
    IReadOnlyList<string> Permissions { get; }

    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
    void Login(IReadOnlyList<string> permissions, Action<SocialResult> callback);
    void Logout();
    void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? filters, string data, string title, Action<SocialResult> callback);
    void Graph(string query, string method, IReadOnlyDictionary<string, string>? form, byte[]? image, Action<SocialResult> callback);
    void Share(string url, string title, string description, string image, Action<SocialResult> callback);
    void AppLink(bool deferred, Action<SocialResult> callback);
}

/// <summary>
/// The desktop's social network: there is none, so nobody is ever signed in and every call answers
/// "not available". The game's social paths all run and fail the way a real outage would.
/// </summary>
public sealed class DesktopSocialNetwork : ISocialNetworkClient
{
    public const string NotAvailable = "The social network is not available on the desktop.";
    public const string NotSignedIn = "Not signed in to the social network.";

    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn => false;
    public IReadOnlyList<string> Permissions => Array.Empty<string>();

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
    }

    public void Login(IReadOnlyList<string> permissions, Action<SocialResult> callback) => callback(SocialResult.Failed(NotAvailable));

    public void Logout()
    {
    }

    public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? filters, string data, string title, Action<SocialResult> callback) =>
        callback(SocialResult.Failed(NotSignedIn));

    public void Graph(string query, string method, IReadOnlyDictionary<string, string>? form, byte[]? image, Action<SocialResult> callback) =>
        callback(SocialResult.Failed(NotSignedIn));

    public void Share(string url, string title, string description, string image, Action<SocialResult> callback) =>
        callback(SocialResult.Failed(NotAvailable));

    public void AppLink(bool deferred, Action<SocialResult> callback) => callback(SocialResult.Failed(NotAvailable));
}
