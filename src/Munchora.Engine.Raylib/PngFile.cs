using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>Writes images as PNG files atomically: encoded beside the target, then moved over it.</summary>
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
    public static bool Write(Image image, string fullPath, out string error)
    {
        error = "";
        string temp = Path.Combine(Path.GetDirectoryName(fullPath)!, $".{Path.GetFileNameWithoutExtension(fullPath)}.{Environment.ProcessId}.part.png");
        try
        {
            if (!Rl.ExportImage(image, temp))
            {
                error = $"Could not encode or write '{temp}'.";
                return false;
            }
            File.Move(temp, fullPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot write '{fullPath}': {e.Message}";
            return false;
        }
        finally
        {
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray partial file is harmless; the error that matters was already reported.
        }
    }
}
