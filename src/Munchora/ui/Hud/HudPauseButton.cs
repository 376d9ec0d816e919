using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The pause button in the HUD's corner. The HUD lets every touch through to the game, so the button
/// carries its own canvas and radius raycaster; it shows, and takes touches, only while there is a
/// level in play to pause. A press on it selects it, so the same tap never makes the character jump.
/// </summary>
public sealed class HudPauseButton : Behaviour
{
    /// <summary>The button's object with its canvas and raycaster, switched on and off with the button.</summary>
    public GameObject? m_buttonObject;
    public Button? m_button;

    private Action? _pause;

    protected override void OnCreate()
    {
        m_button?.OnClick.AddListener(_pause ??= Pause);
        m_buttonObject?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        var game = GameManager.I;
        bool show = game != null && game.CanPause();
        if (m_buttonObject != null && m_buttonObject.ActiveSelf != show) m_buttonObject.SetActive(show);
    }

    private static void Pause()
    {
        UIHandler.ButtonClicked();
        GameManager.I?.Pause();
    }
}
