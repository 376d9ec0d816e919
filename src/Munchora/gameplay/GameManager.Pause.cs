using Munchora.Engine;
using Vorn;

namespace Munchora;

public sealed partial class GameManager
{
    // The window went to the background (minimised or out of focus); time stands still until it is
    // back, and then runs as it did before, so what another part stilled (an advert) stays still.
    private bool m_appPaused;
    private float m_timeScaleBeforeBackground = 1f;

    /// <summary>Only a level in play can be paused: not before the first tap, nor once it is won or lost.</summary>
    public bool CanPause() =>
        !IsPaused && m_isGameStarted && !isGameOver && !success && UIHandler.I?.GetMenu(typeof(UIPause)) != null;

    /// <summary>
    /// The player's pause: the game's time, its routines, tweens and animations and every sound stand
    /// still and the pause page opens. False when there is no level in play to pause.
    /// </summary>
    public bool Pause()
    {
        if (!CanPause()) return false;
        IsPaused = true;
        ApplyTimeScale();
        Engine.Audio.Paused = true;
        UIHandler.I?.GotoMenu(typeof(UIPause), false, false);
        return true;
    }

    /// <summary>Ends the player's pause: the pause page leaves, time and sound (when it is on) go on where they stopped.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        ApplyTimeScale();
        Engine.Audio.Paused = !VornMusicSave.SoundIsOn;
        var menus = UIHandler.I;
        if (menus != null && menus.IsCurrMenu(typeof(UIPause))) menus.PopMenu();
    }

    /// <summary>Gives the paused attempt up, without counting it as a loss, and opens the level's home page again.</summary>
    public void QuitToHome()
    {
        if (!IsPaused) return;
        Resume();
        var hud = canvasManager;
        if (hud != null) hud.ReturnToHome();
        else CreateGame(Level);
    }

    /// <summary>Escape or P during play pauses.</summary>
    private bool PauseKeyPressed() => Input.BackKeyDown || Input.PauseKeyDown;

    private void ApplyTimeScale() => Time.TimeScale = IsPaused || m_appPaused ? 0f : 1f;

    /// <summary>Going to the background stops time; during play it also opens the pause page, which stays when the window comes back.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused == m_appPaused) return;
        m_appPaused = paused;
        if (paused)
        {
            m_timeScaleBeforeBackground = Time.TimeScale;
            Pause();
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = IsPaused ? 0f : m_timeScaleBeforeBackground;
        }
    }
}
