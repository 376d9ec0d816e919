/*
 * Exercises the social network handler against two clients: the desktop one, where calls fail as
 * not available, and a recording one that logs calls and answers at once. A test that wants the
 * recording client puts it in the static Client before Make creates the handler, because start-up
 * already calls the network. Results are then read from the recorded calls, the handler's pending
 * request list and the game's log lines.
 */
using Munchora.Tests.Support;

namespace Munchora.Tests.Services;

public sealed class SocialNetworkTests
{
    /// <summary>A network that records what was asked of it and answers as told.</summary>
    private sealed class RecordingNetwork : ISocialNetworkClient
    {
        /// <summary>
        /// Calls in the order they arrived, as short text lines that the tests compare word for
        /// word.
        /// </summary>
        public readonly List<string> Calls = new();
        public bool SignedIn;
        /// <summary>
        /// The reply handed to each callback; its third value is the response text, here an empty
        /// JSON object.
        /// </summary>
        public SocialResult Answer = new(null, false, "{}");

        public bool IsInitialized { get; private set; }
        public bool IsLoggedIn => SignedIn;
        public IReadOnlyList<string> Permissions => SignedIn ? new[] { "public_profile" } : Array.Empty<string>();

        public void Init(Action onInitComplete, Action<bool> onHideGame)
        {
            Calls.Add("init");
            // Set before the callback runs, so a handler that checks IsInitialized inside it
            // already sees true.
            IsInitialized = true;
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add("activate");
        /// <summary>
        /// The callback runs inside the call, so whatever the handler does in reply is recorded
        /// right after this entry and needs no extra frame.
        /// </summary>
        public void Login(IReadOnlyList<string> permissions, Action<SocialResult> callback) { Calls.Add("login " + string.Join(",", permissions)); callback(Answer); }
        public void Logout() => Calls.Add("logout");
        public void AppRequest(string message, IReadOnlyList<string>? to, IReadOnlyList<string>? filters, string data, string title, Action<SocialResult> callback)
        {
            // A null list and an empty one are both written as nothing after the equals sign, so
            // the text cannot tell them apart.
            Calls.Add($"request {message} to={string.Join(",", to ?? Array.Empty<string>())} filters={string.Join(",", filters ?? Array.Empty<string>())}");
            callback(Answer);
        }
        public void Graph(string query, string method, IReadOnlyDictionary<string, string>? form, byte[]? image, Action<SocialResult> callback) { Calls.Add($"{method} {query}"); callback(Answer); }
        public void Share(string url, string title, string description, string image, Action<SocialResult> callback) { Calls.Add("share " + url); callback(Answer); }
        /// <summary>
        /// Answers without recording, so an app link query never shows up in the exact call lists
        /// the tests compare.
        /// </summary>
        public void AppLink(bool deferred, Action<SocialResult> callback) => callback(Answer);
    }

    /// <summary>
    /// The whole record expected when a signed-out player tries to send: start-up gives the first
    /// two entries, the attempt the third.
    /// </summary>
    private static readonly string[] SignInOnly = { "init", "activate", "login public_profile,email" };

    private static SocialNetworkHandler Make(GameTest game)
    {
        var handler = game.Create(nameof(SocialNetworkHandler)).AddComponent<SocialNetworkHandler>();
        // One frame lets the handler start and reach its client before the test goes on.
        game.Step();
        return handler;
    }

    [Fact]
    public void On_the_desktop_every_call_fails_as_not_available_is_logged_and_changes_nothing()
    {
        using var game = new GameTest();
        var handler = Make(game);
        Assert.Same(handler, SocialNetworkHandler.I);
        Assert.Contains(game.Lines, l => l.Line == "Social network: app activation recorded");

        // No sign-in can succeed here, so the calls after it run signed out and must leave the
        // picture and the pending list untouched.
        handler.Login();
        handler.API_ME();
        handler.API_ProfilePhoto();
        handler.ShareLink("https://games.vornplay.net/x");
        handler.GetRequest();
        handler.FetchData();

        Assert.False(SocialNetworkHandler.IsLoggedIn());
        Assert.False(SocialNetworkHandler.HavePublishActions());
        Assert.Null(handler.profilePic);
        Assert.Empty(handler.m_pendingRequest);
        Assert.Contains(game.Lines, l => l.Line == "Error Response:\n" + DesktopSocialNetwork.NotAvailable);
        Assert.Contains(game.Lines, l => l.Line == "No request pending!");

        // A second handler gives way to the first.
        var second = game.Create("Another").AddComponent<SocialNetworkHandler>();
        // The newcomer is destroyed within a frame, and the static instance must still be the
        // first handler.
        game.Step();
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(handler, SocialNetworkHandler.I);
    }

    [Fact]
    public void Sending_to_friends_while_signed_out_starts_the_sign_in_and_sends_nothing()
    {
        using var game = new GameTest();
        var network = new RecordingNetwork();
        SocialNetworkHandler.Client = network;
        var handler = Make(game);

        handler.SendMessageToFriends("Title", "Hi", "gift", "", null);
        // Compares the complete list, so a request entry slipping in after the sign-in would fail
        // the test.
        Assert.Equal(SignInOnly, network.Calls);

        // Flips the state directly; the handler asks the client whether it is signed in, so the
        // next send goes through.
        network.SignedIn = true;
        var request = new RequestMessage { id = "r1", fromID = "f1", message = "gift", func = "coins" };
        handler.m_pendingRequest.Add(request);
        // The text "a,b" becomes two recipients. Passing the request being answered also deletes
        // it on the network by its id, r1, and takes it off the pending list.
        handler.SendMessageToFriends("Title", "Hi", "gift", "a,b", request);
        Assert.Contains("request Hi to=a,b filters=", network.Calls);
        Assert.Contains("DELETE r1", network.Calls);
        Assert.Empty(handler.m_pendingRequest);
    }

    [Fact]
    public void The_request_list_keeps_each_complete_new_request_and_deletes_duplicates()
    {
        using var game = new GameTest();
        var network = new RecordingNetwork { SignedIn = true };
        SocialNetworkHandler.Client = network;
        var handler = Make(game);
        // Of the four entries only the first is kept: the second has an empty message, the third
        // has no sender, and the fourth repeats id 1.
        const string list = """
            {"data":[
              {"id":"1","data":"coins","message":"gift","from":{"name":"Ada","id":"a"}},
              {"id":"2","data":"coins","message":"","from":{"name":"Bo","id":"b"}},
              {"id":"3","data":"coins","message":"gift"},
              {"id":"1","data":"coins","message":"gift","from":{"name":"Ada","id":"a"}}
            ]}
            """;

        handler.GraphResultCallback(new SocialResult(null, false, list));
        // Text that is not JSON must be logged rather than thrown, and must leave the list from
        // the previous answer as it was.
        handler.GraphResultCallback(new SocialResult(null, false, "not json"));

        var kept = Assert.Single(handler.m_pendingRequest);
        // Shows the mapping: the sender's name and id fill fromName and fromID, and the data field
        // becomes func.
        Assert.Equal(("Ada", "a", "1", "gift", "coins"), (kept.fromName, kept.fromID, kept.id, kept.message, kept.func));
        Assert.Contains("DELETE 1", network.Calls);
        Assert.Same(kept, handler.GetRequestByUserIDAndMessageType("a", "gift"));
        Assert.Contains(game.Lines, l => l.Line.StartsWith("The request list could not be read", StringComparison.Ordinal));
    }
}
