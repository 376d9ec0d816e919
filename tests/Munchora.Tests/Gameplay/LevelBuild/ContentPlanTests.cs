using P = Munchora.DotManager.Pickup;
using F = Munchora.DotManager.Feature;

namespace Munchora.Tests.Gameplay.LevelBuild;

public sealed class ContentPlanTests
{
    /// <summary>What a level holds once built: counts by role, pickup and feature.</summary>
    public sealed record Content(int Dots, int Enemies, int Coins = 0, int Lightning = 0, int Magic = 0, int Bombs = 0,
        int Covers = 0, int Respawns = 0, int Spins = 0, int SpinningEnemies = 0, int Birds = 0, float RespawnTime = 10f);

    public static TheoryData<int, Content> Levels => new()
    {
        // The tutorial: nothing but food and enemy squares on levels 1 to 4, then one thing at a time.
        { 1, new Content(1, 0) },
        { 4, new Content(6, 1) },
        { 5, new Content(5, 1, Spins: 1) },
        { 9, new Content(5, 1, Covers: 1) },
        { 12, new Content(19, 3, Magic: 1) },
        // Day 2, five coins and the coin line of two (a single coin rounds up) on other dots.
        { 26, new Content(15, 4, Coins: 7) },
        // Every food dot carries a coin, so the coin line finds nowhere to go.
        { 30, new Content(19, 4, Coins: 15) },
        // Seventeen food dots: ten more enemies, and four coins on what food is left.
        { 54, new Content(22, 15, Coins: 4) },
        { 62, new Content(15, 4, Coins: 1, Lightning: 1, Bombs: 2, Respawns: 6, RespawnTime: 5.5f) },
        // The repeating plan's variants: respawning food on 81, covers on 101, spinning holders on 121.
        { 81, new Content(15, 3, Coins: 1, Respawns: 8, Birds: 3) },
        { 101, new Content(16, 4, Coins: 1, Covers: 6, Birds: 3) },
        { 121, new Content(17, 4, Coins: 1, Spins: 8, Birds: 3) },
        // Six birds asked for, five sent; covers on half the food, the second batch spinning.
        { 86, new Content(18, 4, Coins: 2, Covers: 7, Birds: 5) },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_gets_what_its_plan_places(int level, Content expected)
    {
        using var scene = new LevelScene();
        var gm = scene.Build(level);
        var actual = new Content(
            gm.LIST_SQUARE.Count,
            gm.GetEnemyCount(),
            Coins: scene.Count(d => d.GetPickupType() == P.Coin),
            Lightning: scene.Count(d => d.GetPickupType() == P.Lighting),
            Magic: scene.Count(d => d.GetPickupType() == P.Magical),
            Bombs: scene.Count(d => d.GetPickupType() == P.Bomb),
            Covers: gm.GetCoverCount(),
            Respawns: gm.GetAutoRespawnCount(),
            Spins: gm.GetRotateCount(),
            SpinningEnemies: scene.Count(d => d.isBlack && d.m_rotate),
            Birds: gm.m_birdEnemies.Count,
            RespawnTime: AutoRespawn.GetAutoRespawnTime());
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_birds_spread_evenly_round_the_centre()
    {
        using var scene = new LevelScene();
        var gm = scene.Build(86);
        Assert.Equal([0f, 72f, 144f, 216f, 288f], gm.m_birdEnemies.Select(b => MathF.Round(b.Transform.LocalEulerAngles.Z)));
        Assert.All(gm.m_birdEnemies, b => Assert.True(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Spin_marks_turn_the_holders_of_pickups_and_covers_and_the_plan_spins_enemy_squares()
    {
        using var scene = new LevelScene();
        // Day 4, place 4: two spinning bombs; place 3 of the repeating plan: two spinning enemies.
        var gm = scene.Build(65);
        Assert.Equal(2, scene.Count(d => d.GetPickupType() == P.Bomb && d.m_rotate));
        gm = scene.Build(84);
        Assert.Equal(2, scene.Count(d => d.isBlack && d.m_rotate));
        gm = scene.Build(86);
        Assert.Equal(4, scene.Count(d => d.GetFeature() == F.Cover && d.m_rotate));
    }

    [Fact]
    public void Covers_take_their_extra_first_delay_from_the_plan_range()
    {
        using var scene = new LevelScene();
        var gm = scene.Build(101);
        foreach (var dot in gm.LIST_SQUARE)
        {
            var cover = dot.GetCoverDotManager();
            if (cover == null) continue;
            Assert.InRange(cover.m_delayTime, 0f, 4f);
        }
        Assert.InRange(gm.GetMaxTimeCover(), 5f, 9f);
        gm = scene.Build(9);
        Assert.Equal(5f, gm.GetMaxTimeCover());
    }

    [Fact]
    public void A_respawn_offset_holds_only_for_the_level_that_set_it()
    {
        using var scene = new LevelScene();
        scene.Build(62);
        Assert.Equal(5.5f, AutoRespawn.GetAutoRespawnTime());
        scene.Build(63);
        Assert.Equal(10f, AutoRespawn.GetAutoRespawnTime());
    }

    [Fact]
    public void A_level_rebuilt_takes_its_covers_and_respawns_back_from_the_pool()
    {
        using var scene = new LevelScene();
        for (int i = 0; i < 3; i++) scene.Build(86);
        Assert.Equal(7, scene.Pool.covers.Count(c => c.GameObject.ActiveSelf));
        Assert.True(scene.Pool.covers.Count <= 7);
        Assert.Equal(5, scene.Pool.birdEnemies.Count);
    }
}
