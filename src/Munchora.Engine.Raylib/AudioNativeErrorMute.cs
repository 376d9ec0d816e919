using System.Runtime.InteropServices;

namespace Munchora.Engine.Raylib;

/// <summary>
/// Opening a sound device that is not there makes the system's sound libraries print dozens of lines
/// straight to the process's standard error, past Raylib's log level. While the device opens, that
/// output goes to the null device on Unix-like systems; the caller then says in one line why there
/// is no sound.
/// </summary>
internal static partial class AudioNativeErrorMute
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        int saved = OperatingSystem.IsWindows() ? -1 : Redirect();
        try
        {
            action();
        }
        finally
        {
            if (saved >= 0) Restore(saved);
        }
    }

    private static int Redirect()
    {
        try
        {
            Console.Error.Flush();
            int sink = Open("/dev/null", WriteOnly);
            if (sink < 0) return -1;
            int saved = Dup(StandardError);
            if (saved >= 0 && Dup2(sink, StandardError) < 0)
            {
                _ = Close(saved); // nothing to do if closing a spare descriptor fails
                saved = -1;
            }
            _ = Close(sink);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1; // no C library to ask: the messages stay
        }
    }

    private static void Restore(int saved)
    {
        // Best effort: if the error stream cannot be put back, native messages stay muted.
        _ = Dup2(saved, StandardError);
        _ = Close(saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
