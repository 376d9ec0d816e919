/*
 * Checks how MenuScreens.Build puts the pages together: their order, canvas settings, button
 * wiring, touch areas, slide markers and fit within the window. The tests read the UIHandler's
 * m_menus array, either by position or through GetMenu, and look at each page's components without
 * playing a level. Only the modal and window-size checks enable pages, and they do so directly
 * instead of through GotoMenu.
 */
using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;
using Vorn;

namespace Munchora.Tests.Screens;

public sealed class MenuTemplateTests
{
    [Fact]
    public void Every_page_is_registered_in_child_order_with_its_canvas_and_its_buttons_wired()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);

        Assert.Equal("UIHandler", ui.Name);
        Assert.Same(ui, UIHandler.I);
        Assert.Same(MenuRig.Click, ui.m_audio!.Clip);
        // The order is part of the check: a page's place here must match its slot in m_menus, its
        // GetIndex and its child index. Moving a page also shifts the index 3 used further down
        // for the text popup.
        var expected = new[] { typeof(UIHomePage), typeof(UISettings), typeof(UIPause), typeof(UITextPopupMenu), typeof(UIWinPage), typeof(UIBonusPage), typeof(UIRevivePage), typeof(UILosePage), typeof(UIShopPage), typeof(UIVornRatePopup), typeof(UIVornMessageBox), typeof(UIVornRateMenu), typeof(Vorn.UIVornCrossPromotion), typeof(Vorn.UIVornCrossPromotionBanner) };
        Assert.Equal(expected.Length, ui.m_menus.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            var page = ui.m_menus[i]!;
            Assert.IsType(expected[i], page);
            Assert.Equal(i, page.GetIndex());
            Assert.Same(ui.Transform.GetChild(i), page.Transform);
            Assert.Equal(CanvasRenderMode.Overlay, page.m_canvas!.RenderMode);
            var scaler = page.GetComponent<CanvasScaler>()!;
            Assert.Equal(new Vector2(1080f, 1920f), scaler.ReferenceResolution);
            Assert.Equal(ScreenMatchMode.Expand, scaler.MatchMode);
            Assert.NotNull(page.m_canvasGroup);
            Assert.NotNull(page.m_raycaster);
            Assert.False(page.GameObject.ActiveSelf);
            // Exactly one listener: with none the button would be dead, and with two a click would
            // run its action twice.
            foreach (var button in page.m_buttons!) Assert.Equal(1, button.OnClick.ListenerCount);
        }

        Assert.Same(ui.m_menus[3], UITextPopupMenu.instance);
        Assert.Equal(UIPage.TopSortingOrder, ui.m_menus[3]!.GetSortingOrder());
        Assert.NotNull(VornEventSysHandler.I!.m_eventSys);
        Assert.NotNull(VornEventSysHandler.I.GetComponent<RadiusRaycastHandler>());
    }

    /// <summary>
    /// The first array names buttons the page must have, the second those that must carry a
    /// RadiusTouchUI. On the settings page DarkPanel, LevelsButton and PlayButton stand only in the
    /// first, so they must have none.
    /// </summary>
    [Theory]
    [InlineData(typeof(UIHomePage), new[] { "SettingsButton", "ShopButton", "RateButton" }, new[] { "SettingsButton", "ShopButton", "RateButton" })]
    [InlineData(typeof(UISettings), new[] { "DarkPanel", "CloseButton", "SoundButton", "VibrateButton", "LevelsButton", "PrevTenButton", "PrevLevelButton", "NextLevelButton", "NextTenButton", "PlayButton" },
        new[] { "CloseButton", "SoundButton", "VibrateButton", "PrevTenButton", "PrevLevelButton", "NextLevelButton", "NextTenButton" })]
    [InlineData(typeof(UIPause), new[] { "SoundButton", "VibrateButton", "HomeButton", "PlayButton" }, new[] { "SoundButton", "VibrateButton" })]
    public void The_pages_carry_their_named_buttons_with_wide_touch_areas_on_the_small_round_ones(Type pageType, string[] buttons, string[] round)
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        // Matches the exact type, so a subclass would not be picked. A page that is absent gives
        // -1, and the indexing then throws.
        var page = ui.m_menus[Array.FindIndex(ui.m_menus, p => p!.GetType() == pageType)]!;

        foreach (var name in buttons) Assert.NotNull(page.FindButton(name));
        foreach (var button in page.m_buttons!)
        {
            var touch = button.GetComponent<RadiusTouchUI>();
            // Works in both directions: a listed button without a touch area fails, and so does an
            // unlisted button with one.
            Assert.Equal(Array.IndexOf(round, button.Name) >= 0, touch != null);
            // The cards take touches themselves; their round buttons outrank them within their margins.
            if (touch != null) Assert.Equal(page is UISettings or UIPause, touch.m_priority == RadiusTouchUI.Priority.High);
        }
    }

    [Fact]
    public void The_pages_slide_their_parts_in_from_markers_and_the_modal_ones_dim_the_game()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);

        foreach (var page in new UIPage[] { ui.GetMenu<UIHomePage>()!, ui.GetMenu<UISettings>()!, ui.GetMenu<UIPause>()! })
        {
            Assert.NotEmpty(page.m_moveUIs!);
            // Each moving part needs a child with the marker's name; a part added to m_moveUIs
            // without one fails here.
            foreach (var mover in page.m_moveUIs!) Assert.NotNull(mover.Transform.Find(UIMovHelper.MarkerName));
        }
        Assert.Null(ui.GetMenu<UIHomePage>()!.m_darkBG);
        // Settings and pause are enabled before they are asked whether they are modal; the home
        // page is asked without being enabled.
        ui.GetMenu<UISettings>()!.Enable(true);
        ui.GetMenu<UIPause>()!.Enable(true);
        Assert.True(ui.GetMenu<UISettings>()!.IsModalUI());
        Assert.True(ui.GetMenu<UIPause>()!.IsModalUI());
        Assert.False(ui.GetMenu<UIHomePage>()!.IsModalUI());
    }

    [Fact]
    public void Every_page_lies_within_the_window_at_portrait_square_and_tall_sizes()
    {
        // 540×960 has the 9:16 shape of the 1080×1920 reference, 900×900 is wider, 400×1000 is
        // narrower, and 1280×720 is landscape.
        foreach (var (w, h) in new[] { (540, 960), (900, 900), (400, 1000), (1280, 720) })
        {
            using var game = new GameTest();
            // The size is set before the menus are built, so each size gets a new game.
            game.Backend.ScreenWidth = w;
            game.Backend.ScreenHeight = h;
            var ui = MenuScreens.Build(game);
            foreach (var page in ui.m_menus)
            {
                page!.Enable(true);
                MenuRigSettle(game, page);
                foreach (var button in page.m_buttons!)
                {
                    // The skins on the shop's wheel turn past the window's edges on purpose.
                    if (!button.GameObject.ActiveInHierarchy || button.Name.StartsWith("SkinButton", StringComparison.Ordinal)) continue;
                    var r = button.GetComponent<Image>()!.RectTransform.ScreenRect;
                    // Half a pixel of slack absorbs rounding: in a 540 wide window a right edge at
                    // 540.4 passes and one at 540.6 fails.
                    Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f,
                        $"{page.Name}/{button.Name} at {r} leaves the {w}×{h} window");
                }
                // The page is disabled and hidden before the next one is enabled, so the pages are
                // measured one at a time.
                page.Enable(false);
                page.Show(false);
            }
        }
    }

    private static void MenuRigSettle(GameTest game, UIPage page) => MenuRig.Settle(game, page);
}
