using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>A gentle breathing of an object's scale around the scale it was made with, on real time.</summary>
public sealed class HintPulse : Behaviour
{
    /// <summary>Largest growth, as a share of the resting scale.</summary>
    public float m_amplitude = 0.06f;

    /// <summary>Seconds of one breath.</summary>
    public float m_period = 1.2f;

    private Vector3 _restScale = Vector3.One;
    private float _startTime;

    protected override void OnCreate() => _restScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        _startTime = Time.UnscaledTime;
        Transform.LocalScale = _restScale;
    }

    protected override void OnDisable() => Transform.LocalScale = _restScale;

    protected override void OnUpdate()
    {
        if (!(m_period > 0f)) return;
        float phase = (Time.UnscaledTime - _startTime) / m_period * MathF.Tau;
        Transform.LocalScale = _restScale * (1f + m_amplitude * 0.5f * (1f - MathF.Cos(phase)));
    }
}
