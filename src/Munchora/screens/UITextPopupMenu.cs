using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// A one-line notice that pops in, then shrinks and floats away after a second; or, waiting for a
/// tap, a modal hint that can lead to another page. A new notice replaces the one on screen.
/// </summary>
public sealed class UITextPopupMenu : UIPage
{
    private const float GrowSpeed = 5f;
    private const float ShownTime = 1f;
    private const float ShrinkSpeed = 3f;
    private const float TapDelay = 0.5f;

    public static UITextPopupMenu? instance;

    public VornText? m_popupText;
    public Image? m_bar;
    public float m_fStateTimer;
    public bool m_dontHide;
    public RectTransform? m_textRectTM;
    public UIPage? m_nextPage;

    static UITextPopupMenu() => GameRuntime.OnNewRun(() => instance = null);

    /// <summary>Notices also answer while the game stands paused.</summary>
    protected override bool RunsOnRealTime => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        m_textRectTM = m_popupText?.GetComponent<RectTransform>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Shows <paramref name="sText"/> (rich text). With <paramref name="dontHide"/> the notice stays
    /// until a tap after half a second, which opens <paramref name="nextPage"/> when one is given.
    /// </summary>
    public void ShowText(string sText, bool dontHide, UIPage? nextPage)
    {
        if (m_textRectTM == null) return;
        m_dontHide = dontHide;
        // Enabled first, so the text component has been made when the text arrives.
        Enable(true);
        m_popupText?.SetText(sText ?? "");
        m_fStateTimer = 0f;
        m_textRectTM.AnchoredPosition = dontHide ? Vector2.Zero : new Vector2(0f, -1f);
        m_nextPage = nextPage;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var text = m_textRectTM;
        if (text == null) return;

        m_fStateTimer += Time.UnscaledDeltaTime;
        float a = Vorn.Math.SmoothStep(m_fStateTimer * GrowSpeed);
        if (m_fStateTimer > ShownTime)
        {
            if (m_dontHide)
            {
                a = 1f;
            }
            else
            {
                a = 1f - Vorn.Math.SmoothStep((m_fStateTimer - ShownTime) * ShrinkSpeed);
                if (IsEnabled()) Enable(false);
            }
        }

        if (m_dontHide && IsEnabled() && m_fStateTimer > TapDelay && Input.TouchDown) EndWait();

        text.Transform.LocalScale = new Vector3(a, a, a);
        if (!m_dontHide) text.AnchoredPosition += new Vector2(0f, a);
        if (m_bar != null) m_bar.RectTransform.AnchoredPosition = text.AnchoredPosition;
    }

    public override bool IsModalUI() => m_dontHide;

    /// <summary>The tap that ends the wait starts the shrink and opens the next page, if there is one.</summary>
    private void EndWait()
    {
        m_dontHide = false;
        if (m_fStateTimer > ShownTime) m_fStateTimer = ShownTime;
        // No longer modal: the pages beneath take touches again at once.
        UIHandler.I?.OnMenuEnable(this);
        var next = m_nextPage;
        if (next == null) return;
        m_nextPage = null;
        Enable(false);
        Show(false);
        UIHandler.I?.GotoMenu(next, false);
    }
}
