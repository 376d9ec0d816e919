/*
 * Checks easing curves in two forms, against fixed numbers and at their limits. The progress form
 * takes a family, a direction and a progress k; the time form takes elapsed time, start value,
 * change and duration. The expected numbers of both rest on progress 0.3, and the progress table
 * adds 0.8 to reach the second half of the in-out curves, so a time value follows from a table
 * value as 2 - 3 * eased. The tests share no changing state, so their order does not matter.
 */
using E = Munchora.MovHelper.Easing;
using T = Vorn.Tween;

namespace Munchora.Tests.Foundation;

public sealed class EasingTests
{
    /// <summary>
    /// The directions that have a curve. MovType.Invalid is left out because Get refuses it with an
    /// exception, which would end the loop over the end points.
    /// </summary>
    private static readonly MovHelper.MovType[] Directions = [MovHelper.MovType.In, MovHelper.MovType.Out, MovHelper.MovType.InOut];

    // Reference values from the standard equations written out independently, in double precision.
    public static TheoryData<E.EasingType, MovHelper.MovType, float, float> StandardValues => new()
    {
        { E.EasingType.Linear, MovHelper.MovType.InOut, 0.3f, 0.3f },
        { E.EasingType.Quadratic, MovHelper.MovType.In, 0.3f, 0.09f },
        { E.EasingType.Quadratic, MovHelper.MovType.Out, 0.3f, 0.51f },
        { E.EasingType.Quadratic, MovHelper.MovType.InOut, 0.3f, 0.18f },
        { E.EasingType.Quadratic, MovHelper.MovType.InOut, 0.8f, 0.92f },
        { E.EasingType.Cubic, MovHelper.MovType.In, 0.3f, 0.027f },
        { E.EasingType.Cubic, MovHelper.MovType.Out, 0.3f, 0.657f },
        { E.EasingType.Cubic, MovHelper.MovType.InOut, 0.3f, 0.108f },
        { E.EasingType.Cubic, MovHelper.MovType.InOut, 0.8f, 0.968f },
        { E.EasingType.Quartic, MovHelper.MovType.In, 0.3f, 0.0081f },
        { E.EasingType.Quartic, MovHelper.MovType.Out, 0.3f, 0.7599f },
        { E.EasingType.Quartic, MovHelper.MovType.InOut, 0.3f, 0.0648f },
        { E.EasingType.Quartic, MovHelper.MovType.InOut, 0.8f, 0.9872f },
        { E.EasingType.Quintic, MovHelper.MovType.In, 0.3f, 0.00243f },
        { E.EasingType.Quintic, MovHelper.MovType.Out, 0.3f, 0.83193f },
        { E.EasingType.Quintic, MovHelper.MovType.InOut, 0.3f, 0.03888f },
        { E.EasingType.Quintic, MovHelper.MovType.InOut, 0.8f, 0.99488f },
        { E.EasingType.Sinusoidal, MovHelper.MovType.In, 0.3f, 0.1089935f },
        { E.EasingType.Sinusoidal, MovHelper.MovType.Out, 0.3f, 0.4539905f },
        { E.EasingType.Sinusoidal, MovHelper.MovType.InOut, 0.3f, 0.2061074f },
        { E.EasingType.Sinusoidal, MovHelper.MovType.InOut, 0.8f, 0.9045085f },
        { E.EasingType.Exponential, MovHelper.MovType.In, 0.3f, 0.0078125f },
        { E.EasingType.Exponential, MovHelper.MovType.Out, 0.3f, 0.875f },
        { E.EasingType.Exponential, MovHelper.MovType.InOut, 0.3f, 0.03125f },
        { E.EasingType.Exponential, MovHelper.MovType.InOut, 0.8f, 0.9921875f },
        { E.EasingType.Circular, MovHelper.MovType.In, 0.3f, 0.0460608f },
        { E.EasingType.Circular, MovHelper.MovType.Out, 0.3f, 0.7141428f },
        { E.EasingType.Circular, MovHelper.MovType.InOut, 0.3f, 0.1f },
        { E.EasingType.Circular, MovHelper.MovType.InOut, 0.8f, 0.9582576f },
        { E.EasingType.Elastic, MovHelper.MovType.In, 0.3f, -0.00390625f },
        { E.EasingType.Elastic, MovHelper.MovType.Out, 0.3f, 0.875f },
        { E.EasingType.Elastic, MovHelper.MovType.InOut, 0.3f, 0.02393889f },
        { E.EasingType.Elastic, MovHelper.MovType.InOut, 0.8f, 1.003906f },
        { E.EasingType.Back, MovHelper.MovType.In, 0.3f, -0.08019954f },
        { E.EasingType.Back, MovHelper.MovType.Out, 0.3f, 0.9071323f },
        { E.EasingType.Back, MovHelper.MovType.InOut, 0.3f, -0.07883348f },
        { E.EasingType.Back, MovHelper.MovType.InOut, 0.8f, 1.092556f },
        { E.EasingType.Bounce, MovHelper.MovType.In, 0.3f, 0.069375f },
        { E.EasingType.Bounce, MovHelper.MovType.Out, 0.3f, 0.680625f },
        { E.EasingType.Bounce, MovHelper.MovType.InOut, 0.3f, 0.045f },
        { E.EasingType.Bounce, MovHelper.MovType.InOut, 0.8f, 0.88625f },
    };

