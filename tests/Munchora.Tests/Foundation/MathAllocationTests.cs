/*
 * Guards the per-frame maths helpers, the easing functions and the stat chooser against heap
 * allocation. Frame calls the helpers with inputs that vary by frame index and adds up the
 * results; the test runs it once as a warm-up and then again between two readings of the thread's
 * allocation counter.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Tests.Support;
using Vorn;
using VMath = Vorn.Math;

namespace Munchora.Tests.Foundation;

public sealed class MathAllocationTests
{
    /// <summary>
    /// Enum.GetValues allocates an array, so it is read once here and not inside the measured loop.
    /// </summary>
    private static readonly MovHelper.Easing.EasingType[] Types = Enum.GetValues<MovHelper.Easing.EasingType>();

    private static float Frame(int i)
    {
        float t = i * (1f / 60f);
        float sum = VMath.StepToDesiredValue(t, 3f, 0.5f);
        sum += VMath.StepToDesiredVector3(new Vector3(t, 1f, 0f), new Vector3(5f, -2f, 0f), 0.5f).X;
        sum += VMath.StepToDesiredColor(new Color(t, 0f, 0f, 1f), Color.White, 0.1f).R;
        sum += VMath.SmoothIn(t) + VMath.SmoothOut(t) + VMath.SmoothStepFast(t) + VMath.SmoothInOutFactor(t, 0f, 1f, 2f, 1f);
        sum += VMath.ScaleHandler2(true, 2f, t - 0.1f, 0.4f) + VMath.ScaleHandler(i % 2 == 0, 1f, t);
        sum += VMath.MoveHandler(true, Vector3.Zero, Vector3.One, out var pos, 1f, t) + pos.X;
        sum += VMath.LineSegmentsIntersection(Vector3.Zero, Vector3.One, new Vector3(0f, t, 0f), new Vector3(1f, 0f, 0f), out var hit) ? hit.X : 0f;
        sum += VMath.Random01();
        // The remainder makes k sweep from 0 to 1 with both ends included: i = 60 gives 1, i = 61
        // gives 0 again.
        float k = (i % 61) / 60f;
        foreach (var type in Types) sum += MovHelper.H.Get(type, MovHelper.MovType.InOut, k);
        sum += Tween.Elastic.EaseOut(k, 0f, 1f, 1f) + Tween.Linear.easeNone(k, 0f, 1f, 1f);
        return sum;
    }

    [Fact]
    public void The_per_frame_helpers_and_a_draw_allocate_nothing()
    {
        using var game = new GameTest();
        game.Step();
        // The chooser, its delegate and its results are allocated here, before the measurement
        // starts.
        var chooser = new StatFunc<int>(() => 0L);
        chooser.SetType(STAT_TYPE.STAT_COMBO);
        for (int i = 0; i < 8; i++)
        {
            var res = new StatResult<int>();
            res.Set(i, 1f, 2f, 0f, 10f, 0, 5);
            chooser.AddResult(res);
        }
        float sink = 0f;
        // One-time costs such as JIT compilation and static initialisation fall in these 60
        // frames, outside the measurement.
        for (int i = 0; i < 60; i++) sink += Frame(i) + chooser.TestStat()!.m_value;

        // The counter covers this thread alone, so tests running in parallel cannot disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) sink += Frame(i) + chooser.TestStat()!.m_value;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Using the sum keeps the calls from being dead code and also catches a NaN from any
        // helper.
        Assert.False(float.IsNaN(sink));
    }
}
