namespace Munchora;

public sealed partial class CanvasManager
{
    /// <summary>The star bar of the level in play.</summary>
    public LevelStarHandler? m_starHandler;

    /// <summary>The first tap of an ordinary level: the bar shows and the third star starts draining.</summary>
    private void StartStars()
    {
        m_starBar?.SetActive(true);
        m_starHandler?.OnGameStart();
    }

    /// <summary>A hand-over: the bar leaves with three full stars for the next level.</summary>
    private void ResetStars()
    {
        m_starBar?.SetActive(false);
        m_starHandler?.ResetMe();
    }
}
