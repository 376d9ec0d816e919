using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Vorn;

namespace Munchora;

/// <summary>
/// One effect made of several particle systems, played and stopped as a unit. It can stay on a
/// transform while it plays, and once every system has died out it switches its object off, which
/// hands a pooled instance back to its auto-return pool.
/// </summary>
public class CombineEffect : VornOnValidate
{
    public bool m_isPlaying;

    /// <summary>Every particle system of the effect's object and its children, collected at validation.</summary>
    public ParticleSystem?[] m_particles = [];

    public Transform? m_followObj;
    public Vector3 m_offsetPos;

    protected override void OnCreate()
    {
        if (OnValidate()) CollectParticles();
    }

    /// <summary>Gathers the systems of the whole tree, inactive ones included.</summary>
    public void CollectParticles()
    {
        var found = new List<ParticleSystem>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        m_particles = found.ToArray();
    }

    /// <summary>Plays where the effect stands.</summary>
    public void Play()
    {
        if (m_isPlaying) return;
        m_followObj = null;
        m_offsetPos = Vector3.Zero;
        Start();
    }

    /// <summary>Plays at <paramref name="pos"/>, or, with <paramref name="followObj"/>, at that transform plus <paramref name="pos"/> for as long as it plays.</summary>
    public void Play(Vector3 pos, Transform? followObj)
    {
        if (m_isPlaying) return;
        m_offsetPos = pos;
        m_followObj = followObj;
        Transform.Position = followObj != null ? followObj.Position + pos : pos;
        Start();
    }

    /// <summary>Stops emitting; live particles finish. Without <paramref name="reset"/> an effect that is not playing is left alone.</summary>
    public void Stop(bool reset)
    {
        if (!m_isPlaying && !reset) return;
        m_isPlaying = false;
        for (int i = 0; i < m_particles.Length; i++) m_particles[i]?.Stop(withChildren: false);
    }

    public bool IsPlaying() => m_isPlaying;

    private void Start()
    {
        GameObject.SetActive(true);
        m_isPlaying = true;
        for (int i = 0; i < m_particles.Length; i++) m_particles[i]?.Play(withChildren: false);
    }

    // Late, so the followed transform has already moved this frame when the particles step.
    protected override void OnLateUpdate()
    {
        if (!AnyAlive())
        {
            ResetMe();
            return;
        }
        var follow = m_followObj;
        if (follow == null) return;
        if (follow.GameObject.IsDestroyed)
        {
            m_followObj = null;
            return;
        }
        Transform.Position = follow.Position + m_offsetPos;
    }

    // Switched off from outside (a pool's DisableAll, a level's reset) it is over as well, or the
    // next Play would take it for still playing and leave it dark.
    protected override void OnDisable()
    {
        m_isPlaying = false;
        m_followObj = null;
    }

    // Alive rather than playing: a stopped effect still shows its last particles until they die.
    private bool AnyAlive()
    {
        for (int i = 0; i < m_particles.Length; i++)
        {
            var ps = m_particles[i];
            if (ps != null && !ps.IsDestroyed && ps.IsAlive(withChildren: false)) return true;
        }
        return false;
    }

    private void ResetMe()
    {
        m_isPlaying = false;
        m_followObj = null;
        for (int i = 0; i < m_particles.Length; i++) m_particles[i]?.Clear(withChildren: true);
        GameObject.SetActive(false);
    }
}
