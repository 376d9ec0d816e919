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
}
