/*
 * Checks the two ray queries, Raycast within the 2D plane and GetRayIntersection for 3D rays
 * crossing it, together with the Ray type and the camera rays that feed the second. The Rays table
 * covers the geometry of single shapes, while later tests cover masks, order, depth and refused
 * input. Cast, Intersect and Pick reduce hits to rounded tuples that can be compared exactly, and
 * Near compares vectors with a tolerance.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;
using static Munchora.Engine.Tests.Physics.ShapeCase;

namespace Munchora.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Half the diagonal of a 2 by 2 box, so it is how far that box's corners reach along the axes
    /// once it is turned by 45 degrees.
    /// </summary>
    private static readonly float Root2 = MathF.Sqrt(2);
    private static readonly Vector2 Left = -Vector2.UnitX, Right = Vector2.UnitX, Up = Vector2.UnitY, Down = -Vector2.UnitY;

    /// <summary>Expected distance null: a miss. The normal is checked only on a hit.</summary>
    public static TheoryData<string, ShapeCase, Vector2, Vector2, float, float?, Vector2> Rays => new()
    {
        { "box head on", Box(0, 0, 2, 2), new(-5, 0), Right, 10, 4, Left },
        { "box from above", Box(0, 0, 2, 2), new(0.5f, 5), Down, 10, 4, Up },
        { "box on a slant, through its side", Box(0, 0, 2, 2), new(-3, -2.5f), new(1, 1), 10, 2 * Root2, Left },
        { "box grazed along its top edge", Box(0, 0, 2, 2), new(-5, 1), Right, 10, 4, Left },
        { "box passed just above", Box(0, 0, 2, 2), new(-5, 1.001f), Right, 10, null, default },
        { "box behind the ray", Box(0, 0, 2, 2), new(5, 0), Right, 10, null, default },
        { "box passed by its corner", Box(0, 0, 2, 2), new(1.5f, 0.5f), new(-1, 2), 10, null, default },
        { "box beyond the length", Box(0, 0, 2, 2), new(-5, 0), Right, 3.9f, null, default },
        { "box at exactly the length", Box(0, 0, 2, 2), new(-5, 0), Right, 4, 4, Left },
        { "length is world units, not direction lengths", Box(0, 0, 2, 2), new(-5, 0), new(7, 0), 10, 4, Left },
        { "from inside a box", Box(0, 0, 2, 2), new(0.5f, 0.5f), Right, 10, 0, Left },
        { "from a box's edge, heading out", Box(0, 0, 2, 2), new(1, 0), Right, 10, 0, Left },

        { "diamond through an upper edge", Box(0, 0, 2, 2, 45), new(-5, 0.2f), Right, 10, 5 - (Root2 - 0.2f), new Vector2(-1, 1) / Root2 },
        { "diamond missed inside its bounds", Box(0, 0, 2, 2, 45), new(-1, 3.2f), new(1, -1), 10, null, default },
        { "diamond behind a ray starting inside its bounds", Box(0, 0, 2, 2, 45), new(0.9f, 0.9f), new(1, 0.2f), 10, null, default },
        { "box turned a quarter", Box(0, 0, 2, 4, 90), new(-5, 0.5f), Right, 10, 3, Left },
        { "box turned by its parent", Box(0, 0, 2, 2) with { ParentAngle = 45 }, new(0.2f, -5), Up, 10, 5 - (Root2 - 0.2f), new Vector2(1, -1) / Root2 },
        { "box stretched by its parent, from the side", Box(0, 0, 1, 1) with { ParentScale = new Vector3(4, 2, 1) }, new(-5, 0.5f), Right, 10, 3, Left },
        { "box stretched by its parent, from above", Box(0, 0, 1, 1) with { ParentScale = new Vector3(4, 2, 1) }, new(1.5f, 5), Down, 10, 4, Up },
        { "box offset from its object", Box(0, 0, 1, 1) with { Offset = new Vector2(3, 0) }, Vector2.Zero, Right, 10, 2.5f, Left },
        { "offset turned with its object", Box(0, 0, 1, 1, 90) with { Offset = new Vector2(3, 0) }, Vector2.Zero, Up, 10, 2.5f, Down },
        { "offset turned away from the ray", Box(0, 0, 1, 1, 90) with { Offset = new Vector2(3, 0) }, Vector2.Zero, Right, 10, null, default },

        { "circle head on", Circle(2, 0, 1), new(-3, 0), Right, 10, 4, Left },
        { "circle off centre", Circle(0, 0, 1), new(-5, 0.6f), Right, 10, 4.2f, new Vector2(-0.8f, 0.6f) },
        { "circle grazed", Circle(0, 0, 1), new(-5, 1), Right, 10, 5, Up },
        { "circle passed just beside", Circle(0, 0, 1), new(-5, 1.001f), Right, 10, null, default },
        { "circle behind the ray", Circle(0, 0, 1), new(5, 0), Right, 10, null, default },
        { "circle behind a ray that starts by its rim", Circle(0, 0, 1), new(0.9f, 0.9f), new(1, 0.2f), 10, null, default },
        { "circle beyond the length", Circle(0, 0, 1), new(-5, 0), Right, 3.9f, null, default },
        { "circle grown by its parent's larger scale", Circle(0, 0, 0.5f) with { ParentScale = new Vector3(1, 4, 1) }, new(-5, 0), Right, 10, 3, Left },
        { "from inside a circle", Circle(0, 0, 1), new(0.2f, 0), Up, 10, 0, Down },
    };

    /// <summary>
    /// Distances in the table follow from the nearest edge. The diamond's upper left edge satisfies
    /// y - x = Root2, so a ray at y = 0.2 from x = -5 meets it at x = -(Root2 - 0.2), about 3.79
    /// along. A circle of radius 1 met at y = 0.6 is hit at x = -0.8, which is 4.2 from x = -5.
    /// Touching an edge counts as a hit, as does a shape at exactly the full length. A start inside
    /// or on the edge gives distance 0 and a normal opposite to the ray.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_meets_a_shape_at_its_first_edge_or_at_once_from_inside(
        string name, ShapeCase shape, Vector2 origin, Vector2 direction, float length, float? distance, Vector2 normal)
    {
        // The misses named for bounds start in or cross the bounding box without meeting the
        // shape. For instance (0.9, 0.9) is within 1.41 on both axes, yet x + y = 1.8 puts it
        // outside the diamond, and it is 1.27 from the centre of a circle of radius 1.
        using var t = new TestEngine();
        var collider = shape.Build(t, "shape");

        bool hit = t.Engine.Physics.Raycast(origin, direction, length, Physics2D.AllLayers, out var result);

        Assert.True(hit == distance.HasValue, $"{name}: {result}");
        // A null distance marks an expected miss, which must also leave no collider in the result.
        if (distance is not float expected)
        {
            Assert.Null(result.Collider);
            return;
        }
        Assert.Same(collider, result.Collider);
        Assert.Equal(expected, result.Distance, 4);
        // The fraction is the share of the ray's length used up, so 4 out of 10 gives 0.4.
        Assert.Equal(expected / length, result.Fraction, 4);
        // The direction is normalized because distances are in world units; a direction of (7, 0)
        // must not stretch them sevenfold.
        Near(origin + Vector2.Normalize(direction) * expected, result.Point, name + " point");
        Near(normal, result.Normal, name + " normal");
    }

    [Fact]
    public void The_nearest_collider_in_the_mask_wins_and_switched_off_ones_are_passed_through()
    {
        using var w = new TriggerWorld();
        // Made far to near, so the nearest is not simply the first one found.
        var far = w.Box("Far", 9, 0);
        var middle = w.Circle("Middle", 6, 0);
        var near = w.Box("Near", 3, 0);
        near.Layer = 3;
        // Lies nearest of all, so it would win if it could be hit. A plain shift would not exclude
        // it: C# takes the shift count modulo 32, so 1 << 40 equals 1 << 8, a bit that a full mask
        // contains.
        w.Box("Lost", 1, 0).Layer = 40; // no such layer: it is never hit

        // The boxes and the circle reach 0.5 from their centres, so centres at 3, 6 and 9 are met
        // at 2.5, 5.5 and 8.5.
        Assert.Equal(("Near", 2.5f), Cast(w, Physics2D.AllLayers));
        // This mask holds each layer except 3, so the ray passes through the near box.
        Assert.Equal(("Middle", 5.5f), Cast(w, ~(1 << 3)));
        Assert.Equal(("Near", 2.5f), Cast(w, 1 << 3));
        Assert.Equal((null, 0f), Cast(w, 0));

        near.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Equal(("Middle", 5.5f), Cast(w, Physics2D.AllLayers));
        middle.SetActive(false);
        Assert.Equal(("Far", 8.5f), Cast(w, Physics2D.AllLayers));
        near.GetComponent<Collider2D>()!.Enabled = true;
        middle.SetActive(true);

        TriggerWorld.MoveTo(near, 0, 5); // moved since the last step: the query sees it gone
        Assert.Equal(("Middle", 5.5f), Cast(w, Physics2D.AllLayers));

        // Cast from the other side, the order turns round: Far's right edge is at 9.5, which is
        // 10.5 from x = 20.
        Assert.True(w.Physics.Raycast(new Vector2(20, 0), Left, 20, Physics2D.AllLayers, out var back));
        Assert.Same(far.GetComponent<Collider2D>(), back.Collider);
        Assert.Equal(10.5f, back.Distance, 4);
    }

    [Fact]
    public void Of_colliders_met_at_the_same_distance_the_first_registered_wins()
    {
        using var w = new TriggerWorld();
        // Both shapes reach 0.5 to the left of x = 3, so the ray meets them at 2.5 alike and
        // registration order has to decide. In the 3D query below both lie in the plane z = 0,
        // again at equal distance.
        var first = w.Box("First", 3, 0);
        w.Circle("Second", 3, 0);

        Assert.True(w.Physics.Raycast(Vector2.Zero, Right, 10, Physics2D.AllLayers, out var hit));
        Assert.Same(first.GetComponent<Collider2D>(), hit.Collider);
        Assert.True(w.Physics.GetRayIntersection(new Ray(new Vector3(3, 0, -5), Vector3.UnitZ), 10, Physics2D.AllLayers, out hit));
        Assert.Same(first.GetComponent<Collider2D>(), hit.Collider);
    }

    [Fact]
    public void A_3D_ray_hits_the_nearest_shape_whose_plane_it_crosses_inside_that_shape()
    {
        using var w = new TriggerWorld();
        var front = w.Box("Front", 0, 0, 2, 2);
        var back = w.Circle("Back", 0, 0, 2);
        back.Transform.Position = new Vector3(0, 0, 5);
        var diamond = w.Box("Diamond", 10, 0, 2, 2, 45);
        var parent = w.Test.Create("Raised");
        parent.Transform.Position = new Vector3(0, 10, 3);
        var raised = w.Test.Create("Raised child", parent.Transform);
        // Adds to the parent's z of 3, so the shape's plane is at world z = 4. The hit expected at
        // distance 14 from z = -10 shows that the world position is used.
        raised.Transform.LocalPosition = new Vector3(0, 0, 1);
        raised.AddComponent<CircleCollider2D>();
        // A layer of its own lets a mask below leave out the front box alone.
        front.Layer = 2;

        var (name, distance, fraction, point) = Intersect(w, new Vector3(0.5f, 0.5f, -10), Vector3.UnitZ, 100);
        Assert.Equal(("Front", 10f, 0.1f, new Vector2(0.5f, 0.5f)), (name, distance, fraction, point));
        Assert.Equal("Back", Intersect(w, new Vector3(0.5f, 0.5f, 2), Vector3.UnitZ, 100).Name); // the front one is behind
        Assert.Equal("Back", Intersect(w, new Vector3(1.5f, 0, -10), Vector3.UnitZ, 100).Name); // outside the front box
        Assert.Equal("Back", Intersect(w, new Vector3(0.5f, 0.5f, -10), Vector3.UnitZ, 100, ~(1 << 2)).Name);
        // The circle's plane is 3 away, so a length of 2.9 falls short, while exactly 3 still hits
        // with fraction 1.
        Assert.Null(Intersect(w, new Vector3(0.5f, 0.5f, 2), Vector3.UnitZ, 2.9f).Name);
        Assert.Equal(("Back", 3f, 1f), Pick(Intersect(w, new Vector3(0.5f, 0.5f, 2), Vector3.UnitZ, 3)));
        // The slanted ray crosses z = 0 at the origin after 10 units along each axis, thus 10
        // times Root2, half its length. At z = 5 it is at x = 5, outside the back circle. The
        // expected value is rounded just as Intersect rounds the result.
        Assert.Equal(("Front", MathF.Round(10f * Root2, 4), 0.5f), Pick(Intersect(w, new Vector3(-10, 0, -10), new Vector3(1, 0, 1), 20 * Root2)));
        Assert.Null(Intersect(w, new Vector3(-10, 0, 0), Vector3.UnitX, 100).Name); // in the plane, never across it
        // Relative to the diamond's centre this is (0.9, 0.9), beyond its slanted edge; (0.5, 0.5)
        // further down is inside it.
        Assert.Null(Intersect(w, new Vector3(10.9f, 0.9f, -10), Vector3.UnitZ, 100).Name); // in the diamond's bounds only
        Assert.Equal(("Raised child", 14f, 0.14f), Pick(Intersect(w, new Vector3(0, 10, -10), Vector3.UnitZ, 100)));
        Assert.Equal("Diamond", Intersect(w, new Vector3(10.5f, 0.5f, -10), Vector3.UnitZ, 100).Name);

        diamond.GetComponent<Collider2D>()!.Enabled = false;
        Assert.Null(Intersect(w, new Vector3(10.5f, 0.5f, -10), Vector3.UnitZ, 100).Name);
    }

    /// <summary>
    /// The expected left edge is the camera's x of 2 minus half the view's width. In portrait that
    /// half width is 2.8125, giving -0.8125; on a square screen it equals the orthographic size of
    /// 5, giving -3.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -0.8125f)] // portrait: half the view is 5 × 540/960 wide
    [InlineData(1080, 1080, -3f)]
    public void A_camera_ray_starts_on_the_near_plane_under_the_pointer_and_reaches_the_far_plane(int width, int height, float leftEdge)
    {
        using var t = new TestEngine();
        t.Backend.ScreenWidth = width;
        t.Backend.ScreenHeight = height;
        var camera = t.Create("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.Transform.Position = new Vector3(2, 3, -10);
        Assert.Equal((0.3f, 1000f), (camera.NearClipPlane, camera.FarClipPlane));

        var centre = camera.ScreenPointToRay(new Vector2(width / 2f, height / 2f));
        // The camera is at z = -10 and the near plane 0.3 in front of it, so rays start at z =
        // -9.7.
        Assert.Equal(new Vector3(2, 3, -9.7f), centre.Origin);
        Assert.Equal(Vector3.UnitZ, centre.Direction);
        // Screen position zero is the lower left corner: its y is the camera's 3 minus the
        // orthographic size of 5.
        var corner = camera.ScreenPointToRay(Vector2.Zero).Origin;
        Assert.Equal(leftEdge, corner.X, 4);
        Assert.Equal(-2f, corner.Y, 4);

        camera.NearClipPlane = 1;
        camera.FarClipPlane = 500;
        Assert.Equal(-9f, camera.ScreenPointToRay(Vector2.Zero).Origin.Z, 4);

        // What the interface asks: is something on the mask between the near and far planes under the pointer?
        var pointer = new Vector2(width * 0.75f, height * 0.25f);
        var under = camera.ScreenToWorldPoint(pointer);
        var blocker = t.Create("Blocker");
        blocker.Transform.Position = new Vector3(under, 0);
        blocker.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var beyond = t.Create("Beyond far plane");
        // The far plane is at z = 490 while the far distance is 500, so this circle at 495 is out
        // of reach until the distance becomes 520 and the plane moves to 510.
        beyond.Transform.Position = new Vector3(under.X + 3, under.Y, 495);
        beyond.AddComponent<CircleCollider2D>().Radius = 10;
        // Rays start on the near plane, not at the camera, so the length to the far plane is the
        // difference of the two distances, here 499.
        float length = camera.FarClipPlane - camera.NearClipPlane;

        Assert.True(t.Engine.Physics.GetRayIntersection(camera.ScreenPointToRay(pointer), length, Physics2D.AllLayers, out var hit));
        Assert.Equal("Blocker", hit.Collider!.Name);
        // The fraction times the length gives the distance from the near plane at z = -9 to the
        // blocker at z = 0.
        Assert.Equal(9f, length * hit.Fraction, 3);
        blocker.SetActive(false);
        Assert.False(t.Engine.Physics.GetRayIntersection(camera.ScreenPointToRay(pointer), length, Physics2D.AllLayers, out _));
        camera.FarClipPlane = 520;
        // The length is computed anew, since the earlier variable still holds the value for the
        // old far plane.
        Assert.True(t.Engine.Physics.GetRayIntersection(camera.ScreenPointToRay(pointer), camera.FarClipPlane - camera.NearClipPlane, Physics2D.AllLayers, out hit));
        Assert.Equal("Beyond far plane", hit.Collider!.Name);
    }

    [Fact]
    public void Rays_keep_their_direction_at_any_scale_and_measure_in_world_units()
    {
        // The squares of these components overflow a float, so dividing by a plainly computed
        // length would give zero. The 3-4-5 proportions make the right answer 0.6 and 0.8.
        var huge = new Ray(Vector3.Zero, new Vector3(3e37f, 0, 4e37f));
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), huge.Direction);
        // The opposite extreme: the square of this component underflows to zero, although the
        // direction itself is valid.
        var tiny = new Ray(new Vector3(1, 2, 3), new Vector3(0, -1e-42f, 0));
        Assert.Equal(-Vector3.UnitY, tiny.Direction);
        Assert.Equal(new Vector3(1, -3, 3), tiny.GetPoint(5));
    }

    [Fact]
    public void Queries_rays_and_clip_planes_refuse_values_that_make_no_ray()
    {
        using var w = new TriggerWorld();
        var physics = w.Physics;
        // Assert.Throws demands the exact exception type, not a derived one. The mask of -1 has
        // all bits set, so no call is cut short by an empty mask.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(new Vector2(float.NaN, 0), Right, 1, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(new Vector2(0, float.NegativeInfinity), Right, 1, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, Vector2.Zero, 1, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, new Vector2(1, float.NaN), 1, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, Right, -1, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, Right, float.NaN, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.Raycast(Vector2.Zero, Right, float.PositiveInfinity, -1, out _));
        // A default Ray skips the constructor and has a zero direction. The query refuses it with
        // a plain ArgumentException, because the ray as a whole is unusable rather than a number
        // out of range.
        Assert.Throws<ArgumentException>(() => physics.GetRayIntersection(default, 1, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.GetRayIntersection(new Ray(Vector3.Zero, Vector3.UnitZ), -0.5f, -1, out _));

        Assert.Throws<ArgumentOutOfRangeException>(() => new Ray(Vector3.Zero, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Ray(Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Ray(new Vector3(0, float.NaN, 0), Vector3.UnitZ));

        var camera = w.Test.Create("Camera").AddComponent<Camera>();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = float.PositiveInfinity);
        // A refused assignment must leave the former clip planes in place.
        Assert.Equal((0.3f, 1000f), (camera.NearClipPlane, camera.FarClipPlane));
    }

    [Fact]
    public void A_ray_of_length_zero_hits_only_what_it_starts_in()
    {
        using var w = new TriggerWorld();
        var box = w.Box("Box", 0, 0, 2, 2);
        w.Circle("Ahead", 1.2f, 0, 0.1f);

        Assert.True(w.Physics.Raycast(new Vector2(0.5f, 0), Right, 0, Physics2D.AllLayers, out var hit));
        Assert.Same(box.GetComponent<Collider2D>(), hit.Collider);
        // The fraction must come out as 0, although dividing distance by length would be 0 / 0,
        // which is NaN.
        Assert.Equal((0f, 0f), (hit.Distance, hit.Fraction));
        // Starts in the gap between the box, which ends at 1, and the circle, which begins at 1.1.
        Assert.False(w.Physics.Raycast(new Vector2(1.05f, 0), Right, 0, Physics2D.AllLayers, out _));
    }

    /// <summary>
    /// Casts from the origin to the right for 20 units. The returned flag is ignored because a miss
    /// shows as a null name and distance 0; rounding allows exact comparison of the tuple.
    /// </summary>
    private static (string? Name, float Distance) Cast(TriggerWorld w, int mask)
    {
        w.Physics.Raycast(Vector2.Zero, Right, 20, mask, out var hit);
        return (hit.Collider?.Name, MathF.Round(hit.Distance, 4));
    }

    /// <summary>
    /// Also checks two rules on each call: the returned flag agrees with the presence of a
    /// collider, and a hit by a 3D ray carries a zero normal.
    /// </summary>
    private static (string? Name, float Distance, float Fraction, Vector2 Point) Intersect(
        TriggerWorld w, Vector3 origin, Vector3 direction, float length, int mask = Physics2D.AllLayers)
    {
        bool found = w.Physics.GetRayIntersection(new Ray(origin, direction), length, mask, out var hit);
        Assert.Equal(found, hit.Collider is not null);
        if (found) Assert.Equal(Vector2.Zero, hit.Normal);
        return (hit.Collider?.Name, MathF.Round(hit.Distance, 4), MathF.Round(hit.Fraction, 4), hit.Point);
    }

    /// <summary>
    /// Drops the point for checks where only the name, distance and fraction matter.
    /// </summary>
    private static (string?, float, float) Pick((string? Name, float Distance, float Fraction, Vector2 Point) r) =>
        (r.Name, r.Distance, r.Fraction);

    /// <summary>
    /// Compares by distance rather than per component, and puts the case's name into the message so
    /// a failing table row can be identified.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
