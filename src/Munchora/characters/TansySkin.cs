using Munchora.Engine;
using Munchora.Engine.Skeletal;

namespace Munchora;

/// <summary>One selectable character skin: a template holding a skeleton, with its id and price.</summary>
public sealed class TansySkin : Behaviour
{
    /// <summary>The skin's id, as stored in the player's owned-skin list.</summary>
    public int m_id;

    /// <summary>Price in coins.</summary>
    public int m_coins;

    /// <summary>The name the shop shows.</summary>
    public string m_name = "";

    public SkeletonAnimation? m_skel;

    /// <summary>The builder this skin was made from: the character wears copies built with it.</summary>
    public Template? m_template;

    /// <summary>The skin's skeleton; taken from the first child when not set.</summary>
    public SkeletonAnimation? GetSkel()
    {
        if (m_skel == null && Transform.ChildCount > 0)
            m_skel = Transform.GetChild(0).GameObject.GetComponent<SkeletonAnimation>();
        return m_skel;
    }

    protected override void OnStart()
    {
        var state = GetSkel()?.State;
        var controller = GameManager.I;
        if (state == null || controller == null) return;
        // Removed first so that the handler is subscribed exactly once.
        state.EventRaised -= controller.HandleEvent;
        state.EventRaised += controller.HandleEvent;
    }
}
