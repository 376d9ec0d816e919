using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// Clips the drawing of its object's branch to its rectangle (the screen bounds of it: a turned mask
/// clips to the box around it) and refuses pointer hits outside the rectangle itself.
/// </summary>
public sealed class RectMask : Behaviour, IHitFilter
{
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        var rect = RectTransform;
        return rect == null || ScreenGeometry.RectContainsScreenPoint(rect, screenPoint, eventCamera);
    }
}
