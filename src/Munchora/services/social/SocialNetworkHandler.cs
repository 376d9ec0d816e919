/*
 * Passes the game's social requests to the static Client and routes the answers back through
 * callbacks. OnCreate claims I, then activates the app at once or starts Init, whose
 * OnInitComplete activates it. General answers end in HandleResult, which tells m_HandleResult and
 * logs; app requests can go through AppRequestCallback, and request lists go through
 * GraphResultCallback, which parses them into m_pendingRequest. While the player is signed in,
 * OnUpdate fetches that list again each time FETCH_DATA_TIMER has run out.
 */
using System.Collections;
using System.Text.Json;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>
/// The run's door to the social network: sign-in, friend requests, sharing, photo posting and the
/// requests friends sent. Every answer is logged; an error or a cancellation changes nothing.
/// </summary>
public sealed partial class SocialNetworkHandler : Behaviour
{
    public const float FETCH_DATA_TIMER = 300f;
    private const string PublishPermission = "publish_actions";
    private static readonly string[] ReadPermissions = { "public_profile", "email" };
    private static readonly string[] PublishPermissions = { PublishPermission };
    private static readonly string[] AppUsers = { "app_users" };
    private static readonly string[] AppNonUsers = { "app_non_users" };
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public static SocialNetworkHandler? I;

    /// <summary>The network this run talks to; the desktop's answers "not available".</summary>
    public static ISocialNetworkClient Client { get; set; } = new DesktopSocialNetwork();

    public Action? m_OnInitComplete;
    public Action<bool>? m_OnHideGame;
    public Action<SocialResult?>? m_HandleResult;
    public Action<SocialResult?>? m_LoginResult;
    public Action<SocialResult>? m_appRequestCallback;
    public ISocialCallback? m_callback;
    public string apiQuery = "";
    public string? profilePic;
    public readonly List<RequestMessage> m_pendingRequest = new();
    /// <summary>
    /// The value of Time.Time at the last fetch, not the time elapsed since. It starts at 0, so the
    /// first automatic fetch waits until Time.Time passes 300.
    /// </summary>
    public float m_timeSinceLastFetchData;

    /// <summary>
    /// Static state outlives a run, so the instance and the client are both reset here; a client
    /// set from outside has to be set again for the new run.
    /// </summary>
    static SocialNetworkHandler() => GameRuntime.OnNewRun(() =>
    {
        I = null;
        Client = new DesktopSocialNetwork();
    });

    protected override void OnCreate()
    {
        // An object that loses the claim stops here and leaves the client untouched.
        if (!RunWideInstance.Claim(this, ref I)) return;
        if (Client.IsInitialized) Client.ActivateApp();
        else Client.Init(OnInitComplete, OnHideGame);
    }

    protected override void OnDestroy()
    {
        // Only the holder clears I, so destroying another copy leaves the live instance reachable.
        if (ReferenceEquals(I, this)) I = null;
    }

    protected override void OnUpdate()
    {
        // With the last fetch at 100, the next one starts in the first update after 400.
        if (IsLoggedIn() && Time.Time - m_timeSinceLastFetchData > FETCH_DATA_TIMER) FetchData();
    }

    public void OnInitComplete()
    {
        Engine.Log.Info("Social network initialised; signed in: " + Client.IsLoggedIn);
        // Listeners run before the activation, so an exception thrown by one would skip it.
        m_OnInitComplete?.Invoke();
        Client.ActivateApp();
        Engine.Log.Info("Social network: app activation recorded");
    }

    public void OnHideGame(bool isGameShown)
    {
        Engine.Log.Info("Social network: game shown " + isGameShown);
        m_OnHideGame?.Invoke(isGameShown);
    }

    public static bool IsLoggedIn() => Client.IsLoggedIn;

