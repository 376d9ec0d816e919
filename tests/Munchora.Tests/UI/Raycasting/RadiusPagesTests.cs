/*
 * Checks which single button wins when several radius pages, standard canvases or physics objects
 * compete for one pointer position. Most tests build pages through RadiusPages, step a frame so
 * that the layout is in place, and then tap or hover, which sends the query through the event
 * system to the handler and on to the enabled pages. Others call Raycast directly to look at the
 * result list, the exception or the pool. The handler takes results from its pool for a query and
 * has to give them back however the query ends.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI;

namespace Munchora.Tests.UI.Raycasting;

public sealed class RadiusPagesTests
{
    // Two pages each with a 200 × 100 button with a radius of 35 at the same place; a page may hold a
    // plain backdrop drawn under its button, which gives that button the greater depth.
    [Theory]
    [InlineData(3, 7, 0f, null, "Second")] // inside both bodies
    [InlineData(7, 3, 0f, null, "First")]
    [InlineData(3, 7, 120f, null, "Second")] // equally far beside both
    [InlineData(7, 3, 120f, null, "First")]
    [InlineData(5, 5, 0f, "PageB", "First")] // equal orders: the smaller depth
    [InlineData(5, 5, 120f, "PageA", "Second")]
    public void Of_two_pages_hit_alike_the_higher_sorting_order_wins(int firstOrder, int secondOrder, float x, string? backdropOn, string expected)
    {
        // At x = 120 the tap lies 20 past the right edge of both buttons, which is within the
        // radius of 35, so both pages report a hit at the same distance and only the tie-break
        // decides.
        using var pages = new RadiusPages();
        var first = pages.Page("PageA", firstOrder);
        var second = pages.Page("PageB", secondOrder);
        var withBackdrop = backdropOn == "PageA" ? first : backdropOn == "PageB" ? second : null;
        if (withBackdrop != null)
        {
            var backdrop = pages.Game.Create("Backdrop", withBackdrop.Transform).AddComponent<RectTransform>();
            backdrop.SizeDelta = new Vector2(20, 20);
            // Far off in the bottom-left corner, at screen point (40, 60), so it changes the depth
            // of the button without ever lying under the tap.
            backdrop.AnchoredPosition = new Vector2(-500, -900);
            backdrop.GameObject.AddComponent<Image>();
        }
        RadiusPages.Touch(pages.Button(first, "First", new Vector2(200, 100)));
        RadiusPages.Touch(pages.Button(second, "Second", new Vector2(200, 100)));
        pages.Game.Step();

        Assert.Equal(expected, pages.Tap(RadiusPages.Screen(x, 0)));
    }

    // The lower page's button spans -100..100, the higher page's 120..320; with radii of 35 their touch
    // areas overlap from 85 to 135, so there both pages report a hit.
    [Theory]
    [InlineData(90f, "Low")] // on the lower page's body, beside the higher page's
    [InlineData(130f, "High")] // on the higher page's body, beside the lower page's
    [InlineData(105f, "Low")] // beside both: the nearer body, 5 against 15
    [InlineData(116f, "High")] // 16 against 4
    [InlineData(110f, "High")] // equally far: the higher sorting order
    public void A_body_under_the_finger_then_the_nearer_body_wins_over_the_higher_page(float x, string expected)
    {
        using var pages = new RadiusPages();
        RadiusPages.Touch(pages.Button(pages.Page("LowPage", 1), "Low", new Vector2(200, 100)));
        // Centred at 220, so its left edge is at 120. At x = 90 this page still reports a hit, 30
        // away, but the lower page wins because the finger is on its button's body.
        RadiusPages.Touch(pages.Button(pages.Page("HighPage", 9), "High", new Vector2(200, 100), new Vector2(220, 0)));
        pages.Game.Step();

        Assert.Equal(expected, pages.Tap(RadiusPages.Screen(x, 0)));
    }

    [Fact]
    public void A_switched_off_page_raycaster_contributes_nothing()
    {
        using var pages = new RadiusPages();
        var lower = pages.Page("Lower", 1);
        var upper = pages.Page("Upper", 2);
        pages.Button(lower, "Below", new Vector2(200, 100));
        pages.Button(upper, "Above", new Vector2(200, 100));
        pages.Game.Step();
        var centre = RadiusPages.Screen(0, 0);
        Assert.Equal("Above", pages.Tap(centre));

        // The switch takes effect with no extra step here, as the tap runs its own frames. The
        // page below then gets the tap that was covered before.
        upper.Enabled = false;
        Assert.Equal("Below", pages.Tap(centre));

        lower.Enabled = false;
        Assert.Null(pages.Tap(centre));
        Assert.Null(pages.Hover(centre));
        Assert.Empty(pages.Events.LastResults);

        // The lower page stays off, so this hit shows that a page can come back after the
        // handler's list has been emptied.
        upper.Enabled = true;
        Assert.Equal("Above", pages.Tap(centre));
    }

    [Fact]
    public void One_hit_per_query_reaches_the_event_system_and_the_pool_gets_every_result_back()
    {
        using var pages = new RadiusPages();
        for (int i = 0; i < 3; i++)
        {
            var page = pages.Page("Page" + i, i);
            page.m_globalRadiusOverload = true;
            // The centres are 0, 30, 60 and 90, so the last button spans -10..190 and x = 10 lies
            // inside all four on each page. Twelve candidates must shrink to one result.
            for (int j = 0; j < 4; j++) pages.Button(page, "B" + i + j, new Vector2(200, 100), new Vector2(j * 30, 0));
        }
        pages.Game.Step();

        var hovered = pages.Hover(RadiusPages.Screen(10, 0));

        Assert.Single(pages.Events.LastResults);
        // Inside every body: the top page, and on it the button drawn on top.
        Assert.Equal("B23", hovered?.Name);
        // Every result taken for the query is back among the 50 spare ones, and the working list
        // is empty. A result left behind would drain the pool query by query.
        Assert.Equal(50, pages.Handler!.m_pool.Count);
        Assert.Empty(pages.Handler.m_rayCasterResults);
    }

    /// <summary>
    /// Throws as soon as a raycast asks it about a point. As a Behaviour it can be switched off,
    /// which lets the same page recover later in the test.
    /// </summary>
    private sealed class FailingFilter : Behaviour, IHitFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) => throw new InvalidOperationException("broken filter");
    }

    [Fact]
    public void A_page_whose_pass_throws_still_gives_every_result_back_to_the_pool()
    {
        using var pages = new RadiusPages();
        // A page with a valid hit stands beside the failing one, so the empty result list below
        // shows that a half-finished query hands out nothing.
        pages.Button(pages.Page("Sound", 1), "Fine", new Vector2(200, 100));
        var broken = pages.Button(pages.Page("Broken", 2), "Broken", new Vector2(200, 100));
        var filter = broken.GameObject.AddComponent<FailingFilter>();
        pages.Game.Step();
        var handler = pages.Handler!;
        var data = new PointerEventData { Position = RadiusPages.Screen(0, 0) };
        var results = new List<RaycastResult>();

        // The handler is called directly so that the exception and the list can be examined here.
        // The pool count shows that results are returned on the failing path too.
        Assert.Throws<InvalidOperationException>(() => handler.Raycast(data, results));
        Assert.Empty(results);
        Assert.Equal(50, handler.m_pool.Count);
        Assert.Empty(handler.m_rayCasterResults);

        // With the filter off, the same handler answers again, and the page of higher order wins
        // as usual, so no state of the failed query lingers.
        filter.Enabled = false;
        handler.Raycast(data, results);
        Assert.Same(broken.GameObject, Assert.Single(results).GameObject);
        Assert.Equal(50, handler.m_pool.Count);
    }

    // A button at the bottom-left corner of the screen with a radius reaching 35 past the screen's edges.
    [Theory]
    [InlineData(-10f, 50f, false)]
    [InlineData(50f, -10f, false)]
    [InlineData(1090f, 50f, false)]
    [InlineData(5f, 50f, true)]
    public void A_pointer_outside_the_viewport_hits_nothing(float x, float y, bool hits)
    {
        using var pages = new RadiusPages();
        var page = pages.Page("Page");
        page.m_globalRadiusOverload = true;
        // The button covers 0..100 on both axes and the radius reaches 1100 beyond it, so all the
        // tapped points are within the touch area. In the 1080 wide window the points at -10 and
        // 1090 can miss only because they lie outside the viewport.
        page.m_globalRadiusOverloadX = page.m_globalRadiusOverloadY = 1100f;
        pages.Button(page, "Corner", new Vector2(100, 100), new Vector2(-490, -910));
        pages.Game.Step();

        Assert.Equal(hits ? "Corner" : null, pages.Tap(new Vector2(x, y)));
    }

    [Fact]
    public void Without_a_handler_a_page_raycaster_answers_alone_and_with_one_it_leaves_the_answer_to_the_handler()
    {
        using var pages = new RadiusPages(handler: false);
        var page = pages.Page("Page");
        var button = pages.Button(page, "Play", new Vector2(200, 100));
        RadiusPages.Touch(button);
        pages.Game.Step();
        var data = new PointerEventData { Position = RadiusPages.Screen(120, 0) };
        // The list starts with one entry to show that the page appends and does not clear. Its hit
        // is then the second entry, and its Index is 1, the place it takes in the list.
        var results = new List<RaycastResult> { default };

        page.Raycast(data, results);
        Assert.Equal(2, results.Count);
        Assert.Same(button.GameObject, results[1].GameObject);
        Assert.Same(page, results[1].Module);
        Assert.Equal(1, results[1].Index);

        // The page never registered with the event system: taps need the handler.
        Assert.Null(pages.Tap(data.Position));

        // From here on the same call on the page adds nothing. If it still answered, a hit would
        // be reported both by the page and by the handler.
        var handler = pages.MakeHandler();
        results.Clear();
        page.Raycast(data, results);
        Assert.Empty(results);
        handler.Raycast(data, results);
        Assert.Single(results);
        Assert.Equal("Play", pages.Tap(data.Position));
    }

    [Fact]
    public void An_overlay_page_takes_the_tap_before_the_canvases_of_standard_raycasters()
    {
        using var pages = new RadiusPages();
        pages.Button(pages.Page("Page", 1), "Page button", new Vector2(200, 100));
        var hud = pages.Game.Create("Hud");
        // The order of 5 is above the page's 1, so the page's win below does not come from the
        // sorting order.
        hud.AddComponent<Canvas>().SortingOrder = 5;
        hud.AddComponent<CanvasScaler>();
        hud.AddComponent<CanvasRaycaster>();
        pages.Button(hud.GetComponent<Canvas>()!, "Hud button", new Vector2(200, 100));
        pages.Game.Step();

        pages.Hover(RadiusPages.Screen(0, 0));
        // One hit comes through the handler and one from the standard raycaster. Both reach the
        // event system, so the tap depends on how it ranks them and not on a missing hit.
        Assert.Equal(2, pages.Events.LastResults.Count);
        Assert.Equal("Page button", pages.Tap(RadiusPages.Screen(0, 0)));
    }

    public enum CanvasKind { Overlay, ThroughCamera }

    // A camera at z = -10 sees a camera-space canvas 10 in front of it; a box collider covers the view.
    [Theory]
    [InlineData(CanvasKind.ThroughCamera, RadiusRaycaster.BlockingObjects.TwoD, -5f, false)]
    [InlineData(CanvasKind.ThroughCamera, RadiusRaycaster.BlockingObjects.All, -5f, false)]
    [InlineData(CanvasKind.ThroughCamera, RadiusRaycaster.BlockingObjects.TwoD, 5f, true)] // behind the canvas
    [InlineData(CanvasKind.ThroughCamera, RadiusRaycaster.BlockingObjects.ThreeD, -5f, true)] // no 3D physics
    [InlineData(CanvasKind.ThroughCamera, RadiusRaycaster.BlockingObjects.None, -5f, true)]
    [InlineData(CanvasKind.Overlay, RadiusRaycaster.BlockingObjects.All, -5f, true)]
    [InlineData(CanvasKind.ThroughCamera, RadiusRaycaster.BlockingObjects.TwoD, -5f, true, true)] // on a layer the mask leaves out
    public void Physics_objects_in_front_hide_a_camera_canvas_but_never_an_overlay(CanvasKind kind, RadiusRaycaster.BlockingObjects blocking, float colliderZ, bool hits, bool wallOutsideMask = false)
    {
        using var pages = new RadiusPages();
        var camera = pages.Game.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var page = pages.Page("Page");
        var canvas = page.GetComponent<Canvas>()!;
        // An overlay page keeps the render mode it was made with and gets no camera, so its
        // EventCamera is null.
        if (kind == CanvasKind.ThroughCamera)
        {
            canvas.RenderMode = CanvasRenderMode.CameraSpace;
            canvas.WorldCamera = camera;
        }
        page.blockingObjects = blocking;
        var button = pages.Button(page, "Play", new Vector2(200, 100));
        var wall = pages.Game.Create("Wall");
        // The canvas lies at z = 0, so a wall at -5 stands between it and the camera, while one at
        // 5 is behind it and must not block.
        wall.Transform.Position = new Vector3(0, 0, colliderZ);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(100, 100);
        if (wallOutsideMask)
        {
            wall.Layer = 8;
            // Clears only bit 8, the layer of the wall, so every other layer would still block.
            page.m_BlockingMask = ~(1 << 8);
        }
        pages.Game.Step();

        Assert.Equal(kind == CanvasKind.Overlay ? null : camera, page.EventCamera);
        // Taps the button's real screen rectangle, since the one-unit-per-pixel rule behind
        // RadiusPages.Screen is not given for a camera canvas.
        Assert.Equal(hits ? "Play" : null, pages.Tap(RadiusPages.ScreenRect(button).Center));
    }

    [Fact]
    public void Priorities_count_an_overlay_page_down_from_the_top_and_a_camera_page_takes_the_default()
    {
        using var pages = new RadiusPages();
        var overlay = pages.Page("Overlay", 12);
        var throughCamera = pages.Page("Camera page", 12);
        var camera = pages.Game.Create("Camera").AddComponent<Camera>();
        var canvas = throughCamera.GetComponent<Canvas>()!;
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.WorldCamera = camera;
        var negative = pages.Page("Below zero", -3);
        pages.Game.Step();

        // A higher sorting order gives a smaller number, counted down from int.MaxValue: order 12
        // gives int.MaxValue - 12.
        Assert.Equal(int.MaxValue - 12, overlay.SortOrderPriority);
        Assert.Equal(int.MaxValue - overlay.GetComponent<Canvas>()!.RenderOrder, overlay.RenderOrderPriority);
        // Subtracting -3 would overflow past int.MaxValue, so a negative order has to stop at the
        // maximum.
        Assert.Equal(int.MaxValue, negative.SortOrderPriority);
        // The camera page has order 12 as well, yet its order does not enter the value.
        Assert.Equal(int.MinValue, throughCamera.SortOrderPriority);
        Assert.Equal(int.MinValue, throughCamera.RenderOrderPriority);
        Assert.Null(pages.Handler!.EventCamera);
    }
}
