namespace Munchora.Engine;

/// <summary>
/// A piece of a scene object. Components other than <see cref="Behaviour"/>s receive the creation,
/// enable, disable and destroy handlers; behaviours add an enabled switch, start, per-frame updates,
/// routines and contact handlers.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public GameEngine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Not destroyed: the scripting engines' "is this reference still alive" test.</summary>
    public static bool IsAlive(Component? c) => c != null && !c.IsDestroyed;

    internal bool Created;
    internal bool Activated;
    internal bool PendingConstruction;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Whether this component takes part in its object's activation (behaviours: when enabled).</summary>
    internal virtual bool WantsActivation => true;

    /// <summary>Runs once, the first time the object is active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed (if it was ever created).</summary>
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
}
