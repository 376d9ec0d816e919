using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// A sequencer of moving particle parts that set one another off. Its step is <see cref="OnUpdate"/>,
/// which hides the frame handler on purpose: nothing in the game advances it, so an effect built on
/// it stays still until someone steps it.
/// </summary>
public class MovEffect : Behaviour
{
    public EffectHelper[] m_spellHelpers = [];
    public readonly List<EffectTrigger> m_activatedTriggers = new();
    public float m_time;
    public bool m_paused;
    public bool m_bFinished;
    public bool m_bTriggered;
    public int m_nHandle;
    public float m_fDelayTime;
    public bool TEST;
    public bool m_immediate;
    public Transform? m_startMarker, m_endMarker, m_lookAtMarker;

    public bool IsImmediate => m_immediate;

    protected override void OnCreate()
    {
        m_startMarker = Transform.Find("StartPos");
        m_endMarker = Transform.Find("EndPos");
        m_lookAtMarker = Transform.Find("LookPos");
        foreach (var helper in m_spellHelpers) helper.SetUp(m_startMarker, m_endMarker, m_lookAtMarker);
        TEST = false;
    }

    public void Play(float delayTimer)
    {
        StopHelpers();
        m_bFinished = m_paused = m_bTriggered = false;
        m_fDelayTime = delayTimer;
        m_time = 0f;
        GameObject.SetActive(true);
    }

    public void Stop()
    {
        m_bFinished = true;
        m_activatedTriggers.Clear();
        StopHelpers();
        GameObject.SetActive(false);
    }

    private void StopHelpers()
    {
        foreach (var helper in m_spellHelpers) helper.StopMe();
    }

    public void Pause() => m_paused = true;
    public void Resume() => m_paused = false;
    public void SetDelayTime(float delay) => m_fDelayTime = delay;
    public void SetHandle(int handle) => m_nHandle = handle;
    public int GetHandle() => m_nHandle;

    public EffectHelper? GetEffectHelperByName(string name)
    {
        foreach (var helper in m_spellHelpers)
            if (helper.m_name == name) return helper;
        return null;
    }

    public EffectHelper? GetEffectHelperByIndex(int index) => (uint)index < (uint)m_spellHelpers.Length ? m_spellHelpers[index] : null;

    /// <summary>Whether a fired trigger carries the id <paramref name="nIndex"/>; with <paramref name="bRemove"/> it is taken off the list.</summary>
    public bool IsTriggerActivated(int nIndex, bool bRemove)
    {
        for (int i = 0; i < m_activatedTriggers.Count; i++)
        {
            if (m_activatedTriggers[i].m_effectID != nIndex) continue;
            if (bRemove) m_activatedTriggers.RemoveAt(i);
            return true;
        }
        return false;
    }

    public void SetFromToPos(Vector3 from, Vector3 to)
    {
        SetFromPos(from);
        SetToPos(to);
    }

    public void SetFromPos(Vector3 from)
    {
        foreach (var helper in m_spellHelpers) helper.m_fromPos = from;
    }

    public void SetToPos(Vector3 to)
    {
        foreach (var helper in m_spellHelpers) helper.m_toPos = to;
    }

    public void HideTestNodes()
    {
        foreach (var helper in m_spellHelpers) helper.HideMarkers();
    }

    /// <summary>One step of the sequence by the scaled frame time.</summary>
    public new void OnUpdate()
    {
        if (m_bFinished || m_paused) return;
        float dt = Time.DeltaTime;
        if (m_fDelayTime > 0f)
        {
            m_fDelayTime -= dt;
            return;
        }
        m_time += dt;
        bool active = false;
        foreach (var helper in m_spellHelpers) active |= helper.Step(this, m_time, dt);
        if (!active) m_bFinished = true;
    }
}
