/*
 * Checks how scenes are built, activated, replaced and kept, and what a failed load leaves behind.
 * A test registers a builder under a name, requests a load and steps frames; the builder runs
 * first, and its objects come alive only when the scene is activated. Builders and Recorder
 * components write to one shared journal, which shows that order. Two steps are enough here for a
 * load to build and activate.
 */
using Munchora.Engine.Scenes;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The builder adds "built" itself while the Recorder reports the object's life, so building
    /// and activation can be told apart. The Recorder gets its journal after AddComponent but still
    /// catches "create", because that comes only with activation.
    /// </summary>
    private static void RegisterScene(TestEngine t, string name, List<string> journal) =>
        t.Engine.Scenes.Register(name, scene =>
        {
            var go = scene.CreateObject(name + "-root");
            go.AddComponent<Recorder>().Journal = journal;
            journal.Add(name + ":built");
        });

    [Fact]
    public void Held_activation_stops_progress_at_0_9_until_allowed()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        RegisterScene(t, "Next", journal);
        var op = t.Engine.Scenes.LoadAsync("Next");
        // Set before the first step, since the load would otherwise be free to activate. The call
        // itself builds nothing, hence progress 0.
        op.AllowSceneActivation = false;
        Assert.Equal(0f, op.Progress);
        t.Step();
        Assert.Equal(0.9f, op.Progress);
        // The builder has run, yet there is no create or enable entry: the new objects stay
        // dormant while activation is held.
        Assert.Equal(["Next:built"], journal);
        t.Step(10);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Untitled", t.Engine.Scenes.Active.Name);

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        t.Step();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", t.Engine.Scenes.Active.Name);
        // The activating step ends with enable; start and update have not run by then.
        Assert.Equal(["Next:built", "Next-root:create", "Next-root:enable"], journal);
    }

    [Fact]
    public void A_single_load_replaces_the_scene_but_keeps_objects_kept_across_scenes()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        RegisterScene(t, "A", journal);
        RegisterScene(t, "B", journal);
        t.Engine.Scenes.Load("A");
        t.Step(2);
        var keeper = t.Create("keeper");
        // Takes keeper out of scene A, so that loading B destroys doomed but not keeper.
        t.Engine.KeepAcrossScenes(keeper);
        var doomed = t.Create("doomed");
        t.Engine.Scenes.Load("B");
        t.Step(2);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.Contains("A-root:destroy", journal);
        // Only B counts; the scene that holds kept objects is left out.
        Assert.Equal(1, t.Engine.Scenes.LoadedCount);
        Assert.NotNull(t.Engine.Find("keeper"));
    }

    [Fact]
    public void An_object_kept_while_its_scene_is_built_comes_alive_with_the_scene_and_survives_the_next_load()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        GameObject? keeper = null;
        t.Engine.Scenes.Register("A", scene =>
        {
            keeper = scene.CreateObject("keeper");
            keeper.AddComponent<Recorder>().Journal = journal;
            var child = scene.CreateObject("child", keeper.Transform);
            // Asked for the child, but it is the root that must move: keeper itself ends up in the
            // persistent scene. It must also still be woken when A activates, though it no longer
            // belongs to A.
            t.Engine.KeepAcrossScenes(child);
        });
        RegisterScene(t, "B", journal);
        t.Engine.Scenes.Load("A");
        t.Step(3);
        Assert.True(keeper!.ActiveInHierarchy);
        Assert.Same(t.Engine.Scenes.Persistent, keeper.Scene);
        // Later frames append more update and late entries, so only the first five are compared.
        Assert.Equal(["keeper:create", "keeper:enable", "keeper:start", "keeper:update", "keeper:late"], journal.GetRange(0, 5));

        t.Engine.Scenes.Load("B");
        t.Step(2);
        Assert.False(keeper.IsDestroyed);
        Assert.DoesNotContain("keeper:destroy", journal);
    }

    /// <summary>
    /// The debris carries the same component, so destroying it normally would leave new debris in
    /// turn. Unloading has to end that chain rather than follow it.
    /// </summary>
    private sealed class LeavesDebrisOnDestroy : Behaviour
    {
        public GameObject? Debris;
        protected internal override void OnDestroy()
        {
            Debris = Engine.CreateObject("debris");
            Debris.AddComponent<LeavesDebrisOnDestroy>();
        }
    }

    [Fact]
    public void Objects_made_by_destroy_handlers_while_a_scene_unloads_go_with_it()
    {
        using var t = new TestEngine();
        LeavesDebrisOnDestroy? wreck = null;
        t.Engine.Scenes.Register("A", scene => wreck = scene.CreateObject("wreck").AddComponent<LeavesDebrisOnDestroy>());
        t.Engine.Scenes.Register("B", scene => scene.CreateObject("b"));
        t.Engine.Scenes.Load("A");
        t.Step(2);
        t.Engine.Scenes.Load("B");
        t.Step(2);
        // The destroyed component's fields can still be read, which is how the test reaches the
        // debris.
        var debris = wreck!.Debris!;
        Assert.True(debris.IsDestroyed);
        Assert.False(debris.ActiveInHierarchy);
        // Inactive objects are searched too, so debris that was merely switched off would be
        // found.
        Assert.Null(t.Engine.FindObjectOfType<LeavesDebrisOnDestroy>(includeInactive: true));
        Assert.Equal(0, t.Engine.Lifecycle.UpdaterCount);
    }

    [Fact]
    public void A_load_asked_twice_in_a_row_activates_one_scene_once()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        RegisterScene(t, "Game", journal);
        var first = t.Engine.Scenes.LoadAsync("Game");
        var second = t.Engine.Scenes.LoadAsync("Game");
        t.Step(2);
        // Both builders run, but only one root is created and enabled. The first load is given up
        // with an error and the second one wins.
        Assert.Equal(["Game:built", "Game:built", "Game-root:create", "Game-root:enable"], journal);
        Assert.True(first.IsDone);
        Assert.NotNull(first.Error);
        Assert.True(second.IsDone);
        Assert.Null(second.Error);
        Assert.Equal(1, t.Engine.Scenes.LoadedCount);
        Assert.Same(t.Engine.Scenes.Active, t.Engine.Scenes.GetLoaded(0));
    }

    [Fact]
    public void An_additive_load_keeps_the_running_scene()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        RegisterScene(t, "A", journal);
        RegisterScene(t, "Overlay", journal);
        t.Engine.Scenes.Load("A");
        t.Step(2);
        // Additive mode leaves A loaded, so both roots can be found and the count is 2.
        t.Engine.Scenes.Load("Overlay", LoadSceneMode.Additive);
        t.Step(2);
        Assert.Equal(2, t.Engine.Scenes.LoadedCount);
        Assert.NotNull(t.Engine.Find("A-root"));
        Assert.NotNull(t.Engine.Find("Overlay-root"));
    }

    [Fact]
    public void An_unknown_scene_reports_an_error_and_leaves_the_running_scene_alone()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        RegisterScene(t, "A", journal);
        t.Engine.Scenes.Load("A");
        t.Step(2);
        var op = t.Engine.Scenes.LoadAsync("Nowhere");
        string? reported = null;
        op.Completed += o => reported = o.Error;
        t.Step(3);
        Assert.True(op.IsDone);
        Assert.Contains("Nowhere", op.Error);
        // The handler must see the error already set when it is called.
        Assert.Equal(op.Error, reported);
        Assert.Equal("A", t.Engine.Scenes.Active.Name);
        Assert.NotNull(t.Engine.Find("A-root"));
        Assert.Contains(t.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Nowhere"));
        // The direct call reports an unknown name through its return value.
        Assert.False(t.Engine.Scenes.Load("Nowhere"));
    }

    [Fact]
    public void A_builder_that_throws_fails_the_load_and_keeps_the_running_scene()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("missing art"));
        // Lives in the starting scene. The builder throws before that scene is unloaded, so the
        // object must outlast the failed load.
        var survivor = t.Create("survivor");
        var op = t.Engine.Scenes.LoadAsync("Broken");
        t.Step(2);
        Assert.True(op.IsDone);
        Assert.Contains("missing art", op.Error);
        Assert.False(survivor.IsDestroyed);
    }
}
