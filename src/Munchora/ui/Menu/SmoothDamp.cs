namespace Munchora;

/// <summary>The critically damped spring step the pages fade and slide with.</summary>
internal static class SmoothDamp
{
    /// <summary>
    /// One step of <paramref name="current"/> towards <paramref name="target"/> over
    /// <paramref name="deltaTime"/> seconds, settling in about <paramref name="smoothTime"/>; no speed
    /// limit and never past the target. A frame without time changes nothing.
    /// </summary>
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Padé approximation of e^-x, accurate enough for frame-sized steps.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = 0f;
        }
        return output;
    }
}
