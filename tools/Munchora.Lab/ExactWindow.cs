namespace Munchora.Lab;

/// <summary>
/// The timing window of one touch of a winning input, measured in the game itself: the press is
/// moved earlier and later, one frame at a time, the touches before it left as they were, and each
/// moved input is replayed from the level's opening through that jump and its landing. The moved
/// touch is let go as soon as it has eaten the dot the found one ate first, as a player would, and
/// held at most a little longer than the found one. The window is the run of press frames, the
/// found one among them, at which the jump still eats that dot and comes back alive. Later touches
/// are not judged: moving one press shifts the turn-arounds and so all that follows.
/// </summary>
public static class ExactWindow
{
    /// <summary>Frames after the release by which the character is back on the planet (a descent takes 12).</summary>
    private const int Landing = 20;

    /// <summary>Frames a moved touch may be held past the found hold to reach its dot.</summary>
    private const int LongerHold = 10;

    /// <summary>The window of a touch that ate nothing: the win did not need its timing.</summary>
    public const int NoWindow = -1;

    /// <summary>The touch's window in frames, at most 2 × <paramref name="reach"/> + 1, or <see cref="NoWindow"/>.</summary>
    public static int Measure(LevelKey key, int seed, bool redraw, InputTrack track, int touch, int reach)
    {
        var touches = track.Touches;
        var found = Jump(key, seed, redraw, touches, touch, 0, -1);
        if (!found.Alive || found.FirstEaten < 0) return NoWindow;
        int width = 1;
        for (int dir = -1; dir <= 1; dir += 2)
        {
            for (int d = dir; Math.Abs(d) <= reach; d += dir)
            {
                var moved = Jump(key, seed, redraw, touches, touch, d, found.FirstEaten);
                if (!moved.Alive || !moved.AteTarget) break;
                width++;
            }
        }
        return width;
    }

    private readonly record struct Outcome(bool Alive, int FirstEaten, bool AteTarget);

    /// <summary>
    /// Replays the touches before <paramref name="touch"/> and then it, its press moved by
    /// <paramref name="shift"/>, through its landing; <paramref name="target"/> is the dot (its place
    /// in the level's list) it should eat, or -1 to find which it eats first.
    /// </summary>
    private static Outcome Jump(LevelKey key, int seed, bool redraw, IReadOnlyList<Touch> touches, int touch, int shift, int target)
    {
        var t = touches[touch] with { Frame = touches[touch].Frame + shift };
        if (t.Frame < 0 || (touch > 0 && t.Frame <= touches[touch - 1].ReleaseFrame)) return default;
        var before = new InputTrack(touches.Take(touch));

        using var game = new LabGame(key, seed, redraw);
        var dots = LabGame.Manager.LIST_SQUARE;
        var inPlay = new bool[dots.Count];
        int cursor = 0, firstEaten = -1, release = -1;
        bool ateTarget = false;
        while (!game.Ended && (release < 0 || game.Frame < release + Landing))
        {
            int f = game.Frame;
            bool down = before.IsDown(f, ref cursor);
            if (f >= t.Frame && release < 0)
            {
                bool done = target < 0 ? firstEaten >= 0 : ateTarget;
                if (done || f >= t.ReleaseFrame + LongerHold) release = f;
                else down = true;
            }
            for (int i = 0; i < dots.Count; i++) inPlay[i] = dots[i].isEnable;
            game.Step(down);
            if (f < t.Frame) continue;
            for (int i = 0; i < dots.Count; i++)
            {
                if (!inPlay[i] || dots[i].isEnable) continue;
                if (firstEaten < 0) firstEaten = i;
                if (i == target) ateTarget = true;
            }
        }
        return new Outcome(!game.Lost, firstEaten, ateTarget || (target >= 0 && game.Won && !dots[target].isEnable));
    }
}
