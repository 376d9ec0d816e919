using System.Numerics;
using Munchora.Engine.Tests.Support;
using Munchora.Engine.Tweening;

namespace Munchora.Engine.Tests.Tweening;

internal static class TweenTestKit
{
    /// <summary>A test engine whose new tweens are linear, so positions read straight off the clock.</summary>
    public static TestEngine LinearEngine()
    {
        var t = new TestEngine();
        t.Engine.Tweens.DefaultEase = Ease.Linear;
        return t;
    }

    public static void Near(double expected, double actual, double tolerance = 1e-3, string? what = null) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"{what ?? "value"}: expected {expected} ± {tolerance}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    public static void Near(Color expected, Color actual, float tolerance = 1e-4f) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    /// <summary>Signed difference b - a of two angles in degrees, brought into (-180, 180].</summary>
    public static float AngleStep(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
