using System.Numerics;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// Arranges the shop for the window: in a portrait window the large display stands above the wheel;
/// in a wide one the display takes the left half and the wheel with its buttons the right, both
/// larger, since the page then has room beside the portrait column.
/// </summary>
public sealed class ShopLayout : OnScreenResize
{
    /// <summary>The page is wide once it is this many times as wide as the portrait column.</summary>
    public const float WideFrom = 1.45f;

    public CanvasScaler? m_scaler;
    public RectTransform? m_displayColumn;
    public RectTransform? m_wheelColumn;
    public float m_columnWidth = 1080f;
    public Vector2 m_wideDisplayOffset = new(0f, -330f);
    public Vector2 m_wideWheelOffset = new(0f, 260f);
    public float m_wideScale = 1.15f;

    public bool IsWide { get; private set; }

    public override void OnResize()
    {
        base.OnResize();
        if (m_scaler == null || m_displayColumn == null || m_wheelColumn == null) return;
        var screen = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
        float scale = m_scaler.ComputeScaleFactor(screen);
        if (!(scale > 0f)) return;
        // The page's width in the units of its layout.
        float width = screen.X / scale;
        IsWide = width >= m_columnWidth * WideFrom;
        if (!IsWide)
        {
            Place(m_displayColumn, Vector2.Zero, 1f);
            Place(m_wheelColumn, Vector2.Zero, 1f);
            return;
        }
        float quarter = width * 0.25f;
        Place(m_displayColumn, new Vector2(-quarter, 0f) + m_wideDisplayOffset, m_wideScale);
        Place(m_wheelColumn, new Vector2(quarter, 0f) + m_wideWheelOffset, 1f);
    }

    private static void Place(RectTransform column, Vector2 position, float scale)
    {
        column.AnchoredPosition = position;
        column.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
