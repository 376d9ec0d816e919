namespace Munchora.Engine.Storage;

/// <summary>
/// Reads small whole files (preferences, save records) without trusting their size: a file larger
/// than the cap is reported and never read, so a damaged file of a gigabyte cannot exhaust memory.
/// </summary>
public static class CappedFile
{
    /// <summary>Far above any preferences or save file the game writes.</summary>
    public const long DefaultMaxBytes = 16 * 1024 * 1024;

    /// <summary>The file's bytes, or null when it is larger than <paramref name="maxBytes"/>.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="IOException">The file could not be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? ReadAllBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Whole megabytes, for messages: "16 MiB".</summary>
    public static string Describe(long bytes) => $"{bytes / (1024 * 1024)} MiB";
}
