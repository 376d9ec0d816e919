using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// Sets the text and colour of the label on its own object without the caller knowing which kind
/// it is: the plain <see cref="Label"/> when there is one, else the <see cref="RichLabel"/>. The
/// labels are found when the component is made and again whenever it is asked while it has none,
/// so a builder can add it before or after the label.
/// </summary>
public sealed class VornText : VornOnValidate
{
    public Label? m_text;
    public RichLabel? m_tmpText;

    /// <summary>The plain label's text, else the rich label's, else null.</summary>
    public string? text
    {
        get => GetText();
        set => SetText(value);
    }

    public override bool OnValidate()
    {
        if (!base.OnValidate()) return false;
        FindLabels();
        return true;
    }

    public string? GetText()
    {
        EnsureLabels();
        if (m_text != null) return m_text.Text;
        return m_tmpText?.Text;
    }

    /// <summary>Sets the text of the plain label, else of the rich one. The same text again changes nothing, so the label keeps its layout.</summary>
    public void SetText(string? s)
    {
        EnsureLabels();
        s ??= "";
        TextGraphic? label = m_text != null ? m_text : m_tmpText;
        if (label == null || string.Equals(label.Text, s, StringComparison.Ordinal)) return;
        label.Text = s;
    }

    public void SetColor(Color c)
    {
        EnsureLabels();
        if (m_text != null) m_text.Color = c;
        else if (m_tmpText != null) m_tmpText.Color = c;
    }

    /// <summary>The plain label's colour, else the rich label's, else white.</summary>
    public Color GetColor()
    {
        EnsureLabels();
        if (m_text != null) return m_text.Color;
        return m_tmpText != null ? m_tmpText.Color : Color.White;
    }

    protected override void OnCreate() => OnValidate();

    private void EnsureLabels()
    {
        if (!IsAlive(m_text)) m_text = null;
        if (!IsAlive(m_tmpText)) m_tmpText = null;
        if (m_text == null && m_tmpText == null) FindLabels();
    }

    private void FindLabels()
    {
        m_text = GetComponent<Label>();
        m_tmpText = GetComponent<RichLabel>();
    }
}
