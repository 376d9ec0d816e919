using System.Numerics;
using Munchora.Engine;
using Vorn;

namespace Munchora;

/// <summary>
/// Where gameplay asks for effects: eight pools of short effects (instances return themselves when
/// their particles die) and a few single effects that are restarted when asked again.
/// </summary>
public sealed class EffectHandler : BehaviourHelper
{
    public VornObjectPool? m_eatFoodPool;
    public VornObjectPool? m_eatCoinPool;
    public VornObjectPool? m_addedCoinPool;
    public VornObjectPool? m_hidDeadPool;
    public VornObjectPool? m_landPool;
    public VornObjectPool? m_respawnPool;
    public VornObjectPool? m_magicalPool;
    public VornObjectPool? m_magicalEndPool;

    /// <summary>Bite pools made ahead, one per art set: a change of set takes its pool instead of rebuilding one.</summary>
    public readonly List<VornObjectPool> m_eatFoodPools = new();

    public CombineEffect? m_loseEffect;
    public CombineEffect? m_winEffect;
    public CombineEffect? m_oneStarEffect;
    public CombineEffect? m_twoStarEffect;
    public CombineEffect? m_threeStarEffect;
    public CombineEffect? m_bombEffect;
    public CombineEffect? m_jumpEffect;
    public CombineEffect? m_downEffect;

    protected override void OnStart()
    {
        Fill(m_eatFoodPool);
        Fill(m_eatCoinPool);
        Fill(m_addedCoinPool);
        Fill(m_hidDeadPool);
        Fill(m_landPool);
        Fill(m_magicalPool);
        Fill(m_respawnPool);
        foreach (var pool in m_eatFoodPools) Fill(pool);
    }

    private static void Fill(VornObjectPool? pool) => pool?.ResetPool(pool.m_count, false);

    /// <summary>
    /// Takes the level's bite effect: the pool made ahead for it when there is one, else a new
    /// template replaces every instance of the pool.
    /// </summary>
    public void UpdateEatFoodEffect(Template? template)
    {
        var pool = m_eatFoodPool;
        if (pool == null || ReferenceEquals(pool.m_template, template)) return;
        foreach (var ready in m_eatFoodPools)
        {
            if (ready == pool || !ReferenceEquals(ready.m_template, template)) continue;
            pool.DisableAll();
            m_eatFoodPool = ready;
            return;
        }
        pool.m_template = template;
        // Without a template there is nothing to clone: the old instances go and the pool stays
        // empty, keeping its count for the next template.
        int count = pool.m_count;
        pool.ResetPool(template == null ? 0 : count, true);
        pool.m_count = count;
    }

    /// <summary>Every pooled effect off at once (a new level starts clean).</summary>
    public void ResetAll()
    {
        m_eatFoodPool?.DisableAll();
        m_eatCoinPool?.DisableAll();
        m_addedCoinPool?.DisableAll();
        m_hidDeadPool?.DisableAll();
        m_landPool?.DisableAll();
        m_respawnPool?.DisableAll();
        m_magicalPool?.DisableAll();
        m_magicalEndPool?.DisableAll();
    }

    public void EatFood(Vector3 pos) => Take(m_eatFoodPool)?.Play(pos, null);

    public void KillEnemy(Vector3 pos) => Take(m_eatFoodPool)?.Play(pos, null);

    public void EatCoin(Vector3 pos)
    {
        Restart(Take(m_eatCoinPool), pos);
        GameManager.I?.CoinSound();
    }

    public void AddedCoin(Vector3 pos) => Restart(Take(m_addedCoinPool), pos);

    public void HitDead(Vector3 pos) => Restart(Take(m_hidDeadPool), pos);

    public void Land(Vector3 pos) => Restart(Take(m_landPool), pos);

    public void Lose() => m_loseEffect?.Play();

    public void Win()
    {
        if (m_winEffect != null)
        {
            m_winEffect.Stop(false);
            m_winEffect.Play();
        }
        VornAudioManager.Play("Win", 1f);
    }

    /// <summary>
    /// The burst of star 1, 2 or 3 at <paramref name="pos"/>, the star's position on an overlay page
    /// canvas (screen pixels); the star effects live on a canvas of their own over the pages.
    /// </summary>
    public void UIStarEffect(Vector3 pos, int star)
    {
        // A star the page does not have plays nothing: neither a burst nor a sound.
        if (star < 1 || star > 3) return;
        var effect = star switch
        {
            1 => m_oneStarEffect,
            2 => m_twoStarEffect,
            _ => m_threeStarEffect,
        };
        if (effect != null)
        {
            // A page shown again before the last burst ended still bursts, at the new place.
            effect.Stop(false);
            effect.Play(pos, null);
        }
        WinStarHandler.GetStarSound(star);
    }

    public void BombEffect(Vector3 pos)
    {
        Restart(m_bombEffect, pos);
        VornAudioManager.Play("Bomb", 1f);
    }

    public CombineEffect? MagicalEffect(Transform tm) => Follow(m_magicalPool, tm);

    public CombineEffect? MagicalEndEffect(Transform tm) => Follow(m_magicalEndPool, tm);

    public CombineEffect? RespawnlEffect(Transform tm) => Follow(m_respawnPool, tm);

    public void JumpEffect(Transform tm)
    {
        if (m_jumpEffect == null) return;
        m_jumpEffect.Stop(false);
        m_jumpEffect.Play(Vector3.Zero, tm);
    }

    public void DownEffect(Transform tm)
    {
        m_jumpEffect?.Stop(false);
        if (m_downEffect == null) return;
        m_downEffect.Stop(true);
        m_downEffect.Play(Vector3.Zero, tm);
    }

    private static CombineEffect? Follow(VornObjectPool? pool, Transform tm)
    {
        var effect = Take(pool);
        effect?.Play(Vector3.Zero, tm);
        return effect;
    }

    private static void Restart(CombineEffect? effect, Vector3 pos)
    {
        if (effect == null) return;
        effect.Stop(true);
        effect.Play(pos, null);
    }

    private static CombineEffect? Take(VornObjectPool? pool)
    {
        if (pool == null || pool.m_template == null) return null;
        return pool.Get()?.GetComponent<CombineEffect>();
    }
}
