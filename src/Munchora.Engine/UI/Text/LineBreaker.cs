namespace Munchora.Engine.UI.Text;

/// <summary>Cells [Start, End) of one laid-out line; the cell at End is the break or the first cell of the next line.</summary>
internal struct LineSpan
{
    public int Start, End;
}

/// <summary>
/// Splits styled cells into lines: at every break, and when wrapping, before the first word that would
/// pass the width. Words break at spaces; a word wider than a whole line breaks between characters.
/// The spaces a wrap breaks at are dropped; spaces typed at the start or end of a line stay.
/// </summary>
internal static class LineBreaker
{
    // Lets a word that fits exactly stay despite rounding in the measured widths.
    private const float FitTolerance = 1e-3f;

    public static void Break(StyledText text, CellMetrics metrics, float maxWidth, List<LineSpan> lines)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i < text.Count; i++)
        {
            if (text[i].Kind != CellKind.Break) continue;
            if (float.IsPositiveInfinity(maxWidth)) lines.Add(new LineSpan { Start = lineStart, End = i });
            else Wrap(text, metrics, lineStart, i, maxWidth + FitTolerance, lines);
            lineStart = i + 1;
        }
    }

    private static void Wrap(StyledText text, CellMetrics metrics, int start, int end, float limit, List<LineSpan> lines)
    {
        int lineStart = start;
        int pos = start;        // end of the last word taken onto the line
        bool hasWord = false;
        while (true)
        {
            int wordStart = pos;
            while (wordStart < end && IsSpace(text, wordStart)) wordStart++;
            if (wordStart == end)
            {
                lines.Add(new LineSpan { Start = lineStart, End = end });
                return;
            }
            int wordEnd = wordStart + 1;
            while (wordEnd < end && !IsSpace(text, wordEnd)) wordEnd++;

            if (metrics.Width(lineStart, wordEnd) <= limit)
            {
                pos = wordEnd;
                hasWord = true;
            }
            else if (hasWord)
            {
                lines.Add(new LineSpan { Start = lineStart, End = pos });
                lineStart = pos = wordStart;
                hasWord = false;
            }
            else if (wordStart > lineStart && metrics.Width(wordStart, wordEnd) <= limit)
            {
                // Only typed spaces push the word over: they keep their line rather than the word being split.
                lines.Add(new LineSpan { Start = lineStart, End = wordStart });
                lineStart = pos = wordStart;
            }
            else
            {
                int split = SplitWord(text, metrics, lineStart, wordStart, wordEnd, limit);
                if (split == wordEnd)
                {
                    pos = wordEnd;
                    hasWord = true;
                    continue;
                }
                lines.Add(new LineSpan { Start = lineStart, End = split });
                lineStart = pos = split;
            }
        }
    }

    /// <summary>The end of the longest head of the word that fits, taking at least one character so lines always advance.</summary>
    private static int SplitWord(StyledText text, CellMetrics metrics, int lineStart, int wordStart, int wordEnd, float limit)
    {
        int fit = NextCharacter(text, wordStart, wordEnd);
        while (fit < wordEnd)
        {
            int next = NextCharacter(text, fit, wordEnd);
            if (metrics.Width(lineStart, next) > limit) break;
            fit = next;
        }
        return fit;
    }

    // Never splits a surrogate pair.
    private static int NextCharacter(StyledText text, int i, int end)
    {
        i++;
        while (i < end && char.IsLowSurrogate(text.Chars[i])) i++;
        return i;
    }

    private static bool IsSpace(StyledText text, int i)
    {
        if (text[i].Kind != CellKind.Char) return false;
        char c = text.Chars[i];
        return c == ' ' || c == '\t' || c == '\u200B';
    }
}
