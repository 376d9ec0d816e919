namespace Munchora.Audio;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// One waveform's running phase. Sine, triangle and saw start at 0 and rise, so a note begins without a step;
/// square and saw smooth their jumps (polynomial band-limited steps) so high notes do not alias.
/// </summary>
internal struct Oscillator
{
    private double _phase;

    /// <param name="wave">The shape of the cycle.</param>
    /// <param name="increment">Frequency over the sample rate: cycles per sample.</param>
    public float Next(Wave wave, double increment)
    {
        double p = _phase;
        double v;
        switch (wave)
        {
            case Wave.Sine:
                v = FastSine.Unit(p);
                break;
            case Wave.Triangle:
                v = p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;
                break;
            case Wave.Square:
                v = (p < 0.5 ? 1 : -1) + Blep(p, increment) - Blep(Wrap(p + 0.5), increment);
                break;
            default:
                // Shifted half a cycle so it starts at 0 like the others.
                double q = Wrap(p + 0.5);
                v = 2 * q - 1 - Blep(q, increment);
                break;
        }
        _phase = Wrap(p + increment);
        return (float)v;
    }

    private static double Wrap(double p) => p >= 1 ? p - Math.Floor(p) : p;

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
