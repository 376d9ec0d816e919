/*
 * Builds the small effects, pools and handler that the effect tests share. A template makes a root
 * with a combined effect and two particle parts, pools and single effects are made from such
 * templates, and the handler is wired with both kinds and then stepped one frame. Lifetimes, burst
 * size and pool sizes are fixed here, and the tests' frame steps and expected counts depend on
 * them.
 */
using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Foundation.Effects;

/// <summary>Small effects for tests: a quick burst (0.2 s particles) beside a slower one (0.5 s).</summary>
internal static class EffectFixture
{
    /// <summary>
    /// The two lifetimes in frames of 1/60 s: 0.2 * 60 = 12 and 0.5 * 60 = 30. Change them together
    /// with the lifetimes in Template.
    /// </summary>
    public const int QuickFrames = 12, SlowFrames = 30;

    public static Template Template(string name) => new(name, engine =>
    {
        var root = engine.CreateObject(name);
        root.AddComponent<CombineEffect>();
        // Keep this order: tests read m_particles[0] as the quick part and m_particles[1] as the
        // slow one.
        Part(engine, root, "quick", 0.2f);
        Part(engine, root, "slow", 0.5f);
        return root;
    });

    private static void Part(GameEngine engine, GameObject root, string name, float life)
    {
        var ps = engine.CreateObject(name, root.Transform).AddComponent<ParticleSystem>();
        // Nothing may emit until the combined effect is played, or the particle counts in the
        // tests would be off.
        ps.PlayOnEnable = false;
        ps.Looping = false;
        ps.Duration = 0.05f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = life;
        ps.StartSpeed = 0f;
        // One burst of three with no steady rate makes the count show the number of runs: 3 after
        // one, 6 when a second overlaps it.
        ps.AddBurst(new ParticleBurst(0f, 3));
    }

    public static VornObjectPool Pool(GameTest game, Transform parent, string name, int count)
    {
        var pool = game.Create(name + "Pool", parent).AddComponent<VornObjectPool>();
        pool.m_template = Template(name);
        pool.m_count = count;
        // A pool with no free instance grows by this many, for example from 2 to 4.
        pool.m_step = 2;
        return pool;
    }

    public static CombineEffect Single(GameTest game, string name)
    {
        var go = game.Engine.Instantiate(Template(name));
        // Starts switched off, like an idle pooled instance, so Play has to switch it on.
        go.SetActive(false);
        return go.GetComponent<CombineEffect>()!;
    }

    /// <summary>A handler with all eight pools (two of each) and the eight single effects, started.</summary>
    public static EffectHandler Handler(GameTest game)
    {
        var handler = game.Engine.Construct(() =>
        {
            var h = game.Create("EffectHandler").AddComponent<EffectHandler>();
            var t = h.Transform;
            h.m_eatFoodPool = Pool(game, t, "eat", 2);
            h.m_eatCoinPool = Pool(game, t, "coin", 2);
            h.m_addedCoinPool = Pool(game, t, "added", 2);
            h.m_hidDeadPool = Pool(game, t, "dead", 2);
            h.m_landPool = Pool(game, t, "land", 2);
            h.m_respawnPool = Pool(game, t, "respawn", 2);
            h.m_magicalPool = Pool(game, t, "magic", 2);
            h.m_magicalEndPool = Pool(game, t, "magicEnd", 2);
            h.m_loseEffect = Single(game, "lose");
            h.m_winEffect = Single(game, "win");
            h.m_oneStarEffect = Single(game, "star1");
            h.m_twoStarEffect = Single(game, "star2");
            h.m_threeStarEffect = Single(game, "star3");
            h.m_bombEffect = Single(game, "bomb");
            h.m_jumpEffect = Single(game, "jump");
            h.m_downEffect = Single(game, "down");
            return h;
        });
        // Gives the handler a frame to start, so callers receive it with its pools already filled.
        game.Step();
        return handler;
    }

    /// <summary>
    /// Counts the instances in use, since an idle one is inactive but stays in m_list.
    /// </summary>
    public static int ActiveIn(VornObjectPool pool)
    {
        int n = 0;
        foreach (var go in pool.m_list) if (go.ActiveSelf) n++;
        return n;
    }
}
