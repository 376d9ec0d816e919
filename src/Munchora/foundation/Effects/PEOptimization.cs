using Munchora.Engine;
using Munchora.Engine.Particles;

namespace Munchora;

/// <summary>Trims the particle budget of an effect once, when it is made, so busy scenes draw fewer particles.</summary>
public sealed class PEOptimization : Behaviour
{
    public const float PARTICLE_DETAILS = 0.85f;

    public bool m_awaked;

    protected override void OnCreate()
    {
        if (m_awaked) return;
        m_awaked = true;
        Trim(Transform);
    }

    private static void Trim(Transform t)
    {
        var ps = t.GameObject.GetComponent<ParticleSystem>();
        if (ps != null) ps.MaxParticles = (int)MathF.Floor(ps.MaxParticles * PARTICLE_DETAILS);
        for (int i = 0; i < t.ChildCount; i++) Trim(t.GetChild(i));
    }
}
