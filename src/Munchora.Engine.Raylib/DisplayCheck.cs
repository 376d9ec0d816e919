using System.Runtime.InteropServices;

namespace Munchora.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display does not fail cleanly in the
/// native layer (the process dies), so callers ask first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// On Linux and the BSDs: a Wayland display, or an X display that answers when we connect to it.
    /// Elsewhere always true.
    /// </summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!UsesDisplayServer()) return true;
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(x))
        {
            reason = "none found: DISPLAY and WAYLAND_DISPLAY are not set";
            return false;
        }
        if (!XDisplayAnswers(out bool probed) && probed)
        {
            reason = $"the X display '{x}' does not answer";
            return false;
        }
        return true;
    }

    /// <summary>Connects to the X server once; <paramref name="probed"/> is false when the X library is missing (then we let the window try).</summary>
    private static bool XDisplayAnswers(out bool probed)
    {
        probed = false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return false;
            probed = true;
            var display = OpenDisplay(open);
            if (display == IntPtr.Zero) return false;
            CloseDisplay(close, display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr fn) => ((delegate* unmanaged<IntPtr, IntPtr>)fn)(IntPtr.Zero);
    private static unsafe void CloseDisplay(IntPtr fn, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)fn)(display);

    // Everything but Windows and Apple's systems draws through an X11 or Wayland server.
    private static bool UsesDisplayServer() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsMacCatalyst();
}
