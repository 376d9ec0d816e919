/*
 * Checks the order in which a behaviour hears create, enable, start, update, late update, disable,
 * destroy, pause and quit. Recorder components write "name:event" entries into a journal that
 * several objects can share, so one list comparison proves both the order and the absence of extra
 * events. Most tests attach them through AddWithJournal, which holds handlers back until the
 * journal is in place. Create and enable run as soon as an active object is built, while start
 * waits for the next frame, and destruction for the end of the current one.
 */
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Handlers_run_in_order_and_start_precedes_the_first_update()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        AddWithJournal(t.Create("b"), journal);
        Assert.Equal(["b:create", "b:enable"], journal);

        t.Step();
        Assert.Equal(["b:create", "b:enable", "b:start", "b:update", "b:late"], journal);
        t.Step();
        // The first frame left five entries, so the second frame's two sit at indexes 5 and 6;
        // start must not be among them.
        Assert.Equal(["b:update", "b:late"], journal.GetRange(5, 2));
        Assert.Single(journal, "b:start");
    }

    [Fact]
    public void Template_handlers_wait_until_the_whole_tree_is_built()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        string? seenChildName = null;
        var template = new Template("pair", engine =>
        {
            var root = engine.CreateObject("root");
            var rec = AddWithJournal(root, journal);
            // Looks for the child from inside the root's create handler; null would mean the
            // handler ran before the child was attached.
            rec.OnCreateAction = self => seenChildName = self.Transform.ChildCount > 0 ? self.Transform.GetChild(0).GameObject.Name : null;
            // Written straight from the build function, so it comes first in the journal only if
            // the root's handlers are held back.
            journal.Add("built-root");
            var child = engine.CreateObject("child", root.Transform);
            AddWithJournal(child, journal);
            return root;
        });

        t.Engine.Instantiate(template);

        // Each object gets create and enable together, parent before child, rather than every
        // create in the tree first.
        Assert.Equal(["built-root", "root:create", "root:enable", "child:create", "child:enable"], journal);
        Assert.Equal("child", seenChildName);
    }

    [Fact]
    public void A_template_instantiated_by_a_create_handler_of_another_template_comes_alive_before_instantiate_returns()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var pickup = new Template("pickup", engine =>
        {
            var go = engine.CreateObject("pickup");
            go.AddComponent<Recorder>().Journal = journal;
            return go;
        });
        var level = new Template("level", engine =>
        {
            var root = engine.CreateObject("level");
            var rec = root.AddComponent<Recorder>();
            rec.Journal = journal;
            // Runs while the outer template is being brought to life. The inner Instantiate must
            // not queue its object behind the outer tree: "spawned" has to follow pickup:enable
            // yet precede level:enable.
            rec.OnCreateAction = _ =>
            {
                engine.Instantiate(pickup);
                journal.Add("spawned");
            };
            engine.CreateObject("wall", root.Transform).AddComponent<Recorder>().Journal = journal;
            return root;
        });

        t.Engine.Instantiate(level);

        Assert.Equal(["level:create", "pickup:create", "pickup:enable", "spawned", "level:enable", "wall:create", "wall:enable"], journal);
    }

    [Fact]
    public void Reactivation_runs_enable_again_but_create_and_start_only_once()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var go = t.Create("a");
        var r = AddWithJournal(go, journal);
        // Leaves update and late entries out of the journal, so the list below shows only the
        // one-time and activation events.
        r.RecordUpdates = false;
        t.Step();
        go.SetActive(false);
        t.Step();
        go.SetActive(true);
        t.Step();
        Assert.Equal(["a:create", "a:enable", "a:start", "a:disable", "a:enable"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var parent = t.Create("p");
        var child = t.Create("c", parent.Transform);
        AddWithJournal(child, journal);
        t.Step();
        journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent leaves the child's own flag alone; only the state derived from
        // its ancestors changes.
        Assert.True(child.ActiveSelf);
        t.Step();
        Assert.Equal(["c:disable"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_when_the_object_first_activates()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var go = t.Create("a");
        go.SetActive(false);
        var r = AddWithJournal(go, journal);
        // The construction scope has closed by now, so it is the inactive object that holds create
        // back.
        Assert.Empty(journal);
        go.SetActive(true);
        Assert.Equal(["a:create", "a:enable"], journal);
        _ = r;
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_neither_enabled_nor_started()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var go = t.Create("a");
        go.SetActive(false);
        var r = AddWithJournal(go, journal);
        // Set while the object is still inactive, before any enable could run. Activation then
        // brings create alone, and enable and start wait for the switch back on.
        r.Enabled = false;
        go.SetActive(true);
        t.Step(2);
        Assert.Equal(["a:create"], journal);
        r.Enabled = true;
        t.Step();
        Assert.Equal(["a:create", "a:enable", "a:start", "a:update", "a:late"], journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var victim = t.Create("victim");
        AddWithJournal(victim, journal).RecordUpdates = false;
        var child = t.Create("kid", victim.Transform);
        AddWithJournal(child, journal).RecordUpdates = false;
        var killer = t.Create("killer");
        var k = killer.AddComponent<Recorder>();
        k.RecordUpdates = false;
        bool stillActiveAfterDestroyCall = false;
        k.OnUpdateAction = _ =>
        {
            t.Engine.Destroy(victim);
            // Read right after the Destroy call, in the same handler, to show that the victim is
            // still alive for the rest of the frame.
            stillActiveAfterDestroyCall = victim.ActiveInHierarchy && !victim.IsDestroyed;
        };
        t.Step();

        Assert.True(stillActiveAfterDestroyCall);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Disable goes from parent to child, while destroy goes from child to parent, so a parent
        // outlives its children's destroy handlers.
        Assert.Equal(["victim:create", "victim:enable", "kid:create", "kid:enable", "victim:start", "kid:start",
            "victim:disable", "kid:disable", "kid:destroy", "victim:destroy"], journal);
        Assert.Null(t.Engine.Find("victim"));
    }

    [Fact]
    public void Objects_created_during_update_start_on_the_next_frame_before_their_update()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var spawner = t.Create("spawner").AddComponent<Recorder>();
        spawner.RecordUpdates = false;
        bool spawned = false;
        spawner.OnUpdateAction = _ =>
        {
            // Without this guard the second frame would spawn another "late" and add its entries
            // to the journal.
            if (spawned) return;
            spawned = true;
            AddWithJournal(t.Create("late"), journal);
        };
        t.Step();
        // The object was created during the update pass, after this frame's starts, so it gets
        // neither start nor update until the next step.
        Assert.Equal(["late:create", "late:enable"], journal);
        t.Step();
        Assert.Equal(["late:create", "late:enable", "late:start", "late:update", "late:late"], journal);
    }

    [Fact]
    public void Pause_and_quit_reach_active_behaviours()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        AddWithJournal(t.Create("a"), journal).RecordUpdates = false;
        var off = t.Create("off");
        AddWithJournal(off, journal).RecordUpdates = false;
        off.SetActive(false);
        t.Step();
        journal.Clear();
        // The engine notices the change in the backend's flag during the following step, so each
        // switch needs a step of its own.
        t.Backend.InBackground = true;
        t.Step();
        t.Backend.InBackground = false;
        t.Step();
        t.Engine.Shutdown();
        // The inactive object adds nothing, neither on pause and resume nor at shutdown.
        Assert.Equal(["a:pause", "a:resume", "a:quit"], journal);
    }

    [Fact]
    public void Handler_exceptions_are_logged_and_the_frame_goes_on_when_the_engine_catches_them()
    {
        var folder = Path.Combine(Path.GetTempPath(), "munchora-tests", Guid.NewGuid().ToString("N"));
        // Built directly from GameEngine, with its own options, because here a handler's exception
        // must be caught and logged. The folder name is unique, so runs share no data.
        using var engine = new GameEngine(new EngineOptions { DataFolder = folder, FixedStep = 1 / 60f });
        var lines = new List<string>();
        engine.Log.SetSink((_, line) => lines.Add(line));
        var bad = engine.CreateObject("bad").AddComponent<Recorder>();
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        var good = engine.CreateObject("good").AddComponent<Recorder>();
        engine.Step();
        // The failing behaviour was added first and updates first; if its exception ended the
        // pass, this entry would be missing.
        Assert.Contains("good:update", good.Journal);
        Assert.Contains(lines, l => l.Contains("boom") && l.Contains("'bad'"));
    }

    /// <summary>
    /// Adds a Recorder that writes to the given journal from its very first event. Construct
    /// returns what the callback returns, and on an active object create and enable have run by
    /// then. Inside a template's build function they wait for the whole tree instead, and on an
    /// inactive object for its activation.
    /// </summary>
    private static Recorder AddWithJournal(GameObject go, List<string> journal)
    {
        // Handlers run inside AddComponent, so the journal must be in place first: hold them back meanwhile.
        return go.Engine.Construct(() =>
        {
            var r = go.AddComponent<Recorder>();
            r.Journal = journal;
            return r;
        });
    }
}
