namespace Munchora.Engine.UI.Text;

internal enum CellKind : byte
{
    Char,
    Icon,
    /// <summary>Ends a line; the parser also closes the text with one, so every line ends in a break.</summary>
    Break,
}

/// <summary>One visible character, inline icon or line break with the size and colour in effect at it.</summary>
internal struct TextCell
{
    public CellKind Kind;
    public int SpriteIndex;
    public float Size;
    /// <summary>Before the label's alpha, so a fade of the label changes neither cells nor runs.</summary>
    public Color Color;
}

/// <summary>
/// A text with its markup resolved: one cell per character, icon or break, and the characters in a
/// parallel array so a stretch of cells can be measured and turned into a string without copying.
/// Reused from layout to layout; it grows only when a text is longer than any before.
/// </summary>
internal sealed class StyledText
{
    /// <summary>Stands in for an icon in <see cref="Chars"/>; it never reaches a run.</summary>
    public const char IconPlaceholder = '\uFFFC';

    private TextCell[] _cells = new TextCell[64];
    private char[] _chars = new char[64];

    public int Count { get; private set; }
    public ReadOnlySpan<TextCell> Cells => _cells.AsSpan(0, Count);
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, Count);

    public ref readonly TextCell this[int index] => ref _cells[index];

    public void Clear() => Count = 0;

    public void AddChar(char c, float size, Color color) => Add(c, CellKind.Char, -1, size, color);

    public void AddIcon(int spriteIndex, float size, Color color) => Add(IconPlaceholder, CellKind.Icon, spriteIndex, size, color);

    public void AddBreak(float size, Color color) => Add('\n', CellKind.Break, -1, size, color);

    /// <summary>A string of the characters of cells [start, end); <paramref name="source"/> itself when they spell all of it.</summary>
    public string MakeString(int start, int end, string source)
    {
        var span = _chars.AsSpan(start, end - start);
        return span.SequenceEqual(source) ? source : new string(span);
    }

    private void Add(char c, CellKind kind, int sprite, float size, Color color)
    {
        if (Count == _cells.Length)
        {
            Array.Resize(ref _cells, Count * 2);
            Array.Resize(ref _chars, Count * 2);
        }
        _chars[Count] = c;
        _cells[Count++] = new TextCell { Kind = kind, SpriteIndex = sprite, Size = size, Color = color };
    }
}
