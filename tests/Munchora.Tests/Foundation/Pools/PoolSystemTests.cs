/*
 * Tests the gameplay pool that holds squares, covers, auto-respawns and bird enemies, each kind in
 * its own list. The dot rig supplies a pool whose templates are set, and its Place method takes
 * squares from that pool. Spawning hands out the first free entry or appends a new one, and
 * despawning returns an entry to the pool's transform without removing it from its list. The last
 * test builds a bare pool to see the errors for missing or wrong templates.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Tests.Gameplay.Dots;
using Munchora.Tests.Support;

namespace Munchora.Tests.Foundation.Pools;

public sealed class PoolSystemTests
{
    [Fact]
    public void The_pool_is_filled_when_made_and_spawning_what_it_holds_creates_nothing()
    {
        using var rig = DotRig.Build();
        var pool = rig.Pool;
        // These counts are the prefill sizes, and the final assert repeats them to show that
        // spawning that many created nothing.
        Assert.Equal((50, 5, 5, 5), (pool.squares.Count, pool.covers.Count, pool.autoRespawns.Count, pool.birdEnemies.Count));
        Assert.Contains("Square", pool.squares[0].GameObject.Name, StringComparison.Ordinal);
        Assert.All(pool.squares, d => Assert.False(d.GameObject.ActiveSelf || d.isEnable));
        Assert.All(pool.covers, c => Assert.Same(pool.Transform, c.Transform.Parent));
        Assert.Same(pool, rig.Pool.squares[0].poolSystem);

        // The set is taken before any spawn, so a square found in it must be one of the prefilled
        // instances.
        var made = new HashSet<DotManager>(pool.squares);
        for (int i = 0; i < 50; i++) Assert.Contains(rig.Place(10f), made);
        for (int i = 0; i < 5; i++)
        {
            pool.SpawnCover();
            pool.SpawnAutoRespawn();
            pool.SpawnBirdEnemy(null);
        }
        Assert.Equal((50, 5, 5, 5), (pool.squares.Count, pool.covers.Count, pool.autoRespawns.Count, pool.birdEnemies.Count));
    }

    [Fact]
    public void A_busy_pool_grows_by_one_and_keeps_the_new_instance()
    {
        using var rig = DotRig.Build();
        var pool = rig.Pool;
        for (int i = 0; i < 50; i++) rig.Place(10f);
        var extra = rig.Place(10f);
        // The new square is appended at index 50 behind the 50 busy ones, so existing entries keep
        // their places.
        Assert.Equal(51, pool.squares.Count);
        Assert.Same(pool.squares[50], extra);
        Assert.True(extra.isEnable && extra.GameObject.ActiveSelf);

        for (int i = 0; i < 6; i++) pool.SpawnCover();
        Assert.Equal(6, pool.covers.Count);

        // Despawning frees instances but does not shrink the lists back to their prefill sizes.
        pool.DespawnAll();
        Assert.Equal(51, pool.squares.Count);
        Assert.Equal(6, pool.covers.Count);
    }

    [Fact]
    public void The_earliest_free_instance_is_handed_out_and_a_cleared_dot_counts_as_free_while_still_active()
    {
        using var rig = DotRig.Build();
        var pool = rig.Pool;
        var dots = new List<DotManager>();
        for (int i = 0; i < 6; i++) dots.Add(rig.Place(10f));
        pool.DespawnSquare(dots[4]);
        // For squares isEnable decides whether an entry is free, not the active flag: a cleared
        // dot can be handed out again while its object is still active.
        dots[2].isEnable = false;
        Assert.True(dots[2].GameObject.ActiveSelf);
        // Index 2 comes before index 4 although 4 was freed first, so list order counts and not
        // the order of release.
        Assert.Same(dots[2], rig.Place(10f));
        Assert.Same(dots[4], rig.Place(10f));

        var covers = new List<CoverDotManager>();
        for (int i = 0; i < 4; i++) covers.Add(pool.SpawnCover());
        // Index 3 is released before index 1, yet the next spawn must return index 1.
        pool.DespawnCover(covers[3].GameObject);
        pool.DespawnCover(covers[1].GameObject);
        Assert.Same(covers[1], pool.SpawnCover());
    }

    [Fact]
    public void Spawns_place_their_instance_as_asked()
    {
        using var rig = DotRig.Build();
        var pool = rig.Pool;
        var parent = rig.Engine.CreateObject("Parent").Transform;
        // The moved and scaled parent separates world from local values: the world position (1, 2)
        // asked for below is local (-1, -1) under it.
        parent.Position = new Vector3(3f, 4f, 0f);
        parent.LocalScale = new Vector3(2f);
        var turn = Rotations.FromZ(30f);

        var dot = pool.SpawnSquare(new Vector3(1f, 2f, 0f), turn, parent);
        Assert.Same(parent, dot.Transform.Parent);
        Assert.Equal(1f, dot.Transform.Position.X, 1e-4f);
        Assert.Equal(2f, dot.Transform.Position.Y, 1e-4f);
        // The rotation passed in is not applied to the dot, which ends with the identity rotation.
        Assert.Equal(Quaternion.Identity, dot.Transform.Rotation);
        Assert.Equal(Vector3.One, dot.Transform.LocalScale);

        var cover = pool.SpawnCover();
        // The cover is moved under another parent first, so the checks below show that it ends up
        // under the pool again when reused.
        cover.Transform.SetParent(parent);
        pool.DespawnCover(cover.GameObject);
        var again = pool.SpawnCover();
        Assert.Same(cover, again);
        Assert.Same(pool.Transform, again.Transform.Parent);
        Assert.True(again.GameObject.ActiveSelf);

        var bird = pool.birdEnemies[0];
        // A stretched and flipped scale left from an earlier use must be reset to one on spawn.
        bird.Transform.LocalScale = new Vector3(3f, -2f, 1f);
        Assert.Same(bird, pool.SpawnBirdEnemy(parent));
        Assert.Same(parent, bird.Transform.Parent);
        Assert.Equal(Vector3.One, bird.Transform.LocalScale);
        Assert.True(bird.GameObject.ActiveSelf);
    }

    [Fact]
    public void Despawning_everything_takes_back_every_instance_whatever_its_state()
    {
        // Each instance is put in a different state before the reset: a black dot in flight, a
        // covered dot, a dot with an auto-respawn, and a bird under the ring.
        using var rig = DotRig.Build();
        var pool = rig.Pool;
        var enemy = rig.Place(10f);
        enemy.isBlack = true;
        var covered = rig.Place(9f);
        var cover = covered.SetCover(pool.SpawnCover())!;
        var respawning = rig.Place(8f);
        var respawn = pool.SpawnAutoRespawn();
        respawning.SetAutoSpawn(respawn);
        rig.Launch(enemy, rig.Holders[0], 0f);
        var bird = pool.SpawnBirdEnemy(rig.Ring);
        rig.Step(3);

        pool.DespawnAll();
        foreach (var dot in pool.squares)
        {
            Assert.Same(pool.Transform, dot.Transform.Parent);
            Assert.False(dot.isEnable || dot.GameObject.ActiveSelf || dot.isBlack);
            Assert.Equal(DotManager.Feature.None, dot.GetFeature());
        }
        foreach (var go in new[] { cover.GameObject, respawn.GameObject, bird.GameObject })
        {
            Assert.Same(pool.Transform, go.Transform.Parent);
            Assert.False(go.ActiveSelf);
        }

        // Only three squares were placed, so index 10 was never spawned. DespawnAll must reset
        // idle entries too, and not skip them because they look free.
        var idle = pool.squares[10];
        idle.isBlack = true;
        idle.Transform.SetParent(rig.Ring);
        pool.DespawnAll();
        Assert.Same(pool.Transform, idle.Transform.Parent);
        Assert.False(idle.isBlack);
    }

    [Fact]
    public void A_kind_without_a_template_is_left_empty_and_spawning_it_says_so()
    {
        using var game = new GameTest();
        // No template is set inside Construct, so the pool has nothing to fill its lists with.
        var pool = game.Engine.Construct(() => game.Create("PoolSystem").AddComponent<PoolSystem>());
        Assert.Empty(pool.squares);
        var error = Assert.Throws<InvalidOperationException>(() => pool.SpawnCover());
        Assert.Contains("no template for its covers", error.Message, StringComparison.Ordinal);

        // This template does build an object, but one without a BirdEnemy. The spawn must throw,
        // and the failed instance must not enter the list.
        pool.m_birdEnemyTemplate = new Template("NotABird", e => e.CreateObject("NotABird"));
        error = Assert.Throws<InvalidOperationException>(() => pool.SpawnBirdEnemy(null));
        Assert.Contains("builds no BirdEnemy", error.Message, StringComparison.Ordinal);
        Assert.Empty(pool.birdEnemies);
    }
}