    /// <summary>
    /// Runs once per table row, so a failure names its family and direction. The in-out rows at 0.3
    /// and 0.8 reach both halves of the curve: quadratic gives 2 * 0.3 * 0.3 = 0.18 before the
    /// middle and 1 - 2 * 0.2 * 0.2 = 0.92 after it. Nothing compares the table with the enum, so a
    /// new family needs its rows added by hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandardValues))]
    public void Every_family_gives_the_standard_values(E.EasingType type, MovHelper.MovType direction, float k, float expected)
    {
        // The last argument counts decimals: both numbers are rounded to five places before they
        // are compared, which still tells a small value such as 0.00243 from zero.
        Assert.Equal(expected, MovHelper.H.Get(type, direction, k), 5);
    }

    /// <summary>
    /// Takes the families from the enum, so one added later is covered without a change here. The
    /// ends are a real demand on curves that only approach them: 2^(10(k - 1)) gives the table's
    /// 0.0078125 at k = 0.3 but about 0.00098 at k = 0, far outside the tolerance of 0.00001, so
    /// such a curve must treat its ends apart.
    /// </summary>
    [Fact]
    public void Every_ease_starts_at_0_ends_at_1_and_an_in_out_passes_the_middle_at_one_half()
    {
        foreach (var type in Enum.GetValues<E.EasingType>())
        {
            foreach (var direction in Directions)
            {
                Assert.True(MathF.Abs(MovHelper.H.Get(type, direction, 0f)) < 1e-5f, $"{type} {direction} at 0");
                Assert.True(MathF.Abs(MovHelper.H.Get(type, direction, 1f) - 1f) < 1e-5f, $"{type} {direction} at 1");
            }
            // Only the in-out direction has to cross one half here; a quadratic ease in, for
            // example, is at 0.25.
            Assert.True(MathF.Abs(MovHelper.H.Get(type, MovHelper.MovType.InOut, 0.5f) - 0.5f) < 1e-5f, $"{type} in-out at 1/2");
        }
    }

    /// <summary>
    /// Ties the two back constants to the curve they produce: s sets how far the ease out runs past
    /// 1 before it settles, and s2 is the scaled value for the in-out form.
    /// </summary>
    [Fact]
    public void The_back_overshoot_is_a_tenth()
    {
        float peak = 0f;
        // Samples 10001 points, both ends included. The peak lies near k = 0.58, and the curve is
        // flat there, so a step of 0.0001 finds its height well within the three decimals compared
        // below.
        for (int i = 0; i <= 10000; i++) peak = MathF.Max(peak, E.Back.Out(i / 10000f));
        Assert.Equal(1.1f, peak, 3);
        // Compared without a tolerance, so s2 must be the same float that this product gives, not
        // a rounded literal.
        Assert.Equal(E.Back.s * 1.525f, E.Back.s2);
    }

