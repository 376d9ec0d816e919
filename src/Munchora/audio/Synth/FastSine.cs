namespace Munchora.Audio;

/// <summary>
/// A sine from a short polynomial: the library makes millions of samples at start-up, and this is
/// several times cheaper than the library call, with an error (below 4e-6) far beneath hearing.
/// It reads no tables, so the synthesis loops touch no shared state.
/// </summary>
internal static class FastSine
{
    // Taylor terms of the sine up to x^9; multiplications, since divisions would dominate the cost.
    private const double C3 = -1.0 / 6, C5 = 1.0 / 120, C7 = -1.0 / 5040, C9 = 1.0 / 362880;

    /// <summary>sin(2π × <paramref name="cycles"/>), for any number of cycles.</summary>
    public static float Cycle(double cycles) => Unit(cycles - Math.Floor(cycles));

    /// <summary>sin(2π × <paramref name="phase"/>) for a phase in [0, 1).</summary>
    public static float Unit(double phase)
    {
        // sin(2πp) = sin(πz) with z in [-1, 1); fold z into [-1/2, 1/2] where the series is short.
        double z = phase < 0.5 ? 2 * phase : 2 * phase - 2;
        if (z > 0.5) z = 1 - z;
        else if (z < -0.5) z = -1 - z;
        double x = Math.PI * z, x2 = x * x;
        return (float)(x * (1 + x2 * (C3 + x2 * (C5 + x2 * (C7 + x2 * C9)))));
    }
}
