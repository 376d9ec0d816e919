namespace Munchora.Engine.Scenes;

public enum LoadSceneMode : byte
{
    /// <summary>The new scene replaces every loaded scene (objects kept across scene changes stay).</summary>
    Single,
    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}

/// <summary>The slow work a scene needs before it can be built; it reports its share done, 0 to 1.</summary>
public delegate void ScenePreparation(Action<float> reportProgress);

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

    private float _progress;
    private Task? _preparation;

    /// <summary>0 to 0.9 while the scene is prepared and built, 1 once it is active.</summary>
    public float Progress
    {
        get => Volatile.Read(ref _progress);
        internal set => Volatile.Write(ref _progress, value);
    }
    public bool IsDone { get; internal set; }

    /// <summary>Why the load failed or was replaced by a later one before it activated, or null.</summary>
    public string? Error { get; internal set; }

    /// <summary>When false, the built scene waits at 0.9 progress instead of replacing the running one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread when the scene is active (or the load failed or was replaced).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Scene? Built;

    /// <summary>True once the scene's slow work, if it has any, is over (done or failed).</summary>
    internal bool IsPrepared => _preparation == null || _preparation.IsCompleted;

    /// <summary>Why the preparation failed, or null.</summary>
    internal string? PreparationError =>
        _preparation is { IsFaulted: true } task ? task.Exception!.GetBaseException().Message : null;

    internal void StartPreparation(ScenePreparation prepare)
    {
        // The work reports from pool threads; the share only ever climbs, and stops short of the build's 0.9.
        void Report(float share)
        {
            float value = 0.9f * System.Math.Clamp(float.IsFinite(share) ? share : 0f, 0f, 1f);
            float seen;
            do
            {
                seen = Progress;
                if (value <= seen) return;
            }
            while (Interlocked.CompareExchange(ref _progress, value, seen) != seen);
        }
        _preparation = Task.Run(() => prepare(Report));
    }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
