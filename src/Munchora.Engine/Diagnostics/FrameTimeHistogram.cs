namespace Munchora.Engine.Diagnostics;

/// <summary>
/// Frame times gathered into 10 µs bins up to 100 ms, so a run of any length is counted without
/// allocating and its median and 95th percentile are exact to a bin.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double BinSeconds = 10e-6;
    private const int Bins = 10_000;

    private readonly int[] _counts = new int[Bins + 1];
    private double _totalSeconds;

    public long Count { get; private set; }

    /// <summary>Frames per second over the frames counted so far (0 before any).</summary>
    public double FramesPerSecond => _totalSeconds > 0 ? Count / _totalSeconds : 0;

    public void Add(double seconds)
    {
        if (!(seconds >= 0)) return;
        int bin = seconds >= Bins * BinSeconds ? Bins : (int)(seconds / BinSeconds);
        _counts[bin]++;
        _totalSeconds += seconds;
        Count++;
    }

    /// <summary>The frame time below which <paramref name="fraction"/> of the frames fall, in milliseconds (the middle of its bin).</summary>
    public double PercentileMilliseconds(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * Count));
        long seen = 0;
        for (int bin = 0; bin <= Bins; bin++)
        {
            seen += _counts[bin];
            if (seen >= rank) return (bin + 0.5) * BinSeconds * 1000;
        }
        return Bins * BinSeconds * 1000;
    }

    /// <summary>The line the desktop app and the raw-Raylib benchmark print: <c>fps: F, frame median M ms, p95 P ms</c>.</summary>
    public string Report() => Count == 0
        ? "fps: not measured (no frame counted)"
        : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"fps: {FramesPerSecond:0.0}, frame median {PercentileMilliseconds(0.5):0.00} ms, p95 {PercentileMilliseconds(0.95):0.00} ms");
}
