/*
 * Checks what happens to contacts already found in a step when a handler destroys, disables, moves
 * or adds things during delivery. The tests put an action in a recorder's Entered hook, then step
 * the world and compare the journal of that step and of the next. A recorder writes its line
 * before it runs the hook, so the notice that triggers the change is itself in the journal. The
 * last two tests cover handlers that throw, with and without the engine catching the exception.
 */
using Munchora.Engine.Physics;
using Munchora.Engine.Platform;

namespace Munchora.Engine.Tests.Physics;

/// <summary>Handlers that change the world while contacts are being delivered.</summary>
public class TriggerHandlerTests
{
    /// <summary>
    /// The coin at 0.8 overlaps both the player and the zone, which do not touch each other. With a
    /// deferred destroy the coin lives through the step, so all four enters are told. In both cases
    /// the exits come a frame later and still give the coin's name, although the coin itself no
    /// longer hears anything.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "Player+Coin" }, new[] { "Player-Coin" })]
    [InlineData(true, new[] { "Player+Coin", "Coin+Player", "Coin+Zone", "Zone+Coin" }, new[] { "Player-Coin", "Zone-Coin" })]
    public void A_handler_that_destroys_the_other_object(bool deferred, string[] firstFrame, string[] secondFrame)
    {
        using var w = new TriggerWorld();
        var player = w.Record(w.Box("Player", 0, 0));
        w.Record(w.Circle("Coin", 0.8f, 0));
        w.Record(w.Box("Zone", 1.5f, 0));
        player.Entered = other =>
        {
            if (deferred) w.Engine.Destroy(other.GameObject);
            else w.Engine.DestroyImmediate(other.GameObject);
        };

        // Destroyed at once, the coin hears nothing and the zone never meets it.
        Assert.Equal(firstFrame, w.Step());
        Assert.Equal(secondFrame, w.Step());
        Assert.Empty(w.Step());
        Assert.Equal(0, w.Physics.ContactCount);
    }

    [Fact]
    public void A_handler_that_switches_off_colliders_and_objects_waiting_for_their_turn()
    {
        using var w = new TriggerWorld();
        var a = w.Record(w.Box("A", 0, 0));
        var b = w.Box("B", 0.5f, 0);
        var c = w.Box("C", -0.5f, 0);
        w.Record(b);
        w.Record(c);
        // Only A's collider goes off, so A's recorder stays active and hears the exit in the next
        // step. The contact between A and C is dropped before either side is told, so it has no
        // exit either.
        a.Entered = _ =>
        {
            a.GetComponent<Collider2D>()!.Enabled = false;
            c.SetActive(false);
        };

        // A's collider is already off when B's side is told, but B did touch it, so B hears the
        // contact begin now and end at the next step; C was switched off before its turn came.
        Assert.Equal(["A+B", "B+A"], w.Step());
        Assert.Equal(["A-B", "B-A"], w.Step());
        Assert.Empty(w.Step());
    }

    /// <summary>
    /// The collider is enabled again by the time DotB's turn comes, so checking Enabled alone would
    /// deliver a stale Player+DotB. DotA's contact had already begun and is therefore ended
    /// properly in the next step.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_and_on_by_a_handler_meets_nothing_more_where_it_was()
    {
        using var w = new TriggerWorld();
        var root = w.Test.Create("Character");
        var player = w.Test.Create("Player", root.Transform);
        var collider = player.AddComponent<CircleCollider2D>();
        var recorder = w.Record(player);
        w.Box("DotA", 0.6f, 0);
        w.Box("DotB", -0.6f, 0);
        recorder.Entered = _ =>
        {
            // Death and respawn in one handler: the other contacts found this step are from the old place.
            collider.Enabled = false;
            TriggerWorld.MoveTo(root, 20, 0);
            collider.Enabled = true;
        };

        Assert.Equal(["Player+DotA"], w.Step());
        Assert.Equal(["Player-DotA"], w.Step());
        Assert.Empty(w.Step());
    }

    /// <summary>
    /// Destroying a behaviour silences it for the current contact even though the destroy is
    /// deferred, whereas in the first test a coin destroyed as a whole object still hears the rest
    /// of its step.
    /// </summary>
    [Fact]
    public void Behaviours_destroyed_or_added_by_a_handler_are_not_told_of_that_contact()
    {
        using var w = new TriggerWorld();
        var a = w.Box("A", 0, 0);
        w.Box("B", 0.5f, 0);
        var first = w.Record(a);
        var doomed = w.Record(a);
        doomed.Journal = new List<string>();
        TriggerRecorder? added = null;
        first.Entered = _ =>
        {
            w.Engine.Destroy(doomed);
            added = w.Record(a);
            added.Journal = new List<string>();
        };

        Assert.Equal(["A+B"], w.Step());
        Assert.Empty(doomed.Journal);
        Assert.Empty(added!.Journal);

        TriggerWorld.MoveTo(a, 5, 0);
        w.Step();
        // The added recorder hears an exit for which it never heard the enter, so exit handlers
        // must not count on a matching enter.
        Assert.Equal(["A-B"], added.Journal);
    }

    /// <summary>
    /// The test world's engine lets handler exceptions out of Step, so a failing handler fails the
    /// test instead of ending up as a log line.
    /// </summary>
    [Fact]
    public void A_throwing_handler_surfaces_in_tests()
    {
        using var w = new TriggerWorld();
        w.Record(w.Box("A", 0, 0)).Entered = _ => throw new InvalidOperationException("boom");
        w.Box("B", 0.5f, 0);
        Assert.Throws<InvalidOperationException>(() => w.Engine.Step());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_still_hear_when_the_engine_catches()
    {
        // Lends only its data folder; the engine under test is built separately because it needs
        // CatchHandlerExceptions switched on.
        using var t = new Support.TestEngine();
        using var engine = new GameEngine(new EngineOptions
        {
            Backend = new HeadlessBackend(),
            DataFolder = t.DataFolder,
            FixedStep = 1f / 60f,
            CatchHandlerExceptions = true,
        });
        var errors = new List<string>();
        engine.Log.SetSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var journal = new List<string>();
        var a = engine.CreateObject("A");
        a.AddComponent<BoxCollider2D>();
        var thrower = a.AddComponent<TriggerRecorder>();
        thrower.Journal = journal;
        thrower.Entered = _ => throw new InvalidOperationException("boom");
        // Both recorders on A and the one on B share a journal, so it shows the order. The thrower
        // writes its A+B before it throws, the second recorder adds another, and B's side follows.
        a.AddComponent<TriggerRecorder>().Journal = journal;
        var b = engine.CreateObject("B");
        b.AddComponent<BoxCollider2D>();
        b.AddComponent<TriggerRecorder>().Journal = journal;

        engine.Step();

        Assert.Equal(["A+B", "A+B", "B+A"], journal);
        Assert.Single(errors);
        Assert.Contains("trigger handler", errors[0]);
        Assert.Contains("boom", errors[0]);
    }
}
