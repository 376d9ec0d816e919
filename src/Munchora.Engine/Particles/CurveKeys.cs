namespace Munchora.Engine.Particles;

/// <summary>The key search the lifetime curves and gradients share.</summary>
internal static class CurveKeys
{
    public static void Validate(ReadOnlySpan<float> times, string what)
    {
        if (times.Length == 0) throw new ArgumentException($"A {what} needs at least one key.");
        for (int i = 0; i < times.Length; i++)
        {
            float t = times[i];
            if (!(t >= 0f && t <= 1f)) throw new ArgumentOutOfRangeException(nameof(times), $"Key {i} of a {what} is at {t}; keys lie between 0 and 1.");
            if (i > 0 && t < times[i - 1]) throw new ArgumentException($"Keys of a {what} must be in time order: key {i} at {t} comes before key {i - 1} at {times[i - 1]}.");
        }
    }

    /// <summary>The key at or before <paramref name="t"/> and how far (0..1) it is towards the next; the ends hold beyond the first and last keys.</summary>
    public static int Locate(float[] times, float t, out float fraction)
    {
        fraction = 0f;
        int last = times.Length - 1;
        if (t <= times[0]) return 0;
        if (t >= times[last]) return last;
        int i = 0;
        while (times[i + 1] <= t) i++;
        fraction = (t - times[i]) / (times[i + 1] - times[i]);
        return i;
    }
}
