/*
 * Checks which object receives the pointer when several lie under it. The first tests replace real
 * hit testing with FixedRaycaster, which reports one hit with chosen priorities, so that the
 * sorting of LastResults can be tested a key at a time. The later ones use real canvases, both
 * overlay and camera space, and compare clicks with what is drawn on top. A scene must be stepped
 * after it is set up or the pointer is moved, because the results are read from the last frame.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>Reports one hit at any point, with the priorities it is given.</summary>
    private sealed class FixedRaycaster : Raycaster
    {
        /// <summary>
        /// The lowest possible value, so a priority a test leaves unset cannot beat one that was
        /// set.
        /// </summary>
        public int SortPriority = int.MinValue, RenderPriority = int.MinValue;
        public int Depth, SortingOrder;
        public float Distance;
        public bool Register = true;

        public override Camera? EventCamera => null;
        public override int SortOrderPriority => SortPriority;
        public override int RenderOrderPriority => RenderPriority;
        protected override bool RegistersWithEventSystem => Register;

        /// <summary>
        /// Ignores the pointer's position, so the hit is there in every frame. Index is taken
        /// before the hit is added and so equals its place in the list.
        /// </summary>
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results) =>
            results.Add(new RaycastResult
            {
                GameObject = GameObject, Module = this, Depth = Depth, SortingOrder = SortingOrder,
                Distance = Distance, Index = results.Count,
            });
    }

    private static FixedRaycaster AddFixed(UIScene ui, string name, Action<FixedRaycaster> setup)
    {
        var go = ui.T.Create(name);
        // Kept inactive while the fields are set, so the raycaster is first enabled with its final
        // values. Register in particular has to be right by the time the raycaster would sign up
        // with the event system.
        go.SetActive(false);
        setup(go.AddComponent<FixedRaycaster>());
        go.SetActive(true);
        return go.GetComponent<FixedRaycaster>()!;
    }

    /// <summary>
    /// Each row but the last ties on the earlier keys and differs on the one it names; where depth
    /// is not that key, the first four rows give the loser the greater depth or leave it behind on
    /// purpose. Higher wins for all the integers, but the smaller distance wins: 1 beats 2. In the
    /// last row everything ties and a wins because it was created first.
    /// </summary>
    public static TheoryData<string, (int, int, int, int, float), (int, int, int, int, float), string> OrderCases => new()
    {
        // (sort priority, render priority, sorting order, depth, distance) of a and of b
        { "sort priority beats depth", (5, 0, 0, 1, 0f), (1, 0, 0, 9, 0f), "a" },
        { "render priority next", (1, 2, 0, 9, 0f), (1, 7, 0, 1, 0f), "b" },
        { "then sorting order", (1, 1, 3, 1, 0f), (1, 1, 0, 9, 0f), "a" },
        { "then depth", (1, 1, 0, 3, 0f), (1, 1, 0, 7, 0f), "b" },
        { "then distance", (1, 1, 0, 4, 2f), (1, 1, 0, 4, 1f), "b" },
        { "then the order hits came in", (1, 1, 0, 4, 1f), (1, 1, 0, 4, 1f), "a" },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void Hits_of_two_raycasters_are_ordered_by_priority_then_depth(string why, (int, int, int, int, float) a, (int, int, int, int, float) b, string winner)
    {
        using var ui = new UIScene();
        // Turned off so that the two fixed hits are the only results and the count below can be
        // exactly 2.
        ui.Canvas.GetComponent<CanvasRaycaster>()!.Enabled = false;
        foreach (var (name, p) in new[] { ("a", a), ("b", b) })
            AddFixed(ui, name, r => (r.SortPriority, r.RenderPriority, r.SortingOrder, r.Depth, r.Distance) = p);
        ui.T.Step();

        Assert.True(ui.Events.LastResults.Count == 2, why);
        Assert.Equal(winner, ui.Events.LastResults[0].GameObject!.Name);
    }

    [Fact]
    public void A_raycaster_that_opts_out_is_not_asked()
    {
        using var ui = new UIScene();
        // Its priority of 100 would put it first if it were asked, so its absence comes from
        // Register alone.
        AddFixed(ui, "hidden", r => { r.Register = false; r.SortPriority = 100; });
        AddFixed(ui, "shown", r => r.SortPriority = 1);
        ui.T.Step();

        var only = Assert.Single(ui.Events.LastResults);
        Assert.Equal("shown", only.GameObject!.Name);
    }

    [Theory]
    [InlineData(0, 5, "top")]
    [InlineData(5, 0, "bottom")]
    public void Of_two_overlapping_canvases_the_higher_sorting_order_takes_the_click(int bottomOrder, int topOrder, string expected)
    {
        using var ui = new UIScene();
        var clicks = new List<string>();
        ui.Canvas.SortingOrder = bottomOrder;
        var top = ui.NewCanvas("second", topOrder);
        ui.Button("bottom", ui.Root, new Vector2(300, 120), clicks: clicks);
        var upper = ui.Button("top", top.Transform, new Vector2(300, 120), clicks: clicks);
        ui.T.Step();

        ui.Tap(UIScene.Centre(upper));
        Assert.Equal(new[] { expected }, clicks);
        // Both canvases still report their hit; the sorting order decides only which comes first
        // and so takes the click.
        Assert.Equal(2, ui.Events.LastResults.Count);
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_a_point_off_screen_hits_nothing()
    {
        using var ui = new UIScene();
        var first = ui.Image("first", ui.Root, new Vector2(300, 300));
        var second = ui.Image("second", ui.Root, new Vector2(300, 300));
        ui.Point(UIScene.Centre(first));
        ui.T.Step();
        // Results run from the topmost down, the reverse of the order in which the siblings were
        // added.
        Assert.Equal(["second", "first"], new[] { ui.Events.LastResults[0].GameObject!.Name, ui.Events.LastResults[1].GameObject!.Name });
        Assert.True(second.Depth > first.Depth);

        // The image stays where it is but no longer takes hits, so the pointer reaches the one
        // behind it.
        second.RaycastTarget = false;
        ui.T.Step();
        Assert.Equal("first", ui.Events.HoveredObject?.Name);

        ui.Point(new Vector2(-5, 480));
        ui.T.Step();
        Assert.Empty(ui.Events.LastResults);
    }

    [Fact]
    public void A_camera_space_canvas_is_hit_and_drawn_through_its_camera()
    {
        using var ui = new UIScene(540, 960);
        var camera = ui.T.Create("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // Half the height of the view: 10 world units over 960 pixels.
        camera.OrthographicSize = 5;
        ui.Canvas.RenderMode = CanvasRenderMode.CameraSpace;
        // The camera stands at z = -10, so a distance of 10 puts the canvas on the plane z = 0.
        ui.Canvas.PlaneDistance = 10;
        var clicks = new List<string>();
        var button = ui.Button("play", ui.Root, new Vector2(200, 100), new Vector2(0, 300), clicks);
        ui.T.Step();

        // 1080 x 1920 canvas units over a 10-unit-tall view: 192 canvas units per world unit, 96 px per world unit.
        Assert.Equal(new Vector3(0, 1.5625f, 0), button.Transform.Position);
        // 1.5625 world units at 96 pixels each is 150 pixels above the middle, so the centre is at
        // y = 630. The 200 x 100 button is 100 x 50 pixels, which gives y 605 to 655.
        RectAssert.Near(new RectF(220, 605, 100, 50), button.GetComponent<RectTransform>()!.ScreenRect);
        RectAssert.Near(new RectF(220, 605, 100, 50), Assert.Single(ui.Quads()).Screen);

        ui.Tap(new Vector2(270, 630));
        Assert.Equal(["play"], clicks);
        // The hit's distance is that from the camera to the canvas plane.
        Assert.Equal(10f, ui.Events.Pointer.CurrentRaycast.Distance, 3);
    }

    /// <summary>
    /// The overlay canvas keeps its default order, which lies between the two orders given to the
    /// camera canvas.
    /// </summary>
    [Theory]
    [InlineData(5, "camera")]
    [InlineData(-5, "overlay")]
    public void Overlay_and_camera_space_canvases_take_hits_in_the_order_they_are_drawn(int cameraCanvasOrder, string expected)
    {
        using var ui = new UIScene();
        var camera = ui.T.Create("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.OrthographicSize = 5;
        var page = ui.NewCanvas("page", cameraCanvasOrder);
        page.RenderMode = CanvasRenderMode.CameraSpace;
        var clicks = new List<string>();
        var onCamera = ui.Button("camera", page.Transform, new Vector2(300, 120), clicks: clicks);
        var onOverlay = ui.Button("overlay", ui.Root, new Vector2(300, 120), clicks: clicks);
        ui.T.Step();
        // Both buttons have to share a centre, or the tap would not be a contest between them.
        Assert.Equal(UIScene.Centre(onCamera), UIScene.Centre(onOverlay));

        ui.Tap(UIScene.Centre(onCamera));
        Assert.Equal(new[] { expected }, clicks);
        // The tap leaves press feedback on the clicked button; these frames let it return to full
        // size so the drawn quad matches its layout rectangle again.
        ui.T.Step(30);
        // Later quads cover earlier ones, so the last is the one seen on top, and it must be the
        // button that took the click.
        var drawnLast = ui.Quads()[^1].Screen;
        RectAssert.Near(drawnLast, (expected == "camera" ? onCamera : onOverlay).GetComponent<RectTransform>()!.ScreenRect);
    }
}
