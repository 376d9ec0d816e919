
/*
 * Checks what happens when a dot is eaten or touched: its sound, its coin, its return to the pool
 * or to the ring, and whether the attempt ends. The first tests call EatFood directly, which skips
 * the decision whether the dot may be eaten. The later ones go through Touch, which lets a tagged
 * trigger overlap the dot for a frame, so that decision is tested too. They read the outcome from
 * the dot's isEnable and the manager's isGameOver and success.
 */
namespace Munchora.Tests.Gameplay.Eating;

public sealed class EatingTests
{
    [Fact]
    public void Bites_cycle_through_the_four_sounds_starting_with_the_second()
    {
        using var s = new EatingScene();
        var heard = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            s.Manager.EatFood(s.Dots[i]);
            // TakeSounds empties the voices it reads, so each pass hears only its own bite. Other
            // sounds may start with a bite, hence the filter by name. The fifth bite shows the
            // wrap: 2, 3, 4, 1, then 2 again.
            heard.AddRange(s.TakeSounds().Where(n => n.StartsWith("SquishFruit", StringComparison.Ordinal)));
        }

        Assert.Equal(["SquishFruit2", "SquishFruit3", "SquishFruit4", "SquishFruit1", "SquishFruit2"], heard);
    }

    [Fact]
    public void An_eaten_plain_dot_goes_back_to_the_pool_and_leaves_the_other_dots_alone()
    {
        using var s = new EatingScene();
        var dot = s.Dots[3];
        // Dots of the bonus level carry coins, so the pickup is removed to get a plain one.
        dot.SetPickup(DotManager.Pickup.None);

        s.Manager.EatFood(dot);

        Assert.False(dot.isEnable);
        Assert.False(dot.GameObject.ActiveSelf);
        Assert.Same(s.Pool.Transform, dot.Transform.Parent);
        // The eaten dot stays in the list and is only disabled, so the list is one longer than the
        // number of enabled dots.
        Assert.Equal(s.Dots.Count - 1, s.Dots.Count(d => d.isEnable));
    }

    [Fact]
    public void A_respawning_coin_dot_gives_a_coin_comes_back_and_gives_another()
    {
        using var s = new EatingScene();
        var dot = s.Dots[0];
        dot.SetAutoSpawn(s.Pool.SpawnAutoRespawn());
        int coins = UserData.GetCoins();

        s.Manager.EatFood(dot);
        // A dot that will respawn is disabled and its holder hidden, but its own object stays
        // active instead of going back to the pool.
        Assert.False(dot.isEnable);
        Assert.True(dot.GameObject.ActiveSelf);
        Assert.False(dot.m_holder!.GameObject.ActiveSelf);
        // The balance is read only after a second of frames, which gives the coin time to be
        // credited.
        s.Step(60);
        Assert.Equal(coins + 1, UserData.GetCoins());

        // Seconds become frames at 60 a second. The cast drops any fraction, and the two extra
        // frames make up for it.
        s.Step((int)(AutoRespawn.GetAutoRespawnTime() * 60f) + 2);
        Assert.True(dot.isEnable);
        Assert.Equal(DotManager.Pickup.Coin, dot.GetPickupType());

        s.Manager.EatFood(dot);
        s.Step(60);
        Assert.Equal(coins + 2, UserData.GetCoins());
        Assert.Equal(2, s.Manager.m_addedCoins);
    }

    [Theory]
    [InlineData(DotManager.PLAYER_TAG, true)]
    [InlineData(DotManager.CHARACTER_TAG, true)]
    [InlineData("Untagged", false)]
    public void The_character_eats_a_dot_it_touches_and_nothing_else_does(string tag, bool eaten)
    {
        using var s = new EatingScene();
        var dot = s.Dots[5];
        Touch(s, dot, tag);

        Assert.Equal(!eaten, dot.isEnable);
        // Both sides are reduced to 0 or 1: an eaten dot's line must be fully transparent, an
        // untouched one's must still show.
        Assert.Equal(eaten ? 0f : 1f, dot.lineSprite!.Color.A > 0f ? 1f : 0f);
    }

    [Theory]
    [InlineData("enemy")]
    [InlineData("covered")]
    [InlineData("level lost")]
    [InlineData("level won")]
    public void Touching_a_deadly_dot_or_touching_after_the_end_eats_nothing(string situation)
    {
        using var s = new EatingScene();
        var dot = s.Dots[5];
        switch (situation)
        {
            case "enemy": s.MakeEnemies(dot); break;
            case "covered":
                dot.SetCover(s.Pool.SpawnCover());
                // Attaching a cover is not enough to make the dot deadly; its m_obj must be active
                // as well. The "cover off" case below leaves this step out, and the dot is eaten.
                dot.m_coverManager!.m_obj!.SetActive(true);
                break;
            case "level lost": s.Manager.isGameOver = true; break;
            case "level won": s.Manager.success = true; break;
        }
        Touch(s, dot, DotManager.PLAYER_TAG);

        Assert.True(dot.isEnable);
        Assert.Empty(s.Manager.m_coins);
    }

    [Theory]
    [InlineData("enemy", true)]
    [InlineData("cover on", true)]
    [InlineData("cover off", false)]
    [InlineData("magic food", false)]
    public void Touching_an_enemy_or_a_cover_that_is_on_ends_the_attempt_and_anything_else_is_eaten(string situation, bool dies)
    {
        using var s = new EatingScene();
        var dot = s.Dots[5];
        switch (situation)
        {
            case "enemy": s.MakeEnemies(dot); break;
            case "cover on":
                dot.SetCover(s.Pool.SpawnCover());
                dot.m_coverManager!.m_obj!.SetActive(true);
                break;
            case "cover off": dot.SetCover(s.Pool.SpawnCover()); break;
            case "magic food":
                s.MakeEnemies(dot);
                // The dot is still listed as an enemy, yet while the magic is on it is eaten like
                // food and the attempt goes on.
                s.Manager.ActivateMagical();
                break;
        }
        Touch(s, dot, DotManager.PLAYER_TAG);

        Assert.Equal(dies, s.Manager.isGameOver);
        Assert.False(s.Manager.success);
        // A deadly dot survives the touch, so it stays enabled exactly when the attempt ends.
        Assert.Equal(dies, dot.isEnable);
    }

    [Fact]
    public void The_game_scene_tags_both_colliders_of_the_character_as_the_dots_expect()
    {
        // Touch sets its tag by hand, so the tests above would pass even if the real character
        // were tagged differently. This ties that tag to both of its colliders.
        using var s = new EatingScene();
        var guy = s.Manager.guyAnim!;
        Assert.Equal(DotManager.PLAYER_TAG, guy.m_collider!.GameObject.Tag);
        Assert.Equal(DotManager.PLAYER_TAG, guy.m_bigCollider!.GameObject.Tag);
    }

    /// <summary>A small trigger tagged <paramref name="tag"/> appears on the dot for a frame.</summary>
    private static void Touch(EatingScene s, DotManager dot, string tag)
    {
        var toucher = s.Manager.Engine.CreateObject("Toucher");
        toucher.Tag = tag;
        toucher.Transform.Position = dot.Transform.Position;
        toucher.AddComponent<Munchora.Engine.Physics.CircleCollider2D>().Radius = 0.2f;
        // The overlap is noticed only when the engine steps. One frame is enough, and destroying
        // the toucher afterwards keeps it from touching the dot again.
        s.Step();
        s.Manager.Engine.Destroy(toucher);
    }
}
