namespace Munchora.Engine;

public enum LogLevel : byte { Info, Warning, Error }

/// <summary>
/// The engine's one logger. Lines go to the sink (the console by default) while <see cref="Enabled"/>
/// is on; warnings and errors also go to the recorder, if one is set, whether the log is on or off,
/// so a player's bug report still has them. Never pass it secrets: it writes what it is given.
/// </summary>
public sealed class Logger
{
    private readonly object _gate = new();
    private Action<LogLevel, string> _sink = WriteToConsole;
    private Action<LogLevel, string>? _recorder;

    public bool Enabled { get; set; } = true;

    /// <summary>Replaces where lines go (tests capture them). Thread-safe.</summary>
    public void SetSink(Action<LogLevel, string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate) _sink = sink;
    }

    /// <summary>Sets (or, with null, removes) where warnings and errors are kept whatever <see cref="Enabled"/> says. Thread-safe.</summary>
    public void SetRecorder(Action<LogLevel, string>? recorder)
    {
        lock (_gate) _recorder = recorder;
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        bool enabled = Enabled;
        if (!enabled && (level == LogLevel.Info || _recorder == null)) return;
        lock (_gate)
        {
            if (enabled) _sink(level, message);
            if (level != LogLevel.Info) _recorder?.Invoke(level, message);
        }
    }

    private static void WriteToConsole(LogLevel level, string message)
    {
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        });
    }
}
