namespace Munchora.Engine.Tweening;

/// <summary>
/// The easing equations: progress 0..1 in, eased progress out (0 at the start, 1 at the end; Back and
/// Elastic overshoot in between).
/// </summary>
public static class EaseCurves
{
    /// <summary>The standard overshoot of the Back eases; rounded, it is also the default number of flashes.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eases progress <paramref name="t"/> (clamped to 0..1). <paramref name="overshoot"/> shapes the
    /// Back eases (InOutBack uses 1.525 times it) and, rounded, is the number of flashes of the Flash
    /// eases. <paramref name="period"/> is the Elastic period as a fraction of the duration; 0 means
    /// the standard 0.3 (0.45 for InOutElastic).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = 0f)
    {
        if (ease == Ease.INTERNAL_Zero) return 1f;
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow3(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow3(-2f * t + 2f) / 2f;
            case Ease.InQuart: return Pow2(t * t);
            case Ease.OutQuart: return 1f - Pow2(Pow2(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow2(t * t) : 1f - Pow2(Pow2(-2f * t + 2f)) / 2f;
            case Ease.InQuint: return Pow2(t * t) * t;
            case Ease.OutQuint: return 1f - Pow5(1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow5(t) : 1f - Pow5(-2f * t + 2f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Pow2(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Pow2(2f * t))) / 2f
                    : (MathF.Sqrt(1f - Pow2(-2f * t + 2f)) + 1f) / 2f;
            case Ease.InElastic: return InElastic(t, period > 0f ? period : 0.3f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
            {
                float p = period > 0f ? period : 0.45f;
                return t < 0.5f ? InElastic(2f * t, p) / 2f : 1f - InElastic(2f - 2f * t, p) / 2f;
            }
            case Ease.InBack: return InBack(t, overshoot);
            case Ease.OutBack: return 1f - InBack(1f - t, overshoot);
            case Ease.InOutBack:
            {
                float s = overshoot * 1.525f;
                return t < 0.5f ? InBack(2f * t, s) / 2f : 1f - InBack(2f - 2f * t, s) / 2f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Flashes(t, overshoot);
            case Ease.InFlash: return Flashes(t * t, overshoot);
            case Ease.OutFlash: return Flashes(t * (2f - t), overshoot);
            case Ease.InOutFlash: return Flashes(t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) / 2f, overshoot);
            default: return t * (2f - t); // OutQuad, and what Unset, Custom and unknown numbers fall back to
        }
    }

    /// <summary>
    /// Eases <paramref name="elapsed"/> seconds of <paramref name="duration"/> (a zero duration is at its
    /// end). Every argument is required: with defaults, a call of three numbers could mean either overload.
    /// </summary>
    public static float Evaluate(Ease ease, float elapsed, float duration, float overshoot, float period) =>
        Evaluate(ease, duration > 0f ? elapsed / duration : 1f, overshoot, period);

    private static float Pow2(float x) => x * x;
    private static float Pow3(float x) => x * x * x;
    private static float Pow5(float x) => x * x * x * x * x;

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    // Amplitude 1: the phase shift is a quarter period, so the curve leaves 0 without a jump.
    private static float InElastic(float t, float period)
    {
        float s = period / 4f;
        return -(MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - s) * TwoPi / period));
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// N flashes (N = the rounded overshoot, at least 1) are 2N-1 straight strokes alternating between 0
    /// and 1, starting at 0 and ending at 1. <paramref name="phase"/> is the warped progress, so the In,
    /// Out and InOut variants change the pace of the strokes, not where they end.
    /// </summary>
    private static float Flashes(float phase, float overshoot)
    {
        int flashes = overshoot >= 1.5f ? (int)MathF.Min(MathF.Round(overshoot), 10_000f) : 1;
        int strokes = 2 * flashes - 1;
        float x = phase * strokes;
        int stroke = (int)x;
        if (stroke >= strokes) return 1f;
        float f = x - stroke;
        return (stroke & 1) == 0 ? f : 1f - f;
    }
}
