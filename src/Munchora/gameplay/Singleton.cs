using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Base of the few app-wide service components: the one instance in the scene, or one made on
/// first use that survives scene changes. The state is per T; once an instance of T is destroyed
/// (the app is quitting) no new one is made for the rest of the run.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static readonly object _lock = new();
    private static readonly List<T> Found = new();
    private static T? _instance;
    private static bool applicationIsQuitting;

    // Composed once per T: callers keep asking every frame after the end, with the log switched off.
    private static readonly string QuittingWarning =
        "[Singleton] Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.";

    /// <summary>Set once <see cref="Instance"/> has resolved an instance through its lookup.</summary>
    public static bool bInstalled;

    /// <summary>Free for the derived type: set once its own data set-up has run.</summary>
    public static bool bInitializedData;

    static Singleton() => GameRuntime.OnNewRun(ResetForNewRun);

    public static T? Instance
    {
        get
        {
            var log = GameRuntime.Engine.Log;
            if (applicationIsQuitting)
            {
                log.Warning(QuittingWarning);
                return null;
            }
            lock (_lock)
            {
                if (Component.IsAlive(_instance))
                {
                    bInstalled = true;
                    return _instance;
                }
                var engine = GameRuntime.Engine;
                _instance = engine.FindObjectOfType<T>();
                Found.Clear();
                engine.FindObjectsOfType(Found);
                int count = Found.Count;
                Found.Clear();
                if (count > 1)
                {
                    log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    return _instance;
                }
                if (_instance == null)
                {
                    var go = engine.CreateObject(typeof(T).FullName + "(Singleton)");
                    _instance = go.AddComponent<T>();
                    engine.KeepAcrossScenes(go);
                    log.Info("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + go.Name + "' was created and kept across scene loads.");
                }
                else
                {
                    log.Info("[Singleton] Using instance already created: " + _instance.GameObject.Name);
                }
                bInstalled = true;
                return _instance;
            }
        }
    }

    /// <summary>
    /// The instance when one has been found or made and still lives. It never looks one up, so any
    /// thread may ask (an ad network's events arrive off the frame loop).
    /// </summary>
    public static T? Existing
    {
        get
        {
            var instance = Volatile.Read(ref _instance);
            return Component.IsAlive(instance) ? instance : null;
        }
    }

    /// <summary>Finds or makes the instance now.</summary>
    public static void Initialize() => _ = Instance;

    /// <summary>Derived types that override this call the base.</summary>
    protected override void OnDestroy() => applicationIsQuitting = true;

    private static void ResetForNewRun()
    {
        lock (_lock)
        {
            _instance = null;
            bInstalled = false;
            bInitializedData = false;
            applicationIsQuitting = false;
        }
    }
}
