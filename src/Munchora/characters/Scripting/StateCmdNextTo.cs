namespace Vorn;

/// <summary>Hands over to another state: "NEXT_STATE - Idle" (the target is the second argument).</summary>
public sealed class StateCmdNextTo : StateCmd
{
    public string m_sNextState = "";

    public StateCmdNextTo() => AssginCmd((int)CMD.STATE_NEXTTO);

    public string NextState => m_sNextState;

    public override bool LoadFromTagLine(TagLine? tagLine)
    {
        if (tagLine == null || !tagLine.GetArgString(1, out var name)) return false;
        m_sNextState = name;
        return true;
    }
}
