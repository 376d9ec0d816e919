using Munchora.Engine.Storage;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>Writes images as PNG files atomically: encoded in memory, then written beside the target and moved over it.</summary>
internal static class PngFile
{
    /// <summary>Checks the path and creates its folder; <paramref name="fullPath"/> is where the file will go.</summary>
    public static bool TryPrepare(string path, out string fullPath, out string error)
    {
        fullPath = "";
        error = "";
        if (string.IsNullOrWhiteSpace(path))
        {
            error = "No screenshot path was given.";
            return false;
        }
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"Screenshots are PNG files; '{path}' does not end in .png.";
            return false;
        }
        try
        {
            fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"Cannot create the folder for '{path}': {e.Message}";
            return false;
        }
    }

    /// <summary>Encodes <paramref name="image"/> to <paramref name="fullPath"/> (prepared by <see cref="TryPrepare"/>).</summary>
    /// <remarks>
    /// Encoded in memory and written by .NET: the native file functions cannot open every path (on
    /// Windows they miss folders whose names are not in the ANSI code page, such as many user profiles).
    /// </remarks>
    public static unsafe bool Write(Image image, string fullPath, out string error)
    {
        error = "";
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
            png = Rl.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png == null || size <= 0)
        {
            if (png != null) Rl.MemFree(png);
            error = $"Could not encode a {image.Width}x{image.Height} picture as PNG.";
            return false;
        }
        try
        {
            AtomicFile.WriteAllBytes(fullPath, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot write '{fullPath}': {e.Message}";
            return false;
        }
        finally
        {
            Rl.MemFree(png);
        }
    }
}
