using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// One canvas's pass over its tree: places the root and every rect transform, works out what each
/// graphic inherits (canvas-group opacity, clipping, press scale), gives the drawn graphics their depth
/// in hierarchy order and keeps them in drawing order. Reuses its lists, so a pass does not allocate.
/// </summary>
internal sealed class CanvasBuilder
{
    private readonly Canvas _canvas;
    private readonly List<Graphic> _drawOrder = new(64);
    private UIDrawContext? _context;
    private Camera? _camera;
    private int _depth;

    /// <summary>What a branch of the tree passes down to its children.</summary>
    private struct Branch
    {
        public Canvas Owner;
        /// <summary>The rectangle of the element the branch starts at: its graphics fill it and its children are placed in it.</summary>
        public RectF Rect;
        public float Alpha;
        public bool HasClip;
        public RectF Clip;
        public bool HasVisual;
        public Matrix4x4 Visual;
    }

    public CanvasBuilder(Canvas canvas) => _canvas = canvas;

    /// <summary>Sizes the root to the screen (or the camera's view) in canvas units and places it at the centre.</summary>
    public void PlaceRoot()
    {
        var canvas = _canvas;
        var t = canvas.Transform;
        var camera = canvas.EventCamera;
        Vector2 pixels;
        Vector3 centre;
        float unitsPerPixel;
        if (camera == null)
        {
            pixels = new Vector2(canvas.Engine.Backend.ScreenWidth, canvas.Engine.Backend.ScreenHeight);
            centre = new Vector3(pixels * 0.5f, 0f);
            unitsPerPixel = 1f;
        }
        else
        {
            var r = camera.PixelRect;
            var p = camera.Transform.Position;
            pixels = r.Size;
            centre = new Vector3(p.X, p.Y, p.Z + canvas.PlaneDistance);
            unitsPerPixel = r.Height <= 0 ? 0f : 2f * camera.OrthographicSize / r.Height;
        }
        float factor = FindScaler()?.ComputeScaleFactor(pixels) ?? 1f;
        canvas.SetScaleFactor(factor);
        // Written only on a change, so the transforms' cached matrices survive steady frames.
        var scale = new Vector3(factor * unitsPerPixel);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        if (t.Position != centre) t.Position = centre;
        canvas.RectTransform.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), pixels / factor);
    }

    public void Build()
    {
        var canvas = _canvas;
        _drawOrder.Clear();
        _depth = 0;
        _camera = canvas.EventCamera;
        var start = canvas.Transform;
        if (canvas.IsRootCanvas) PlaceRoot();
        else canvas.RectTransform.Sync();
        canvas.ClearDepths();

        var branch = new Branch
        {
            Owner = canvas,
            Alpha = start.Parent == null ? 1f : CanvasGroup.EffectiveAlpha(start.Parent),
        };
        Visit(start, branch, isStart: true);
    }

    public void Draw(DrawList list)
    {
        var context = _context ??= new UIDrawContext(list);
        _canvas.Projection(out var scale, out var offset);
        context.BeginCanvas(scale, offset, _canvas.Engine.Backend.ScreenHeight);
        bool clipping = false;
        RectF current = default;
        for (int i = 0; i < _drawOrder.Count; i++)
        {
            var g = _drawOrder[i];
            if (g.HasClip != clipping || (g.HasClip && g.ClipRect != current))
            {
                list.AddClip(g.HasClip ? context.ScreenToBackend(g.ClipRect) : default);
                clipping = g.HasClip;
                current = g.ClipRect;
            }
            context.BeginGraphic(g.DrawMatrix, g.DrawTint, g.LocalRect);
            try { g.Emit(context); }
            catch (Exception e) when (_canvas.Engine.ReportHandlerException(e, g, "interface drawing")) { }
        }
        if (clipping) list.AddClip(default);
    }

    private void Visit(Transform t, in Branch parent, bool isStart)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var branch = parent;
        RectTransform? rect = null;
        RectMask? mask = null;
        float visualScale = 1f;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rect = r;
                    break;
                case Canvas nested when !isStart && nested.IsActiveAndEnabled:
                    // An overriding canvas draws itself; a plain one draws here, but keeps its own registry.
                    if (nested.OverrideSorting) return;
                    nested.ClearDepths();
                    branch.Owner = nested;
                    break;
                case CanvasGroup group when group.IsActiveAndEnabled:
                    branch.Alpha = group.IgnoreParentGroups ? group.Alpha : branch.Alpha * group.Alpha;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
                case Selectable s when s.IsActiveAndEnabled:
                    visualScale = s.VisualScale;
                    break;
            }
        }

        if (rect == null)
        {
            branch.Rect = default;
        }
        else if (isStart)
        {
            branch.Rect = rect.Rect;
        }
        else
        {
            rect.Place(parent.Rect);
            branch.Rect = rect.RectIn(parent.Rect);
        }

        if (mask != null && rect != null)
        {
            var screen = ScreenGeometry.ScreenRect(rect, _camera);
            branch.Clip = branch.HasClip ? Intersect(branch.Clip, screen) : screen;
            branch.HasClip = true;
        }

        if (visualScale != 1f)
        {
            var p = t.Position;
            var s = Matrix4x4.CreateTranslation(-p) * Matrix4x4.CreateScale(visualScale) * Matrix4x4.CreateTranslation(p);
            branch.Visual = branch.HasVisual ? s * branch.Visual : s;
            branch.HasVisual = true;
        }

        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.IsActiveAndEnabled) AddGraphic(g, branch);

        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), branch, isStart: false);
    }

    private void AddGraphic(Graphic g, in Branch branch)
    {
        if (g.Canvas != branch.Owner) branch.Owner.Register(g);
        g.InheritedAlpha = branch.Alpha;
        g.HasClip = branch.HasClip;
        g.ClipRect = branch.Clip;
        g.LocalRect = branch.Rect;
        var m = g.Transform.LocalToWorldMatrix;
        g.DrawMatrix = branch.HasVisual ? m * branch.Visual : m;
        // A graphic wholly outside its mask is not drawn (and so not hit); an empty mask hides its branch.
        if (branch.HasClip)
        {
            var clip = branch.Clip;
            if (clip.Width <= 0 || clip.Height <= 0 || !ScreenGeometry.ScreenRect(g.RectTransform, _camera).Overlaps(clip)) return;
        }
        g.Depth = _depth++;
        _drawOrder.Add(g);
    }

    private CanvasScaler? FindScaler()
    {
        var list = _canvas.GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasScaler s && s.IsActiveAndEnabled) return s;
        return null;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
