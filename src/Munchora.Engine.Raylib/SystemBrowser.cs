using System.ComponentModel;
using System.Diagnostics;

namespace Munchora.Engine.Raylib;

/// <summary>
/// Hands a web link to the system's browser. The link is passed as one argument, never through a
/// shell, so nothing in it can be run as a command.
/// </summary>
internal static class SystemBrowser
{
    /// <summary>Shows a folder in the desktop's file manager.</summary>
    public static bool OpenFolder(string path) => Launch(path);

    public static bool Open(string url) => Launch(url);

    private static bool Launch(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return false; // no browser launcher on this machine
        }
    }
}
