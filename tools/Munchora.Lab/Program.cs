/*
 * Runs the lab from the command line: the first word picks a command and the rest goes through
 * LabOptions.Parse. The search settings are built before the dispatch, so a bad --seed or --budget
 * is refused whatever the command. Each command returns the process exit code. A FormatException
 * thrown by a command ends as code 64 with its message on standard error, an
 * InvalidOperationException or IOException as code 1. The levels command writes the results table
 * that charts, compare, check and replay read back.
 */
using System.Diagnostics;
using Munchora.Lab;
using Spectre.Console;

const string usage = """
Munchora level lab: a search-based player proves levels can be won and charts how hard they are.

  levels RANGE [--bonus | --both] [--threads N] [--budget FRAMES] [--attempt FRAMES] [--seed S] [--out DIR] [--no-redraw]
      Searches each level of RANGE ("1-1200", "19,79,139") for a winning input, on N worker
      processes (all cores by default). --bonus plays them as bonus levels, --both as both.
      --budget caps the frames one level may simulate in all (150000), --attempt one attempt (7200).
      --no-redraw deals the rings as drawn, without the redraw of unreachable food.
      Writes DIR/results.csv and the charts (DIR defaults to lab-results).
  charts CSV [--out DIR]          Draws the charts of a results table again.
  compare BEFORE.csv AFTER.csv    Levels not won in each, and levels whose counts differ.
  windows LEVELS [--seed S] [--no-redraw]
      Searches each level, then measures in the game itself the timing window of every touch of
      the win (its press moved frame by frame, replayed through its landing) beside the look-ahead's.
  deals LEVELS [--seeds N]
      Deals each level under seeds 1 to N (100) and counts how often the first deal had to be
      dealt again and how many deals it took: how often the redraw is needed, and that it ends.
  check CSV [--seed S] [--no-redraw]
      Deals every level of a results table again and sets the game's food corridor check beside
      the search's verdict (use the seed and redraw switch the table was made with).
  replay LEVEL [--results CSV | --input TOUCHES] [--seed S] [--no-redraw]
      Plays one level's winning input (LEVEL "319", or "319b" for its bonus level) in a window.
""";

