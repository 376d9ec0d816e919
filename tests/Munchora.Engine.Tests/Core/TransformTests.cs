/*
 * Checks transforms in a live engine: local and world values, reparenting, sibling order, Euler
 * conversion, and lookup by path or component. Tests build small hierarchies, change one transform
 * and read the effect on another, often after an earlier read, so that stale cached world values
 * would show. Vectors are compared by distance through Near, while rotations are compared as
 * quaternions where different angles can mean the same turn.
 */
using System.Numerics;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// A NaN distance fails the comparison, so a broken vector cannot pass.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_follow_the_chain_of_parents()
    {
        using var t = new TestEngine();
        var parent = t.Create("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = t.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotate, then move: (1,0,0) becomes (2,0,0), turned by 90° (0,2,0), and
        // shifted by the parent (10,2,0).
        Near(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));

        // The child's world position has already been read, so this move must reach it anew:
        // (0,5,0) + (0,2,0).
        parent.LocalPosition = new Vector3(0, 5, 0);
        Near(new Vector3(0, 7, 0), child.Position);
    }

    [Fact]
    public void Setting_world_position_and_rotation_under_a_parent_sets_the_local_values()
    {
        using var t = new TestEngine();
        var parent = t.Create("p").Transform;
        parent.Position = new Vector3(3, 4, 0);
        parent.EulerAngles = new Vector3(0, 0, 30);
        var child = t.Create("c", parent).Transform;
        child.Position = new Vector3(-1, 2, 0);
        child.EulerAngles = new Vector3(0, 0, 100);
        Near(new Vector3(-1, 2, 0), child.Position);
        // World 100° less the parent's 30°.
        Assert.Equal(70f, child.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_values_only_when_asked(bool worldPositionStays)
    {
        using var t = new TestEngine();
        var a = t.Create("a").Transform;
        a.Position = new Vector3(5, 5, 0);
        a.EulerAngles = new Vector3(0, 0, 45);
        var c = t.Create("c").Transform;
        c.Position = new Vector3(1, 2, 0);
        c.SetParent(a, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 0), c.Position);
            // Keeping a world angle of 0° under a parent at 45° needs -45°, which is reported as
            // 315°.
            Assert.Equal(315f, c.LocalEulerAngles.Z, 3);
        }
        else
        {
            // The old local values are kept as they are, so the object moves in the world.
            Near(new Vector3(1, 2, 0), c.LocalPosition);
        }
        Assert.Equal(a, c.Parent);
        Assert.Equal(1, a.ChildCount);
        Assert.Equal(0, t.Engine.Scenes.Active.Roots.IndexOf(a.GameObject));
        // A parented object leaves the scene's root list, where a keeps index 0.
        Assert.DoesNotContain(c.GameObject, t.Engine.Scenes.Active.Roots);
    }

    private sealed class PlacesItselfOnEnable : Behaviour
    {
        public Vector3 SeenPosition;
        protected internal override void OnEnable()
        {
            // Records the place before moving, so the test sees what the handler saw and also
            // whether its move lasted.
            SeenPosition = Transform.Position;
            Transform.LocalPosition = new Vector3(0, 3, 0);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enable_handlers_run_by_a_reparent_see_the_new_place_and_may_move_the_object(bool worldPositionStays)
    {
        using var t = new TestEngine();
        var pool = t.Create("pool");
        pool.SetActive(false);
        var field = t.Create("field");
        field.Transform.Position = new Vector3(10, 0, 0);
        var pooled = t.Create("pooled", pool.Transform);
        var placer = pooled.AddComponent<PlacesItselfOnEnable>();
        _ = pooled.Transform.Position; // cache the world matrix under the pool

        // Moving from an inactive parent to an active one runs OnEnable inside this call.
        pooled.Transform.SetParent(field.Transform, worldPositionStays);

        Near(worldPositionStays ? Vector3.Zero : new Vector3(10, 0, 0), placer.SeenPosition);
        // The handler's local (0,3,0) under the field at (10,0,0). Had SetParent written the kept
        // world position after the handler ran, the move would be lost.
        Near(new Vector3(10, 3, 0), pooled.Transform.Position);
    }

    [Fact]
    public void A_world_position_set_under_a_parent_scaled_to_nothing_stays_a_number()
    {
        using var t = new TestEngine();
        var parent = t.Create("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(0, 1, 1);
        var child = t.Create("c", parent).Transform;
        child.Position = new Vector3(7, 2, 0);
        // The parent's X scale of 0 cannot be undone, as (7 - 5) / 0 has no finite answer, so
        // local X becomes 0. Y is unaffected: 2 / 1 = 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        parent.LocalScale = Vector3.One;
        Near(new Vector3(5, 2, 0), child.Position);
    }

    [Fact]
    public void Sibling_order_moves_children_and_scene_roots_alike()
    {
        using var t = new TestEngine();
        var parent = t.Create("p").Transform;
        var a = t.Create("a", parent).Transform;
        var b = t.Create("b", parent).Transform;
        b.SetAsFirstSibling();
        // The array lists b first, so [0, 1] means b now precedes a.
        Assert.Equal([0, 1], new[] { b.GetSiblingIndex(), a.GetSiblingIndex() });

        var later = t.Create("later").Transform;
        later.SetAsFirstSibling();
        Assert.Equal(0, later.GetSiblingIndex());
        // Roots are ordered like children: later takes index 0 and pushes parent to 1, until
        // SetAsLastSibling swaps them back.
        Assert.Equal(1, parent.GetSiblingIndex());
        later.SetAsLastSibling();
        Assert.Equal(1, later.GetSiblingIndex());
    }

    /// <summary>
    /// The default quaternion has length zero and cannot be normalised; the other one contains NaN.
    /// </summary>
    public static TheoryData<Quaternion> NotRotations => new() { default, new Quaternion(float.NaN, 0, 0, 1) };

    [Theory]
    [MemberData(nameof(NotRotations))]
    public void A_quaternion_that_is_no_rotation_is_refused_and_the_rotation_kept(Quaternion bad)
    {
        using var t = new TestEngine();
        var tr = t.Create("a").Transform;
        tr.LocalRotation = Rotations.FromZ(30);
        Assert.Throws<ArgumentException>(() => tr.LocalRotation = bad);
        // The position passed along is valid, yet it must not be applied either: a refused call
        // changes neither half.
        Assert.Throws<ArgumentException>(() => tr.SetLocalPositionAndRotation(Vector3.One, bad));
        Assert.Equal(30f, Rotations.ZAngle(tr.Rotation), 3);
        Assert.Equal(Vector3.Zero, tr.LocalPosition);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_descendant()
    {
        using var t = new TestEngine();
        var a = t.Create("a").Transform;
        var b = t.Create("b", a).Transform;
        // Allowing this would close a loop, a under b under a, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 350)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 170, 275)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // Compares rotations instead of angles, since several Euler triples can describe one
        // rotation. The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        var e = Rotations.ToEuler(Rotations.FromZ(z));
        Assert.Equal(Rotations.Wrap360(z), e.Z, 3);
    }

    /// <summary>
    /// Near an X of ±90° the Y and Z turns fall about nearly the same axis and are hard to tell
    /// apart. 270.3° is the same as -89.7°, so it belongs here too.
    /// </summary>
    [Theory]
    [InlineData(89.8f)]
    [InlineData(89.95f)]
    [InlineData(90f)]
    [InlineData(-89.8f)]
    [InlineData(270.3f)]
    public void Euler_angles_near_gimbal_lock_round_trip_within_a_twentieth_of_a_degree(float x)
    {
        var q = Rotations.FromEuler(x, 30, 40);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // The vector part of the difference keeps its digits for tiny angles, unlike acos of a dot product.
        var d = Quaternion.Inverse(q) * back;
        // The vector part's length is the sine of half the angle, hence twice the arcsine. Min
        // keeps rounding from pushing it above 1, where Asin gives NaN.
        float degrees = 2f * MathF.Asin(MathF.Min(1f, new Vector3(d.X, d.Y, d.Z).Length())) * Rotations.Rad2Deg;
        Assert.True(degrees < 0.05f, $"off by {degrees} degrees");
    }

    /// <summary>
    /// 725 - 720 = 5. The tiny negative input is the hard case: -1e-7 + 360 rounds to 360 in a
    /// float, but the result must be 0.
    /// </summary>
    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    [InlineData(-1e-7f, 0f)]
    public void Angles_wrap_into_0_to_360(float input, float expected) => Assert.Equal(expected, Rotations.Wrap360(input), 4);

    [Fact]
    public void Find_walks_paths_and_sees_inactive_children()
    {
        using var t = new TestEngine();
        var root = t.Create("root");
        var arm = t.Create("Arm", root.Transform);
        var hand = t.Create("Hand", arm.Transform);
        // Hides Hand as well, through its parent. The engine-wide search then skips it, while the
        // search from a transform still finds it.
        arm.SetActive(false);
        Assert.Equal(hand.Transform, root.Transform.Find("Arm/Hand"));
        Assert.Null(root.Transform.Find("Arm/Foot"));
        Assert.Null(t.Engine.Find("Hand"));
        arm.SetActive(true);
        Assert.Equal(hand, t.Engine.Find("Hand"));
        // The engine's search takes a bare name at depth as well as a full path from the root.
        Assert.Equal(hand, t.Engine.Find("root/Arm/Hand"));
    }

    [Fact]
    public void Components_are_found_in_children_with_and_without_inactive_ones()
    {
        using var t = new TestEngine();
        var root = t.Create("root");
        var hidden = t.Create("hidden", root.Transform);
        var rec = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        // Without the flag, inactive objects are passed over, both here and in the engine-wide
        // search at the end.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(rec, root.GetComponentInChildren<Recorder>(includeInactive: true));
        var list = new List<Recorder>();
        t.Engine.FindObjectsOfType(list, includeInactive: true);
        Assert.Single(list);
        Assert.Null(t.Engine.FindObjectOfType<Recorder>());
    }
}
