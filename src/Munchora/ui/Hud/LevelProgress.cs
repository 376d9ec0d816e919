using System.Globalization;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>A progress bar between the current level's number and the next one's.</summary>
public sealed class LevelProgress : Behaviour
{
    public Image? m_meter;
    public Label? m_currentLevelText;
    public Label? m_nextLevelText;

    /// <summary>Shows <paramref name="lvl"/> and the level after it, with the bar empty.</summary>
    public void SetCurrentLevel(int lvl)
    {
        if (m_currentLevelText != null) m_currentLevelText.Text = lvl.ToString(CultureInfo.InvariantCulture);
        if (m_nextLevelText != null) m_nextLevelText.Text = ((long)lvl + 1).ToString(CultureInfo.InvariantCulture);
        if (m_meter != null) m_meter.FillAmount = 0f;
    }

    /// <summary>Fills the bar to <paramref name="percent"/> (a share, clamped to 0..1).</summary>
    public void SetPercentage(float percent)
    {
        if (m_meter != null) m_meter.FillAmount = percent;
    }
}
