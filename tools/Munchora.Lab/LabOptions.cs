/*
 * Turns the words after a command into positional arguments and named options, and checks their
 * values when a command asks for them. Parse fills the object once; Has, Text and Number then look
 * options up by their full name, dashes included. Every refusal is a FormatException whose message
 * is meant for the user, which the main program prints. LevelRange and Key stand apart from the
 * options and read level numbers out of a single word.
 */
using System.Globalization;

namespace Munchora.Lab;

/// <summary>The lab's command line: a command, its arguments and its --options.</summary>
public sealed class LabOptions
{
    /// <summary>
    /// A switch is stored with a null value, so Has sees it while Text and Number give their
    /// fallback.
    /// </summary>
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);

    public List<string> Arguments { get; } = new();

    /// <summary>Splits the words after the command; an option takes the next word as its value unless it is a switch.</summary>
    public static LabOptions Parse(IReadOnlyList<string> words, IReadOnlySet<string> switches)
    {
        var o = new LabOptions();
        for (int i = 0; i < words.Count; i++)
        {
            string w = words[i];
            if (!w.StartsWith("--", StringComparison.Ordinal)) { o.Arguments.Add(w); continue; }
            if (switches.Contains(w)) { o._options[w] = null; continue; }
            if (i + 1 >= words.Count) throw new FormatException($"{w} needs a value.");
            // The next word is taken whatever it looks like, even one starting with "--", and a
            // repeated option keeps its last value.
            o._options[w] = words[++i];
        }
        return o;
    }

    public bool Has(string name) => _options.ContainsKey(name);

    public string Text(string name, string fallback) => _options.TryGetValue(name, out var v) && v != null ? v : fallback;

    public long Number(string name, long fallback, long min, long max)
    {
        // The fallback is returned as given, without the range check.
        if (!_options.TryGetValue(name, out var v) || v == null) return fallback;
        if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < min || n > max)
            throw new FormatException($"{name} takes a whole number from {min} to {max}, not '{v}'.");
        return n;
    }

    /// <summary>Level numbers such as "1-1200" or "19,79,139-145", each within the game's levels.</summary>
    public static List<int> LevelRange(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = part.Split('-');
            // For a single number ends[^1] is ends[0], so "19" gives 19 to 19. Only digits parse,
            // so "-5" fails on its empty first end.
            if (ends.Length > 2 || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
                || !int.TryParse(ends[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int to)
                || from < 1 || to > Level.maxLevel || from > to)
                throw new FormatException($"'{part}' is not a level or a range of levels from 1 to {Level.maxLevel}.");
            // Order and repeats are kept: "3,1-3" gives 3, 1, 2, 3.
            for (int l = from; l <= to; l++) levels.Add(l);
        }
        return levels;
    }

    /// <summary>"319" or "319b" (the bonus level built at that number).</summary>
    public static LevelKey Key(string text)
    {
        bool bonus = text.EndsWith('b');
        if (!int.TryParse(bonus ? text[..^1] : text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > Level.maxLevel)
            throw new FormatException($"'{text}' is not a level from 1 to {Level.maxLevel} (add b for its bonus level).");
        return new LevelKey(level, bonus);
    }
}
