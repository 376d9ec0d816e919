using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The hit-tester of one page canvas, made for fingers: each element may be hit within a touch radius
/// around it (<see cref="RadiusTouchUI"/>, or the global radius for every element), and of the elements
/// under the finger exactly one is chosen, the one the finger is really on, else the nearest, with
/// explicit priorities first. It does not register with the event system: the scene's
/// <see cref="RadiusRaycastHandler"/> asks every enabled page raycaster and passes on the single best
/// hit. Pages switch their raycasters off to refuse touches.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The blocking kind and the field holding it keep their established names.")]
public sealed class RadiusRaycaster : Raycaster
{
    public enum BlockingObjects
    {
        None = 0,
        TwoD = 1,
        ThreeD = 2,
        All = 3,
    }

    public const int kNoEventMaskSet = -1;

    /// <summary>Apply the global radius to every graphic of the canvas, also those without a <see cref="RadiusTouchUI"/>.</summary>
    public bool m_globalRadiusOverload;

    /// <summary>Left and right radius of an element that does not set its own.</summary>
    public float m_globalRadiusOverloadX = 10f;

    /// <summary>Top and bottom radius of an element that does not set its own.</summary>
    public float m_globalRadiusOverloadY = 10f;

    /// <summary>An authoring aid only; nothing reads it at run time.</summary>
    public bool m_debugDrawTouchRadius;

    /// <summary>Drop graphics turned away from the camera.</summary>
    public bool ignoreReversedGraphics = true;

    /// <summary>Which physics objects in front of a camera-drawn canvas hide its elements.</summary>
    public BlockingObjects blockingObjects = BlockingObjects.None;

    /// <summary>Layers of the blocking objects.</summary>
    public int m_BlockingMask = kNoEventMaskSet;

    /// <summary>The canvas searched; the canvas of this object when not set.</summary>
    public Canvas? m_Canvas;

    private readonly List<Graphic> m_RaycastResults = new(1);

    // One candidate list for every page: queries run one after another on the main thread.
    private static readonly List<Graphic> s_SortedGraphics = new(32);

    // The sort's comparison is made once; the query it serves is handed over in these fields.
    private static readonly Comparison<Graphic> s_compareCandidates = CompareCandidates;
    private static Camera? s_compareCamera;
    private static Vector2 s_comparePointer;
    private static RadiusRaycaster? s_compareCaster;

    static RadiusRaycaster() => GameRuntime.OnNewRun(() =>
    {
        s_SortedGraphics.Clear();
        s_compareCamera = null;
        s_compareCaster = null;
    });

    /// <summary>The canvas searched: <see cref="m_Canvas"/>, looked up on this object when unset or gone.</summary>
    internal Canvas? SearchedCanvas
    {
        get
        {
            if (m_Canvas == null || m_Canvas.IsDestroyed) m_Canvas = GetComponent<Canvas>();
            return m_Canvas;
        }
    }

    /// <summary>
    /// The camera the canvas is seen through: none for an overlay canvas. A camera-space canvas without
    /// a camera of its own is drawn through the main camera, so its hits are seen through it too.
    /// </summary>
    public override Camera? EventCamera => SearchedCanvas?.EventCamera;

    /// <summary>An overlay canvas: the largest value less its sorting order.</summary>
    public override int SortOrderPriority
    {
        get
        {
            var canvas = SearchedCanvas;
            return canvas != null && canvas.IsOverlay ? FromTop(canvas.SortingOrder) : base.SortOrderPriority;
        }
    }

    /// <summary>An overlay canvas: the largest value less its render order.</summary>
    public override int RenderOrderPriority
    {
        get
        {
            var canvas = SearchedCanvas;
            return canvas != null && canvas.IsOverlay ? FromTop(canvas.RenderOrder) : base.RenderOrderPriority;
        }
    }

    protected override bool RegistersWithEventSystem => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        RadiusRaycastHandler.I?.AddToList(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RadiusRaycastHandler.I?.RemoveFromList(this);
    }

