/*
 * Checks what the pickups do when eaten: lightning bolts, bombs and their chains, and magic that
 * turns enemy squares into food for a while. Each test builds its own EatingScene, gives chosen
 * dots a pickup or makes them enemies, and then triggers the effect, mostly through
 * GameManager.EatFood. Results are read from the dots' flags, the manager's enemy and transformed
 * lists, the active bolts and the sounds. Timed effects are driven by stepping frames, at 60 to
 * the second.
 */
using System.Numerics;

namespace Munchora.Tests.Gameplay.Eating;

public sealed class PickupTests
{
    /// <summary>
    /// The strikes are capped at three: with 5 enemies, 3 squares go and 5 - 3 = 2 stay enabled in
    /// the list. With 0, 1 or 2 enemies the targets run out before the cap does.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void A_lightning_strikes_up_to_three_enemy_squares_each_once(int enemies, int strikes)
    {
        using var s = new EatingScene();
        var pickup = s.Dots[0];
        pickup.SetPickup(DotManager.Pickup.Lighting);
        // Skipping the first ten dots keeps the eaten one, at index 0, out of the targets.
        var targets = s.Dots.Skip(10).Take(enemies).ToArray();
        s.MakeEnemies(targets);

        s.Manager.EatFood(pickup);

        Assert.Equal(strikes, s.ActiveBolts().Count);
        Assert.Equal(strikes, targets.Count(t => !t.isEnable));
        Assert.Equal(enemies - strikes, s.Manager.LIST_BLACK_SQUARE.Count);
        Assert.All(s.Manager.LIST_BLACK_SQUARE, t => Assert.True(t.isEnable));
        Assert.All(s.ActiveBolts(), b => Assert.Equal(EatingScene.Flat(s.Dots[0].Transform.Position), EatingScene.Flat(b.Transform.Position), Close));
    }

    [Fact]
    public void A_bolt_hangs_from_its_start_reaches_its_end_and_goes_back_to_the_pool_within_its_life()
    {
        using var s = new EatingScene();
        var start = s.Manager.Engine.CreateObject("From").Transform;
        var end = s.Manager.Engine.CreateObject("To").Transform;
        // The offset from start to end is (-8, -6), so the bolt has to be 10 long and point along
        // (-0.8, -0.6).
        start.Position = new Vector3(3f, 4f, 0f);
        end.Position = new Vector3(-5f, -2f, 0f);
        var bolt = s.Pool.SpawnLighting(null)!;

        bolt.Activate(start, end);

        // The bolt hangs along its local down axis, so that axis turned by its rotation must match
        // the direction to the end.
        var down = Vector3.Transform(-Vector3.UnitY, bolt.Transform.Rotation);
        var toEnd = Vector3.Normalize(end.Position - start.Position);
        Assert.Equal(toEnd.X, down.X, 3);
        Assert.Equal(toEnd.Y, down.Y, 3);
        var sprite = bolt.m_lighting!;
        // Drawn length is the scale times the sprite's unscaled height. Abs leaves the sign of the
        // scale free, so a flipped sprite passes too.
        Assert.Equal(10f, MathF.Abs(sprite.Transform.LocalScale.Y) * sprite.Sprite!.WorldSize.Y, 3);
        Assert.Equal(EatingScene.Flat(end.Position), EatingScene.Flat(bolt.m_endTM!.Position), Close);
        Assert.Contains("Lighting", s.TakeSounds());
        Assert.InRange(bolt.m_time, Lighting.MIN_LIFETIME, Lighting.MIN_LIFETIME + Lighting.LIFETIME_SPREAD);

        // The lifetime may fall anywhere in the range above, so the two checks stand outside it:
        // after 29 frames the bolt must still be out, after 29 + 18 = 47 it must be back.
        s.Step(29);
        Assert.True(bolt.GameObject.ActiveSelf);
        s.Step(18);
        Assert.False(bolt.GameObject.ActiveSelf);
        Assert.Same(s.Pool.Transform, bolt.Transform.Parent);
    }

