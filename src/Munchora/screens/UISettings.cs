using System.Collections;
using System.Globalization;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The settings card opened over the home page: sound and vibration switches and a level chooser
/// that unfolds under them. It is opened with <see cref="UIPage.Enable"/> alone (never on the stack)
/// and fades out when closed by its close button, a tap on its backdrop or the back key. The chooser
/// steps by one or ten (held buttons repeat; the arrow keys step too), takes typed digits, and Enter or Play plays the level.
/// </summary>
public sealed class UISettings : UIPage
{
    public const string SoundButtonName = "SoundButton";
    public const string VibrateButtonName = "VibrateButton";
    public const string LevelsButtonName = "LevelsButton";
    public const string PrevLevelButtonName = "PrevLevelButton";
    public const string NextLevelButtonName = "NextLevelButton";
    public const string PlayButtonName = "PlayButton";
    public const string MoreGamesButtonName = "MoreGamesButton";
    public const string PrevTenButtonName = "PrevTenButton";
    public const string NextTenButtonName = "NextTenButton";
    public const string CloseButtonName = "CloseButton";

    public const string PlayingNoticeFormat = "Level {0}";

    /// <summary>A held step button waits this long before it repeats, then steps at this pace.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.07f;

    private const int TypedNumberLimit = 1000;

    private static readonly string[] StepButtonNames = [PrevLevelButtonName, NextLevelButtonName, PrevTenButtonName, NextTenButtonName];
    private static readonly int[] Steps = [-1, 1, -10, 10];

    // Wait objects keep no progress, so one serves every Play.
    private static readonly WaitForSecondsRealtime NoticeTime = new(0.25f);

    public Image? m_soundImage;
    public Image? m_vibrateImage;
    public GameObject? m_vibrateOffIcon;
    public GameObject? m_soundOffIcon;
    public GameObject? m_testHolder;
    public Label? m_levelText;
    public SwitchLook? m_soundSwitch;
    public SwitchLook? m_vibrateSwitch;

    /// <summary>The card, which grows to hold the chooser when it unfolds.</summary>
    public RectTransform? m_card;

    /// <summary>The level in the chooser; -1 takes the last level played.</summary>
    public int m_lastLevelPlayed = -1;

    private readonly Button?[] _stepButtons = new Button?[4];
    private int _heldStep = -1;
    private float _heldTime, _nextRepeat;
    private bool _repeated;
    private int _typed = -1;
    private bool _leaving;

