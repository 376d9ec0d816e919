using System.Numerics;

namespace Munchora.Engine.UI;

/// <summary>
/// The layout of an interface element inside its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (a fraction of its own), a size delta (its size beyond the anchors' spread) and an
/// anchored position (the pivot's offset from the anchor point). It sits beside the object's
/// <see cref="Transform"/> and keeps its local x and y in step: moving the transform moves the anchored
/// position with it, and when the parent's rectangle changes (a resized window) the element follows its
/// anchors. Local units are the parent's; the canvas root is sized in reference pixels.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    // What the last placement wrote, to tell our own writes from the game's moves of the transform.
    private Vector2 _writtenLocal, _writtenReference;
    private bool _placed;
    private Transform? _parentTransform;
    private RectTransform? _parentRect;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Sync(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Sync(); }
    }

    /// <summary>The point the element is placed, scaled and turned about: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Sync(); }
    }

    /// <summary>Size beyond the anchors' spread; the element's size when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; }
    }

    /// <summary>The pivot's offset from the anchor reference point, parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Sync(); }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The element's rectangle in its own local units, relative to its pivot.</summary>
    public RectF Rect
    {
        get
        {
            var size = ComputeSize();
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size => ComputeSize();

    /// <summary>Anchors, pivot and size in one call (the canvas uses it for its root).</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        Sync();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Sync();
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        SetLayout(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// World corners of the rectangle, in the order bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Sync();
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Screen pixels (origin bottom-left) the element covers: the bounds of its corners seen through its canvas.</summary>
    public RectF ScreenRect => ScreenGeometry.ScreenRect(this, Canvas.Find(Transform)?.EventCamera);

    /// <summary>Brings the transform in step with the layout, ancestors first. Cheap when nothing changed.</summary>
    public void Sync()
    {
        var parent = ParentRect();
        if (parent == null)
        {
            Place(default);
            return;
        }
        parent.Sync();
        Place(parent.Rect);
    }

    /// <summary>The rect transform of the parent object, cached until the parent changes.</summary>
    internal RectTransform? ParentRect()
    {
        var parent = Transform.Parent;
        // A missing one is looked for again: a canvas adds its rect transform only once it is enabled.
        if (parent != _parentTransform || _parentRect == null || _parentRect.IsDestroyed)
        {
            _parentTransform = parent;
            _parentRect = parent?.GameObject.GetComponent<RectTransform>();
        }
        return _parentRect;
    }

    /// <summary>Places the element inside <paramref name="parentRect"/> (the parent's <see cref="Rect"/>, or empty without one).</summary>
    internal void Place(in RectF parentRect)
    {
        var reference = parentRect.Min + parentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (!_placed)
        {
            _anchoredPosition = xy;
            _placed = true;
        }
        else if (xy != _writtenLocal)
        {
            _anchoredPosition = xy - _writtenReference;
        }
        var target = _anchoredPosition + reference;
        if (target != xy) Transform.LocalPosition = new Vector3(target, local.Z);
        _writtenLocal = target;
        _writtenReference = reference;
    }

    /// <summary>The element's local rectangle inside a known parent rectangle (the canvas walk knows it already).</summary>
    internal RectF RectIn(in RectF parentRect)
    {
        var size = (_anchorMax - _anchorMin) * parentRect.Size + _sizeDelta;
        return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 ComputeSize()
    {
        var parent = ParentRect();
        var parentSize = parent == null ? Vector2.Zero : parent.ComputeSize();
        return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        Sync();
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Sync();
    }
}
