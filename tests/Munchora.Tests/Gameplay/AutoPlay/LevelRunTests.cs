using Munchora.Tests.Support;
using Munchora.Tests.Support.AutoPlay;

namespace Munchora.Tests.Gameplay.AutoPlay;

/// <summary>
/// The scripted player plays the first thirty levels from a fresh install, and the progress it
/// leaves is checked after every level. Each seed lays the levels out differently, so the player
/// cannot be fitted to one sequence.
/// </summary>
public sealed class LevelRunTests
{
    private const int Levels = 30;
    private const int FrameLimitPerLevel = 120 * 60;
    private const int BonusCoins = 35;

    // A star is lost at 15 s + the allowance, and the next one after as long again; a win this near
    // a boundary may fall either side of it, as the loss plays out over a fraction of a second.
    private const float StarBoundarySlack = 1.5f;

    // Under the last two, level nineteen leaves its last food between enemies on shorter lines.
    [Theory]
    [InlineData(12345)]
    [InlineData(1)]
    [InlineData(13)]
    public void It_plays_levels_one_to_thirty_and_the_coins_stars_bonus_levels_and_progress_follow_the_rules(int seed)
    {
        using var game = new GameTest(seed);
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        var player = new AutoPlayer(game);
        // Every fifth win is followed by a bonus level, so thirty levels bring six of them.
        var records = player.PlayLevels(1, Levels + Levels / GameManager.BONUS_LEVEL, FrameLimitPerLevel);

        int expectedLevel = 1, wins = 0, firstAttemptWins = 0, highest = 1;
        foreach (var r in records)
        {
            string at = $"level {r.Level}{(r.Bonus ? " (bonus)" : "")}";
            Assert.True(r.Won, $"{at} was not won in {FrameLimitPerLevel} frames ({r.Deaths} deaths).");
            Assert.Equal(expectedLevel, r.Level);
            Assert.Equal(wins >= GameManager.BONUS_LEVEL, r.Bonus);
            if (r.Deaths == 0) firstAttemptWins++;

            if (r.Bonus)
            {
                Assert.True(r.CoinsAtPage - r.CoinsBefore == BonusCoins, $"{at}: {r.CoinsAtPage - r.CoinsBefore} coins, not the {BonusCoins} of its ring.");
                Assert.True(r.CoinsAfter == r.CoinsAtPage, $"{at}: the bonus page paid {r.CoinsAfter - r.CoinsAtPage} coins.");
                // The next level's start clears the count and the played mark the bonus win left.
                Assert.True(r.ProgressAfter.BonusLevelCount == 0, $"after {at} the bonus count is {r.ProgressAfter.BonusLevelCount}.");
                Assert.False(r.ProgressAfter.BonusLevelPlayed, $"after {at} the bonus level is still marked played.");
                wins = 0;
                // The same number is played again after a bonus level.
            }
            else
            {
                Assert.InRange(r.Stars, 1, 3);
                Assert.True(r.CoinsAtPage >= r.CoinsBefore, $"{at}: coins fell from {r.CoinsBefore} to {r.CoinsAtPage}.");
                Assert.True(r.CoinsAfter - r.CoinsAtPage == AutoPlayer.PayoutFor(r.Stars),
                    $"{at}: {r.Stars} stars paid {r.CoinsAfter - r.CoinsAtPage} coins.");
                AssertStarsFitTheTime(r, at);
                wins++;
                Assert.True(r.ProgressAfter.BonusLevelCount == wins, $"after {at} the bonus count is {r.ProgressAfter.BonusLevelCount}, not {wins}.");
                Assert.False(r.ProgressAfter.BonusLevelPlayed, $"after {at} a bonus level is marked played.");
                expectedLevel++;
            }
            highest = System.Math.Max(highest, expectedLevel);
            Assert.True(r.ProgressAfter.LastLevelPlayed == expectedLevel, $"after {at} the stored level is {r.ProgressAfter.LastLevelPlayed}, not {expectedLevel}.");
            Assert.True(r.ProgressAfter.MaxLevelUnlock == highest, $"after {at} the highest unlocked is {r.ProgressAfter.MaxLevelUnlock}, not {highest}.");
        }

        Assert.Equal(Levels + Levels / GameManager.BONUS_LEVEL, records.Count);
        Assert.True(firstAttemptWins >= records.Count * 2 / 3, $"Only {firstAttemptWins} of {records.Count} levels were won at the first attempt.");
    }

    private static void AssertStarsFitTheTime(LevelRecord r, string at)
    {
        float perStar = LevelStarHandler.TIME_FOR_A_STAR + r.StarAllowance;
        float t = r.PlaySecondsToWin;
        if (t < perStar - StarBoundarySlack) Assert.True(r.Stars == 3, $"{at}: won in {t:0.0} s of {perStar:0.0} s a star, with {r.Stars} stars.");
        else if (t > perStar + StarBoundarySlack && t < 2f * perStar - StarBoundarySlack) Assert.True(r.Stars == 2, $"{at}: won in {t:0.0} s of {perStar:0.0} s a star, with {r.Stars} stars.");
        else if (t > 2f * perStar + StarBoundarySlack) Assert.True(r.Stars == 1, $"{at}: won in {t:0.0} s of {perStar:0.0} s a star, with {r.Stars} stars.");
    }
}
