namespace Vorn;

/// <summary>
/// Reads the structure of a tag-file text into a root directory: a header line, a line opening
/// with '{', then tag lines, nested directories and the closing '}'. The end of the text closes
/// every open directory. Open directories are kept on a stack rather than the call stack, so a
/// deeply nested text cannot overflow it.
/// </summary>
internal sealed class TagParser
{
    private readonly string _text;
    private readonly List<string> _tokens = new();
    private readonly List<TagDir> _open = new();
    private int _pos;

    private TagParser(string text) => _text = text;

    /// <summary>Parses <paramref name="text"/> into <paramref name="root"/>; false when the text is not a tag file. What was read before a failure stays in the root.</summary>
    public static bool Parse(string text, TagDir root) => new TagParser(text).ParseRoot(root);

    private bool AtEnd => _pos >= _text.Length;

    private bool ParseRoot(TagDir root)
    {
        // The root's header is the very first line, taken as it stands: no blank line or comment may precede it.
        if (AtEnd) return false;
        string header = ReadLine();
        if (header.Length == 0 || !Open(root, header)) return false;
        _open.Add(root);
        while (!AtEnd)
        {
            string line = TagSyntax.Clean(ReadLine());
            if (line.Length == 0) continue;
            var dir = _open[^1];
            if (line[0] == '}')
            {
                // Whatever follows the root's closing line is not part of the document.
                if (_open.Count == 1) return true;
                CloseInnermost();
                continue;
            }
            _tokens.Clear();
            TagSyntax.Tokenize(line, _tokens);
            // The look-ahead only for a line that could name a directory: from every blank line it
            // would rescan the same run of blank lines, and a text of many would load in quadratic time.
            if (TagSyntax.IsValidName(_tokens[0]) && BraceFollows())
            {
                var sub = new TagDir { m_parent = dir };
                if (!Open(sub, line)) return false;
                _open.Add(sub);
                continue;
            }
            var tagLine = new TagLine { m_parent = dir };
            tagLine.SetFromTokens(_tokens);
            dir.m_lines.Add(tagLine);
            dir.m_nodes.Add(tagLine);
        }
        while (_open.Count > 1) CloseInnermost();
        return true;
    }

    /// <summary>Reads a header (one or two tokens: a valid name and an optional attribute) and the line opening the directory.</summary>
    private bool Open(TagDir dir, string header)
    {
        _tokens.Clear();
        TagSyntax.Tokenize(header, _tokens);
        if (_tokens.Count is < 1 or > 2 || !TagSyntax.IsValidName(_tokens[0])) return false;
        dir.m_name = _tokens[0];
        // The header defines the attribute: a reloaded root must not keep the one of an earlier text.
        dir.m_attribute = _tokens.Count == 2 ? _tokens[1] : null;
        while (!AtEnd)
        {
            string line = TagSyntax.Clean(ReadLine());
            if (line.Length != 0) return line[0] == '{';
        }
        return false;
    }

    // A nested directory enters its parent once it is complete, so its parent's nodes stay in text order.
    private void CloseInnermost()
    {
        var sub = _open[^1];
        _open.RemoveAt(_open.Count - 1);
        var parent = _open[^1];
        parent.m_dirs.Add(sub);
        parent.m_nodes.Add(sub);
    }

    /// <summary>
    /// The next line, uncleaned. A line runs to a line feed or carriage return, and a run of them is
    /// one line end. A NUL ends the line's text but is no line end: the rest of that physical line
    /// after it is dropped, so the NUL never starts a line of its own.
    /// </summary>
    private string ReadLine()
    {
        int start = _pos;
        int end = start;
        while (end < _text.Length && _text[end] != '\0' && !TagSyntax.IsLineEnd(_text[end])) end++;
        int next = SkipRestOfLine(end);
        while (next < _text.Length && TagSyntax.IsLineEnd(_text[next])) next++;
        _pos = next;
        return _text.Substring(start, end - start);
    }

    /// <summary>True when the first non-whitespace character after the current line is '{'. Line ends are whitespace; comment lines are not.</summary>
    private bool BraceFollows()
    {
        int i = _pos;
        while (i < _text.Length)
        {
            char c = _text[i];
            if (c == '\0') i = SkipRestOfLine(i);
            else if (TagSyntax.IsWhitespace(c)) i++;
            else return c == '{';
        }
        return false;
    }

    private int SkipRestOfLine(int i)
    {
        while (i < _text.Length && !TagSyntax.IsLineEnd(_text[i])) i++;
        return i;
    }
}
