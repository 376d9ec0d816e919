using System.Buffers;
using System.Text;

namespace Munchora.Engine.Networking;

/// <summary>Reads a response body under a size limit and decodes it as text.</summary>
internal static class ResponseBody
{
    private const int ChunkBytes = 64 * 1024;
    private const int InitialCapacity = 16 * 1024;

    /// <summary>The whole body, or null as soon as it proves larger than <paramref name="limit"/> bytes.</summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, int limit, CancellationToken cancel)
    {
        long? declared = content.Headers.ContentLength;
        if (declared > limit) return null;

        var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var body = new MemoryStream((int)Math.Min(declared ?? InitialCapacity, limit));
            byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkBytes);
            try
            {
                int read;
                while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkBytes), cancel).ConfigureAwait(false)) > 0)
                {
                    if (body.Length + read > limit) return null;
                    body.Write(chunk, 0, read);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(chunk);
            }
            return body.TryGetBuffer(out var used) && used.Offset == 0 && used.Count == used.Array!.Length
                ? used.Array
                : body.ToArray();
        }
    }

    /// <summary>Decodes with the byte-order mark if there is one, else the declared charset, else UTF-8.</summary>
    public static string DecodeText(byte[] bytes, string? charset)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return Encoding.UTF8.GetString(span[3..]);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Encoding.Unicode.GetString(span[2..]);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Encoding.BigEndianUnicode.GetString(span[2..]);
        return EncodingFor(charset).GetString(span);
    }

    private static Encoding EncodingFor(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset.Trim().Trim('"'));
        }
        catch (ArgumentException)
        {
            // An unknown charset: UTF-8 is the web's default and the likeliest right guess.
            return Encoding.UTF8;
        }
    }
}
