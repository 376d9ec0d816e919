/*
 * Checks how a dot's role, pickup and feature settle its visible child, line and collider, and how
 * those are undone by the pool, by magic or by a role change. Each test builds a DotRig, places
 * dots through its pool and calls the dot's setters directly; most need no frames, because the
 * setters act at once. Shown reduces the child objects to the one that is active, so a test also
 * fails when two visuals overlap.
 */
using System.Numerics;
using Munchora.Engine;
using static Munchora.DotManager;

namespace Munchora.Tests.Gameplay.Dots;

public sealed class DotRoleTests
{
    /// <summary>
    /// Returns the name of the active visual, or null if none is. The Assert.Null inside Check
    /// fails as soon as a second active one turns up, so callers comparing one name also prove that
    /// the others are hidden.
    /// </summary>
    private static string? Shown(DotManager dot)
    {
        string? shown = null;
        void Check(GameObject? go)
        {
            if (go == null || !go.ActiveSelf) return;
            Assert.Null(shown);
            shown = go.Name;
        }
        Check(dot.m_foodObj);
        Check(dot.m_enemyObj);
        foreach (var p in dot.m_pickups) Check(p);
        return shown;
    }

    // A dot freed in place (its flag cleared, still active) is reset only once, by the spawn.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_spawned_dot_is_plain_enabled_food_whatever_it_was_before(bool enemy, bool returned)
    {
        using var rig = DotRig.Build();
        // The dot gets a pickup, a spin and a disabled collider first, so each default checked
        // after the second spawn had something to reset.
        var dot = rig.Place(10f);
        dot.SetPickup(Pickup.Bomb);
        dot.SetRotate();
        if (enemy) dot.isBlack = true;
        dot.DisableCollider();
        if (returned) rig.Pool.DespawnSquare(dot);
        else dot.isEnable = false;

        var again = rig.Place(10f);
        // Getting the same instance back matters: a newly made dot would pass the checks below
        // without any reset having happened.
        Assert.Same(dot, again);
        Assert.True(again.isEnable && again.isOnCircle && again.IsFood());
        Assert.False(again.isBlack || again.m_rotate || again.m_transformFood);
        Assert.Equal((Pickup.None, Feature.None), (again.m_pickup, again.m_feature));
        Assert.True(again.m_collider!.Enabled);
        Assert.True(again.m_holder!.GameObject.ActiveSelf);
        Assert.Equal("Food", Shown(again));
        Assert.Equal(Quaternion.Identity, again.Transform.Rotation);
    }

