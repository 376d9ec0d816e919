using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The settings card opened over the home page: sound and vibration toggles and a level chooser.
/// It is opened with <see cref="UIPage.Enable"/> alone (never on the stack) and closes at once, by
/// a tap on its backdrop or the back key.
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

    public Image? m_soundImage;
    public Image? m_vibrateImage;
    public GameObject? m_vibrateOffIcon;
    public GameObject? m_soundOffIcon;
    public GameObject? m_testHolder;
    public Label? m_levelText;

    /// <summary>The level in the chooser; -1 takes the last level played.</summary>
    public int m_lastLevelPlayed = -1;

    protected override void OnEnable()
    {
        UpdateIndicators();
        m_testHolder?.SetActive(false);
        m_lastLevelPlayed = -1;
        UpdateLevelText();
    }

    public override void OnButtonClicked(ref Button button)
    {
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
        else if (IsDarkPanel(button))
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
            m_testHolder?.SetActive(!m_testHolder.ActiveSelf);
        }
        else if (IsName(button, NextLevelButtonName))
        {
            m_lastLevelPlayed = System.Math.Min(ChosenLevel() + 1, Level.maxLevel);
            UpdateLevelText();
        }
        else if (IsName(button, PrevLevelButtonName))
        {
            m_lastLevelPlayed = System.Math.Max(ChosenLevel() - 1, 1);
            UpdateLevelText();
        }
        else if (IsName(button, PlayButtonName))
        {
            Util.SetLastLevelPlayed(ChosenLevel());
            Close();
            // The game scene's start plays the stored level.
            Engine.Scenes.LoadAsync(Engine.Scenes.Active.Name);
        }
    }

    public override void OnBackButtonDown()
    {
        base.OnBackButtonDown();
        Close();
    }

    private void Close()
    {
        Enable(false);
        Show(false);
    }

    private void UpdateIndicators()
    {
        bool sound = VornMusicSave.SoundIsOn, vibrate = UserData.IsVibrateOn();
        m_vibrateOffIcon?.SetActive(!vibrate);
        m_soundOffIcon?.SetActive(!sound);
        if (m_soundImage != null) m_soundImage.Enabled = sound;
        if (m_vibrateImage != null) m_vibrateImage.Enabled = vibrate;
    }

    private void UpdateLevelText()
    {
        m_lastLevelPlayed = ChosenLevel();
        if (m_levelText != null) m_levelText.Text = m_lastLevelPlayed.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The chooser's level, the last level played when it holds none, always within the levels that exist.</summary>
    private int ChosenLevel()
    {
        int level = m_lastLevelPlayed == -1 ? Util.GetLastLevelPlayed() : m_lastLevelPlayed;
        return Level.InRange(level);
    }
}
