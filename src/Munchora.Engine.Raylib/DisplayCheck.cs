namespace Munchora.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Opening one without a display does not fail cleanly in the
/// native layer (the process dies), so callers ask first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>On Linux and the BSDs, true when DISPLAY or WAYLAND_DISPLAY is set; elsewhere always true.</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!UsesDisplayServer()) return true;
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "none found: DISPLAY and WAYLAND_DISPLAY are not set";
        return false;
    }

    // Everything but Windows and Apple's systems draws through an X11 or Wayland server.
    private static bool UsesDisplayServer() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsMacCatalyst();
}
