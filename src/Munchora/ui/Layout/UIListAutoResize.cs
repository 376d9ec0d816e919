using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>Sizes a list's frame to its content every frame: the content's width less one item plus an extra, never below a minimum.</summary>
public sealed class UIListAutoResize : Behaviour
{
    public RectTransform? m_holderList;
    public RectTransform? m_rect;
    public float m_fXMinSize = 450f;
    public float m_fItemSize;
    public float m_fExtra;

    protected override void OnCreate() => m_rect = GetComponent<RectTransform>();

    protected override void OnUpdate()
    {
        if (m_rect == null || m_holderList == null) return;
        float width = MathF.Max(m_fXMinSize, m_holderList.Rect.Width - m_fItemSize + m_fExtra);
        var size = m_rect.SizeDelta;
        if (size.X != width) m_rect.SizeDelta = new Vector2(width, size.Y);
    }
}
