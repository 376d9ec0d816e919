/*
 * Follows remote configuration from the fetch at launch, through parsing, to the values stored in
 * the preferences and the defaults offered at the next launch. Most tests run a LoopbackServer
 * with a prepared reply, point the game's publisher address at it, let LaunchAndFetch start the
 * manager and wait for the result, and then compare Stored with the expected numbers. The rule
 * behind them is that a fetch stores its values together or not at all. The last test uses a
 * client without a service to check how single values are read.
 */
using System.Diagnostics;
using System.Text;
using Munchora.Engine;
using Munchora.Tests.Persistence;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// The numbers are quoted, so they also have to be parsed from text. The last key is not among
    /// the values taken over: its 9 never appears, and the default ad stays 0 after a successful
    /// fetch.
    /// </summary>
    private const string AllSeven = """
        {"first_ad_level":"3","first_ad_seconds":"30","ad_frequency_levels":"2","ad_frequency_seconds":"60",
         "rating_pop_up":"4","please_rate_pop_up":"6","ad_show_when_start_game":"3","defaulf_ad":"9"}
        """;

    /// <summary>
    /// The order here fixes the meaning of each expected array: two seconds values, two level
    /// values, two popup values, the start-of-game value and the default ad.
    /// </summary>
    private static int[] Stored() =>
    [
        VornRemoteCfgs.GetFirstAdSeconds(), VornRemoteCfgs.GetAdFequencySeconds(), VornRemoteCfgs.GetFirstAdLevel(),
        VornRemoteCfgs.GetAdFequencyLevels(), VornRemoteCfgs.GetRatingPopUp(), VornRemoteCfgs.GetPleaseRatePopUp(),
        VornRemoteCfgs.GetAdShowWhenStartGame(), VornRemoteCfgs.GetDefaultAd(),
    ];

    private static readonly int[] BuiltIn = [40, 40, 1, 1, 2, 5, 2, 0];

    /// <summary>
    /// A null service becomes an empty publisher address, which is how the offline case is set up.
    /// </summary>
    private static GameTest Game(Uri? service) => new(settings: GameTest.NoAds with { PublisherUrl = service?.ToString() ?? "" });

    /// <summary>Starts the manager as the game's loader does and plays until the fetch made 1 s later has been handled.</summary>
    private static void LaunchAndFetch(GameTest game)
    {
        GameRemoteServiceManager.EnsureCreated(game.Engine);
        // Sixty-two steps are just over one second of game time, enough for the delayed fetch to
        // begin.
        game.Step(62);
        Assert.True(game.Logged(LogLevel.Info, "Fetching data..."));
        WaitFor(game, () => !HRemoteCfg.IsPending && FetchHandled(game));
    }

    private static bool FetchHandled(GameTest game)
    {
        // The trailing space in "Fetch " picks out the lines that report a result, such as "Fetch
        // completed successfully!". The list is locked because a fetch can log from another
        // thread.
        lock (game.Lines) return game.Lines.Any(l => l.Line.StartsWith("Fetch ", StringComparison.Ordinal) && l.Line != "Fetching data...") ;
    }

    private static void WaitFor(GameTest game, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // Fifteen seconds leaves room for the slowest reply used here, which is held back for
            // four.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "The fetch was not handled in time.");
            game.Step();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Offline_the_first_launch_reads_the_built_in_values_and_stores_nothing()
    {
        using var game = Game(null);
        Assert.Equal(BuiltIn, Stored());

        LaunchAndFetch(game);

        Assert.True(game.Logged(LogLevel.Info, "RemoteConfig configured and ready!"));
        Assert.True(game.Logged(LogLevel.Info, "Fetch encountered an error."));
        Assert.True(game.Logged(LogLevel.Info, "Fetch failed for unknown reason"));
        Assert.Equal(BuiltIn, Stored());
        // The getters answered with built-in numbers, but no key was written, so a later launch
        // still falls back in the same way.
        Assert.False(game.Engine.Preferences.HasKey("first_ad_level"));
    }

    [Fact]
    public void A_fetched_value_is_read_in_the_same_run_and_offered_as_the_default_at_the_next_launch()
    {
        using var server = new LoopbackServer(_ => Reply.Json(AllSeven));
        using var game = Game(server.Url);

        LaunchAndFetch(game);

        Assert.True(game.Logged(LogLevel.Info, "Fetch completed successfully!"));
        Assert.True(game.Logged(LogLevel.Info, "first_ad_level 3"));
        // In the order of Stored, first_ad_seconds 30 and ad_frequency_seconds 60 come first, then
        // the levels 3 and 2, the popups 4 and 6, and the start value 3.
        Assert.Equal([30, 60, 3, 2, 4, 6, 3, 0], Stored());
        // The registered default is still the 40 from launch: the fetch changes what is stored,
        // and the defaults pick that up only when the manager is created again.
        Assert.Equal(40, (int)RemoteServiceManager.RegisteredDefaults["first_ad_seconds"]);

        using var next = Relaunch.On(game, GameTest.NoAds);
        GameRemoteServiceManager.EnsureCreated(next);
        next.Step();
        Assert.Equal(3, (int)RemoteServiceManager.RegisteredDefaults["first_ad_level"]);
        Assert.Equal(30, (int)RemoteServiceManager.RegisteredDefaults["first_ad_seconds"]);
        Assert.False(RemoteServiceManager.RegisteredDefaults.ContainsKey("ad_show_when_start_game"));
    }

    [Fact]
    public void A_service_without_the_start_game_key_changes_nothing_because_every_value_is_read_first()
    {
        using var server = new LoopbackServer(_ => Reply.Json("""{"first_ad_level":7,"first_ad_seconds":7,"ad_frequency_levels":7,"ad_frequency_seconds":7,"rating_pop_up":7,"please_rate_pop_up":7}"""));
        using var game = Game(server.Url);

        LaunchAndFetch(game);

        Assert.True(game.Logged(LogLevel.Info, "Fetch completed successfully!"));
        // Six of the values arrived and can be read from the client, but reading the missing
        // seventh fails before the first one is written, so the store keeps its old set instead of
        // a mixture.
        Assert.Equal(BuiltIn, Stored());
        Assert.Equal("7", HRemoteCfg.GetString("first_ad_level"));
    }

    /// <summary>
    /// Each reply fails in its own way: text that is not JSON, JSON that is not an object, a body
    /// of over 70,000 characters, valid JSON under status 500, and a good answer delayed for four
    /// seconds.
    /// </summary>
    public static TheoryData<string, Reply> Unusable => new()
    {
        { "garbage", new Reply(200, Encoding.UTF8.GetBytes("<html>not the configuration</html>")) },
        { "a list", Reply.Json("[1, 2, 3]") },
        { "oversized", Reply.Json("{\"first_ad_level\":\"" + new string('9', 70_000) + "\"}") },
        { "a server error", Reply.Json("""{"first_ad_level":"9"}""", status: 500) },
        { "slow", Reply.Json(AllSeven) with { Delay = TimeSpan.FromSeconds(4) } },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_answer_is_a_failed_fetch_that_leaves_the_stored_values(string what, Reply reply)
    {
        using var server = new LoopbackServer(_ => reply);
        using var game = Game(server.Url);
        // The one-second limit makes the four-second reply time out. The client is replaced before
        // the launch so that the first fetch already uses it.
        HRemoteCfg.Client = new RemoteConfigClient(new Uri(server.Url, "config"), TimeSpan.FromSeconds(1));
        // Five differs from the built-in 1 and from the 3 and 9 in the replies, so finding it
        // afterwards shows that neither a reply nor a reset has touched it.
        VornRemoteCfgs.SetFirstAdLevel(5);

        LaunchAndFetch(game);

        Assert.True(game.Logged(LogLevel.Info, "Fetch encountered an error."), what);
        Assert.Equal(LastFetchStatus.Failure, HRemoteCfg.Client.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, HRemoteCfg.Client.Info.LastFetchFailureReason);
        Assert.Equal(5, VornRemoteCfgs.GetFirstAdLevel());
        Assert.Equal(40, VornRemoteCfgs.GetFirstAdSeconds());
    }

    [Fact]
    public void A_429_throttles_until_its_retry_after_and_a_fetch_before_then_does_not_reach_the_service()
    {
        using var server = new LoopbackServer(_ => new Reply(429, [], "Retry-After: 120\r\n"));
        using var game = Game(server.Url);
        var before = DateTime.UtcNow;

        LaunchAndFetch(game);

        var info = HRemoteCfg.Client.Info;
        Assert.Equal(FetchFailureReason.Throttled, info.LastFetchFailureReason);
        // The end time is 120 seconds after the reply, which came at some moment between the two
        // clock readings; one second of slack on each side absorbs rounding.
        Assert.InRange(info.ThrottledEndTime, before.AddSeconds(119), DateTime.UtcNow.AddSeconds(121));
        lock (game.Lines) Assert.Contains(game.Lines, l => l.Line.StartsWith("Fetch throttled until ", StringComparison.Ordinal));

        var again = HRemoteCfg.Client.FetchAsync(TimeSpan.Zero);
        // The task is already faulted when it is returned, and the request count stays at one: the
        // refusal is made locally, without any traffic.
        Assert.True(again.IsFaulted);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task A_fetch_that_ends_while_another_is_pending_leaves_the_store_alone()
    {
        // Requests are numbered from 0: the first is answered at once and the second is held for
        // 1.5 seconds, which keeps it out while the first is being handled.
        using var server = new LoopbackServer(n => n == 0 ? Reply.Json(AllSeven) : Reply.Json(AllSeven) with { Delay = TimeSpan.FromSeconds(1.5) });
        using var game = Game(server.Url);
        HRemoteCfg.Initialize(new Dictionary<string, object>());

        var first = HRemoteCfg.Client.FetchAsync(TimeSpan.Zero);
        // The pause lets the first request reach the server before the second, so that the quick
        // reply goes to the right one.
        await Task.Delay(50);
        _ = HRemoteCfg.FetchData();
        // The first answer arrives while the second fetch is still out.
        await first.ContinueWith(HRemoteCfg.FetchComplete, TaskScheduler.Default);

        Assert.True(game.Logged(LogLevel.Info, "Latest Fetch call still pending."));
        Assert.True(HRemoteCfg.IsPending);
        Assert.Equal(BuiltIn, Stored());
    }

    [Fact]
    public void Reads_fail_on_empty_or_unparsable_text_and_the_first_default_given_for_a_key_stays()
    {
        using var game = Game(null);
        RemoteServiceManager.AddDefaultRemoteCfg("first_ad_level", 4);
        RemoteServiceManager.AddDefaultRemoteCfg("first_ad_level", 9);
        Assert.Equal(4, (int)RemoteServiceManager.RegisteredDefaults["first_ad_level"]);
        Assert.Equal(1, game.Lines.Count(l => l.Line == "Added remote key: first_ad_level"));

        var client = new RemoteConfigClient(null);
        client.SetDefaults(new Dictionary<string, object> { ["n"] = 4, ["f"] = "2.5", ["b"] = "true", ["word"] = "four" });
        Assert.Equal(4, client.GetLong("n"));
        Assert.Equal(2.5, client.GetDouble("f"));
        Assert.True(client.GetBool("b"));
        Assert.Throws<FormatException>(() => client.GetLong("word"));
        // A missing key reads as empty text, which GetString returns as it is but which no number
        // can be parsed from. Callers therefore have to expect a FormatException for absent keys
        // as well as for words.
        Assert.Throws<FormatException>(() => client.GetLong("missing"));
        Assert.Throws<FormatException>(() => client.GetBool("n"));
        Assert.Equal("", client.GetString("missing"));
        // The address is checked when the client is constructed, so a file address fails there and
        // not at the first fetch.
        Assert.Throws<ArgumentException>(() => new RemoteConfigClient(new Uri("file:///etc/passwd")));
    }
}
