namespace Munchora.Engine.Particles;

public sealed partial class ParticleSystem
{
    private enum TreeCall : byte { Play, Pause, Stop, StopAndClear, Clear }

    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _finishPending;
    private float _time;
    private float _delayElapsed;
    private float _rateCarry;
    private int _count;

    /// <summary>
    /// Raised once per play, from the frame's particle step, when the system has stopped (or run its
    /// duration without looping) and its last particle has died, or been cleared.
    /// </summary>
    public event Action<ParticleSystem>? Finished;

    /// <summary>What happens to the object when <see cref="Finished"/> is raised, unless a handler played the system again.</summary>
    public ParticleFinishAction WhenFinished { get; set; }

    /// <summary>From <see cref="Play"/> until a stop, or until a system that does not loop has run its duration and its particles have died.</summary>
    public bool IsPlaying => _playing;

    public bool IsPaused => _paused;

    /// <summary>Playing and still within its emission (the start delay counts).</summary>
    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current pass of the duration.</summary>
    public float PlaybackTime => _time;

    /// <summary>
    /// Starts emitting from the beginning of the duration; resumes a paused system. Live particles
    /// stay. A system already playing carries on.
    /// </summary>
    public void Play(bool withChildren = true) => Call(TreeCall.Play, withChildren);

    /// <summary>Freezes the system where it is (it still draws) until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => Call(TreeCall.Pause, withChildren);

    /// <summary>Stops emitting; live particles run out their lives (a paused system unfreezes so they can).</summary>
    public void Stop(bool withChildren = true) => Call(TreeCall.Stop, withChildren);

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void StopAndClear(bool withChildren = true) => Call(TreeCall.StopAndClear, withChildren);

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Call(TreeCall.Clear, withChildren);

    /// <summary>Playing or showing particles, on an active and enabled system; with children, any system of the tree.</summary>
    public bool IsAlive(bool withChildren = true) => withChildren ? AnyAlive(Transform) : SelfAlive;

    /// <summary>Live particles of this system, or of every system of the tree.</summary>
    public int CountParticles(bool withChildren = true) => withChildren ? CountInTree(Transform) : _count;

    private bool SelfAlive => IsActiveAndEnabled && (_playing || _count > 0);

    private void Call(TreeCall call, bool withChildren)
    {
        if (withChildren) CallTree(Transform, call);
        else Apply(call);
    }

    // The tree is this object's systems and those of every descendant, active or not.
    private static void CallTree(Transform t, TreeCall call)
    {
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem ps && !ps.IsDestroyed) ps.Apply(call);
        for (int c = 0; c < t.ChildCount; c++) CallTree(t.GetChild(c), call);
    }

    private static bool AnyAlive(Transform t)
    {
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem ps && !ps.IsDestroyed && ps.SelfAlive) return true;
        for (int c = 0; c < t.ChildCount; c++)
            if (AnyAlive(t.GetChild(c))) return true;
        return false;
    }

    private static int CountInTree(Transform t)
    {
        int n = 0;
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem ps && !ps.IsDestroyed) n += ps._count;
        for (int c = 0; c < t.ChildCount; c++) n += CountInTree(t.GetChild(c));
        return n;
    }

    private void Apply(TreeCall call)
    {
        switch (call)
        {
            case TreeCall.Play:
                _paused = false;
                if (_playing) return;
                _playing = _emitting = _finishPending = true;
                _time = _delayElapsed = _rateCarry = 0f;
                Array.Clear(_burstCyclesFired);
                break;
            case TreeCall.Pause:
                _paused = true;
                break;
            case TreeCall.Stop:
                _playing = _emitting = _paused = false;
                break;
            case TreeCall.StopAndClear:
                _playing = _emitting = _paused = false;
                _count = 0;
                break;
            case TreeCall.Clear:
                _count = 0;
                break;
        }
    }

    /// <summary>Ends a run that has nothing left to show and raises <see cref="Finished"/> once for it.</summary>
    private void Settle()
    {
        if (_count > 0) return;
        if (_playing && !_emitting) _playing = false;
        if (_playing || !_finishPending) return;
        _finishPending = false;
        try
        {
            Finished?.Invoke(this);
        }
        catch (Exception e) when (Engine.ReportHandlerException(e, this, "particles finished handler")) { }
        // A handler that played or emitted again has started a new run the finish action must not end.
        if (IsDestroyed || _playing || _count > 0) return;
        if (WhenFinished == ParticleFinishAction.Deactivate) GameObject.SetActive(false);
        else if (WhenFinished == ParticleFinishAction.Destroy) Engine.Destroy(GameObject);
    }

    private void ResetSilently()
    {
        _playing = _emitting = _paused = _finishPending = false;
        _count = 0;
    }
}
