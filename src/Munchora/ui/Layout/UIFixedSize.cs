using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>
/// Keeps an image in proportion when the sprite it shows is replaced at run time (a downloaded
/// icon): the longer side keeps the scale it was made with and the shorter one shrinks to match.
/// </summary>
public sealed class UIFixedSize : Behaviour
{
    public Image? m_image;
    public RectTransform? m_transform;
    public Vector3 m_vOrgScale = Vector3.One;
    public Sprite? m_overrideSprite;

    protected override void OnCreate()
    {
        m_image = GetComponent<Image>();
        m_transform = GetComponent<RectTransform>();
        m_vOrgScale = Transform.LocalScale;
        m_overrideSprite = m_image?.Sprite;
    }

    protected override void OnEnable() => UpdateSize();

    public void UpdateSize()
    {
        var shown = m_image?.ActiveSprite;
        if (shown == null || ReferenceEquals(shown, m_overrideSprite)) return;
        m_overrideSprite = shown;
        var size = shown.WorldSize;
        float w = size.X, h = size.Y;
        if (w <= 0f || h <= 0f) return;
        Transform.LocalScale = new Vector3(m_vOrgScale.X * (w > h ? 1f : w / h), m_vOrgScale.Y * (w > h ? h / w : 1f), m_vOrgScale.Z);
    }
}
