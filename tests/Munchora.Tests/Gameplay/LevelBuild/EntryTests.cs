/*
 * Checks how a level comes into being: how many dots and enemies it gets, which holders they take,
 * when each one shoots out, and when and in which direction the ring starts to turn. Building a
 * level only lays it out; the entry then runs as frames are stepped, and m_isStarted turns true at
 * its end, when the ring's sequence exists. The tests therefore build first and step to the moment
 * they examine. Two more cover stored level numbers outside the playable range.
 */
namespace Munchora.Tests.Gameplay.LevelBuild;

public sealed class EntryTests
{
    /// <summary>
    /// Enemies are dots / divisor + 1 in whole numbers: 19 / 7 + 1 = 3, 16 / 5 + 1 = 4 and 20 / 3 +
    /// 1 = 7. Level 1 is the exception, where the formula would turn the only dot into an enemy.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]    // a single dot is never an enemy
    [InlineData(2, 2, 1)]    // 2 dots, divisor 7 - 2 = 5
    [InlineData(3, 5, 2)]    // 5 dots, divisor 7 - 3 = 4
    [InlineData(4, 6, 1)]    // up and down pairs: 5 planned, 6 laid out, divisor 7
    [InlineData(12, 19, 3)]  // 19 dots, divisor 7
    [InlineData(101, 16, 4)] // from level 101 one fewer dot per enemy: divisor 6 - 1 = 5
    [InlineData(107, 20, 7)] // divisor 6 - 3 = 3
    public void Enemy_squares_are_one_per_divisor_plus_one(int level, int dots, int enemies)
    {
        using var scene = new LevelScene();
        var gm = scene.Build(level);
        Assert.Equal(dots, gm.LIST_SQUARE.Count);
        Assert.Equal(enemies, gm.GetEnemyCount());
    }

    [Fact]
    public void A_bonus_level_is_35_coins_on_an_even_circle_with_no_enemy_and_a_still_ring()
    {
        using var scene = new LevelScene();
        var gm = scene.Build(3, bonus: true);
        Assert.True(gm.m_level!.bonus);
        Assert.Equal(35, gm.LIST_SQUARE.Count);
        Assert.All(gm.LIST_SQUARE, d => Assert.False(d.isBlack));
        Assert.All(gm.LIST_SQUARE, d => Assert.Equal(DotManager.Pickup.Coin, d.GetPickupType()));
        float angle = gm.CircleBorder!.EulerAngles.Z;
        // Ten seconds, well past the entry, so the ring has had time to turn if it were going to.
        scene.Game.Step(600);
        Assert.True(gm.m_isStarted);
        Assert.Equal(Munchora.Engine.Tweening.LoopType.Incremental, gm.loopType);
        Assert.Equal(angle, gm.CircleBorder.EulerAngles.Z, 2);
    }

    [Fact]
    public void Food_takes_the_first_holders_in_list_order_and_the_enemy_squares_come_after_all_of_it()
    {
        using var scene = new LevelScene();
        var gm = scene.BuildAndEnter(20);
        // The index runs on through both loops, so the enemies must continue at the holder right
        // after the last food, without a gap.
        int holder = 0;
        foreach (var dot in gm.LIST_SQUARE)
            if (!dot.isBlack) Assert.Same(gm.m_circleHolders[holder++], dot.Transform.Parent);
        foreach (var dot in gm.LIST_SQUARE)
            if (dot.isBlack) Assert.Same(gm.m_circleHolders[holder++], dot.Transform.Parent);
        Assert.Equal(gm.LIST_SQUARE.Count, gm.m_holderCount);
        Assert.Equal(gm.GetEnemyCount(), gm.LIST_BLACK_SQUARE.Count);
    }

    [Theory]
    // level, frames until the entry ends: 1.1 s when the entry is short, else the last dot's delay
    [InlineData(1, 1.1f)]
    [InlineData(20, 0.1f + 25 * 0.025f + 0.3f + 4 * 0.025f)]
    [InlineData(1200, 0.1f + 32 * 0.025f + 0.3f + 6 * 0.025f)]
    public void StopBlink_opens_the_level_after_the_entry_and_never_before_1_1_seconds(int level, float seconds)
    {
        using var scene = new LevelScene();
        var gm = scene.Build(level);
        Assert.False(gm.m_isStarted);
        // Level 20 ends its entry after 1.125 s, that is 67.5 frames, rounded up to 68. The level
        // must still be closed after 67 steps and open after 69.
        int frames = (int)MathF.Ceiling(seconds * 60f);
        scene.Game.Step(frames - 1);
        Assert.False(gm.m_isStarted);
        scene.Game.Step(2);
        Assert.True(gm.m_isStarted);
        Assert.NotNull(gm.sequence);
    }