    /// <summary>With a handler in the scene it asks this raycaster itself, so this adds nothing; without one it is a full pass.</summary>
    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        if (RadiusRaycastHandler.I == null) RaycastManual(eventData, resultAppendList);
    }

    /// <summary>One pass over the canvas at the pointer; appends at most one result.</summary>
    public void RaycastManual(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        var canvas = SearchedCanvas;
        // A switched-off canvas has no graphics registered: it is no canvas to search.
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        canvas.Refresh();
        var camera = canvas.EventCamera;
        var position = eventData.Position;
        if (!InViewport(camera, position)) return;

        float hitDistance = BlockingDistance(camera, position);

        m_RaycastResults.Clear();
        Raycast(canvas, camera, position, m_RaycastResults, this);
        for (int i = 0; i < m_RaycastResults.Count; i++)
        {
            var g = m_RaycastResults[i];
            // Cameras look along +z (world forward when there is none), so only the graphic's facing counts.
            if (ignoreReversedGraphics && !(g.Transform.Forward.Z > 0f)) continue;
            float distance = camera == null ? 0f : Vector3.Distance(camera.Transform.Position, canvas.Transform.Position);
            if (!(distance < hitDistance)) continue;
            resultAppendList.Add(new RaycastResult
            {
                GameObject = g.GameObject,
                Module = this,
                Distance = distance,
                Index = resultAppendList.Count,
                Depth = g.Depth,
            });
        }
    }

    /// <summary>
    /// The candidates of <paramref name="canvas"/> at the pointer, of which only the first in
    /// <see cref="CompareGraphics"/> order is appended to <paramref name="results"/>.
    /// </summary>
    public static void Raycast(Canvas canvas, Camera? eventCamera, Vector2 pointerPosition, List<Graphic> results, RadiusRaycaster caster)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(results);
        ArgumentNullException.ThrowIfNull(caster);
        s_SortedGraphics.Clear();
        var graphics = canvas.Graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (g.Depth == -1 || !g.RaycastTarget) continue;
            var touch = g.GetComponent<RadiusTouchUI>();
            var rect = g.RectTransform;
            bool under = touch != null || caster.m_globalRadiusOverload
                ? TouchAreas.TouchArea(rect, touch, caster).Contains(TouchAreas.LocalPoint(rect, pointerPosition, eventCamera))
                : ScreenGeometry.RectContainsScreenPoint(rect, pointerPosition, eventCamera);
            if (!under || !g.IsRaycastLocationValid(pointerPosition, eventCamera)) continue;
            s_SortedGraphics.Add(g);
        }
        if (s_SortedGraphics.Count == 0) return;

        s_compareCamera = eventCamera;
        s_comparePointer = pointerPosition;
        s_compareCaster = caster;
        s_SortedGraphics.Sort(s_compareCandidates);
        s_compareCamera = null;
        s_compareCaster = null;
        results.Add(s_SortedGraphics[0]);
    }

    /// <summary>The order of two candidates of one canvas: negative puts <paramref name="g1"/> first.</summary>
    public static int CompareGraphics(Graphic g1, Graphic g2, Camera? eventCamera, Vector2 pointerPosition, RadiusRaycaster caster)
    {
        ArgumentNullException.ThrowIfNull(g1);
        ArgumentNullException.ThrowIfNull(g2);
        ArgumentNullException.ThrowIfNull(caster);
        if (g1 == g2) return 0;
        var touch1 = g1.GetComponent<RadiusTouchUI>();
        var touch2 = g2.GetComponent<RadiusTouchUI>();

        if ((touch1 != null && touch2 != null) || caster.m_globalRadiusOverload)
        {
            if (touch1 != null && touch2 != null && touch1.m_priority != touch2.m_priority)
                return touch1.m_priority > touch2.m_priority ? -1 : 1;
            bool in1 = IsWithin(g1, eventCamera, pointerPosition, caster, out float distance1);
            bool in2 = IsWithin(g2, eventCamera, pointerPosition, caster, out float distance2);
            if (in1 != in2) return in1 ? -1 : 1;
            if (!in1) return distance1 < distance2 ? -1 : 1;
            return ByDepth(g1, g2);
        }
        if (touch1 != null) return WithOnlyOneSetting(g1, touch1, g2, eventCamera, pointerPosition, caster);
        if (touch2 != null) return -WithOnlyOneSetting(g2, touch2, g1, eventCamera, pointerPosition, caster);
        return ByDepth(g1, g2);
    }

    /// <summary>
    /// True when the pointer is inside <paramref name="g"/>'s body; <paramref name="bestDistances"/> gets the
    /// squared pointer distance to the body (1000000 when there is no graphic). <paramref name="caster"/> is not used.
    /// </summary>
    public static bool IsWithin(Graphic? g, Camera? eventCamera, Vector2 pointerPosition, RadiusRaycaster? caster, out float bestDistances)
    {
        if (g == null)
        {
            bestDistances = TouchAreas.FarAway;
            return false;
        }
        var rect = g.RectTransform;
        var body = TouchAreas.Body(rect, g.GetComponent<RadiusTouchUI>());
        bestDistances = TouchAreas.SquaredDistance(body, TouchAreas.LocalPoint(rect, pointerPosition, eventCamera));
        return bestDistances == 0f;
    }

    /// <summary>
    /// The element's rectangle in screen pixels of an overlay canvas, measured from the top of the screen:
    /// its size times the lossy scale, its left edge and its top edge's distance from the top.
    /// </summary>
    public static RectF RectTransformToScreenSpace(RectTransform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.Sync();
        var t = transform.Transform;
        var scale = t.LossyScale;
        var size = transform.Rect.Size;
        float width = size.X * scale.X, height = size.Y * scale.Y;
        var pivot = transform.Pivot;
        var world = t.Position;
        float x = world.X - pivot.X * width;
        float y = transform.Engine.ScreenHeight - world.Y - (1f - pivot.Y) * height;
        return new RectF(x, y, width, height);
    }

    private static int CompareCandidates(Graphic g1, Graphic g2) =>
        CompareGraphics(g1, g2, s_compareCamera, s_comparePointer, s_compareCaster!);

    /// <summary>
    /// The candidate that alone has touch settings against one without: High first, Low last, Normal
    /// last unless the pointer is on its body, when the drawing order decides.
    /// </summary>
    private static int WithOnlyOneSetting(Graphic withSetting, RadiusTouchUI touch, Graphic other, Camera? eventCamera, Vector2 pointerPosition, RadiusRaycaster caster)
    {
        switch (touch.m_priority)
        {
            case RadiusTouchUI.Priority.High: return -1;
            case RadiusTouchUI.Priority.Low: return 1;
            default: return IsWithin(withSetting, eventCamera, pointerPosition, caster, out _) ? ByDepth(withSetting, other) : 1;
        }
    }

    /// <summary>Drawn on top first.</summary>
    private static int ByDepth(Graphic g1, Graphic g2) => g2.Depth.CompareTo(g1.Depth);

    private static int FromTop(int order) => order < 0 ? int.MaxValue : int.MaxValue - order;

    private bool InViewport(Camera? camera, Vector2 position)
    {
        Vector2 v;
        if (camera != null)
        {
            v = camera.ScreenToViewportPoint(position);
        }
        else
        {
            float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
            v = new Vector2(w <= 0 ? -1f : position.X / w, h <= 0 ? -1f : position.Y / h);
        }
        return v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    /// <summary>How far along the camera's ray the first blocking object lies; the largest float when none does.</summary>
    private float BlockingDistance(Camera? camera, Vector2 position)
    {
        float distance = float.MaxValue;
        // Overlay canvases are drawn over everything, so nothing in the world can hide them.
        if (camera == null || blockingObjects == BlockingObjects.None) return distance;
        // The engine has no 3D physics: ThreeD finds nothing and All is blocked by 2D colliders alone.
        if (blockingObjects != BlockingObjects.TwoD && blockingObjects != BlockingObjects.All) return distance;
        var ray = camera.ScreenPointToRay(position);
        float length = MathF.Max(0f, camera.FarClipPlane - camera.NearClipPlane);
        if (Engine.Physics.GetRayIntersection(ray, length, m_BlockingMask, out var hit))
            distance = MathF.Min(distance, length * hit.Fraction);
        return distance;
    }
}
