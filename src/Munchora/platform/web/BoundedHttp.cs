using System.Net;
using System.Net.Http.Headers;

namespace Munchora;

/// <summary>What a bounded GET came back with: a body, or the reason there is none.</summary>
public readonly record struct BoundedResponse(int StatusCode, byte[]? Body, string Error, TimeSpan? RetryAfter)
{
    public bool Succeeded => Body != null;
}

/// <summary>
/// GET requests to the publisher's service with a time limit and a size limit, on one shared
/// client. Only http and https links are followed; nothing here throws for a failed request, and
/// the continuation runs wherever the request finished (never on the frame loop).
/// </summary>
public static class BoundedHttp
{
    // Made on the first request: a game without the publisher's service never loads the HTTP stack.
    private static HttpClient? _client;

    private static HttpClient Client => LazyInitializer.EnsureInitialized(ref _client, () => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        UseCookies = false,
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        DefaultRequestHeaders = { UserAgent = { new ProductInfoHeaderValue("Munchora", "1.0") } },
    });

    public static bool IsWebLink(Uri? uri) =>
        uri != null && uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static async Task<BoundedResponse> GetAsync(Uri uri, TimeSpan timeout, int maxBytes, CancellationToken cancel = default)
    {
        if (!IsWebLink(uri)) return new BoundedResponse(0, null, "only http and https links are allowed", null);
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new BoundedResponse(status, null, "HTTP " + status, RetryAfter(response.Headers.RetryAfter));
            if (response.Content.Headers.ContentLength > maxBytes) return new BoundedResponse(status, null, $"the answer is larger than {maxBytes} bytes", null);
            var stream = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                using var body = new MemoryStream();
                var chunk = new byte[16 * 1024];
                int read;
                while ((read = await stream.ReadAsync(chunk, timer.Token).ConfigureAwait(false)) > 0)
                {
                    if (body.Length + read > maxBytes) return new BoundedResponse(status, null, $"the answer is larger than {maxBytes} bytes", null);
                    body.Write(chunk, 0, read);
                }
                return new BoundedResponse(status, body.ToArray(), "", null);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new BoundedResponse(0, null, $"no answer within {timeout.TotalSeconds:0.#} s", null);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return new BoundedResponse(0, null, "the request failed: " + e.Message, null);
        }
    }

    private static TimeSpan? RetryAfter(RetryConditionHeaderValue? header)
    {
        if (header == null) return null;
        if (header.Delta is TimeSpan delta) return delta;
        if (header.Date is DateTimeOffset date) return date - DateTimeOffset.UtcNow;
        return null;
    }
}
