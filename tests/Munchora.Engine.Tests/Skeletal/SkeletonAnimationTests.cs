/*
 * Tests how a skeleton component plays, draws and reports its bones inside a running engine. Most
 * tests add a walker, set an animation on its state and step whole frames of 1/60 s, then compare
 * track times, bone angles or the draw list with values worked out by hand from the walker's key
 * frames. Drawing tests also need a camera, which fixes the scale at 48 pixels a unit. One test
 * calls the drawer directly with its own matrix and needs no engine.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.Skeletal;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Runs the test's code from inside the frame, so a test can change an animation during the
    /// update or the late update rather than between steps. A null delegate does nothing, which is
    /// how a test switches the driver off again.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        public Action? Update { get; set; }
        public Action? Late { get; set; }
        protected internal override void OnUpdate() => Update?.Invoke();
        protected internal override void OnLateUpdate() => Late?.Invoke();
    }

    /// <summary>
    /// Shares no bone or animation name with the walker except "root", so a lookup after a swap
    /// shows which data is in use. It has one slot and so draws a single quad, with the walker's
    /// foot sprite.
    /// </summary>
    private const string BirdJson = """
        { "bones": [ { "name": "root" }, { "name": "wing", "parent": "root", "x": 0.5 } ],
          "slots": [ { "name": "wing", "bone": "wing", "attachment": "wing",
                       "attachments": [ { "name": "wing", "sprite": "foot", "width": 1, "height": 0.5 } ] } ],
          "animations": [ { "name": "flap", "duration": 0.5, "events": [ { "name": "beat", "time": 0.1 } ] } ] }
        """;

    private static SkeletonAnimation AddWalker(TestEngine t, Vector3 position = default)
    {
        var go = t.Create("walker");
        go.Transform.Position = position;
        var s = go.AddComponent<SkeletonAnimation>();
        s.SetData(Walker.Load());
        return s;
    }

    private static void AddCamera(TestEngine t) => t.Create("camera").AddComponent<Camera>().OrthographicSize = 10; // 48 px a unit, world origin at (270, 480)

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Screen y runs down, so a world point (x, y) lands at (270 + 48x, 480 - 48y). Plain: x is 1 -
    /// 0.75 = 0.25. Mirrored: x flips first, giving 1 + 0.75 = 1.75. Turned by 90 degrees, (x, y)
    /// becomes (-y, x), so the corner goes to (-0.125, -0.75) and, after the move, to (0.875,
    /// -0.75), which is below the origin and adds to the screen y.
    /// </summary>
    public static TheoryData<string, Vector2> Placements => new()
    {
        // The left foot's top-left corner is (-0.75, 0.125) in skeleton space; the object stands at (1, 0).
        { "plain", new Vector2(270 + 0.25f * 48, 480 - 0.125f * 48) },
        { "mirrored", new Vector2(270 + 1.75f * 48, 480 - 0.125f * 48) },
        { "turned", new Vector2(270 + 0.875f * 48, 480 + 0.75f * 48) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Attachments_are_drawn_as_quads_in_draw_order_through_the_objects_transform(string placement, Vector2 footTopLeft)
    {
        using var t = new TestEngine();
        AddCamera(t);
        var walker = AddWalker(t, new Vector3(1, 0, 0));
        if (placement == "mirrored") walker.Transform.LocalScale = new Vector3(-1, 1, 1);
        if (placement == "turned") walker.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // No animation is set, so the quads come from the setup pose and the corner can be
        // computed from the bone and attachment sizes alone.
        t.Step();

        var list = t.Engine.Rendering.List;
        Assert.Equal(4, list.Count);
        string[] order = ["foot", "foot", "body", "head"];
        for (int i = 0; i < 4; i++) Assert.Equal(Walker.Sprites[order[i]].Region, list[i].Source);
        Near(footTopLeft, list[0].P0);
        // The quad keeps its shape: the left foot is 0.5 by 0.25 units.
        Assert.Equal(0.5f * 48, Vector2.Distance(list[0].P0, list[0].P1), 2);
        Assert.Equal(0.25f * 48, Vector2.Distance(list[0].P1, list[0].P2), 2);
    }

    [Fact]
    public void Slots_are_tinted_by_their_colour_times_the_components_tint_and_a_clear_tint_draws_nothing()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var walker = AddWalker(t);
        walker.Tint = new Color(1, 0.5f, 1, 1);
        walker.SortingOrder = 3;
        // Left at its default order, this sprite must sort before the walker's 3 although it was
        // created later.
        t.Create("in front").AddComponent<SpriteRenderer>().Sprite = Walker.Sprites["body"];
        t.Step();

        var list = t.Engine.Rendering.List;
        Assert.Equal(5, list.Count);
        // The head slot is 0xcc alpha; the sprite renderer at order 0 comes first.
        Assert.Equal(new Color(1, 0.5f, 1, 0xcc / 255f), list[4].Color);
        Assert.Equal(new Color(1, 0.5f, 1, 1), list[1].Color);

        // The same list object is read after the next step, so the test relies on the draw list
        // being refilled in place. Only the plain sprite is left in it.
        walker.Tint = Color.Clear;
        t.Step();
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void The_drawer_maps_skeleton_space_through_any_matrix_and_skips_empty_and_transparent_slots()
    {
        var skeleton = new Skeleton(Walker.Load());
        // One slot is hidden by having no attachment and another by zero alpha. Of the draw order
        // footL, footR, body, head this leaves footL and body.
        skeleton.FindSlot("head")!.SetAttachment(null);
        skeleton.FindSlot("footR")!.Color = new Color(1, 1, 1, 0);
        var list = new DrawList();
        // An interface rectangle: 100 px a unit, y down, skeleton origin at (200, 300).
        var toPixels = new Matrix3x2(100, 0, 0, -100, 200, 300);
        SkeletonDrawer.Draw(skeleton, toPixels, Color.White, list);

        Assert.Equal(2, list.Count);
        Assert.Equal(Walker.Sprites["foot"].Region, list[0].Source);
        Assert.Equal(Walker.Sprites["body"].Region, list[1].Source);
        // The body's picture is 1 x 1.5 units centred 0.5 above its bone at (0, 1): its top edge is 2.25 up.
        Near(new Vector2(150, 75), list[1].P0);
        // P2 is the corner opposite P0. The picture's lower edge is at 1 + 0.5 - 0.75 = 0.75
        // units, so y is 300 - 75 = 225, and its right edge at 0.5 units gives x = 200 + 50.
        Near(new Vector2(250, 225), list[1].P2);
    }

    [Fact]
    public void An_animation_set_in_an_update_or_late_update_shows_in_the_same_frame()
    {
        using var t = new TestEngine();
        var walker = AddWalker(t);
        var driver = t.Create("driver").AddComponent<Driver>();
        driver.Update = () => walker.State!.SetAnimation(0, "walk", loop: true);
        t.Step();
        driver.Update = null;

        // A track time of one frame, not zero, shows that the skeleton was stepped after the
        // update that set the animation.
        Assert.Equal(1f / 60, walker.State!.GetCurrent(0)!.TrackTime, 5);
        // 60 degrees a second.
        Assert.Equal(1f, walker.FindBone("footL")!.Rotation, 3);

        // Late update is the last chance to change the pose of a frame. Lean holds 90 degrees from
        // its first key, and since the walker's data names no mixes the body must show the full
        // angle at once; a crossfade from walk would show less.
        driver.Late = () => walker.State!.SetAnimation(0, "lean", loop: true);
        t.Step();
        Assert.Equal(90f, walker.FindBone("body")!.Rotation, 3);
    }

    [Fact]
    public void Bones_updated_handlers_see_this_frames_pose_so_a_follower_stays_on_its_bone()
    {
        using var t = new TestEngine();
        var walker = AddWalker(t, new Vector3(3, 0, 0));
        var hat = t.Create("hat");
        var head = walker.FindBone("head")!;
        int calls = 0;
        walker.BonesUpdated += s =>
        {
            calls++;
            hat.Transform.Position = s.BoneWorldPosition(head);
        };
        walker.State!.SetAnimation(0, "jump", loop: false);
        t.Step(15);

        // The handler runs once for each stepped frame.
        Assert.Equal(15, calls);
        // A quarter second into the jump the body leans 45 degrees and is squashed to 0.75 of its height:
        // the head, 1 unit up the body, sits 0.75 along that lean.
        var expected = new Vector3(3 - 0.75f * MathF.Sin(MathF.PI / 4), 1 + 0.75f * MathF.Cos(MathF.PI / 4), 0);
        Assert.True(Vector3.Distance(expected, hat.Transform.Position) < 1e-3f, $"hat at {hat.Transform.Position}");
    }

    /// <summary>
    /// Worked from an object at (10, 5). Turned and doubled: (0, 2) grows to (0, 4), turns to (-4,
    /// 0) and lands at (6, 5). Mirrored: x is 0, so the head only moves, to (10, 7), but its x axis
    /// now points left, which is 180 degrees.
    /// </summary>
    public static TheoryData<string, Vector3, float> WorldPlacements => new()
    {
        // The head is at (0, 2) in skeleton space; its x axis points along the skeleton's.
        { "turned and doubled", new Vector3(6, 5, 0), 90f },
        { "mirrored", new Vector3(10, 7, 0), 180f },
    };

    [Theory]
    [MemberData(nameof(WorldPlacements))]
    public void Bone_positions_and_directions_come_out_in_world_space(string placement, Vector3 position, float rotation)
    {
        using var t = new TestEngine();
        var walker = AddWalker(t, new Vector3(10, 5, 0));
        if (placement == "mirrored") walker.Transform.LocalScale = new Vector3(-1, 1, 1);
        else
        {
            walker.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            walker.Transform.LocalScale = new Vector3(2, 2, 1);
        }
        var head = walker.FindBone("head")!;

        Assert.True(Vector3.Distance(position, walker.BoneWorldPosition(head)) < 1e-4f, $"head at {walker.BoneWorldPosition(head)}");
        Assert.Equal(rotation, walker.BoneWorldRotation(head, 0f), 3);
        // Mirroring reverses the sense of angles, so the local direction must be negated to add 90
        // degrees in the world. On the mirrored walker local -90 points down, which is 270 = 180 +
        // 90.
        Assert.Equal((rotation + 90f) % 360f, walker.BoneWorldRotation(head, placement == "mirrored" ? -90f : 90f), 3);
    }

    /// <summary>
    /// Columns are own scale, engine scale, expected track time and step events. 30 frames are 0.5
    /// s, so 1.2 x 1 gives 0.6 s, which passes the event at 0.25 s but not the one at 0.75 s, with
    /// the foot on its way back at 24 degrees. 0.5 x 0.5 gives 0.125 s, before either event. A zero
    /// in either scale stops the skeleton.
    /// </summary>
    public static TheoryData<float, float, float, int> Scales => new()
    {
        { 0f, 1f, 0f, 0 },
        { 1f, 0f, 0f, 0 },
        { 1.2f, 1f, 0.6f, 1 },
        { 0.5f, 0.5f, 0.125f, 0 },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void The_skeleton_advances_by_the_scaled_frame_time_times_its_own_time_scale(float own, float engine, float expectedTime, int steps)
    {
        using var t = new TestEngine();
        var walker = AddWalker(t);
        var walk = walker.State!.SetAnimation(0, "walk", loop: true);
        // Attached after the walk was set, so the start notice is not in the log and the line
        // count is the number of step events.
        var log = new NoticeLog(walker.State!);
        walker.TimeScale = own;
        t.Engine.Time.TimeScale = engine;
        t.Step(30);

        Assert.Equal(expectedTime, walk.TrackTime, 4);
        // The left foot turns out to 30 degrees at half time and back.
        float footAngle = expectedTime <= 0.5f ? expectedTime * 60f : (1f - expectedTime) * 60f;
        Assert.Equal(footAngle, walker.FindBone("footL")!.Rotation, 2);
        Assert.Equal(steps, log.Lines.Count);
    }

    [Fact]
    public void Swapping_the_data_rebuilds_the_skeleton_and_keeps_the_state_and_its_subscribers()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var walker = AddWalker(t);
        var state = walker.State!;
        var log = new NoticeLog(state);
        state.SetAnimation(0, "walk", loop: true);
        t.Step(5);
        var oldSkeleton = walker.Skeleton;
        (SkeletonData Data, bool HasWing)? seenByEndHandler = null;
        state.Ended += _ => seenByEndHandler = (state.Data, walker.FindBone("wing") != null);

        var bird = SkeletonData.FromJson(BirdJson, Walker.Sprites, "bird");
        walker.SetData(bird);
        // The old entries end once the new data and skeleton are in place.
        Assert.Equal((bird, true), seenByEndHandler);
        Assert.Same(state, walker.State);
        Assert.Same(bird, state.Data);
        Assert.NotSame(oldSkeleton, walker.Skeleton);
        Assert.Null(state.GetCurrent(0));
        Assert.Null(walker.FindBone("head"));
        Assert.NotNull(walker.FindBone("wing"));
        // Five frames are about 0.08 s, short of the first step event at 0.25 s, so only the start
        // and the end are logged.
        Assert.Equal(["start walk", "end walk"], log.Take());
        Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "walk", loop: true));

        state.SetAnimation(0, "flap", loop: true);
        // 12 frames are 0.2 s: past the beat at 0.1 s and short of the end at 0.5 s, so the beat
        // comes once.
        t.Step(12);
        Assert.Equal(["start flap", "beat flap"], log.Take());
        Assert.Equal(1, t.Engine.Rendering.List.Count);
        Assert.Equal(Walker.Sprites["foot"].Region, t.Engine.Rendering.List[0].Source);
    }

    [Fact]
    public void A_disabled_skeleton_neither_moves_nor_draws()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var walker = AddWalker(t);
        var walk = walker.State!.SetAnimation(0, "walk", loop: true);
        t.Step(6);
        walker.Enabled = false;
        t.Step(6);
        // Six frames are 0.1 s. The frames spent disabled add nothing, and after switching on
        // again the time goes on from 0.1 s without catching up.
        Assert.Equal(0.1f, walk.TrackTime, 4);
        Assert.Equal(0, t.Engine.Rendering.List.Count);

        walker.Enabled = true;
        t.Step(6);
        Assert.Equal(0.2f, walk.TrackTime, 4);
        Assert.Equal(4, t.Engine.Rendering.List.Count);
    }

    [Fact]
    public void A_skeleton_without_data_does_nothing()
    {
        using var t = new TestEngine();
        AddCamera(t);
        var empty = t.Create("empty").AddComponent<SkeletonAnimation>();
        t.Step(3);
        // State stays null until data is set, so callers must set data before they play anything,
        // while a bone lookup simply finds nothing.
        Assert.Null(empty.State);
        Assert.Null(empty.FindBone("head"));
        Assert.Equal(0, t.Engine.Rendering.List.Count);
    }
}
