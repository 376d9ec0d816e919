/*
 * Checks the smoothing polynomials, the helpers that limit a step towards a target, and the
 * engine-backed random draw. The step helpers return the change to add to the current value, not
 * the new value, and their limit is a length: absolute for a number, Euclidean for vectors and
 * colours. Only the random test needs a running game, since it compares against the engine's
 * generator.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Tests.Support;
using VMath = Vorn.Math;

namespace Munchora.Tests.Foundation;

public sealed class MathStepTests
{
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.103515625f, 0.15625f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.896484375f, 0.84375f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 1f, 1f)]
    public void Smooth_steps_clamp_and_follow_their_polynomials(float t, float smoother, float fast)
    {
        Assert.Equal(smoother, VMath.SmoothStep(t), 6);
        Assert.Equal(smoother, VMath.SmoothIn(t), 6);
        // SmoothOut falls from 1 to 0, so feeding it 1 - t must give the rising curve again.
        Assert.Equal(smoother, VMath.SmoothOut(1f - t), 6);
        Assert.Equal(fast, VMath.SmoothStepFast(t), 6);
    }

    [Theory]
    // Rise over [1, 3], hold, fall over [5, 7]; both window ends are outside.
    [InlineData(0.5f, 1f, 2f, 5f, 2f, 0f)]
    [InlineData(1f, 1f, 2f, 5f, 2f, 0f)]
    [InlineData(2f, 1f, 2f, 5f, 2f, 0.5f)]
    [InlineData(3f, 1f, 2f, 5f, 2f, 1f)]
    [InlineData(4f, 1f, 2f, 5f, 2f, 1f)]
    [InlineData(6f, 1f, 2f, 5f, 2f, 0.5f)]
    [InlineData(7f, 1f, 2f, 5f, 2f, 0f)]
    // A fall that starts before the rise is over multiplies the two.
    [InlineData(2f, 0f, 4f, 1f, 4f, 0.448242188f)]
    public void SmoothInOutFactor_is_a_window_that_rises_and_falls(float time, float startIn, float inDelta, float startOut, float outDelta, float expected)
    {
        Assert.Equal(expected, VMath.SmoothInOutFactor(time, startIn, inDelta, startOut, outDelta), 6);
    }

    /// <summary>
    /// The sign follows the direction: from 10 to 0 with a limit of 3 gives -3. A zero limit allows
    /// no movement, and an infinite one returns the full difference.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 3f, -3f)]
    [InlineData(1f, 2f, 3f, 1f)]
    [InlineData(5f, 5f, 1f, 0f)]
    [InlineData(0f, 2f, 0f, 0f)]
    [InlineData(0f, -7f, float.PositiveInfinity, -7f)]
    public void StepToDesiredValue_is_the_difference_clamped_to_the_step(float curr, float desired, float maxStep, float expected)
    {
        Assert.Equal(expected, VMath.StepToDesiredValue(curr, desired, maxStep));
    }

    [Fact]
    public void StepToDesiredVector3_goes_straight_and_never_past_the_target()
    {
        // Already at the target the difference has no direction, and normalising it would give
        // NaN; the result must be zero.
        Assert.Equal(Vector3.Zero, VMath.StepToDesiredVector3(new Vector3(1, 2, 3), new Vector3(1, 2, 3), 5f));

        // The difference (3, 4) has length 5, so a step of 1 is (0.6, 0.8).
        var far = VMath.StepToDesiredVector3(new Vector3(1, 1, 0), new Vector3(4, 5, 0), 1f);
        Assert.Equal(0.6f, far.X, 6);
        Assert.Equal(0.8f, far.Y, 6);
        Assert.Equal(0f, far.Z);

        // In reach, the step is the difference itself.
        var from = new Vector3(0.1f, 7.3f, -2f);
        var to = new Vector3(0.4f, 7.1f, -2.5f);
        Assert.Equal(to - from, VMath.StepToDesiredVector3(from, to, 10f));
        Assert.Equal(Vector3.Zero, VMath.StepToDesiredVector3(from, to, 0f));
    }

    [Fact]
    public void StepToDesiredColor_limits_the_length_over_all_four_channels()
    {
        // The difference is 1 in all four channels, so its length is 2 and a limit of 1 halves
        // each one. Alpha counts like the others.
        var step = VMath.StepToDesiredColor(Color.Clear, Color.White, 1f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), step);

        var near = VMath.StepToDesiredColor(new Color(0.5f, 0.5f, 0.5f, 1f), new Color(0.6f, 0.5f, 0.3f, 1f), 1f);
        Assert.Equal(0.1f, near.R, 6);
        Assert.Equal(0f, near.G);
        Assert.Equal(-0.2f, near.B, 6);
        Assert.Equal(0f, near.A);

        Assert.Equal(Color.Clear, VMath.StepToDesiredColor(Color.Red, Color.Red, 1f));
    }

    /// <summary>
    /// NaN is listed beside the negative limit because a simple "below zero" check does not catch
    /// it.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_negative_or_missing_largest_step_is_refused(float maxStep)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => VMath.StepToDesiredValue(0f, 1f, maxStep));
        Assert.Throws<ArgumentOutOfRangeException>(() => VMath.StepToDesiredVector3(Vector3.Zero, Vector3.One, maxStep));
        Assert.Throws<ArgumentOutOfRangeException>(() => VMath.StepToDesiredColor(Color.Clear, Color.White, maxStep));
    }

    [Fact]
    public void Random01_draws_from_the_engine_generator()
    {
        using var game = new GameTest(seed: 99);
        // A second generator with the same seed must match value for value, which holds only if
        // each call takes exactly one draw from the engine's generator.
        var twin = new GameRandom(99);
        for (int i = 0; i < 20; i++)
        {
            float value = VMath.Random01();
            Assert.InRange(value, 0f, 1f);
            Assert.Equal(twin.Value, value);
        }
    }
}
