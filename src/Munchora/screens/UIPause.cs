using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The pause page over a level in play: the sound and vibration switches, Home (the attempt is given
/// up, not lost, and the level's home page opens) and Resume; Escape or P resume as well. The game's
/// time stands still meanwhile, so the page fades and slides on real time, and while the game stands
/// paused its step runs late in the frame, after the game's own step has seen the same keys.
/// </summary>
public sealed class UIPause : UIPage
{
    public const string ResumeButtonName = "PlayButton";
    public const string HomeButtonName = "HomeButton";
    public const string SoundButtonName = "SoundButton";
    public const string VibrateButtonName = "VibrateButton";

    public GameObject? m_vibrateOffIcon;
    public GameObject? m_soundOffIcon;
    public SwitchLook? m_soundSwitch;
    public SwitchLook? m_vibrateSwitch;

    protected override bool RunsOnRealTime => true;

    protected override void OnEnable() => UpdateIndicators();

    protected override void OnUpdate()
    {
        if (!GameManager.IsPaused) base.OnUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (!GameManager.IsPaused) return;
        base.OnUpdate();
        if (IsEnabled() && TransitionFactor > 0.9f && Input.PauseKeyDown && !OpenedThisFrame) GameManager.I?.Resume();
    }

    // A page paused again while it still faded out keeps its fade level; the key that opened it must not close it too.
    private bool OpenedThisFrame => m_timer <= 0f;

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        var game = GameManager.I;
        if (IsName(button, ResumeButtonName)) game?.Resume();
        else if (IsName(button, HomeButtonName)) game?.QuitToHome();
        else if (IsName(button, SoundButtonName))
        {
            // The sound stays held while the game is paused; Resume lets it go on when it is on.
            VornMusicSave.ToggleSound();
            Engine.Preferences.Save();
            UpdateIndicators();
        }
        else if (IsName(button, VibrateButtonName))
        {
            UserData.SwitchVibrate();
            UpdateIndicators();
        }
    }

    public override void OnBackButtonDown()
    {
        if (OpenedThisFrame) return;
        base.OnBackButtonDown();
        GameManager.I?.Resume();
    }

    private void UpdateIndicators()
    {
        m_vibrateOffIcon?.SetActive(!UserData.IsVibrateOn());
        m_soundOffIcon?.SetActive(!VornMusicSave.SoundIsOn);
        SwitchLook.ShowSettings(m_soundSwitch, m_vibrateSwitch);
    }
}
