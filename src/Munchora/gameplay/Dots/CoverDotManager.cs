using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Vorn;

namespace Munchora;

/// <summary>
/// A deadly cover that comes and goes on its dot: 2 s uncovered after it is attached, then a
/// covered phase lengthened once by <see cref="m_delayTime"/>, then alternating phases of 6 s, each
/// change announced by a 1-second warning. The dot's own visual hides while it is covered.
/// </summary>
public sealed class CoverDotManager : Behaviour
{
    /// <summary>Seconds of a phase before its warning.</summary>
    public const float TIME_FOR_COVER = 5.0f;

    private const float WarningTime = 1f;

    // Attached, the cover starts this far into its uncovered phase.
    private const float FirstUncoveredStart = 4f;

    public float m_timer;

    /// <summary>Seconds into the warning; below 0 when none runs.</summary>
    public float m_preTimer = -1f;

    /// <summary>The cover's visual; active while the dot is covered.</summary>
    public GameObject? m_obj;

    public ParticleSystem? m_startEffect;
    public ParticleSystem? m_endEffect;
    public ParticleSystem? m_loopEffect;
    public ParticleSystem? m_preEffect;

    /// <summary>Seconds added once to the first covered phase.</summary>
    public float m_delayTime;

    public DotManager? m_dot;

    /// <summary>Starts the cycle afresh on <paramref name="dot"/>, uncovered.</summary>
    public void ResetMe(DotManager dot)
    {
        var t = Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        m_obj?.SetActive(false);
        Restart(m_startEffect);
        m_endEffect?.Stop();
        Restart(m_loopEffect);
        m_dot = dot;
        m_timer = FirstUncoveredStart;
        m_preTimer = -1f;
        m_delayTime = 0f;
    }

    /// <summary>Lengthens the first covered phase; a negative time is ignored, and so is NaN, which would make the cover flicker every second.</summary>
    public void SetDelayTime(float time)
    {
        if (!(time >= 0f)) return;
        m_delayTime = time;
    }

    /// <summary>The dot is covered now, so touching it is deadly.</summary>
    public bool IsActived() => m_obj != null && m_obj.ActiveSelf;

    /// <summary>Seconds of the first covered phase before its warning.</summary>
    public float GetFirstTimeMax() => m_delayTime + TIME_FOR_COVER;

    protected override void OnUpdate()
    {
        if (m_loopEffect != null && !m_loopEffect.IsPlaying) m_loopEffect.Play();
        float dt = Time.DeltaTime;
        m_timer += dt;
        if (m_timer < TIME_FOR_COVER) return;
        if (m_preTimer < 0f)
        {
            if (m_preEffect != null && !m_preEffect.IsPlaying) m_preEffect.Play();
            m_preTimer = 0f;
            PlaySound("PreChangeState");
        }
        m_preTimer += dt;
        if (m_preTimer < WarningTime) return;
        if (IsActived()) Uncover();
        else Cover();
        m_preTimer = -1f;
        m_timer = -m_delayTime;
        m_delayTime = 0f;
    }

    private void Uncover()
    {
        m_startEffect?.Stop();
        m_endEffect?.Play();
        m_obj?.SetActive(false);
        PlaySound("CoverOut");
        m_dot?.m_holder?.GameObject.SetActive(true);
    }

    private void Cover()
    {
        m_obj?.SetActive(true);
        m_endEffect?.Stop();
        m_startEffect?.Play();
        PlaySound("CoverIn");
        m_dot?.m_holder?.GameObject.SetActive(false);
    }

    private static void Restart(ParticleSystem? effect)
    {
        if (effect == null) return;
        effect.StopAndClear();
        effect.Play();
    }

    private static void PlaySound(string name)
    {
        if (GameManager.CanPlayGamePlaySound()) VornAudioManager.Play(name, 1f);
    }
}
