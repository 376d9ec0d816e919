using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The rating prompt in two stages, each shown at most once ever: after a remotely set number of
/// requests "Do you like Munchora ?", and after more requests the invitation to rate the game in
/// the store. While it is open the game stands still (time scale 0); the page fades and slides on
/// real time so it still shows and moves.
/// </summary>
public sealed class UIVornRatePopup : UIPage
{
    public const string VORN_GAME_RATED = "VORN_GAME_RATED";
    public const string VORN_GAME_LIKE = "VORN_GAME_DO_YOU_LIKE";
    public const string LikeQuestionFormat = "Do you like {0} ?";

    public const string RateButtonName = "RateButton";
    public const string YesButtonName = "YesButton";
    public const string ExitButtonName = "ExitButton";

    public static UIVornRatePopup? _i;

    /// <summary>Requests counted during this run; every run starts again from 0.</summary>
    public static int RateCount;

    public Image? m_gamIcon;
    public Image? m_gamIconRate;
    public Label? m_rateText;
    public bool m_likeShown;
    public bool m_rateShown;
    public GameObject? m_doYouLikeBar;
    public GameObject? m_rateBar;

    static UIVornRatePopup() => GameRuntime.OnNewRun(() =>
    {
        _i = null;
        RateCount = 0;
    });

    /// <summary>Asks the prompt to open; true when it is open now. False without a prompt.</summary>
    public static bool ShowRatePopup()
    {
        var popup = _i;
        if (popup == null) return false;
        popup.Enable(true);
        return popup.IsEnabled();
    }

    protected override bool RunsOnRealTime => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        _i = this;
        var prefs = Engine.Preferences;
        m_likeShown = prefs.GetInt(VORN_GAME_LIKE, 0) == 1;
        m_rateShown = prefs.GetInt(VORN_GAME_RATED, 0) == 1;
        m_doYouLikeBar?.SetActive(false);
        m_rateBar?.SetActive(false);
    }

    protected override void OnStart()
    {
        if (m_rateText != null) m_rateText.Text = string.Format(CultureInfo.InvariantCulture, LikeQuestionFormat, GameInfo.Title);
        var icon = VornGameLoader.GameIcon();
        if (icon == null) return;
        if (m_gamIcon != null) m_gamIcon.Sprite = icon;
        if (m_gamIconRate != null) m_gamIconRate.Sprite = icon;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_i, this)) _i = null;
    }

    /// <summary>The ordinary step does nothing: the page's step runs late in the frame.</summary>
    protected override void OnUpdate()
    {
    }

    protected override void OnLateUpdate() => base.OnUpdate();

    public override void Enable(bool bEnable)
    {
        if (!bEnable)
        {
            base.Enable(false);
            Time.TimeScale = 1f;
            return;
        }
        if (m_rateShown) return;
        var prefs = Engine.Preferences;
        if (m_likeShown)
        {
            RateCount++;
            if (RateCount < VornRemoteCfgs.GetPleaseRatePopUp()) return;
            m_rateShown = true;
            prefs.SetInt(VORN_GAME_RATED, 1);
            Open(stageTwo: true);
            return;
        }
        RateCount++;
        m_likeShown = prefs.GetInt(VORN_GAME_LIKE, 0) == 1;
        if (m_likeShown || RateCount < VornRemoteCfgs.GetRatingPopUp()) return;
        prefs.SetInt(VORN_GAME_LIKE, 1);
        m_likeShown = true;
        RateCount = 0;
        Open(stageTwo: false);
    }

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        bool rate = IsName(button, RateButtonName);
        bool exit = IsName(button, ExitButtonName);
        if (!rate && !exit && !IsName(button, YesButtonName)) return;
        Enable(false);
        Show(false);
        if (rate) VornHelper.RateUs(true);
        if (rate || exit) SetRated();
    }

    /// <summary>Marks both stages done, here and in the preferences: the prompt never comes back.</summary>
    public void SetRated()
    {
        m_likeShown = true;
        m_rateShown = true;
        var prefs = Engine.Preferences;
        prefs.SetInt(VORN_GAME_LIKE, 1);
        prefs.SetInt(VORN_GAME_RATED, 1);
        prefs.Save();
    }

    private void Open(bool stageTwo)
    {
        m_rateBar?.SetActive(stageTwo);
        m_doYouLikeBar?.SetActive(!stageTwo);
        Engine.Preferences.Save();
        base.Enable(true);
        Time.TimeScale = 0f;
    }
}
