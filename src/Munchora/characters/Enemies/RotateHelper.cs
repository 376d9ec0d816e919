using Munchora.Engine;

namespace Munchora;

/// <summary>Turns its own object about z at 180 × <see cref="m_speedFactor"/> degrees a second.</summary>
public sealed class RotateHelper : Behaviour
{
    private const float DegreesPerSecond = 180f;

    public float m_speedFactor = 1f;

    protected override void OnUpdate()
    {
        var angles = Transform.LocalEulerAngles;
        angles.Z += DegreesPerSecond * m_speedFactor * Time.DeltaTime;
        Transform.LocalEulerAngles = angles;
    }
}