    /// <summary>
    /// Coin is the one case that is both food and pickup, and it keeps the plain 3-wide line. The
    /// other three pickups are not food and get width 5, from which the expected colour is chosen
    /// below.
    /// </summary>
    [Theory]
    [InlineData(Pickup.None, "Food", true, false, 3f)]
    [InlineData(Pickup.Coin, "Coin", true, true, 3f)]
    [InlineData(Pickup.Lighting, "Lighting", false, true, 5f)]
    [InlineData(Pickup.Magical, "Magical", false, true, 5f)]
    [InlineData(Pickup.Bomb, "Bomb", false, true, 5f)]
    public void A_pickup_shows_its_visual_and_special_ones_get_a_thick_gold_line(Pickup pickup, string visual, bool food, bool isPickup, float width)
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        dot.SetPickup(pickup);
        Assert.Equal(visual, Shown(dot));
        Assert.Equal((food, isPickup), (dot.IsFood(), dot.IsPickup()));
        Assert.Equal(width, dot.lineSprite!.Transform.LocalScale.Y);
        Assert.Equal(width == 5f ? rig.Colours.SpecialColor : rig.Colours.DotColor, dot.lineSprite.Color);
        Assert.Equal(new Vector2(1f, 1f), dot.m_collider!.Size);
    }

    [Fact]
    public void An_enemy_square_drops_its_pickup_and_feature_and_has_a_smaller_collider()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        dot.SetPickup(Pickup.Magical);
        dot.SetRotate();
        // Set last on purpose: turning black has to clear the pickup and feature already there,
        // while m_rotate survives.
        dot.isBlack = true;

        Assert.Equal("Enemy", Shown(dot));
        Assert.Equal((Pickup.None, Feature.None), (dot.GetPickupType(), dot.GetFeature()));
        Assert.True(dot.m_rotate, "an enemy square still spins its holder");
        Assert.False(dot.IsFood() || dot.IsPickup());
        Assert.Equal(rig.Colours.SquareColor, dot.lineSprite!.Color);
        Assert.Equal(3f, dot.lineSprite.Transform.LocalScale.Y);
        Assert.Equal(new Vector2(0.8f, 0.8f), dot.m_collider!.Size);

        dot.isBlack = false;
        Assert.Equal("Food", Shown(dot));
        Assert.Equal(new Vector2(1f, 1f), dot.m_collider.Size);
    }

    [Fact]
    public void Setting_the_pickup_a_dot_already_has_changes_nothing()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        Assert.True(dot.SetPickup(Pickup.Coin));
        // Depth is compared exactly, so a repeated call that shifted the dot again would show up
        // here.
        float z = dot.Transform.LocalPosition.Z;
        Assert.False(dot.SetPickup(Pickup.Coin));
        Assert.Equal(z, dot.Transform.LocalPosition.Z);
        Assert.Equal("Coin", Shown(dot));
    }

    [Fact]
    public void Any_feature_makes_the_line_special_and_a_spinning_enemy_stays_plain()
    {
        using var rig = DotRig.Build();
        var spinning = rig.Place(10f);
        spinning.SetRotate();
        Assert.Equal(Feature.Rotate, spinning.GetFeature());
        Assert.Equal(rig.Colours.SpecialColor, spinning.lineSprite!.Color);

        var covered = rig.Place(10f);
        var cover = covered.SetCover(rig.Pool.SpawnCover());
        Assert.Same(cover, covered.GetCoverDotManager());
        // The feature holds a single value, and the cover set first keeps it. The spin is still
        // recorded in m_rotate, so code that asks GetFeature alone would miss it.
        covered.SetRotate();
        Assert.Equal(Feature.Cover, covered.GetFeature());
        Assert.True(covered.m_rotate);
        Assert.Same(covered.m_coverHolder, cover!.Transform.Parent);
        Assert.Equal(5f, covered.lineSprite!.Transform.LocalScale.Y);

        var enemy = rig.Place(10f);
        enemy.isBlack = true;
        enemy.SetRotate();
        Assert.Equal(rig.Colours.SquareColor, enemy.lineSprite!.Color);

        var plain = rig.Place(10f);
        // A null cover is accepted: it comes back as null and leaves the feature at None.
        Assert.Null(plain.SetCover(null));
        Assert.Equal(Feature.None, plain.GetFeature());
        Assert.Null(plain.GetCoverDotManager());
    }

    [Fact]
    public void Magic_turns_a_square_into_food_for_ten_seconds_unless_a_pickup_came_meanwhile()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        // A plain dot comes first, to show that the call is ignored unless the dot is black.
        dot.TransformToFood(null);
        Assert.False(dot.m_transformFood, "only an enemy square can be transformed");

        dot.isBlack = true;
        dot.TransformToFood(null);
        Assert.True(dot.m_transformFood);
        Assert.False(dot.isBlack);
        Assert.Equal("Food", Shown(dot));
        Assert.False(dot.IsFood(), "transformed food is not needed to win");

        int frames = 0;
        while (true)
        {
            rig.Step();
            frames++;
            // The test polls the timer itself, once per frame, and true means that the time is up.
            // Ten seconds at 60 frames a second is 600 frames, with one frame either way for
            // rounding in the summed steps.
            if (dot.UpdateTranformFood()) break;
        }
        Assert.InRange(frames, 599, 601);
        dot.TransformBackToEnemy();
        Assert.True(dot.isBlack);
        Assert.False(dot.m_transformFood);
        Assert.Equal(0f, dot.m_timer);

        var gifted = rig.Place(10f);
        gifted.isBlack = true;
        gifted.TransformToFood(null);
        // A pickup given during the magic takes precedence: TransformBackToEnemy then leaves the
        // dot as it is, with m_transformFood still true.
        gifted.SetPickup(Pickup.Coin);
        gifted.TransformBackToEnemy();
        Assert.False(gifted.isBlack);
        Assert.Equal(Pickup.Coin, gifted.GetPickupType());
        Assert.True(gifted.m_transformFood);
    }

    [Fact]
    public void Hiding_the_line_and_returning_the_dot_forget_its_features()
    {
        using var rig = DotRig.Build();
        var dot = rig.Place(10f);
        dot.SetAutoSpawn(rig.Pool.SpawnAutoRespawn());
        // StopAll makes the line transparent but keeps the respawn attached; it is the return to
        // the pool that drops it.
        dot.StopAll();
        Assert.Equal(0f, dot.lineSprite!.Color.A);
        Assert.NotNull(dot.m_autoRespawn);

        rig.Pool.DespawnSquare(dot);
        Assert.Null(dot.m_autoRespawn);
        Assert.Null(dot.m_coverManager);
        Assert.Equal(Feature.None, dot.GetFeature());
    }
}
