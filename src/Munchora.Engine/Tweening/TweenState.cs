using System.Numerics;

namespace Munchora.Engine.Tweening;

/// <summary>
/// The pooled body of a tween or a sequence. Game code only sees it through a <see cref="Tween"/> or
/// <see cref="Sequence"/> handle, which carries the <see cref="Generation"/> it was made for: killing
/// bumps the generation, so old handles turn into harmless no-ops before the body is reused.
/// </summary>
internal sealed partial class TweenState
{
    // Tolerance for float frame steps adding up to a hair under a duration.
    internal const float TimeEpsilon = 1e-5f;

    internal TweenState(TweenManager manager) => Manager = manager;

    public readonly TweenManager Manager;
    public int Generation;
    public bool Alive;
    public bool InPool;
    public TweenKind Kind;

    /// <summary>The sequence that owns this tween; null for a tween that runs on its own.</summary>
    public TweenState? Parent;

    // ---- settings
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public float Overshoot = EaseCurves.DefaultOvershoot;
    public float Period;
    public Func<float, float>? CustomCurve;
    public bool Relative;
    public bool Unscaled;
    public bool AutoKill;
    public object? Target;
    public object? Id;
    public Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    // ---- what is written: a user getter and setter, or a component and the property kind
    public Delegate? Getter;
    public Delegate? Setter;
    public Component? Subject;
    public RotateMode RotateMode;
    public Vector4 EndArg;
    public Quaternion EndRotationArg;

    public TweenState Root
    {
        get
        {
            var s = this;
            while (s.Parent != null) s = s.Parent;
            return s;
        }
    }

    public bool IsSequence => Kind == TweenKind.Sequence;

    /// <summary>Length of all passes (infinite loops: infinity); a nested tween's delay is not part of it.</summary>
    public float LoopedDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal void Setup(TweenKind kind, float duration, Ease ease, bool autoKill)
    {
        Alive = true;
        InPool = false;
        Kind = kind;
        Duration = duration;
        Ease = ease;
        AutoKill = autoKill;
        _playing = true;
        _passFresh = true;
    }

    /// <summary>Drops every reference and setting before the body goes back to the pool.</summary>
    internal void Reset()
    {
        Parent = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Overshoot = EaseCurves.DefaultOvershoot;
        Period = 0f;
        CustomCurve = null;
        Relative = false;
        Unscaled = false;
        AutoKill = false;
        Target = null;
        Id = null;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        Getter = null;
        Setter = null;
        Subject = null;
        RotateMode = RotateMode.Fast;
        EndArg = default;
        EndRotationArg = Quaternion.Identity;
        ResetPlayback();
        ResetValues();
        ResetSequence();
    }

    // ---- settings that the handles forward

    internal void SetEase(Ease ease, float overshoot, float period, Func<float, float>? curve)
    {
        // Either would turn every written value into NaN.
        if (!float.IsFinite(overshoot)) throw new ArgumentOutOfRangeException(nameof(overshoot), overshoot, "The overshoot must be a finite number.");
        if (!float.IsFinite(period)) throw new ArgumentOutOfRangeException(nameof(period), period, "The period must be a finite number.");
        Ease = ease;
        Overshoot = overshoot;
        Period = period;
        CustomCurve = curve;
    }

    internal void SetLoops(int loops, LoopType type)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (infinite) or a number of passes.");
        ThrowIfTimingLocked();
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown loop type.");
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
    }

    internal void SetDelay(float delay)
    {
        if (!(delay >= 0f) || float.IsInfinity(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be a finite number of seconds, 0 or more.");
        ThrowIfTimingLocked();
        Delay = delay;
        if (!_started) _delayLeft = delay;
    }

    internal void SetRelative(bool relative)
    {
        // The change is worked out as the tween starts; later it would silently change nothing.
        if (_started || _rebase || _complete) throw new InvalidOperationException("The tween has already started: set it relative before its first frame.");
        Relative = relative;
    }

    private void ThrowIfTimingLocked()
    {
        if (Parent != null) throw new InvalidOperationException("The tween is part of a sequence: set its loops and delay before adding it.");
    }
}
