using System.Globalization;
using System.Text;

namespace Munchora.Engine.Storage;

/// <summary>
/// A log file that never grows past its limit: once a line would take it over, the file becomes the
/// one older copy (".1", replacing the last) and a fresh file starts. Each line carries its UTC time
/// and level. Writing never throws: a disk that refuses lines loses them, not the game.
/// </summary>
public sealed class BoundedLogFile
{
    private readonly object _gate = new();
    private long _length = -1;

    public BoundedLogFile(string path, long maxBytes = 256 * 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1024);
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }
    public long MaxBytes { get; }

    /// <summary>The older copy the file turns into when it is full.</summary>
    public string OlderPath => Path + ".1";

    /// <summary>Suits <see cref="Logger.SetRecorder"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        string line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff}Z [{(level == LogLevel.Error ? "error" : level == LogLevel.Warning ? "warn" : "info")}] {message}{Environment.NewLine}");
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        // A single line longer than the whole limit keeps its start only.
        if (bytes.Length > MaxBytes) bytes = bytes.AsSpan(0, (int)MaxBytes).ToArray();
        lock (_gate)
        {
            try
            {
                if (_length < 0) _length = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (_length + bytes.Length > MaxBytes)
                {
                    File.Move(Path, OlderPath, overwrite: true);
                    _length = 0;
                }
                string? folder = System.IO.Path.GetDirectoryName(Path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                using (var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                    stream.Write(bytes);
                _length += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Measured again next time: the file may have been moved or cut meanwhile.
                _length = -1;
            }
        }
    }
}
