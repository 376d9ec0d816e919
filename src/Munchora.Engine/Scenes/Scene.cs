namespace Munchora.Engine.Scenes;

/// <summary>A named set of root objects. Objects come alive (creation handlers run) once the scene is loaded.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public GameEngine Engine { get; }
    public string Name { get; }

    /// <summary>True once activated, until unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    public void GetRootObjects(List<GameObject> into) => into.AddRange(_roots);

    /// <summary>Creates an object at this scene's root, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Engine.CreateObjectIn(this, name, parent);

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal List<GameObject> Roots => _roots;

    /// <summary>Roots asked to survive scene changes while this scene was built; they move once it activates.</summary>
    internal List<GameObject> KeptOnActivation { get; } = new();

    public override string ToString() => Name;
}
