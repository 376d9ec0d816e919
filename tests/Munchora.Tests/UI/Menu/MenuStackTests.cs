/*
 * Covers the controller's page registry, its navigation stack and its lifetime across scenes. The
 * tests build a controller from MenuRig pages, navigate by type, by index or by enabling a page
 * directly, then compare m_menuStack, listed bottom first, with the pages' own state. A page has
 * two separate states: IsEnabled changes at once, while the game object stays active until the
 * fade is over. Tests that need a page fully hidden therefore call Settle before going on.
 */
using Munchora.Engine.Scenes;
using Munchora.Tests.Support;
using static Munchora.Tests.UI.Menu.MenuRig;

namespace Munchora.Tests.UI.Menu;

public sealed class MenuStackTests
{
    /// <summary>
    /// The order of the arguments fixes the indices as A 0, B 1 and C 2, which the navigation by
    /// index depends on.
    /// </summary>
    private static UIHandler ThreePages(GameTest game) =>
        Controller(game, Page<PageA>(), Page<PageB>(), Page<PageC>());

    [Fact]
    public void The_registry_is_the_children_in_order_and_every_page_starts_hidden_and_disabled()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);

        Assert.Same(ui, UIHandler.I);
        Assert.Equal(new[] { typeof(PageA), typeof(PageB), typeof(PageC) }, Array.ConvertAll(ui.m_menus, p => p!.GetType()));
        for (int i = 0; i < 3; i++)
        {
            var page = ui.m_menus[i]!;
            Assert.Equal(i, page.GetIndex());
            Assert.False(page.GameObject.ActiveSelf);
            Assert.False(page.IsEnabled());
            Assert.Equal(0f, page.m_canvasGroup!.Alpha);
        }
        Assert.Empty(ui.m_menuStack);
        Assert.Empty(ui.ActivedMenus);
    }

    [Fact]
    public void Going_to_the_current_page_keeps_one_entry_runs_its_enable_code_again_and_raises_its_order()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        var a = ui.Page<PageA>();

        ui.GotoMenu(typeof(PageA), false, false);
        // Read before the second visit, so that the rise in order can be measured against it.
        int order = a.GetSortingOrder();
        Assert.Equal(1, a.Enables);

        ui.GotoMenu(typeof(PageA), false, false);

        Assert.Equal(new UIPage[] { a }, ui.m_menuStack);
        Assert.Equal(2, a.Enables);
        Assert.True(a.GetSortingOrder() > order);
        Assert.True(a.IsEnabled());
        Assert.Equal(new UIPage[] { a }, ui.ActivedMenus);
    }

    [Fact]
    public void A_then_B_then_A_leaves_B_below_A_and_the_page_left_fades_out_by_itself()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        var a = ui.Page<PageA>();
        var b = ui.Page<PageB>();

        ui.GotoMenu(typeof(PageA), false, false);
        ui.GotoMenu(typeof(PageB), false, false);
        Assert.False(a.IsEnabled());
        // Leaving a page only starts its fade, so the object is still active here and goes
        // inactive during Settle, without another call to the controller.
        Assert.True(a.GameObject.ActiveSelf);
        Settle(game, a);
        Assert.False(a.GameObject.ActiveSelf);

        ui.GotoMenu(typeof(PageA), false, false);

        // The stack was A, B. The older entry for A moves to the top instead of a second one being
        // added, which gives B, A and not A, B, A.
        Assert.Equal(new UIPage[] { b, a }, ui.m_menuStack);
        Assert.Same(a, ui.GetCurrMenu());
        Assert.True(ui.IsCurrMenu(typeof(PageA)));
        Assert.Same(b, ui.GetUIPage<PageB>());
        Assert.True(ui.IsMenuEnabled(typeof(PageA)));
        Assert.False(ui.IsMenuEnabled(typeof(PageB)));
    }

    [Fact]
    public void Replacing_the_last_entry_or_the_whole_stack()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        ui.GotoMenu(typeof(PageA), false, false);
        ui.GotoMenu(typeof(PageB), false, false);

        // The last argument replaces only the top entry: A, B becomes A, C.
        ui.GotoMenu(typeof(PageC), false, true);
        Assert.Equal(new UIPage[] { ui.Page<PageA>(), ui.Page<PageC>() }, ui.m_menuStack);

        // The middle argument drops the whole stack first: A, C becomes just B, and C is disabled
        // although it is no longer on the stack.
        ui.GotoMenu(typeof(PageB), true, false);
        Assert.Equal(new UIPage[] { ui.Page<PageB>() }, ui.m_menuStack);
        Assert.False(ui.Page<PageC>().IsEnabled());
    }

    [Fact]
    public void Popping_returns_to_the_page_below_and_popping_the_last_page_leaves_an_empty_stack()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        var a = ui.Page<PageA>();
        var b = ui.Page<PageB>();
        ui.GotoMenu(typeof(PageA), false, false);
        ui.GotoMenu(typeof(PageB), false, false);
        // A must be fully hidden first; otherwise its object would still be active from the fade
        // and the check after the pop would prove nothing.
        Settle(game, a);

        ui.PopMenu();
        Assert.Equal(new UIPage[] { a }, ui.m_menuStack);
        Assert.True(a.IsEnabled());
        Assert.True(a.GameObject.ActiveSelf);
        // One count comes from the first visit and one from the pop, so returning to a page runs
        // its enable code again.
        Assert.Equal(2, a.Enables);
        Assert.False(b.IsEnabled());
        // B was opened after A and lay above it, so the pop must have raised A's order.
        Assert.True(a.GetSortingOrder() > b.GetSortingOrder());

        ui.PopMenu();
        Assert.Empty(ui.m_menuStack);
        Assert.False(a.IsEnabled());
        // The last page also fades out instead of vanishing, though the stack is already empty.
        Assert.True(a.GameObject.ActiveSelf);
        Settle(game, a);
        Assert.False(a.GameObject.ActiveSelf);

        // Popping an empty stack is allowed and changes nothing.
        ui.PopMenu();
        Assert.Empty(ui.m_menuStack);
    }

    [Fact]
    public void A_page_opened_with_enable_alone_stays_off_the_stack()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        ui.GotoMenu(typeof(PageA), false, false);

        ui.Enable(typeof(PageB), true);

        Assert.Equal(new UIPage[] { ui.Page<PageA>() }, ui.m_menuStack);
        Assert.True(ui.Page<PageA>().IsEnabled());
        // The list runs from the highest drawing order down, and B was enabled last. It holds
        // pages that are off the stack as well.
        Assert.Equal(new UIPage[] { ui.Page<PageB>(), ui.Page<PageA>() }, ui.ActivedMenus);
        Assert.True(ui.IsMenuShowing(typeof(PageB)));
        Assert.True(ui.IsMenuNotShowing(typeof(PageC)));
    }

    [Fact]
    public void Going_to_an_index_hides_everything_and_shows_that_page_with_an_empty_stack_wrapping_at_the_end()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        ui.GotoMenu(typeof(PageB), false, false);

        // With three pages, index 3 wraps to 0, which is PageA.
        ui.GotoMenu(3);

        Assert.Empty(ui.m_menuStack);
        Assert.True(ui.Page<PageA>().IsEnabled());
        Assert.True(ui.Page<PageA>().GameObject.ActiveSelf);
        // No frame was stepped, so B was hidden at once; navigation by type would have let it
        // fade.
        Assert.False(ui.Page<PageB>().GameObject.ActiveSelf);

        ui.GotoMenu(2);
        Assert.True(ui.Page<PageC>().IsEnabled());
        Assert.False(ui.Page<PageA>().GameObject.ActiveSelf);

        // Wrapping works only past the end; a negative index throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.GotoMenu(-1));
    }

    [Fact]
    public void Hiding_all_pages_hides_them_at_once_and_empties_the_stack()
    {
        using var game = new GameTest();
        var ui = ThreePages(game);
        ui.GotoMenu(typeof(PageA), false, false);
        ui.Enable(typeof(PageB), true);

        // One page is on the stack and one is not, and both must go. No frame is stepped
        // afterwards, so a fade would fail the checks below.
        ui.HideAllMenus();

        Assert.Empty(ui.m_menuStack);
        Assert.Empty(ui.ActivedMenus);
        foreach (var page in ui.m_menus)
        {
            Assert.False(page!.GameObject.ActiveSelf);
            Assert.False(page.IsEnabled());
        }
    }

    [Fact]
    public void An_unregistered_or_merely_derived_type_does_nothing()
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>());
        // Compared at the end to show that none of the four calls for a missing page used up a
        // drawing order.
        int order = ui.SortingOrder;

        ui.GotoMenu(typeof(PageB), false, false);
        ui.Show(typeof(PageB), true);
        ui.Enable(typeof(PageB), true);
        ui.UpdateSortingOrder(typeof(PageB));

        Assert.Null(ui.GetMenu<PageB>());
        // UIPage and CountingPage are base classes of the registered PageA, so these nulls show
        // that lookup needs the exact type.
        Assert.Null(ui.GetMenu<UIPage>());
        Assert.Null(ui.GetMenu<CountingPage>());
        Assert.Null(ui.GetMenuObj(typeof(PageB)));
        Assert.Empty(ui.m_menuStack);
        Assert.Empty(ui.ActivedMenus);
        Assert.Equal(order, ui.SortingOrder);
        Assert.False(ui.IsMenuShowing(typeof(PageB)));
    }

    [Fact]
    public void The_first_controller_is_kept_across_scenes_and_a_later_one_removes_itself()
    {
        using var game = new GameTest();
        var first = Controller(game, Page<PageA>());
        // Living in the persistent scene is what lets the controller outlast the single-mode load
        // further down.
        Assert.Same(game.Engine.Scenes.Persistent, first.GameObject.Scene);

        // The rig returns this handler even though it removes itself, so its IsDestroyed flag can
        // still be read.
        var second = Controller(game, Page<PageB>());
        game.Step();

        Assert.Same(first, UIHandler.I);
        Assert.True(second.IsDestroyed);
        Assert.NotNull(first.GetMenu<PageA>());

        game.Engine.Scenes.Register("Next", _ => { });
        game.Engine.Scenes.LoadAsync("Next", LoadSceneMode.Single);
        // The load is asynchronous, so frames are stepped before the controller is checked again.
        game.Step(2);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, UIHandler.I);
    }
}
