using System.Security;
using Munchora;

namespace Vorn;

/// <summary>
/// A tag-file document: the root directory read from a text, with lookups by path. A load returns
/// true when it FAILED (the text is no tag file or could not be read). Every load that has a source
/// empties the root first, and what was read before a failure stays in it. Loading never throws.
/// The trailing flags of the loads are accepted for the callers' sake and do nothing.
/// </summary>
public sealed class TagFile
{
    public readonly TagDir m_root = new("TagFile");
    public string m_name = "";

    /// <summary>Reads <paramref name="data"/>; true on failure.</summary>
    public bool LoadFromData(string? data, bool bOkToFail = false, bool bAbsolute = false)
    {
        Reset();
        return data == null || !TagParser.Parse(data, m_root);
    }

    /// <summary>Reads the file at <paramref name="fileName"/>; a missing or unreadable file is a failure (true).</summary>
    public bool Load(string? fileName, bool bOkToFail = false, bool bAbsolute = false)
    {
        Reset();
        if (string.IsNullOrEmpty(fileName)) return true;
        string data;
        try
        {
            data = File.ReadAllText(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException)
        {
            return true;
        }
        return LoadFromData(data);
    }

    /// <summary>Reads a text resource's text; with no resource nothing is read, the document is left as it is, and the load fails (true).</summary>
    public bool LoadFromResource(TextResource? file, bool bOkToFail = false, bool bAbsolute = false) =>
        file == null || LoadFromData(file.Text);

    /// <summary>Reads the game's text resource at a path such as "Text/Eng/Menu"; a missing resource is a failure (true).</summary>
    public bool LoadFromResource(string? fileName, bool bOkToFail = false, bool bAbsolute = false)
    {
        if (fileName != null && GameResources.TryLoadText(fileName, out var text)) return LoadFromData(text);
        Reset();
        return true;
    }

    public TagDir? GetDir(string? path, string? attr = null) => m_root.GetDir(path, attr);

    /// <summary>The tag line at a path: the part after the last '/' or '\' names the line, the part before it the directory (none: the root).</summary>
    public TagLine? GetTag(string? path)
    {
        if (path == null) return null;
        int separator = path.AsSpan().LastIndexOfAny('/', '\\');
        string name = path[(separator + 1)..];
        if (name.Length == 0) return null;
        var dir = separator < 0 ? m_root : m_root.GetDir(path[..separator]);
        return dir?.GetTag(name);
    }

    private void Reset()
    {
        m_root.Clear();
        m_root.m_parent = null;
    }
}
