using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// The standard raycaster of a canvas (put it on the canvas's object): the graphics registered with the
/// canvas that were drawn, are pointer targets, contain the pointer and pass their hit filter, facing
/// the camera unless told otherwise; one result per graphic, topmost first.
/// </summary>
public class CanvasRaycaster : Raycaster
{
    private readonly List<Graphic> _hits = new(16);
    private Canvas? _canvas;

    /// <summary>Skip graphics turned away from the camera.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    public Canvas? Canvas
    {
        get
        {
            if (_canvas == null || _canvas.IsDestroyed) _canvas = GetComponent<Canvas>();
            return _canvas;
        }
    }

    public override Camera? EventCamera => Canvas?.EventCamera;

    /// <summary>
    /// Canvases of either mode are drawn after the world in sorting order, so hits follow that order
    /// (a camera-space page drawn over an overlay takes the tap).
    /// </summary>
    public override int SortOrderPriority => Canvas?.SortingOrder ?? int.MinValue;

    /// <summary>Canvases of equal sorting order: the one drawn later is on top.</summary>
    public override int RenderOrderPriority => Canvas?.RenderOrder ?? int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(results);
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        canvas.Refresh();
        var camera = canvas.EventCamera;
        var position = eventData.Position;
        if (!InViewport(camera, position)) return;

        _hits.Clear();
        var graphics = canvas.Graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.Depth == -1 || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (!ScreenGeometry.RectContainsScreenPoint(g.RectTransform, position, camera)) continue;
            if (!g.IsRaycastLocationValid(position, camera)) continue;
            InsertByDepth(g);
        }

        float cameraZ = camera?.Transform.Position.Z ?? 0f;
        for (int i = 0; i < _hits.Count; i++)
        {
            var g = _hits[i];
            var t = g.Transform;
            var forward = t.Forward;
            // Cameras look along +z; a graphic whose front faces away is seen from behind.
            if (IgnoreReversedGraphics && forward.Z <= 0f) continue;
            if (!ScreenGeometry.ScreenToWorldOnPlane(camera, position, t.Position, forward, out var world)) continue;
            float distance = camera == null ? 0f : world.Z - cameraZ;
            if (distance < 0f) continue;
            results.Add(new RaycastResult
            {
                GameObject = g.GameObject,
                Module = this,
                Distance = distance,
                Index = results.Count,
                Depth = g.Depth,
                SortingOrder = canvas.SortingOrder,
                WorldPosition = world,
                WorldNormal = -forward,
                ScreenPosition = position,
            });
        }
        _hits.Clear();
    }

    private bool InViewport(Camera? camera, Vector2 position)
    {
        Vector2 v;
        if (camera != null)
        {
            v = camera.ScreenToViewportPoint(position);
        }
        else
        {
            float w = Engine.Backend.ScreenWidth, h = Engine.Backend.ScreenHeight;
            v = new Vector2(w <= 0 ? -1f : position.X / w, h <= 0 ? -1f : position.Y / h);
        }
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    private void InsertByDepth(Graphic g)
    {
        int i = _hits.Count;
        _hits.Add(g);
        while (i > 0 && _hits[i - 1].Depth < g.Depth)
        {
            _hits[i] = _hits[i - 1];
            i--;
        }
        _hits[i] = g;
    }
}
