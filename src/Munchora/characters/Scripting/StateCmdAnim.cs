using System.Numerics;
using Munchora;
using Munchora.Engine.Skeletal;

namespace Vorn;

/// <summary>
/// Plays an animation: looping for a random wait in [minimum, maximum] seconds, or once when no
/// wait is given, then goes on with the command numbered next (or the next in order).
/// </summary>
public class StateCmdAnim : StateCmd
{
    public const string TimeLine = "TIME", AnimLine = "ANIM", NextIdLine = "NEXT_ID";

    public Vector2 m_vRandomValue = new(-1f, -1f);
    public string m_sAnim = "";
    public int m_nNextID = -1;
    public int m_nIndex;
    public float m_fTime;

    public StateCmdAnim() => AssginCmd((int)CMD.ANIM);

    public override int GetNextID() => m_nNextID;

    public override void OnUpdate(float fDeltaTime, AnimationState? pOwned)
    {
        if (pOwned != null) m_fTime += fDeltaTime;
    }

    public override void Reset()
    {
        m_nIndex = 0;
        m_fTime = 0f;
    }

    /// <summary>The directory form: "TIME" (a two-number range) and "ANIM" are required, "NEXT_ID" optional.</summary>
    public override bool LoadFromTagDir(TagDir tagDir)
    {
        base.LoadFromTagDir(tagDir);
        var time = tagDir.GetTag(TimeLine);
        if (time == null || !time.GetArgVector2(0, out var range)) return false;
        var anim = tagDir.GetTag(AnimLine);
        if (anim == null || !anim.GetArgString(0, out var name)) return false;
        m_vRandomValue = range;
        m_sAnim = name;
        var next = tagDir.GetTag(NextIdLine);
        m_nNextID = next != null && next.GetArgInt(0, out int id) ? id : -1;
        return true;
    }

    /// <summary>"ANIM name [min max] next": the name is required, the range and the next number optional.</summary>
    public override bool LoadFromTagLine(TagLine? tagLine)
    {
        if (tagLine == null || !tagLine.GetArgString(0, out var name)) return false;
        m_sAnim = name;
        m_vRandomValue = tagLine.GetArgVector2(1, out var range) ? range : new Vector2(-1f, -1f);
        m_nNextID = tagLine.GetArgInt(2, out int next) ? next : -1;
        return true;
    }

    /// <summary>A uniform draw in the wait range.</summary>
    public float GetRandomValue() => GameRuntime.Engine.Random.Range(m_vRandomValue.X, m_vRandomValue.Y);

    public void SetRandomRangeValue(Vector2 range) => m_vRandomValue = range;

    public Vector2 GetRandomRangeValue() => m_vRandomValue;

    public void SetAnim(string anim) => m_sAnim = anim ?? "";

    public string GetAnim() => m_sAnim;

    public void SetNextID(int nNextID) => m_nNextID = nNextID;
}
