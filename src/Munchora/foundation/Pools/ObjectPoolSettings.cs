namespace Munchora;

/// <summary>The settings a category pool gives each pool it makes.</summary>
public struct ObjectPoolSettings
{
    public int m_count;
    public int m_step;
    public bool m_autoReturn;
    public bool m_visual;
}
