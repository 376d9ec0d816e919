using Munchora.Engine;

namespace Munchora;

/// <summary>Spins a holder of the ring, and so its dot around the ring centre, at 65 degrees a second while the level runs.</summary>
public sealed class CircleRotBehaviour : CircleBehaviour
{
    private const float DegreesPerSecond = 65f;

    public float m_speedFactor = 1f;

    /// <summary>+1 or −1.</summary>
    public float m_dir = 1f;

    public void RandomDir()
    {
        float d = Engine.Random.Range(0f, 1f) - 0.5f;
        m_dir = d < 0f ? -1f : 1f;
    }

    public void SetSpeedFactor(float f)
    {
        m_speedFactor = f;
        RandomDir();
    }

    protected override void OnUpdate()
    {
        if (GameManager.I?.m_isStarted != true) return;
        float degrees = Time.DeltaTime * DegreesPerSecond * m_speedFactor * m_dir;
        var t = Transform;
        t.LocalRotation = t.LocalRotation * Rotations.FromZ(degrees);
    }
}
