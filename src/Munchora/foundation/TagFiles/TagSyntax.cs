namespace Vorn;

/// <summary>
/// The character and line rules of the tag-file text: what counts as whitespace, how a line is
/// cleaned of its comment, how a cleaned line splits into tokens and which tokens are names.
/// </summary>
internal static class TagSyntax
{
    /// <summary>Space and every control code below 31 (code 31 is ordinary text).</summary>
    public static bool IsWhitespace(char c) => c == ' ' || c <= (char)30;

    public static bool IsLineEnd(char c) => c == '\n' || c == '\r';

    /// <summary>Non-empty, only ASCII letters, digits, '-' and '_'.</summary>
    public static bool IsValidName(string token)
    {
        if (token.Length == 0) return false;
        foreach (char c in token)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        }
        return true;
    }

    /// <summary>
    /// The line without leading whitespace, without its comment (the first '#' or "//" outside
    /// double quotes, and everything after it) and without trailing whitespace.
    /// </summary>
    public static string Clean(string line)
    {
        int start = 0;
        while (start < line.Length && IsWhitespace(line[start])) start++;
        int end = line.Length;
        bool quoted = false;
        for (int i = start; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"') quoted = !quoted;
            else if (!quoted && (c == '#' || (c == '/' && i + 1 < line.Length && line[i + 1] == '/')))
            {
                end = i;
                break;
            }
        }
        while (end > start && IsWhitespace(line[end - 1])) end--;
        return line.Substring(start, end - start);
    }

    /// <summary>Appends the tokens of a cleaned line to <paramref name="tokens"/>.</summary>
    public static void Tokenize(string line, List<string> tokens)
    {
        int i = 0;
        while (true)
        {
            while (i < line.Length && IsWhitespace(line[i])) i++;
            if (i >= line.Length) return;
            char first = line[i];
            switch (first)
            {
                case '"':
                case '\'':
                    i = TakeQuoted(line, i, first, tokens);
                    break;
                case '(':
                    i = TakeBracketed(line, i, ')', tokens);
                    break;
                case '[':
                    i = TakeBracketed(line, i, ']', tokens);
                    break;
                default:
                    int start = i;
                    while (i < line.Length && !IsWhitespace(line[i])) i++;
                    tokens.Add(line.Substring(start, i - start));
                    break;
            }
        }
    }

    // The text between the quotes, which have no escape; an open quote runs to the end of the line.
    private static int TakeQuoted(string line, int open, char quote, List<string> tokens)
    {
        int close = line.IndexOf(quote, open + 1);
        int end = close < 0 ? line.Length : close;
        tokens.Add(line.Substring(open + 1, end - open - 1));
        return close < 0 ? line.Length : close + 1;
    }

    // Brackets stay in the token, which keeps its spaces; brackets do not nest.
    private static int TakeBracketed(string line, int open, char closing, List<string> tokens)
    {
        int close = line.IndexOf(closing, open + 1);
        int end = close < 0 ? line.Length : close + 1;
        tokens.Add(line.Substring(open, end - open));
        return end;
    }
}