// Options that stand alone. One missing from this set would swallow the next word as its value, so
// a new switch has to be added here.
var switches = new HashSet<string>(StringComparer.Ordinal) { "--bonus", "--both", "--no-redraw", "--redraw" };
if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
{
    Console.WriteLine(usage);
    // Asking for help succeeds, while giving no command at all counts as a usage error.
    return args.Length == 0 ? 64 : 0;
}
try
{
    var o = LabOptions.Parse(args[1..], switches);
    // The casts to int cannot overflow, because Number has already held the values within int's
    // range.
    var settings = new SearchSettings(
        (int)o.Number("--seed", 1, int.MinValue + 1L, int.MaxValue),
        new SearchBudget(o.Number("--budget", SearchBudget.Default.Frames, 1, long.MaxValue), (int)o.Number("--attempt", SearchBudget.Default.AttemptFrames, 1, int.MaxValue)),
        !o.Has("--no-redraw"));
    switch (args[0])
    {
        // Not in the usage text: this command takes its work from standard input and answers on
        // standard output.
        case "worker": return WorkerPool.Work(settings, Console.In, Console.Out);
        case "levels": return Levels(o, settings);
        case "charts": return ChartsOf(o);
        case "compare": return Compare(o);
        case "replay": return Replay.Run(o, settings);
        case "deals": return Deals(o);
        case "windows": return Windows(o, settings);
        case "check":
            if (o.Arguments.Count != 1) throw new FormatException("check takes one results table.");
            return ReachCheck.Run(ResultRow.ReadFile(o.Arguments[0]), settings, Console.Out);
        default:
            Console.Error.WriteLine($"Unknown command '{args[0]}'.\n{usage}");
            return 64;
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 64;
}
catch (Exception e) when (e is InvalidOperationException or IOException)
{
    // Only these two kinds are reported as a plain message; any other exception goes on up and
    // ends the process with its stack trace.
    Console.Error.WriteLine(e.Message);
    return 1;
}

// Searches the levels on the worker pool, then writes the table, the charts and a summary. The
// exit code tells whether every worker did its job, not whether every level was won: levels that
// were not won still give 0.
static int Levels(LabOptions o, SearchSettings settings)
{
    if (o.Arguments.Count != 1) throw new FormatException("levels takes one range of levels, such as 1-1200.");
    var numbers = LabOptions.LevelRange(o.Arguments[0]);
    var keys = new List<LevelKey>();
    // With neither switch only ordinary levels are played, with --bonus only bonus ones, and
    // --both overrides --bonus. For "1-3 --both" the list holds six keys, the ordinary three
    // first.
    if (!o.Has("--bonus") || o.Has("--both")) keys.AddRange(numbers.Select(l => new LevelKey(l, false)));
    if (o.Has("--bonus") || o.Has("--both")) keys.AddRange(numbers.Select(l => new LevelKey(l, true)));
    int threads = (int)o.Number("--threads", Environment.ProcessorCount, 1, 256);
    string folder = o.Text("--out", "lab-results");
    Directory.CreateDirectory(folder);

    var clock = Stopwatch.StartNew();
    // Both are assigned inside the Start callback, which has run to its end by the time Start
    // returns, so the null never reaches the code below.
    List<ResultRow> rows = null!;
    List<string> failures = null!;
    AnsiConsole.Progress()
        .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
        .Start(ctx =>
        {
            var task = ctx.AddTask($"{keys.Count} levels on {threads} workers", maxValue: keys.Count);
            int notWon = 0;
            (rows, failures) = WorkerPool.Run(keys, settings, threads, row =>
            {
                // The count is kept with Interlocked and Volatile so that it stays right if rows
                // are reported from several threads at once.
                if (!row.Won) Interlocked.Increment(ref notWon);
                task.Description = $"{keys.Count} levels on {threads} workers, {Volatile.Read(ref notWon)} not won";
                task.Increment(1);
            });
        });
    clock.Stop();

    string csv = Path.Combine(folder, "results.csv");
    // The table is written before the charts are drawn, so a failure in drawing does not lose the
    // search results.
    ResultRow.WriteFile(csv, rows);
    var charts = Charts.Draw(rows, folder);
    Summarise(rows);
    AnsiConsole.MarkupLine($"Wall time [bold]{clock.Elapsed:hh\\:mm\\:ss}[/] on {threads} workers, budget {settings.Budget.Frames} frames a level, seed {settings.Seed}, rings {(settings.Redraw ? "redrawn where food is out of reach" : "as drawn")}.");
    // Paths go through WriteLine rather than MarkupLine, which would read square brackets in a
    // folder name as markup.
    AnsiConsole.WriteLine($"Table: {csv}");
    foreach (var c in charts) AnsiConsole.WriteLine($"Chart: {c}");
    if (failures.Count == 0) return 0;
    // Levels without a row are those a failed worker left unplayed; the rows that did arrive are
    // already saved and charted.
    Console.Error.WriteLine($"{keys.Count - rows.Count} levels were not played; workers failed: " + string.Join("; ", failures));
    return 1;
}

// Prints one line for ordinary levels and one for bonus levels, leaving out a kind that has no
// rows. The times and windows cover won levels only, since a level not won has 0 for both and
// would drag the medians down.
static void Summarise(IReadOnlyList<ResultRow> rows)
{
    var table = new Table().AddColumns("levels", "played", "won", "not won", "median s to win", "median window", "narrowest");
    foreach (var group in rows.GroupBy(r => r.Bonus))
    {
        var won = group.Where(r => r.Won).ToList();
        var lost = group.Where(r => !r.Won).Select(r => r.Level.ToString()).ToList();
        table.AddRow(group.Key ? "bonus" : "ordinary", group.Count().ToString(), won.Count.ToString(),
            lost.Count == 0 ? "none" : string.Join(", ", lost),
            won.Count == 0 ? "-" : Median(won.Select(r => (double)r.Seconds)).ToString("0.0"),
            won.Count == 0 ? "-" : Median(won.Select(r => (double)r.NarrowestWindow)).ToString("0"),
            won.Count == 0 ? "-" : string.Join(", ", won.OrderBy(r => r.NarrowestWindow).Take(5).Select(r => $"{r.Key} ({r.NarrowestWindow})")));
    }
    AnsiConsole.Write(table);
}

static double Median(IEnumerable<double> values)
{
    var v = values.OrderBy(x => x).ToList();
    // An odd count takes the middle value, an even one the mean of the middle two: 1, 2, 3, 4
    // gives (v[1] + v[2]) / 2 = 2.5.
    return v.Count == 0 ? 0 : v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
}

// Checks the look-ahead's timing windows against ones measured by replaying the win. Only ordinary
// levels are searched, and a level the search does not win gets a row of dashes.
static int Windows(LabOptions o, SearchSettings settings)
{
    if (o.Arguments.Count != 1) throw new FormatException("windows takes levels, such as 19 or 130-140.");
    var table = new Table().AddColumns("level", "touches", "narrowest, look-ahead", "narrowest, in the game", "touches the look-ahead called narrower", "wider");
    foreach (int level in LabOptions.LevelRange(o.Arguments[0]))
    {
        var key = new LevelKey(level, false);
        var found = new LevelSearch(key, settings.Seed, settings.Redraw, settings.Budget).Run();
        if (!found.Won)
        {
            table.AddRow(key.ToString(), "not won", "-", "-", "-", "-");
            continue;
        }
        // int.MaxValue means that no touch has been measured yet; if it is still there after the
        // loop, the table shows a dash.
        int exactNarrowest = int.MaxValue, under = 0, over = 0;
        for (int i = 0; i < found.Input.Touches.Count; i++)
        {
            // The reach is the one Policy uses, so both figures have the same ceiling of 1 + 2 *
            // 30 = 61 frames and can be compared.
            int exact = ExactWindow.Measure(key, settings.Seed, settings.Redraw, found.Input, i, Policy.WindowReach);
            if (exact == ExactWindow.NoWindow) continue;
            exactNarrowest = Math.Min(exactNarrowest, exact);
            // Windows[i] belongs to touch i because Policy adds to both lists together when a
            // touch is let go.
            if (found.Windows[i] < exact) under++;
            else if (found.Windows[i] > exact) over++;
        }
        table.AddRow(key.ToString(), found.Input.Touches.Count.ToString(), found.NarrowestWindow.ToString(),
            exactNarrowest == int.MaxValue ? "-" : exactNarrowest.ToString(), under.ToString(), over.ToString());
    }
    AnsiConsole.Write(table);
    return 0;
}

// Opens each level once per seed without playing a frame, since dealing alone settles the number
// of redeals and the corridor. The redraw is on here whatever --no-redraw says.
static int Deals(LabOptions o)
{
    if (o.Arguments.Count != 1) throw new FormatException("deals takes levels, such as 319 or 19-79.");
    int seeds = (int)o.Number("--seeds", 100, 1, 100_000);
    var table = new Table().AddColumns("level", "seeds", "dealt again", "most redeals", "kept below the corridor");
    foreach (int level in LabOptions.LevelRange(o.Arguments[0]))
    {
        var redeals = new List<int>(seeds);
        int below = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            // The game is disposed at the end of each pass, before the next seed is dealt, and
            // LabGame.Manager is read while this one is still open.
            using var game = new LabGame(new LevelKey(level, false), seed, redraw: true);
            redeals.Add(LabGame.Manager.m_redeals);
            // Counts deals whose corridor is still under the game's minimum once any redeals are
            // over.
            if (LabGame.Manager.m_foodCorridor < new Munchora.GameSettings().MinFoodCorridor) below++;
        }
        // Max needs at least one entry, which the lower bound of 1 on --seeds guarantees.
        table.AddRow(level.ToString(), seeds.ToString(), redeals.Count(r => r > 0).ToString(), redeals.Max().ToString(), below.ToString());
    }
    AnsiConsole.Write(table);
    return 0;
}

