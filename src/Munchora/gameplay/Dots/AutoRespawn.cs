using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Particles;

namespace Munchora;

/// <summary>
/// Brings its dot back some seconds after the dot was eaten: 10 s plus the level's
/// <see cref="AUTO_SPAWN_TIME_OFFSET"/> (0 or negative, set by the level's plan).
/// </summary>
public sealed class AutoRespawn : Behaviour
{
    public const float AUTO_SPAWN_TIME = 10.0f;

    /// <summary>Added to <see cref="AUTO_SPAWN_TIME"/>; reset at every level build and by a new run.</summary>
    public static float AUTO_SPAWN_TIME_OFFSET;

    private const float StarAllowanceSpan = 5f;

    public float m_timer;
    public DotManager? m_dot;
    public ParticleSystem? m_loopEffect;
    public ParticleSystem? m_respawnEffect;

    /// <summary>The dot was eaten and waits to come back.</summary>
    public bool m_activated;

    static AutoRespawn() => GameRuntime.OnNewRun(() => AUTO_SPAWN_TIME_OFFSET = 0f);

    /// <summary>Seconds from the bite to the dot's return.</summary>
    public static float GetAutoRespawnTime() => AUTO_SPAWN_TIME_OFFSET + AUTO_SPAWN_TIME;

    /// <summary>How much sooner than 10 s dots come back, as a share of 5 s, for the star allowance.</summary>
    public static float GetAutoRespawnDiff() => Clamp01(AUTO_SPAWN_TIME - GetAutoRespawnTime()) / StarAllowanceSpan;

    public void SetOwned(DotManager d)
    {
        m_dot = d;
        Enabled = true;
        m_timer = 0f;
        m_loopEffect?.StopAndClear();
        m_activated = false;
    }

    /// <summary>Starts the wait for the dot's return.</summary>
    public void Activate()
    {
        Enabled = true;
        m_activated = true;
        m_timer = 0f;
    }

    public void ResetMe()
    {
        var t = Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        m_timer = 0f;
    }

    protected override void OnUpdate()
    {
        if (m_loopEffect != null && !m_loopEffect.IsPlaying) m_loopEffect.Play();
        if (!m_activated) return;
        m_timer += Time.DeltaTime;
        if (m_timer < GetAutoRespawnTime()) return;
        m_dot?.Respawn();
        Enabled = false;
        m_respawnEffect?.Play();
    }

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
