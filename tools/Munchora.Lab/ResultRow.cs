/*
 * Converts search results to and from a comma-separated table. From flattens a finished search
 * into a row, ToCsv prints it, and TryParse rebuilds an equal-shaped row from that text, so the
 * two must agree on field order. WriteFile and ReadFile apply them to whole files, while a worker
 * process and its parent exchange single rows through the same pair.
 */
using System.Globalization;

namespace Munchora.Lab;

/// <summary>One line of the lab's table: how the search did on one level. Written as CSV, read back for charts and replays.</summary>
public sealed record ResultRow(
    int Level, bool Bonus, bool Won, float Seconds, int Stars, int NarrowestWindow, int Touches,
    int Attempts, long FramesStepped, int FoodLeft, float Corridor, int Redeals, LevelCounts Counts, string Input)
{
    public const string CsvHeader = "level,bonus,won,seconds,stars,narrowest_window,touches,attempts,frames_stepped,food_left,food_corridor,redeals," + LevelCounts.CsvHeader + ",input";

    /// <summary>
    /// Fields 0 to 11 are the row's own, 12 to 23 the counts and 24 the input, 25 in all. A new
    /// column shifts these, so the header, ToCsv, TryParse and the two indexes below change
    /// together.
    /// </summary>
    private const int Fixed = 12, CountFields = 12;

    // The fields that hold fractions; the others are whole numbers.
    private const int SecondsField = 3, CorridorField = 10;

    public LevelKey Key => new(Level, Bonus);

    public static ResultRow From(SearchResult r) => new(
        r.Key.Level, r.Key.Bonus, r.Won, r.SecondsToWin, r.Stars, r.NarrowestWindow, r.Input.Touches.Count,
        r.Attempts, r.FramesStepped, r.FoodLeft, r.Corridor, r.Redeals, r.Counts, r.Input.ToString());

    /// <summary>
    /// Invariant culture keeps a decimal comma from splitting a field. Fractions are rounded here:
    /// 12.34567 seconds is written, and later read back, as 12.346.
    /// </summary>
    public string ToCsv() => string.Join(',',
        Level.ToString(CultureInfo.InvariantCulture), Bonus ? "1" : "0", Won ? "1" : "0",
        Seconds.ToString("0.000", CultureInfo.InvariantCulture), Stars.ToString(CultureInfo.InvariantCulture),
        NarrowestWindow.ToString(CultureInfo.InvariantCulture), Touches.ToString(CultureInfo.InvariantCulture),
        Attempts.ToString(CultureInfo.InvariantCulture), FramesStepped.ToString(CultureInfo.InvariantCulture),
        FoodLeft.ToString(CultureInfo.InvariantCulture), Corridor.ToString("0.00", CultureInfo.InvariantCulture),
        Redeals.ToString(CultureInfo.InvariantCulture), Counts.ToCsv(), Input);

    public static bool TryParse(string line, out ResultRow row, out string error)
    {
        row = null!;
        // The split knows no quoting, so a comma inside the input text would change the field
        // count and get the line rejected.
        var f = line.Split(',');
        if (f.Length != Fixed + CountFields + 1)
        {
            error = $"a result line has {Fixed + CountFields + 1} fields, this one {f.Length}";
            return false;
        }
        var n = new long[Fixed + CountFields];
        for (int i = 0; i < n.Length; i++)
        {
            // Slots 3 and 10 of n stay 0; their text is parsed as floats below.
            if (i is SecondsField or CorridorField) continue;
            if (!long.TryParse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i]))
            {
                error = $"field {i + 1} ('{f[i]}') is not a number";
                return false;
            }
        }
        if (!float.TryParse(f[SecondsField], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
            || !float.TryParse(f[CorridorField], NumberStyles.Float, CultureInfo.InvariantCulture, out float corridor))
        {
            error = $"field {SecondsField + 1} or {CorridorField + 1} ('{f[SecondsField]}', '{f[CorridorField]}') is not a number";
            return false;
        }
        // Count i sits after the fixed fields, so C(0) reads field 12 and C(11) field 23.
        int C(int i) => (int)n[Fixed + i];
        var counts = new LevelCounts(C(0), C(1), C(2), C(3), C(4), C(5), C(6), C(7), C(8), C(9), C(10), C(11));
        row = new ResultRow((int)n[0], n[1] != 0, n[2] != 0, seconds, (int)n[4], (int)n[5], (int)n[6], (int)n[7], n[8], (int)n[9], corridor, (int)n[11], counts, f[^1]);
        error = "";
        return true;
    }

    /// <summary>The rows of a results file; a line that is not a result stops the read with its line number.</summary>
    public static List<ResultRow> ReadFile(string path)
    {
        var rows = new List<ResultRow>();
        int number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (number == 1 && line == CsvHeader) continue;
            if (line.Length == 0) continue;
            if (!TryParse(line, out var row, out string error)) throw new FormatException($"{path}, line {number}: {error}.");
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Writes the table beside its final name, then moves it there, so a stopped run never leaves half a file.</summary>
    public static void WriteFile(string path, IEnumerable<ResultRow> rows)
    {
        string temp = path + ".tmp";
        // The inner block closes the writer, flushing it and releasing the file before the move.
        // If enumerating the rows throws, the move is not reached and an earlier table at path
        // stays as it was.
        using (var w = new StreamWriter(temp))
        {
            w.WriteLine(CsvHeader);
            foreach (var r in rows) w.WriteLine(r.ToCsv());
        }
        File.Move(temp, path, overwrite: true);
    }
}
