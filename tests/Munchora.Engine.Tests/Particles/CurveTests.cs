/*
 * Checks how float curves and colour gradients are evaluated between and beyond their keys, and
 * which keys their constructors refuse.
 */
using Munchora.Engine.Particles;

namespace Munchora.Engine.Tests.Particles;

public class CurveTests
{
    /// <summary>
    /// Starts after 0 so that the hold before the first key can be seen. Halfway from 0.2 to 0.5
    /// gives (1 + 4) / 2 = 2.5, and halfway from 0.5 to 1 gives (2 + 0) / 2 = 1.
    /// </summary>
    private static readonly FloatCurve Bump = new(new CurveKey(0.2f, 1f), new CurveKey(0.5f, 4f), new CurveKey(0.5f, 2f), new CurveKey(1f, 0f));

    [Theory]
    [InlineData(-1f, 1f)]   // before the first key: its value
    [InlineData(0.2f, 1f)]
    [InlineData(0.35f, 2.5f)]
    [InlineData(0.5f, 2f)]  // two keys at one time make a step: the later one holds from there
    [InlineData(0.75f, 1f)]
    [InlineData(2f, 0f)]    // after the last key: its value
    public void Curves_interpolate_between_keys_and_hold_their_ends(float t, float expected) =>
        Assert.Equal(expected, Bump.Evaluate(t), 5);

    [Fact]
    public void Gradients_blend_every_channel_and_fade_out_from_a_chosen_point()
    {
        var g = ColorGradient.Blend(new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 0f));
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), g.Evaluate(0.5f));
        // Fully white up to 0.5, then alpha falls in a straight line to 0 at 1, so 0.75 gives one
        // half.
        var fade = ColorGradient.FadeOut(0.5f);
        Assert.Equal(Color.White, fade.Evaluate(0.25f));
        Assert.Equal(0.5f, fade.Evaluate(0.75f).A, 5);
        Assert.Equal(0f, fade.Evaluate(1f).A);
    }

    public static TheoryData<string, Action> BadKeys => new()
    {
        { "at least one key", () => _ = new FloatCurve() },
        { "between 0 and 1", () => _ = new FloatCurve(new CurveKey(1.5f, 1f)) },
        { "time order", () => _ = new ColorGradient(new GradientKey(0.6f, Color.White), new GradientKey(0.3f, Color.Red)) },
        { "must be finite", () => _ = new FloatCurve(new CurveKey(0f, float.NaN)) },
        { "between 0 and 1", () => _ = ColorGradient.FadeOut(-0.1f) },
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void Bad_keys_are_refused_with_a_clear_reason(string reason, Action build)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException; the message
        // fragment tells the cases apart.
        var e = Assert.ThrowsAny<ArgumentException>(build);
        Assert.Contains(reason, e.Message);
    }
}
