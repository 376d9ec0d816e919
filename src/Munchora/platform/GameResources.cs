using System.Reflection;
using System.Text;

namespace Munchora;

/// <summary>
/// The game's text resources by path, such as "Text/Eng/Menu": the files under <c>content/</c>,
/// embedded in the game assembly under their path without the extension. Either separator may be
/// used in a path. Nothing is cached: each load reads the embedded stream afresh.
/// </summary>
public static partial class GameResources
{
    private static readonly Assembly GameAssembly = typeof(GameResources).Assembly;

    // Embedded names keep the separator of the machine that built them; paths are looked up with '/'.
    private static readonly Dictionary<string, string> ManifestNames = IndexManifest();

    /// <summary>The text of the resource at <paramref name="path"/>; false, with an empty text, when there is none.</summary>
    public static bool TryLoadText(string? path, out string text)
    {
        text = "";
        if (string.IsNullOrEmpty(path) || !ManifestNames.TryGetValue(Normalize(path), out var name)) return false;
        using var stream = GameAssembly.GetManifestResourceStream(name);
        if (stream == null) return false;
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        text = reader.ReadToEnd();
        return true;
    }

    /// <summary>The resource at <paramref name="path"/> as a <see cref="TextResource"/>, or null when there is none.</summary>
    public static TextResource? LoadTextResource(string? path) =>
        TryLoadText(path, out var text) ? new TextResource(Normalize(path!), text) : null;

    private static Dictionary<string, string> IndexManifest()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in GameAssembly.GetManifestResourceNames()) names.TryAdd(Normalize(name), name);
        return names;
    }

    private static string Normalize(string path) => path.Replace('\\', '/');
}
