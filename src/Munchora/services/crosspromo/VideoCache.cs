using System.Globalization;
using System.Text;
using Munchora;

namespace Vorn;

/// <summary>
/// Where promoted games' videos are kept across runs: a folder the publisher's games share, beside
/// this game's data folder (its path with the product name taken out), under "crosspromotion" so
/// the shared parent stays tidy. Names come from a downloaded list, so each is checked to be a plain
/// file name that stays inside the folder.
/// </summary>
public static class VideoCache
{
    public const string FileNameFormat = "crosspromotion_{0}_{1}";
    public const string Extension = ".mp4";
    public const string FolderName = "crosspromotion";

    public static string Folder
    {
        get
        {
            string data = GameRuntime.Engine.DataFolder;
            string shared = data.Replace(GameInfo.Title, "", StringComparison.Ordinal).TrimEnd('/', '\\');
            if (shared.Length == 0 || !Path.IsPathRooted(shared)) shared = data;
            return Path.Combine(shared, FolderName);
        }
    }

    /// <summary>"crosspromotion_{name}_{version}", without the extension.</summary>
    public static string FileName(string appName, int version) =>
        string.Format(CultureInfo.InvariantCulture, FileNameFormat, appName, version);

    /// <summary>
    /// The cache path of <paramref name="fileName"/> + ".mp4"; false when the name is not a plain
    /// file name (separators, "..", a drive or root, control characters such as NUL, characters the
    /// file system refuses) or would land anywhere but directly in the cache folder.
    /// </summary>
    public static bool TryPath(string? fileName, out string path)
    {
        path = "";
        if (!IsPlainName(fileName)) return false;
        string folder = Path.GetFullPath(Folder);
        string full = Path.GetFullPath(Path.Combine(folder, fileName + Extension));
        if (!string.Equals(Path.GetDirectoryName(full), folder.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal)) return false;
        path = full;
        return true;
    }

    /// <summary>A name safe to show in a log line: control characters become '?', long names are cut.</summary>
    public static string Printable(string? name)
    {
        if (name == null) return "";
        var b = new StringBuilder(System.Math.Min(name.Length, 80));
        for (int i = 0; i < name.Length && i < 80; i++) b.Append(char.IsControl(name[i]) ? '?' : name[i]);
        return b.ToString();
    }

    private static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200) return false;
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name)) return false;
        foreach (char c in name)
        {
            if (char.IsControl(c) || c == '/' || c == '\\' || c == ':' || c == '*' || c == '?' || c == '"' || c == '<' || c == '>' || c == '|') return false;
        }
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
