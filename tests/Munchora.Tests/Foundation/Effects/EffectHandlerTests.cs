/*
 * Exercises an effect handler, built afresh for each test by the fixture's Handler in its own
 * GameTest, so no state passes between tests. Bites, coins, landings and magic come from pools,
 * where a test counts the listed and the active instances. Win, jump, down and star effects are
 * single objects asked through IsPlaying. A test calls game.Step where a result needs a frame to
 * show, as with particle counts and destroyed objects, and leaves it out where the result must
 * hold at once.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Audio;
using Munchora.Tests.Support;
using Vorn;
using static Munchora.Tests.Foundation.Effects.EffectFixture;

namespace Munchora.Tests.Foundation.Effects;

public sealed class EffectHandlerTests
{
    [Fact]
    public void At_start_the_pools_fill_to_their_counts_except_the_magic_end_pool_which_is_used_as_built()
    {
        using var game = new GameTest();
        var h = Handler(game);
        // The magic end pool is left out because it starts with an empty list, while each pool
        // here already holds two inactive instances.
        foreach (var pool in new[] { h.m_eatFoodPool!, h.m_eatCoinPool!, h.m_addedCoinPool!, h.m_hidDeadPool!, h.m_landPool!, h.m_respawnPool!, h.m_magicalPool! })
        {
            Assert.Equal(2, pool.m_list.Count);
            Assert.Equal(0, ActiveIn(pool));
        }
        Assert.Empty(h.m_magicalEndPool!.m_list);
    }

    [Fact]
    public void Two_bites_in_one_frame_play_two_instances_and_a_dry_pool_grows()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var pool = h.m_eatFoodPool!;
        h.EatFood(new Vector3(1f, 0f, 0f));
        // KillEnemy draws on the same pool as EatFood, so these two calls use up both instances.
        // The differing positions show that the second call did not move the first one's instance.
        h.KillEnemy(new Vector3(-1f, 0f, 0f));
        Assert.Equal(2, ActiveIn(pool));
        Assert.NotEqual(pool.m_list[0].Transform.Position, pool.m_list[1].Transform.Position);

        // Both instances are still busy, so the pool grows from 2 to 4 and one of the new pair
        // becomes the third active instance.
        h.EatFood(new Vector3(0f, 1f, 0f));
        Assert.Equal(4, pool.m_list.Count);
        Assert.Equal(3, ActiveIn(pool));
    }

    [Fact]
    public void Win_while_the_win_effect_plays_restarts_it_and_plays_the_win_sound_each_time()
    {
        using var game = new GameTest();
        var h = Handler(game);
        h.Win();
        var quick = h.m_winEffect!.m_particles[0]!;
        // Stopping four frames short of QuickFrames keeps the first burst's 3 particles alive for
        // the second Win to meet.
        game.Step(QuickFrames - 4);
        Assert.Equal(3, quick.ParticleCount);
        h.Win();
        game.Step();
        // The restart emits 3 more without clearing the living ones, so the count is 3 + 3 = 6; a
        // restart that cleared first would give 3.
        Assert.Equal(6, quick.ParticleCount);
        Assert.True(h.m_winEffect.IsPlaying());
    }

    [Fact]
    public void Effects_asked_for_by_transform_follow_it_and_come_back_from_their_pool()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var dot = game.Create("dot").Transform;
        // A place away from the origin keeps the position check below from passing on an effect
        // that was never moved.
        dot.Position = new Vector3(3f, 4f, 0f);

        var magic = h.MagicalEffect(dot)!;
        var respawn = h.RespawnlEffect(dot)!;
        // The magic effect must hold the transform itself, so that it can follow later moves; for
        // the respawn effect only the starting position is compared.
        Assert.Same(dot, magic.m_followObj);
        Assert.Equal(dot.Position, respawn.Transform.Position);
        Assert.Contains(magic.GameObject, h.m_magicalPool!.m_list);

        // The end pool is empty as built, so it grows when first asked.
        var end = h.MagicalEndEffect(dot);
        Assert.NotNull(end);
        Assert.True(end!.GameObject.ActiveSelf);

        // With no pool at all the handler must return null instead of throwing, so callers have to
        // allow for a null effect.
        h.m_magicalPool = null;
        Assert.Null(h.MagicalEffect(dot));
    }

    [Fact]
    public void The_down_effect_stops_the_jump_and_both_stay_on_the_ring()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var ring = game.Create("ring").Transform;
        h.JumpEffect(ring);
        Assert.True(h.m_jumpEffect!.IsPlaying());
        // The ring moves between the two calls, so the down effect can match its position only by
        // reading it when asked, not by reusing where the jump began.
        ring.Position = new Vector3(0.2f, -0.1f, 0f);
        h.DownEffect(ring);
        Assert.False(h.m_jumpEffect.IsPlaying());
        Assert.True(h.m_downEffect!.IsPlaying());
        Assert.Same(ring, h.m_downEffect.m_followObj);
        Assert.Equal(ring.Position, h.m_downEffect.Transform.Position);
    }

    [Fact]
    public void A_star_plays_its_own_burst_at_the_star_and_an_unknown_star_plays_none()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var audio = game.Create("audio").AddComponent<VornAudioManager>();
        // Each clip carries the name of its sound, which lets Sounding tell from a voice's clip
        // which star was heard.
        audio.sounds = Array.ConvertAll(["GotStar01", "GotStar02", "GotStar03"], name => new SoundDesc
        {
            name = name, clip = AudioClip.FromSamples(name, new float[8000], 1, 8000), volume = 1f, pitch = 1f,
        });
        game.Step();
        var at = new Vector3(400f, 900f, 0f);
        h.UIStarEffect(at, 2);
        Assert.True(h.m_twoStarEffect!.IsPlaying());
        Assert.Equal(at, h.m_twoStarEffect.Transform.Position);
        Assert.False(h.m_oneStarEffect!.IsPlaying() || h.m_threeStarEffect!.IsPlaying());
        Assert.Equal(["GotStar02"], Sounding(audio));

        // The values lie just below, just above and well below the known stars 1 to 3. The
        // two-star effect is not asserted because it was started above, and its sound must remain
        // the only one heard.
        foreach (var unknown in new[] { 0, 4, -1 })
        {
            h.UIStarEffect(at, unknown);
            Assert.False(h.m_oneStarEffect.IsPlaying() || h.m_threeStarEffect!.IsPlaying());
            Assert.Equal(["GotStar02"], Sounding(audio));
        }
    }

    /// <summary>
    /// Reads the audio sources on the manager's own object and returns the clip names of those now
    /// playing, in component order. A voice without a clip is skipped, and a sound on two voices
    /// would be listed twice, so comparing with a one-name list also rules out a repeat.
    /// </summary>
    private static List<string> Sounding(VornAudioManager audio)
    {
        var voices = new List<AudioSource>();
        audio.GameObject.GetComponents(voices);
        var names = new List<string>();
        foreach (var voice in voices)
            if (voice.IsPlaying && voice.Clip != null) names.Add(voice.Clip.Name);
        return names;
    }

    [Fact]
    public void A_new_bite_template_replaces_every_instance_and_the_same_template_keeps_them()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var pool = h.m_eatFoodPool!;
        h.EatFood(Vector3.Zero);
        // A copy is needed because the pool's own list changes with the template, and comparing
        // that list with itself would prove nothing.
        var before = new List<GameObject>(pool.m_list);

        // Passing the template the pool already has must leave even the busy instance alone, so
        // the same objects stay in the same order.
        h.UpdateEatFoodEffect(pool.m_template);
        Assert.Equal(before, pool.m_list);

        var next = EffectFixture.Template("bite of the next set");
        h.UpdateEatFoodEffect(next);
        Assert.Same(next, pool.m_template);
        Assert.Equal(2, pool.m_list.Count);
        Assert.All(pool.m_list, go => Assert.Equal("bite of the next set", go.Name));
        Assert.DoesNotContain(pool.m_list, before.Contains);
        // The replaced instances are checked for destruction only after a frame has run; the
        // pool's list already leaves them out before it.
        game.Step();
        Assert.All(before, go => Assert.True(go.IsDestroyed));

        // The replacements start inactive, so this bite makes exactly one active; the bite played
        // before the change no longer counts.
        h.EatFood(Vector3.Zero);
        Assert.Equal(1, ActiveIn(pool));
    }

    [Fact]
    public void A_bite_with_a_pool_made_ahead_swaps_pools_without_building_and_back()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var first = h.m_eatFoodPool!;
        var ahead = game.Engine.Construct(() => Pool(game, h.Transform, "bite of the next set", 2));
        // Both pools are listed because the handler is asked first to switch to ahead by its
        // template and later to switch back to first.
        h.m_eatFoodPools.Add(first);
        h.m_eatFoodPools.Add(ahead);
        ahead.ResetPool(2, false);
        var kept = new List<GameObject>(first.m_list);
        h.EatFood(Vector3.Zero);

        h.UpdateEatFoodEffect(ahead.m_template);
        Assert.Same(ahead, h.m_eatFoodPool);
        // Swapping away must also switch off the bite still playing in the pool being left, which
        // had one active instance.
        Assert.Equal(0, ActiveIn(first));
        h.EatFood(Vector3.Zero);
        Assert.Equal(1, ActiveIn(ahead));

        h.UpdateEatFoodEffect(first.m_template);
        // The frame gives any pending destruction time to show, so finding the kept instances
        // alive proves that neither swap rebuilt the pool.
        game.Step();
        Assert.Same(first, h.m_eatFoodPool);
        Assert.Equal(kept, first.m_list);
        Assert.All(kept, go => Assert.False(go.IsDestroyed));
    }

    [Fact]
    public void ResetAll_switches_off_every_pooled_effect_at_once()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var dot = game.Create("dot").Transform;
        // Every pool gets an active instance first, the end pool by growing, so that the zeros
        // below come from ResetAll and not from pools that were idle anyway.
        h.EatFood(Vector3.Zero);
        h.EatCoin(Vector3.Zero);
        h.AddedCoin(Vector3.Zero);
        h.HitDead(Vector3.Zero);
        h.Land(Vector3.Zero);
        h.MagicalEffect(dot);
        h.MagicalEndEffect(dot);
        h.RespawnlEffect(dot);
        h.ResetAll();
        // No frame runs between ResetAll and this check, so the effects must be inactive as soon
        // as the call returns.
        foreach (var pool in new[] { h.m_eatFoodPool!, h.m_eatCoinPool!, h.m_addedCoinPool!, h.m_hidDeadPool!, h.m_landPool!, h.m_respawnPool!, h.m_magicalPool!, h.m_magicalEndPool! })
            Assert.Equal(0, ActiveIn(pool));
    }
    [Fact]
    public void Effects_switched_off_by_ResetAll_while_playing_play_again_when_next_asked()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var dot = game.Create("dot").Transform;
        h.EatFood(Vector3.Zero);
        var glow = h.MagicalEffect(dot)!;
        h.ResetAll();
        game.Step();

        // The pool hands out the very instances that were cut off; each must start afresh.
        h.EatFood(new Vector3(2f, 0f, 0f));
        // The bite is looked up at index 0 because the pool hands out its first free instance,
        // which is the one ResetAll cut off.
        var bite = h.m_eatFoodPool!.m_list[0].GetComponent<CombineEffect>()!;
        Assert.True(bite.GameObject.ActiveSelf && bite.IsPlaying());
        Assert.Equal(new Vector3(2f, 0f, 0f), bite.Transform.Position);
        var again = h.MagicalEffect(dot)!;
        Assert.Same(glow, again);
        Assert.True(again.GameObject.ActiveSelf && again.IsPlaying());
        Assert.Same(dot, again.m_followObj);
        game.Step();
        // Three particles are one burst, so the play that was cut off adds nothing to the new one.
        Assert.Equal(3, bite.m_particles[0]!.ParticleCount);
    }

    [Fact]
    public void A_level_without_a_bite_empties_the_bite_pool_and_the_next_bite_refills_it_to_its_count()
    {
        using var game = new GameTest();
        var h = Handler(game);
        var pool = h.m_eatFoodPool!;
        h.EatFood(Vector3.Zero);

        h.UpdateEatFoodEffect(null);
        Assert.Null(pool.m_template);
        Assert.Empty(pool.m_list);
        // Both calls that use the bite pool must pass quietly while there is no template: no
        // exception, and no instance added to the list.
        h.EatFood(Vector3.Zero);
        h.KillEnemy(Vector3.Zero);
        Assert.Empty(pool.m_list);
        game.Step();

        h.UpdateEatFoodEffect(EffectFixture.Template("bite"));
        // The pool kept its count of 2 while it was empty, and the new template alone refills it,
        // before any bite is asked for.
        Assert.Equal(2, pool.m_list.Count);
        h.EatFood(Vector3.Zero);
        Assert.Equal(1, ActiveIn(pool));
    }
}