    [Fact]
    public void A_bomb_next_to_another_clears_the_union_of_both_circles_and_nothing_else()
    {
        using var s = new EatingScene();
        var first = s.Dots[0];
        // Far enough from the first bomb for the two circles to differ, yet it must still lie
        // within the first blast to be set off.
        var second = NearestBeyond(s, first, 6f);
        first.SetPickup(DotManager.Pickup.Bomb);
        second.SetPickup(DotManager.Pickup.Bomb);
        var enemy = NearestBeyond(s, second, 5f);
        s.MakeEnemies(enemy);
        var centres = new[] { EatingScene.Flat(first.Transform.Position), EatingScene.Flat(second.Transform.Position) };
        // The first bomb is left out of both lists because it is eaten rather than blasted; it
        // gets its own check below. A dot counts as hit if it lies in either circle, the edge
        // included.
        var inBlast = s.Dots.Where(d => d != first && centres.Any(c => Vector2.Distance(c, EatingScene.Flat(d.Transform.Position)) <= GameManager.BOMB_RADIUS)).ToList();
        var outside = s.Dots.Where(d => d != first && !inBlast.Contains(d)).ToList();
        Assert.Contains(enemy, inBlast);
        // At least one dot must be reachable by the second bomb alone. Without it the test would
        // pass even if the chain never went off.
        Assert.Contains(s.Dots, d => Vector2.Distance(centres[1], EatingScene.Flat(d.Transform.Position)) <= GameManager.BOMB_RADIUS
            && Vector2.Distance(centres[0], EatingScene.Flat(d.Transform.Position)) > GameManager.BOMB_RADIUS);
        // Assert.All passes on an empty list, so this makes sure the check on the survivors tests
        // something.
        Assert.NotEmpty(outside);

        s.Manager.EatFood(first);

        Assert.All(inBlast, d => Assert.False(d.isEnable));
        Assert.All(outside, d => Assert.True(d.isEnable));
        Assert.False(first.isEnable);
        // A square gone in the blast is no longer anybody's target.
        Assert.Empty(s.Manager.LIST_BLACK_SQUARE);
        Assert.Empty(s.Manager.m_coins);
    }

    [Fact]
    public void A_bomb_that_catches_a_lightning_fires_it_from_where_that_dot_was()
    {
        using var s = new EatingScene();
        var bomb = s.Dots[0];
        var lightning = s.Dots[2];
        var far = s.Dots[s.Dots.Count / 2];
        bomb.SetPickup(DotManager.Pickup.Bomb);
        lightning.SetPickup(DotManager.Pickup.Lighting);
        s.MakeEnemies(far);
        // Read before the bite, while the dot is still in play, to compare with the bolt's start
        // afterwards.
        var from = EatingScene.Flat(lightning.Transform.Position);
        // The enemy is out of the bomb's reach, so its loss below has to come from the bolt.
        Assert.True(Vector2.Distance(EatingScene.Flat(bomb.Transform.Position), EatingScene.Flat(far.Transform.Position)) > GameManager.BOMB_RADIUS);

        s.Manager.EatFood(bomb);

        var bolt = Assert.Single(s.ActiveBolts());
        Assert.Equal(from, EatingScene.Flat(bolt.Transform.Position), Close);
        Assert.Equal(EatingScene.Flat(far.Transform.Position), EatingScene.Flat(bolt.m_endTM!.Position), Close);
        Assert.False(far.isEnable);
        Assert.False(lightning.isEnable);
    }

    /// <summary>
    /// With no enemies the list checks hold trivially, and the row is there for the sound, which
    /// must play even when nothing is transformed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Magic_turns_every_enemy_square_into_food_and_always_plays_its_sound(int enemies)
    {
        using var s = new EatingScene();
        var wand = s.Dots[0];
        wand.SetPickup(DotManager.Pickup.Magical);
        var targets = s.Dots.Skip(10).Take(enemies).ToArray();
        s.MakeEnemies(targets);

        s.Manager.EatFood(wand);

        Assert.Contains("MagicalActivate", s.TakeSounds());
        Assert.Empty(s.Manager.LIST_BLACK_SQUARE);
        Assert.Equal(targets, s.Manager.LIST_TRANSFORM_SQUARE);
        Assert.All(targets, t =>
        {
            Assert.False(t.isBlack);
            Assert.True(t.m_transformFood);
            Assert.True(t.isEnable);
        });
    }

