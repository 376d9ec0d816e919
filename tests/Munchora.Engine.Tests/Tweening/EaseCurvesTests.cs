/*
 * Compares EaseCurves.Evaluate with values worked out by hand, both in the form that takes
 * progress from 0 to 1 and in the one that takes elapsed time and duration. Broad sweeps check the
 * ends of the curves and the range of the flashes, while fixed rows pin the shape in between.
 * Near, from the shared test kit, compares within a tolerance and takes a label that names the
 * failing case.
 */
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

public class EaseCurvesTests
{
    /// <summary>
    /// INTERNAL_Zero is left out because it is already 1 at progress 0, which would break the start
    /// check; it has its own test below.
    /// </summary>
    public static TheoryData<Ease> RealEases()
    {
        var data = new TheoryData<Ease>();
        // Stops at 37 because 38 counts as an unknown number, which a later test covers.
        for (int i = 1; i <= 37; i++)
            if ((Ease)i != Ease.INTERNAL_Zero) data.Add((Ease)i);
        return data;
    }

    [Theory]
    [MemberData(nameof(RealEases))]
    public void Every_ease_runs_from_0_to_1_without_a_jump_at_either_end(Ease ease)
    {
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        // The ends are exact by construction; the curve itself must also arrive there.
        Near(0, EaseCurves.Evaluate(ease, 1e-6f), 0.01, $"{ease} just after 0");
        // The tolerance leaves room for curves that are steep or slightly off near an end: OutCirc
        // is already about 0.0014 at 1e-6, and OutExpo is still about 0.999 just before 1.
        Near(1, EaseCurves.Evaluate(ease, 1f - 1e-6f), 0.01, $"{ease} just before 1");
    }

