/*
 * Checks when coroutines start, resume and stop by running them in a TestEngine and reading back
 * what they recorded. Host both owns the routines and supplies most of their bodies; these write
 * labelled entries stamped with the frame count into its Journal, so order and timing are checked
 * together. A test starts routines, advances frames with Step, then compares the Journal,
 * LastFrame or the returned handles. A body runs inside StartCoroutine up to its first yield, so
 * entries can appear before a step is taken.
 */
using System.Collections;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Journal { get; } = new();
        /// <summary>
        /// Stays 0 until a wait has ended, so the tests read 0 as "not resumed yet".
        /// </summary>
        public int LastFrame;

        /// <summary>
        /// Yields the instruction exactly once; a null instruction resumes on the next frame.
        /// </summary>
        public IEnumerator Wait(object? instruction, string label)
        {
            Journal.Add(label + ":begin@" + Time.FrameCount);
            yield return instruction;
            LastFrame = Time.FrameCount;
            Journal.Add(label + ":end@" + Time.FrameCount);
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Journal.Add("tick@" + Time.FrameCount);
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Journal.Add("outer:begin");
            // Yielding an enumerator nests it: the outer body goes on in the frame in which the
            // inner one ends. At 1/60 s a frame, 0.05 s is 3 frames, so started at frame 0 both
            // end at frame 3.
            yield return Wait(new WaitForSeconds(0.05f), "inner");
            Journal.Add("outer:end@" + Time.FrameCount);
        }

        public bool LogLateUpdates { get; set; }

        protected internal override void OnLateUpdate()
        {
            // Off by default, so journals compared entry by entry elsewhere hold no late-update
            // lines.
            if (LogLateUpdates) Journal.Add("late@" + Time.FrameCount);
        }
    }

    private static Host NewHost(TestEngine t) => t.Create("host").AddComponent<Host>();

    // Frames run at exactly 1/60 s, so 0.1 s is 6 frames and 0.5 s is 30.
    [Theory]
    [InlineData("seconds", 1f, 6)]
    [InlineData("seconds", 0.5f, 12)]
    [InlineData("seconds", 2f, 3)]
    [InlineData("realtime", 1f, 6)]
    [InlineData("realtime", 0.5f, 6)]
    [InlineData("realtime", 0f, 6)]
    [InlineData("frame", 0f, 1)]
    [InlineData("frame", 1f, 1)]
    public void Waits_resume_after_the_right_number_of_frames(string kind, float timeScale, int framesToWait)
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        t.Step();
        t.Engine.Time.TimeScale = timeScale;
        // "frame" falls through to null, the plain one-frame wait.
        object? instruction = kind switch
        {
            "seconds" => new WaitForSeconds(0.1f),
            "realtime" => new WaitForSecondsRealtime(0.1f),
            _ => null,
        };
        // At scale 0.5 a frame adds 1/120 s of scaled time, so 0.1 s takes 12 frames: started at
        // frame 1, the routine must resume at frame 13. The realtime wait takes 6 frames whatever
        // the scale.
        int startFrame = t.Engine.Time.FrameCount;
        host.StartCoroutine(host.Wait(instruction, "w"));
        // Stopping one frame short catches a wait that ends early; for a one-frame wait this is
        // Step(0).
        t.Step(framesToWait - 1);
        Assert.Equal(0, host.LastFrame);
        t.Step();
        Assert.Equal(startFrame + framesToWait, host.LastFrame);
    }

    [Fact]
    public void Scaled_waits_never_end_while_time_is_frozen()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        t.Engine.Time.TimeScale = 0f;
        // Shorter than one frame at scale 1, so only the frozen clock can hold it back, and one
        // step after unfreezing ends it.
        host.StartCoroutine(host.Wait(new WaitForSeconds(0.01f), "w"));
        // The frame count still rises at scale 0, which shows that routines are being polled while
        // the scaled wait stands still.
        host.StartCoroutine(host.Wait(new WaitUntil(() => t.Engine.Time.FrameCount >= 5), "until"));
        t.Step(120);
        Assert.DoesNotContain(host.Journal, l => l.StartsWith("w:end", StringComparison.Ordinal));
        Assert.Contains("until:end@5", host.Journal);
        t.Engine.Time.TimeScale = 1f;
        t.Step();
        Assert.Contains(host.Journal, l => l.StartsWith("w:end", StringComparison.Ordinal));
    }

    [Fact]
    public void Condition_waits_check_once_per_frame()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        bool flag = true;
        host.StartCoroutine(host.Wait(new WaitWhile(() => flag), "while"));
        t.Step(3);
        // Only the begin entry is there: the condition held in frames 1 to 3. Clearing the flag
        // between steps takes effect at the next check, in frame 4.
        Assert.Single(host.Journal);
        flag = false;
        t.Step();
        Assert.Equal("while:end@4", host.Journal[^1]);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        t.Step();
        host.Journal.Clear();
        host.LogLateUpdates = true;
        host.StartCoroutine(host.Wait(WaitForEndOfFrame.Instance, "eof"));
        t.Step();
        // The body begins inside StartCoroutine, while the count is still 1. The late update and
        // the resumption share frame 2, in that order.
        Assert.Equal(["eof:begin@1", "late@2", "eof:end@2"], host.Journal);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_wait_and_resumes_when_its_nested_routine_ends()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        host.StartCoroutine(host.Outer());
        Assert.Equal(["outer:begin", "inner:begin@0"], host.Journal);
        t.Step(3);
        Assert.Contains("inner:end@3", host.Journal);
        Assert.Contains("outer:end@3", host.Journal);
    }

    [Fact]
    public void Stop_one_stop_all_and_deactivation_end_routines()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        var a = host.StartCoroutine(host.Forever());
        t.Step(2);
        host.StopCoroutine(a);
        Assert.False(a.IsRunning);
        // Counted after the stop, so one further tick in the next two frames would break the
        // equality.
        int ticks = host.Journal.Count;
        t.Step(2);
        Assert.Equal(ticks, host.Journal.Count);

        var b = host.StartCoroutine(host.Forever());
        var c = host.StartCoroutine(host.Wait(new WaitForSeconds(10), "long"));
        host.StopAllCoroutines();
        Assert.False(b.IsRunning);
        Assert.False(c.IsRunning);

        var d = host.StartCoroutine(host.Forever());
        // Deactivating the object ends the routine within the call, with no step needed, and
        // activating it again does not bring the routine back.
        host.GameObject.SetActive(false);
        Assert.False(d.IsRunning);
        host.GameObject.SetActive(true);
        ticks = host.Journal.Count;
        t.Step(3);
        Assert.DoesNotContain(host.Journal.GetRange(ticks, host.Journal.Count - ticks), l => l.StartsWith("tick", StringComparison.Ordinal));
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_running()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        host.StartCoroutine(host.Forever());
        // Unlike deactivating the GameObject, this leaves the routine running.
        host.Enabled = false;
        t.Step(2);
        Assert.Contains("tick@2", host.Journal);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        host.GameObject.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => host.StartCoroutine(host.Forever()));
        Assert.Contains("inactive", e.Message);
    }

    [Fact]
    public void Steady_frames_of_waiting_routines_allocate_nothing()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        // 1000 s is 60,000 frames, so these waits stay pending throughout the 110 frames stepped
        // here. The 20 routines share one instruction.
        var wait = new WaitForSeconds(1000);
        for (int i = 0; i < 20; i++)
        {
            // Loop stands in for Forever, whose journal strings would themselves allocate on each
            // tick.
            host.StartCoroutine(Loop(host));
            host.StartCoroutine(host.Wait(wait, "w" + i));
        }
        // Warm-up frames keep first-run costs, such as JIT work and growing lists, out of the
        // measurement.
        t.Step(10);
        // Counts this thread's allocations only, so other threads cannot disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static IEnumerator Loop(Host h)
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Routines_started_and_stopped_with_no_frame_between_do_not_pile_up_and_the_last_one_still_runs()
    {
        using var t = new TestEngine();
        var host = NewHost(t);
        Coroutine? last = null;
        for (int i = 0; i < 1000; i++)
        {
            if (last != null) host.StopCoroutine(last);
            last = host.StartCoroutine(host.Forever());
        }
        // Stopped routines may stay listed for a while, but far fewer than the 999 stopped here;
        // Count takes in just the one still running.
        Assert.InRange(t.Engine.Routines.ListedCount, 1, 200);
        Assert.Equal(1, t.Engine.Routines.Count);

        // Each start wrote a tick at once, so the journal is emptied to leave only what the next
        // frame adds.
        host.Journal.Clear();
        t.Step();
        Assert.Equal(["tick@" + t.Engine.Time.FrameCount], host.Journal);
    }
}
