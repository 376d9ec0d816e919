namespace Munchora.Engine.Scenes;

public enum LoadSceneMode : byte
{
    /// <summary>The new scene replaces every loaded scene (objects kept across scene changes stay).</summary>
    Single,
    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}

/// <summary>
/// The progress of an asynchronous scene load. Progress climbs to 0.9 while the scene is built and
/// stops there until <see cref="AllowSceneActivation"/> is true; activation then brings it to 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Why the load failed or was replaced by a later one before it activated, or null.</summary>
    public string? Error { get; internal set; }

    /// <summary>When false, the built scene waits at 0.9 progress instead of replacing the running one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread when the scene is active (or the load failed or was replaced).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Scene? Built;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
