using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

public enum CanvasRenderMode : byte
{
    /// <summary>Drawn over everything in screen pixels: the root sits at the screen centre, scaled by the scaler's factor.</summary>
    Overlay,
    /// <summary>Drawn through a camera in world units, sized to its view (the main camera when none is set; an overlay without any).</summary>
    CameraSpace,
}

/// <summary>
/// The root of an interface: it lays out, orders and draws the graphics below it and keeps the list of
/// those registered with it. Root canvases are drawn over the world in <see cref="SortingOrder"/>. A canvas
/// below another draws with its parent unless it sets <see cref="OverrideSorting"/>, in which case it
/// is drawn on its own, in its own order.
/// </summary>
public sealed class Canvas : Behaviour, IOverlayRenderer
{
    private readonly List<Graphic> _graphics = new(32);
    private readonly CanvasBuilder _builder;
    private int _sortingOrder;
    private int _builtFrame = -1;
    private UIRegistry? _registry;

    public Canvas() => _builder = new CanvasBuilder(this);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    /// <summary>The camera of a camera-space canvas; the main camera stands in when this is null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera-space canvas stands, world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Whether a canvas below another is drawn on its own, in its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Drawing order among canvases (higher on top). A nested canvas without <see cref="OverrideSorting"/> reports its root's.</summary>
    public int SortingOrder
    {
        get => DrawsItself ? _sortingOrder : RootCanvas._sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The position of this canvas among those drawn in the last frame (0 first).</summary>
    public int RenderOrder { get; private set; }

    /// <summary>Screen pixels per canvas unit of the root, from the scaler (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Graphics registered with this canvas: enabled, active, and this their nearest canvas.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The topmost enabled canvas of this one's chain (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = FindOn(t.GameObject);
                if (c != null) root = c;
            }
            return root;
        }
    }

    public bool IsRootCanvas => RootCanvas == this;

    /// <summary>Whether the canvas is drawn and ordered on its own (a root, or a nested canvas that overrides sorting).</summary>
    public bool DrawsItself => OverrideSorting || IsRootCanvas;

    /// <summary>Whether the canvas (its root's mode) is drawn through a camera that exists.</summary>
    public bool IsOverlay => EventCamera == null;

    /// <summary>The camera screen points are seen through: null for an overlay canvas.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.Overlay) return null;
            var camera = root.WorldCamera;
            return camera != null && camera.IsActiveAndEnabled ? camera : Engine.MainCamera;
        }
    }

    /// <summary>The nearest enabled canvas on <paramref name="start"/>'s object or above it.</summary>
    public static Canvas? Find(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var c = FindOn(t.GameObject);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Lays the canvas out and orders its graphics now, unless that already happened this frame.</summary>
    public void Refresh()
    {
        int frame = Engine.Time.FrameCount;
        if (_builtFrame == frame) return;
        Rebuild();
    }

    protected internal override void OnEnable()
    {
        _registry = Engine.UI;
        Engine.Rendering.AddOverlay(this);
        if (IsRootCanvas) _builder.PlaceRoot();
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.RemoveOverlay(this);
        for (int i = 0; i < _graphics.Count; i++)
        {
            _graphics[i].Canvas = null;
            _graphics[i].Depth = -1;
        }
        _graphics.Clear();
    }

    void IOverlayRenderer.Submit(RenderContext context)
    {
        if (!DrawsItself) return;
        Rebuild();
        RenderOrder = _registry!.NextRenderOrder(Engine.Time.FrameCount);
        _builder.Draw(context.List);
    }

    internal void Register(Graphic g)
    {
        if (g.Canvas == this) return;
        g.Canvas?.Unregister(g);
        _graphics.Add(g);
        g.Canvas = this;
    }

    internal void Unregister(Graphic g)
    {
        if (g.Canvas != this) return;
        _graphics.Remove(g);
        g.Canvas = null;
        g.Depth = -1;
    }

    internal void ClearDepths()
    {
        for (int i = 0; i < _graphics.Count; i++) _graphics[i].Depth = -1;
    }

    internal void SetScaleFactor(float factor) => ScaleFactor = factor;

    /// <summary>Sizes and places a root canvas now (its scaler just arrived), so layout queries before the next frame are right.</summary>
    internal void PlaceRootNow()
    {
        if (IsActiveAndEnabled && IsRootCanvas) _builder.PlaceRoot();
    }

    private void Rebuild()
    {
        _builtFrame = Engine.Time.FrameCount;
        if (DrawsItself) _builder.Build();
        else RootCanvas.Refresh();
    }

    internal static Canvas? FindOn(GameObject go)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Canvas c && c.IsActiveAndEnabled) return c;
        return null;
    }

    /// <summary>World point to backend pixels for this canvas's drawing: screen pixels flipped, or through its camera.</summary>
    internal void Projection(out Vector2 scale, out Vector2 offset)
    {
        float screenHeight = Engine.Backend.ScreenHeight;
        var camera = EventCamera;
        if (camera == null)
        {
            scale = new Vector2(1f, -1f);
            offset = new Vector2(0f, screenHeight);
            return;
        }
        var r = camera.PixelRect;
        var p = camera.Transform.Position;
        float halfH = camera.OrthographicSize, halfW = halfH * camera.Aspect;
        float sx = halfW == 0 ? 0 : r.Width * 0.5f / halfW;
        float sy = halfH == 0 ? 0 : r.Height * 0.5f / halfH;
        scale = new Vector2(sx, -sy);
        offset = new Vector2(r.X + r.Width * 0.5f - p.X * sx, screenHeight - (r.Y + r.Height * 0.5f - p.Y * sy));
    }
}
