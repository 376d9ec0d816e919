namespace Munchora.Engine.UI.Text;

/// <summary>
/// Turns a label's string into styled cells. With markup on it reads <c>&lt;sprite=N&gt;</c>,
/// <c>&lt;size=…&gt;</c>, <c>&lt;color=…&gt;</c>, their closing tags and <c>&lt;br&gt;</c>; a tag it
/// does not understand stays in the text as typed. Line breaks are <c>\n</c>, <c>\r\n</c> or <c>\r</c>.
/// </summary>
internal sealed class RichTextParser
{
    private static readonly char[] TagDelimiters = { '<', '>' };

    private readonly List<float> _sizes = new();
    private readonly List<Color> _colors = new();
    private float _baseSize;
    private Color _labelColor;

    /// <summary>
    /// Fills <paramref name="into"/> with the cells of <paramref name="text"/>, closed by a break. Cells
    /// carry colours before the label's alpha: the label's own colour at full alpha, or a tag's as written.
    /// </summary>
    public void Parse(string text, bool richText, float baseSize, Color baseColor, StyledText into)
    {
        into.Clear();
        _sizes.Clear();
        _colors.Clear();
        _baseSize = baseSize;
        _labelColor = baseColor.WithAlpha(1f);
        float size = baseSize;
        Color color = _labelColor;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r')
            {
                if (i + 1 < text.Length && text[i + 1] == '\n') i++;
                into.AddBreak(size, color);
            }
            else if (c == '\n') into.AddBreak(size, color);
            else if (c == '<' && richText && TryTag(text, i, ref size, ref color, into, out int close)) i = close;
            else into.AddChar(c, size, color);
        }
        into.AddBreak(size, color);
    }

    /// <summary>Applies the tag opening at <paramref name="open"/> when it is one this parser knows.</summary>
    private bool TryTag(string text, int open, ref float size, ref Color color, StyledText into, out int close)
    {
        close = text.IndexOfAny(TagDelimiters, open + 1);
        if (close < 0 || text[close] != '>') return false;
        var tag = text.AsSpan(open + 1, close - open - 1);

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) size = Pop(_sizes, _baseSize);
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) color = Pop(_colors, _labelColor);
        else if (IsLineBreak(tag)) into.AddBreak(size, color);
        else if (TryValue(tag, "size", out var value))
        {
            if (!MarkupValues.TryParseSize(value, _baseSize, out float newSize)) return false;
            _sizes.Add(size);
            size = newSize;
        }
        else if (TryValue(tag, "color", out value))
        {
            if (!MarkupValues.TryParseColor(value, out var newColor)) return false;
            _colors.Add(color);
            color = newColor;
        }
        else if (TryValue(tag, "sprite", out value))
        {
            if (!MarkupValues.TryParseIndex(value, out int index)) return false;
            into.AddIcon(index, size, color);
        }
        else return false;
        return true;
    }

    private static bool IsLineBreak(ReadOnlySpan<char> tag) =>
        tag.Equals("br", StringComparison.OrdinalIgnoreCase) ||
        tag.Equals("br/", StringComparison.OrdinalIgnoreCase) ||
        tag.Equals("br /", StringComparison.OrdinalIgnoreCase);

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (tag.Length <= name.Length || tag[name.Length] != '=' || !tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        value = tag[(name.Length + 1)..];
        return true;
    }

    // A closing tag with nothing open keeps the base value rather than showing the tag.
    private static T Pop<T>(List<T> stack, T baseValue)
    {
        if (stack.Count == 0) return baseValue;
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return top;
    }
}
