using System.Numerics;

namespace Munchora.Engine.UI;

/// <summary>
/// The primary pointer as the event system sees it: where it is, what it is over, what it pressed.
/// The event system keeps one and reuses it every frame, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, pixels.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The first hit of this frame's raycast (default when nothing is hit).</summary>
    public RaycastResult CurrentRaycast { get; set; }

    /// <summary>The first hit when the current press went down.</summary>
    public RaycastResult PressRaycast { get; set; }

    /// <summary>The object the pointer is over (the first hit).</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The object that took the current press: the nearest down handler, else the nearest click handler.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The nearest click handler of the press; it is clicked when the release lands on it again.</summary>
    public GameObject? PointerClick { get; set; }

    /// <summary>The object hit when the press went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The nearest drag handler of the press; it hears the drag once the pointer has moved far enough.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>Whether a drag is on: begun and not yet ended.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether releasing now may still click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Clicks in a row, each within <see cref="EventSystem.MultiClickTime"/> of the last.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; set; } = float.NegativeInfinity;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
