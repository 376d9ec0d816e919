namespace Munchora;

/// <summary>A tag and its text, held aside by <see cref="theLocalizer.Add"/> instead of entering the table.</summary>
public sealed class LocalizerTemp
{
    public string m_tag;
    public string m_text;

    public LocalizerTemp(string tag, string text)
    {
        m_tag = tag;
        m_text = text;
    }
}
