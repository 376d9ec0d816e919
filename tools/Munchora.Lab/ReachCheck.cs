using System.Globalization;

namespace Munchora.Lab;

/// <summary>
/// Holds the game's cheap reachability check against the search: every level of a results table is
/// dealt again (same seed, same redraw switch) and its narrowest food corridor set beside whether
/// the search won it. A check worth trusting flags the levels the search could not win and few it won.
/// </summary>
public static class ReachCheck
{
    public static int Run(IReadOnlyList<ResultRow> rows, SearchSettings settings, TextWriter output)
    {
        var measured = new List<(ResultRow Row, float Corridor)>(rows.Count);
        foreach (var row in rows)
        {
            using var game = new LabGame(row.Key, settings.Seed, settings.Redraw);
            measured.Add((row, LabGame.Manager.m_foodCorridor));
        }
        float limit = new GameSettings().MinFoodCorridor;
        var flaggedLost = measured.Where(m => !m.Row.Won && m.Corridor < limit).ToList();
        var passedLost = measured.Where(m => !m.Row.Won && m.Corridor >= limit).ToList();
        var flaggedWon = measured.Where(m => m.Row.Won && m.Corridor < limit).ToList();
        int passedWon = measured.Count(m => m.Row.Won && m.Corridor >= limit);
        output.WriteLine($"Food corridor check at {limit.ToString("0.##", CultureInfo.InvariantCulture)} degrees against the search, {measured.Count} levels:");
        output.WriteLine($"  not won, flagged:  {flaggedLost.Count,5}  {List(flaggedLost)}");
        output.WriteLine($"  not won, passed:   {passedLost.Count,5}  {List(passedLost)}");
        output.WriteLine($"  won, flagged:      {flaggedWon.Count,5}  {List(flaggedWon)}");
        output.WriteLine($"  won, passed:       {passedWon,5}");
        var wonCorridors = measured.Where(m => m.Row.Won && m.Corridor < RingReach.OPEN).Select(m => m.Corridor).OrderBy(c => c).Take(10);
        output.WriteLine("  narrowest corridors the search won through: " + string.Join(", ", wonCorridors.Select(c => c.ToString("0.00", CultureInfo.InvariantCulture))));
        return 0;
    }

    private static string List(List<(ResultRow Row, float Corridor)> set) =>
        string.Join(", ", set.Take(40).Select(m => $"{m.Row.Key} ({m.Corridor.ToString("0.0", CultureInfo.InvariantCulture)})")) + (set.Count > 40 ? " …" : "");
}
