namespace Munchora.Engine.Storage;

/// <summary>
/// Whether text is whole UTF-16 (no lone surrogate halves). JSON writers replace a lone half with
/// U+FFFD, so such text would come back changed, and two keys could even come back as one.
/// </summary>
internal static class WellFormedText
{
    public static bool IsWellFormed(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }
}
