/*
 * Checks how a behaviour's type decides which per-frame passes it joins, and in what order those
 * passes run. FrameHandlers.Of turns a type into flags, tested against a table of small private
 * behaviours and engine components. The other tests step a real engine and read a journal the
 * behaviours write to, which shows the order across objects. Behaviours with no per-frame handler
 * must still be registered, since application events reach them too.
 */
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.Core;

/// <summary>The frame calls only the per-frame handlers a behaviour's type overrides.</summary>
public class FrameHandlerTests
{
    private sealed class Quiet : Behaviour
    {
        public readonly List<string> Journal = new();
        protected internal override void OnAppPause(bool paused) => Journal.Add(paused ? "pause" : "resume");
    }

    private class Updates : Behaviour
    {
        public List<string>? Journal;
        /// <summary>
        /// Journal is assigned only after AddComponent has returned, so the null check covers a
        /// handler that runs before that.
        /// </summary>
        protected internal override void OnUpdate() => Journal?.Add(Name + ":update");
    }

    /// <summary>
    /// Overrides nothing itself; the override it inherits must still count.
    /// </summary>
    private sealed class UpdatesThroughItsBase : Updates;

    private sealed class LateOnly : Behaviour
    {
        public List<string>? Journal;
        protected internal override void OnLateUpdate() => Journal?.Add(Name + ":late");
    }

    private sealed class Both : Behaviour
    {
        protected internal override void OnUpdate() { }
        protected internal override void OnLateUpdate() { }
    }

    /// <summary>
    /// Declares OnUpdate with new, which leaves the virtual method it hides without an override.
    /// The engine's call through Behaviour therefore never lands here, and Calls stays 0.
    /// </summary>
    private sealed class HidesTheHandler : Behaviour
    {
        public int Calls;
        internal new void OnUpdate() => Calls++;
    }

    public static TheoryData<Type, bool, bool> Types => new()
    {
        { typeof(Quiet), false, false },
        { typeof(Updates), true, false },
        { typeof(UpdatesThroughItsBase), true, false },
        { typeof(LateOnly), false, true },
        { typeof(Both), true, true },
        { typeof(HidesTheHandler), false, false },
        { typeof(Image), false, false },
        { typeof(Label), false, false },
        { typeof(SpriteRenderer), false, false },
        { typeof(BoxCollider2D), false, false },
        { typeof(CircleCollider2D), false, false },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void Only_true_overrides_count_as_per_frame_handlers(Type type, bool update, bool late)
    {
        var found = FrameHandlers.Of(type);
        // The result is a set of flags, so each is masked out on its own; Both carries the two
        // together.
        Assert.Equal(update, (found & FrameHandler.Update) != 0);
        Assert.Equal(late, (found & FrameHandler.LateUpdate) != 0);
    }

    [Fact]
    public void Updates_and_late_updates_run_in_the_order_behaviours_started_whatever_sits_between_them()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var a = t.Create("a").AddComponent<Updates>();
        t.Create("quiet").AddComponent<Quiet>();
        var b = t.Create("b").AddComponent<LateOnly>();
        var c = t.Create("c").AddComponent<UpdatesThroughItsBase>();
        a.Journal = c.Journal = journal;
        b.Journal = journal;
        t.Step();
        // b started before c yet comes last, because all updates finish before the late updates
        // begin.
        Assert.Equal(["a:update", "c:update", "b:late"], journal);

        // Switched off and on again, a behaviour rejoins behind the others.
        journal.Clear();
        a.Enabled = false;
        a.Enabled = true;
        t.Step();
        Assert.Equal(["c:update", "a:update", "b:late"], journal);
    }

    [Fact]
    public void A_behaviour_without_per_frame_handlers_still_hears_the_application_events()
    {
        using var t = new TestEngine();
        var quiet = t.Create("quiet").AddComponent<Quiet>();
        var hides = t.Create("hides").AddComponent<HidesTheHandler>();
        t.Step(2);
        t.Engine.SetApplicationPaused(true);
        t.Engine.SetApplicationPaused(false);
        Assert.Equal(["pause", "resume"], quiet.Journal);
        // Both behaviours are counted although neither has a per-frame handler, so the count is of
        // registered behaviours and not of those called each frame.
        Assert.Equal(2, t.Engine.Lifecycle.UpdaterCount);
        Assert.Equal(0, hides.Calls);
    }
}
