using System.Diagnostics;
using System.Globalization;
using Munchora.Engine.Diagnostics;

namespace Munchora.Desktop;

/// <summary>
/// What <c>--report-startup</c> and <c>--report-fps</c> print: the times from process start to the
/// first shown frame and to the first playable one, and the frame times from that frame on.
/// </summary>
internal sealed class RunReport
{
    private readonly Stopwatch _frame = new();
    private double _firstFrame = -1, _playable = -1;

    public FrameTimeHistogram Frames { get; } = new();

    /// <summary>Call after every shown frame, with whether the level can be played now.</summary>
    public void FrameShown(bool playable)
    {
        if (_firstFrame < 0) _firstFrame = SinceProcessStart();
        if (_playable >= 0) Frames.Add(_frame.Elapsed.TotalSeconds);
        else if (playable) _playable = SinceProcessStart();
        if (_playable >= 0) _frame.Restart();
    }

    public string StartupLine() => string.Create(CultureInfo.InvariantCulture,
        $"startup: first frame {Seconds(_firstFrame)} s, playable {Seconds(_playable)} s");

    private static string Seconds(double s) => s < 0 ? "never" : s.ToString("0.000", CultureInfo.InvariantCulture);

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }
}
