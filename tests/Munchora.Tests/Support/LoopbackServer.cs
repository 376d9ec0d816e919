using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Munchora.Tests.Support;

/// <summary>One answer of the <see cref="LoopbackServer"/>: status, extra header lines, body, and a wait before it is sent.</summary>
public sealed record Reply(int Status, byte[] Body, string Headers = "", TimeSpan Delay = default)
{
    public static Reply Json(string json, int status = 200) => new(status, Encoding.UTF8.GetBytes(json), "Content-Type: application/json\r\n");
}

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port that answers each request with what the test
/// scripts for it (by request number, from 0). It serves at most a few requests and stops when disposed.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int MaxRequests = 16;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<int, Reply> _answer;
    private int _requests;

    public LoopbackServer(Func<int, Reply> answer)
    {
        _answer = answer;
        _listener.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _ = Task.Run(ServeAsync);
    }

    public Uri Url { get; }

    public int Requests => Volatile.Read(ref _requests);

    private async Task ServeAsync()
    {
        for (int i = 0; i < MaxRequests && !_stop.IsCancellationRequested; i++)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            int number = Interlocked.Increment(ref _requests) - 1;
            _ = Task.Run(() => AnswerAsync(client, _answer(number)));
        }
    }

    private async Task AnswerAsync(TcpClient client, Reply reply)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var seen = new StringBuilder();
                var buffer = new byte[4096];
                while (seen.Length < 16 * 1024 && !seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0) return;
                    seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, _stop.Token);
                string head = $"HTTP/1.1 {reply.Status} Scripted\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n{reply.Headers}\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
                // The client gave up or the test ended: nothing to answer.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        _stop.Dispose();
    }
}
