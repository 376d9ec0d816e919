/*
 * Checks a skeleton drawn as a canvas graphic: its placement and scale, its order among other
 * graphics, its tint, clipping and clock, and the replacement of its data. AddWalker sets up the
 * usual subject, and SetData must come first because the skeleton and its animation state are used
 * straight afterwards. Each step then advances the animation and draws, and the tests read the
 * quads of that frame, telling slots apart by their source region. Positions follow from 100
 * canvas units to a skeleton unit, measured from the rectangle's pivot, and times from 60 frames a
 * second.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Munchora.Engine.Tests.Skeletal;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class SkeletonGraphicTests
{
    /// <summary>A one-slot badge: a head picture on a bone half a unit up, with a spin.</summary>
    private const string BadgeJson = """
        { "bones": [ { "name": "root" }, { "name": "face", "parent": "root", "y": 0.5 } ],
          "slots": [ { "name": "face", "bone": "face", "attachment": "face",
                       "attachments": [ { "name": "face", "sprite": "head", "width": 2, "height": 2 } ] } ],
          "animations": [ { "name": "spin", "duration": 1,
                            "bones": [ { "bone": "face", "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 360 } ] } ] } ] }
        """;

    /// <summary>
    /// Identifies the body's quad among those drawn, as each picture has its own region in the
    /// sprite set.
    /// </summary>
    private static readonly RectF BodyRegion = Walker.Sprites["body"].Region;

    /// <summary>A walker standing at a rectangle's bottom-centre pivot, 100 units right of and 200 below the canvas centre.</summary>
    private static SkeletonGraphic AddWalker(UIScene ui, Transform parent, string name = "walker")
    {
        // The pivot is where the skeleton's origin is drawn, so the expected positions below start
        // from (100, -200) rather than from the rectangle's middle.
        var rect = ui.Rect(name, parent, new Vector2(200, 300), pivot: new Vector2(0.5f, 0f), position: new Vector2(100, -200));
        var graphic = rect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.SetData(Walker.Load());
        return graphic;
    }

    private static List<(RectF Screen, RectF Source, Color Color)> QuadsOf(UIScene ui, RectF source) =>
        ui.Quads().Where(q => q.Source == source).ToList();

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920. The second window gives 1.5 and
    /// 1, so the factor is 1.
    /// </summary>
    public static TheoryData<int, int, float> Windows => new()
    {
        { 540, 960, 0.5f },
        // Wider than the reference shape: the height decides.
        { 1620, 1920, 1f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void It_animates_and_draws_at_its_pivot_scaled_by_the_canvas_and_reports_bones_where_they_are_drawn(int width, int height, float factor)
    {
        using var ui = new UIScene(width, height);
        var walker = AddWalker(ui, ui.Root);
        var hat = ui.T.Create("hat");
        var head = walker.FindBone("head")!;
        int notices = 0;
        // The bone position is read inside the callback, once the frame's pose is set, so the hat
        // follows without lagging a frame behind. The counter shows that it fires once a frame.
        walker.BonesUpdated += g =>
        {
            notices++;
            hat.Transform.Position = g.BoneWorldPosition(head);
        };
        walker.State!.SetAnimation(0, "walk", loop: true);
        ui.T.Step(45);

        // 45 frames in, the walk holds the body 0.2 up: its 1 x 1.5 picture spans 0.95..2.45 units above the pivot.
        var centre = new Vector2(width, height) * 0.5f;
        var body = Assert.Single(QuadsOf(ui, BodyRegion));
        // In canvas units the body's left edge is at 100 - 50 = 50 and its bottom at -200 + 95 =
        // -105 from the centre. The factor scales both offsets and size.
        RectAssert.Near(new RectF(centre.X + 50 * factor, centre.Y - 105 * factor, 100 * factor, 150 * factor), body.Screen);
        // The walker is drawn as four pictures, a count several tests below rely on.
        Assert.Equal(4, ui.Quads().Count);

        // An overlay canvas's world is screen pixels; the head bone is 2.2 units up.
        Assert.Equal(45, notices);
        var expectedHead = centre + factor * new Vector2(100, -200 + 220);
        Near(expectedHead, new Vector2(hat.Transform.Position.X, hat.Transform.Position.Y));
        // The local position is in canvas units from the pivot, 2.2 * 100, and does not change
        // with the window's factor.
        Near(new Vector2(0, 220), walker.BoneLocalPosition(head));
    }

    [Fact]
    public void It_turns_and_mirrors_with_its_holder_and_reports_bone_angles_in_the_world()
    {
        using var ui = new UIScene(1080, 1920);
        var wheel = ui.Rect("wheel", ui.Root, new Vector2(10, 10));
        wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Placed under the wheel, so it takes over the wheel's turn without being rotated itself.
        var walker = AddWalker(ui, wheel.Transform);
        ui.T.Step();

        // Turned a quarter left, the body's top edge points left on screen: the box is 150 wide, 100 tall.
        var body = Assert.Single(QuadsOf(ui, BodyRegion));
        Assert.Equal(150f, body.Screen.Width, 2);
        Assert.Equal(100f, body.Screen.Height, 2);
        Assert.Equal(90f, walker.BoneWorldRotation(walker.FindBone("body")!, 0f), 3);

        wheel.Transform.LocalEulerAngles = Vector3.Zero;
        // The mirror is on the walker's own transform, while the turn before was on its parent, so
        // both ways of inheriting a transform are covered.
        walker.Transform.LocalScale = new Vector3(-1, 1, 1);
        ui.T.Step();
        // Reads the raw command because its corner points keep their order; a bounding rectangle
        // would look the same mirrored or not.
        var quad = ui.Engine.Rendering.List.Commands.ToArray().Single(c => c.Kind == DrawKind.Quad && c.Source == BodyRegion);
        Assert.True(quad.P0.X > quad.P1.X, "a mirrored picture's left edge is drawn on the right");
        // A direction of 0 degrees points right, and mirrored in x it points left, which is 180.
        Assert.Equal(180f, walker.BoneWorldRotation(walker.FindBone("body")!, 0f), 3);
    }

    [Fact]
    public void The_draw_contexts_matrix_places_points_where_its_point_conversion_does()
    {
        // A turned, unevenly scaled, mirrored graphic on a canvas whose world is flipped and offset, as a camera's is.
        var context = new UIDrawContext(new DrawList());
        context.BeginCanvas(new Vector2(48, -48), new Vector2(270, 480), 960);
        // Matrices here apply from left to right: scale, then turn, then move.
        var localToDrawn = Matrix4x4.CreateScale(-2, 0.5f, 1) * Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(3, -1, 0);
        context.BeginGraphic(localToDrawn, Color.White, default);

        var m = context.LocalToBackendMatrix;
        // The origin and the two unit points are enough to fix an affine map. The fourth point,
        // off both axes, would show a conversion that is not affine.
        foreach (var p in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, new Vector2(-1.5f, 2.25f) })
            Near(context.LocalToBackend(p), Vector2.Transform(p, m));
    }

    [Fact]
    public void It_is_drawn_in_hierarchy_order_between_other_graphics_and_lets_pointer_hits_through()
    {
        using var ui = new UIScene(1080, 1920);
        var clicks = new List<string>();
        // Large enough to lie under the point tapped, so it gets the click only if the walker
        // above lets the hit through.
        var back = ui.Button("back", ui.Root, new Vector2(1000, 1000), clicks: clicks);
        var walker = AddWalker(ui, ui.Root);
        var front = ui.Image("front", ui.Root, new Vector2(10, 10), new Vector2(-400, 0));
        front.Color = new Color(0, 1, 0, 1);
        ui.Tap(UIScene.Centre(walker));

        var quads = ui.Quads();
        // One quad for the button's image, four for the walker and one for the front image. Index
        // 0 is therefore the back, 1 to 4 the walker and 5 the front.
        Assert.Equal(6, quads.Count);
        Assert.Equal(Texture2D.White.Name, ui.Engine.Rendering.List[0].Texture!.Name);
        Assert.Equal(BodyRegion, quads[3].Source);
        Assert.Equal(new Color(0, 1, 0, 1), quads[5].Color);
        Assert.True(back.GetComponent<Image>()!.Depth < walker.Depth && walker.Depth < front.Depth);
        Assert.Equal(["back"], clicks);
    }

    /// <summary>
    /// Colours multiply channel by channel. In the last row the body's red is 1 * 0.5 and its green
    /// 0.5 * 1, while its alpha is 1 * 0.5 * 0.5 = 0.25. The head's slot multiplies that by 0xcc /
    /// 255 = 0.8, giving 0.2. The group's alpha touches only the opacity, and a black tint leaves
    /// the alpha as it was.
    /// </summary>
    public static TheoryData<string, Color, Color, float, Color, Color> Tints => new()
    {
        // name, graphic colour, skeleton tint, group alpha, expected body, expected head (its slot is 0xcc alpha)
        { "plain", Color.White, Color.White, 1f, Color.White, new Color(1, 1, 1, 0xcc / 255f) },
        { "locked skin", Color.White, Color.Black, 1f, Color.Black, new Color(0, 0, 0, 0xcc / 255f) },
        { "all three", new Color(1, 0.5f, 1, 1), new Color(0.5f, 1, 1, 0.5f), 0.5f, new Color(0.5f, 0.5f, 1, 0.25f), new Color(0.5f, 0.5f, 1, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void Slots_are_tinted_by_the_skeleton_tint_the_graphic_colour_and_the_groups_opacity(string name, Color colour, Color tint, float alpha, Color body, Color head)
    {
        // The name only labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = name;
        using var ui = new UIScene();
        var page = ui.Rect("page", ui.Root, new Vector2(1080, 1920)).GameObject.AddComponent<CanvasGroup>();
        page.Alpha = alpha;
        var walker = AddWalker(ui, page.Transform);
        walker.Color = colour;
        walker.Tint = tint;
        ui.T.Step();

        Assert.Equal(body, QuadsOf(ui, BodyRegion)[0].Color);
        Assert.Equal(head, QuadsOf(ui, Walker.Sprites["head"].Region)[0].Color);
    }

    [Fact]
    public void A_faded_out_group_or_a_clear_tint_draws_nothing()
    {
        using var ui = new UIScene();
        var page = ui.Rect("page", ui.Root, new Vector2(1080, 1920)).GameObject.AddComponent<CanvasGroup>();
        var walker = AddWalker(ui, page.Transform);
        page.Alpha = 0f;
        ui.T.Step();
        Assert.Empty(ui.Quads());

        // Made visible again first, so that the clear tint alone accounts for the second empty
        // frame.
        page.Alpha = 1f;
        walker.Tint = Color.Clear;
        ui.T.Step();
        Assert.Empty(ui.Quads());
    }

    [Fact]
    public void Swapping_data_rebuilds_the_skeleton_in_its_setup_pose_and_keeps_the_state_and_its_subscribers()
    {
        using var ui = new UIScene(1080, 1920);
        var walker = AddWalker(ui, ui.Root);
        var state = walker.State!;
        var ended = new List<string>();
        // Subscribed before the swap; the handler has to hear the end of the animation that the
        // swap cuts off.
        state.Ended += e => ended.Add(e.AnimationName);
        state.SetAnimation(0, "walk", loop: true);
        ui.T.Step(10);
        var oldHead = walker.FindBone("head")!;

        var badge = SkeletonData.FromJson(BadgeJson, Walker.Sprites, "badge");
        // The checks that follow run without a step, so the swap must be complete when SetData
        // returns.
        walker.SetData(badge);

        Assert.Same(state, walker.State);
        Assert.Same(badge, walker.Data);
        // The looping walk would not end by itself, so this one notice comes from the swap, which
        // also leaves the track empty.
        Assert.Equal(["walk"], ended);
        Assert.Null(state.GetCurrent(0));
        // Bones belong to the data they were built from, so a bone kept from before the swap must
        // be looked up again.
        Assert.Null(walker.FindBone("head"));
        Assert.NotSame(oldHead, walker.FindBone("root"));

        state.SetAnimation(0, "spin", loop: true);
        // 15 frames are a quarter of the one-second spin, or 90 degrees.
        ui.T.Step(15);
        // Only the badge is drawn: a 2 x 2 face a quarter turned about its bone half a unit above the pivot.
        var face = Assert.Single(ui.Quads());
        Assert.Equal(Walker.Sprites["head"].Region, face.Source);
        // The bone is 50 units above the pivot, at (640, 810), with 100 units of the face on each
        // side. A square turned a quarter about its centre keeps the same box, so the angle has to
        // be checked separately below.
        RectAssert.Near(new RectF(540 + 100 - 100, 960 - 200 + 50 - 100, 200, 200), face.Screen);
        Assert.Equal(90f, walker.BoneWorldRotation(walker.FindBone("face")!, 0f), 2);
    }

    [Fact]
    public void At_time_scale_0_it_stands_still_and_while_inactive_it_neither_steps_nor_draws()
    {
        using var ui = new UIScene();
        var walker = AddWalker(ui, ui.Root);
        var walk = walker.State!.SetAnimation(0, "walk", loop: true);
        // Zero is allowed and only stops the clock: the walker is still drawn, in the pose at the
        // start of the animation.
        walker.TimeScale = 0f;
        ui.T.Step(30);
        Assert.Equal(0f, walk.TrackTime);
        Assert.Equal(0f, walker.FindBone("footL")!.Rotation);
        Assert.Equal(4, ui.Quads().Count);

        walker.TimeScale = 2f;
        ui.T.Step(3);
        // 3 frames at double speed are 6 / 60 of a second.
        Assert.Equal(6f / 60, walk.TrackTime, 5);

        walker.GameObject.SetActive(false);
        ui.T.Step(3);
        // The time is kept while inactive, neither advanced nor reset, so the walk resumes from
        // here.
        Assert.Equal(6f / 60, walk.TrackTime, 5);
        Assert.Empty(ui.Quads());

        // Back again it is stepped once a frame, not once per time it was switched on.
        walker.GameObject.SetActive(true);
        ui.T.Step(3);
        Assert.Equal(12f / 60, walk.TrackTime, 5);

        // A negative time scale is refused although 0 is valid, whereas the unit size must not be
        // 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => walker.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => walker.UnitsPerSkeletonUnit = 0f);
    }

    [Fact]
    public void On_real_time_it_keeps_walking_while_the_game_stands_still()
    {
        using var ui = new UIScene();
        var scaled = AddWalker(ui, ui.Root);
        var real = AddWalker(ui, ui.Root);
        // The only difference between the two walkers, so whatever sets their track times apart
        // comes from this switch.
        real.UseUnscaledTime = true;
        var stopped = scaled.State!.SetAnimation(0, "walk", loop: true);
        var walking = real.State!.SetAnimation(0, "walk", loop: true);
        // The engine's own time scale, which stops everything on game time, unlike the walker's
        // TimeScale used above.
        ui.Engine.Time.TimeScale = 0f;
        ui.T.Step(6);
        Assert.Equal(0f, stopped.TrackTime);
        Assert.Equal(6f / 60, walking.TrackTime, 5);
    }

    [Fact]
    public void A_mask_clips_it_and_hides_it_once_its_rectangle_lies_wholly_outside()
    {
        using var ui = new UIScene(1080, 1920);
        var window = ui.Rect("window", ui.Root, new Vector2(400, 400), position: new Vector2(100, -100));
        window.GameObject.AddComponent<RectMask>();
        var walker = AddWalker(ui, window.Transform);
        // Puts the walker's pivot on the window's centre, so at least part of it lies inside the
        // mask.
        walker.RectTransform.AnchoredPosition = Vector2.Zero;
        ui.T.Step();

        var commands = ui.Engine.Rendering.List.Commands.ToArray();
        Assert.Equal(DrawKind.Clip, commands[0].Kind);
        // Clip rectangles count y from the top, so the window's offset of -100 appears as 960 +
        // 100, less half its height of 400.
        Assert.Equal(new RectF(540 + 100 - 200, 960 + 100 - 200, 400, 400), commands[0].Clip);
        Assert.Equal(4, commands.Count(c => c.Kind == DrawKind.Quad));
        // A second clip command follows the last quad, so the mask's clip does not stay in force
        // for what is drawn afterwards.
        Assert.Equal(DrawKind.Clip, commands[^1].Kind);

        // The walker's rectangle now starts 600 units above the window's centre, and the window
        // reaches only 200 up, so they no longer overlap.
        walker.RectTransform.AnchoredPosition = new Vector2(0, 600);
        ui.T.Step();
        // A depth of -1 marks a graphic that has no place in the drawing order.
        Assert.Equal(-1, walker.Depth);
        Assert.Empty(ui.Quads());
    }
}
