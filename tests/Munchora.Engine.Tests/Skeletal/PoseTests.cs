using System.Numerics;
using Munchora.Engine.Skeletal;

namespace Munchora.Engine.Tests.Skeletal;

public class PoseTests
{
    // A turned, unevenly scaled root; an arm on it; a mirrored hand on the arm.
    private const string ArmJson = """
        { "bones": [
            { "name": "root", "x": 1, "rotation": 90, "scaleX": 2 },
            { "name": "arm", "parent": "root", "x": 1 },
            { "name": "hand", "parent": "arm", "x": 0.5, "rotation": 45, "scaleX": -1 }
        ] }
        """;

    private static Skeleton Arm() => new(SkeletonData.FromJson(ArmJson, Walker.Sprites, "arm"));

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Bone_positions_follow_the_parents_rotation_and_scale()
    {
        var s = Arm();
        // The root's x axis points up and is twice as long: the arm's (1, 0) lands 2 above the root.
        Near(new Vector2(1, 0), s.FindBone("root")!.SkeletonPosition);
        Near(new Vector2(1, 2), s.FindBone("arm")!.SkeletonPosition);
        Near(new Vector2(1, 3), s.FindBone("hand")!.SkeletonPosition);

        s.FindBone("root")!.Rotation = 0;
        s.UpdateBoneTransforms();
        Near(new Vector2(3, 0), s.FindBone("arm")!.SkeletonPosition);
    }

    public static TheoryData<string, float, float> Directions => new()
    {
        // Root space maps (a, b) to (-b, 2a).
        { "arm", 0f, 90f },
        { "arm", 90f, 180f },
        // The uneven scale bends a diagonal: (1, 1) becomes (-1, 2), not 135 degrees.
        { "arm", 45f, MathF.Atan2(2, -1) * Rotations.Rad2Deg },
        // The hand's x axis is mirrored and turned 45 degrees: it points along (-1, -1) in the arm, (1, -2) in the skeleton.
        { "hand", 0f, MathF.Atan2(-2, 1) * Rotations.Rad2Deg },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_rotation_of_a_local_angle_is_where_that_direction_points_in_the_skeleton(string bone, float localAngle, float expected)
    {
        float angle = Arm().FindBone(bone)!.SkeletonRotationOf(localAngle);
        Assert.InRange(angle, 0f, 360f);
        Assert.Equal((expected + 360f) % 360f, angle, 3);
    }

    [Fact]
    public void Setup_pose_restores_bones_slots_and_draw_order_values()
    {
        var s = new Skeleton(Walker.Load());
        var head = s.FindSlot("head")!;
        s.FindBone("body")!.Rotation = 40;
        head.Color = Color.Red;
        head.SetAttachment("blink");
        s.SetToSetupPose();

        Assert.Equal(0f, s.FindBone("body")!.Rotation);
        Assert.Equal(new Color(1, 1, 1, 0xcc / 255f), head.Color);
        Assert.Equal("head", head.Attachment!.Name);
        Assert.Equal(["footL", "footR", "body", "head"], s.DrawOrder.Select(x => x.Name));
        Assert.Null(s.FindBone("tail"));
        Assert.Throws<ArgumentException>(() => head.SetAttachment("hat"));
    }

    public static TheoryData<Curve, float, float> Curves => new()
    {
        { Curve.Linear, 0.3f, 0.3f },
        { Curve.Stepped, 0.99f, 0f },
        // Control points on the diagonal make a straight line, so the solved value equals the time.
        { Curve.Bezier(0, 0, 1, 1), 0.3f, 0.3f },
        { Curve.Bezier(1f / 3, 1f / 3, 2f / 3, 2f / 3), 0.8f, 0.8f },
        // Symmetric about the middle.
        { Curve.Bezier(0.25f, 0, 0.75f, 1), 0.5f, 0.5f },
        { Curve.Bezier(0.25f, 0, 0.75f, 1), 0f, 0f },
        { Curve.Bezier(0.25f, 0, 0.75f, 1), 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curves_ease_between_keys(Curve curve, float t, float expected)
    {
        Assert.Equal(expected, curve.Apply(t), 4);
    }

    [Fact]
    public void An_ease_in_bezier_starts_slowly()
    {
        var easeIn = Curve.Bezier(0.42f, 0, 1, 1);
        Assert.InRange(easeIn.Apply(0.5f), 0.2f, 0.45f);
        Assert.True(easeIn.Apply(0.25f) < easeIn.Apply(0.5f) && easeIn.Apply(0.5f) < easeIn.Apply(0.75f));
    }
}
