/*
 * Checks calls scheduled by method name on a behaviour: when they fire, how they repeat, and what
 * cancels or holds them. Each test builds its own TestEngine, schedules calls and steps whole
 * frames, so a delay turns into an exact frame number; 0.1 s comes due on frame 6. Target writes
 * that frame number into Calls, which the assertions then compare.
 */
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

[Collection(AllocationCollection.Name)]
public class DelayedCallTests
{
    private sealed class Target : Behaviour
    {
        public List<int> Calls { get; } = new();
        /// <summary>
        /// The sign tells the two methods apart in one list: Ping on frame 60 adds 60, Pong on
        /// frame 3 adds -3. Ping is private, so the lookup by name has to reach non-public methods.
        /// </summary>
        private void Ping() => Calls.Add(Time.FrameCount);
        public void Pong() => Calls.Add(-Time.FrameCount);
    }

    private sealed class Shooter : Behaviour
    {
        public int Shots;
        protected internal override void OnUpdate() => Invoke(nameof(Shoot), 0f);
        private void Shoot() => Shots++;
    }

    [Fact]
    public void Invoking_the_same_method_every_frame_allocates_nothing_once_warm()
    {
        using var t = new TestEngine();
        var shooter = t.Create("s").AddComponent<Shooter>();
        // These five frames let first-use allocations happen before the counter is read.
        t.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 5 warm-up and 60 measured frames give 65, so a zero-delay call made in OnUpdate fires
        // within that same frame.
        Assert.Equal(65, shooter.Shots);
    }

    [Fact]
    public void Calls_fire_after_their_delay_in_scaled_time()
    {
        using var t = new TestEngine();
        var target = t.Create("t").AddComponent<Target>();
        target.Invoke("Ping", 0.1f);
        Assert.True(target.IsInvoking("Ping"));
        t.Step(5);
        Assert.Empty(target.Calls);
        t.Step();
        Assert.Equal([6], target.Calls);
        Assert.False(target.IsInvoking());
    }

    [Fact]
    public void Repeating_calls_fire_at_each_interval_until_cancelled_by_name()
    {
        using var t = new TestEngine();
        var target = t.Create("t").AddComponent<Target>();
        target.InvokeRepeating("Pong", 0.05f, 0.1f);
        target.Invoke("Ping", 1f);
        t.Step(15);
        // The first call is due at 0.05 s, frame 3, and each later one 0.1 s, or six frames, after
        // it.
        Assert.Equal(new[] { -3, -9, -15 }, target.Calls);
        target.CancelInvoke("Pong");
        Assert.True(target.IsInvoking("Ping"));
        t.Step(60);
        Assert.Equal(new[] { -3, -9, -15, 60 }, target.Calls);
    }

    [Fact]
    public void Cancel_all_and_destruction_drop_pending_calls()
    {
        using var t = new TestEngine();
        var a = t.Create("a").AddComponent<Target>();
        var b = t.Create("b").AddComponent<Target>();
        a.Invoke("Ping", 0.1f);
        a.Invoke("Pong", 0.1f);
        b.Invoke("Ping", 0.1f);
        a.CancelInvoke();
        // Pong and both Pings would be due on frame 6, which the ten steps below pass.
        t.Engine.Destroy(b.GameObject);
        t.Step(10);
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_not_thrown()
    {
        using var t = new TestEngine();
        var a = t.Create("a").AddComponent<Target>();
        a.Invoke("Nope", 0.1f);
        Assert.False(a.IsInvoking());
        Assert.Contains(t.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("'Nope'"));
    }

    [Fact]
    public void Frozen_time_holds_calls_back()
    {
        using var t = new TestEngine();
        var a = t.Create("a").AddComponent<Target>();
        a.Invoke("Ping", 0.1f);
        t.Engine.Time.TimeScale = 0;
        // Thirty frames would be five times the delay at normal speed.
        t.Step(30);
        Assert.Empty(a.Calls);
    }
}
