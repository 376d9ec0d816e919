/*
 * Runs the level search under a small budget and checks its winning inputs by playing them in the
 * real game. A search yields an input track, and a replay of that track in a new game with the
 * same key, seed and redraw setting must win too. The last test measures how many frames a press
 * can move by before it fails.
 */
namespace Munchora.Lab.Tests;

public sealed class SearchTests
{
    private const int Seed = 1;
    private static readonly SearchBudget Small = new(40_000, 60 * 60);

    [Theory]
    [InlineData(12, false)]
    [InlineData(20, true)]
    public void A_winning_input_the_search_found_wins_again_when_replayed_in_a_fresh_game(int level, bool bonus)
    {
        var key = new LevelKey(level, bonus);
        var found = new LevelSearch(key, Seed, redraw: true, Small).Run();
        Assert.True(found.Won, $"level {key} was not won ({found.FoodLeft} food left after {found.Attempts} attempts)");
        // The press frame itself plus the policy's reach on either side gives the upper bound, and
        // a winning press has at least its own frame.
        Assert.InRange(found.NarrowestWindow, 1, 2 * Policy.WindowReach + 1);
        Assert.Equal(found.Input.Touches.Count, found.Windows.Count);

        using var game = new LabGame(key, Seed, redraw: true);
        // Comparing the win frame as well as the outcome catches a replay that drifts from the
        // search yet still happens to win.
        Assert.Equal(("won", found.WinFrame), Replay.Play(game, found.Input, linger: 0));
    }

    [Fact]
    public void An_attempt_that_dies_is_replayed_with_that_press_banned_until_the_level_is_won()
    {
        // Level 1139 under this seed first dies on a misjudged gap; the search plays on from the level start.
        var found = new LevelSearch(new LevelKey(1139, false), Seed, redraw: true, Small).Run();
        Assert.True(found.Won);
        // More than one attempt proves that the level was lost at least once, so the retry path
        // really ran.
        Assert.True(found.Attempts > 1);
        using var game = new LabGame(found.Key, Seed, redraw: true);
        Assert.Equal("won", Replay.Play(game, found.Input, linger: 0).Outcome);
    }

    [Fact]
    public void A_touch_on_a_ring_without_enemies_has_a_wide_window_in_the_game_and_one_between_enemies_a_narrower_one()
    {
        var bonus = new LevelSearch(new LevelKey(20, true), Seed, redraw: true, Small).Run();
        // Takes a touch from the middle of the track. With a reach of 8 the widest possible result
        // is 2 * 8 + 1 = 17 frames.
        int open = ExactWindow.Measure(bonus.Key, Seed, true, bonus.Input, bonus.Input.Touches.Count / 2, reach: 8);
        // Nothing on a bonus ring kills, and its coins sit ten degrees apart: a press moved several
        // frames either way still takes the same coin.
        Assert.InRange(open, 9, 17);

        var level = new LevelSearch(new LevelKey(12, false), Seed, redraw: true, Small).Run();
        var windows = Enumerable.Range(0, level.Input.Touches.Count)
            .Select(i => ExactWindow.Measure(level.Key, Seed, true, level.Input, i, reach: 8)).ToList();
        Assert.All(windows, w => Assert.True(w == ExactWindow.NoWindow || w is >= 1 and <= 17, $"window {w}"));
        // At least one press must fail somewhere within the reach, or enemies would make no
        // difference to the measure.
        Assert.Contains(windows, w => w is >= 1 and < 17);
    }
}
