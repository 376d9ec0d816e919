namespace Munchora.Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active switch, a <see cref="Transform"/> and a list of
/// components. Create one with <see cref="GameEngine.CreateObject"/> or <see cref="Scenes.Scene.CreateObject"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    internal GameObject(GameEngine engine, Scenes.Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.Created = true;
    }

    public GameEngine Engine { get; }

    /// <summary>The scene the object lives in; children always live in their root's scene.</summary>
    public Scenes.Scene Scene { get; internal set; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, in a loaded scene and not destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    /// <summary>Set while a destroy is queued for the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    internal List<Component> ComponentList => _components;
    internal LifecycleManager Lifecycle => Engine.Lifecycle;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; handlers run for it and every descendant whose state changes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshHierarchy(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("Every object already has its one Transform.");
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive descendants only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive descendants only when asked.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Recomputes the cached hierarchy state; returns true when it changed.</summary>
    internal bool RecomputeActive()
    {
        var parent = Transform.Parent;
        bool active = _activeSelf && !IsDestroyed && Scene.IsLoaded && (parent == null || parent.GameObject._activeInHierarchy);
        if (active == _activeInHierarchy) return false;
        _activeInHierarchy = active;
        return true;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void OnParentChanged(Transform? oldParent)
    {
        var parent = Transform.Parent;
        if (oldParent == null) Scene.RemoveRoot(this);
        if (parent == null) Scene.AddRoot(this);
        else if (parent.GameObject.Scene != Scene) MoveToScene(parent.GameObject.Scene);
        Lifecycle.RefreshHierarchy(this);
    }

    /// <summary>Moves the object (a root) and its descendants to another scene.</summary>
    internal void MoveToScene(Scenes.Scene scene)
    {
        if (Transform.Parent == null && Scene != scene)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scenes.Scene scene)
    {
        Scene = scene;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetSceneRecursive(scene);
    }
}
