/*
 * Measures the managed bytes allocated on the current thread while tweens run or are created, and
 * requires exactly zero. Each test first does the same kind of work unmeasured, so that
 * compilation and the filling of the pool are over before the first reading. It then takes the
 * difference between two readings around the work itself. The counter sees only the calling
 * thread, so the measured work has to run there.
 */
using System.Numerics;
using Munchora.Engine.Tweening;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void A_steady_frame_of_running_tweens_allocates_nothing()
    {
        using var t = TweenTestKit.LinearEngine();
        var tweens = t.Engine.Tweens;
        int updates = 0;
        // One delegate is shared by the callbacks below and is created before measuring.
        Action counted = () => updates++;
        for (int i = 0; i < 100; i++)
        {
            var tr = t.Create("o" + i).Transform;
            // Five kinds of tween, 20 of each, mix loop types, eases and callbacks. They loop
            // endlessly, so none finishes and leaves the set while it is being measured.
            _ = (i % 5) switch
            {
                0 => tr.TweenMoveX(5f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine),
                1 => tr.TweenMove(new Vector3(1f, 2f, 0f), 0.3f).SetRelative().SetLoops(-1, LoopType.Incremental),
                2 => tr.TweenRotate(new Vector3(0f, 0f, -400f), 0.5f, RotateMode.FastBeyond360).SetLoops(-1).SetEase(Ease.OutElastic),
                3 => tr.TweenScale(2f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBounce).OnStepComplete(counted),
                _ => tr.TweenLocalRotate(new Vector3(0f, 0f, 170f), 0.35f).SetLoops(-1, LoopType.Yoyo).OnUpdate(counted),
            };
        }
        for (int i = 0; i < 5; i++)
        {
            var tr = t.Create("s" + i).Transform;
            // The items inside a sequence are not counted as active: five sequences add 5 to the
            // 100 tweens, which gives the 105 checked at the end.
            tweens.Sequence()
                .Append(tr.TweenMoveY(3f, 0.2f))
                .Join(tr.TweenScale(0.5f, 0.1f))
                .AppendCallback(counted)
                .Append(tr.TweenRotate(new Vector3(0f, 0f, 90f), 0.2f, RotateMode.LocalAxisAdd))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Incremental)
                .OnStepComplete(counted);
        }
        // Half a second lets the tweens start and compiles the code they run, including loop
        // turns, before the first reading.
        t.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 100 frames are about 1.7 s, long enough for each loop to turn several times, so the cost
        // of a turn is measured along with that of plain frames.
        t.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty measurement: zero bytes would mean nothing if the tweens and
        // their callbacks had not run.
        Assert.True(updates > 100);
        Assert.Equal(105, tweens.ActiveCount);
    }

    [Fact]
    public void Creating_shortcut_tweens_from_a_warm_pool_allocates_nothing()
    {
        using var t = TweenTestKit.LinearEngine();
        var tweens = t.Engine.Tweens;
        var objects = new Transform[100];
        for (int i = 0; i < objects.Length; i++) objects[i] = t.Create("o" + i).Transform;

        // Called directly and never turned into a delegate, so the helper adds no allocation of
        // its own. Two tweens for each of 100 objects make 200.
        void CreateAll()
        {
            foreach (var tr in objects)
            {
                tr.TweenMoveX(3f, 1f).SetEase(Ease.OutBack, 2f).SetDelay(0.1f).SetLoops(2, LoopType.Yoyo);
                tr.TweenRotate(new Vector3(0f, 0f, 90f), 1f, RotateMode.FastBeyond360).SetRelative().SetTarget(tr);
            }
        }

        // The first round creates the 200 bodies and KillAll hands them to the pool; the measured
        // round must then live off the pool alone.
        CreateAll();
        tweens.KillAll();
        Assert.Equal(200, tweens.PooledCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        CreateAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(200, tweens.ActiveCount);
    }

    [Fact]
    public void A_reserved_pool_serves_the_first_sequence_and_its_tween_without_allocating()
    {
        // The same leg on another engine first, so the code it runs is compiled before measuring.
        using (var warm = TweenTestKit.LinearEngine()) Leg(warm, warm.Create("ring").Transform);

        using var t = TweenTestKit.LinearEngine();
        // The object is created before the first reading, so only the work on tweens is measured.
        var ring = t.Create("ring").Transform;
        t.Engine.Tweens.Reserve(8);
        Assert.Equal(8, t.Engine.Tweens.PooledCount);
        // Reserve tops the pool up to the given count and doesn't shrink it: asking for 3 leaves
        // the 8 in place.
        t.Engine.Tweens.Reserve(3);
        Assert.Equal(8, t.Engine.Tweens.PooledCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Leg(t, ring);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Engine.Tweens.Reserve(-1));

        // Static, so it can capture nothing and needs no closure. It takes one body for the
        // sequence and one for its tween, well within the 8 reserved.
        static void Leg(TestEngine t, Transform ring)
        {
            var s = t.Engine.Tweens.Sequence().Append(ring.TweenRotate(new Vector3(0f, 0f, -400f), 1f, RotateMode.FastBeyond360));
            s.SetLoops(2, LoopType.Yoyo);
            t.Step();
            s.Kill();
            t.Step();
        }
    }
}
