using Munchora.Engine.Platform;

namespace Munchora;

/// <summary>
/// The desktop's share sheet: there is no system sheet to hand a picture to, so sharing keeps the
/// picture where it was saved, puts its path and the text on the clipboard and opens its folder,
/// for the player to pass on from there.
/// </summary>
public sealed class DesktopShareSheet
{
    private readonly IPlatformBackend _backend;

    public DesktopShareSheet(IPlatformBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _backend = backend;
    }

    /// <summary>What the clipboard holds after sharing: the subject, the text and the link that are not empty, then the file's path, one a line.</summary>
    public static string ClipboardText(string? text, string? file, string? link, string? subject)
    {
        var lines = new List<string>(4);
        foreach (var part in new[] { subject, text, link, file })
            if (!string.IsNullOrWhiteSpace(part)) lines.Add(part.Trim());
        return string.Join('\n', lines);
    }

    /// <summary>Shares <paramref name="file"/> with its texts; true when the folder could be opened as well.</summary>
    public bool Share(string text, string file, string link, string subject, string mimeType, bool chooser, string chooserTitle)
    {
        _backend.SetClipboardText(ClipboardText(text, file, link, subject));
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        return folder != null && _backend.OpenFolder(folder);
    }
}
