using Munchora.Engine.Raylib;

namespace Munchora.Lab;

/// <summary>Plays one level's input in the desktop window, at the game's own pace, so a person can watch the win.</summary>
public static class Replay
{
    /// <summary>Frames the window stays on the result after the input has played out.</summary>
    private const int LingerFrames = 180;

    public static int Run(LabOptions o, SearchSettings settings)
    {
        if (o.Arguments.Count != 1) throw new FormatException("replay takes one level, such as 319 or 319b.");
        var key = LabOptions.Key(o.Arguments[0]);
        InputTrack track;
        if (o.Has("--input"))
        {
            if (!InputTrack.TryParse(o.Text("--input", ""), out track, out string error)) throw new FormatException(error);
        }
        else
        {
            string csv = o.Text("--results", Path.Combine("lab-results", "results.csv"));
            if (!File.Exists(csv)) throw new FormatException($"There is no results table at {csv}; run the levels command first or give --results or --input.");
            var row = ResultRow.ReadFile(csv).FirstOrDefault(r => r.Key == key)
                ?? throw new FormatException($"{csv} has no result for level {key}.");
            if (!row.Won) Console.WriteLine($"The search did not win level {key}; its best attempt ({row.FoodLeft} food left) plays.");
            if (!InputTrack.TryParse(row.Input, out track, out string error)) throw new FormatException($"{csv}, level {key}: {error}");
        }
        if (!DisplayCheck.HasDisplay(out string reason))
        {
            Console.Error.WriteLine($"The replay needs a graphical display ({reason}). Run it on a desktop session, or under xvfb-run.");
            return 2;
        }
        // The engine disposes the window; this only covers a failure before it owns it.
        using var window = OpenWindow(key);
        if (window == null) return 1;
        using var game = new LabGame(key, settings.Seed, settings.Redraw, window, draws: true);
        var (outcome, frame) = Play(game, track, LingerFrames);
        Console.WriteLine($"Level {key}: {outcome} at frame {frame} ({frame * LabGame.FrameSeconds:0.0} s after it opened).");
        return 0;
    }

    private static RaylibBackend? OpenWindow(LevelKey key)
    {
        try
        {
            return new RaylibBackend(new RaylibBackendOptions { Title = $"{GameInfo.Title}: level {key}" });
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"The window could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>Plays <paramref name="track"/> to the end of the level (or of the window), then lingers; says how and at which frame it ended.</summary>
    public static (string Outcome, int Frame) Play(LabGame game, InputTrack track, int linger)
    {
        int cursor = 0, end = track.Touches.Count > 0 ? track.Touches[^1].ReleaseFrame : 0;
        while (!game.Ended && !game.QuitRequested && game.Frame <= end + SearchBudget.Default.AttemptFrames)
            game.Step(track.IsDown(game.Frame, ref cursor));
        string outcome = game.Won ? "won" : game.Lost ? "lost" : "not finished";
        int frame = game.Frame;
        for (int i = 0; i < linger && !game.QuitRequested; i++) game.Step(false);
        return (outcome, frame);
    }
}
