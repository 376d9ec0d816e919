/*
 * Drives pointer presses through the headless window and checks what VornEventSysHandler reports
 * about the object pressed. PageWithButton builds one open page with a button and an event system;
 * a test then feeds a press, steps a frame so that it is processed, and queries the handler. The
 * handler is reached through its static I, which the last test also follows as handlers come and
 * go. Another test puts a modal page over the button to show that gating reaches these queries
 * too.
 */
using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Vorn;
using static Munchora.Tests.UI.Menu.MenuRig;

namespace Munchora.Tests.UI.Menu;

public sealed class EventSysHandlerTests
{
    // The headless window is 540 × 960: a button at the canvas centre covers 100 pixels around (270, 480).
    private static readonly Vector2 OnButton = new(270f, 480f);
    /// <summary>
    /// The button spans 220 to 320 across and 430 to 530 down, so (30, 30) is well outside it.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(30f, 30f);

    /// <summary>
    /// The button is captured inside the build callback, which Controller runs before it returns,
    /// so it is set by the time the tuple is made. The page must be opened here because pages start
    /// hidden.
    /// </summary>
    private static (UIHandler Ui, Button Button) PageWithButton(GameTest game)
    {
        Button? button = null;
        var ui = Controller(game, (e, parent) =>
        {
            var page = Add<PageA>(e, parent);
            button = AddButton(e, page.Transform, "PlayButton", Vector2.Zero);
        });
        game.Engine.Instantiate(MenuTemplates.EventSystem());
        ui.GotoMenu(typeof(PageA), false, false);
        game.Step();
        return (ui, button!);
    }

    [Fact]
    public void A_press_on_a_button_is_reported_and_a_press_beside_it_is_not()
    {
        using var game = new GameTest();
        var (_, button) = PageWithButton(game);
        var handler = VornEventSysHandler.I!;
        Assert.NotNull(handler.m_eventSys);

        game.Press(OnButton);
        game.Step();
        Assert.Same(button.GameObject, handler.GetClickedObj());
        Assert.False(handler.IsDoNotClickedAnyObject());
        Assert.True(handler.IsClickedOn(button.GameObject));
        Assert.True(handler.IsClickedOnObjectName("PlayButton"));
        Assert.False(handler.IsClickedOnObjectName("HomeButton"));

        // The first press has to end before the next one, or the second would not count as a new
        // press.
        game.Release(OnButton);
        game.Step();
        game.Press(Elsewhere);
        game.Step();
        Assert.Null(handler.GetClickedObj());
        Assert.True(handler.IsDoNotClickedAnyObject());
        Assert.False(handler.IsClickedOn(button.GameObject));
        Assert.False(handler.IsClickedOnObjectName("PlayButton"));
    }

    [Fact]
    public void A_page_shut_off_by_a_modal_page_takes_no_press()
    {
        using var game = new GameTest();
        var (ui, button) = PageWithButton(game);
        var modal = game.Engine.Construct(() => Add<ModalPage>(game.Engine, ui.Transform, modal: true));
        // A backdrop in a corner, away from the button: only the gating can keep the press off it.
        var corner = modal.m_darkBG!.RectTransform;
        corner.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f));
        modal.Enable(true);
        Assert.False(ui.Page<PageA>().RaycasterOn());

        game.Press(OnButton);
        game.Step();

        Assert.True(VornEventSysHandler.I!.IsDoNotClickedAnyObject());
        // The event system itself holds no pressed object, so the handler's answer comes from a
        // blocked press and not from its own filtering.
        Assert.Null(EventSystem.For(game.Engine)!.PressedObject);
        Assert.NotNull(button);

        // Closing the modal page gives PageA its raycaster back. The earlier press is released
        // first, and the same point then hits the button.
        modal.Enable(false);
        game.Release(OnButton);
        game.Step();
        game.Press(OnButton);
        game.Step();
        Assert.True(VornEventSysHandler.I!.IsClickedOn(button.GameObject));
    }

    [Fact]
    public void The_handler_finds_an_event_system_elsewhere_and_answers_without_one()
    {
        using var game = new GameTest();
        var lone = game.Create("Queries").AddComponent<VornEventSysHandler>();
        Assert.Same(lone, VornEventSysHandler.I);
        Assert.Null(lone.m_eventSys);
        Assert.Null(lone.GetClickedObj());
        Assert.True(lone.IsDoNotClickedAnyObject());
        Assert.False(lone.IsClickedOnObjectName("PlayButton"));

        var system = game.Create("Events").AddComponent<EventSystem>();
        // The event system sits on a different object, so the handler has to look beyond its own.
        var found = game.Create("Other").AddComponent<VornEventSysHandler>();
        Assert.Same(system, found.m_eventSys);

        game.Engine.Destroy(found.GameObject);
        game.Step();
        Assert.Null(VornEventSysHandler.I);
    }
}
