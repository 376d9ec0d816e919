using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The touch settings of one interface element, read by its page's <see cref="RadiusRaycaster"/>: a
/// margin around the element within which a finger still hits it, an optional enlargement of the
/// element's body (where the finger counts as really on it) and a priority among close neighbours.
/// Margins and offsets are in the element's local units.
/// </summary>
public sealed class RadiusTouchUI : Behaviour
{
    public enum Priority
    {
        Low = 0,
        Normal = 1,
        High = 2,
    }

    /// <summary>Use the four radii below instead of the raycaster's global ones.</summary>
    public bool m_overloadGlobalTouchRadius = true;

    public float m_touchRadiusLeft = 35f;
    public float m_touchRadiusTop = 35f;
    public float m_touchRadiusRight = 35f;
    public float m_touchRadiusBottom = 35f;

    /// <summary>Enlarge the body by the four offsets below.</summary>
    public bool m_useInnerBorderOffset;

    public float m_innerBorderOffsetLeft;
    public float m_innerBorderOffsetTop;
    public float m_innerBorderOffsetRight;
    public float m_innerBorderOffsetBottom;

    public Priority m_priority = Priority.Normal;

    /// <summary>The canvas of the nearest ancestor that has one, starting from the parent; null when none has.</summary>
    public static Canvas? FindCanvas(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas;
        }
        return null;
    }
}
