using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The page after a bonus level: the coins it gave, Next, and Replay, which plays the bonus level
/// again for a rewarded video. Taps and the back key count only after half a second.
/// </summary>
public sealed class UIBonusPage : UIPage
{
    public const string NextButtonName = "NextButton";
    public const string ReplayButtonName = "ReplayButton";

    private const float TapDelay = 0.5f;

    private static readonly WaitForSeconds AdvertDelay = new(0.5f);

    public RichLabel? m_bonusText;

    protected override void OnEnable()
    {
        if (m_bonusText != null) m_bonusText.Text = UICoinsNumber.GetCoinText(GameManager.I?.m_addedCoins ?? 0);
        ResultPage.RenderWithMainCamera(m_canvas, Engine);
        StartCoroutine(ResultPage.Advert(AdvertDelay));
    }

    public override void OnButtonClicked(ref Button button)
    {
        if (m_timer <= TapDelay) return;
        base.OnButtonClicked(ref button);
        if (IsName(button, NextButtonName)) Back();
        else if (IsName(button, ReplayButtonName)) GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.ReplayBonusLevel, -1);
    }

    public override void OnBackButtonDown()
    {
        if (m_timer <= TapDelay) return;
        base.OnBackButtonDown();
        Back();
    }

    /// <summary>The end of a replay video: a watched one keeps the bonus count, so the bonus level comes again; otherwise as Next.</summary>
    public void OnVideoShown(bool success) => Leave(keepBonusLevel: success);

    private void Back() => Leave(keepBonusLevel: false);

    private void Leave(bool keepBonusLevel)
    {
        Enable(false);
        Show(false);
        if (!keepBonusLevel) UserData.ResetBonusLevelCount();
        Engine.FindObjectOfType<CanvasManager>()?.AnimationCameraSuccess();
    }
}
