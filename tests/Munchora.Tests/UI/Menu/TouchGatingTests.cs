/*
 * Checks how an open modal page switches off the raycasters of pages drawn below it, so that they
 * take no touches. The tests enable and disable pages directly and read each raycaster after the
 * change; no frame is needed, because the gating is worked out within the Enable call. A page
 * counts as modal only if it has a backdrop that takes touches and it uses raycasting itself.
 */
using Munchora.Tests.Support;
using static Munchora.Tests.UI.Menu.MenuRig;

namespace Munchora.Tests.UI.Menu;

public sealed class TouchGatingTests
{
    [Fact]
    public void A_modal_page_shuts_off_the_pages_below_and_closing_it_opens_them_down_to_the_next_modal_page()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>(), Page<OtherModalPage>(modal: true), Page<PageB>(), Page<ModalPage>(modal: true), Page<PageC>());
        var a = ui.Page<PageA>();
        var lowerModal = ui.Page<OtherModalPage>();
        var b = ui.Page<PageB>();
        var modal = ui.Page<ModalPage>();
        var c = ui.Page<PageC>();

        // Opened bottom to top: each takes the next drawing order.
        a.Enable(true);
        lowerModal.Enable(true);
        b.Enable(true);
        Assert.True(lowerModal.IsModalUI());
        Assert.True(ui.HaveModalNode());
        // B lies above the modal page and stays on, the modal page keeps its own raycaster, and
        // only A below it is shut off.
        Assert.Equal((true, true, false), (b.RaycasterOn(), lowerModal.RaycasterOn(), a.RaycasterOn()));

        modal.Enable(true);
        c.Enable(true);
        Assert.Equal(new UIPage[] { c, modal, b, lowerModal, a }, ui.ActivedMenus);
        Assert.Same(c, ui.m_lasMenu);
        Assert.True(c.RaycasterOn());
        Assert.True(modal.RaycasterOn());
        Assert.False(b.RaycasterOn());
        Assert.False(lowerModal.RaycasterOn());
        Assert.False(a.RaycasterOn());

        // Seen from the top, C, B and the lower modal page are now open. The lower one still
        // blocks, so A stays off until it closes too.
        modal.Enable(false);
        Assert.True(c.RaycasterOn());
        Assert.True(b.RaycasterOn());
        Assert.True(lowerModal.RaycasterOn());
        Assert.False(a.RaycasterOn());

        lowerModal.Enable(false);
        Assert.True(a.RaycasterOn());
    }

    [Fact]
    public void A_backdrop_that_takes_no_touches_or_a_page_without_raycasting_is_not_modal()
    {
        using var game = new GameTest();
        var ui = Controller(game,
            Page<PageA>(),
            Page<ModalPage>(modal: true, configure: p => p.m_dontUseRaycaster = true),
            Page<OtherModalPage>(modal: true));
        var a = ui.Page<PageA>();
        var noRaycast = ui.Page<ModalPage>();
        var modal = ui.Page<OtherModalPage>();

        a.Enable(true);
        // This page has a backdrop, but m_dontUseRaycaster keeps its own raycaster off, so A below
        // stays open.
        noRaycast.Enable(true);
        Assert.False(noRaycast.IsModalUI());
        Assert.False(noRaycast.RaycasterOn());
        Assert.True(a.RaycasterOn());

        modal.Enable(true);
        modal.m_darkBG!.RaycastTarget = false;
        Assert.False(modal.IsModalUI());
        // Changing RaycastTarget alters IsModalUI at once, but the raycasters below are refreshed
        // by an Enable call, so the page is enabled again.
        modal.Enable(true);
        Assert.True(a.RaycasterOn());
        Assert.False(ui.HaveModalNode());
    }

    [Fact]
    public void Without_a_controller_pages_still_open_and_fade_but_nothing_is_gated()
    {
        using var game = new GameTest();
        // The parent is a plain object with no UIHandler, so the page has to run its fade alone.
        var page = game.Engine.Construct(() => Add<PageA>(game.Engine, game.Create("Holder").Transform));
        game.Step();
        Assert.Null(UIHandler.I);

        page.Enable(true);
        Settle(game, page);

        Assert.True(page.TransitionFactor > 0.99f);
        Assert.Equal(page.TransitionFactor, page.m_canvasGroup!.Alpha);
    }
}
