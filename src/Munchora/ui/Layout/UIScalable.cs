using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>Gives its image's sprite a nine-slice border at start, so a plain picture can stretch as a panel.</summary>
public sealed class UIScalable : Behaviour
{
    /// <summary>Left, bottom, right and top border in pixels.</summary>
    public Vector4 m_border;
    public bool m_started;

    protected override void OnStart()
    {
        m_started = true;
        var image = GetComponent<Image>();
        var sprite = image?.Sprite;
        if (image == null || sprite == null) return;
        image.OverrideSprite = new Sprite(sprite.Texture, sprite.Region, new Vector2(0.5f, 0.5f), 100f, sprite.Name) { Border = m_border };
    }
}