    protected override bool RunsOnRealTime => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        var buttons = m_buttons;
        if (buttons == null) return;
        for (int i = 0; i < buttons.Length; i++)
        {
            int k = Array.IndexOf(StepButtonNames, buttons[i].Name);
            if (k >= 0) _stepButtons[k] = buttons[i];
        }
    }

    protected override void OnEnable()
    {
        UpdateIndicators();
        ShowChooser(false);
        m_lastLevelPlayed = -1;
        _leaving = false;
        UpdateLevelText();
    }

    public override void OnButtonClicked(ref Button button)
    {
        if (_leaving) return;
        base.OnButtonClicked(ref button);
        if (IsName(button, VibrateButtonName))
        {
            UserData.SwitchVibrate();
            UpdateIndicators();
        }
        else if (IsName(button, SoundButtonName))
        {
            VornMusicSave.ToggleSound();
            Engine.Audio.Paused = !VornMusicSave.SoundIsOn;
            // Committed at once, so the choice survives a crash as well as a quit.
            Engine.Preferences.Save();
            UpdateIndicators();
        }
        else if (IsDarkPanel(button) || IsName(button, CloseButtonName))
        {
            Close();
        }
        else if (IsName(button, MoreGamesButtonName))
        {
            // The publisher's other games: the promotion page when one is ready, else the publisher's store page.
            Close();
            if (!UIVornCrossPromotion.ShowNow()) VornHelper.MoreGames();
        }
        else if (IsName(button, LevelsButtonName))
        {
            ShowChooser(m_testHolder != null && !m_testHolder.ActiveSelf);
        }
        else if (IsName(button, PlayButtonName))
        {
            Play();
        }
        else
        {
            int k = Array.IndexOf(StepButtonNames, button.Name);
            // A held button has already stepped while it was down; its release adds nothing.
            if (k >= 0 && !_repeated) StepBy(Steps[k]);
            _repeated = false;
        }
    }

    public override void OnBackButtonDown()
    {
        if (_leaving) return;
        base.OnBackButtonDown();
        Close();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsEnabled() || _leaving || m_testHolder == null || !m_testHolder.ActiveSelf) return;
        RepeatHeldStep(Time.UnscaledDeltaTime);
        ReadTypedDigits(Input.TextTyped);
        StepByArrows(Input);
        if (Input.NavigationKeyDown(NavigationKeys.Confirm)) Play();
    }

    /// <summary>Moves the chooser by <paramref name="step"/> levels, staying within the levels that exist.</summary>
    public void StepBy(int step)
    {
        _typed = -1;
        m_lastLevelPlayed = Level.InRange(ChosenLevel() + step);
        UpdateLevelText();
    }

    /// <summary>
    /// Digits typed while the chooser is open make a new number (up to four digits; past the last
    /// level it reads as the last level, 0 as the first); anything else typed is ignored.
    /// </summary>
    public void ReadTypedDigits(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return;
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (ch is < '0' or > '9') continue;
            int digit = ch - '0';
            // A fifth digit starts a new number.
            _typed = _typed < 0 || _typed >= TypedNumberLimit ? digit : _typed * 10 + digit;
        }
        if (_typed < 0) return;
        int typedLevel = _typed;
        m_lastLevelPlayed = Level.InRange(typedLevel);
        UpdateLevelText();
        _typed = typedLevel;
    }

    /// <summary>The chooser's level, the last level played when it holds none, always within the levels that exist.</summary>
    public int ChosenLevel()
    {
        int level = m_lastLevelPlayed == -1 ? Util.GetLastLevelPlayed() : m_lastLevelPlayed;
        return Level.InRange(level);
    }

    /// <summary>Left and right step by one level, down and up by ten.</summary>
    private void StepByArrows(Input input)
    {
        if (input.NavigationKeyDown(NavigationKeys.Left)) StepBy(-1);
        if (input.NavigationKeyDown(NavigationKeys.Right)) StepBy(1);
        if (input.NavigationKeyDown(NavigationKeys.Down)) StepBy(-10);
        if (input.NavigationKeyDown(NavigationKeys.Up)) StepBy(10);
    }

    private void RepeatHeldStep(float dt)
    {
        int held = -1;
        for (int i = 0; i < _stepButtons.Length; i++)
        {
            var b = _stepButtons[i];
            if (b != null && b.IsPressed) held = i;
        }
        if (held != _heldStep)
        {
            _heldStep = held;
            _heldTime = 0f;
            _nextRepeat = RepeatDelay;
            return;
        }
        if (held < 0) return;
        _heldTime += dt;
        while (_heldTime >= _nextRepeat)
        {
            StepBy(Steps[held]);
            _repeated = true;
            _nextRepeat += RepeatInterval;
        }
    }

    /// <summary>Stores the chosen level and builds the scene again, which plays it; a notice answers the tap at once.</summary>
    private void Play()
    {
        int level = ChosenLevel();
        Util.SetLastLevelPlayed(level);
        _leaving = true;
        UITextPopupMenu.instance?.ShowText(string.Format(CultureInfo.InvariantCulture, PlayingNoticeFormat, level), false, null);
        Close();
        // The controller outlives the page's fade and the scene.
        var menus = UIHandler.I;
        if (menus != null) menus.StartCoroutine(ReloadAfterNotice());
        else Engine.Scenes.LoadAsync(Engine.Scenes.Active.Name);
    }

    // The notice has popped in and the card has faded before the scene's build holds the frame up.
    private static IEnumerator ReloadAfterNotice()
    {
        yield return NoticeTime;
        var scenes = GameRuntime.Engine.Scenes;
        scenes.LoadAsync(scenes.Active.Name);
    }

    /// <summary>Fades out; the page hides itself once faded.</summary>
    private void Close() => Enable(false);

    private void ShowChooser(bool show)
    {
        m_testHolder?.SetActive(show);
        _typed = -1;
        _heldStep = -1;
        _repeated = false;
        if (m_card != null)
            m_card.SizeDelta = new Vector2(m_card.SizeDelta.X, show ? MenuTemplates.SettingsCardOpenHeight : MenuTemplates.SettingsCardHeight);
    }

    private void UpdateIndicators()
    {
        bool sound = VornMusicSave.SoundIsOn, vibrate = UserData.IsVibrateOn();
        m_vibrateOffIcon?.SetActive(!vibrate);
        m_soundOffIcon?.SetActive(!sound);
        if (m_soundImage != null) m_soundImage.Enabled = sound;
        if (m_vibrateImage != null) m_vibrateImage.Enabled = vibrate;
        SwitchLook.ShowSettings(m_soundSwitch, m_vibrateSwitch);
    }

    private void UpdateLevelText()
    {
        m_lastLevelPlayed = ChosenLevel();
        if (m_levelText != null) m_levelText.Text = m_lastLevelPlayed.ToString(CultureInfo.InvariantCulture);
    }
}