    // Expected values worked out by hand from the textbook equations (Back: s = 1.70158, InOutBack
    // s * 1.525; Elastic: amplitude 1, period 0.3 or 0.45, so the sine arguments come out in whole
    // degrees; Bounce: 7.5625 and 2.75).
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661)]
    [InlineData(Ease.InQuad, 0.5f, 0.25)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875)]
    [InlineData(Ease.InCubic, 0.5f, 0.125)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125)]
    [InlineData(Ease.InOutQuart, 0.75f, 0.96875)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.9330127)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625)]     // -2^-5 * sin(-690°)
    [InlineData(Ease.OutElastic, 0.5f, 1.015625)]     // 1 + 2^-5 * sin(510°)
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694)] // -0.5 * 2^-5 * sin(-490°)
    [InlineData(Ease.InOutElastic, 0.75f, 0.9880306)] // 1 + 0.5 * 2^-5 * sin(310°)
    [InlineData(Ease.InBack, 0.5f, -0.0876975)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818)]
    [InlineData(Ease.OutBounce, 0.25f, 0.47265625)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125)]
    [InlineData(Ease.InBounce, 0.25f, 0.02734375)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.8828125)]
    // Flash eases with the default two flashes: three strokes 0→1→0→1 over the warped progress.
    [InlineData(Ease.Flash, 1f / 6f, 0.5)]
    [InlineData(Ease.Flash, 0.5f, 0.5)]
    [InlineData(Ease.Flash, 0.6f, 0.2)]
    [InlineData(Ease.InFlash, 0.5f, 0.75)]
    [InlineData(Ease.OutFlash, 0.5f, 0.25)]
    [InlineData(Ease.InOutFlash, 0.25f, 0.375)]
    [InlineData(Ease.InOutFlash, 0.75f, 0.625)]
    public void Interior_values_match_the_standard_formulas(Ease ease, float t, double expected) =>
        Near(expected, EaseCurves.Evaluate(ease, t), 1e-5, $"{ease}({t})");

    /// <summary>
    /// The results differ from those with default arguments, which proves the parameters are used:
    /// InBack at 0.5 gives -0.0877 by default and -0.25 here, OutElastic 1.0156 by default and
    /// 0.96875 here.
    /// </summary>
    [Fact]
    public void Overshoot_and_period_reshape_back_and_elastic()
    {
        // InBack with s = 3: t²((s+1)t - s) at 0.5 = 0.25 * (2 - 3).
        Near(-0.25, EaseCurves.Evaluate(Ease.InBack, 0.5f, overshoot: 3f), 1e-6);
        // OutElastic with period 0.5: 1 + 2^-5 * sin((0.5 - 0.125) * 720°) = 1 + 2^-5 * sin(270°).
        Near(1 - 0.03125, EaseCurves.Evaluate(Ease.OutElastic, 0.5f, period: 0.5f), 1e-5);
    }

    [Theory]
    [InlineData(Ease.Unset)]
    [InlineData(Ease.INTERNAL_Custom)]
    [InlineData((Ease)38)]
    [InlineData((Ease)(-1))]
    [InlineData((Ease)1000)]
    public void Unset_custom_without_a_curve_and_unknown_numbers_ease_as_OutQuad(Ease ease)
    {
        // OutQuad is 1 - (1 - t)²: at 0.3 that is 1 - 0.49 = 0.51, and at 0.8 it is 1 - 0.04 =
        // 0.96.
        foreach (var (t, expected) in new[] { (0.3f, 0.51), (0.5f, 0.75), (0.8f, 0.96) })
        {
            Near(expected, EaseCurves.Evaluate(ease, t), 1e-6, $"{ease}({t})");
            // Zero tolerance: the fallback has to give the very same float as OutQuad, not merely
            // a close one.
            Near(EaseCurves.Evaluate(Ease.OutQuad, t), EaseCurves.Evaluate(ease, t), 0);
        }
    }

    [Fact]
    public void Internal_zero_is_at_the_end_from_the_first_moment()
    {
        // Even progress 0 gives 1, so the usual exact start at 0 must not be applied to this ease.
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.INTERNAL_Zero, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.INTERNAL_Zero, 0.3f));
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.INTERNAL_Zero, 1f));
    }

    [Fact]
    public void The_elapsed_overload_divides_by_the_duration_and_treats_zero_duration_as_done()
    {
        const float s = EaseCurves.DefaultOvershoot;
        // The arguments are elapsed, duration, overshoot and period: 1 s of 2 s is progress 0.5,
        // and 0.5² = 0.25.
        Near(0.25, EaseCurves.Evaluate(Ease.InQuad, 1f, 2f, s, 0f), 1e-6);
        Near(EaseCurves.Evaluate(Ease.OutBack, 0.25f), EaseCurves.Evaluate(Ease.OutBack, 1f, 4f, s, 0f), 1e-6);
        // Dividing 0 by 0 would give NaN, so a zero duration has to be caught before the division.
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.InQuad, 0f, 0f, s, 0f));
        // Time outside the duration is clamped: -1 of 2 s counts as progress 0, and 5 of 2 s on
        // the next line as progress 1.
        Assert.Equal(0f, EaseCurves.Evaluate(Ease.Linear, -1f, 2f, s, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(Ease.Linear, 5f, 2f, s, 0f));
    }

    [Theory]
    [InlineData(Ease.Flash, 1f)]
    [InlineData(Ease.Flash, 3f)]
    [InlineData(Ease.InFlash, 2f)]
    [InlineData(Ease.OutFlash, 4f)]
    [InlineData(Ease.InOutFlash, 5f)]
    [InlineData(Ease.Flash, 0.2f)]
    public void Each_flash_ends_on_0_or_1_and_the_rounded_overshoot_counts_the_flashes(Ease ease, float overshoot)
    {
        // An overshoot of 0.2 rounds to 0 and is raised to one flash, since there must be at least
        // one stroke.
        int flashes = Math.Max(1, (int)MathF.Round(overshoot));
        // Each flash rises to 1 and a fall separates it from the next, so 3 flashes make 3 rises
        // and 2 falls, 5 strokes.
        int strokes = 2 * flashes - 1;
        for (int k = 1; k <= strokes; k++)
        {
            // Strokes are equally long in warped progress, not in time, so each boundary is mapped
            // back first. For InFlash with 2 flashes the first one, 1/3, lies at t = √(1/3), about
            // 0.577.
            float t = ProgressAtPhase(ease, k / (float)strokes);
            // Odd strokes rise and even ones fall. The stroke count is odd, so the last one always
            // ends on 1.
            Near(k % 2 == 1 ? 1 : 0, EaseCurves.Evaluate(ease, t, overshoot, 0f), 1e-3, $"{ease} x{flashes} stroke end {k}");
        }
        // Checks between the boundaries too: 201 samples must stay within 0 and 1, so a flash
        // never overshoots.
        for (int i = 0; i <= 200; i++)
            Assert.InRange(EaseCurves.Evaluate(ease, i / 200f, overshoot, 0f), 0f, 1f);
    }

    /// <summary>Inverts the pace warp of a Flash variant: the progress at which the warped progress is <paramref name="y"/>.</summary>
    private static float ProgressAtPhase(Ease ease, float y) => ease switch
    {
        Ease.InFlash => MathF.Sqrt(y),
        Ease.OutFlash => 1f - MathF.Sqrt(1f - y),
        Ease.InOutFlash => y < 0.5f ? MathF.Sqrt(y / 2f) : 1f - MathF.Sqrt(2f * (1f - y)) / 2f,
        _ => y,
    };
}
