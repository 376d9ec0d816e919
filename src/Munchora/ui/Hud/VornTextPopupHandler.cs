using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>A few reusable text pop-ups; when all are busy the first is taken over and restarted.</summary>
public sealed class VornTextPopupHandler : Behaviour
{
    public static VornTextPopupHandler? I;

    public VornTextPopup[] m_texts = Array.Empty<VornTextPopup>();

    static VornTextPopupHandler() => Munchora.GameRuntime.OnNewRun(() => I = null);

    protected override void OnCreate() => I = this;

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>The first idle pop-up, else the first one; null when the handler holds none.</summary>
    public VornTextPopup? GetText()
    {
        var texts = m_texts;
        if (texts.Length == 0) return null;
        for (int i = 0; i < texts.Length; i++)
            if (!texts[i].GameObject.ActiveSelf) return texts[i];
        return texts[0];
    }

    /// <summary>Shows <paramref name="text"/> at the world position <paramref name="pos"/> from the next frame on.</summary>
    public void ShowText(Vector3 pos, string text, Color c, float speed) => GetText()?.ShowText(pos, text, c, speed, -1f);
}
