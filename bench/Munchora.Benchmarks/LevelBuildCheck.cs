using System.Diagnostics;
using System.Globalization;
using Munchora.Engine;

namespace Munchora.Benchmarks;

/// <summary>
/// Builds every level, as the game starts one (<see cref="GameManager.CreateGame"/>), with a frame
/// between builds, and prints the median and the slowest build: <c>--level-builds</c>. Each level
/// counts its fastest of <see cref="Passes"/> builds, so a moment when another program had the core
/// does not count as the level's cost. Fails when any level takes longer than <see cref="BudgetMilliseconds"/>.
/// </summary>
internal static class LevelBuildCheck
{
    public const string Switch = "--level-builds";
    private const double BudgetMilliseconds = 2;
    private const int Passes = 3;

    public static int Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "munchora-bench", Guid.NewGuid().ToString("N"));
        var engine = new GameEngine(new EngineOptions { DataFolder = folder, FixedStep = 1f / 60f, RandomSeed = 1 });
        try
        {
            GameBoot.Start(engine, new GameSettings());
            engine.Step(90);
            // One pass to compile every path, one to measure.
            BuildAll(engine, null);
            var times = new double[Level.maxLevel];
            Array.Fill(times, double.MaxValue);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            for (int pass = 0; pass < Passes; pass++) BuildAll(engine, times);
            allocated = (GC.GetAllocatedBytesForCurrentThread() - allocated) / Passes;
            var sorted = (double[])times.Clone();
            Array.Sort(sorted);
            int over = 0, slowest = 0;
            for (int i = 0; i < times.Length; i++)
            {
                if (times[i] > BudgetMilliseconds)
                {
                    over++;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level {i + 1}: {times[i]:0.000} ms"));
                }
                if (times[i] > times[slowest]) slowest = i;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level builds: median {sorted[sorted.Length / 2]:0.000} ms, {over} over {BudgetMilliseconds} ms, slowest level {slowest + 1} at {times[slowest]:0.000} ms, {allocated / times.Length} bytes a level"));
            return over == 0 ? 0 : 1;
        }
        finally
        {
            GameRuntime.Detach(engine);
            engine.Dispose();
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }

    private static void BuildAll(GameEngine engine, double[]? times)
    {
        var clock = new Stopwatch();
        for (int level = 1; level <= Level.maxLevel; level++)
        {
            Util.SetLastLevelPlayed(level);
            clock.Restart();
            GameManager.I!.CreateGame(level);
            clock.Stop();
            if (times != null) times[level - 1] = Math.Min(times[level - 1], clock.Elapsed.TotalMilliseconds);
            engine.Step();
        }
    }
}
