using System.ComponentModel;
using System.Diagnostics;

namespace Munchora;

/// <summary>
/// Decodes a video file (H.264 MP4 or anything else ffmpeg reads) into RGBA frames of a fixed size
/// through an ffmpeg process, paced at the video's own rate and looping on request. A reading
/// thread fills a back buffer and hands it over whole, so the main thread takes the newest frame
/// without waiting and without allocating. The file is passed as one argument, never through a shell.
/// </summary>
public sealed class FfmpegVideoDecoder : IDisposable
{
    private static readonly Lazy<string?> Executable = new(FindOnPath);

    private readonly object _gate = new();
    private readonly Process _process;
    private readonly Thread _reader;
    private byte[] _back;
    private byte[] _ready;
    private bool _fresh;
    private volatile bool _stopping;

    private FfmpegVideoDecoder(Process process, int width, int height)
    {
        _process = process;
        Width = width;
        Height = height;
        _back = new byte[width * height * 4];
        _ready = new byte[width * height * 4];
        _reader = new Thread(Read) { IsBackground = true, Name = "video decoder" };
        _reader.Start();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Frames decoded so far.</summary>
    public int FramesDecoded { get; private set; }

    /// <summary>True once the stream has ended (a video that does not loop, or a file ffmpeg could not read).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>What ffmpeg said when it stopped on an error, or "".</summary>
    public string Error { get; private set; } = "";

    /// <summary>The ffmpeg program found on the PATH, or null when this machine has none.</summary>
    public static string? FfmpegPath => Executable.Value;

    /// <summary>Starts decoding <paramref name="file"/> scaled and cropped to fill <paramref name="width"/> × <paramref name="height"/>; null, with the reason, when it cannot start.</summary>
    public static FfmpegVideoDecoder? Start(string file, int width, int height, bool loop, out string problem)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 2);
        problem = "";
        string? ffmpeg = FfmpegPath;
        if (ffmpeg == null)
        {
            problem = "ffmpeg is not installed (no 'ffmpeg' on the PATH), so promotion videos cannot play";
            return null;
        }
        if (!File.Exists(file))
        {
            problem = $"the video '{file}' does not exist";
            return null;
        }
        var start = new ProcessStartInfo(ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            CreateNoWindow = true,
        };
        foreach (string arg in Arguments(file, width, height, loop)) start.ArgumentList.Add(arg);
        try
        {
            var process = Process.Start(start);
            if (process == null)
            {
                problem = "ffmpeg could not be started";
                return null;
            }
            return new FfmpegVideoDecoder(process, width, height);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            problem = "ffmpeg could not be started: " + e.Message;
            return null;
        }
    }

    /// <summary>The command line: real-time pacing, no sound, scaled to cover and cropped, raw RGBA on standard output.</summary>
    public static IReadOnlyList<string> Arguments(string file, int width, int height, bool loop)
    {
        var args = new List<string> { "-hide_banner", "-loglevel", "error", "-nostdin" };
        if (loop)
        {
            args.Add("-stream_loop");
            args.Add("-1");
        }
        args.Add("-re");
        args.Add("-i");
        args.Add(file);
        args.Add("-an");
        args.Add("-vf");
        args.Add($"scale={width}:{height}:force_original_aspect_ratio=increase,crop={width}:{height}");
        args.Add("-pix_fmt");
        args.Add("rgba");
        args.Add("-f");
        args.Add("rawvideo");
        args.Add("pipe:1");
        return args;
    }

    /// <summary>Copies the newest frame not taken yet into <paramref name="into"/> (Width × Height × 4 bytes); false when there is none.</summary>
    public bool TryTakeFrame(byte[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (_gate)
        {
            if (!_fresh) return false;
            Buffer.BlockCopy(_ready, 0, into, 0, System.Math.Min(into.Length, _ready.Length));
            _fresh = false;
            return true;
        }
    }

    private void Read()
    {
        var output = _process.StandardOutput.BaseStream;
        try
        {
            while (!_stopping)
            {
                if (!Fill(output, _back)) break;
                lock (_gate)
                {
                    (_back, _ready) = (_ready, _back);
                    _fresh = true;
                    FramesDecoded++;
                }
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // The process was stopped under the reader.
        }
        if (!_stopping)
        {
            try { Error = _process.StandardError.ReadToEnd().Trim(); }
            catch (Exception e) when (e is IOException or InvalidOperationException) { }
        }
        IsFinished = true;
    }

    private static bool Fill(Stream stream, byte[] frame)
    {
        int filled = 0;
        while (filled < frame.Length)
        {
            int read = stream.Read(frame, filled, frame.Length - filled);
            if (read <= 0) return false;
            filled += read;
        }
        return true;
    }

    public void Dispose()
    {
        _stopping = true;
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception)
        {
            // Already gone.
        }
        _reader.Join(TimeSpan.FromSeconds(2));
        _process.Dispose();
    }

    private static string? FindOnPath()
    {
        string name = OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg";
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder.Trim(), name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
