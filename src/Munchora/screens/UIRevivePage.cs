using System.Numerics;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The offer to continue after a death: a beating heart drains over five seconds while a number
/// counts down from 5, beeping at each change; at 0 the heart shrinks away and at 5.75 s the page
/// gives up and the attempt is lost. Continue asks for a rewarded video, during which the countdown
/// stands still.
/// </summary>
public sealed class UIRevivePage : UIPage
{
    public const string NoButtonName = "NoButton";
    public const string ContinueButtonName = "ContinueButton";

    public const float REVIVE_TIMER = 5f;

    private const float GiveUpTime = 5.75f;
    private const float EmptyHeart = 0.01f;
    private const float ShrinkFactor = 0.85f;
    private const float BeatDepth = 0.15f;
    private const float BeatSpeed = 3f * MathF.PI;

    // The countdown writes one of these instead of formatting a number every second.
    private static readonly string[] Numbers = { "0", "1", "2", "3", "4", "5" };

    public Image? m_heartImage;
    public RichLabel? m_timerText;
    public float m_heartTimer;
    public LevelStarHandler? m_starHandler;
    public Label? m_levelText;
    public RectTransform? m_heartTM;
    public Vector3 m_heartOrgScale = Vector3.One;
    public int m_oldNumber = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (m_heartTM != null) m_heartOrgScale = m_heartTM.Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        m_heartTimer = 0f;
        m_oldNumber = -1;
        if (GameManager.I == null) return;
        var level = ResultPage.LevelLabel();
        if (level != null && m_levelText != null) m_levelText.Text = level;
        var hudStars = Engine.FindObjectOfType<CanvasManager>()?.m_starHandler;
        if (hudStars != null && m_starHandler != null) hudStars.CopyTo(m_starHandler);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsEnabled() && !GobblerGameManager.IsShowingAds() && CountDown()) return;
        if (m_heartTM != null)
            m_heartTM.Transform.LocalScale = m_heartOrgScale * (1f - BeatDepth * MathF.Sin(BeatSpeed * Time.Time));
    }

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        if (IsName(button, NoButtonName)) GotoEndGame();
        else if (IsName(button, ContinueButtonName)) GobblerGameManager.ShowVideoAds(GobblerGameManager.VideoPlace.Revive, -1);
    }

    /// <summary>One step of the countdown; true once the heart is empty and shrinking, so it no longer beats.</summary>
    private bool CountDown()
    {
        float previous = m_heartTimer;
        m_heartTimer += Time.DeltaTime;

        int number = System.Math.Clamp((int)(REVIVE_TIMER - MathF.Truncate(m_heartTimer)), 0, (int)REVIVE_TIMER);
        if (number != m_oldNumber)
        {
            if (m_oldNumber != -1) VornAudioManager.Play("HeartBeep", 1f);
            m_oldNumber = number;
            if (m_timerText != null) m_timerText.Text = Numbers[number];
        }

        float fill = System.Math.Clamp(1f - m_heartTimer / REVIVE_TIMER, 0f, 1f);
        if (m_heartImage != null) m_heartImage.FillAmount = fill;
        if (m_heartTimer >= GiveUpTime) GotoEndGame();
        if (previous < REVIVE_TIMER && m_heartTimer >= REVIVE_TIMER) VornAudioManager.Play("NoHeartFail", 1f);
        if (fill > EmptyHeart) return false;
        if (m_heartTM != null) m_heartTM.Transform.LocalScale *= ShrinkFactor;
        return true;
    }

    private void GotoEndGame()
    {
        Enable(false);
        Show(false);
        GameManager.I?.Lose();
    }
}