    public static bool HavePublishActions()
    {
        if (!IsLoggedIn()) return false;
        var permissions = Client.Permissions;
        for (int p = 0; p < permissions.Count; p++)
            if (string.Equals(permissions[p], PublishPermission, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Login() => Client.Login(ReadPermissions, LoginResult);

    public void LoginForPublish() => Client.Login(PublishPermissions, LoginResult);

    public void Logout() => Client.Logout();

    /// <summary>
    /// m_HandleResult hears the answer first, then m_LoginResult. Both are called for failed,
    /// cancelled and null answers too, so listeners must check the result themselves.
    /// </summary>
    public void LoginResult(SocialResult? result)
    {
        HandleResult(result);
        m_LoginResult?.Invoke(result);
    }

    /// <summary>Tells the listener, then logs what came back.</summary>
    public void HandleResult(SocialResult? result)
    {
        m_HandleResult?.Invoke(result);
        var log = Engine.Log;
        // The order of the tests picks the label: an error wins over a cancellation, and a
        // cancellation over an empty body, so a cancelled answer without a body is logged as
        // cancelled.
        if (result == null) log.Info("Null Response");
        else if (!string.IsNullOrEmpty(result.Error)) log.Info("Error Response:\n" + result.Error);
        else if (result.Cancelled) log.Info("Cancelled Response:\n" + result.RawResult);
        else if (string.IsNullOrEmpty(result.RawResult)) log.Info("Empty Response\n");
        else log.Info("Success Response:\n" + result.RawResult);
    }

    /// <summary>
    /// An answer without an error still counts as failed here when its RawResult is empty.
    /// </summary>
    public static bool IsSuccessed(SocialResult? result) =>
        result != null && string.IsNullOrEmpty(result.Error) && !result.Cancelled && !string.IsNullOrEmpty(result.RawResult);

    public void AppInviteRequest(string title)
    {
        Engine.Log.Info("SendRequest");
        Client.AppRequest("Play with me!. Download at " + VornHelper.GetAppLink(), null, null, "", title, AppRequestCallback);
    }

    /// <summary>
    /// The answer goes to HandleResult alone, so m_callback and m_appRequestCallback do not hear
    /// it, unlike that of SendRequest.
    /// </summary>
    public void AppRequestMessage(string message, bool app_users) =>
        Client.AppRequest(message, null, app_users ? AppUsers : AppNonUsers, "", "", r => HandleResult(r));

    public void SendRequest(string message) => Client.AppRequest(message, null, AppUsers, "", "", AppRequestCallback);

    /// <summary>Signed out, this starts the sign-in and sends nothing; else it sends, and a delivered answer settles <paramref name="rq"/>.</summary>
    public void SendMessageToFriends(string title, string mess, string data, string toUser, RequestMessage? rq)
    {
        // The arguments are not kept, so the caller has to call again once the sign-in is done.
        if (!IsLoggedIn())
        {
            Login();
            return;
        }
        // Recipients and filter exclude each other: "12,34" gives the recipients "12" and "34"
        // with no filter, while an empty toUser gives null recipients and the app_users filter.
        // Split does not trim, so spaces would stay in the ids.
        string[]? to = string.IsNullOrEmpty(toUser) ? null : toUser.Split(',');
        string[]? filters = to == null ? AppUsers : null;
        Client.AppRequest(mess, to, filters, data, title, result =>
        {
            // Settled before the callbacks run, so they already see the pending list without it.
            if (string.IsNullOrEmpty(result.Error) && rq != null) DeletePendingRequestMessage(rq);
            AppRequestCallback(result);
        });
    }

    /// <summary>
    /// Both listeners are told of errors as well; only the log line depends on success.
    /// </summary>
    public void AppRequestCallback(SocialResult result)
    {
        if (string.IsNullOrEmpty(result.Error)) Engine.Log.Info("App request callback success");
        m_callback?.AppRequestCallback(result);
        m_appRequestCallback?.Invoke(result);
    }

    public void Invite(string url, string urlImage) => Client.Share(url, "", "", urlImage ?? "", r => HandleResult(r));

    public void GetAppLink() => Client.AppLink(false, r => HandleResult(r));

    public void FetchDeferredAppLinkData() => Client.AppLink(true, r => HandleResult(r));

    public void ShareLink(string url) => ShareLink(url, "", "", "");

    public void ShareLink(string url, string title, string desc, string urlImage) =>
        Client.Share(url, title ?? "", desc ?? "", urlImage ?? "", r => HandleResult(r));

    public void ShareLinkPhoto(string url, string title, string desc, string urlImage) => ShareLink(url, title, desc, urlImage);

    public void ShareFeed(string feedTo, string feedLink, string feedTitle, string feedCaption, string feedDescription, string feedImage, string feedMediaSource) =>
        Client.Share(feedLink, feedTitle ?? "", feedDescription ?? "", feedImage ?? "", r => HandleResult(r));

    public void API_ME() => Client.Graph("/me", "GET", null, null, r => HandleResult(r));

    public void API_ProfilePhoto() => Client.Graph("/me/picture", "GET", null, null, result =>
    {
        // Set before HandleResult, so its listener can already read the new value; an error keeps
        // the former one.
        if (string.IsNullOrEmpty(result.Error)) profilePic = result.RawResult;
        HandleResult(result);
    });

    public void GetRequest() => Client.Graph("/me/apprequests", "GET", null, null, r => GraphResultCallback(r));

    public void API(string apiRequest, string mod)
    {
        apiQuery = apiRequest ?? "";
        Client.Graph(apiQuery, mod, null, null, r => HandleResult(r));
    }

    /// <summary>
    /// A given callBack replaces the handling here entirely, logging included. Without one the
    /// answer is read as a request list.
    /// </summary>
    public void GraphApi(string query, string method, Action<SocialResult>? callBack)
    {
        if (string.IsNullOrEmpty(query)) return;
        Client.Graph(query, method, null, null, callBack ?? (r => GraphResultCallback(r)));
    }

    public void DeleteAppRequest(string requestId)
    {
        if (string.IsNullOrEmpty(requestId)) return;
        Client.Graph(requestId, "DELETE", null, null, result =>
        {
            // A successful deletion is only logged; m_HandleResult hears of it only when it
            // failed.
            if (IsSuccessed(result)) Engine.Log.Info("Delete Request success");
            else HandleResult(result);
        });
    }

    public void TakeAndUploadPhoto() => StartCoroutine(UploadScreen());

    public void PostPhoto(byte[] screenshot, string message)
    {
        var form = new Dictionary<string, string>(StringComparer.Ordinal) { ["message"] = message ?? "" };
        Client.Graph("me/photos", "POST", form, screenshot, r => HandleResult(r));
    }

    public void FetchData()
    {
        if (!IsLoggedIn()) return;
        // Stamped before the answer arrives, so a failed fetch also waits the full interval
        // instead of being repeated every frame.
        m_timeSinceLastFetchData = Time.Time;
        GetRequest();
    }

    private IEnumerator UploadScreen()
    {
        yield return EndOfFrame;
        string path = Path.Combine(Engine.DataFolder, "InteractiveConsole.png");
        if (!Engine.Backend.SaveScreenshot(path, out string error))
        {
            Engine.Log.Warning("No photo was posted: " + error);
            yield break;
        }
        // The file is only a stopover: its bytes are in memory before it is deleted, so the upload
        // does not depend on it.
        byte[] png = File.ReadAllBytes(path);
        File.Delete(path);
        PostPhoto(png, VornHelper.GetAppLink());
        Engine.Log.Info("Shareeee");
    }

    /// <summary>Takes the request list the network sent and keeps each complete, new request.</summary>
    public void GraphResultCallback(SocialResult? result)
    {
        // The scene hears each answer, null and errors included, before it is parsed, so
        // m_pendingRequest does not hold the new requests yet.
        m_callback?.GraphResultCallback(result);
        if (result == null || !string.IsNullOrEmpty(result.Error) || string.IsNullOrEmpty(result.RawResult))
        {
            Engine.Log.Info("No request pending!");
            return;
        }
        // Parse reads the whole text before the loop starts, so malformed JSON adds no request at
        // all rather than the first few.
        try
        {
            using var doc = JsonDocument.Parse(result.RawResult);
            if (!doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array) return;
            foreach (var element in data.EnumerateArray())
            {
                // FromJson copies the strings out, so kept requests outlive the document. An
                // incomplete element gives null and is skipped: of three elements, one without a
                // message and one already kept, a single request is added.
                var re = RequestMessage.FromJson(element, Engine.Log.Info);
                if (re != null) AddPendingRequestMessage(re);
            }
        }
        catch (JsonException e)
        {
            Engine.Log.Warning("The request list could not be read: " + e.Message);
        }
    }
}
