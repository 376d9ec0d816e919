using System.Text;

namespace Vorn;

/// <summary>
/// A tag line: a name and its arguments, the raw tokens that followed the name (argument 0 is the
/// first). The readers of <c>TagLine.Readers.cs</c> interpret them, the writers of
/// <c>TagLine.Writers.cs</c> append them.
/// </summary>
public sealed partial class TagLine : TagNode
{
    public readonly List<string> m_tags = new();

    public TagLine() : base(TagNodeType.TYPE_TAGLINE)
    {
    }

    public TagLine(string name) : this() => m_name = name ?? "";

    /// <summary>Empties the arguments; the name stays.</summary>
    public void Clear() => m_tags.Clear();

    /// <summary>
    /// Reads <paramref name="line"/> as one line of a tag file (its comment dropped, a NUL ending it):
    /// the first token becomes the name, the others the arguments. False, with the arguments
    /// cleared, when the line holds no token.
    /// </summary>
    public bool ParseFromLine(string line)
    {
        Clear();
        if (line == null) return false;
        int nul = line.IndexOf('\0', StringComparison.Ordinal);
        if (nul >= 0) line = line[..nul];
        var tokens = new List<string>();
        TagSyntax.Tokenize(TagSyntax.Clean(line), tokens);
        if (tokens.Count == 0) return false;
        SetFromTokens(tokens);
        return true;
    }

    /// <summary>The line as text: the name, then each argument after one space.</summary>
    public void ToString(out string text)
    {
        var builder = new StringBuilder(m_name);
        foreach (var tag in m_tags) builder.Append(' ').Append(tag);
        text = builder.ToString();
    }

    internal void SetFromTokens(List<string> tokens)
    {
        m_name = tokens[0];
        m_tags.Clear();
        for (int i = 1; i < tokens.Count; i++) m_tags.Add(tokens[i]);
    }
}