static int ChartsOf(LabOptions o)
{
    if (o.Arguments.Count != 1) throw new FormatException("charts takes one results table.");
    var rows = ResultRow.ReadFile(o.Arguments[0]);
    // Without --out the charts go beside the table itself, not into lab-results. GetFullPath comes
    // first because a bare file name has no folder of its own.
    foreach (var c in Charts.Draw(rows, o.Text("--out", Path.GetDirectoryName(Path.GetFullPath(o.Arguments[0]))!))) Console.WriteLine($"Chart: {c}");
    Summarise(rows);
    return 0;
}

// Like a diff tool, it returns 1 when counts differ and 0 when they agree. A change in which
// levels were won is printed but does not affect the code. Each table may hold a level only once,
// since ToDictionary throws on a repeated key.
static int Compare(LabOptions o)
{
    if (o.Arguments.Count != 2) throw new FormatException("compare takes two results tables: before and after.");
    var before = ResultRow.ReadFile(o.Arguments[0]).ToDictionary(r => r.Key);
    var after = ResultRow.ReadFile(o.Arguments[1]).ToDictionary(r => r.Key);
    Console.WriteLine($"Not won before: {NotWon(before.Values)}");
    Console.WriteLine($"Not won after:  {NotWon(after.Values)}");
    // Only levels present in both tables are compared, and one different count is enough to list a
    // level. Ordinary levels come before bonus ones because false sorts before true.
    var differ = before.Keys.Where(k => after.TryGetValue(k, out var a) && a.Counts != before[k].Counts).OrderBy(k => k.Bonus).ThenBy(k => k.Level).ToList();
    int common = before.Keys.Count(after.ContainsKey);
    Console.WriteLine(differ.Count == 0
        ? $"Counts of dots, food, enemy squares, pickups, features and birds: the same in all {common} levels of both tables."
        : $"Counts differ in {differ.Count} of {common} levels: " + string.Join("; ", differ.Select(k => $"{k}: {before[k].Counts.ToCsv()} -> {after[k].Counts.ToCsv()}")));
    return differ.Count == 0 ? 0 : 1;
}

static string NotWon(IEnumerable<ResultRow> rows)
{
    var lost = rows.Where(r => !r.Won).OrderBy(r => r.Bonus).ThenBy(r => r.Level).Select(r => r.Key.ToString()).ToList();
    return lost.Count == 0 ? "none" : $"{lost.Count}: " + string.Join(", ", lost);
}
