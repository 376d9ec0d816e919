namespace Munchora.Engine.Particles;

/// <summary>One key of a <see cref="FloatCurve"/>: a value at a point of the particle's life (0 born, 1 dying).</summary>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>
/// A multiplier over a particle's life: straight lines between a few keys, the first and last values
/// held beyond them. Keys are fixed at construction, so evaluating never allocates.
/// </summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(params ReadOnlySpan<CurveKey> keys)
    {
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Value)) throw new ArgumentOutOfRangeException(nameof(keys), $"Key {i} of a curve has the value {keys[i].Value}; values must be finite.");
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
        CurveKeys.Validate(_times, "curve");
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static FloatCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public int KeyCount => _times.Length;

    public CurveKey this[int index] => new(_times[index], _values[index]);

    public float Evaluate(float t)
    {
        int i = CurveKeys.Locate(_times, t, out float f);
        return f == 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * f;
    }
}
