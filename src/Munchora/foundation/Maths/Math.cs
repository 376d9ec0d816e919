using System.Numerics;
using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// Small numeric routines shared by gameplay and screens: smooth steps, clamped steps towards a
/// target, the pop and press curves and a segment test. Inside namespace Vorn this class hides
/// System.Math; write MathF or System.Math there.
/// </summary>
public static partial class Math
{
    public const float PIf = 3.1415927f;
    public const float BUBBLOID_MOVE_H_IN_TIME = 2f;
    public const float BUBBLOID_MOVE_H_OUT_TIME = 2f;
    public const float EXITMOVEMENT_SCALE_FACTOR = 0.5f;
    public const float EXITMOVEMENT_TIMER = 0.1f;
    public const float EXITMOVEMENT_TIMER2 = 0.25f;
    public const float BUBBLOID_SCALE_H_DOWN_FACTOR = 0.7f;
    public const float BUBBLOID_SCALE_H_DOWN_FACTOR2 = 0.2f;
    public const float BUBBLOID_SCALE_H_NORMAL_FACTOR = 1f;
    public const float BUBBLOID_SCALE_H_TIMER_FACTOR = 2f;

    /// <summary>The smootherstep 6t⁵ − 15t⁴ + 10t³ of t clamped to [0, 1].</summary>
    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * t * (t * (t * 6f - 15f) + 10f);
    }

    /// <summary>The cheaper smoothstep 3t² − 2t³ of t clamped to [0, 1].</summary>
    public static float SmoothStepFast(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    public static float SmoothIn(float t) => SmoothStep(t);

    public static float SmoothOut(float t) => SmoothStep(1f - t);

    /// <summary>
    /// A window that rises smoothly over <paramref name="fInDelta"/> seconds from
    /// <paramref name="fStartIn"/>, and falls over <paramref name="fOutDelta"/> from
    /// <paramref name="fStartOut"/>; 0 outside it.
    /// </summary>
    public static float SmoothInOutFactor(float fTime, float fStartIn, float fInDelta, float fStartOut, float fOutDelta)
    {
        if (!(fTime > fStartIn && fTime < fStartOut + fOutDelta)) return 0f;
        float a = fTime <= fStartIn + fInDelta ? SmoothStep((fTime - fStartIn) / fInDelta) : 1f;
        if (fTime >= fStartOut) a *= SmoothStep(1f - (fTime - fStartOut) / fOutDelta);
        return a;
    }

    /// <summary>The step to add to <paramref name="fCurr"/> to come at most <paramref name="fMaxStep"/> closer to <paramref name="fDesired"/>.</summary>
    public static float StepToDesiredValue(float fCurr, float fDesired, float fMaxStep)
    {
        CheckMaxStep(fMaxStep);
        return System.Math.Clamp(fDesired - fCurr, -fMaxStep, fMaxStep);
    }

    /// <summary>The step to add to <paramref name="vCurr"/>: straight towards <paramref name="vDesired"/>, at most <paramref name="fMaxStep"/> long.</summary>
    public static Vector3 StepToDesiredVector3(Vector3 vCurr, Vector3 vDesired, float fMaxStep)
    {
        CheckMaxStep(fMaxStep);
        Vector3 d = vDesired - vCurr;
        float length = d.Length();
        if (length <= float.Epsilon) return Vector3.Zero;
        // The difference itself when in reach, not a rescaled copy that can fall a rounding short.
        return length <= fMaxStep ? d : d * (fMaxStep / length);
    }

    /// <summary>The step to add to <paramref name="cCurr"/>, all four channels together at most <paramref name="fMaxStep"/> long.</summary>
    public static Color StepToDesiredColor(Color cCurr, Color cDesired, float fMaxStep)
    {
        CheckMaxStep(fMaxStep);
        Vector4 d = cDesired.ToVector4() - cCurr.ToVector4();
        float length = d.Length();
        if (length < float.Epsilon) return Color.Clear;
        if (length > fMaxStep) d *= fMaxStep / length;
        return new Color(d.X, d.Y, d.Z, d.W);
    }

    /// <summary>A uniform float in [0, 1] from the engine's random generator.</summary>
    public static float Random01() => GameRuntime.Engine.Random.Value;

    private static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    private static void CheckMaxStep(float fMaxStep)
    {
        if (!(fMaxStep >= 0f))
            throw new ArgumentOutOfRangeException(nameof(fMaxStep), fMaxStep, "The largest step must be zero or more.");
    }
}
