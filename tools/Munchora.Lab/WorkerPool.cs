using System.Diagnostics;
using System.Globalization;

namespace Munchora.Lab;

/// <summary>What a run of the search is given: the seed of every level's game, its budget and whether rings are redrawn.</summary>
public sealed record SearchSettings(int Seed, SearchBudget Budget, bool Redraw)
{
    public string[] WorkerArguments() => new[]
    {
        "worker", "--seed", Seed.ToString(CultureInfo.InvariantCulture),
        "--budget", Budget.Frames.ToString(CultureInfo.InvariantCulture),
        "--attempt", Budget.AttemptFrames.ToString(CultureInfo.InvariantCulture),
        Redraw ? "--redraw" : "--no-redraw",
    };
}

/// <summary>
/// Plays levels on every core: the game keeps process-wide state, so each worker is a process of
/// its own (this program's <c>worker</c> command) that takes one level at a time on its standard
/// input and answers with one result line.
/// </summary>
public static class WorkerPool
{
    /// <summary>Plays <paramref name="levels"/>; the rows come back in level order, with what went wrong in a worker (whose remaining levels the others take).</summary>
    public static (List<ResultRow> Rows, List<string> Failures) Run(IReadOnlyList<LevelKey> levels, SearchSettings settings, int threads, Action<ResultRow> done)
    {
        var queue = new Queue<LevelKey>(levels);
        var results = new List<ResultRow>(levels.Count);
        var failures = new List<string>();
        var workers = new Task[Math.Max(1, Math.Min(threads, levels.Count))];
        for (int i = 0; i < workers.Length; i++)
            workers[i] = Task.Run(() => Serve(queue, settings, row =>
            {
                lock (results) results.Add(row);
                done(row);
            }, failures));
        Task.WaitAll(workers);
        results.Sort((a, b) => a.Bonus != b.Bonus ? a.Bonus.CompareTo(b.Bonus) : a.Level.CompareTo(b.Level));
        return (results, failures);
    }

    private static void Serve(Queue<LevelKey> queue, SearchSettings settings, Action<ResultRow> done, List<string> failures)
    {
        using var process = Start(settings.WorkerArguments());
        // What a worker says on its error stream is drained as it comes (a full pipe would stall it); the last lines explain a failure.
        var said = new Queue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (said)
            {
                said.Enqueue(e.Data);
                if (said.Count > 20) said.Dequeue();
            }
        };
        process.BeginErrorReadLine();
        try
        {
            while (true)
            {
                LevelKey key;
                lock (queue)
                {
                    if (queue.Count == 0) break;
                    key = queue.Dequeue();
                }
                process.StandardInput.WriteLine($"{key.Level} {(key.Bonus ? 1 : 0)}");
                string? line = process.StandardOutput.ReadLine();
                if (line == null)
                {
                    process.WaitForExit();
                    lock (said) throw new InvalidOperationException($"the worker stopped at level {key}: {string.Join(" / ", said)}");
                }
                if (line.StartsWith('!')) throw new InvalidOperationException($"level {key}: {line[1..]}");
                if (!ResultRow.TryParse(line, out var row, out string error)) throw new InvalidOperationException($"level {key}: {error}");
                done(row);
            }
            process.StandardInput.Close();
            process.WaitForExit();
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            lock (failures) failures.Add(e.Message);
            if (!process.HasExited) process.Kill();
        }
    }

    private static Process Start(string[] arguments)
    {
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("The lab cannot find its own program to start workers.");
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host ("dotnet Munchora.Lab.dll"), the worker is the same assembly again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.FileName = self;
            info.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        }
        else info.FileName = self;
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("A worker could not be started.");
    }

    /// <summary>The worker's side: levels in, result lines out, until its input closes.</summary>
    public static int Work(SearchSettings settings, TextReader input, TextWriter output)
    {
        // Only result lines go to the parent; anything else the game might print goes to the error stream.
        Console.SetOut(Console.Error);
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int level) || parts[1] is not ("0" or "1"))
            {
                output.WriteLine($"!'{line}' is not a level and a bonus flag");
                output.Flush();
                continue;
            }
            var key = new LevelKey(level, parts[1] == "1");
            try
            {
                output.WriteLine(ResultRow.From(new LevelSearch(key, settings.Seed, settings.Redraw, settings.Budget).Run()).ToCsv());
            }
            catch (Exception e)
            {
                output.WriteLine($"!{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
            }
            output.Flush();
        }
        return 0;
    }
}
