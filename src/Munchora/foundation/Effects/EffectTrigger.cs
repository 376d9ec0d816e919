namespace Munchora;

/// <summary>When one part of a sequenced effect sets off (or ends) another, named part.</summary>
public sealed class EffectTrigger
{
    public EffectHelper.TRIGGER m_nTriggerType;

    /// <summary>Seconds (<see cref="EffectHelper.TRIGGER.Time"/>) or the share of the movement (<see cref="EffectHelper.TRIGGER.Move"/>).</summary>
    public float m_val;

    public int m_effectID;
    public string m_effectName = "";
    public bool m_inheritMovement;
    public bool m_stopEffect;
    public bool m_startEffect = true;
    public bool m_triggered;
    public bool m_effectTriggered;
}