    [Fact]
    public void A_transformed_square_turns_back_when_its_ten_seconds_are_up_and_joins_the_end_of_the_enemy_list()
    {
        using var s = new EatingScene();
        var square = s.Dots[10];
        s.MakeEnemies(square);
        s.Manager.ActivateMagical();
        // This square becomes an enemy after the magic, so it is not transformed. It holds the
        // first place in the list and so shows that the returning square is added behind it.
        var later = s.Dots[20];
        later.isBlack = true;
        s.Manager.LIST_BLACK_SQUARE.Add(later);

        // 599 frames are just under ten seconds; the two more below make 601, just over.
        s.Step(599);
        Assert.False(square.isBlack);
        Assert.Equal(new[] { square }, s.Manager.LIST_TRANSFORM_SQUARE);

        s.Step(2);
        Assert.True(square.isBlack);
        Assert.False(square.m_transformFood);
        Assert.Empty(s.Manager.LIST_TRANSFORM_SQUARE);
        Assert.Equal(new[] { later, square }, s.Manager.LIST_BLACK_SQUARE);
    }

    [Fact]
    public void An_eaten_transformed_square_is_gone_for_good()
    {
        using var s = new EatingScene();
        var square = s.Dots[10];
        s.MakeEnemies(square);
        s.Manager.ActivateMagical();

        s.Manager.EatFood(square);
        // 660 frames are eleven seconds, past the moment when an uneaten square would have turned
        // back.
        s.Step(660);

        Assert.False(square.isEnable);
        Assert.False(square.GameObject.ActiveSelf);
        Assert.Empty(s.Manager.LIST_TRANSFORM_SQUARE);
        Assert.Empty(s.Manager.LIST_BLACK_SQUARE);
    }

    [Fact]
    public void A_bomb_that_clears_magic_food_puts_out_its_glow()
    {
        using var s = new EatingScene();
        var bomb = s.Dots[0];
        // The small minimum distance rules out the bomb itself, which is at distance 0, and leaves
        // its closest neighbour.
        var square = NearestBeyond(s, bomb, 0.1f);
        bomb.SetPickup(DotManager.Pickup.Bomb);
        s.MakeEnemies(square);
        s.Manager.ActivateMagical();
        // Kept in a variable because the square gives up its reference to the glow in the blast,
        // and the effect itself must still be seen to stop.
        var glow = square.GetMagicalEffect();
        Assert.NotNull(glow);
        Assert.True(glow.IsPlaying());

        s.Manager.EatFood(bomb);

        Assert.False(square.isEnable);
        Assert.False(glow.IsPlaying());
        Assert.Null(square.GetMagicalEffect());
    }

    [Fact]
    public void Magic_food_the_pool_takes_back_when_the_level_is_lost_stops_glowing_and_never_turns_back()
    {
        using var s = new EatingScene();
        var square = s.Dots[10];
        s.MakeEnemies(square);
        s.Manager.ActivateMagical();
        var glow = square.GetMagicalEffect()!;

        s.Manager.Lose();
        Assert.False(glow.IsPlaying());
        // Runs past the ten seconds, so a turn-back timer that survived the loss would show up as
        // a black square or an entry in the enemy list.
        s.Step(660);

        Assert.False(square.isEnable);
        Assert.False(square.isBlack);
        Assert.Empty(s.Manager.LIST_TRANSFORM_SQUARE);
        Assert.DoesNotContain(square, s.Manager.LIST_BLACK_SQUARE);
    }

    /// <summary>
    /// Positions go through float rotations, so they are compared to within 0.001 instead of
    /// exactly.
    /// </summary>
    private static readonly Vector2Comparer Close = new(1e-3f);

    /// <summary>The dot nearest to <paramref name="from"/> that is at least <paramref name="distance"/> from it.</summary>
    private static DotManager NearestBeyond(EatingScene s, DotManager from, float distance)
    {
        var p = EatingScene.Flat(from.Transform.Position);
        // Disabled dots are not filtered out, and First throws if no dot is far enough. Any
        // distance above zero also excludes the starting dot.
        return s.Dots.Where(d => Vector2.Distance(p, EatingScene.Flat(d.Transform.Position)) >= distance)
            .OrderBy(d => Vector2.Distance(p, EatingScene.Flat(d.Transform.Position))).First();
    }
}

/// <summary>
/// Lets Assert.Equal treat two points as equal when they are no further apart than the tolerance.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Points within the tolerance must share a hash code, and no hash made from the coordinates
    /// could promise that, so they all get the same one.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
