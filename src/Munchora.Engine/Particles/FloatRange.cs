namespace Munchora.Engine.Particles;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/> (both included) for each new particle; a constant when they are equal.</summary>
public readonly struct FloatRange
{
    public FloatRange(float min, float max)
    {
        if (!float.IsFinite(min) || !float.IsFinite(max))
            throw new ArgumentOutOfRangeException(nameof(min), $"A range needs finite ends, got [{min}, {max}].");
        if (max < min) throw new ArgumentOutOfRangeException(nameof(max), $"A range's maximum {max} is below its minimum {min}.");
        Min = min;
        Max = max;
    }

    public float Min { get; }
    public float Max { get; }

    public bool IsConstant => Min == Max;

    public static implicit operator FloatRange(float value) => new(value, value);

    // A constant draws no random number, so adding a range to one setting does not shift the others.
    internal float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    public override string ToString() => IsConstant ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"[{Min}, {Max}]";
}
