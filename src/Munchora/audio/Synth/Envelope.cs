namespace Munchora.Audio;

/// <summary>
/// A loudness shape in seconds: a smooth rise from 0, a hold at 1, then a fall that reaches exactly 0,
/// steeper for a higher <see cref="Curve"/> (1 is a straight line). Starting and ending at 0 is what
/// keeps every note free of clicks.
/// </summary>
internal readonly record struct Envelope
{
    public Envelope(float attack, float hold, float release, float curve = 3f)
    {
        if (!(attack >= 0 && hold >= 0 && release >= 0 && curve > 0))
            throw new ArgumentOutOfRangeException(nameof(attack), "Envelope times must be at least 0 and the curve above 0.");
        Attack = attack;
        Hold = hold;
        Release = release;
        Curve = curve;
    }

    public float Attack { get; }
    public float Hold { get; }
    public float Release { get; }
    public float Curve { get; }

    public float Length => Attack + Hold + Release;

    /// <summary>A struck sound: a quick rise and a fall.</summary>
    public static Envelope Hit(float attack, float release, float curve = 3f) => new(attack, 0f, release, curve);

    public float At(float t)
    {
        if (t <= 0f) return 0f;
        if (t < Attack)
        {
            float u = t / Attack;
            return u * u * (3f - 2f * u);
        }
        t -= Attack;
        if (t < Hold) return 1f;
        t -= Hold;
        if (t >= Release) return 0f;
        float r = 1f - t / Release;
        return Curve switch
        {
            1f => r,
            2f => r * r,
            3f => r * r * r,
            _ => MathF.Pow(r, Curve),
        };
    }
}
