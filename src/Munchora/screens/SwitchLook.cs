using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The look of a round on/off switch: coloured with its glyph while on, grey with the glyph struck
/// through while off, and a caption that says which ("Sound on", "Sound off").
/// </summary>
public sealed class SwitchLook : Component
{
    public Image? m_face;
    public GameObject? m_onGlyph;
    public GameObject? m_offGlyph;
    public Label? m_caption;
    public string m_name = "";
    public Color m_onColor = Color.White;
    public Color m_offColor = Color.White;

    private string _onCaption = "", _offCaption = "";

    public void Set(bool on)
    {
        if (m_face != null) m_face.Color = on ? m_onColor : m_offColor;
        m_onGlyph?.SetActive(on);
        m_offGlyph?.SetActive(!on);
        if (m_caption == null) return;
        if (_onCaption.Length == 0)
        {
            _onCaption = m_name + " on";
            _offCaption = m_name + " off";
        }
        m_caption.Text = on ? _onCaption : _offCaption;
    }

    /// <summary>The sound and vibration switches of a page, shown as the settings stand now.</summary>
    public static void ShowSettings(SwitchLook? sound, SwitchLook? vibrate)
    {
        sound?.Set(Vorn.VornMusicSave.SoundIsOn);
        vibrate?.Set(UserData.IsVibrateOn());
    }
}
