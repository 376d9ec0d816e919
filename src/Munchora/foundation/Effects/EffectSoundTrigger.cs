namespace Munchora;

/// <summary>A sound cue of a sequenced effect part; it only marks itself fired.</summary>
public sealed class EffectSoundTrigger
{
    public EffectHelper.TRIGGER m_nTriggerType = EffectHelper.TRIGGER.Time;
    public float m_val;
    public bool m_loop;
    public bool m_startEffect;
    public string m_soundEvent = "";
    public bool m_triggered;
    public bool m_bSoundTriggered;
}
