namespace Munchora.Tests.Gameplay.Outcome;

/// <summary>The level's end reached the way play reaches it: the character's collider meeting dots on the ring.</summary>
public sealed class ContactTests
{
    // Level 3: an enemy square, three food dots and another enemy square, in the order their
    // colliders were made; the contacts of one physics step are delivered in that order.
    private const int Level = 3;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_food_and_an_enemy_square_touched_in_one_step_win_whichever_contact_comes_first(bool foodFirst)
    {
        using var scene = new OutcomeScene(Level);
        var gm = scene.Manager;
        Util.SetCountGameOver(2);
        var ring = scene.Dots(_ => true);
        var enemy = foodFirst ? ring[^1] : ring[0];
        Assert.True(enemy.isBlack);
        var last = ring[2];
        Assert.True(last.IsFood());
        scene.EatFood(except: last);

        var met = scene.TouchInOneStep(enemy, last);

        Assert.Same(foodFirst ? last.m_collider : enemy.m_collider, met[0]);
        Assert.True(gm.success);
        Assert.Equal(0, Util.GetCountGameOver());
        Assert.False(scene.Guy.IsDeath());
        Assert.False(last.isEnable);
        scene.Game.Step(90);
        Assert.False(scene.Sounding("DragonBite"));
        scene.AssertOnPage<UIWinPage>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Food_touched_with_an_enemy_square_while_more_food_waits_on_the_ring_does_not_save_the_character(bool foodFirst)
    {
        using var scene = new OutcomeScene(Level);
        var gm = scene.Manager;
        Util.SetCountGameOver(0);
        var ring = scene.Dots(_ => true);
        var enemy = foodFirst ? ring[^1] : ring[0];
        Assert.True(enemy.isBlack);
        var touched = ring[2];
        var waiting = ring[foodFirst ? 1 : 3];
        scene.EatFood(keep: 0, except: null, keepAlso: [touched, waiting]);

        var met = scene.TouchInOneStep(enemy, touched);

        Assert.Same(foodFirst ? touched.m_collider : enemy.m_collider, met[0]);
        Assert.False(gm.success);
        Assert.True(gm.isGameOver);
        Assert.Equal(1, Util.GetCountGameOver());
        Assert.True(scene.Guy.IsDeath());
        // A bite delivered before the contact stands; after it, the dead character eats nothing.
        Assert.Equal(!foodFirst, touched.isEnable);
        Assert.True(waiting.isEnable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_food_under_its_cover_is_no_bite_when_an_enemy_square_is_touched_with_it(bool foodFirst)
    {
        using var scene = new OutcomeScene(Level);
        var gm = scene.Manager;
        var ring = scene.Dots(_ => true);
        var enemy = foodFirst ? ring[^1] : ring[0];
        var last = ring[2];
        scene.EatFood(except: last);
        var cover = last.SetCover(scene.Pool.SpawnCover())!;
        cover.m_obj!.SetActive(true);
        Assert.True(last.IsFood());

        scene.TouchInOneStep(enemy, last);

        // Touching a covered dot is a death of its own; the same moment must not eat it into a win.
        Assert.False(gm.success);
        Assert.True(gm.isGameOver);
        Assert.True(scene.Guy.IsDeath());
        Assert.True(last.isEnable);
        Assert.Equal(1, Util.GetCountGameOver());
    }

    [Fact]
    public void Touching_an_enemy_square_plays_its_creatures_bite_and_opens_the_lose_page_about_a_second_later()
    {
        // Level 2: one food dot and one enemy square; no revive video is ready.
        using var scene = new OutcomeScene(2);
        var enemy = scene.Enemy;
        var creature = enemy.m_enemySkelHandler!.m_currEnemy!;
        Assert.Equal("IdleLoop", creature.GetSkel()!.State!.GetCurrent(0)!.Animation.Name);

        scene.TouchInOneStep(enemy);
        Assert.True(scene.Manager.isGameOver);
        Assert.True(scene.Guy.IsDeath());
        scene.Game.Step();
        Assert.Equal("PreAttack", creature.GetSkel()!.State!.GetCurrent(0)!.Animation.Name);
        Assert.True(scene.Sounding("DragonBite"));

        int frames = 1;
        while (scene.Page is null && frames < 300)
        {
            scene.Game.Step();
            frames++;
        }
        Assert.InRange(frames, 60, 66);
        scene.AssertOnPage<UILosePage>();
        Assert.True(scene.Sounding("LevelFailed"));
    }
}
