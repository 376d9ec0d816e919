using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora.Tests.Support.AutoPlay;

/// <summary>Where interface elements are on the screen, found through the engine's interface geometry.</summary>
public static class ScreenPoints
{
    /// <summary>The screen centre of an element's rectangle, seen through its canvas's event camera.</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        var canvas = Canvas.Find(rect.Transform);
        return ScreenGeometry.ScreenRect(rect, canvas?.EventCamera).Center;
    }

    /// <summary>The screen centre of the page element named <paramref name="name"/>, or null when the page has none.</summary>
    public static Vector2? CentreOf(UIPage page, string name)
    {
        var found = Find(page.Transform, name);
        var rect = found?.GameObject.GetComponent<RectTransform>();
        return rect == null ? null : CentreOf(rect);
    }

    private static Transform? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var deeper = Find(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
