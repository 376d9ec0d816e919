using System.Numerics;

namespace Munchora.Tests.Gameplay.LevelBuild;

/// <summary>
/// The deal of a ring: a draw that leaves a food dot with no way in between the enemy squares nearer
/// the centre is dealt again, a bounded number of times, from the seeded generator, keeping what
/// the level holds.
/// </summary>
public sealed class RingDealTests
{
    // Level 319 alternates lines of 9 and 7 units with eleven enemy squares among 31 dots: under
    // this seed its first deal leaves a long-line food dot between two short-line enemies.
    private const int GuardedLevel = 319;
    private const int Seed = 1;

    private static readonly GameSettings AsDrawn = new() { RedrawGuardedRings = false };

    [Fact]
    public void A_deal_with_food_out_of_reach_is_dealt_again_the_same_way_for_a_seed_and_holds_the_same_content()
    {
        using var first = new LevelScene(Seed);
        var gm = first.Build(GuardedLevel);
        var layout = Layout(gm);
        var content = Content(first);
        Assert.True(gm.m_foodCorridor >= new GameSettings().MinFoodCorridor, $"the corridor of the deal kept is {gm.m_foodCorridor:0.00} degrees");
        int redeals = gm.m_redeals;
        Assert.True(redeals > 0, "the first deal of this seed left food within reach");

        using var again = new LevelScene(Seed);
        Assert.Equal(layout, Layout(again.Build(GuardedLevel)));
        Assert.Equal(redeals, again.Manager.m_redeals);

        using var asDrawn = new LevelScene(Seed, AsDrawn);
        var drawn = asDrawn.Build(GuardedLevel);
        Assert.Equal(0, drawn.m_redeals);
        Assert.True(redeals > 0 == drawn.m_foodCorridor < new GameSettings().MinFoodCorridor,
            $"{redeals} redeals for a first deal whose corridor is {drawn.m_foodCorridor:0.00} degrees");
        Assert.Equal(Content(asDrawn), content);
    }

    [Fact]
    public void A_rule_no_deal_can_meet_stops_after_the_last_redeal_and_the_level_still_opens_whole()
    {
        using var scene = new LevelScene(Seed, new GameSettings { MinFoodCorridor = RingReach.OPEN + 1f });
        var gm = scene.BuildAndEnter(GuardedLevel);
        Assert.Equal(GameManager.MAX_REDEALS, gm.m_redeals);
        Assert.True(gm.m_isStarted);

        using var asDrawn = new LevelScene(Seed, AsDrawn);
        asDrawn.BuildAndEnter(GuardedLevel);
        Assert.Equal(Content(asDrawn), Content(scene));
        // What earlier deals took from the pools went back: only this deal's covers and birds are out.
        Assert.Equal(scene.Manager.m_birdEnemies.Count, scene.Pool.birdEnemies.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(scene.Manager.GetCoverCount(), scene.Pool.covers.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(scene.Manager.GetAutoRespawnCount(), scene.Pool.autoRespawns.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_bonus_level_is_never_dealt_again()
    {
        using var scene = new LevelScene(Seed, new GameSettings { MinFoodCorridor = RingReach.OPEN + 1f });
        Assert.Equal(0, scene.Build(GuardedLevel, bonus: true).m_redeals);
    }

    /// <summary>Each dot in list order: where it hangs on the ring and what it is.</summary>
    private static List<(Vector2 Place, bool Enemy, DotManager.Pickup Pickup, DotManager.Feature Feature, bool Spins)> Layout(GameManager gm) =>
        gm.LIST_SQUARE.Select(d => (new Vector2(d.Transform.LocalPosition.X, d.Transform.LocalPosition.Y), d.isBlack, d.GetPickupType(), d.GetFeature(), d.m_rotate)).ToList();

    private static (int Food, int Enemies, int Coins, int Pickups, int Covers, int Respawns, int Spins, int Birds) Content(LevelScene scene)
    {
        var gm = scene.Manager;
        return (gm.GetFoodCount(), gm.GetEnemyCount(), scene.Count(d => d.GetPickupType() == DotManager.Pickup.Coin),
            scene.Count(d => d.IsPickup() && d.GetPickupType() != DotManager.Pickup.Coin),
            gm.GetCoverCount(), gm.GetAutoRespawnCount(), scene.Count(d => d.m_rotate), gm.m_birdEnemies.Count);
    }
}
