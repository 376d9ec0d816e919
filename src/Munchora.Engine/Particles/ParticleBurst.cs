namespace Munchora.Engine.Particles;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each pass of the system's
/// duration, then again every <see cref="Interval"/> seconds until <see cref="Cycles"/> bursts have gone
/// off in that pass. Bursts that would fall at or after the end of the duration do not go off.
/// </summary>
public readonly struct ParticleBurst
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }

    public ParticleBurst(float time, int minCount, int maxCount, int cycles = 1, float interval = 0f)
    {
        if (!(time >= 0f) || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time must be zero or more seconds.");
        if (minCount < 0) throw new ArgumentOutOfRangeException(nameof(minCount), minCount, "A burst cannot emit a negative number of particles.");
        if (maxCount < minCount) throw new ArgumentOutOfRangeException(nameof(maxCount), maxCount, $"A burst's largest count is below its smallest ({minCount}).");
        if (cycles < 1) throw new ArgumentOutOfRangeException(nameof(cycles), cycles, "A burst goes off at least once.");
        if (cycles > 1 && !(interval > 0f && float.IsFinite(interval)))
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A repeating burst needs a positive interval.");
        Time = time;
        MinCount = minCount;
        MaxCount = maxCount;
        Cycles = cycles;
        Interval = interval;
    }

    public float Time { get; }
    public int MinCount { get; }
    public int MaxCount { get; }
    public int Cycles { get; }
    public float Interval { get; }

    /// <summary>When cycle <paramref name="cycle"/> (from 0) goes off, in seconds into the pass.</summary>
    internal float TimeOf(int cycle) => Time + cycle * Interval;

    // Shifted down by one so the exclusive upper end never overflows when MaxCount is int.MaxValue.
    internal int SampleCount(GameRandom random) => MinCount == MaxCount ? MinCount : random.Range(MinCount - 1, MaxCount) + 1;
}
