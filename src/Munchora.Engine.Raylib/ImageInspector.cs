using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>What a picture holds, enough to tell a real frame from a blank one.</summary>
public readonly record struct ImageReport(int Width, int Height, int DistinctColours, uint MostCommonColour, double MostCommonShare)
{
    public const int MinimumDistinctColours = 8;
    public const double MaximumFlatShare = 0.95;

    /// <summary>Fewer than a handful of colours, or one colour covering nearly everything.</summary>
    public bool LooksBlank => DistinctColours < MinimumDistinctColours || MostCommonShare > MaximumFlatShare;

    public override string ToString() =>
        $"{Width}x{Height}, {DistinctColours} distinct colours, most common #{MostCommonColour:x8} covers {MostCommonShare:P1}";
}

/// <summary>Reads image files without opening a window (decoding needs no graphics context).</summary>
public static class ImageInspector
{
    public static unsafe bool TryInspect(string path, out ImageReport report, out string error)
    {
        report = default;
        error = "";
        if (!File.Exists(path))
        {
            error = $"'{path}' does not exist.";
            return false;
        }
        // A file that does not decode is reported below; the native warning would only repeat it.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        var image = Rl.LoadImage(path);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            error = $"'{path}' is not an image that can be decoded.";
            return false;
        }
        var colours = Rl.LoadImageColors(image);
        try
        {
            int n = image.Width * image.Height;
            var counts = new Dictionary<uint, int>();
            for (int i = 0; i < n; i++)
            {
                var c = colours[i];
                uint key = (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            uint commonest = 0;
            int most = 0;
            foreach (var (colour, count) in counts)
                if (count > most) (commonest, most) = (colour, count);
            report = new ImageReport(image.Width, image.Height, counts.Count, commonest, (double)most / n);
            return true;
        }
        finally
        {
            Rl.UnloadImageColors(colours);
            Rl.UnloadImage(image);
        }
    }
}
