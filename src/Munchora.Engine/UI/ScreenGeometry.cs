using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up) and interface elements. The camera is
/// the element's event camera: none for an overlay canvas, whose world units are screen pixels.
/// Cameras are orthographic and look along +z, so a screen point is a line parallel to z.
/// </summary>
public static class ScreenGeometry
{
    public static Vector2 WorldToScreen(Camera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the line through a screen point meets a plane; false when the plane is seen edge-on.</summary>
    public static bool ScreenToWorldOnPlane(Camera? camera, Vector2 screen, Vector3 planePoint, Vector3 planeNormal, out Vector3 world)
    {
        var xy = camera == null ? screen : camera.ScreenToWorldPoint(screen);
        if (MathF.Abs(planeNormal.Z) < 1e-6f)
        {
            world = default;
            return false;
        }
        float z = (Vector3.Dot(planeNormal, planePoint) - planeNormal.X * xy.X - planeNormal.Y * xy.Y) / planeNormal.Z;
        world = new Vector3(xy.X, xy.Y, z);
        return true;
    }

    /// <summary>A screen point in the element's local units (relative to its pivot); false when it cannot be placed on the element's plane.</summary>
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Sync();
        var t = rect.Transform;
        if (!ScreenToWorldOnPlane(camera, screen, t.Position, t.Forward, out var world))
        {
            local = default;
            return false;
        }
        var p = t.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point lies on the element's rectangle (edges included).</summary>
    public static bool RectContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        ScreenPointToLocalPoint(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen bounds of the element's corners.</summary>
    public static RectF ScreenRect(RectTransform rect, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = WorldToScreen(camera, corners[0]);
        var max = min;
        for (int i = 1; i < 4; i++)
        {
            var s = WorldToScreen(camera, corners[i]);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return RectF.FromMinMax(min, max);
    }
}
