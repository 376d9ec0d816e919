/*
 * Holds the name and loop flag of a closing animation, filled from a script line or the setters,
 * for other code to read back.
 */
namespace Vorn;

/// <summary>Ends its state on a final animation, looping or held: "ANIM_LAST name TRUE".</summary>
public sealed class StateCmdEnd : StateCmd
{
    public string m_sAnim = "";
    public bool m_bLoop;

    public StateCmdEnd() => AssginCmd((int)CMD.ANIM_LAST);

    public override bool LoadFromTagLine(TagLine? tagLine)
    {
        if (tagLine == null || !tagLine.GetArgString(0, out var name)) return false;
        m_sAnim = name;
        // A missing or unreadable second argument counts as false, so "ANIM_LAST Win" still loads.
        m_bLoop = tagLine.GetArgBool(1, out bool loop) && loop;
        return true;
    }

    public void SetAnim(string anim) => m_sAnim = anim ?? "";

    public string GetAnim() => m_sAnim;

    public bool IsLoop() => m_bLoop;

    public void SetLoop(bool loop) => m_bLoop = loop;
}
