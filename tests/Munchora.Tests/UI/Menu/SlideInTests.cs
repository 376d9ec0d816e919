/*
 * Checks how UIMovHelper moves a panel between its home and a hidden position when the page around
 * it opens and closes. PageWithSlideIn builds a page with one panel and an optional marker child;
 * enabling the page then places the panel at the hidden position, and stepped frames slide it. The
 * last test gives the positions by hand instead of taking them from the marker.
 */
using System.Numerics;
using Munchora.Tests.Support;
using static Munchora.Tests.UI.Menu.MenuRig;

namespace Munchora.Tests.UI.Menu;

public sealed class SlideInTests
{
    /// <summary>
    /// The mover is assigned inside the callback, which Controller runs before it returns, so it is
    /// set by the time of the return. The marker child is created before the mover is added; a null
    /// marker creates no child.
    /// </summary>
    private static (UIHandler Ui, UIMovHelper Mover) PageWithSlideIn(GameTest game, Vector3? marker, Vector3 home)
    {
        UIMovHelper? mover = null;
        var ui = Controller(game, (e, parent) =>
        {
            var page = Add<PageA>(e, parent);
            var element = e.CreateObject("Panel", page.Transform);
            element.Transform.LocalPosition = home;
            if (marker is Vector3 m) e.CreateObject(UIMovHelper.MarkerName, element.Transform).Transform.LocalPosition = m;
            mover = element.AddComponent<UIMovHelper>();
        });
        return (ui, mover!);
    }

    [Fact]
    public void An_element_starts_from_its_marker_when_the_page_opens_slides_home_and_back_out_when_it_closes()
    {
        using var game = new GameTest();
        var home = new Vector3(10f, 20f, 0f);
        var (ui, mover) = PageWithSlideIn(game, new Vector3(0f, -300f, 0f), home);
        var page = ui.Page<PageA>();

        page.Enable(true);
        Assert.Equal(home, mover.m_vOrgPosition);
        // Home plus the marker's offset: 20 - 300 = -280. The panel must already stand there when
        // Enable returns, before any frame is stepped.
        Assert.Equal(new Vector3(10f, -280f, 0f), mover.GetOrgHidePosition());
        Assert.Equal(new Vector3(10f, -280f, 0f), mover.Transform.LocalPosition);
        Assert.True(mover.IsShowing());

        float lastY = mover.Transform.LocalPosition.Y;
        for (int i = 0; i < 90; i++)
        {
            game.Step();
            // Equality is allowed because the panel may come to rest before the 90 frames are
            // over, but any swing back down fails.
            Assert.True(mover.Transform.LocalPosition.Y >= lastY);
            lastY = mover.Transform.LocalPosition.Y;
        }
        Assert.Equal(home.Y, mover.Transform.LocalPosition.Y, 1);

        page.Enable(false);
        Assert.False(mover.IsShowing());
        game.Step(10);
        // Ten frames need not finish the slide; the panel only has to be more than 50 units below
        // home, so under Y = -30.
        Assert.True(mover.Transform.LocalPosition.Y < home.Y - 50f);
    }

    [Fact]
    public void The_direction_scales_the_hidden_position_and_without_a_marker_nothing_moves()
    {
        using var game = new GameTest();
        var (ui, mover) = PageWithSlideIn(game, new Vector3(100f, 0f, 0f), new Vector3(50f, 0f, 0f));
        ui.Page<PageA>().Enable(true);
        // The direction multiplies the whole hidden position, home included: (50 + 100) * -1 =
        // -150. Scaling only the marker's offset would give -50.
        mover.Dir = new Vector3(-1f, 1f, 1f);
        // Opening the page has already placed the panel with the old direction, so it must be
        // placed again.
        mover.Reset();
        Assert.Equal(new Vector3(-150f, 0f, 0f), mover.Transform.LocalPosition);

        using var other = new GameTest();
        var (ui2, still) = PageWithSlideIn(other, null, new Vector3(5f, 6f, 0f));
        ui2.Page<PageA>().Enable(true);
        other.Step(5);
        Assert.Equal(new Vector3(5f, 6f, 0f), still.Transform.LocalPosition);
    }

    [Fact]
    public void A_set_up_element_keeps_the_positions_it_was_given()
    {
        using var game = new GameTest();
        UIMovHelper? mover = null;
        var ui = Controller(game, (e, parent) =>
        {
            var page = Add<PageA>(e, parent);
            var element = e.CreateObject("Panel", page.Transform);
            e.CreateObject(UIMovHelper.MarkerName, element.Transform).Transform.LocalPosition = new Vector3(0f, 500f, 0f);
            mover = element.AddComponent<UIMovHelper>();
            mover.m_vOrgPosition = new Vector3(1f, 2f, 0f);
            mover.m_vOrgHidePosition = new Vector3(1f, 9f, 0f);
            // With this flag set the two positions above are used as they are. One worked out from
            // the marker would lie 500 units up, not at Y = 9.
            mover.m_bSetUp = true;
        });

        ui.Page<PageA>().Enable(true);

        Assert.Equal(new Vector3(1f, 9f, 0f), mover!.Transform.LocalPosition);
    }
}
