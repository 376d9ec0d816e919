namespace Munchora.Engine.Tweening;

/// <summary>
/// The playhead: delay, passes, completion and the control calls. A tween sits in pass
/// <c>_pass</c> at <c>_position</c> seconds; a tween that runs on its own is moved by frame time, a
/// nested one is placed by its sequence. Callbacks may kill, restart, pause or create anything, so
/// after each one the run checks whether it still owns the tween (see <see cref="Interrupted"/>).
/// </summary>
internal sealed partial class TweenState
{
    // A position before the first moment: the start value even for a zero duration.
    private const float AtStart = -1f;

    private readonly record struct RunMark(int Generation, int Version);

    private bool _playing, _started, _rebase, _complete, _passFresh;
    private float _delayLeft, _position;
    private int _pass, _version;
    private RunMark _run;

    public bool IsPlaying => Parent != null ? !_complete && Root.IsPlaying : _playing && !_complete;
    public bool IsComplete => _complete;
    public float Elapsed => _complete ? LoopedDuration : _pass * Duration + _position;
    public int CompletedLoops => _complete ? Loops : _pass;

    private void ResetPlayback()
    {
        _playing = _started = _rebase = _complete = _passFresh = false;
        _delayLeft = _position = 0f;
        _pass = 0;
        _run = default;
    }

