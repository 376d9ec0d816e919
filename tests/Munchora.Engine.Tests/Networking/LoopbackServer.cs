using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Munchora.Engine.Tests.Networking;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 (a free port) for tests: each connection gets one answer
/// and is closed. Paths not set up get a 404; "hanging" paths accept the request and never answer.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int MaxRequestHeadBytes = 16 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, Func<NetworkStream, CancellationToken, Task>> _routes = new();
    private readonly ConcurrentQueue<string> _targets = new();
    private readonly ConcurrentBag<TcpClient> _clients = new();
    private readonly Task _acceptLoop;

    public LoopbackServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptLoop = AcceptLoopAsync();
    }

    public int Port { get; }

    /// <summary>Request targets (path and query) in the order they arrived.</summary>
    public IReadOnlyCollection<string> Targets => _targets;

    public string Url(string target) => $"http://127.0.0.1:{Port.ToString(CultureInfo.InvariantCulture)}{target}";

    /// <summary>Answers <paramref name="path"/> with a body; without a length the body simply ends when the connection closes.</summary>
    public void Serve(string path, byte[] body, string contentType = "application/octet-stream", bool sendLength = true, int status = 200) =>
        _routes[path] = async (stream, cancel) =>
        {
            var head = new StringBuilder()
                .Append(CultureInfo.InvariantCulture, $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Status")}\r\n")
                .Append(CultureInfo.InvariantCulture, $"Content-Type: {contentType}\r\n")
                .Append("Connection: close\r\n");
            if (sendLength) head.Append(CultureInfo.InvariantCulture, $"Content-Length: {body.Length}\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), cancel);
            await stream.WriteAsync(body, cancel);
        };

    public void ServeText(string path, string text, string charset = "utf-8") =>
        Serve(path, Encoding.GetEncoding(charset).GetBytes(text), "text/plain; charset=" + charset);

    /// <summary>Reads the request on <paramref name="path"/> and never answers, keeping the connection open.</summary>
    public void Hang(string path) => _routes[path] = (_, cancel) => Task.Delay(Timeout.Infinite, cancel);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        foreach (var client in _clients) client.Dispose();
        try { _acceptLoop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _clients.Add(client);
            _ = AnswerAsync(client);
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        try
        {
            using (client)
            {
                var stream = client.GetStream();
                string? target = await ReadTargetAsync(stream, _stop.Token);
                if (target == null) return;
                _targets.Enqueue(target);
                int query = target.IndexOf('?', StringComparison.Ordinal);
                string path = query < 0 ? target : target[..query];
                if (_routes.TryGetValue(path, out var answer)) await answer(stream, _stop.Token);
                else await NotFound(stream, _stop.Token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // The test is over or the client went away.
        }
    }

    private static Task NotFound(NetworkStream stream, CancellationToken cancel) =>
        stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), cancel).AsTask();

    /// <summary>Reads the request head and returns its target ("/path?query"), or null when it is not a request.</summary>
    private static async Task<string?> ReadTargetAsync(NetworkStream stream, CancellationToken cancel)
    {
        var head = new byte[MaxRequestHeadBytes];
        int length = 0;
        while (length < head.Length)
        {
            int read = await stream.ReadAsync(head.AsMemory(length), cancel);
            if (read == 0) return null;
            length += read;
            if (head.AsSpan(0, length).IndexOf("\r\n\r\n"u8) >= 0) break;
        }
        string firstLine = Encoding.ASCII.GetString(head, 0, length).Split("\r\n")[0];
        string[] parts = firstLine.Split(' ');
        return parts.Length == 3 && parts[0] == "GET" ? parts[1] : null;
    }
}
