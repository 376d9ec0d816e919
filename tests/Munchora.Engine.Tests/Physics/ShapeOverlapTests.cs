/*
 * Checks the geometry of box and circle colliders: overlap, point containment, bounds and refused
 * values. The two tables describe shapes as ShapeCase records, and each theory run builds its
 * shapes in a fresh TestEngine. Overlap is asked of the colliders directly in both orders and then
 * of a stepped world, so the pair test and the contact search must agree. Touching counts as
 * overlapping, which is why many cases come in pairs, one exactly at the edge and one slightly
 * beyond it.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Tests.Support;
using static Munchora.Engine.Tests.Physics.ShapeCase;

namespace Munchora.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    private const float Diag = 0.70710677f; // half the diagonal of a unit square: a unit box turned 45° reaches this far
    /// <summary>
    /// Together these are the unit direction at 30 degrees. Two boxes of length 2 turned by 30 meet
    /// end to end when their centres are 2 apart along it, at (2 * Cos30, 2 * Sin30).
    /// </summary>
    private static readonly float Cos30 = MathF.Cos(MathF.PI / 6), Sin30 = MathF.Sin(MathF.PI / 6);

    /// <summary>
    /// The "bounds overlapping" cases fail a collider that compares only bounding rectangles. A
    /// circle of radius 0.5 at (0.86, 0.86) is 0.36 from the unit box's corner on each axis, about
    /// 0.509 in all, so it misses; at (0.8, 0.8) the distance is about 0.424 and it hits. In the
    /// scale cases a circle of radius 0.5 under a (1, 3) parent gets radius 1.5, so it just reaches
    /// a circle of radius 0.5 at x = 2.
    /// </summary>
    public static TheoryData<string, ShapeCase, ShapeCase, bool> Cases => new()
    {
        { "boxes edge to edge", Box(0, 0, 2, 2), Box(2, 0, 2, 2), true },
        { "boxes corner to corner", Box(0, 0, 1, 1), Box(1, 1, 1, 1), true },
        { "boxes just apart", Box(0, 0, 2, 2), Box(2.001f, 0, 2, 2), false },
        { "boxes crossed at right angles", Box(0, 0, 4, 0.5f), Box(0, 0, 4, 0.5f, 90), true },
        { "diamond tip on a box edge", Box(0, 0, 1, 1, 45), Box(0.5f + Diag, 0, 1, 1), true },
        { "diamond tip just off a box edge", Box(0, 0, 1, 1, 45), Box(0.501f + Diag, 0, 1, 1), false },
        { "diamond beside a box corner, bounds overlapping", Box(0, 0, 1, 1, 45), Box(1.2f, 1.2f, 1, 1), false },
        { "turned boxes end to end", Box(0, 0, 2, 1, 30), Box(2 * Cos30, 2 * Sin30, 2, 1, 30), true },
        { "turned boxes just apart end to end", Box(0, 0, 2, 1, 30), Box(2.01f * Cos30, 2.01f * Sin30, 2, 1, 30), false },
        { "box turned by its parent", Box(0, 0, 1, 1) with { ParentAngle = 45 }, Box(1.2f, 1.2f, 1, 1), false },

        { "circles touching", Circle(0, 0, 0.5f), Circle(1, 0, 0.5f), true },
        { "circles just apart", Circle(0, 0, 0.5f), Circle(1.001f, 0, 0.5f), false },
        { "circles touching on a diagonal", Circle(0, 0, 1), Circle(1.8f, 2.4f, 2), true },

        { "circle on a box edge", Box(0, 0, 2, 2), Circle(1.5f, 0, 0.5f), true },
        { "circle just off a box edge", Box(0, 0, 2, 2), Circle(1.501f, 0, 0.5f), false },
        { "circle over a box corner", Box(0, 0, 1, 1), Circle(0.8f, 0.8f, 0.5f), true },
        { "circle off a box corner, bounds overlapping", Box(0, 0, 1, 1), Circle(0.86f, 0.86f, 0.5f), false },
        { "circle inside a box", Box(0, 0, 4, 4), Circle(0.5f, 0.5f, 0.25f), true },
        { "box inside a circle", Circle(0, 0, 3), Box(0, 0, 1, 1, 30), true },
        { "circle on a diamond tip", Box(0, 0, 2, 2, 45), Circle(2 * Diag + 0.5f, 0, 0.5f), true },
        { "circle over a diamond edge", Box(0, 0, 2, 2, 45), Circle(1, 1, 0.5f), true },
        { "circle off a diamond edge, bounds overlapping", Box(0, 0, 2, 2, 45), Circle(1.2f, 1.2f, 0.5f), false },

        { "box doubled by its parent", Box(0, 0, 1, 1) with { ParentScale = new Vector3(2, 2, 1) }, Box(1.5f, 0, 1, 1), true },
        { "box doubled by its parent, just apart", Box(0, 0, 1, 1) with { ParentScale = new Vector3(2, 2, 1) }, Box(1.6f, 0, 1, 1), false },
        { "mirrored parent still doubles x", Box(0, 0, 1, 1) with { ParentScale = new Vector3(-2, 1, 1) }, Box(1.5f, 0, 1, 1), true },
        { "mirrored parent leaves y alone", Box(0, 0, 1, 1) with { ParentScale = new Vector3(-2, 1, 1) }, Box(0, 1.1f, 1, 1), false },
        { "circle takes the larger scale", Circle(0, 0, 0.5f) with { ParentScale = new Vector3(1, 3, 1) }, Circle(2, 0, 0.5f), true },
        { "circle takes the larger scale, just apart", Circle(0, 0, 0.5f) with { ParentScale = new Vector3(1, 3, 1) }, Circle(2.1f, 0, 0.5f), false },

        { "offset moves the shape", Box(0, 0, 1, 1) with { Offset = new Vector2(2, 0) }, Box(3, 0, 1, 1), true },
        { "offset leaves the object's own place", Box(0, 0, 1, 1) with { Offset = new Vector2(2, 0) }, Box(0, 0, 1, 1), false },
        { "offset turns with the object", Box(0, 0, 1, 1, 90) with { Offset = new Vector2(2, 0) }, Box(0, 3, 1, 1), true },
        { "offset turned away from the other", Box(0, 0, 1, 1, 90) with { Offset = new Vector2(2, 0) }, Box(2, 0, 1, 1), false },
        { "offset scales with the parent", Circle(0, 0, 0.5f) with { Offset = new Vector2(1, 0), ParentScale = new Vector3(2, 2, 1) }, Circle(3.5f, 0, 0.5f), true },
        { "offset scaled away from the other", Circle(0, 0, 0.5f) with { Offset = new Vector2(1, 0), ParentScale = new Vector3(2, 2, 1) }, Circle(0, 0, 0.5f), false },
    };

    /// <summary>
    /// The name is there for the failure message: Assert.True takes one, so the expected value is
    /// compared inside it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_overlap_as_expected_both_ways_and_in_the_world(string name, ShapeCase first, ShapeCase second, bool expected)
    {
        using var t = new TestEngine();
        var a = first.Build(t, "a");
        var b = second.Build(t, "b");

        // Nothing has been stepped yet, so Overlaps must work from the transforms as Build left
        // them.
        Assert.True(expected == a.Overlaps(b), name);
        // A box against a circle may be worked out differently from a circle against a box, so the
        // swapped call is checked as well.
        Assert.True(expected == b.Overlaps(a), name + " (swapped)");
        // The parents carry no collider, so the world holds just this pair and the count can only
        // be 0 or 1.
        t.Step();
        Assert.Equal(expected ? 1 : 0, t.Engine.Physics.ContactCount);
    }

    /// <summary>
    /// Each row gives a shape, a world point and whether it is contained. The unit diamond's edge
    /// is where |x| + |y| = Diag: (Diag / 2, Diag / 2) lies on it, while (0.5, 0.5) sums to 1 and
    /// is outside, though within the bounds. The scaled, offset box has its centre moved to x = 2
    /// and its half width doubled to 1, so it covers x from 1 to 3 and holds 2.9. A box squashed to
    /// zero width must still contain the points along its remaining line.
    /// </summary>
    public static TheoryData<string, ShapeCase, float, float, bool> Points => new()
    {
        { "inside a diamond", Box(0, 0, 1, 1, 45), 0.7f, 0, true },
        { "on a diamond edge", Box(0, 0, 1, 1, 45), Diag / 2, Diag / 2, true },
        { "in a diamond's bounds but outside it", Box(0, 0, 1, 1, 45), 0.5f, 0.5f, false },
        { "on a circle's rim", Circle(2, 0, 0.5f), 2.5f, 0, true },
        { "just outside a circle", Circle(2, 0, 0.5f), 2.501f, 0, false },
        { "in a scaled, offset box", Box(0, 0, 1, 1) with { ParentScale = new Vector3(2, 2, 1), Offset = new Vector2(1, 0) }, 2.9f, 0.9f, true },
        // A mirror up the chain turns a turned child the other way, as its sprite is drawn.
        { "along a turned bar under a mirrored parent", Box(0, 0, 2, 0.2f, 30) with { ParentScale = new Vector3(-1, 1, 1) }, -0.9f * Cos30, 0.9f * Sin30, true },
        { "where that bar would lie unmirrored", Box(0, 0, 2, 0.2f, 30) with { ParentScale = new Vector3(-1, 1, 1) }, 0.9f * Cos30, 0.9f * Sin30, false },
        { "along a turned bar under a parent seen from behind", Box(0, 0, 2, 0.2f, 30) with { ParentYaw = 180 }, -0.9f * Cos30, 0.9f * Sin30, true },
        { "where that bar would lie seen from the front", Box(0, 0, 2, 0.2f, 30) with { ParentYaw = 180 }, 0.9f * Cos30, 0.9f * Sin30, false },
        { "along a turned box squashed flat in x", Box(0, 0, 1, 2) with { ParentScale = new Vector3(0, 1, 1), ParentAngle = 30 }, -0.9f * Sin30, 0.9f * Cos30, true },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_collider_contains_points_on_and_inside_its_edge(string name, ShapeCase shape, float x, float y, bool expected)
    {
        using var t = new TestEngine();
        var c = shape.Build(t, "c");
        Assert.True(expected == c.OverlapPoint(new Vector2(x, y)), name);
    }

    [Fact]
    public void Bounds_enclose_the_turned_and_scaled_shape_as_it_is_now()
    {
        using var t = new TestEngine();
        var box = Box(0, 0, 1, 1, 45).Build(t, "box");
        var tall = Box(5, 0, 2, 1, 90).Build(t, "tall");
        // Scale acts on both radius and offset: the radius becomes 0.5 * 3 = 1.5 and the centre
        // moves to (0, 3), so the bounds run from (-1.5, 1.5) and are 3 by 3.
        var circle = (Circle(0, 0, 0.5f) with { ParentScale = new Vector3(1, 3, 1), Offset = new Vector2(0, 1) }).Build(t, "circle");

        AssertRect(-Diag, -Diag, 2 * Diag, 2 * Diag, box.Bounds);
        // A 2 by 1 box turned by 90 degrees is 1 wide and 2 high, so around x = 5 it starts at
        // 4.5.
        AssertRect(4.5f, -1, 1, 2, tall.Bounds);
        AssertRect(-1.5f, 1.5f, 3, 3, circle.Bounds);

        // There is no step between the move and the check, so Bounds must follow the transform at
        // once and not keep the last result.
        box.Transform.Position = new Vector3(10, 0, 0);
        AssertRect(10 - Diag, -Diag, 2 * Diag, 2 * Diag, box.Bounds);
    }

    [Fact]
    public void Sizes_radii_and_offsets_refuse_values_that_make_no_shape()
    {
        using var t = new TestEngine();
        var go = t.Create("c");
        var box = go.AddComponent<BoxCollider2D>();
        var circle = go.AddComponent<CircleCollider2D>();

        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(-1, 1));
        // NaN fails every ordered comparison, so a plain test for negative values would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(1, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.Radius = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.Radius = float.PositiveInfinity);
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.Offset = new Vector2(float.NaN, 0));
        // No assignment above succeeded, so these are the defaults, a 1 by 1 box and a radius of
        // 0.5. A refused value must leave the old one in place.
        Assert.Equal(Vector2.One, box.Size);
        Assert.Equal(0.5f, circle.Radius);
    }

    /// <summary>
    /// Compares to four decimals, because the expected values come from Diag and turned corners,
    /// which are inexact in float.
    /// </summary>
    private static void AssertRect(float x, float y, float width, float height, RectF actual)
    {
        Assert.Equal(x, actual.X, 4);
        Assert.Equal(y, actual.Y, 4);
        Assert.Equal(width, actual.Width, 4);
        Assert.Equal(height, actual.Height, 4);
    }
}
