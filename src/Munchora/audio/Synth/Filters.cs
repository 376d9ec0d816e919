namespace Munchora.Audio;

internal enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// A two-pole state-variable filter (trapezoidal form), stable while its cutoff moves every sample,
/// which is what sweeps need. The band output is scaled to unity gain at the centre.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public void Tune(float cutoff, float q)
    {
        float nyquistSafe = 0.45f * GameSounds.SampleRate;
        cutoff = Math.Clamp(cutoff, 10f, nyquistSafe);
        float g = MathF.Tan(MathF.PI * cutoff / GameSounds.SampleRate);
        _k = 1f / Math.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(FilterKind kind, float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => _k * v1,
            _ => x - _k * v1 - v2,
        };
    }
}

/// <summary>A gentle 6 dB-per-octave low-pass, for softening a tone's top.</summary>
internal struct OnePoleLowPass
{
    private readonly float _a;
    private float _y;

    public OnePoleLowPass(float cutoff) =>
        _a = cutoff <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoff / GameSounds.SampleRate);

    public float Process(float x) => _y += _a * (x - _y);
}
