using Munchora.Engine.Skeletal;

namespace Vorn;

/// <summary>The kinds of command a state of an animation script holds.</summary>
public enum CMD
{
    INVALID = -1,
    ANIM = 0,
    ANIM_RANDDOM = 1,
    ANIM_LAST = 2,
    STATE_NEXTTO = 3,
}

/// <summary>
/// One command of a script state: its kind and its number within the state. Commands read
/// themselves from a tag line (the form states use) or from a directory.
/// </summary>
public class StateCmd
{
    public const string SoundLine = "SOUND";

    public int m_nCmdID = (int)CMD.INVALID;
    public int m_nCmdOrder = -1;
    public string m_sSoundID = "";
    public int m_nID = -1;

    /// <summary>The number of the command to run next; -1 for the next in order.</summary>
    public virtual int GetNextID() => -1;

    public virtual void OnUpdate(float fDeltaTime, AnimationState? pOwned)
    {
    }

    public virtual void Reset()
    {
    }

    /// <summary>Reads the directory form: an optional "SOUND" line. True when it loaded.</summary>
    public virtual bool LoadFromTagDir(TagDir tagDir)
    {
        ArgumentNullException.ThrowIfNull(tagDir);
        var sound = tagDir.GetTag(SoundLine);
        if (sound != null && sound.GetArgString(0, out var id)) m_sSoundID = id;
        return true;
    }

    /// <summary>Reads the line form; the base only needs the line to exist.</summary>
    public virtual bool LoadFromTagLine(TagLine? tagLine) => tagLine != null;

    public void ResetCmd()
    {
        m_nCmdID = (int)CMD.INVALID;
        m_nCmdOrder = -1;
    }

    public void AssginCmd(int nCmd) => m_nCmdID = nCmd;

    public void SetCmdOrder(int nOrder) => m_nCmdOrder = nOrder;

    public int GetCmdOrder() => m_nCmdOrder;

    public void SetID(int nID) => m_nID = nID;

    public int GetID() => m_nID;

    public bool IsAnimCmd() => m_nCmdID == (int)CMD.ANIM;

    public bool IsAnimRandomCmd() => m_nCmdID == (int)CMD.ANIM_RANDDOM;

    public bool IsAnimLastCmd() => m_nCmdID == (int)CMD.ANIM_LAST;

    public bool IsStateNextToCmd() => m_nCmdID == (int)CMD.STATE_NEXTTO;
}
