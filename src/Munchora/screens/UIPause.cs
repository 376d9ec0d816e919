using Munchora.Engine;

namespace Munchora;

/// <summary>
/// The pause page: the sound and vibration indicators and two buttons that only click. While the
/// game stands paused its step runs late in the frame.
/// </summary>
public sealed class UIPause : UIPage
{
    public GameObject? m_vibrateOffIcon;
    public GameObject? m_soundOffIcon;

    protected override void OnEnable()
    {
        m_vibrateOffIcon?.SetActive(!UserData.IsVibrateOn());
        m_soundOffIcon?.SetActive(!Vorn.VornMusicSave.SoundIsOn);
    }

    protected override void OnUpdate()
    {
        if (!GameManager.IsPaused) base.OnUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (GameManager.IsPaused) base.OnUpdate();
    }
}
