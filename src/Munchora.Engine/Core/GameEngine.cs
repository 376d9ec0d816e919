using System.Numerics;
using System.Runtime;
using Munchora.Engine.Audio;
using Munchora.Engine.Networking;
using Munchora.Engine.Particles;
using Munchora.Engine.Physics;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;
using Munchora.Engine.Skeletal;
using Munchora.Engine.Storage;
using Munchora.Engine.Tweening;
using Munchora.Engine.UI;

namespace Munchora.Engine;

/// <summary>Where an engine system hooks into the frame (see <see cref="GameEngine.Step()"/>).</summary>
public enum FramePhase : byte
{
    /// <summary>After input is polled, before trigger contacts: the UI event system.</summary>
    Input,
    /// <summary>After late updates, before the draw list is built: animation and particle stepping.</summary>
    BeforeRender,
}

/// <summary>A subsystem the engine steps once per frame in its <see cref="FramePhase"/>.</summary>
public interface IFrameSystem
{
    void Tick();
}

/// <summary>
/// The runtime: owns the clock, input, scenes, every per-frame system and the backend, and runs the
/// frames. One frame, in this order:
/// <list type="number">
/// <item>advance the clock; poll input; application pause changes</item>
/// <item><see cref="FramePhase.Input"/> systems (the UI event system)</item>
/// <item>2D trigger contacts (enter and exit handlers)</item>
/// <item>start handlers of behaviours enabled since the last frame</item>
/// <item>update handlers</item>
/// <item>timed routines: frame, seconds and condition waits</item>
/// <item>tweens</item>
/// <item>main-thread callbacks from other threads, then delayed calls</item>
/// <item>late update handlers</item>
/// <item><see cref="FramePhase.BeforeRender"/> systems</item>
/// <item>build the draw list and render it</item>
/// <item>end-of-frame waits (the frame is drawn but not shown: screenshots go here)</item>
/// <item>deferred destroys</item>
/// <item>scene loading and activation</item>
/// <item>audio: the frame's plays and stops go to the sound device</item>
/// <item>show the frame (and wait for the frame-rate cap)</item>
/// </list>
/// </summary>
public sealed class GameEngine : IDisposable
{
    private readonly List<IFrameSystem> _inputSystems = new();
    private readonly List<IFrameSystem> _beforeRenderSystems = new();
    private readonly bool _catchExceptions;
    private readonly bool _uncapped;
    private bool _collectAfterRender;
    private readonly GarbageWatch _garbage = new();
    private readonly bool _drawsFrames;
    private double _lastRealTime = -1;
    private bool _paused;
    private bool _shutDown;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Backend = options.Backend ?? new HeadlessBackend();
        DataFolder = options.DataFolder ?? EngineOptions.DefaultDataFolder();
        _catchExceptions = options.CatchHandlerExceptions;
        _uncapped = options.Uncapped;
        _drawsFrames = options.DrawsFrames;
        Time = new GameTime { FixedStep = options.FixedStep };
        Random = options.RandomSeed is int seed ? new GameRandom(seed) : new GameRandom();
        MainThread = new MainThreadDispatcher(Log);
        Lifecycle = new LifecycleManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Rendering = new RenderPipeline(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(this);
        Physics = new Physics2D(this);
        Preferences = new PreferencesStore(DataFolder, Log, options.DurableWrites);
        Web = new WebRequests(MainThread, Log);
        // Without a sound device, sounds keep the time of the engine's own (unscaled) clock.
        Audio = new AudioSystem(options.AudioDevice ?? new NullAudioDevice(() => Time.UnscaledTimeAsDouble));
    }

    public IPlatformBackend Backend { get; }
    public string DataFolder { get; }
    public Logger Log { get; } = new();
    public GameTime Time { get; }
    public Input Input { get; } = new();
    public GameRandom Random { get; }
    public MainThreadDispatcher MainThread { get; }
    public SceneManager Scenes { get; }
    public RenderPipeline Rendering { get; }
    public TweenManager Tweens { get; }
    public Physics2D Physics { get; }
    public PreferencesStore Preferences { get; }
    public WebRequests Web { get; }
    public AudioSystem Audio { get; }

    private ParticleWorld? _particles;
    private SkeletonStepper? _skeletons;
    private UIRegistry? _ui;

    /// <summary>What particle systems share (gravity) and the step that moves them; made when first used.</summary>
    public ParticleWorld Particles => _particles ??= new ParticleWorld(this);

    /// <summary>The step that animates every enabled skeleton, world and interface alike; made when first used.</summary>
    internal SkeletonStepper Skeletons => _skeletons ??= new SkeletonStepper(this);

    /// <summary>The interface's raycasters, event system and canvas render order.</summary>
    internal UIRegistry UI => _ui ??= new UIRegistry();

    internal LifecycleManager Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>The camera the world is drawn through (null when no camera is enabled).</summary>
    public Camera? MainCamera => Rendering.MainCamera;

    public int ScreenWidth => Backend.ScreenWidth;
    public int ScreenHeight => Backend.ScreenHeight;

