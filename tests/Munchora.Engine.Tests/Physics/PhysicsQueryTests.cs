/*
 * Checks the point and circle overlap queries of the physics world: which colliders they report,
 * in what order, and which arguments they refuse. The tests place shapes in a TriggerWorld and
 * query it directly, mostly without stepping, because queries must read the current transforms.
 * The list forms empty the caller's list, fill it and return the count; the form without a list
 * returns one collider or null.
 */
using System.Numerics;
using Munchora.Engine.Physics;

namespace Munchora.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    private static List<string> Names(List<Collider2D> found)
    {
        var names = new List<string>();
        foreach (var c in found) names.Add(c.Name);
        return names;
    }

    [Fact]
    public void Point_and_circle_queries_find_the_enabled_colliders_there_in_registration_order()
    {
        using var w = new TriggerWorld();
        // Turned by 45 degrees, the 2 by 2 box reaches about 1.414 along each axis. The point
        // (1.2, 0) is therefore inside it, though it would lie outside the unturned box.
        w.Box("Diamond", 0, 0, 2, 2, 45);
        w.Circle("Round", 1, 0, 0.5f);
        w.Box("Far", 10, 0);
        var off = w.Box("Off", 0, 0);
        off.GetComponent<Collider2D>()!.Enabled = false;
        // The leftover entry proves that a query clears the list before filling it.
        var results = new List<Collider2D> { null! };

        Assert.Equal(2, w.Physics.OverlapPoint(new Vector2(1.2f, 0), results));
        Assert.Equal(["Diamond", "Round"], Names(results));
        Assert.Equal(0, w.Physics.OverlapPoint(new Vector2(1.2f, 1.2f), results));
        Assert.Empty(results);

        // The circle's centre is about 0.56 from the diamond's slanted edge, just beyond its
        // radius of 0.5. A test against the diamond's bounding box would wrongly report a hit.
        Assert.Equal(1, w.Physics.OverlapCircle(new Vector2(1.6f, -0.6f), 0.5f, results));
        Assert.Equal(["Round"], Names(results));
        Assert.Equal(3, w.Physics.OverlapCircle(new Vector2(5, 0), 5f, results));
        Assert.Equal(["Diamond", "Round", "Far"], Names(results));

        // Both Diamond and Round cover this point; the one registered first is returned.
        Assert.Equal("Diamond", w.Physics.OverlapPoint(new Vector2(1.2f, 0))?.Name);
        Assert.Equal("Far", w.Physics.OverlapPoint(new Vector2(10.5f, 0.5f))?.Name);
        Assert.Null(w.Physics.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void Queries_see_objects_where_they_are_now_not_at_the_last_step()
    {
        using var w = new TriggerWorld();
        var mover = w.Circle("Mover", 0, 0);
        w.Step();

        // No step follows the move, so a query answering from positions stored at the last step
        // would fail here.
        TriggerWorld.MoveTo(mover, 4, 0);
        Assert.Null(w.Physics.OverlapPoint(Vector2.Zero));
        Assert.Same(mover.GetComponent<Collider2D>(), w.Physics.OverlapPoint(new Vector2(4, 0.4f)));
    }

    [Fact]
    public void Queries_refuse_missing_lists_and_positions_or_radii_that_are_no_place()
    {
        using var w = new TriggerWorld();
        var results = new List<Collider2D>();
        Assert.Throws<ArgumentNullException>(() => w.Physics.OverlapPoint(Vector2.Zero, null!));
        Assert.Throws<ArgumentNullException>(() => w.Physics.OverlapCircle(Vector2.Zero, 1, null!));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.OverlapPoint(new Vector2(float.NaN, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.OverlapCircle(new Vector2(0, float.PositiveInfinity), 1, results));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.OverlapCircle(Vector2.Zero, -1, results));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Physics.OverlapCircle(Vector2.Zero, float.NaN, results));
    }
}
