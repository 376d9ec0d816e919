/*
 * Fills the page and starts the advert coroutine on enabling; a backdrop tap or the back key then
 * meets in Back, which hands over to CanvasManager's game-over camera animation.
 */
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>The page after a lost attempt: a tap anywhere, once 0.85 s have passed, plays the same level again.</summary>
public sealed class UILosePage : UIPage
{
    private const float TapDelay = 0.85f;

    private static readonly WaitForSeconds AdvertDelay = new(0.75f);

    public UISkelRandomAnim? m_skelAnim;
    public VornText? m_levelText;

    protected override void OnEnable()
    {
        ResultPage.RenderWithMainCamera(m_canvas, Engine);
        ResultPage.ShowCharacter(m_skelAnim, loop: false);
        var level = ResultPage.LevelLabel();
        if (level != null) m_levelText?.SetText(level);
        StartCoroutine(ResultPage.Advert(AdvertDelay));
    }

    public override void OnButtonClicked(ref Button button)
    {
        // Returning before the base call drops an early tap entirely; at exactly 0.85 s it is
        // still too early.
        if (m_timer <= TapDelay) return;
        base.OnButtonClicked(ref button);
        if (IsDarkPanel(button)) Back();
    }

    public override void OnBackButtonDown()
    {
        if (m_timer <= TapDelay) return;
        base.OnBackButtonDown();
        Back();
    }

    private void Back()
    {
        // Enable(false) alone would leave the page visible while it fades; Show(false) hides it
        // before the camera moves.
        Enable(false);
        Show(false);
        Engine.FindObjectOfType<CanvasManager>()?.AnimationCameraGameOver(System.Numerics.Vector3.Zero);
    }
}