    /// <summary>
    /// A bad direction or family must throw rather than fall back to some curve, both through the
    /// general Get and through a family's own Get.
    /// </summary>
    [Fact]
    public void An_ease_without_a_direction_or_family_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MovHelper.H.Get(E.EasingType.Cubic, MovHelper.MovType.Invalid, 0.5f));
        // Linear has the same curve in every valid direction, yet it must still check the
        // direction instead of ignoring it.
        Assert.Throws<ArgumentOutOfRangeException>(() => MovHelper.H.Get(E.EasingType.Linear, MovHelper.MovType.Invalid, 0.5f));
        // The cast relies on 11 not being a defined family; giving a new family that value would
        // break this assertion.
        Assert.Throws<ArgumentOutOfRangeException>(() => MovHelper.H.Get((E.EasingType)11, MovHelper.MovType.In, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => E.Bounce.Get((MovHelper.MovType)(-1), 0.5f));
    }

    /// <summary>
    /// The arguments are t, b, c and d, and the result is b + c * eased(t / d). Quad.EaseIn, for
    /// example, gives 2 - 3 * 0.09 = 1.73. The negative change makes a form that mixes up start and
    /// change, or assumes a rising value, miss its number.
    /// </summary>
    [Fact]
    public void The_time_forms_ease_from_b_by_c_over_d()
    {
        // t = 0.6 of d = 2 (progress 0.3), from 2 by -3; reference values as above.
        var cases = new (string Name, Func<float, float, float, float, float> Ease, float Expected)[]
        {
            ("Linear.easeNone", T.Linear.easeNone, 1.1f),
            ("Linear.EaseIn", T.Linear.EaseIn, 1.1f),
            ("Linear.EaseOut", T.Linear.EaseOut, 1.1f),
            ("Linear.EaseInOut", T.Linear.EaseInOut, 1.1f),
            ("Quad.EaseIn", T.Quad.EaseIn, 1.73f),
            ("Quad.EaseOut", T.Quad.EaseOut, 0.47f),
            ("Quad.EaseInOut", T.Quad.EaseInOut, 1.46f),
            ("Cubic.EaseIn", T.Cubic.EaseIn, 1.919f),
            ("Cubic.EaseOut", T.Cubic.EaseOut, 0.029f),
            ("Cubic.EaseInOut", T.Cubic.EaseInOut, 1.676f),
            ("Quart.EaseIn", T.Quart.EaseIn, 1.9757f),
            ("Quart.EaseOut", T.Quart.EaseOut, -0.2797f),
            ("Quart.EaseInOut", T.Quart.EaseInOut, 1.8056f),
            ("Quint.EaseIn", T.Quint.EaseIn, 1.99271f),
            ("Quint.EaseOut", T.Quint.EaseOut, -0.49579f),
            ("Quint.EaseInOut", T.Quint.EaseInOut, 1.88336f),
            ("Sine.EaseIn", T.Sine.EaseIn, 1.67302f),
            ("Sine.EaseOut", T.Sine.EaseOut, 0.6380285f),
            ("Sine.EaseInOut", T.Sine.EaseInOut, 1.381678f),
            ("Expo.EaseIn", T.Expo.EaseIn, 1.976562f),
            ("Expo.EaseOut", T.Expo.EaseOut, -0.625f),
            ("Expo.EaseInOut", T.Expo.EaseInOut, 1.90625f),
            ("Circ.EaseIn", T.Circ.EaseIn, 1.861818f),
            ("Circ.EaseOut", T.Circ.EaseOut, -0.1424285f),
            ("Circ.EaseInOut", T.Circ.EaseInOut, 1.7f),
            ("Elastic.EaseIn", T.Elastic.EaseIn, 2.011719f),
            ("Elastic.EaseOut", T.Elastic.EaseOut, -0.625f),
            ("Elastic.EaseInOut", T.Elastic.EaseInOut, 1.928183f),
            ("Back.EaseIn", T.Back.EaseIn, 2.240599f),
            ("Back.EaseOut", T.Back.EaseOut, -0.7213968f),
            ("Back.EaseInOut", T.Back.EaseInOut, 2.2365f),
            ("Bounce.EaseIn", T.Bounce.EaseIn, 1.791875f),
            ("Bounce.EaseOut", T.Bounce.EaseOut, -0.041875f),
            ("Bounce.EaseInOut", T.Bounce.EaseInOut, 1.865f),
        };

        // Misses are collected rather than asserted one by one, so a single run reports all the
        // forms that are off, with their three values.
        var wrong = new List<string>();
        foreach (var (name, ease, expected) in cases)
        {
            float mid = ease(0.6f, 2f, -3f, 2f);
            float start = ease(0f, 2f, -3f, 2f);
            float end = ease(2f, 2f, -3f, 2f);
            // The end value is b + c = 2 - 3 = -1, hence the plus sign in the last test.
            if (MathF.Abs(mid - expected) > 1e-5f || MathF.Abs(start - 2f) > 1e-5f || MathF.Abs(end + 1f) > 1e-5f)
                wrong.Add($"{name}: {start}, {mid}, {end}");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// NaN is listed beside zero and a negative duration because it compares false with everything:
    /// a guard written as d &lt;= 0 would let it through. Elapsed time is 0 in both calls, so the
    /// refusal must also come before any shortcut for the start of the curve.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_time_form_without_a_duration_is_refused(float d)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => T.Quad.EaseIn(0f, 0f, 1f, d));
        Assert.Throws<ArgumentOutOfRangeException>(() => T.Expo.EaseIn(0f, 0f, 1f, d));
    }
}
