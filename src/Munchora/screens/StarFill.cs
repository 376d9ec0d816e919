using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>One star of the win page's bar: its fill image and the effect authored beside it. Holds references only.</summary>
public sealed class StarFill : VornOnValidate
{
    public Image? m_image;
    public CombineEffect? m_effect;

    public override bool OnValidate()
    {
        if (!base.OnValidate()) return false;
        m_image = GetComponent<Image>();
        return true;
    }

    protected override void OnCreate() => OnValidate();
}
