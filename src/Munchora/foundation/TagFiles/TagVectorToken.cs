using System.Globalization;

namespace Vorn;

/// <summary>
/// Reads the numbers of a bracketed argument such as "[1 2 3]" or "(0.5, 1)": the brackets may be
/// round or square, even mixed, and numbers are separated by whitespace or commas.
/// </summary>
internal static class TagVectorToken
{
    /// <summary>
    /// Fills <paramref name="values"/> with the token's first numbers. False when the token is not
    /// bracketed or runs out of numbers; the values are then not to be used. Otherwise
    /// <paramref name="closed"/> tells whether the bracket closes right after them.
    /// </summary>
    public static bool Read(string token, Span<float> values, out bool closed)
    {
        closed = false;
        if (token.Length < 2 || !IsOpening(token[0]) || !IsClosing(token[^1])) return false;
        int i = 1;
        for (int n = 0; n < values.Length; n++)
        {
            i = SkipSeparators(token, i);
            int start = i;
            while (i < token.Length && IsNumberChar(token[i])) i++;
            if (i == start) return false;
            // A run of number characters that is no number (such as "1-2" or "3f"), or one beyond the float range, counts as 0.
            bool number = float.TryParse(token.AsSpan(start, i - start), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value);
            values[n] = number ? value : 0f;
        }
        i = SkipSeparators(token, i);
        closed = i < token.Length && IsClosing(token[i]);
        return true;
    }

    private static int SkipSeparators(string token, int i)
    {
        while (i < token.Length && (token[i] == ',' || TagSyntax.IsWhitespace(token[i]))) i++;
        return i;
    }

    // A '+' is not among them, so an exponent written as "1E+07" ends the number at the sign.
    private static bool IsNumberChar(char c) => char.IsAsciiDigit(c) || c is '-' or '.' or 'E' or 'e' or 'f';

    private static bool IsOpening(char c) => c is '(' or '[';

    private static bool IsClosing(char c) => c is ')' or ']';
}
