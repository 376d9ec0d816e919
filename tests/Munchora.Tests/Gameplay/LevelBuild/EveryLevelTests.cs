/*
 * Builds each level from 1 to the last, first plain and then as a bonus, and compares the dots
 * laid out with the count a fresh Level record gives.
 */
namespace Munchora.Tests.Gameplay.LevelBuild;

public sealed class EveryLevelTests
{
    [Fact]
    public void Every_level_and_every_bonus_level_builds_with_its_dot_count_on_at_most_fifty_holders()
    {
        using var scene = new LevelScene();
        // Both passes share one scene, so every build has to reuse the squares of the one before.
        for (int pass = 0; pass < 2; pass++)
        {
            bool bonus = pass == 1;
            for (int level = 1; level <= Level.maxLevel; level++)
            {
                var gm = scene.Build(level, bonus);
                var parameters = new Level(level, bonus);
                Assert.Equal(bonus, gm.m_level!.bonus);
                // Up-and-down pairs round an odd count up to a full pair.
                int dots = gm.m_currShape == 4 && parameters.numberDotsOnCircle % 2 == 1
                    ? parameters.numberDotsOnCircle + 1
                    : parameters.numberDotsOnCircle;
                Assert.Equal(dots, gm.LIST_SQUARE.Count);
                Assert.Equal(dots, gm.m_holderCount);
                Assert.InRange(gm.m_holderCount, 1, GameManager.HOLDER_COUNT);
                Assert.True(gm.m_birdEnemies.Count <= GameManager.MAX_BIRDS);
            }
        }
        // Nothing grew past what the busiest level needs.
        Assert.Equal(GameManager.HOLDER_COUNT, scene.Pool.squares.Count);
    }
}
