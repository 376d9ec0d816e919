using System.Numerics;

namespace Munchora.Engine.Physics;

/// <summary>
/// The 2D trigger world: every active and enabled <see cref="Collider2D"/>. Once per frame (after
/// input and the UI event system, before start handlers) it finds the touching pairs and tells the
/// behaviours on both objects when a contact begins (<see cref="Behaviour.OnTriggerEnter"/>) or ends
/// (<see cref="Behaviour.OnTriggerExit"/>): exits first, then enters, each in a stable order. An object
/// with two colliders touching the same other hears of each contact. A collider disabled, deactivated
/// or destroyed while touching ends its contacts at the next step, even if it is back by then (when it
/// meets afresh); one a handler takes out begins no more contacts in that step. Colliders on one
/// object never touch each other, and objects on layers the matrix keeps apart never touch.
/// </summary>
public sealed partial class Physics2D
{
    /// <summary>Object layers go from 0 to LayerCount - 1; a collider on another layer touches nothing.</summary>
    public const int LayerCount = LayerCollisionMatrix.LayerCount;

    private readonly GameEngine _engine;
    private readonly List<Collider2D> _colliders = new(64);
    private readonly LayerCollisionMatrix _layers = new();
    private readonly TriggerContacts _contacts;
    private int _lastId;
    private int _step;
    private bool _stepping;

    internal Physics2D(GameEngine engine)
    {
        _engine = engine;
        _contacts = new TriggerContacts(engine);
    }

    /// <summary>How many colliders take part in contacts now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>How many pairs were touching at the last step.</summary>
    public int ContactCount => _contacts.Count;

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        _layers.Set(layerA, layerB, collide);
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return _layers.Collide(layerA, layerB);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing the point; returns how many.</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckPosition(point, nameof(point));
        return Collect(point, 0f, results);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping the circle; returns how many.</summary>
    public int OverlapCircle(Vector2 centre, float radius, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckPosition(centre, nameof(centre));
        if (!float.IsFinite(radius) || radius < 0)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A query radius must be finite and not negative.");
        return Collect(centre, radius, results);
    }

    /// <summary>The earliest registered collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        CheckPosition(point, nameof(point));
        var bounds = QueryBounds(point, 0f);
        for (int i = 0; i < _colliders.Count; i++)
            if (QueryHits(_colliders[i], bounds, point, 0f)) return _colliders[i];
        return null;
    }

    internal void Register(Collider2D c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = ++_lastId;
        c.WorldSlot = _colliders.Count;
        _colliders.Add(c);
    }

    /// <summary>Keeps the others in registration order, so queries and contacts come out in a stable order.</summary>
    internal void Unregister(Collider2D c)
    {
        if (!c.IsRegistered) return;
        int slot = c.WorldSlot;
        _colliders.RemoveAt(slot);
        for (int i = slot; i < _colliders.Count; i++) _colliders[i].WorldSlot = i;
        c.WorldSlot = -1;
        c.LeftBeforeStep = _step + 1;
    }

    internal void Step()
    {
        if (_stepping) throw new InvalidOperationException("Physics2D.Step cannot run from inside a trigger handler.");
        _stepping = true;
        _step++;
        try
        {
            _contacts.BeginStep();
            RefreshShapes();
            FindContacts();
            _contacts.Deliver(_step);
        }
        finally
        {
            _stepping = false;
        }
    }

    private void RefreshShapes()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.RefreshShape();
            c.StepLayer = c.GameObject.Layer;
            if (LayerCollisionMatrix.IsValid(c.StepLayer)) c.BadLayerReported = false;
            else ReportBadLayer(c);
        }
    }

    private void FindContacts()
    {
        var colliders = _colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!LayerCollisionMatrix.IsValid(a.StepLayer)) continue;
            var owner = a.GameObject;
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!LayerCollisionMatrix.IsValid(b.StepLayer) || !_layers.Collide(a.StepLayer, b.StepLayer)) continue;
                if (ReferenceEquals(b.GameObject, owner)) continue;
                if (!ShapeOverlap.BoundsOverlap(a.Shape.Bounds, b.Shape.Bounds)) continue;
                if (ShapeOverlap.Overlaps(a.Shape, b.Shape)) _contacts.Add(a, b);
            }
        }
    }

    private void ReportBadLayer(Collider2D c)
    {
        if (c.BadLayerReported) return;
        c.BadLayerReported = true;
        _engine.Log.Error($"Collider on '{c.GameObject.Name}' is on layer {c.StepLayer}; layers go from 0 to {LayerCount - 1}, so it touches nothing.");
    }

    private int Collect(Vector2 centre, float radius, List<Collider2D> results)
    {
        results.Clear();
        var bounds = QueryBounds(centre, radius);
        for (int i = 0; i < _colliders.Count; i++)
            if (QueryHits(_colliders[i], bounds, centre, radius)) results.Add(_colliders[i]);
        return results.Count;
    }

    private static RectF QueryBounds(Vector2 centre, float radius) =>
        new(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f);

    private static bool QueryHits(Collider2D c, in RectF bounds, Vector2 centre, float radius)
    {
        c.RefreshShape();
        return ShapeOverlap.BoundsOverlap(c.Shape.Bounds, bounds) && ShapeOverlap.OverlapsCircle(c.Shape, centre, radius);
    }

    private static void CheckPosition(Vector2 position, string name)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentOutOfRangeException(name, position, "A query position must be finite.");
    }

    private static void CheckLayer(int layer, string name)
    {
        if (!LayerCollisionMatrix.IsValid(layer))
            throw new ArgumentOutOfRangeException(name, layer, $"Layers go from 0 to {LayerCount - 1}.");
    }
}
