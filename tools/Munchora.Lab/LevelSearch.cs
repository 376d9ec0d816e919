namespace Munchora.Lab;

/// <summary>How long a search may look: frames stepped in all (boots included) and the length of one attempt.</summary>
public readonly record struct SearchBudget(long Frames, int AttemptFrames)
{
    public static readonly SearchBudget Default = new(150_000, 120 * 60);
}

/// <summary>What a search found for one level.</summary>
public sealed record SearchResult(
    LevelKey Key,
    bool Won,
    InputTrack Input,
    int WinFrame,
    int Stars,
    int Attempts,
    long FramesStepped,
    int FoodLeft,
    float Corridor,
    int Redeals,
    LevelCounts Counts,
    IReadOnlyList<int> Windows)
{
    /// <summary>The narrowest timing window of the winning input, in frames: the level's difficulty (0 when not won).</summary>
    public int NarrowestWindow => Won && Windows.Count > 0 ? Windows.Min() : 0;

    public float SecondsToWin => Won ? WinFrame * LabGame.FrameSeconds : 0f;
}

/// <summary>
/// Searches the press frames of a level for a winning input. Every attempt is a fresh game played
/// by the <see cref="Policy"/> with a set of banned press frames; an attempt that dies bans the
/// press of the jump it died in and nearby frames, widening the ban when the same jump kills
/// again, and the next attempt replays the level from its opening, unchanged up to that press. An
/// attempt that runs out of time without dying bans one of its earlier presses, chosen by the
/// seed, so the rest of the level is met at another moment. The search ends at a win or when the
/// budget is spent.
/// </summary>
public sealed class LevelSearch
{
    private readonly LevelKey _key;
    private readonly int _seed;
    private readonly bool _redraw;
    private readonly SearchBudget _budget;

    public LevelSearch(LevelKey key, int seed, bool redraw, SearchBudget budget)
    {
        _key = key;
        _seed = seed;
        _redraw = redraw;
        _budget = budget;
    }

    public SearchResult Run()
    {
        var banned = new HashSet<int>();
        var kills = new Dictionary<int, int>();
        var perturb = new Random(_seed ^ (_key.Level * 7919) ^ (_key.Bonus ? 1 << 20 : 0));
        long spent = 0;
        int attempts = 0;
        Attempt? best = null;
        while (true)
        {
            var attempt = Play(banned, _budget.AttemptFrames);
            attempts++;
            spent += attempt.FramesStepped;
            if (best == null || attempt.Won || attempt.FoodLeft < best.FoodLeft) best = attempt;
            if (attempt.Won || spent >= _budget.Frames) break;

            if (attempt.Lost && attempt.Touches.Count > 0)
            {
                int press = attempt.Touches[^1].Frame;
                int times = kills[press] = kills.GetValueOrDefault(press) + 1;
                // The look-ahead misjudged this moment; its neighbours look the same to it.
                for (int d = -times; d <= times; d++) banned.Add(press + d);
            }
            else if (attempt.Touches.Count > 0)
            {
                var touches = attempt.Touches;
                int pick = touches.Count - 1 - (int)(perturb.NextDouble() * perturb.NextDouble() * touches.Count);
                banned.Add(touches[pick].Frame);
            }
            else break;
        }
        return new SearchResult(_key, best.Won, new InputTrack(best.Touches), best.EndFrame, best.Stars, attempts, spent, best.FoodLeft, best.Corridor, best.Redeals, best.Counts, best.Windows);
    }

    private sealed record Attempt(bool Won, bool Lost, List<Touch> Touches, List<int> Windows, int EndFrame, int Stars, int FoodLeft, long FramesStepped, float Corridor, int Redeals, LevelCounts Counts);

    private Attempt Play(IReadOnlySet<int> banned, int frameLimit)
    {
        using var game = new LabGame(_key, _seed, _redraw);
        var counts = LevelCounts.Read();
        float corridor = LabGame.Manager.m_foodCorridor;
        int redeals = LabGame.Manager.m_redeals;
        var policy = new Policy(banned);
        while (!game.Ended && game.Frame < frameLimit) game.Step(policy.Decide(game.Frame));
        policy.Finish(game.Frame);
        int stars = game.Won && !_key.Bonus ? GameManager.I?.canvasManager?.m_starHandler?.GetStar() ?? 0 : 0;
        return new Attempt(game.Won, game.Lost, policy.Touches, policy.Windows, game.Frame, stars, LabGame.FoodLeft(), game.FramesStepped, corridor, redeals, counts);
    }
}
