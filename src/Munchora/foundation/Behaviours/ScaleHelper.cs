using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>Breathing: the object's scale swells and shrinks by 15 % round the one it was made with.</summary>
public sealed class ScaleHelper : Behaviour
{
    public float m_speedFactor = 1f;
    public Vector3 m_orgScale;

    protected override void OnCreate() => m_orgScale = Transform.LocalScale;

    protected override void OnUpdate() =>
        Transform.LocalScale = m_orgScale * (1f + 0.15f * MathF.Sin(Time.Time * m_speedFactor));
}
