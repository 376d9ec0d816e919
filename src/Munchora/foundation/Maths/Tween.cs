/*
 * Turns elapsed time into an eased value for callers that keep their own clock; nothing is stored
 * between calls. A method passes t and d to Progress, feeds the resulting fraction to the matching
 * curve behind the alias E, then scales by c and shifts by b. Linear alone skips E and uses the
 * fraction as it is. The alias is needed because nested classes such as Back and Cubic share names
 * with the engine's curves, and an unqualified name would bind to the nested class.
 */
using E = Munchora.MovHelper.Easing;

namespace Vorn;

/// <summary>
/// The standard easing equations in the form f(t, b, c, d): <c>t</c> seconds into an ease of
/// <c>d</c> seconds from <c>b</c> by a change of <c>c</c>. Each is b + c × the eased progress t / d,
/// the same curves as <see cref="Munchora.MovHelper.Easing"/>. Inside namespace Vorn this class
/// hides the engine's tween handle; name that one in full there.
/// </summary>
public static class Tween
{
    /// <summary>
    /// Back curves swing outside 0 to 1, so the result passes b or b + c for part of the ease; a
    /// value with a hard limit needs clamping by the caller.
    /// </summary>
    public static class Back
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Back.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Back.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Back.InOut(Progress(t, d));
    }

    public static class Bounce
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Bounce.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Bounce.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Bounce.InOut(Progress(t, d));
    }

    /// <summary>
    /// The circular equation takes the square root of 1 minus a square, which has no real value
    /// once progress leaves its range, so keep t between 0 and d.
    /// </summary>
    public static class Circ
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Circular.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Circular.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Circular.InOut(Progress(t, d));
    }

    public static class Cubic
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Cubic.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Cubic.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Cubic.InOut(Progress(t, d));
    }

    public static class Elastic
    {
        public const float PI = Math.PIf;

        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Elastic.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Elastic.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Elastic.InOut(Progress(t, d));
    }

    public static class Expo
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Exponential.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Exponential.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Exponential.InOut(Progress(t, d));
    }

    /// <summary>
    /// Constant speed: b = 10, c = 5, t = 0.5, d = 2 gives progress 0.25 and the result 11.25. The
    /// three Ease names forward to easeNone, so Linear can replace another curve without changing
    /// the call.
    /// </summary>
    public static class Linear
    {
        public static float easeNone(float t, float b, float c, float d) => b + c * Progress(t, d);
        public static float EaseIn(float t, float b, float c, float d) => easeNone(t, b, c, d);
        public static float EaseOut(float t, float b, float c, float d) => easeNone(t, b, c, d);
        public static float EaseInOut(float t, float b, float c, float d) => easeNone(t, b, c, d);
    }

    /// <summary>
    /// With b = 0, c = 8, t = 1 and d = 2, progress is 0.5: EaseIn gives 8 × 0.25 = 2 and EaseOut 8
    /// × 0.75 = 6.
    /// </summary>
    public static class Quad
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Quadratic.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Quadratic.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Quadratic.InOut(Progress(t, d));
    }

    public static class Quart
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Quartic.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Quartic.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Quartic.InOut(Progress(t, d));
    }

    /// <summary>
    /// The fifth power holds back longest of the power curves here: halfway through, EaseIn has
    /// covered 1/32 of c.
    /// </summary>
    public static class Quint
    {
        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Quintic.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Quintic.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Quintic.InOut(Progress(t, d));
    }

    public static class Sine
    {
        public const float PI = Math.PIf;

        public static float EaseIn(float t, float b, float c, float d) => b + c * E.Sinusoidal.In(Progress(t, d));
        public static float EaseOut(float t, float b, float c, float d) => b + c * E.Sinusoidal.Out(Progress(t, d));
        public static float EaseInOut(float t, float b, float c, float d) => b + c * E.Sinusoidal.InOut(Progress(t, d));
    }

    /// <summary>
    /// The fraction is not clamped: t = 3 with d = 2 gives 1.5, and a negative t gives a negative
    /// fraction, so the caller must stop at d.
    /// </summary>
    private static float Progress(float t, float d)
    {
        // Written as a negated comparison so that a NaN duration is rejected along with zero and
        // negative ones; d <= 0f would let NaN through into the result.
        if (!(d > 0f)) throw new ArgumentOutOfRangeException(nameof(d), d, "An ease must last more than zero seconds.");
        return t / d;
    }
}