    /// <summary>Set by <see cref="Quit"/> or by closing the window.</summary>
    public bool QuitRequested { get; private set; }

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = phase == FramePhase.Input ? _inputSystems : _beforeRenderSystems;
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) =>
        (phase == FramePhase.Input ? _inputSystems : _beforeRenderSystems).Remove(system);

    // ---- objects

    /// <summary>Creates an object in the scene being built, else in the active scene, else under <paramref name="parent"/>'s scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) =>
        CreateObjectIn(parent?.GameObject.Scene ?? Scenes.Building ?? Scenes.Active, name, parent);

    internal GameObject CreateObjectIn(Scene scene, string name, Transform? parent)
    {
        var go = new GameObject(this, scene, name);
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }
        else
        {
            scene.AddRoot(go);
            Lifecycle.RefreshHierarchy(go);
        }
        return go;
    }

    /// <summary>Builds a fresh copy of <paramref name="template"/>; handlers run once the whole tree is built and placed.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => InstantiateCore(template, parent, null, null);

    /// <summary>Builds a copy at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, parent, position, rotation);

    private GameObject InstantiateCore(Template template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        Lifecycle.BeginConstruction();
        try
        {
            var root = template.Build(this) ?? throw new InvalidOperationException($"Template '{template.Name}' built nothing.");
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion r) root.Transform.Rotation = r;
            return root;
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Runs <paramref name="build"/> with handlers held back until it returns, like a template.</summary>
    public T Construct<T>(Func<T> build)
    {
        Lifecycle.BeginConstruction();
        try { return build(); }
        finally { Lifecycle.EndConstruction(); }
    }

    /// <summary>Destroys the object and its descendants at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go != null) Lifecycle.QueueDestroy(go);
    }

    /// <summary>Removes a component at once (its disable and destroy handlers run now).</summary>
    public void Destroy(Component? component)
    {
        if (component != null) Lifecycle.DestroyComponent(component);
    }

    public void DestroyImmediate(GameObject? go)
    {
        if (go != null) Lifecycle.DestroyNow(go);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public void KeepAcrossScenes(GameObject go) => Scenes.KeepAcrossScenes(go);

    /// <summary>An active object by name, or by a path from a root ("Canvas/Button"), in every loaded scene.</summary>
    public GameObject? Find(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        for (int s = -1; s < Scenes.LoadedCount; s++)
        {
            var scene = s < 0 ? Scenes.Persistent : Scenes.GetLoaded(s);
            foreach (var root in scene.Roots)
            {
                if (!root.ActiveInHierarchy) continue;
                if (slash >= 0)
                {
                    if (!nameOrPath.AsSpan(0, slash).SequenceEqual(root.Name)) continue;
                    var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
                else
                {
                    var found = FindByName(root, nameOrPath);
                    if (found != null) return found;
                }
            }
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindByName(t.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first component of type T in any loaded scene (active objects only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int s = -1; s < Scenes.LoadedCount; s++)
        {
            var scene = s < 0 ? Scenes.Persistent : Scenes.GetLoaded(s);
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int s = -1; s < Scenes.LoadedCount; s++)
        {
            var scene = s < 0 ? Scenes.Persistent : Scenes.GetLoaded(s);
            foreach (var root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
        }
    }

    // ---- frames

    /// <summary>Runs one whole frame (see the class summary for the order).</summary>
    public void Step()
    {
        double now = Backend.RealTime;
        float real = _lastRealTime < 0 ? 1f / Math.Max(1, Time.TargetFrameRate <= 0 ? 60 : Time.TargetFrameRate) : (float)(now - _lastRealTime);
        _lastRealTime = now;
        Time.Advance(real);
        Backend.TargetFrameRate = _uncapped ? 0 : Time.TargetFrameRate;

        Backend.PollInput(Input);
        Input.BeginFrame();
        if (Backend.QuitRequested) QuitRequested = true;
        SetApplicationPaused(Backend.InBackground);

        for (int i = 0; i < _inputSystems.Count; i++) _inputSystems[i].Tick();
        Physics.Step();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(late: false);
        Routines.Step();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        MainThread.Drain();
        DelayedCalls.Step();
        Lifecycle.RunUpdates(late: true);
        for (int i = 0; i < _beforeRenderSystems.Count; i++) _beforeRenderSystems[i].Tick();

        if (_drawsFrames)
        {
            Rendering.Build();
            Backend.Render(Rendering.List);
        }
        if (_collectAfterRender || _garbage.FrameEnded(GC.GetTotalAllocatedBytes())) CollectLoadingGarbage();
        Routines.StepEndOfFrame();
        Lifecycle.RunDestroys();
        Scenes.Step();
        Audio.Step();
        Backend.EndFrame();
    }

    /// <summary>
    /// Once the next frame is drawn (its textures on the GPU and their CPU pixels released), collects
    /// all garbage, compacted, and gives the memory back to the system. Call it when loading is over:
    /// loading leaves much behind that steady frames, which allocate nothing, would never reclaim.
    /// From then on, garbage made later is collected the same way once it is worth it and the game
    /// has gone quiet (see <see cref="GarbageWatch"/>).
    /// </summary>
    public void CollectGarbageAfterNextFrame() => _collectAfterRender = true;

    private void CollectLoadingGarbage()
    {
        _collectAfterRender = false;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _garbage.Collected(GC.GetTotalAllocatedBytes());
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Tells every behaviour the application went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Lifecycle.Broadcast(LifecycleManager.Handler.Pause, paused);
    }

    /// <summary>Asks the frame loop to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Quit handlers, then the preferences are saved. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Lifecycle.Broadcast(LifecycleManager.Handler.Quit);
        Preferences.Save();
    }

    public void Dispose()
    {
        Shutdown();
        Web.Dispose();
        Audio.Dispose();
        Backend.Dispose();
    }

    /// <summary>Logs an exception thrown by a handler; returns true when the frame should go on.</summary>
    internal bool ReportHandlerException(Exception e, Component? where, string what)
    {
        string owner = where == null ? "" : $" of '{SafeName(where)}' ({where.GetType().Name})";
        Log.Error($"Unhandled exception in {what}{owner}: {e}");
        return _catchExceptions;
    }

    private static string SafeName(Component c)
    {
        try { return c.GameObject.Name; }
        catch (InvalidOperationException) { return "?"; }
    }
}
