using Munchora;

namespace Vorn;

/// <summary>Runs one of up to five commands of its state, chosen at random: "ANIM_RANDOM 1 3" picks command 1 or 3.</summary>
public sealed class StateCmdRandom : StateCmdAnim
{
    public const int MAX_ANIM_USE_FOR_RANDOM = 5;

    public readonly int[] m_nRandomAnims = { -1, -1, -1, -1, -1 };

    public StateCmdRandom() => AssginCmd((int)CMD.ANIM_RANDDOM);

    public override void Reset()
    {
    }

    /// <summary>The animation form, then "TIME" once more; the directory form cannot make a random command.</summary>
    public override bool LoadFromTagDir(TagDir tagDir)
    {
        base.LoadFromTagDir(tagDir);
        tagDir.GetTag(TimeLine)?.GetArgVector2(0, out _);
        return false;
    }

    /// <summary>As "ANIM", and arguments 0 to 4 read as command numbers up to the first that is not one.</summary>
    public override bool LoadFromTagLine(TagLine? tagLine)
    {
        if (!base.LoadFromTagLine(tagLine)) return false;
        for (int i = 0; i < MAX_ANIM_USE_FOR_RANDOM; i++)
        {
            if (tagLine!.GetArgInt(i, out int order))
            {
                m_nRandomAnims[i] = order;
                continue;
            }
            m_nRandomAnims[i] = -1;
            break;
        }
        return true;
    }

    /// <summary>One of the candidates (the numbers before the first -1), about evenly; -1 when there are none.</summary>
    public int GetRandom()
    {
        int count = 0;
        while (count < MAX_ANIM_USE_FOR_RANDOM && m_nRandomAnims[count] != -1) count++;
        if (count == 0) return -1;
        float r = GameRuntime.Engine.Random.Range(0f, 1f);
        int index = (int)(r * 1000f) % count;
        return m_nRandomAnims[index];
    }
}
