/*
 * Exercises the engine's web requests against a loopback HTTP server, with real sockets and real
 * time. A request does its network work off the test's thread and posts its result to the engine's
 * MainThread queue; its state and callbacks change only when a frame step drains that queue. The
 * tests therefore start a request, step frames through StepUntilDone and then check status, error,
 * text or bytes. Responses are registered on the server before the request that needs them. xUnit
 * builds a new instance of the class for each test, so no test sees another's engine, log lines or
 * server targets.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Munchora.Engine.Networking;
using Munchora.Engine.Tests.Support;
using WebRequest = Munchora.Engine.Networking.WebRequest;

namespace Munchora.Engine.Tests.Networking;

public sealed class WebRequestsTests : IDisposable
{
    /// <summary>
    /// Real-time limit on the polling loops, so a request that never ends fails its test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly TestEngine _t = new();
    private readonly LoopbackServer _server = new();

    public void Dispose()
    {
        _t.Dispose();
        _server.Dispose();
    }

    private WebRequests Web => _t.Engine.Web;

    /// <summary>Waits, without stepping frames, until a result is posted to the main thread.</summary>
    private void WaitUntilPosted()
    {
        // Only watches the queue. Stepping here would drain it and hide the state between posting
        // and delivery that the caller wants to check.
        var clock = Stopwatch.StartNew();
        while (_t.Engine.MainThread.Pending == 0)
        {
            Assert.True(clock.Elapsed < Bound, "No result was posted in time.");
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames until the request is done; returns how long it took.</summary>
    private TimeSpan StepUntilDone(WebRequest request)
    {
        // The step delivers a posted result, and the short sleep gives the network time to work.
        // The returned time counts from this call, not from the start of the request.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed < Bound, "The request did not finish in time.");
            _t.Step();
            Thread.Sleep(2);
        }
        return clock.Elapsed;
    }

    [Fact]
    public void Text_arrives_only_when_the_main_thread_drains_and_on_that_thread()
    {
        _server.ServeText("/hello", "Héllo wörld 🍕");
        int calls = 0, callbackThread = -1;
        var request = Web.GetText(_server.Url("/hello"), completed: r =>
        {
            calls++;
            callbackThread = Environment.CurrentManagedThreadId;
        });

        // From here the result is in the queue but not delivered, so the request must still look
        // unfinished.
        WaitUntilPosted();
        Assert.False(request.IsDone);
        Assert.Equal(0, calls);
        Assert.Equal("", request.Text);

        _t.Step();

        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("Héllo wörld 🍕", request.Text);
        Assert.Equal("", request.Error);
        Assert.Equal(1, calls);
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        // Three more frames show that the callback is not raised a second time.
        _t.Step(3);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The accented letters tell the charsets apart: the text takes 12 bytes in UTF-8 but 10 in
    /// ISO-8859-1, so decoding with the wrong one changes it.
    /// </summary>
    [Theory]
    [InlineData("utf-8", "naïve café")]
    [InlineData("iso-8859-1", "naïve café")]
    [InlineData("utf-16", "naïve café")]
    public void Text_is_decoded_by_its_charset(string charset, string text)
    {
        _server.ServeText("/t", text, charset);

        var request = Web.GetText(_server.Url("/t"));
        StepUntilDone(request);

        Assert.Equal(text, request.Text);
    }

    [Fact]
    public void Bytes_arrive_unchanged_and_the_completed_event_is_raised()
    {
        byte[] body = new byte[70_000];
        // 31 is odd, so the pattern runs through all 256 byte values before it repeats, and a lost
        // or altered byte shows up. For example, i = 9 gives 279, stored as 23.
        for (int i = 0; i < body.Length; i++) body[i] = (byte)(i * 31);
        _server.Serve("/blob", body, sendLength: false);
        WebRequest? seen = null;
        var request = Web.GetBytes(_server.Url("/blob"));
        // Subscribing after the request has started misses nothing, because completion is raised
        // in a frame step and none has run yet.
        request.Completed += r => seen = r;

        StepUntilDone(request);

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(body, request.Bytes);
        Assert.Equal("", request.Text);
        Assert.Same(request, seen);
    }

    [Fact]
    public void An_http_error_fails_with_its_status_and_the_log_shows_host_and_path_but_no_query()
    {
        // No response is registered for this path, so the server answers 404. The server must
        // receive the query, while the single log line must leave it out.
        var request = Web.GetText(_server.Url("/missing?key=SECRET-123"));
        StepUntilDone(request);

        Assert.False(request.Succeeded);
        Assert.Equal(404, request.StatusCode);
        Assert.Equal("HTTP 404", request.Error);
        Assert.Equal("", request.Text);
        Assert.Equal(["/missing?key=SECRET-123"], _server.Targets);
        var line = Assert.Single(_t.Lines);
        Assert.Contains("127.0.0.1/missing", line.Line);
        Assert.DoesNotContain("SECRET", line.Line);
    }

    [Fact]
    public void A_server_error_status_is_reported_the_same_way()
    {
        _server.Serve("/boom", "oops"u8.ToArray(), status: 503);
        var request = Web.GetBytes(_server.Url("/boom"));
        StepUntilDone(request);

        Assert.Equal(503, request.StatusCode);
        Assert.Equal("HTTP 503", request.Error);
        // The body "oops" was sent, but a failed request does not expose it.
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_over_the_limit_fails_cleanly_and_one_at_the_limit_succeeds(bool sendLength)
    {
        // The limit is inclusive: 1000 bytes pass and 1001 fail, whether or not the length is sent
        // ahead. The status stays 200 because the failure comes after the response has begun.
        Web.MaxResponseBytes = 1000;
        _server.Serve("/big", new byte[1001], sendLength: sendLength);
        _server.Serve("/fits", new byte[1000], sendLength: sendLength);

        var big = Web.GetBytes(_server.Url("/big"));
        var fits = Web.GetBytes(_server.Url("/fits"));
        StepUntilDone(big);
        StepUntilDone(fits);

        Assert.False(big.Succeeded);
        Assert.Equal(200, big.StatusCode);
        Assert.Equal("the response is larger than 1000 bytes", big.Error);
        Assert.Empty(big.Bytes);
        Assert.True(fits.Succeeded, fits.Error);
        Assert.Equal(1000, fits.Bytes.Length);
    }

    [Fact]
    public void The_default_limits_are_ten_seconds_and_32_MiB_and_bad_settings_are_refused()
    {
        Assert.Equal(TimeSpan.FromSeconds(10), Web.DefaultTimeout);
        Assert.Equal(32 * 1024 * 1024, Web.MaxResponseBytes);
        Assert.Throws<ArgumentOutOfRangeException>(() => Web.DefaultTimeout = TimeSpan.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => Web.MaxResponseBytes = 0);
    }

    [Fact]
    public void A_closed_port_fails_to_connect_within_the_time_out()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // The port is read while the listener runs; after Stop, LocalEndpoint is again the address
        // it was built with, whose port is 0. Stopping then leaves a port on which nothing
        // listens.
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();

        var request = Web.GetText($"http://127.0.0.1:{closedPort}/x", TimeSpan.FromSeconds(2));
        var took = StepUntilDone(request);

        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        // Whether a closed port is refused at once or the attempt outlasts the 2 s depends on the
        // system, so both errors are accepted.
        Assert.True(request.Error.StartsWith("could not connect: ", StringComparison.Ordinal) || request.Error == "timed out after 2 s", request.Error);
        Assert.True(took < TimeSpan.FromSeconds(4), $"took {took}");
    }

    [Fact]
    public void A_server_that_never_answers_times_out_quickly()
    {
        _server.Hang("/silent");

        var request = Web.GetText(_server.Url("/silent"), TimeSpan.FromSeconds(0.5));
        var took = StepUntilDone(request);

        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("timed out after 0.5 s", request.Error);
        Assert.Single(_server.Targets);
        // The stopwatch starts a little after the request, so the measured time may fall just
        // short of 0.5 s. The upper limit is loose to allow for slow machines.
        Assert.True(took >= TimeSpan.FromSeconds(0.45) && took < TimeSpan.FromSeconds(5), $"took {took}");
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("127.0.0.1/no-scheme")]
    [InlineData("not a link at all")]
    [InlineData("")]
    [InlineData(null)]
    public void A_link_that_is_not_http_fails_through_the_dispatcher_without_throwing(string? url)
    {
        int calls = 0;
        var request = Web.GetBytes(url!, completed: _ => calls++);

        // Even a link that is refused outright is reported through the queue, so the callback
        // cannot run before the call returns. One step must be enough, as no network work is
        // involved.
        Assert.False(request.IsDone);
        _t.Step();

        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal("only http and https links are allowed", request.Error);
        Assert.Equal(1, calls);
        Assert.Empty(_server.Targets);
    }

    [Fact]
    public void A_time_out_that_is_not_positive_fails_the_request()
    {
        var request = Web.GetText(_server.Url("/x"), TimeSpan.Zero);
        _t.Step();

        Assert.True(request.IsDone);
        Assert.Contains("time-out", request.Error);
    }

    [Fact]
    public void Dispose_cancels_requests_in_flight_and_later_ones()
    {
        _server.Hang("/slow");
        // The 60 s time-out is longer than Bound, so only cancelling can finish this request in
        // time.
        var inFlight = Web.GetText(_server.Url("/slow"), TimeSpan.FromSeconds(60));
        var clock = Stopwatch.StartNew();
        // Without this wait, Dispose might cancel the request before it was ever sent, and the
        // test would not cover one in flight.
        while (_server.Targets.Count == 0)
        {
            Assert.True(clock.Elapsed < Bound, "The request never reached the server.");
            Thread.Sleep(2);
        }

        Web.Dispose();
        // A request made after Dispose does not throw; it finishes as cancelled once frames are
        // stepped. Cancelling logs nothing, and a second Dispose is allowed.
        var late = Web.GetText(_server.Url("/slow"));
        StepUntilDone(inFlight);
        StepUntilDone(late);

        Assert.Equal("cancelled", inFlight.Error);
        Assert.Equal("cancelled", late.Error);
        Assert.Empty(_t.Lines);
        Web.Dispose();
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_requests_still_complete()
    {
        _server.ServeText("/a", "a");
        // The exception must neither escape from the step nor hold up the queue: it is logged as
        // an error and its request still counts as done.
        var first = Web.GetText(_server.Url("/a"), completed: _ => throw new InvalidOperationException("game bug"));
        var second = Web.GetText(_server.Url("/a"));

        StepUntilDone(first);
        StepUntilDone(second);

        Assert.True(first.IsDone);
        Assert.Equal("a", second.Text);
        Assert.Contains(_t.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("game bug", StringComparison.Ordinal));
    }

    [Fact]
    public void Many_requests_at_once_all_complete_with_their_own_results()
    {
        for (int i = 0; i < 20; i++) _server.ServeText("/n" + i, "body " + i);
        var requests = new WebRequest[20];
        for (int i = 0; i < requests.Length; i++) requests[i] = Web.GetText(_server.Url("/n" + i));

        // Waiting in order loses nothing: requests that finish early are delivered by the same
        // steps, and their own wait then returns at once.
        foreach (var request in requests) StepUntilDone(request);

        for (int i = 0; i < requests.Length; i++) Assert.Equal("body " + i, requests[i].Text);
        // A text request keeps the raw bytes beside the decoded text.
        Assert.Equal(Encoding.UTF8.GetBytes("body 3"), requests[3].Bytes);
    }
}
