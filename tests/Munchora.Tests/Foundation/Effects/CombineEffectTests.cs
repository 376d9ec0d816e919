/*
 * Follows a combined effect, one object with several particle systems, through play, stop,
 * following and return to its pool. Time moves only when a test steps the game, and the frame
 * constants of the fixture decide which particles are still alive at each check. An effect stays
 * active until its slowest part has died out, then switches itself off, and that is what makes it
 * free for the pool again.
 */
using System.Numerics;
using Munchora.Tests.Support;
using static Munchora.Tests.Foundation.Effects.EffectFixture;

namespace Munchora.Tests.Foundation.Effects;

public sealed class CombineEffectTests
{
    [Fact]
    public void A_pooled_effect_stays_until_its_last_particle_dies_then_goes_back_to_its_pool()
    {
        using var game = new GameTest();
        var pool = Pool(game, game.Create("fx").Transform, "burst", 1);
        // Fills the pool with one instance up front; otherwise the first Get would grow it by its
        // step of 2 and the final count would not be one.
        pool.ResetPool(1, false);
        var go = pool.Get()!;
        var effect = go.GetComponent<CombineEffect>()!;
        effect.Play(new Vector3(2f, 3f, 0f), null);
        Assert.True(go.ActiveSelf);
        Assert.Equal(new Vector3(2f, 3f, 0f), effect.Transform.Position);

        // The quick part has died out, the slow one still shows: the effect stays.
        game.Step(QuickFrames + 2);
        Assert.True(go.ActiveSelf);
        Assert.True(effect.m_particles[1]!.ParticleCount > 0);

        // Now 44 frames have passed since Play, beyond the 30 that the slow particles live.
        game.Step(SlowFrames);
        Assert.False(go.ActiveSelf);
        Assert.False(effect.IsPlaying());
        // Getting the same object back shows that switching off is enough to free it, with no
        // explicit return call.
        Assert.Same(go, pool.Get());
        Assert.Single(pool.m_list);
    }

    [Fact]
    public void A_stopped_effect_lets_its_particles_finish_before_it_goes()
    {
        using var game = new GameTest();
        var effect = Single(game, "burst");
        effect.Play();
        game.Step();
        effect.Stop(false);
        // Playing ends at once, while the object stays active for the particles already out.
        Assert.False(effect.IsPlaying());
        game.Step();
        Assert.True(effect.GameObject.ActiveSelf);
        game.Step(SlowFrames);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_following_effect_keeps_its_offset_while_the_transform_moves_and_forgets_it_when_done()
    {
        using var game = new GameTest();
        var target = game.Create("target").Transform;
        target.Position = new Vector3(1f, 1f, 0f);
        var effect = Single(game, "glow");
        // With a transform given, the position is an offset from it: (1, 1) plus (0, 2) puts the
        // effect at (1, 3) at once, before any frame.
        effect.Play(new Vector3(0f, 2f, 0f), target);
        Assert.Equal(new Vector3(1f, 3f, 0f), effect.Transform.Position);

        for (int i = 1; i <= 5; i++)
        {
            target.Position = new Vector3(1f + i, 1f - i, 0f);
            game.Step();
            Assert.Equal(target.Position + new Vector3(0f, 2f, 0f), effect.Transform.Position);
        }

        game.Step(SlowFrames + 2);
        Assert.False(effect.GameObject.ActiveSelf);
        // A leftover target would tie the instance to the old transform.
        Assert.Null(effect.m_followObj);
    }

    [Fact]
    public void Play_while_playing_changes_nothing_and_a_stop_without_reset_restarts_it()
    {
        using var game = new GameTest();
        var effect = Single(game, "win");
        effect.Play(new Vector3(5f, 0f, 0f), null);
        game.Step(3);
        // Ignored as a whole: neither the position nor the particle count may change.
        effect.Play(new Vector3(-5f, 0f, 0f), null);
        Assert.Equal(new Vector3(5f, 0f, 0f), effect.Transform.Position);
        Assert.Equal(3, effect.m_particles[0]!.ParticleCount);

        // Passing false keeps the living particles but clears the playing state, so the next Play
        // is accepted.
        effect.Stop(false);
        effect.Play(new Vector3(-5f, 0f, 0f), null);
        game.Step();
        Assert.Equal(new Vector3(-5f, 0f, 0f), effect.Transform.Position);
        // The second run bursts again beside the first one's particles.
        Assert.Equal(6, effect.m_particles[0]!.ParticleCount);
    }
}
