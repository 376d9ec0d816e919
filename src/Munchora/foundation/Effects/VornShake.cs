using System.Numerics;

namespace Vorn;

/// <summary>A squash and stretch that pulses every 0.3 s and fades out within a second.</summary>
public sealed class VornShake
{
    public const float SHAKE_MAGNITUBE = 0.5f;
    public const float SHAKE_MAGNITUBE_LOSS = 0.5f;
    public const float SHAKE_PERIOD = 0.6f;
    public const uint AffectedNumber = 4;
    public const uint AffectedNumberFactor = 1;

    public float m_timer;
    public float m_magnitube;
    public float m_lvlFactor;
    public Vector3 m_orgPos;

    public void Shake(float lvl)
    {
        m_timer = 0f;
        m_magnitube = SHAKE_MAGNITUBE;
        m_lvlFactor = lvl;
    }

    /// <summary>The scale of this frame, stepped by the engine's scaled frame time.</summary>
    public Vector3 OnUpdate() => OnUpdate(Munchora.GameRuntime.Engine.Time.DeltaTime);

    public Vector3 OnUpdate(float dt)
    {
        if (m_magnitube <= 0f) return Vector3.One;
        m_timer += dt;
        m_magnitube = MathF.Max(0f, m_magnitube - SHAKE_MAGNITUBE_LOSS * dt);
        float a = MathF.Sin(m_timer * MathF.Tau / SHAKE_PERIOD);
        float s = 0.2f * 2f * a * a * m_lvlFactor * m_magnitube;
        return new Vector3(1f + s, 1f - s, 1f);
    }
}
