using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>
/// A 2D trigger shape on a scene object. While active and enabled it takes part in the world's
/// contacts (see <see cref="Physics2D"/>), and the behaviours on its object receive
/// <see cref="Behaviour.OnTriggerEnter"/> and <see cref="Behaviour.OnTriggerExit"/>. The shape follows
/// the object's transform: position, turn in the plane and the absolute x and y of the world scale (skew from
/// rotated parents with uneven scale is ignored). Shapes that touch at the edge overlap.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 _offset;

    private protected Collider2D() { }

    /// <summary>Where the shape's centre sits, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A collider offset must be finite.");
            _offset = value;
        }
    }

    /// <summary>
    /// Every contact in this engine is a trigger contact: colliders report touching and never push each
    /// other apart, whatever this says. It records what the author meant the shape to be.
    /// </summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The world axis-aligned rectangle around the shape as the transform is now.</summary>
    public RectF Bounds
    {
        get
        {
            RefreshShape();
            return Shape.Bounds;
        }
    }

    /// <summary>Identifies the collider in contact pairs; given by the world on first registration.</summary>
    internal int Id;

    /// <summary>Index in the world's collider list while registered, else -1.</summary>
    internal int WorldSlot = -1;

    /// <summary>The world shape as of the last refresh (each physics step, and each query).</summary>
    internal WorldShape Shape;

    /// <summary>The object's layer as read at the last step.</summary>
    internal int StepLayer;

    /// <summary>Set once a bad layer on the object has been reported, so it is logged once.</summary>
    internal bool BadLayerReported;

    /// <summary>
    /// The first physics step to look for contacts after the collider last left the world (0: never).
    /// Contacts found before then are over, even if it came back since.
    /// </summary>
    internal int LeftBeforeStep;

    internal bool IsRegistered => WorldSlot >= 0;

    /// <summary>Whether the world point lies inside or on the edge of the shape.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        RefreshShape();
        return ShapeOverlap.OverlapsCircle(Shape, world, 0f);
    }

    /// <summary>
    /// Whether the two shapes overlap as their transforms are now. Geometry only: enabled state, layers
    /// and sharing an object do not matter here.
    /// </summary>
    public bool Overlaps(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        RefreshShape();
        other.RefreshShape();
        return ShapeOverlap.Overlaps(Shape, other.Shape);
    }

    protected internal sealed override void OnEnable() => Engine.Physics.Register(this);

    protected internal sealed override void OnDisable() => Engine.Physics.Unregister(this);

    internal void RefreshShape()
    {
        var t = Transform;
        var centre = t.TransformPoint(new Vector3(_offset, 0f));
        var scale = t.LossyScale;
        Shape = BuildShape(t, new Vector2(centre.X, centre.Y), new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>The world shape given its world centre and the absolute world scale.</summary>
    private protected abstract WorldShape BuildShape(Transform transform, Vector2 centre, Vector2 absScale);
}
