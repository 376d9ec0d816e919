namespace Munchora.Engine.Particles;

/// <summary>One key of a <see cref="ColorGradient"/>: a colour at a point of the particle's life (0 born, 1 dying).</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>
/// A tint over a particle's life, multiplied with its start colour: colours (alpha included) blend in
/// straight lines between a few keys. Keys are fixed at construction, so evaluating never allocates.
/// </summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public ColorGradient(params ReadOnlySpan<GradientKey> keys)
    {
        _times = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            _times[i] = keys[i].Time;
            _colors[i] = keys[i].Color;
        }
        CurveKeys.Validate(_times, "gradient");
    }

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ColorGradient Blend(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>Full colour at birth, fading to transparent from <paramref name="fadeFrom"/> of the life on.</summary>
    public static ColorGradient FadeOut(float fadeFrom = 0f) =>
        new(new GradientKey(fadeFrom, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

    public int KeyCount => _times.Length;

    public GradientKey this[int index] => new(_times[index], _colors[index]);

    public Color Evaluate(float t)
    {
        int i = CurveKeys.Locate(_times, t, out float f);
        return f == 0f ? _colors[i] : Color.LerpUnclamped(_colors[i], _colors[i + 1], f);
    }
}
