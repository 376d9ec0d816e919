/*
 * Turns the lab's result rows into PNG charts, one pair for ordinary levels and one for bonus
 * levels. Draw splits and sorts the rows and calls Curve twice per kind, with a selector for the
 * value on the y axis. Curve plots won levels as points, adds a line of daily means when there is
 * more than one day, and marks lost levels on the zero line.
 */
using ScottPlot;

namespace Munchora.Lab;

/// <summary>The lab's two curves over the level number: the difficulty (narrowest timing window) and the time to win, unwinnable levels marked.</summary>
public static class Charts
{
    private const int Width = 1800, Height = 640;

    /// <summary>Draws both charts for ordinary levels and, when the table has them, for bonus levels; returns the files written.</summary>
    public static List<string> Draw(IReadOnlyList<ResultRow> rows, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (bool bonus in new[] { false, true })
        {
            var set = rows.Where(r => r.Bonus == bonus).OrderBy(r => r.Level).ToList();
            // Skipping an empty kind leaves its files unwritten and keeps Curve from calling Max
            // on no rows, which would throw.
            if (set.Count == 0) continue;
            string kind = bonus ? "bonus levels" : "levels";
            string suffix = bonus ? "-bonus" : "";
            written.Add(Curve(set, r => r.NarrowestWindow, $"Difficulty of the {kind}: the narrowest timing window of a win, as the look-ahead sees it",
                "narrowest window (frames; fewer is harder)", Path.Combine(folder, $"difficulty{suffix}.png")));
            written.Add(Curve(set, r => r.Seconds, $"Time the search took to win the {kind}",
                "seconds to win", Path.Combine(folder, $"win-time{suffix}.png")));
        }
        return written;
    }

    private static string Curve(List<ResultRow> rows, Func<ResultRow, double> value, string title, string yLabel, string path)
    {
        using var plot = new Plot();
        var won = rows.Where(r => r.Won).ToList();
        var points = plot.Add.ScatterPoints(won.Select(r => (double)r.Level).ToArray(), won.Select(value).ToArray());
        points.MarkerSize = 5;
        points.Color = Colors.SteelBlue.WithAlpha(0.6);
        points.LegendText = "won";

        // A day is twenty levels: its mean shows the curve through the scatter.
        var days = won.GroupBy(r => (r.Level - 1) / GameManager.LEVELS_PER_DAY).OrderBy(g => g.Key).ToList();
        // Levels count from 1, so the grouping subtracts 1 first: levels 1 to 20 fall in day 0 and
        // level 21 opens day 1. A single day would give one point and no line.
        if (days.Count > 1)
        {
            // Both coordinates are means over the day's won levels, so losses shift the point
            // sideways: wins at 1, 2 and 6 put it at level 3.
            var mean = plot.Add.ScatterLine(days.Select(g => g.Average(r => (double)r.Level)).ToArray(), days.Select(g => g.Average(value)).ToArray());
            mean.LineWidth = 2;
            mean.Color = Colors.DarkOrange;
            mean.LegendText = "mean of each day (20 levels)";
        }

        var lost = rows.Where(r => !r.Won).ToList();
        if (lost.Count > 0)
        {
            // The selector is not applied to lost rows; they sit at 0 to show where on the level
            // axis they are.
            var marks = plot.Add.ScatterPoints(lost.Select(r => (double)r.Level).ToArray(), lost.Select(_ => 0.0).ToArray());
            marks.MarkerShape = MarkerShape.Eks;
            marks.MarkerSize = 12;
            marks.MarkerLineWidth = 2;
            marks.Color = Colors.Red;
            // The count covers all losses, but at most twelve level numbers are listed, with an
            // ellipsis when there are more, to keep the legend short.
            marks.LegendText = $"not won ({lost.Count}): " + string.Join(", ", lost.Take(12).Select(r => r.Level)) + (lost.Count > 12 ? " …" : "");
        }
        plot.Title(title);
        plot.XLabel("level");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperRight);
        // Taken from won and lost rows together, so a lost last level still lies inside the chart.
        plot.Axes.SetLimitsX(0, rows.Max(r => r.Level) + 1);
        plot.SavePng(path, Width, Height);
        return path;
    }
}
