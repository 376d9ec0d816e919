using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The two areas of an element, in its local units around its pivot: the body (its rectangle, enlarged
/// by the inner border offsets when asked) and the touch area (the body enlarged by the touch radii).
/// Each enlargement moves only the named edges outwards, so the opposite edges stay where they are.
/// Nothing here changes the element's layout.
/// </summary>
internal static class TouchAreas
{
    /// <summary>What the per-axis distance starts from; it stays only when the point cannot be placed.</summary>
    public const float FarAway = 1000000f;

    public static RectF Body(RectTransform rect, RadiusTouchUI? touch)
    {
        var r = rect.Rect;
        if (touch == null || !touch.m_useInnerBorderOffset) return r;
        return Grow(r, touch.m_innerBorderOffsetLeft, touch.m_innerBorderOffsetTop, touch.m_innerBorderOffsetRight, touch.m_innerBorderOffsetBottom);
    }

    public static RectF TouchArea(RectTransform rect, RadiusTouchUI? touch, RadiusRaycaster caster)
    {
        var body = Body(rect, touch);
        if (touch != null && touch.m_overloadGlobalTouchRadius)
            return Grow(body, touch.m_touchRadiusLeft, touch.m_touchRadiusTop, touch.m_touchRadiusRight, touch.m_touchRadiusBottom);
        float x = caster.m_globalRadiusOverloadX, y = caster.m_globalRadiusOverloadY;
        return Grow(body, x, y, x, y);
    }

    public static RectF Grow(in RectF r, float left, float top, float right, float bottom) =>
        RectF.FromMinMax(new Vector2(r.XMin - left, r.YMin - bottom), new Vector2(r.XMax + right, r.YMax + top));

    /// <summary>The screen point in the element's local units; NaN on both axes when it cannot be placed on the element's plane.</summary>
    public static Vector2 LocalPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        ScreenGeometry.ScreenPointToLocalPoint(rect, screen, camera, out var local) ? local : new Vector2(float.NaN, float.NaN);

    /// <summary>The squared length of how far the point lies outside the area on each axis (0 inside).</summary>
    public static float SquaredDistance(in RectF area, Vector2 local)
    {
        float dx = AxisDistance(local.X, area.XMin, area.XMax);
        float dy = AxisDistance(local.Y, area.YMin, area.YMax);
        return dx * dx + dy * dy;
    }

    private static float AxisDistance(float value, float min, float max)
    {
        float distance = FarAway;
        if (value < min) distance = min - value;
        else if (value > max) distance = value - max;
        else if (value >= min && value <= max) distance = 0f;
        return distance;
    }
}
