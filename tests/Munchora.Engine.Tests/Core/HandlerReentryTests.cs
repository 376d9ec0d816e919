/*
 * Checks that activation and destruction survive handlers which alter the component or child list
 * being walked. Each test puts a misbehaving component or child first and a Recorder after it,
 * then reads the Recorder's journal or the engine's updater count to see that the later one got
 * its turn. The last test covers the tree itself: once an object is destroyed, neither it nor its
 * descendants take part in reparenting.
 */
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

/// <summary>Handlers that change the very lists the engine is walking: nobody may be skipped or run twice.</summary>
public class HandlerReentryTests
{
    private sealed class DestroysItselfOnEnable : Behaviour
    {
        protected internal override void OnEnable() => Engine.Destroy(this);
    }

    private sealed class LeavesParentOnEnable : Behaviour
    {
        protected internal override void OnEnable() => Transform.SetParent(null);
    }

    private sealed class DestroysItselfOnDisable : Behaviour
    {
        protected internal override void OnDisable() => Engine.Destroy(this);
    }

    [Fact]
    public void A_component_destroying_itself_on_enable_does_not_skip_the_next_one()
    {
        using var t = new TestEngine();
        var go = t.Create("go");
        // Inactive objects hold back their components' handlers, so both components are in place
        // before SetActive(true) walks them.
        go.SetActive(false);
        go.AddComponent<DestroysItselfOnEnable>();
        var next = go.AddComponent<Recorder>();
        go.SetActive(true);
        Assert.Equal(["go:create", "go:enable"], next.Journal);
    }

    [Fact]
    public void A_child_leaving_its_parent_on_enable_does_not_skip_its_sibling()
    {
        using var t = new TestEngine();
        var parent = t.Create("parent");
        parent.SetActive(false);
        var leaver = t.Create("leaver", parent.Transform);
        leaver.AddComponent<LeavesParentOnEnable>();
        var sibling = t.Create("sibling", parent.Transform);
        var rec = sibling.AddComponent<Recorder>();
        // The leaver sits at child index 0. Once it has gone, the sibling moves from index 1 to 0,
        // and a plain index walk would step past it.
        parent.SetActive(true);
        Assert.True(sibling.ActiveInHierarchy);
        Assert.Equal(["sibling:create", "sibling:enable"], rec.Journal);
        Assert.Null(leaver.Transform.Parent);
    }

    [Fact]
    public void A_component_destroying_itself_on_disable_does_not_rob_the_next_one_of_its_disable()
    {
        using var t = new TestEngine();
        var go = t.Create("go");
        go.AddComponent<DestroysItselfOnDisable>();
        var next = go.AddComponent<Recorder>();
        t.Step();
        t.Engine.DestroyImmediate(go);
        // Only what comes after the destruction matters. A Recorder that missed its disable would
        // stay registered, write updates in the next step and keep UpdaterCount above 0.
        next.Journal.Clear();
        t.Step();
        Assert.Empty(next.Journal);
        Assert.Equal(0, t.Engine.Lifecycle.UpdaterCount);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_moved_out_of_its_tree_nor_anything_under_it()
    {
        using var t = new TestEngine();
        var ship = t.Create("ship");
        var trail = t.Create("trail", ship.Transform);
        var other = t.Create("other");
        t.Engine.DestroyImmediate(ship);

        Assert.Throws<InvalidOperationException>(() => trail.Transform.SetParent(null));
        // Moving a live object under a destroyed one is refused as well, and the refused call must
        // leave other where it was: a root, and active.
        Assert.Throws<InvalidOperationException>(() => other.Transform.SetParent(trail.Transform));
        var roots = new List<GameObject>();
        t.Engine.Scenes.Active.GetRootObjects(roots);
        Assert.Equal(new[] { other }, roots);
        Assert.True(other.ActiveInHierarchy);
    }
}
