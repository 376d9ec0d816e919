using System.Numerics;
using Munchora;

namespace Vorn;

public static partial class Math
{
    // The wobble after a pop, a press or an arrival: a sine of 5.5 half-turns over the decay.
    private const float WobbleTurns = 5.5f;

    // The settling wobble of a move lasts this long, as a pop does.
    private const float MoveSettleTime = 1f / 3f;

    /// <summary>
    /// The pop scale factor <paramref name="fTimer"/> seconds into a pop: a wobble whose amplitude
    /// <paramref name="scaleAmp"/> decays to an exact 1 after a third of a second. Zooming out, a
    /// negative timer is the delay before the pop and gives 0. The speed factor is not used.
    /// </summary>
    public static float ScaleHandler2(bool bZoomOut, float fSpeedFactor, float fTimer, float scaleAmp)
    {
        if (bZoomOut && fTimer < 0f) return 0f;
        float k = MathF.Max(1f - 3f * fTimer, 0f);
        float w = Wobble(k);
        return bZoomOut ? 1f - scaleAmp * k * w : 1f + scaleAmp * k * w;
    }

    /// <summary>
    /// The press scale factor <paramref name="fTimer"/> seconds into a press (<paramref name="bDown"/>)
    /// or a release: a straight fall to 0.7 or rise to 1 in about two frames, then a wobble that
    /// settles there. The speed factor is not used.
    /// </summary>
    public static float ScaleHandler(bool bDown, float fSpeedFactor, float fTimer)
    {
        float from = bDown ? 1f : 0.7f;
        float dt = GameRuntime.Engine.Time.DeltaTime;
        float th;
        if (dt > 0f)
        {
            float r = 0.14142126f / dt;
            th = 0.3f / r;
            if (fTimer <= th) return bDown ? from - r * fTimer : from + r * fTimer;
        }
        else
        {
            // A frozen frame (time scale 0) makes the straight part instant instead of dividing by 0.
            th = 0f;
            if (fTimer <= 0f) return from;
        }
        float k = MathF.Max(2f - 3f * (fTimer - th), 0f);
        float w = Wobble(k);
        return bDown ? 0.7f * (1f - 0.1f * k * w) : 1f + 0.1f * k * w;
    }

    /// <summary>
    /// A move from <paramref name="vOrgPos"/> to <paramref name="vDisPos"/> (<paramref name="bIn"/>)
    /// or back, <paramref name="fTimer"/> seconds after it began. The straight run covers the
    /// distance in 10 / <paramref name="fSpeedFactor"/> frames of the current frame time, then the
    /// mover overshoots along its path by up to a tenth of the distance and settles on the target
    /// within a third of a second. Returns the progress of the whole move, exactly 1 once settled.
    /// </summary>
    public static float MoveHandler(bool bIn, Vector3 vOrgPos, Vector3 vDisPos, out Vector3 vOutPos, float fSpeedFactor, float fTimer)
    {
        if (!(fSpeedFactor > 0f))
            throw new ArgumentOutOfRangeException(nameof(fSpeedFactor), fSpeedFactor, "The speed factor must be more than zero.");
        Vector3 from = bIn ? vOrgPos : vDisPos;
        Vector3 to = bIn ? vDisPos : vOrgPos;
        if (!(fTimer > 0f))
        {
            vOutPos = from;
            return 0f;
        }

        // Speed = distance × 0.1 × speed factor / dt, so the run takes the same frames for any distance.
        float dt = GameRuntime.Engine.Time.DeltaTime;
        float run = dt > 0f ? dt / (0.1f * fSpeedFactor) : 0f;
        float total = run + MoveSettleTime;
        if (fTimer >= total)
        {
            vOutPos = to;
            return 1f;
        }
        if (fTimer <= run)
        {
            vOutPos = Vector3.Lerp(from, to, fTimer / run);
            return fTimer / total;
        }
        float k = MathF.Max(1f - 3f * (fTimer - run), 0f);
        vOutPos = to + (to - from) * (0.1f * k * MathF.Sin((1f - k) * PIf * WobbleTurns));
        return fTimer / total;
    }

    private static float Wobble(float k) => MathF.Sin((1f - 0.5f * k) * PIf * WobbleTurns);
}
