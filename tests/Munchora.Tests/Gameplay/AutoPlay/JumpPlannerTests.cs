using System.Numerics;
using Munchora.Tests.Support.AutoPlay;

namespace Munchora.Tests.Gameplay.AutoPlay;

/// <summary>The scripted player's look ahead on small fields: food and enemies at the ring, still or turning.</summary>
public sealed class JumpPlannerTests
{
    private const float Ring = 10f;
    private static readonly Vector2 DotSize = new(1f, 1f);
    private static readonly Vector2 EnemySize = new(0.8f, 0.8f);

    // The game's character: floor 4.19, ring 10, collider of radius 0.95 lifted 1.15, walking counter-clockwise.
    private static readonly CharacterMotion Walker = new(0f, 72f, 4.19f, Ring, 0.2f, 1f / 60f, 1.15f, 0.95f);

    private static FieldShape Dot(float degrees, bool enemy = false, float turning = 0f)
    {
        var centre = FieldShape.Turn(new Vector2(0f, Ring), degrees);
        return FieldShape.Box(centre, degrees, enemy ? EnemySize : DotSize, enemy, turning);
    }

    public static TheoryData<string, FieldShape[], bool> PressCases => new()
    {
        { "food where the rise meets the ring", new[] { Dot(15f) }, true },
        { "an enemy there instead", new[] { Dot(15f, enemy: true) }, false },
        { "an enemy before the food", new[] { Dot(24f, enemy: true), Dot(40f) }, false },
        { "an enemy behind the food", new[] { Dot(15f), Dot(-25f, enemy: true) }, true },
        { "food behind the walker", new[] { Dot(-30f) }, false },
        { "food turning towards the walker", new[] { Dot(60f, turning: -60f) }, true },
        { "an enemy turning into the rise", new[] { Dot(15f), Dot(30f, enemy: true, turning: -240f) }, false },
    };

    [Theory]
    [MemberData(nameof(PressCases))]
    public void A_press_is_worth_it_only_when_the_rise_meets_food_before_anything_deadly(string field, FieldShape[] shapes, bool press)
    {
        var outlook = new JumpPlanner().Look(Walker, shapes, framesHeld: 0);
        Assert.True(outlook.ReachesFoodSafely == press, field);
    }

    [Fact]
    public void The_rise_reaches_the_ring_in_eleven_frames_and_stays_there()
    {
        Assert.True(Walker.HeightAfter(9) < Ring);
        Assert.Equal(Ring, Walker.HeightAfter(10));
        Assert.Equal(Ring, Walker.HeightAfter(200));
        Assert.True(Walker.HeightAfter(0) > Walker.Floor);
    }

    [Fact]
    public void Held_at_the_ring_it_keeps_holding_for_coming_food_and_lets_go_before_an_enemy()
    {
        var planner = new JumpPlanner();
        // Up at the ring for half a second: food a little ahead, an enemy beyond it.
        var field = new[] { Dot(8f), Dot(30f, enemy: true) };
        var outlook = planner.Look(Walker, field, framesHeld: 30);
        Assert.True(outlook.ReachesFoodSafely);
        Assert.True(outlook.SafeFrames < JumpPlanner.Horizon);

        // The food has been passed (eaten); only the enemy is ahead: let go while it is still frames away.
        var passed = planner.Look(Walker with { AngleDegrees = 14f }, new[] { Dot(30f, enemy: true) }, framesHeld: 50);
        Assert.False(passed.ReachesFoodSafely);
        Assert.InRange(passed.SafeFrames, 1, 12);
    }

    private static FieldShape EnemyOnShortLine(float degrees, float reach = 7f) =>
        FieldShape.Box(FieldShape.Turn(new Vector2(0f, reach), degrees), degrees, EnemySize, deadly: true, degreesPerSecond: 0f);

    [Fact]
    public void A_long_wait_narrows_the_margin_from_the_unhurried_one_to_the_bold_one_and_no_further()
    {
        var planner = new JumpPlanner { DangerMargin = 0.35f, BoldMargin = 0.05f, PatienceSeconds = 3f, NarrowingSeconds = 6f };
        Assert.Equal(0.35f, planner.MarginAfterWaiting(0f));
        Assert.Equal(0.35f, planner.MarginAfterWaiting(3f));
        Assert.Equal(0.2f, planner.MarginAfterWaiting(6f), 4);
        Assert.Equal(0.05f, planner.MarginAfterWaiting(9f), 4);
        Assert.Equal(0.05f, planner.MarginAfterWaiting(600f), 4);
        // A bold margin wider than the unhurried one never makes a waiting player more careful.
        Assert.Equal(0.2f, new JumpPlanner { DangerMargin = 0.2f, BoldMargin = 0.5f }.MarginAfterWaiting(600f));
    }

    [Fact]
    public void Food_guarded_by_enemies_on_shorter_lines_is_taken_through_the_gap_only_after_a_wait()
    {
        var planner = new JumpPlanner();
        // The rise passes between the two enemies about a quarter of a unit clear of each.
        var guarded = new[] { EnemyOnShortLine(-9f), Dot(15f), EnemyOnShortLine(19f) };
        Assert.False(planner.Look(Walker, guarded, framesHeld: 0).ReachesFoodSafely);

        float bold = planner.MarginAfterWaiting(60f);
        var outlook = planner.Look(Walker, guarded, 0, bold);
        Assert.True(outlook.ReachesFoodSafely);
        Assert.Equal(JumpPlanner.Horizon, outlook.SafeFrames);

        // However long the wait, an enemy in the rise itself is never jumped into.
        var blocked = new[] { EnemyOnShortLine(7f), Dot(15f) };
        Assert.False(planner.Look(Walker, blocked, 0, bold).ReachesFoodSafely);
    }

    [Fact]
    public void A_bird_on_the_way_counts_as_deadly()
    {
        var bird = FieldShape.Circle(FieldShape.Turn(new Vector2(0f, 11.5f), 10f), 0.8f, deadly: true, degreesPerSecond: 0f);
        var outlook = new JumpPlanner().Look(Walker, new[] { bird, Dot(20f) }, framesHeld: 0);
        Assert.False(outlook.ReachesFoodSafely);
    }
}
