namespace Munchora;

/// <summary>Per-animation settings of a <see cref="Vorn.VornSkelHelper"/>, set in the scene.</summary>
public sealed class SkelAnimInfos
{
    /// <summary>The animation these settings apply to.</summary>
    public string? m_anim;

    /// <summary>The skeleton's time scale while this animation plays.</summary>
    public float m_timeScaler = 1f;

    /// <summary>How many alternative versions ("Name2", "Name3", ...) the animation has.</summary>
    public int m_extraCounter;

    /// <summary>Above this first random draw an alternative may play.</summary>
    public float m_extraChance = 0.5f;
}
