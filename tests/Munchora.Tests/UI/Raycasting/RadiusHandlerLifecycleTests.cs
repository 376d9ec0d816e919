using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Raycasting;

public sealed class RadiusHandlerLifecycleTests
{
    [Fact]
    public void A_handler_made_after_the_pages_adopts_those_enabled_and_only_those()
    {
        using var pages = new RadiusPages(handler: false);
        var shown = pages.Page("Shown", 1);
        var off = pages.Page("Off", 2);
        // Two ways of being out of play: this page has its component disabled, the next has its
        // whole object deactivated.
        off.Enabled = false;
        var hiddenPage = pages.Page("Hidden", 3);
        hiddenPage.GameObject.SetActive(false);
        pages.Button(shown, "Play", new Vector2(200, 100));
        // Same spot as Play but on a page with a higher sorting order, so if the disabled page
        // were adopted the tap below would not return plain "Play".
        pages.Button(off, "Covered", new Vector2(200, 100));
        pages.Game.Step();

        var handler = pages.MakeHandler();

        Assert.Same(handler, RadiusRaycastHandler.I);
        Assert.Equal(new[] { shown }, handler.m_enabledList);
        Assert.Equal(50, handler.m_pool.Count);
        Assert.Equal("Play", pages.Tap(RadiusPages.Screen(0, 0)));
        // A page enabled after the handler exists must join the list too, behind those already
        // there.
        hiddenPage.GameObject.SetActive(true);
        Assert.Equal(new[] { shown, hiddenPage }, handler.m_enabledList);
    }

    [Fact]
    public void A_handler_built_in_one_piece_with_a_page_lists_the_page_once()
    {
        using var pages = new RadiusPages(handler: false);
        // The handler comes first and the page second inside one Construct call, so adoption by
        // the handler and the page's own enabling could both list the page.
        var handler = pages.Game.Engine.Construct(() =>
        {
            var made = pages.MakeHandler();
            pages.Button(pages.Page("Page"), "Play", new Vector2(200, 100));
            return made;
        });

        Assert.Single(handler.m_enabledList);
        Assert.Equal("Play", pages.Tap(RadiusPages.Screen(0, 0)));
    }

    [Fact]
    public void After_a_scene_reload_the_new_handler_serves_the_pages_kept_across_scenes()
    {
        using var pages = new RadiusPages(handler: false);
        var engine = pages.Game.Engine;
        var built = new List<RadiusRaycastHandler>();
        engine.Scenes.Register("Game", _ => built.Add(pages.MakeHandler()));
        var page = pages.Page("Menu");
        pages.Button(page, "Play", new Vector2(200, 100));
        // The page and the event system outlive the load, while the handler is left to go with its
        // scene.
        engine.KeepAcrossScenes(page.GameObject);
        engine.KeepAcrossScenes(pages.Events.GameObject);
        engine.Scenes.Load("Game");
        pages.Game.Step(2);
        Assert.Single(built);
        Assert.Same(built[0], RadiusRaycastHandler.I);
        Assert.Equal(new[] { page }, built[0].m_enabledList);
        Assert.Equal("Play", pages.Tap(RadiusPages.Screen(0, 0)));

        engine.Scenes.Load("Game");
        pages.Game.Step(2);

        Assert.Equal(2, built.Count);
        Assert.True(built[0].IsDestroyed);
        Assert.Same(built[1], RadiusRaycastHandler.I);
        Assert.Equal(new[] { page }, built[1].m_enabledList);
        Assert.Equal("Play", pages.Tap(RadiusPages.Screen(0, 0)));
    }

    [Fact]
    public void Destroying_the_handler_forgets_it_only_while_it_is_the_current_one()
    {
        using var pages = new RadiusPages();
        var first = pages.Handler!;
        var second = pages.MakeHandler();
        pages.Game.Engine.Destroy(first.GameObject);
        pages.Game.Step();
        Assert.Same(second, RadiusRaycastHandler.I);

        pages.Game.Engine.Destroy(second.GameObject);
        pages.Game.Step();
        Assert.Null(RadiusRaycastHandler.I);
    }

    [Fact]
    public void A_new_run_forgets_the_handler_of_the_last()
    {
        using (var pages = new RadiusPages())
        {
            pages.Button(pages.Page("Page"), "Play", new Vector2(200, 100));
            pages.Game.Step();
            Assert.Equal("Play", pages.Tap(RadiusPages.Screen(0, 0)));
            Assert.NotNull(RadiusRaycastHandler.I);
        }

        using var next = new GameTest();
        Assert.Null(RadiusRaycastHandler.I);
    }

    [Fact]
    public void The_pool_grows_by_one_result_when_a_query_needs_more_than_are_spare()
    {
        using var pages = new RadiusPages();
        var handler = pages.Handler!;
        var taken = new List<RadiusRaycasterResult>();
        // Fifty is the pool's starting count, so this drains it and the next request has nothing
        // spare to reuse.
        for (int i = 0; i < 50; i++) taken.Add(handler.GetRadiusRaycasterResult());
        Assert.Empty(handler.m_pool);

        var extra = handler.GetRadiusRaycasterResult();
        Assert.DoesNotContain(extra, taken);

        // Dirties the result first, so the checks below prove that returning it clears both the
        // event data and the list.
        extra.m_eventData = new PointerEventData();
        extra.m_list.Add(default);
        handler.ReturnRadiusRaycasterResult(extra);
        Assert.Same(extra, Assert.Single(handler.m_pool));
        Assert.Null(extra.m_eventData);
        Assert.Empty(extra.m_list);
    }
}