    [Fact]
    public void Each_dot_waits_for_its_own_delay_then_shoots_out_to_its_place()
    {
        using var scene = new LevelScene();
        var gm = scene.Build(12);
        int index = gm.LIST_SQUARE.FindIndex(d => !d.isBlack);
        var food = gm.LIST_SQUARE[index];
        var enemy = gm.LIST_SQUARE.Find(d => d.isBlack)!;
        // Every dot waits at the centre at size 0 until its delay has run.
        Assert.All(gm.LIST_SQUARE, d => Assert.Equal(0f, d.Transform.LocalScale.X));
        // Delays grow by 0.025 s per place in the list. A food in first place waits 0.125 s, or
        // 7.5 frames: it is still hidden after 6 steps and at full size after 9, while the enemy
        // is hidden.
        float delay = 0.1f + 0.025f * (index + 1);
        scene.Game.Step((int)(delay * 60f) - 1);
        Assert.Equal(0f, food.Transform.LocalScale.X);
        scene.Game.Step(3);
        Assert.Equal(1f, food.Transform.LocalScale.X);
        Assert.Equal(0f, enemy.Transform.LocalScale.X);
        scene.Game.Step(90);
        Assert.All(gm.LIST_SQUARE, d => Assert.True(d.Transform.LocalPosition.Length() > 5f));
        Assert.All(gm.LIST_SQUARE, d => Assert.Equal(1f, d.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    [InlineData(5000, 1200)]
    public void A_stored_level_outside_the_game_builds_the_nearest_real_level(int stored, int built)
    {
        using var scene = new LevelScene();
        Util.SetLastLevelPlayed(stored);
        scene.Manager.CreateGame(stored);
        Assert.Equal(built, scene.Manager.Level);
        Assert.Equal(built, scene.Manager.m_level!.levelNumber);
        Assert.True(scene.Manager.LIST_SQUARE.Count > 0);
    }

    [Fact]
    public void Opening_the_scene_brings_a_stored_level_below_1_into_range()
    {
        using var game = new Munchora.Tests.Support.GameTest();
        // Written straight into the preferences before the boot, because the correction is made
        // while the scene opens.
        game.Engine.Preferences.SetInt("LEVEL_PLAYED", -3);
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        game.Step(3);
        Assert.Equal(1, Util.GetLastLevelPlayed());
    }

    [Theory]
    [InlineData(1, false, -1)] // odd levels turn clockwise
    [InlineData(2, false, 1)]  // even levels the other way
    [InlineData(13, false, -1)]
    [InlineData(14, false, 1)]
    [InlineData(14, true, 0)]  // a bonus ring stands still
    public void Once_open_the_ring_turns_clockwise_on_odd_levels_and_the_other_way_on_even_ones(int level, bool bonus, int direction)
    {
        using var scene = new LevelScene();
        var gm = scene.Build(level, bonus);
        // A short leg, so that even an ease that starts slowly has turned the ring within a second.
        gm.rotateCircleDelay = 1f;
        // The leg's duration is shortened before this wait, since the ring's sequence is created
        // when the level opens. The limit of 200 frames keeps a level that never opens from
        // looping for ever.
        for (int i = 0; i < 200 && !gm.m_isStarted; i++) scene.Game.Step();
        var ring = gm.CircleBorder!;
        float turned = 0f, last = ring.EulerAngles.Z;
        for (int i = 0; i < 50; i++)
        {
            scene.Game.Step();
            float now = ring.EulerAngles.Z;
            // Unwraps the step over the 360 mark: from 359 to 2 gives -357, which counts as 3.
            // Without this a single crossing would swamp the sum.
            float d = (now - last) % 360f;
            turned += d > 180f ? d - 360f : d < -180f ? d + 360f : d;
            last = now;
        }
        // The sum must have the sign of the direction and exceed 30 degrees, so that a slight
        // jitter does not pass as turning.
        if (direction == 0) Assert.Equal(0f, turned, 3);
        else Assert.True(MathF.Sign(turned) == direction && MathF.Abs(turned) > 30f, $"turned {turned} degrees");
    }
}

