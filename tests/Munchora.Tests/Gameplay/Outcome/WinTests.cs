/*
 * Checks when an attempt counts as won and what the win sets off. CheckIfSuccess is the usual way
 * in, and GameOver can also end in a win when no food is left on the ring. The win then waits for
 * flying coins, shrinks the ring and opens the win page, or the bonus page on a bonus level. The
 * bonus count lives in UserData and outlasts a level, so tests either compare it with its starting
 * value or reset it.
 */
using System.Numerics;
using P = Munchora.DotManager.Pickup;

namespace Munchora.Tests.Gameplay.Outcome;

public sealed class WinTests
{
    [Fact]
    public void The_last_food_wins_though_pickups_magic_food_and_waiting_respawns_are_left()
    {
        // Level 62: a coin, a lightning, two bombs and six respawning food dots among four enemies.
        using var scene = new OutcomeScene(62);
        var gm = scene.Manager;
        Util.SetCountGameOver(3);
        int bonusCount = UserData.GetBonusLevelCount();

        // The coin is food still to be eaten; the build may give it a respawning dot, which stays in play here.
        var coin = scene.Dots(d => d.GetPickupType() == P.Coin).Single();
        // Turns an enemy into magic food, which must not hold up the win.
        scene.Enemy.TransformToFood(null);
        var waiting = scene.Dots(d => d.IsAutoSpawn() && d != coin);
        Assert.NotEmpty(waiting);
        foreach (var dot in waiting) dot.DisableFood();
        Assert.NotEmpty(scene.Dots(d => d.GetPickupType() is P.Lighting or P.Bomb));

        scene.EatFood(except: coin);
        // Single proves that neither the transformed enemy nor the dots waiting to respawn count
        // as food in play. The coin alone now holds up the win.
        Assert.Same(coin, scene.Dots(d => d.IsFood()).Single());
        gm.CheckIfSuccess();
        Assert.False(gm.success);

        // DespawnSquare does not run the win test itself, so it is asked for separately, as after
        // a bite.
        scene.Pool.DespawnSquare(coin);
        gm.CheckIfSuccess();
        Assert.True(gm.success);
        Assert.True(gm.isGameOver);
        Assert.False(gm.m_isStarted);
        Assert.Equal(0, Util.GetCountGameOver());
        Assert.Equal(bonusCount + 1, UserData.GetBonusLevelCount());
        Assert.True(scene.Sounding("LevelFinished"));

        // Asked again (another bite, another contact), the win is not counted twice.
        gm.CheckIfSuccess();
        Assert.Equal(bonusCount + 1, UserData.GetBonusLevelCount());
    }

    [Fact]
    public void The_win_page_opens_once_the_coins_in_flight_have_arrived_and_the_ring_has_shrunk()
    {
        using var scene = new OutcomeScene(2);
        var gm = scene.Manager;
        var ring = gm.CircleBorder!;
        var coin = scene.Game.Create("Coin").AddComponent<FlyingCoin>();
        coin.GiveCoin(Vector3.Zero, new Vector3(0f, 5000f, 0f), 1f, 60f);
        // The win waits while m_coins holds an entry, so the test decides when the coin has
        // arrived by removing it below.
        gm.m_coins.Add(coin);

        scene.Win();
        scene.Game.Step(60);
        // A second after the win the ring still has its full size, which shows that the shrink has
        // not begun.
        Assert.Equal(Vector3.One, ring.LocalScale);
        Assert.IsNotType<UIWinPage>(scene.Page);

        gm.m_coins.Remove(coin);
        scene.Game.Step(2);
        // InBack first swells a little before it shrinks away.
        Assert.NotEqual(Vector3.One, ring.LocalScale);
        // 2 + 16 = 18 frames after the coin is gone the page is still closed and the enemies are
        // still on the ring. The 6 further frames make 24, by which time the ring is gone and the
        // page open.
        scene.Game.Step(16);
        Assert.IsNotType<UIWinPage>(scene.Page);
        Assert.Contains(scene.Pool.squares, d => d.isEnable && d.isBlack);

        scene.Game.Step(6);
        scene.AssertOnPage<UIWinPage>();
        Assert.Equal(Vector3.Zero, ring.LocalScale);
        Assert.DoesNotContain(scene.Pool.squares, d => d.isEnable);
    }

    [Fact]
    public void A_contact_in_the_frame_of_the_winning_bite_counts_as_a_win()
    {
        // Level 2: one food dot and one enemy square.
        using var scene = new OutcomeScene(2);
        var gm = scene.Manager;
        var enemy = scene.Enemy;

        scene.EatFood();
        // EatFood left the win test unrun, so GameOver has to find out by itself that no food
        // remains and turn the contact into a win.
        gm.GameOver(enemy);

        Assert.True(gm.success);
        Assert.Equal(0, Util.GetCountGameOver());
        Assert.False(scene.Guy.IsDeath());
        // 90 frames is longer than a death takes to open its page, so a lose page coming late
        // would show here.
        scene.Game.Step(90);
        Assert.IsType<UIWinPage>(scene.Page);
    }

    [Fact]
    public void Five_wins_make_the_next_build_a_bonus_level_whose_win_sets_the_played_mark()
    {
        using var scene = new OutcomeScene(3);
        // The count is stored between levels, so it has to start from zero for the wins below to
        // add up.
        UserData.ResetBonusLevelCount();
        for (int win = 1; win <= GameManager.BONUS_LEVEL; win++)
        {
            scene.Open(2 + win);
            // The bonus is decided when a level is built. The last pass is built with one win
            // still missing, so it is an ordinary level too.
            Assert.False(scene.Manager.m_level!.bonus);
            scene.Win();
            Assert.Equal(win, UserData.GetBonusLevelCount());
        }

        scene.Open(8);
        Assert.True(scene.Manager.m_level!.bonus);
        Assert.False(UserData.IsBonusLevelPlayed());
        scene.Win();
        // The win page needs up to 24 frames without coins in flight, so 30 are enough for the
        // bonus page.
        scene.Game.Step(30);
        Assert.True(UserData.IsBonusLevelPlayed());
        scene.AssertOnPage<UIBonusPage>();
    }

    [Fact]
    public void Before_any_level_is_built_a_death_is_a_death_and_the_win_test_wins_nothing()
    {
        // OutcomeScene builds a level in its constructor, so the bare rig is used here.
        using var game = new Munchora.Tests.Support.GameTest();
        var gm = Munchora.Tests.Support.GameRig.Build(game).Manager;
        game.Step();
        int bonusCount = UserData.GetBonusLevelCount();

        // With no level there is no food either, and an empty ring on its own must not pass for a
        // win.
        gm.CheckIfSuccess();
        Assert.False(gm.success);
        Assert.False(gm.isGameOver);

        gm.GameOver(null);
        Assert.False(gm.success);
        Assert.True(gm.isGameOver);
        Assert.Equal(1, Util.GetCountGameOver());
        Assert.Equal(bonusCount, UserData.GetBonusLevelCount());
    }
}
