/*
 * Checks what a Level record derives from its number alone: the dot count, the ease and the loop
 * type of the ring. From level 12 the count is 10 plus a share that grows within a day of twenty
 * levels plus the day, and the day stops adding after seven. The last tests cover numbers past the
 * final level, where creating a record or adding the LevelManager also corrects the stored
 * progress.
 */
using Munchora.Engine.Tweening;
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay;

public sealed class LevelParametersTests
{
    /// <summary>
    /// Rows 38 levels apart share an ease (1 and 39, 2 and 40, 23 and 61, 36 and 74), while the
    /// loop type follows odd and even numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 1, Ease.Linear, LoopType.Yoyo)]
    [InlineData(2, 2, Ease.InSine, LoopType.Incremental)]
    [InlineData(3, 5, Ease.OutSine, LoopType.Yoyo)]
    [InlineData(6, 5, Ease.OutQuad, LoopType.Incremental)]
    [InlineData(11, 5, Ease.InQuart, LoopType.Yoyo)]
    [InlineData(12, 19, Ease.OutQuart, LoopType.Incremental)]
    [InlineData(20, 25, Ease.InCirc, LoopType.Incremental)]
    [InlineData(21, 12, Ease.OutCirc, LoopType.Yoyo)]
    [InlineData(23, 13, Ease.InBack, LoopType.Yoyo)]
    [InlineData(25, 15, Ease.InBack, LoopType.Yoyo)]
    [InlineData(32, 20, Ease.Flash, LoopType.Incremental)]
    [InlineData(36, 23, Ease.Unset, LoopType.Incremental)]
    [InlineData(38, 25, Ease.Unset, LoopType.Incremental)]
    [InlineData(39, 25, Ease.Linear, LoopType.Yoyo)]
    [InlineData(40, 26, Ease.InSine, LoopType.Incremental)]
    [InlineData(61, 14, Ease.InBack, LoopType.Yoyo)]
    [InlineData(74, 23, Ease.Unset, LoopType.Incremental)]
    [InlineData(141, 18, Ease.OutBack, LoopType.Yoyo)]
    [InlineData(160, 32, Ease.InCubic, LoopType.Incremental)]
    [InlineData(180, 32, Ease.InOutBack, LoopType.Incremental)]
    public void A_level_number_fixes_its_dots_ease_and_loop(int level, int dots, Ease ease, LoopType loop)
    {
        using var game = new GameTest();
        var record = new Level(level, false);

        Assert.Equal(level, record.levelNumber);
        Assert.Equal(dots, record.numberDotsOnCircle);
        Assert.Equal(ease, record.rotateEaseType);
        Assert.Equal(loop, record.rotateLoopType);
        Assert.False(record.bonus);
        Assert.Equal(0.25f, record.sizeRayonRation);
        Assert.Equal(35f, record.rotateDelay);
    }

    [Fact]
    public void Within_a_day_the_dots_climb_by_the_rounded_share_of_the_day_ties_to_even()
    {
        using var game = new GameTest();
        // The share of fifteen by level mod 20; 1.5, 4.5, 7.5, 10.5 and 13.5 round to even.
        int[] part = { 15, 1, 2, 2, 3, 4, 4, 5, 6, 7, 8, 8, 9, 10, 10, 11, 12, 13, 14, 14 };
        // Starts at 12 because the earlier levels do not follow the formula: level 11 has 5 dots,
        // where it would give 18.
        for (int level = 12; level <= 40; level++)
        {
            // Level 26 has a remainder of 6, so 10 + 4 + 1 = 15 dots. Level 40 has a remainder of
            // 0, the last level of its day, and takes the full share: 10 + 15 + 1 = 26.
            int expected = 10 + part[level % 20] + GameManager.GetDay(level);
            Assert.True(expected == new Level(level, false).numberDotsOnCircle, $"level {level}");
        }
    }

    [Fact]
    public void Each_day_starts_one_higher_until_day_seven_and_repeats_after()
    {
        using var game = new GameTest();
        for (int day = 1; day <= 7; day++)
        {
            // The first level of a day has a share of 1 and the last has 15, so day 7 runs from 18
            // dots on level 141 to 32 on level 160.
            Assert.Equal(11 + day, new Level(day * 20 + 1, false).numberDotsOnCircle);
            Assert.Equal(25 + day, new Level(day * 20 + 20, false).numberDotsOnCircle);
        }
        // Each level is compared with the one a day earlier, so the chain leads every later level
        // back to day seven: 181 equals 161, which equals 141.
        for (int level = 161; level <= Level.maxLevel; level++)
            Assert.Equal(new Level(level - 20, false).numberDotsOnCircle, new Level(level, false).numberDotsOnCircle);
    }

    [Fact]
    public void No_level_turns_on_an_elastic_or_internal_ease()
    {
        using var game = new GameTest();
        for (int level = 1; level <= Level.maxLevel; level++)
        {
            var ease = new Level(level, false).rotateEaseType;
            Assert.False(ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic or Ease.INTERNAL_Zero or Ease.INTERNAL_Custom,
                $"level {level} got {ease}");
        }
    }

    /// <summary>
    /// The bonus flag replaces only the dot count; the ease and the loop still come from the
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(25)]
    public void A_bonus_level_has_thirty_five_dots_and_its_number_keeps_the_rest(int level)
    {
        using var game = new GameTest();
        var bonus = new Level(level, true);
        var plain = new Level(level, false);

        Assert.True(bonus.bonus);
        Assert.Equal(35, bonus.numberDotsOnCircle);
        Assert.Equal(plain.rotateEaseType, bonus.rotateEaseType);
        Assert.Equal(plain.rotateLoopType, bonus.rotateLoopType);
    }

    [Fact]
    public void A_level_past_the_last_stores_the_last_as_played_and_unlocked()
    {
        using var game = new GameTest();
        var prefs = game.Engine.Preferences;

        // This has to come before the record past the end: it shows that the last real level
        // writes nothing, which could not be seen once the keys exist.
        _ = new Level(Level.maxLevel, false);
        Assert.False(prefs.HasKey("LEVEL_PLAYED"));
        Assert.False(prefs.HasKey("LEVEL"));

        var record = new Level(1201, false);
        // The record keeps the number it was given; only the stored progress is brought back to
        // 1200.
        Assert.Equal(1201, record.levelNumber);
        Assert.Equal(1200, Util.GetLastLevelPlayed());
        Assert.Equal(1200, Util.GetMaxLevelUnlock());
    }

    /// <summary>
    /// The rows fit (level - 1) / 20 rounded towards zero: 20 still belongs to day 0, 21 opens day
    /// 1, and 0 stays on day 0 instead of falling to -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 2)]
    [InlineData(1200, 59)]
    public void Days_are_twenty_levels(int level, int day) => Assert.Equal(day, GameManager.GetDay(level));

    [Theory]
    [InlineData(1500, 1200)]
    [InlineData(1200, 1200)]
    [InlineData(800, 800)]
    public void The_level_manager_brings_a_stored_level_past_the_last_back_in_range(int stored, int after)
    {
        using var game = new GameTest();
        Util.SetLastLevelPlayed(stored);

        // The stored level is set before the component is added, and no frame is stepped
        // afterwards, so the correction has to happen while it is being added.
        var manager = game.Create("levels").AddComponent<LevelManager>();

        Assert.Equal(after, Util.GetLastLevelPlayed());
        var level = manager.GetLevel(30, true);
        Assert.Equal(30, level.levelNumber);
        Assert.True(level.bonus);
        // Each call returns a new record, so a change to one does not reach another caller.
        Assert.NotSame(level, manager.GetLevel(30, true));
    }
}
