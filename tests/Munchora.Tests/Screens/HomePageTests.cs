/*
 * Exercises the home page within a freshly built menu set: its level text and badge, its shop,
 * settings and rate buttons, and which taps reach the game behind it. Each test makes its own
 * GameTest, builds the menus with MenuScreens.Build and, if it needs the level manager, a GameRig
 * before them. Buttons are driven either by Click on the page or by a Press, Step, Release, Step
 * sequence at a screen point, where a frame must pass for the touch to be handled.
 */
using System.Numerics;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;
using Vorn;

namespace Munchora.Tests.Screens;

public sealed class HomePageTests
{
    [Fact]
    public void The_page_shows_the_level_and_the_badge_whenever_a_new_skin_became_affordable()
    {
        using var game = new GameTest();
        var rig = GameRig.Build(game);
        var ui = MenuScreens.Build(game);
        // Set before the page opens, because the text is read straight after GotoMenu with no
        // frame stepped between.
        rig.Manager.Level = 12;
        var home = ui.GetMenu<UIHomePage>()!;

        ui.GotoMenu(typeof(UIHomePage), false, false);
        Assert.Equal("Level 12", home.m_levelText!.Text);
        Assert.False(home.m_notifiIcon!.ActiveSelf);

        // The cheapest skin not owned costs 50.
        UserData.AddCoins(50);
        // The badge is checked only after this second opening, so the test does not demand that it
        // react to new coins while the page stays open.
        ui.GotoMenu(typeof(UIHomePage), false, false);
        Assert.True(home.m_notifiIcon.ActiveSelf);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_over_the_home_page()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var home = ui.GetMenu<UIHomePage>()!;
        var shop = ui.GetMenu<UIShopPage>()!;
        ui.GotoMenu(typeof(UIHomePage), false, false);
        Assert.True(home.Button("ShopButton").GameObject.ActiveSelf);

        home.Click("ShopButton");
        Assert.Same(shop, ui.GetCurrMenu());
        // The stack runs from bottom to top: home stays on it beneath the shop although it is no
        // longer enabled.
        Assert.Equal(new UIPage[] { home, shop }, ui.m_menuStack);
        Assert.False(home.IsEnabled());
    }

    [Fact]
    public void Settings_opens_over_the_home_page_without_touching_the_stack_and_rate_opens_the_store()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var home = ui.GetMenu<UIHomePage>()!;
        var settings = ui.GetMenu<UISettings>()!;
        ui.GotoMenu(typeof(UIHomePage), false, false);

        home.Click("SettingsButton");
        Assert.True(settings.IsEnabled());
        Assert.True(home.IsEnabled());
        Assert.Equal(new UIPage[] { home }, ui.m_menuStack);
        Assert.Same(settings, ui.ActivedMenus[0]);
        // Home stays enabled under the settings but its raycaster is off. The RateButton click
        // below works all the same, so it covers the button's action and not whether a finger
        // could reach it.
        Assert.False(home.RaycasterOn());

        home.Click("RateButton");
        Assert.Equal(new[] { VornHelper.GetAppLink() }, game.Backend.OpenedUrls);
    }

    [Fact]
    public void A_tap_outside_the_home_buttons_falls_through_to_the_game_and_a_tap_on_one_does_not()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        var home = ui.GetMenu<UIHomePage>()!;
        ui.GotoMenu(typeof(UIHomePage), false, false);
        MenuRig.Settle(game, home);

        foreach (var point in new[] { new Vector2(270f, 480f), new Vector2(270f, 870f), new Vector2(270f, 200f), new Vector2(20f, 60f) })
        {
            game.Press(point);
            game.Step();
            // Asked while the finger is still down. The release and the extra step afterwards let
            // the next point begin with no touch held.
            Assert.True(VornEventSysHandler.I!.IsDoNotClickedAnyObject(), $"a tap at {point} was taken by the home page");
            game.Release(point);
            game.Step();
        }

        var settings = home.Button("SettingsButton").GetComponent<Munchora.Engine.UI.Image>()!.RectTransform.ScreenRect;
        var centre = new Vector2(settings.XMin + settings.Width / 2f, settings.YMin + settings.Height / 2f);
        game.Press(centre);
        game.Step();
        Assert.True(VornEventSysHandler.I!.IsClickedOnObjectName("SettingsButton"));
        game.Release(centre);
        game.Step();
        Assert.True(ui.GetMenu<UISettings>()!.IsEnabled());
    }

    [Fact]
    public void Taps_that_end_a_waiting_hint_or_land_on_the_settings_card_or_backdrop_do_not_start_play()
    {
        using var game = new GameTest();
        var rig = GameRig.Build(game);
        var ui = MenuScreens.Build(game);
        rig.OpenLevel();
        var home = ui.GetMenu<UIHomePage>()!;
        var settings = ui.GetMenu<UISettings>()!;
        Assert.True(home.IsEnabled());

        void TapAt(Vector2 point)
        {
            game.Press(point);
            game.Step();
            game.Release(point);
            game.Step();
        }

        UITextPopupMenu.instance!.ShowText("Tap", true, null);
        game.Step(40);
        TapAt(GameRig.FieldPoint);
        // The tap is used up by the hint: it clears m_dontHide and leaves the level unstarted.
        Assert.False(UITextPopupMenu.instance.m_dontHide);
        Assert.False(rig.Manager.m_isGameStarted);
        MenuRig.Settle(game, UITextPopupMenu.instance);

        home.Click("SettingsButton");
        MenuRig.Settle(game, settings);
        // The card's title, clear of its buttons, then the backdrop beside the card.
        TapAt(new Vector2(270f, 630f));
        Assert.True(settings.IsEnabled());
        TapAt(new Vector2(20f, 20f));
        Assert.False(settings.IsEnabled());
        // IsEnabled is already false after the tap, but ActiveSelf is checked only once the page
        // has settled.
        MenuRig.Settle(game, settings);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(rig.Manager.m_isGameStarted);

        // The counter-check: with hint and settings gone, a tap does start play, so the False
        // results above cannot come from taps that never work.
        rig.Tap();
        game.Step();
        Assert.True(rig.Manager.m_isGameStarted);
        Assert.Empty(ui.m_menuStack);
    }
}
