using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.Skeletal;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>Shows a skeleton on a screen with one of its numbered looping animations, chosen at random.</summary>
public sealed class UISkelRandomAnim : Behaviour
{
    public SkeletonGraphic? m_uiSkel;
    public SkeletonAnimation? m_skel;

    /// <summary>The animations' name prefix: "Idle" plays one of Idle01, Idle02, ...</summary>
    public string m_anim = "";

    public int m_count = 1;

    public void Random()
    {
        AnimationState? state = m_uiSkel != null ? m_uiSkel.State : m_skel?.State;
        if (state == null) return;
        int k = Engine.Random.Range(1, m_count + 1);
        state.SetAnimation(0, m_anim + k.ToString("D2", CultureInfo.InvariantCulture), true);
    }

    /// <summary>Shows <paramref name="skel"/>'s skeleton in place of the current one.</summary>
    public void Replace(SkeletonAnimation skel)
    {
        ArgumentNullException.ThrowIfNull(skel);
        if (m_skel == null || skel.Data == null) return;
        m_skel.SetData(skel.Data);
        Random();
    }
}
