namespace Munchora.Engine.Raylib;

/// <summary>
/// The native library has a built-in F12 capture that cannot be switched off; it writes
/// "screenshotNNN.png" into the folder that was current when the window opened. Opening the window
/// from inside a private scratch folder (deleted again on close) keeps those files out of the user's
/// working directory. The app's own F12 screenshot, saved through the backend, is the real one.
/// </summary>
internal sealed class NativeCaptureFolder : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"munchora-native-{Environment.ProcessId}");

    /// <summary>Runs <paramref name="openWindow"/> with the scratch folder current, then restores the working directory.</summary>
    public void OpenWindowInside(Action openWindow)
    {
        string? previous = null;
        try
        {
            Directory.CreateDirectory(_path);
            previous = Directory.GetCurrentDirectory();
            Directory.SetCurrentDirectory(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            previous = null; // no scratch folder: the native capture lands in the working directory
        }
        try
        {
            openWindow();
        }
        finally
        {
            if (previous != null) Directory.SetCurrentDirectory(previous);
        }
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(_path)) Directory.Delete(_path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temporary-file cleanup.
        }
    }
}
