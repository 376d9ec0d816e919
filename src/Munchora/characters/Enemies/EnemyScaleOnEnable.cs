using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>A pop of the enemy figure when its dot arrives: after a delay it swells by up to 40 % and back within half a second.</summary>
public sealed class EnemyScaleOnEnable : Behaviour
{
    private const float PopSpeed = 2f;

    public float m_scaleAmp = 0.4f;

    /// <summary>Seconds of pop time before the swell; the pop runs at twice real speed, so 0.5 waits 0.25 s.</summary>
    public float m_delayTimer;

    public float m_timer;
    public Vector3 m_orgScale;
    public bool m_actived;

    protected override void OnCreate() => m_orgScale = Transform.LocalScale;

    protected override void OnEnable() => Transform.LocalScale = m_orgScale;

    public void Scale()
    {
        Enabled = true;
        m_actived = true;
        m_timer = -m_delayTimer;
        Transform.LocalScale = m_orgScale;
    }

    protected override void OnUpdate()
    {
        if (!m_actived) return;
        m_timer += PopSpeed * Time.DeltaTime;
        float k = m_timer < 0f ? 0f : m_timer > 1f ? 1f : m_timer;
        // sin(π) in floats is a hair off 0: the pop ends exactly at the figure's size.
        float swell = k >= 1f ? 0f : MathF.Sin(k * MathF.PI);
        Transform.LocalScale = m_orgScale * (1f + m_scaleAmp * swell);
        if (m_timer >= 1f) Enabled = false;
    }
}
