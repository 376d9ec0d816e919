/*
 * Checks the text popup by stepping a whole game frame by frame and reading the popup's state
 * timer, text position and scale at chosen moments. Each test builds its own game and menus and
 * only then reads the static UITextPopupMenu.instance, so MenuScreens.Build has to come first.
 * With false as its second argument ShowText gives a notice that rises and goes by itself; with
 * true it gives a modal hint that holds back the page beneath and waits for a tap.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;

namespace Munchora.Tests.Screens;

public sealed class TextPopupTests
{
    private static float Scale(UITextPopupMenu popup) => popup.m_textRectTM!.Transform.LocalScale.X;

    /// <summary>
    /// Steps to an absolute reading of the popup's own timer, not for a duration, so a call with a
    /// time already reached does nothing. The 1e-4 slack keeps float error in the summed frame
    /// times from costing an extra frame, which would upset the checks made exactly one step later.
    /// The loop ends only if the timer keeps advancing.
    /// </summary>
    private static void StepTo(GameTest game, UITextPopupMenu popup, float seconds)
    {
        while (popup.m_fStateTimer < seconds - 1e-4f) game.Step();
    }

    [Fact]
    public void A_notice_grows_in_a_fifth_of_a_second_rises_and_shrinks_away_after_a_second()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var popup = UITextPopupMenu.instance!;

        popup.ShowText("ADS NOT AVAILABLE!", false, null);
        Assert.Equal("ADS NOT AVAILABLE!", popup.m_popupText!.GetText());
        Assert.True(popup.IsEnabled());
        Assert.False(popup.IsModalUI());
        Assert.Equal(new Vector2(0f, -1f), popup.m_textRectTM!.AnchoredPosition);

        game.Step();
        Assert.InRange(Scale(popup), 0.001f, 0.5f);
        StepTo(game, popup, 0.2f);
        Assert.Equal(1f, Scale(popup), 3);
        float y = popup.m_textRectTM.AnchoredPosition.Y;
        // One frame lifts the text by one unit, and the bar has to move with it.
        game.Step();
        Assert.Equal(y + 1f, popup.m_textRectTM.AnchoredPosition.Y, 3);
        Assert.Equal(popup.m_textRectTM.AnchoredPosition, popup.m_bar!.RectTransform.AnchoredPosition);

        StepTo(game, popup, 1f);
        Assert.True(popup.IsEnabled());
        // The frame after the one second mark both disables the popup and starts the shrinking;
        // the object stays active until the shrinking has settled.
        game.Step();
        Assert.False(popup.IsEnabled());
        Assert.True(Scale(popup) < 1f);
        MenuRig.Settle(game, popup);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Empty(ui.ActivedMenus);
    }

    [Fact]
    public void A_waiting_hint_is_modal_ignores_early_taps_and_a_later_tap_opens_the_next_page()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var home = ui.GetMenu<UIHomePage>()!;
        var settings = ui.GetMenu<UISettings>()!;
        var popup = UITextPopupMenu.instance!;
        ui.GotoMenu(typeof(UIHomePage), false, false);

        popup.ShowText("<size=85%>You have enough coins</size>\n<color=#ff0066>GO</color>", true, settings);
        Assert.True(popup.IsModalUI());
        Assert.Equal(Vector2.Zero, popup.m_textRectTM!.AnchoredPosition);
        Assert.False(home.RaycasterOn());

        StepTo(game, popup, 0.4f);
        // At 0.4 seconds the press comes too early, so m_dontHide stays set. The touch is then
        // left down until 1.5 seconds, which shows that holding it does not dismiss the hint
        // either.
        game.Press(new Vector2(270f, 480f));
        game.Step();
        Assert.True(popup.m_dontHide);

        StepTo(game, popup, 1.5f);
        Assert.Equal(1f, Scale(popup), 3);
        Assert.Equal(Vector2.Zero, popup.m_textRectTM.AnchoredPosition);
        Assert.True(popup.IsEnabled());

        // The early touch is still down, so it must be lifted for a frame before the next press
        // can count as a new tap.
        game.Release(new Vector2(270f, 480f));
        game.Step();
        game.Press(new Vector2(270f, 480f));
        game.Step();
        Assert.False(popup.m_dontHide);
        Assert.False(popup.IsModalUI());
        // The timer stood past 1.5 before the tap, so a reading near 1 shows that the tap set it
        // back to the moment where a notice starts to leave.
        Assert.Equal(1f, popup.m_fStateTimer, 1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Null(popup.m_nextPage);
        Assert.Same(settings, ui.GetCurrMenu());
        Assert.Equal(new UIPage[] { home, settings }, ui.m_menuStack);
        Assert.False(home.IsEnabled());
    }

    [Fact]
    public void A_tap_without_a_next_page_lets_the_hint_shrink_and_frees_the_pages_beneath()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var home = ui.GetMenu<UIHomePage>()!;
        var popup = UITextPopupMenu.instance!;
        ui.GotoMenu(typeof(UIHomePage), false, false);
        popup.ShowText("Tap", true, null);
        StepTo(game, popup, 2f);

        game.Press(new Vector2(270f, 480f));
        game.Step();
        // The page beneath takes touches again in the frame of the tap, one frame before the popup
        // is disabled and begins to shrink.
        Assert.True(home.RaycasterOn());
        Assert.True(popup.IsEnabled());
        game.Step();
        Assert.False(popup.IsEnabled());
        Assert.True(Scale(popup) < 1f);
    }

    [Fact]
    public void A_new_notice_replaces_the_one_on_screen_and_restarts_its_timing()
    {
        using var game = new GameTest();
        MenuScreens.Build(game);
        var popup = UITextPopupMenu.instance!;
        popup.ShowText("Not Enough Coins", false, null);
        StepTo(game, popup, 0.8f);
        float y = popup.m_textRectTM!.AnchoredPosition.Y;
        Assert.True(y > 10f);

        popup.ShowText("ADS NOT AVAILABLE!", false, null);

        // No frame is stepped after the second ShowText, so these checks prove that the call
        // itself resets timer, text and height. The small scale one step later shows the growth
        // starting over too.
        Assert.Equal(0f, popup.m_fStateTimer);
        Assert.Equal("ADS NOT AVAILABLE!", popup.m_popupText!.GetText());
        Assert.Equal(-1f, popup.m_textRectTM.AnchoredPosition.Y);
        game.Step();
        Assert.True(Scale(popup) < 0.5f);
    }

    [Fact]
    public void A_later_copy_of_the_menus_removes_itself_and_leaves_the_first_notice_in_charge()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var popup = UITextPopupMenu.instance!;

        var copy = game.Engine.Instantiate(MenuTemplates.Controller(InterfaceArt.Paint(), MenuRig.Click));
        // Gives the copy frames in which to find the first menus and destroy itself before the
        // statics are checked.
        game.Step(2);

        Assert.True(copy.IsDestroyed);
        Assert.Same(ui, UIHandler.I);
        Assert.Same(popup, UITextPopupMenu.instance);
        popup.ShowText("Not Enough Coins", false, null);
        Assert.Same(popup, ui.ActivedMenus[0]);
    }
}
