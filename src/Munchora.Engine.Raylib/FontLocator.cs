using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipes;
using Microsoft.Win32.SafeHandles;

namespace Munchora.Engine.Raylib;

/// <summary>Finds a bold sans-serif TrueType font on the machine: fontconfig's pick first, then well-known paths.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Upper limit on how long the first step of an enumeration waits for fc-match to exit, since
    /// that wait blocks the calling thread.
    /// </summary>
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Order is preference: the first existing file that loads wins. macOS paths belong here too,
    /// because every non-Windows system takes this branch.
    /// </summary>
    private static readonly string[] UnixPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    };

    private static readonly string[] WindowsFonts = { "segoeuib.ttf", "arialbd.ttf", "verdanab.ttf", "tahomabd.ttf" };

    /// <summary>Existing font files worth trying, best first (a file may still fail to load).</summary>
    public static IEnumerable<string> Candidates()
    {
        if (!OperatingSystem.IsWindows() && AskFontconfig() is string picked) yield return picked;
        if (OperatingSystem.IsWindows())
        {
            string folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in WindowsFonts)
            {
                string path = Path.Combine(folder, name);
                if (File.Exists(path)) yield return path;
            }
            yield break;
        }
        foreach (var path in UnixPaths)
            if (File.Exists(path)) yield return path;
    }

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add("sans-serif:bold");
        try
        {
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = Task.Run(() => ReadToEnd(process.StandardOutput));
            _ = Task.Run(() => ReadToEnd(process.StandardError));
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            string path = output.Result.Trim();
            return IsOutlineFont(path) && File.Exists(path) ? path : null;
        }
        catch (Win32Exception)
        {
            return null; // fontconfig is not installed
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads a child's pipe through a plain file stream: the runtime reads pipes through its socket
    /// layer, which would load that whole layer (and its threads) for this one short answer.
    /// </summary>
    private static string ReadToEnd(StreamReader pipe)
    {
        var handle = ((PipeStream)pipe.BaseStream).SafePipeHandle;
        using var file = new FileStream(new SafeFileHandle(handle.DangerousGetHandle(), ownsHandle: false), FileAccess.Read, bufferSize: 0);
        using var reader = new StreamReader(file);
        return reader.ReadToEnd();
    }

    // The rasteriser reads TrueType outlines; bitmap and Type 1 fonts that fontconfig may pick are skipped.
    private static bool IsOutlineFont(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ||
        path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ||
        path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
