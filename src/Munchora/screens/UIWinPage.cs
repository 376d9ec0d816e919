using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The page after an ordinary level is won: the stars pay their coins, then the coins gained show
/// with the offer to double them by video, the bonus meter fills towards the next bonus level, and
/// a tap anywhere moves on to the next level. Until the tap-to-continue hint shows, taps and the
/// back key do nothing.
/// </summary>
public sealed class UIWinPage : UIPage
{
    public const string YOU_GOT_FORMAT = "You got {0}<sprite=0>";
    public const string ShareButtonName = "ShareButton";
    public const string ShareTextFormat = "I just beat level {0} of {1}! Can you?";
    public const string DoubleCoinButtonName = "DoubleCoinButton";

    private const float BonusPhaseDelay = 0.1f;
    private const float MeterShowTime = 0.2f;
    private const float MeterFillTime = 1f;
    private const float MeterSpeed = 1.5f;
    private const float DoubleCoinDelay = 0.05f;
    private const float PopupDelayAfterCoins = 0.15f;
    private const float PopupSpeed = 1.5f;

    private static readonly WaitForSeconds AdvertDelay = new(0.5f);

    public Image? m_bonusMeter;
    public WinStarHandler? m_starHandler;
    public GameObject? m_tapToContinueText;
    public bool m_bonusUpdateStarted;
    public int m_bonusCount;
    public Transform? m_coinCenterTM;
    public bool m_bonusReady;
    public UISkelRandomAnim? m_skelAnim;
    public VornText? m_levelText;
    public RichLabel? m_youGotText;
    public Button? m_doubleCoinButton;
    public VornTextPopup? m_doubleCoinTextPopUp;
    public GameObject? m_bonusHolder;
    public GameObject? m_doubleCoinHolder;

    /// <summary>Progress towards the next bonus level after <paramref name="count"/> wins, 0 to 1.</summary>
    public static float GetBonusPercentage(int count) => System.Math.Clamp(count / (float)GameManager.BONUS_LEVEL, 0f, 1f);

    protected override void OnEnable()
    {
        m_bonusUpdateStarted = false;
        m_timer = 0f;
        m_bonusCount = System.Math.Max(UserData.GetBonusLevelCount(), 0);
        if (m_bonusMeter != null) m_bonusMeter.FillAmount = GetBonusPercentage(m_bonusCount - 1);
        ResultPage.RenderWithMainCamera(m_canvas, Engine);
        m_starHandler?.SetStar(Engine.FindObjectOfType<CanvasManager>()?.m_starHandler?.GetStar() ?? 0);
        m_bonusReady = false;
        m_tapToContinueText?.SetActive(false);
        ResultPage.ShowCharacter(m_skelAnim, loop: true);
        var level = ResultPage.LevelLabel();
        if (level != null) m_levelText?.SetText(level);
        if (m_doubleCoinButton != null) m_doubleCoinButton.Interactable = true;
        m_bonusHolder?.SetActive(false);
        m_doubleCoinHolder?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        float previous = m_timer;
        base.OnUpdate();
        if (!IsEnabled()) return;
        if (!m_bonusUpdateStarted)
        {
            if (m_starHandler != null && !m_starHandler.IsFinished()) m_timer = 0f;
            else if (m_timer >= BonusPhaseDelay) StartBonusPhase();
            return;
        }
        if (m_timer < MeterShowTime) return;
        if (m_bonusHolder != null && !m_bonusHolder.ActiveSelf) m_bonusHolder.SetActive(true);
        if (previous < MeterFillTime && m_timer >= MeterFillTime) VornAudioManager.Play("BonusGain", 1f);
        if (m_timer >= MeterFillTime) FillMeter();
    }

    public override void OnButtonClicked(ref Button button)
    {
        if (!IsHintShown()) return;
        base.OnButtonClicked(ref button);
        if (IsName(button, ShareButtonName)) Share();
        else if (IsDarkPanel(button)) Back();
        else if (ReferenceEquals(button, m_doubleCoinButton)) GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.DoubleCoin, GameManager.I?.GetCoinsGot() ?? 0);
    }

    public override void OnBackButtonDown()
    {
        if (!IsHintShown()) return;
        base.OnBackButtonDown();
        Back();
    }

    /// <summary>Pays <paramref name="coins"/> more as flying coins from the double-coins button and shows the amount; one doubling per win.</summary>
    public void GiveCoins(int coins)
    {
        coins = System.Math.Max(coins, 0);
        var game = GameManager.I;
        float delay = DoubleCoinDelay;
        if (game != null)
        {
            // They fly to the HUD's coin counter; the start only stands in for a scene without one.
            var start = m_doubleCoinButton?.Transform.Position ?? Transform.Position;
            delay = game.GiveCoins(start, start, coins, 1f, DoubleCoinDelay);
        }
        m_doubleCoinTextPopUp?.ShowText(UICoinsNumber.GetCoinText(coins), PopupSpeed, delay + PopupDelayAfterCoins);
        if (m_doubleCoinButton != null) m_doubleCoinButton.Interactable = false;
    }

    /// <summary>Shares a picture of this page with a line about the level won.</summary>
    private static void Share()
    {
        int level = GameManager.I?.Level ?? Util.GetLastLevelPlayed();
        string text = string.Format(CultureInfo.InvariantCulture, ShareTextFormat, level, GameInfo.Title);
        VornNativeShare.I?.ShareScreenshotWithText(text, GameInfo.Title, VornHelper.GetAppLink());
    }

    private bool IsHintShown() => m_tapToContinueText != null && m_tapToContinueText.ActiveSelf;

    private void StartBonusPhase()
    {
        m_bonusUpdateStarted = true;
        if (m_youGotText != null)
            m_youGotText.Text = string.Format(CultureInfo.InvariantCulture, YOU_GOT_FORMAT, GameManager.I?.GetCoinsGot() ?? 0);
        m_doubleCoinHolder?.SetActive(true);
        m_timer = 0f;
    }

    private void FillMeter()
    {
        float target = GetBonusPercentage(m_bonusCount);
        // Without a meter to fill the page is ready at once, so it can still be left.
        float fill = (m_bonusMeter?.FillAmount ?? target) + Time.DeltaTime * MeterSpeed;
        if (fill < target)
        {
            m_bonusMeter!.FillAmount = fill;
            return;
        }
        if (m_bonusMeter != null) m_bonusMeter.FillAmount = target;
        if (m_bonusReady) return;
        // A full meter means the next level is a bonus level.
        if (target >= 1f) VornAudioManager.Play("BonusReady", 1f);
        m_bonusReady = true;
        m_tapToContinueText?.SetActive(true);
        StartCoroutine(ResultPage.Advert(AdvertDelay, askRating: true));
    }

    private void Back()
    {
        Enable(false);
        Show(false);
        Engine.FindObjectOfType<CanvasManager>()?.AnimationCameraSuccess();
    }
}
