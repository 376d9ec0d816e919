/*
 * Checks when trigger contacts begin and end as colliders move, are switched off, are destroyed or
 * change layer. Each test builds a TriggerWorld, places named shapes, attaches recorders to the
 * objects whose notices matter, and compares what a step returns with the expected journal lines.
 * A step returns just the lines heard during that step, so a step whose result is ignored serves
 * to get the opening contacts out of the way. Objects without a recorder still take part in
 * contacts but leave no lines.
 */
using Munchora.Engine.Physics;

namespace Munchora.Engine.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// A contact is told at its two edges only: moving B from 0.9 to 0.5 while it still overlaps A
    /// gives no line. Parting forgets the pair, so the last move back is told as a new enter.
    /// </summary>
    [Fact]
    public void Both_sides_hear_the_enter_once_and_the_exit_when_they_part()
    {
        using var w = new TriggerWorld();
        var a = w.Box("A", 0, 0);
        var b = w.Circle("B", 3, 0);
        w.Record(a);
        w.Record(b);

        Assert.Empty(w.Step());
        TriggerWorld.MoveTo(b, 0.9f, 0);
        Assert.Equal(["A+B", "B+A"], w.Step());
        TriggerWorld.MoveTo(b, 0.5f, 0.2f);
        Assert.Empty(w.Step());
        Assert.Empty(w.Step());
        TriggerWorld.MoveTo(b, 3, 0);
        Assert.Equal(["A-B", "B-A"], w.Step());
        Assert.Empty(w.Step());
        TriggerWorld.MoveTo(b, 0, 0);
        Assert.Equal(["A+B", "B+A"], w.Step());
    }

    /// <summary>
    /// No movement is needed for a contact to begin; the overlap found at the first step counts as
    /// an enter.
    /// </summary>
    [Fact]
    public void Objects_placed_overlapping_meet_at_the_first_step()
    {
        using var w = new TriggerWorld();
        w.Record(w.Box("A", 0, 0));
        w.Record(w.Box("B", 0.5f, 0));
        Assert.Equal(["A+B", "B+A"], w.Step());
    }

    [Fact]
    public void A_step_delivers_the_contacts_that_ended_before_those_that_began()
    {
        using var w = new TriggerWorld();
        w.Box("Zone1", 0, 0);
        w.Box("Zone2", 5, 0);
        var player = w.Circle("Player", 0, 0);
        w.Record(player);
        // Uses up Player+Zone1, so the next step holds only what the move causes.
        w.Step();

        TriggerWorld.MoveTo(player, 5, 0);
        // The order matters to a handler that tracks its current zone: with the enter first, the
        // late exit from Zone1 could clear the zone just entered.
        Assert.Equal(["Player-Zone1", "Player+Zone2"], w.Step());
    }

    [Fact]
    public void Every_active_enabled_behaviour_on_the_object_hears_but_disabled_ones_do_not()
    {
        using var w = new TriggerWorld();
        var a = w.Box("A", 0, 0);
        w.Box("B", 0.5f, 0);
        var first = w.Record(a);
        var second = w.Record(a);
        var off = w.Record(a);
        off.Enabled = false;
        // Separate journals tell the two enabled recorders apart. The disabled one keeps the
        // shared journal, so that journal staying empty shows it heard nothing.
        first.Journal = new List<string>();
        second.Journal = new List<string>();

        w.Step();

        Assert.Equal(["A+B"], first.Journal);
        Assert.Equal(["A+B"], second.Journal);
        Assert.Empty(w.Journal);
    }

    /// <summary>
    /// Contacts are counted per pair of colliders, not per pair of objects. Pair's box and circle
    /// each touch Other, which makes 2 contacts, and each contact is told to both sides, which
    /// makes 4 lines. A contact between Pair's own two colliders would raise the count to 3.
    /// </summary>
    [Fact]
    public void Colliders_on_one_object_never_touch_but_each_touches_others()
    {
        using var w = new TriggerWorld();
        var pair = w.Box("Pair", 0, 0);
        pair.AddComponent<CircleCollider2D>();
        w.Record(pair);
        var other = w.Box("Other", 0.5f, 0);
        w.Record(other);

        var heard = w.Step();

        Assert.Equal(2, w.Physics.ContactCount);
        Assert.Equal(2, heard.Count(e => e == "Pair+Other"));
        Assert.Equal(2, heard.Count(e => e == "Other+Pair"));
        Assert.Equal(4, heard.Length);
    }

    /// <summary>
    /// Only colliders on the very same object are exempt from each other; being parent and child is
    /// no exemption. The parent has no recorder, hence the single line.
    /// </summary>
    [Fact]
    public void A_child_object_touches_its_parent()
    {
        using var w = new TriggerWorld();
        var parent = w.Box("Parent", 0, 0);
        var child = w.Test.Create("Child", parent.Transform);
        child.AddComponent<CircleCollider2D>();
        w.Record(child);
        Assert.Equal(["Child+Parent"], w.Step());
    }

    /// <summary>
    /// The first two ways remove only the collider, so Gone's recorder stays active and hears the
    /// exit too. The other four take the whole object out, and then only Stay is told.
    /// </summary>
    public enum Removal { DisableCollider, DestroyCollider, Deactivate, DeactivateParent, Destroy, DestroyImmediate }

    [Theory]
    [InlineData(Removal.DisableCollider, new[] { "Stay-Gone", "Gone-Stay" })]
    [InlineData(Removal.DestroyCollider, new[] { "Stay-Gone", "Gone-Stay" })]
    [InlineData(Removal.Deactivate, new[] { "Stay-Gone" })]
    [InlineData(Removal.DeactivateParent, new[] { "Stay-Gone" })]
    [InlineData(Removal.Destroy, new[] { "Stay-Gone" })]
    [InlineData(Removal.DestroyImmediate, new[] { "Stay-Gone" })]
    public void Taking_a_touching_collider_out_ends_its_contact_at_the_next_step(Removal how, string[] expected)
    {
        using var w = new TriggerWorld();
        var holder = w.Test.Create("Holder");
        var stay = w.Box("Stay", 0, 0);
        var gone = w.Circle("Gone", 0.5f, 0);
        // Gives DeactivateParent something to act on: Gone goes inactive through its holder
        // without being switched off itself.
        gone.Transform.SetParent(holder.Transform);
        w.Record(stay);
        w.Record(gone);
        w.Step();

        var collider = gone.GetComponent<Collider2D>()!;
        switch (how)
        {
            case Removal.DisableCollider: collider.Enabled = false; break;
            case Removal.DestroyCollider: w.Engine.Destroy(collider); break;
            case Removal.Deactivate: gone.SetActive(false); break;
            case Removal.DeactivateParent: holder.SetActive(false); break;
            case Removal.Destroy: w.Engine.Destroy(gone); break;
            case Removal.DestroyImmediate: w.Engine.DestroyImmediate(gone); break;
        }

        // A deferred destroy lands at the end of this frame, so its exit comes one frame later.
        var heard = w.Step();
        // The lines of the first step are dropped here because the object was still present while
        // that step's contacts were worked out.
        if (how == Removal.Destroy) heard = w.Step();
        Assert.Equal(expected, heard);
        Assert.Equal(0, w.Physics.ContactCount);
        // An exit is told once; a removed collider leaves nothing behind to be reported again.
        Assert.Empty(w.Step());
    }

    [Fact]
    public void A_collider_switched_back_on_meets_again()
    {
        using var w = new TriggerWorld();
        w.Record(w.Box("A", 0, 0));
        var b = w.Box("B", 0.5f, 0).GetComponent<Collider2D>()!;
        w.Step();

        b.Enabled = false;
        Assert.Equal(["A-B"], w.Step());
        b.Enabled = true;
        Assert.Equal(["A+B"], w.Step());
    }

    /// <summary>
    /// The shapes overlap at both steps, so comparing the overlapping pairs of one step with those
    /// of the next would show no change. The interruption itself must be remembered, and it comes
    /// out as an exit followed by an enter within one step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_out_and_back_between_steps_ends_its_contacts_and_meets_afresh(bool wholeObject)
    {
        // A pooled dot put away at level end and taken out again at level start in the same frame.
        using var w = new TriggerWorld();
        w.Record(w.Box("A", 0, 0));
        var b = w.Box("B", 0.5f, 0);
        var collider = b.GetComponent<Collider2D>()!;
        w.Step();

        if (wholeObject) b.SetActive(false);
        else collider.Enabled = false;
        if (wholeObject) b.SetActive(true);
        else collider.Enabled = true;

        Assert.Equal(["A-B", "A+B"], w.Step());
        Assert.Empty(w.Step());
    }

    [Fact]
    public void The_layer_matrix_keeps_chosen_layers_apart_both_ways()
    {
        using var w = new TriggerWorld();
        var a = w.Box("A", 0, 0);
        var b = w.Box("B", 0.5f, 0);
        var c = w.Box("C", -0.5f, 0);
        a.Layer = 3;
        b.Layer = 5;
        w.Record(a);
        Assert.Equal(["A+B", "A+C"], w.Step());

        // Set as (5, 3) and read back in both orders, since the matrix is symmetric. The shapes
        // still overlap, so the A-B exit that follows comes from the layer rule alone.
        w.Physics.SetLayerCollision(5, 3, false);
        Assert.False(w.Physics.GetLayerCollision(3, 5));
        Assert.False(w.Physics.GetLayerCollision(5, 3));
        Assert.True(w.Physics.GetLayerCollision(3, 0));
        Assert.True(w.Physics.GetLayerCollision(5, 5));
        Assert.Equal(["A-B"], w.Step());

        // Layers are looked at again on each step: 3 and 4 may still meet, so moving B to layer 4
        // begins the contact anew.
        b.Layer = 4;
        Assert.Equal(["A+B"], w.Step());
        // A layer can also be kept apart from itself; the A-C contact ends once C joins A on layer
        // 3.
        w.Physics.SetLayerCollision(3, 3, false);
        c.Layer = 3;
        Assert.Equal(["A-C"], w.Step());
        w.Physics.SetLayerCollision(3, 5, true);
        Assert.True(w.Physics.GetLayerCollision(5, 3));
    }

    /// <summary>
    /// One row has the bad layer as the first argument and the other as the second, so both are
    /// checked, for writing and for reading.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_the_matrix_are_refused(int layerA, int layerB)
    {
        using var w = new TriggerWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.SetLayerCollision(layerA, layerB, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.GetLayerCollision(layerA, layerB));
    }

    /// <summary>
    /// Setting such a layer does not throw; the object is left out of contacts until its layer is
    /// valid again. Two steps run before the log is checked, which shows the error is not repeated
    /// on every step.
    /// </summary>
    [Fact]
    public void An_object_on_a_layer_outside_the_matrix_touches_nothing_and_is_reported_once()
    {
        using var w = new TriggerWorld();
        var a = w.Box("A", 0, 0);
        w.Box("B", 0.5f, 0);
        a.Layer = 40;
        w.Record(a);

        Assert.Empty(w.Step());
        Assert.Empty(w.Step());
        Assert.Single(w.Test.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("layer 40"));

        a.Layer = 2;
        Assert.Equal(["A+B"], w.Step());
    }
}