    /// <summary>One frame of a tween that runs on its own.</summary>
    internal void Advance(float dt)
    {
        _run = Mark();
        if (IsTargetGone())
        {
            Manager.Kill(this);
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > TimeEpsilon) return;
            dt = Math.Max(0f, -_delayLeft);
            _delayLeft = 0f;
        }
        if (!_started)
        {
            if (!Begin(fire: true)) return;
        }
        else if (dt <= 0f)
        {
            return;
        }
        PlayedTo(_position + dt, out int pass, out float pos, out bool end);
        if (!MoveTo(pass, pos, fire: true)) return;
        if (!Invoke(UpdateCallback)) return;
        if (end) Finish(fireStep: true);
    }

    /// <summary>Where playing on to <paramref name="pos"/> seconds into the current pass lands.</summary>
    private void PlayedTo(float pos, out int pass, out float at, out bool end)
    {
        pass = _pass;
        end = false;
        float d = Duration;
        bool finite = Loops >= 0;
        if (finite && pass >= Loops - 1 && (pass > Loops - 1 || pos >= d - TimeEpsilon))
        {
            pass = Loops - 1;
            at = d;
            end = true;
            return;
        }
        if (d <= TimeEpsilon)
        {
            // Instant passes: finite loops all end now, infinite ones take one pass a frame.
            if (finite) { pass = Loops - 1; end = true; }
            else pass++;
            at = d;
            return;
        }
        while (pos >= d - TimeEpsilon)
        {
            if (finite && pass >= Loops - 1)
            {
                at = d;
                end = true;
                return;
            }
            pos -= d;
            pass++;
        }
        at = Math.Max(pos, 0f);
    }

    /// <summary>
    /// Moves the playhead to <paramref name="pos"/> in pass <paramref name="pass"/>. A played move
    /// (<paramref name="fire"/>) crosses every pass end with its callback; a silent jump goes straight
    /// there, except in an incremental sequence, whose passes build on each other. False when the run
    /// was stopped or changed meanwhile.
    /// </summary>
    private bool MoveTo(int pass, float pos, bool fire)
    {
        if (pass != _pass && !fire && !(IsSequence && LoopType == LoopType.Incremental))
        {
            // Passes differ only by direction here, so the rendered state carries over (fresh stays fresh).
            _pass = pass;
            return RenderPass(pos, fire);
        }
        // Earlier passes of an incremental sequence are only reached by building them up again from the first.
        if (_pass > pass && IsSequence && LoopType == LoopType.Incremental && !RewindToFirstPass()) return false;
        while (_pass < pass)
        {
            if (!RenderPass(Duration, fire)) return false;
            if (fire && !Invoke(StepCompleteCallback)) return false;
            if (!BeginNextPass()) return false;
        }
        if (_pass > pass)
        {
            _pass = pass;
            _passFresh = false;
        }
        return RenderPass(pos, fire);
    }

    private bool RenderPass(float pos, bool fire)
    {
        _position = Math.Clamp(pos, 0f, Duration);
        if (IsTargetGone())
        {
            Manager.Kill(this);
            return !Interrupted();
        }
        if (!IsSequence) return ApplyValue(pos);
        if (!TrySequenceTime(pos, out float local)) return !Interrupted();
        return RenderSequence(local, fire);
    }

    private bool BeginNextPass()
    {
        _pass++;
        _position = 0f;
        if (!IsSequence) return true;
        switch (LoopType)
        {
            case LoopType.Restart:
                // Rewound in reverse order, so every property is back at its first start value.
                if (!RenderSequence(0f, fire: false)) return false;
                _passFresh = true;
                break;
            case LoopType.Incremental:
                RebaseChildren();
                _renderedLocal = 0f;
                _passFresh = true;
                break;
            default:
                // A yoyo turns round in place: what sits at the turning point has just played.
                _passFresh = false;
                break;
        }
        return true;
    }

    /// <summary>Captures the start values (or rebases them) and fires the start callback the first time.</summary>
    private bool Begin(bool fire)
    {
        bool first = !_rebase;
        _started = true;
        _passFresh = true;
        if (IsSequence)
        {
            _renderedLocal = 0f;
        }
        else if (IsTargetGone())
        {
            Manager.Kill(this);
            return false;
        }
        else if (!Capture(_rebase))
        {
            return false;
        }
        else if (first)
        {
            KeepFirstStart();
        }
        _rebase = false;
        return !(fire && first) || Invoke(StartCallback);
    }

    private void Finish(bool fireStep)
    {
        _complete = true;
        int generation = Generation, version = _version;
        try
        {
            if (fireStep && StepCompleteCallback != null)
            {
                Manager.Call(StepCompleteCallback, Target);
                // Interrupted covers a nested tween's sequence being killed, restarted or moved.
                if (generation != Generation || version != _version || Interrupted()) return;
            }
            if (CompleteCallback != null) Manager.Call(CompleteCallback, Target);
        }
        finally
        {
            // Also when a callback's exception is on its way out: a finished tween must not linger.
            if (AutoKill && Parent == null && generation == Generation && version == _version) Manager.Kill(this);
        }
    }

    /// <summary>Places a nested tween at <paramref name="t"/> seconds of its own passes (negative: before its start).</summary>
    private void SeekNested(float t, bool fire)
    {
        if (!_started && !Begin(fire)) return;
        int pass;
        float pos;
        bool end = false;
        if (t < 0f)
        {
            pass = 0;
            pos = AtStart;
        }
        else if (t >= LoopedDuration - TimeEpsilon)
        {
            pass = Loops - 1;
            pos = Duration;
            end = true;
        }
        else
        {
            pass = Duration > TimeEpsilon ? Math.Min((int)(t / Duration), Loops - 1) : 0;
            pos = t - pass * Duration;
        }
        if (!end) _complete = false;
        if (!MoveTo(pass, pos, fire)) return;
        if (fire && !Invoke(UpdateCallback)) return;
        if (!end || _complete) return;
        if (fire) Finish(fireStep: true);
        else _complete = true;
    }

    private bool Invoke(Action? callback)
    {
        if (!Alive) return false;
        if (callback == null) return true;
        int generation = Generation;
        Manager.Call(callback, Target);
        return generation == Generation && !Interrupted();
    }

    /// <summary>
    /// True when the tween or its root sequence was killed, restarted or moved since the run began. A
    /// pause is not: the move under way still ends its passes and fires what it crosses, so resuming
    /// does not cross them again; it only holds the next frames.
    /// </summary>
    private bool Interrupted()
    {
        var root = Root;
        return root.Generation != root._run.Generation || root._version != root._run.Version;
    }

    private RunMark Mark() => new(Generation, _version);

    private bool IsTargetGone() => Subject is { IsDestroyed: true } || Target is Component { IsDestroyed: true };

    // ---- control calls (tweens that run on their own; a sequence controls its nested tweens)

    internal void Play()
    {
        ThrowIfNested();
        _playing = true;
    }

    internal void Pause()
    {
        ThrowIfNested();
        _playing = false;
    }

    internal void TogglePause()
    {
        ThrowIfNested();
        _playing = !_playing;
    }

    internal void Restart()
    {
        ThrowIfNested();
        _complete = false;
        _playing = true;
        _delayLeft = Delay;
        var outer = BeginControl();
        try
        {
            if (_started)
            {
                _passFresh = false;
                if (!MoveTo(0, AtStart, fire: false)) return;
            }
            _pass = 0;
            _position = 0f;
            _passFresh = true;
        }
        finally
        {
            EndControl(outer);
        }
    }

    internal void Complete()
    {
        ThrowIfNested();
        if (_complete || Loops < 0) return;
        var outer = BeginControl();
        try
        {
            _delayLeft = 0f;
            if (!_started && !Begin(fire: false)) return;
            if (!MoveTo(Loops - 1, Duration, fire: false)) return;
            Finish(fireStep: false);
        }
        finally
        {
            EndControl(outer);
        }
    }

    /// <summary>Jumps to <paramref name="time"/> seconds of all passes, without callbacks except completion at the end.</summary>
    internal void Goto(float time)
    {
        ThrowIfNested();
        if (float.IsNaN(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "The time must be a number.");
        if (_complete)
        {
            // Brought back from its end it holds still rather than playing again by surprise.
            _complete = false;
            _playing = false;
        }
        var outer = BeginControl();
        try
        {
            _delayLeft = 0f;
            if (!_started && !Begin(fire: false)) return;
            time = Math.Max(time, 0f);
            bool end = Loops >= 0 && time >= LoopedDuration - TimeEpsilon;
            int pass;
            float pos;
            if (end)
            {
                pass = Loops - 1;
                pos = Duration;
            }
            else if (Duration <= TimeEpsilon)
            {
                pass = 0;
                pos = 0f;
            }
            else
            {
                double passes = Math.Floor((double)time / Duration);
                pass = (int)Math.Min(passes, Loops >= 0 ? Loops - 1 : int.MaxValue - 1);
                pos = (float)Math.Min(time - pass * (double)Duration, Duration);
            }
            if (!MoveTo(pass, pos, fire: false)) return;
            if (end) Finish(fireStep: false);
        }
        finally
        {
            EndControl(outer);
        }
    }

    /// <summary>Kills the tween, first sending it to its end when <paramref name="complete"/> (finite loops only).</summary>
    internal void Kill(bool complete)
    {
        int generation = Generation;
        if (complete)
        {
            if (Parent == null) Complete();
            else CompleteNested();
        }
        if (generation == Generation) Manager.Kill(this);
    }

    private void CompleteNested()
    {
        var root = Root;
        Manager.Enter();
        var outer = root._run;
        root._run = root.Mark();
        try
        {
            bool wasComplete = _complete;
            SeekNested(LoopedDuration, fire: false);
            // Asked for by name, it completes as one that runs on its own does: with its complete callback.
            if (!wasComplete && _complete && Alive && !Interrupted()) Finish(fireStep: false);
        }
        finally
        {
            root._run = outer;
            Manager.Exit();
        }
    }

    /// <summary>
    /// Starts a control call: anything running this tween right now (a callback made the call) sees
    /// a new version and stops; the mark of that run is handed back for <see cref="EndControl"/>.
    /// </summary>
    private RunMark BeginControl()
    {
        Manager.Enter();
        var outer = _run;
        _version++;
        _run = Mark();
        return outer;
    }

    private void EndControl(RunMark outer)
    {
        _run = outer;
        Manager.Exit();
    }

    private void ThrowIfNested()
    {
        if (Parent != null) throw new InvalidOperationException("The tween is part of a sequence: control the sequence instead.");
    }
}
