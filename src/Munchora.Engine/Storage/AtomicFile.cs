using System.Globalization;
using System.Text;

namespace Munchora.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot tear: the new content goes to a temporary file in the same
/// folder, is flushed to the disk, then replaces the old file in one rename. A reader sees either the
/// old file or the new one, never a mix. A write that need not outlive a power cut (a test's
/// throw-away folder) may skip the flush to the disk; it is still atomic for every reader.
/// </summary>
public static class AtomicFile
{
    private const int MaxAsideAttempts = 1000;
    private const int TemporaryIdLength = 12;
    private const string TemporaryExtension = ".tmp";

    /// <summary>
    /// A temporary file this old was left by a write that never finished (the process stopped
    /// mid-write); younger ones may belong to a write still under way in another copy of the game.
    /// </summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(1);

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Writes <paramref name="text"/> as UTF-8 (no byte-order mark), creating the folder if needed.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="bytes"/>, creating the folder if needed.</summary>
    /// <exception cref="IOException">The folder or file could not be written; the old file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written; the old file is untouched.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, durable: true);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>; <paramref name="durable"/> false skips the flush to the disk (for files a power cut may lose).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool durable)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath) ?? throw new ArgumentException($"'{path}' is not a file path.", nameof(path));
        Directory.CreateDirectory(folder);

        // A unique name so two writers of the same file never share a temporary file; the dot keeps it hidden on Unix.
        string temp = Path.Combine(folder, TemporaryPrefix(Path.GetFileName(fullPath)) + Guid.NewGuid().ToString("N")[..TemporaryIdLength] + TemporaryExtension);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temp, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Renames a damaged file to "<paramref name="path"/>.<paramref name="suffix"/>" beside it (adding
    /// "-2", "-3"... when that name is taken, so an earlier one is never overwritten) and returns the new path.
    /// </summary>
    /// <exception cref="IOException">The file could not be renamed (it stays where it was).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be renamed (it stays where it was).</exception>
    public static string KeepAside(string path, string suffix)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        if (suffix.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{suffix}' cannot be part of a file name.", nameof(suffix));

        string fullPath = Path.GetFullPath(path);
        string basePath = fullPath + "." + suffix;
        for (int attempt = 1; attempt <= MaxAsideAttempts; attempt++)
        {
            string candidate = attempt == 1 ? basePath : basePath + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                File.Move(fullPath, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(fullPath) && File.Exists(candidate))
            {
                // Another process took this name between the check and the move: try the next one.
            }
        }
        throw new IOException($"Found no free name to keep '{fullPath}' aside.");
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when the process
    /// stopped mid-write: only names this class makes for that file, and only ones last written at
    /// least <see cref="StaleTemporaryAge"/> ago. Files that cannot be deleted are left; returns how
    /// many were removed.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string path) => RemoveStaleTemporaryFiles(path, DateTime.UtcNow - StaleTemporaryAge);

    internal static int RemoveStaleTemporaryFiles(string path, DateTime writtenBeforeUtc)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (folder == null || !Directory.Exists(folder)) return 0;
        string prefix = TemporaryPrefix(Path.GetFileName(fullPath));
        int removed = 0;
        try
        {
            foreach (string candidate in Directory.EnumerateFiles(folder, "*" + TemporaryExtension))
            {
                if (!IsTemporaryName(Path.GetFileName(candidate), prefix)) continue;
                try
                {
                    if (File.GetLastWriteTimeUtc(candidate) > writtenBeforeUtc) continue;
                    File.Delete(candidate);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Held or protected: it costs only disk space, so it waits for the next start.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed; whatever was found so far is gone.
        }
        return removed;
    }

    private static string TemporaryPrefix(string fileName) => "." + fileName + ".";

    // Exactly ".<file name>.<12 lowercase hex digits>.tmp", so no file of anyone else's naming goes.
    private static bool IsTemporaryName(string name, string prefix)
    {
        if (name.Length != prefix.Length + TemporaryIdLength + TemporaryExtension.Length) return false;
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TemporaryExtension, StringComparison.Ordinal)) return false;
        foreach (char c in name.AsSpan(prefix.Length, TemporaryIdLength))
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>The usual suffix for a damaged file kept aside: "damaged-yyyyMMdd-HHmmss" in UTC.</summary>
    public static string DamagedSuffix(DateTime utcNow) =>
        "damaged-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
