using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>One art set of the levels: background, planet, food and the effect of eating.</summary>
public sealed class BGResources
{
    public string m_name = "";
    public Sprite? m_bgSpr;
    public Sprite? m_circleSpr;
    public Sprite? m_foodSpr;
    public Template? m_eatFoodEffect;

    /// <summary>The painted set the sprites left unset come from; it paints them when first needed.</summary>
    public Art.LevelArtSet? m_art;

    /// <summary>This set with its sprites in place, painted now if no one painted them before (the caller waits).</summary>
    public BGResources Painted()
    {
        if (m_art == null) return this;
        m_bgSpr ??= m_art.Background;
        m_circleSpr ??= m_art.Planet;
        m_foodSpr ??= m_art.Food;
        return this;
    }
}
