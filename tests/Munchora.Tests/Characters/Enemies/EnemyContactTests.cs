/*
 * Covers what happens when something touches an enemy collider, and the two helpers checked beside
 * it: the signed angle of VornHelper and the bounded value of EntityStat. The contact test needs a
 * stepped scene, because the touch is only found when the game steps; the others call the helpers
 * directly and build no game.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Tests.Gameplay.Outcome;
using Vorn;

namespace Munchora.Tests.Characters.Enemies;

public sealed class EnemyContactTests
{
    [Theory]
    [InlineData("Rock")]
    [InlineData("PLAYER_Collider")]
    public void An_enemy_collider_ends_the_attempt_whatever_touches_it(string other)
    {
        // With no food left a contact would count as the winning moment, so a level is open.
        using var scene = new OutcomeScene(2);
        var game = scene.Game;
        // The counter is reached through static calls, so it is set to 0 first; the 1 asserted
        // below is then this contact alone.
        Util.SetCountGameOver(0);
        var deadly = game.Create("Spikes");
        deadly.AddComponent<CircleCollider2D>().Radius = 1f;
        deadly.AddComponent<EnemyCollider>();
        var toucher = game.Create(other);
        toucher.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // The radii add up to 1.5 and the centres are 1.2 apart, so the circles already overlap by
        // 0.3 at the first step.
        toucher.Transform.Position = new Vector3(1.2f, 0f, 0f);

        game.Step();
        Assert.Equal(1, Util.GetCountGameOver());
        Assert.True(scene.Manager.isGameOver);
        Assert.False(scene.Manager.success);
        Assert.True(game.Logged(Munchora.Engine.LogLevel.Info, other));
    }

    /// <summary>
    /// Each row is from, to, facing and the expected degrees. In the fifth the direction is (-1, 1)
    /// while the facing is (-1, 0): up lies to the right of someone facing left, hence -45. The
    /// last has no direction at all and must give 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> Angles => new()
    {
        { Vector3.Zero, new Vector3(5f, 0f, 0f), Vector3.UnitX, 0f },
        { Vector3.Zero, new Vector3(0f, -5f, 0f), Vector3.UnitX, -90f },
        { Vector3.Zero, new Vector3(0f, 5f, 0f), Vector3.UnitX, 90f },
        { Vector3.Zero, new Vector3(-5f, 0f, 0f), Vector3.UnitX, 180f },
        { new Vector3(1f, 1f, 0f), new Vector3(0f, 2f, 0f), -Vector3.UnitX, -45f },
        { new Vector3(3f, 4f, 0f), new Vector3(3f, 4f, 0f), Vector3.UnitX, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void The_signed_angle_is_positive_to_the_left_of_the_facing_and_negative_to_the_right(Vector3 from, Vector3 to, Vector3 forward, float expected)
    {
        Assert.Equal(expected, VornHelper.GetAngle(from, to, forward), 1e-3f);
    }

    [Fact]
    public void Rounding_just_past_a_straight_line_never_gives_a_nan_angle()
    {
        int overshoots = 0;
        for (int i = 1; i <= 2000; i++)
        {
            var forward = Vector3.Normalize(new Vector3(i * 0.013f, 0.1f + i * 0.007f, 0f));
            var to = forward * (1f + i * 0.37f);
            // The normalised direction's dot product with the facing comes out a hair above 1 here.
            if (Vector3.Dot(Vector3.Normalize(to), forward) <= 1f) continue;
            overshoots++;
            // An arc cosine of a value above 1 is NaN, so the angle has to come out as exactly 0
            // for these inputs.
            float a = VornHelper.GetAngle(Vector3.Zero, to, forward);
            Assert.Equal(0f, a);
        }
        // Without this the test would pass even if the loop had skipped all 2000 inputs.
        Assert.True(overshoots > 0);
    }

    [Fact]
    public void A_stat_stays_within_its_bounds_and_knows_its_ends()
    {
        var stat = new EntityStat(0f, 10f, 4f);
        stat.Add(20f);
        Assert.Equal(10f, stat.m_fCurrValue);
        Assert.True(stat.IsReachMax());
        stat.Minus(25f);
        Assert.Equal(0f, stat.m_fCurrValue);
        Assert.True(stat.IsReachMin());
        // Reset takes a fraction, not a value: 0.35 of a maximum of 10 is 3.5.
        stat.Reset(0.35f);
        Assert.Equal(3.5f, stat.m_fCurrValue);
        stat.FloorValue();
        Assert.Equal(3f, stat.m_fCurrValue);
        // Adding works field by field: (0, 10, 3) plus (1, 2, 3) gives (1, 12, 6).
        var sum = stat + new EntityStat(1f, 2f, 3f);
        Assert.Equal((1f, 12f, 6f), (sum.m_fMinValue, sum.m_fMaxValue, sum.m_fCurrValue));
        // A minimum above 0 is reached without counting as empty.
        Assert.False(new EntityStat(2f, 5f, 2f).IsReachMin());
    }
}
