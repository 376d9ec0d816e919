namespace Munchora.Engine.Scenes;

/// <summary>
/// Named scene builders and loading. A builder fills a fresh <see cref="Scene"/> with objects; the
/// objects' handlers run when the scene is activated, in the scene-activation phase at the end of a frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ScenePreparation> _preparations = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _operations = new();
    private readonly List<GameObject> _scratch = new();

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene(engine, "KeptAcrossScenes") { IsLoaded = true };
        Active = new Scene(engine, "Untitled") { IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects that survive scene changes.</summary>
    public Scene Persistent { get; }

    public int LoadedCount => _loaded.Count;
    public Scene GetLoaded(int index) => _loaded[index];

    internal Scene? Building { get; private set; }

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
        _preparations.Remove(name);
    }

    /// <summary>
    /// Names a scene builder with the slow work it needs first (painting, synthesising), run on the
    /// thread pool when a load starts. It reports its share done (0 to 1) through the callback it is
    /// given; the load's progress follows it up to 0.9, and the builder runs once it has finished.
    /// </summary>
    public void Register(string name, Action<Scene> builder, ScenePreparation prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        Register(name, builder);
        _preparations[name] = prepare;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Raised on the main thread each time a loaded scene has become active, after its objects came alive.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Starts loading a scene; it is built on the next frame's activation phase.</summary>
    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(name, mode);
        if (!_builders.ContainsKey(name))
        {
            op.Error = $"Scene '{name}' is not registered; the running scene stays.";
            op.IsDone = true;
            _engine.Log.Error("Scene load failed: " + op.Error);
            _engine.MainThread.Post(op.RaiseCompleted);
            return op;
        }
        if (_preparations.TryGetValue(name, out var prepare)) op.StartPreparation(prepare);
        _operations.Add(op);
        return op;
    }

    /// <summary>Loads a scene at the end of this frame. Returns false (and logs) for an unknown name.</summary>
    public bool Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadAsync(name, mode).Error == null;

    /// <summary>Marks an object's root to survive scene changes. In a scene not yet activated it moves when that scene activates.</summary>
    public void KeepAcrossScenes(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene.IsLoaded) root.MoveToScene(Persistent);
        else root.Scene.KeptOnActivation.Add(root);
    }

    /// <summary>The scene-activation phase: builds requested scenes and activates those allowed to.</summary>
    internal void Step()
    {
        for (int i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            if (op.Built == null)
            {
                if (!op.IsPrepared) continue;
                if (!Build(op)) { _operations.RemoveAt(i--); continue; }
                // Built this frame; a scene always shows 0.9 for at least one frame before it switches.
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            _operations.RemoveAt(i--);
            if (ReplacedByLaterLoad(i + 1)) Drop(op);
            else Activate(op);
        }
    }

    /// <summary>A single load also ready now would unload this scene the moment it came alive (a double tap on "Play").</summary>
    private bool ReplacedByLaterLoad(int from)
    {
        for (int j = from; j < _operations.Count; j++)
        {
            var later = _operations[j];
            if (later.Built != null && later.AllowSceneActivation && later.Mode == LoadSceneMode.Single) return true;
        }
        return false;
    }

    /// <summary>Ends a load without activating it; its objects never came alive, so no handlers run.</summary>
    private void Drop(SceneLoadOperation op)
    {
        DestroyRoots(op.Built!);
        op.Error = $"Scene '{op.SceneName}' was replaced by a later load before it activated.";
        op.IsDone = true;
        op.RaiseCompleted();
    }

    private bool Build(SceneLoadOperation op)
    {
        if (op.PreparationError is string failed)
        {
            op.Error = $"Scene '{op.SceneName}' could not be prepared: {failed}";
            op.IsDone = true;
            _engine.Log.Error(op.Error);
            op.RaiseCompleted();
            return false;
        }
        var scene = new Scene(_engine, op.SceneName);
        Building = scene;
        try
        {
            _builders[op.SceneName](scene);
        }
        catch (Exception e)
        {
            op.Error = $"Scene '{op.SceneName}' failed to build: {e.Message}";
            op.IsDone = true;
            _engine.Log.Error(op.Error + Environment.NewLine + e);
            op.RaiseCompleted();
            return false;
        }
        finally
        {
            Building = null;
        }
        op.Built = scene;
        op.Progress = 0.9f;
        return true;
    }

    private void Activate(SceneLoadOperation op)
    {
        var scene = op.Built!;
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded) Unload(old);
            _loaded.Clear();
        }
        _loaded.Add(scene);
        Active = scene;
        scene.IsLoaded = true;
        _scratch.Clear();
        scene.GetRootObjects(_scratch);
        foreach (var root in _scratch)
            if (!root.IsDestroyed && root.Scene == scene) _engine.Lifecycle.RefreshHierarchy(root);
        _scratch.Clear();
        var kept = scene.KeptOnActivation;
        for (int i = 0; i < kept.Count; i++)
            if (!kept[i].IsDestroyed) KeepAcrossScenes(kept[i]);
        kept.Clear();
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
        SceneLoaded?.Invoke(scene);
    }

    private void Unload(Scene scene)
    {
        // The handlers of leaving objects may make new ones, and those land in this scene (still the
        // active one): they go too. Once the scene is unloaded, what is made in it never comes alive,
        // so the third pass runs no handlers and the teardown ends.
        DestroyRoots(scene);
        scene.IsLoaded = false;
        DestroyRoots(scene);
        DestroyRoots(scene);
    }

    private void DestroyRoots(Scene scene)
    {
        _scratch.Clear();
        scene.GetRootObjects(_scratch);
        foreach (var root in _scratch) _engine.Lifecycle.DestroyNow(root);
        _scratch.Clear();
    }
}
