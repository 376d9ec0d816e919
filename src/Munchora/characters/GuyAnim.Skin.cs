using System.Numerics;
using Vorn;

namespace Munchora;

public sealed partial class GuyAnim
{
    /// <summary>
    /// Puts on the skin of the saved current character when it is not the one worn: a skin chosen in
    /// the shop shows from the next frame, and the character starts walking again.
    /// </summary>
    private void CheckSkin()
    {
        var data = UserStorage.Instance?.GetData();
        if (data == null) return;
        int wanted = data.m_currCharacter;
        if (IsAlive(m_currentSkin) && m_currentSkin!.m_id == wanted) return;

        // A character with no figure yet wears skin 0 rather than nothing when the id is unknown.
        var manager = GobblerGameManager.I;
        var template = manager?.GetSkin(wanted) ?? (IsAlive(m_currentSkin) ? null : manager?.GetSkin(0));
        if (template?.m_template == null || m_skelHolder == null) return;

        var copy = Engine.Instantiate(template.m_template);
        var skin = copy.GetComponent<TansySkin>();
        if (skin == null)
        {
            // A builder that makes no skin is bad data: drop its copy rather than gather one a frame.
            Engine.Destroy(copy);
            return;
        }
        // Destruction waits for the end of the frame, after drawing; switched off now, the old skin
        // is neither drawn over the new one nor heard chewing in this frame.
        for (int i = m_skelHolder.ChildCount - 1; i >= 0; i--)
        {
            var old = m_skelHolder.GetChild(i).GameObject;
            old.SetActive(false);
            Engine.Destroy(old);
        }
        m_currentSkin = skin;
        m_skelHelper = skin.GetComponentInChildren<VornSkelHelper>();
        var t = skin.Transform;
        t.SetParent(m_skelHolder, false);
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;

        DoWalk();
        gameManager?.AddSoundEvent();
    }
}
