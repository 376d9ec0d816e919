namespace Vorn;

/// <summary>
/// A directory of a tag-file document: a name, an optional attribute, and the tag lines and
/// directories directly in it. <see cref="m_nodes"/> is always <see cref="m_lines"/> and
/// <see cref="m_dirs"/> merged in text order; the editing methods keep it so.
/// </summary>
public sealed class TagDir : TagNode
{
    public string? m_attribute;
    public readonly List<TagLine> m_lines = new();
    public readonly List<TagDir> m_dirs = new();
    public readonly List<TagNode> m_nodes = new();

    public TagDir() : base(TagNodeType.TYPE_TAGDIR)
    {
    }

    public TagDir(string name) : this() => m_name = name ?? "";

    public TagDir(string name, string? attribute) : this(name) => m_attribute = attribute;

    /// <summary>The first tag line directly in this directory named exactly <paramref name="name"/>, or null.</summary>
    public TagLine? GetTag(string name)
    {
        foreach (var line in m_lines)
        {
            if (string.Equals(line.m_name, name, StringComparison.Ordinal)) return line;
        }
        return null;
    }

    /// <summary>
    /// The directory at <paramref name="path"/> below this one, segments separated by '/' or '\' and
    /// names compared ignoring case; an empty path is this directory. Each step takes the first
    /// directory of that name (no backtracking); the last step takes the first whose attribute equals
    /// <paramref name="attr"/> ignoring case, or simply the first when <paramref name="attr"/> is null.
    /// </summary>
    public TagDir? GetDir(string? path, string? attr = null)
    {
        var dir = this;
        while (true)
        {
            if (string.IsNullOrEmpty(path)) return dir.HasAttribute(attr) ? dir : null;
            int separator = path.AsSpan().IndexOfAny('/', '\\');
            string segment = separator < 0 ? path : path[..separator];
            if (separator < 0)
            {
                foreach (var sub in dir.m_dirs)
                {
                    if (sub.IsNamed(segment) && sub.HasAttribute(attr)) return sub;
                }
                return null;
            }
            var next = dir.FirstNamed(segment);
            if (next == null) return null;
            dir = next;
            path = path[(separator + 1)..];
        }
    }

    public TagLine AddLine(string name)
    {
        var line = new TagLine(name) { m_parent = this };
        m_lines.Add(line);
        m_nodes.Add(line);
        return line;
    }

    public TagDir AddDir(string name) => AddDir(name, null);

    public TagDir AddDir(string name, string? attribute)
    {
        var dir = new TagDir(name, attribute) { m_parent = this };
        m_dirs.Add(dir);
        m_nodes.Add(dir);
        return dir;
    }

    public void RemoveLine(TagLine line)
    {
        if (!m_lines.Remove(line)) return;
        m_nodes.Remove(line);
        line.m_parent = null;
    }

    public void RemoveDir(TagDir dir)
    {
        if (!m_dirs.Remove(dir)) return;
        m_nodes.Remove(dir);
        dir.m_parent = null;
    }

    /// <summary>Empties the directory; its name and attribute stay.</summary>
    public void Clear()
    {
        m_lines.Clear();
        m_dirs.Clear();
        m_nodes.Clear();
    }

    private TagDir? FirstNamed(string name)
    {
        foreach (var sub in m_dirs)
        {
            if (sub.IsNamed(name)) return sub;
        }
        return null;
    }

    private bool IsNamed(string name) => string.Equals(m_name, name, StringComparison.OrdinalIgnoreCase);

    // A directory without an attribute never matches a requested one.
    private bool HasAttribute(string? attr) =>
        attr == null || (m_attribute != null && string.Equals(m_attribute, attr, StringComparison.OrdinalIgnoreCase));
}
