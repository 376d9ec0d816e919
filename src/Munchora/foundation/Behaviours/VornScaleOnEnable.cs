using System.Numerics;
using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Pops its object in whenever it is shown: invisible for <see cref="m_delayTimer"/> seconds, then
/// a wobble that settles on the scale it was made with a third of a second later, with an optional
/// effect played the moment it appears.
/// </summary>
public class VornScaleOnEnable : Behaviour
{
    public float m_scaleAmp = 0.4f;
    public float m_delayTimer;
    public CombineEffect? m_effect;
    public float m_timer;
    public Vector3 m_orgScale;

    protected override void OnCreate() => m_orgScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        m_timer = -m_delayTimer;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnUpdate() => Advance(Time.DeltaTime);

    /// <summary>Shows the scale of the present moment, then moves the clock on by <paramref name="dt"/>.</summary>
    protected void Advance(float dt)
    {
        Transform.LocalScale = m_orgScale * Math.ScaleHandler2(true, 2f, m_timer, m_scaleAmp);
        float before = m_timer;
        m_timer += dt;
        if (before <= float.Epsilon && m_timer > float.Epsilon) m_effect?.Play();
    }
}

/// <summary>The pop-in on real time: it steps in the late pass by the unscaled frame time, so it animates under a paused game too.</summary>
public sealed class VornScaleOnEnableIgnoreTimeScale : VornScaleOnEnable
{
    protected override void OnUpdate()
    {
    }

    protected override void OnLateUpdate() => Advance(Time.UnscaledDeltaTime);
}
