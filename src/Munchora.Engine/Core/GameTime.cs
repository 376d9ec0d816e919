namespace Munchora.Engine;

/// <summary>
/// The frame clock. The engine advances it once per frame from the backend's real clock, or by a
/// fixed step when <see cref="FixedStep"/> is set (tests run at exactly 1/60 s per frame).
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Seconds of the current frame, scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes scaled time (pauses), 1 is real time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a non-negative number.");
            _timeScale = value;
        }
    }

    /// <summary>The longest a frame may count as (a stall does not make the game leap). Default 1/3 s.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>When set, every frame lasts exactly this many real seconds, whatever the clock says.</summary>
    public float? FixedStep { get; set; }

    /// <summary>The frame rate the game asks for (the backend caps to it); 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float realSeconds)
    {
        float dt = FixedStep ?? realSeconds;
        if (float.IsNaN(dt) || dt < 0) dt = 0;
        if (dt > MaximumDeltaTime) dt = MaximumDeltaTime;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTimeAsDouble += dt;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
