/*
 * Runs the effect handler inside the fully booted game and checks that effects start, follow their
 * targets, end and return to their pools. Booted starts the game and steps it until the manager
 * reports that it has started; the tests then trigger effects directly, through a jump or through
 * a coin payout. Time passes only through Step, so the step counts decide how far an effect has
 * played. A pooled effect in use is an active object in the pool's list, which is what
 * EffectFixtureCount counts.
 */
using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.Scenes;

public sealed class EffectSceneTests
{
    private static GameTest Booted()
    {
        var game = new GameTest();
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        // The manager may not exist during the first steps, which counts as not started. The limit
        // of 300 keeps a failed start from looping forever; the test then fails on its own checks.
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        return game;
    }

    [Fact]
    public void Every_effect_of_the_scene_plays_and_the_short_ones_all_go_back_by_themselves()
    {
        using var game = Booted();
        var h = GameManager.I!.m_effectHandler!;
        var dot = game.Create("dot").Transform;
        dot.Position = new Vector3(0f, 10f, 0f);
        h.EatFood(dot.Position);
        h.EatCoin(dot.Position);
        h.AddedCoin(dot.Position);
        h.HitDead(dot.Position);
        h.Land(dot.Position);
        h.Lose();
        h.Win();
        h.BombEffect(dot.Position);
        h.UIStarEffect(new Vector3(540f, 960f, 0f), 3);
        // These three take the transform itself, not a position, and hand back the effect, so the
        // test can watch and stop it.
        var respawn = h.RespawnlEffect(dot)!;
        var end = h.MagicalEndEffect(dot)!;
        var magic = h.MagicalEffect(dot)!;
        game.Step(10);
        // Proves that the effects were running, without which their being inactive later would
        // mean nothing.
        Assert.True(h.m_winEffect!.GameObject.ActiveSelf && h.m_bombEffect!.GameObject.ActiveSelf && respawn.GameObject.ActiveSelf);

        game.Step(4 * 60);
        Assert.True(magic.GameObject.ActiveSelf, "the magic glow loops until stopped");
        foreach (var single in new[] { h.m_winEffect, h.m_loseEffect!, h.m_bombEffect, h.m_threeStarEffect! })
            Assert.False(single.GameObject.ActiveSelf, single.Name);
        Assert.False(respawn.GameObject.ActiveSelf || end.GameObject.ActiveSelf);

        magic.Stop(false);
        // The glow gets 90 steps to go inactive after the stop; the test does not ask for it to
        // vanish at once.
        game.Step(90);
        Assert.False(magic.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_star_burst_is_drawn_on_a_canvas_over_the_pages_at_the_star()
    {
        using var game = Booted();
        var h = GameManager.I!.m_effectHandler!;
        var star = h.m_twoStarEffect!;
        var canvas = Canvas.Find(star.Transform)!;
        Assert.True(canvas.SortingOrder > 30000);
        var at = new Vector3(200f, 700f, 0f);
        h.UIStarEffect(at, 2);
        game.Step(2);
        // The position is used as given, with no conversion from world to screen.
        Assert.Equal(at, star.Transform.Position);
        var graphics = new List<ParticleGraphic>();
        star.GameObject.GetComponentsInChildren(graphics);
        Assert.NotEmpty(graphics);
        Assert.Contains(graphics, g => g.Depth >= 0);
        // The canvas draws these particles, so their systems must stay out of the world rendering.
        Assert.All(graphics, g => Assert.False(g.System!.RenderInWorld));
    }

    [Fact]
    public void A_jump_and_its_landing_play_the_whoosh_the_dust_and_the_rim_pulse_on_the_ring()
    {
        using var game = Booted();
        var manager = GameManager.I!;
        var h = manager.m_effectHandler!;
        game.Press(GameRig.FieldPoint);
        game.Step();
        Assert.True(h.m_jumpEffect!.IsPlaying());
        Assert.Same(manager.CircleBorder, h.m_jumpEffect.m_followObj);
        // Keeps the press down for 20 steps so that the jump is under way before the release
        // starts the landing.
        game.Hold(GameRig.FieldPoint);
        game.Step(20);
        game.Release(GameRig.FieldPoint);
        game.Step(20);
        // Accepts a pulse that has finished playing but is still active, as 20 steps may outlast
        // it.
        Assert.True(h.m_downEffect!.IsPlaying() || h.m_downEffect.GameObject.ActiveSelf);
        Assert.False(h.m_jumpEffect.IsPlaying());
        Assert.True(EffectFixtureCount(h.m_landPool!) >= 1);
    }

    [Fact]
    public void A_new_level_clears_the_effects_and_takes_its_art_sets_bite()
    {
        using var game = Booted();
        var manager = GameManager.I!;
        var h = manager.m_effectHandler!;
        // Puts one bite in use first, so that the count of 0 after the level change shows a real
        // clearing.
        h.EatFood(Vector3.Zero);
        Util.SetLastLevelPlayed(11);
        manager.CreateGame(11);
        Assert.Equal(0, EffectFixtureCount(h.m_eatFoodPool!));
        // The pool's template must be swapped for the one of level 11, or later bites would keep
        // the old look.
        Assert.Same(GobblerGameManager.I!.m_rsManager!.GetEatFoodEffect(11), h.m_eatFoodPool!.m_template);
    }

    [Fact]
    public void A_three_star_payout_of_coins_never_grows_the_coin_pools()
    {
        using var game = Booted();
        var manager = GameManager.I!;
        var h = manager.m_effectHandler!;
        // The lists hold idle objects as well as active ones, so their length changes only if a
        // pool has to make more.
        int sparkles = h.m_eatCoinPool!.m_list.Count, arrivals = h.m_addedCoinPool!.m_list.Count;
        // The stars pay 1 + 5 + 10 coins; doubled, they go out one every 0.07 s.
        manager.GiveCoins(new Vector3(0f, -8f, 0f), Vector3.Zero, 16, 1f, 0.05f);
        int mostAtOnce = 0;
        for (int i = 0; i < 300 && manager.m_coins.Count > 0; i++)
        {
            game.Step();
            mostAtOnce = Math.Max(mostAtOnce, EffectFixtureCount(h.m_eatCoinPool));
        }
        // Shows that the loop ended because the coins were gone and not at its limit of 300 steps.
        Assert.Empty(manager.m_coins);
        // Guards the test itself: if the sparkles hardly overlapped, unchanged pool sizes would
        // prove little.
        Assert.True(mostAtOnce > 4, $"the payout overlaps its sparkles ({mostAtOnce} at once)");
        Assert.Equal(sparkles, h.m_eatCoinPool.m_list.Count);
        Assert.Equal(arrivals, h.m_addedCoinPool.m_list.Count);
    }

    private static int EffectFixtureCount(Vorn.VornObjectPool pool)
    {
        int n = 0;
        foreach (var go in pool.m_list) if (go.ActiveSelf) n++;
        return n;
    }
}
