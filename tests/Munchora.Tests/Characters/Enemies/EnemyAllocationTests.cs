/*
 * Checks that enemies in play allocate no managed memory on the thread that steps the game. Both
 * tests first bring a scene into the state of interest, then read
 * GC.GetAllocatedBytesForCurrentThread before and after a batch of steps and keep the smallest
 * difference. Asserts on isGameOver and the birds' states surround the readings, so that the scene
 * being measured is the one meant.
 */
using System.Numerics;
using Munchora.Tests.Gameplay.Outcome;

namespace Munchora.Tests.Characters.Enemies;

public sealed class EnemyAllocationTests
{
    [Fact]
    public void Five_birds_and_a_ring_of_enemy_figures_allocate_nothing_in_play()
    {
        using var scene = new OutcomeScene(81);
        var game = scene.Manager;
        scene.Pool.DespawnAllBirdEnemies();
        game.SpawnBirdEnemies(GameManager.MAX_BIRDS);
        Assert.Equal(5, game.m_birdEnemies.Count);
        // Two birds watch the character all the time, so the turning towards it is measured too.
        game.m_birdEnemies[0].m_attackRadius = 100f;
        game.m_birdEnemies[1].m_attackRadius = 100f;

        var food = scene.Dots(d => d.IsFood());
        int figures = 0;
        // All but two: food left keeps the level open.
        for (int i = 0; i < food.Count - 2; i++)
        {
            var dot = food[i];
            dot.isBlack = true;
            dot.m_enemySkelHandler!.UpdateEnemy(81);
            dot.m_enemyObj!.GetComponent<EnemyScaleOnEnable>()!.Scale();
            figures++;
        }
        Assert.True(figures >= 8, $"only {figures} enemy squares");

        // These steps come before the first reading, so one-off costs of starting up are not
        // counted.
        scene.Game.Step(120);
        Assert.False(game.isGameOver);
        Assert.Equal(BirdEnemy.State.PreAttack, game.m_birdEnemies[0].m_state);

        // The loop ends at the first run with no allocation, so one clean run of three passes,
        // while a cost that comes back in every run fails.
        long fewest = long.MaxValue;
        for (int run = 0; run < 3 && fewest > 0; run++)
        {
            // A pop per run: the swell of a square arriving is part of play.
            food[0].m_enemyObj!.GetComponent<EnemyScaleOnEnable>()!.Scale();
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.Game.Step(60);
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.False(game.isGameOver);
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void A_diving_bird_allocates_nothing()
    {
        using var b = BirdRig.Build();
        b.StopCircling();
        b.Rig.Manager.m_isGameStarted = true;
        b.PutPlayer(b.Skeleton.Position + new Vector3(-8f, -8f, 0f));
        b.Bird.AttackPlayer();
        // The attack ends the game at once, before a step, so here isGameOver is part of the
        // setup.
        Assert.True(b.Rig.Manager.isGameOver);
        b.Game.Step(5);
        Assert.Equal(BirdEnemy.State.Attack, b.Bird.m_state);

        long fewest = long.MaxValue;
        for (int run = 0; run < 3 && fewest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            b.Game.Step(10);
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The dive must outlast 5 steps plus at most 30 measured ones.
        Assert.Equal(BirdEnemy.State.Attack, b.Bird.m_state);
        Assert.Equal(0, fewest);
    }
}
