/*
 * Checks which pages keep their authored drawing order while the controller navigates, and how two
 * pages compare when sorted. Each test builds a fresh controller through MenuRig, which writes the
 * order argument to the canvas before the page component is added. Navigation or a direct call
 * then runs, and the orders are read back from the pages.
 */
using Munchora.Tests.Support;
using static Munchora.Tests.UI.Menu.MenuRig;

namespace Munchora.Tests.UI.Menu;

public sealed class DrawingOrderTests
{
    [Fact]
    public void A_page_authored_on_top_or_told_to_keep_its_order_keeps_it_through_any_navigation()
    {
        using var game = new GameTest();
        var ui = Controller(game,
            Page<PageA>(order: UIPage.TopSortingOrder),
            Page<PageB>(order: 5, configure: p => p.m_dontChangeOrder = true),
            Page<PageC>());

        // The stack goes from A, B, C to C, A, B, so the pop returns to A and gives its order one
        // more chance to change.
        foreach (var type in new[] { typeof(PageA), typeof(PageB), typeof(PageC), typeof(PageA), typeof(PageB) })
            ui.GotoMenu(type, false, false);
        ui.PopMenu();

        Assert.Equal(UIPage.TopSortingOrder, ui.Page<PageA>().GetSortingOrder());
        Assert.Equal(5, ui.Page<PageB>().GetSortingOrder());
        Assert.True(ui.Page<PageC>().GetSortingOrder() > 0);

        // The controller's own operation has no such check.
        ui.UpdateSortingOrder(typeof(PageA));
        Assert.Equal(ui.SortingOrder, ui.Page<PageA>().GetSortingOrder());
    }

    [Theory]
    [InlineData(3, 1, -1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 2, 0)]
    public void Pages_sort_by_drawing_order_highest_first(int first, int second, int expected)
    {
        using var game = new GameTest();
        var ui = Controller(game, Page<PageA>(order: first), Page<PageB>(order: second));
        var a = ui.Page<PageA>();

        // A result of -1 for 3 against 1 puts the first page ahead.
        Assert.Equal(expected, UIPage.SortingOrderSort(a, ui.Page<PageB>()));
        Assert.Equal(0, UIPage.SortingOrderSort(a, a));
    }
}
