using System.Numerics;
using Munchora.Engine.UI;
using Munchora.Tests.Screens;
using Munchora.Tests.Support;

namespace Munchora.Tests.Scenes;

/// <summary>The first touch of a level in the whole game scene: only a touch on the play field starts play.</summary>
public sealed class FirstTouchTests
{
    private static GameTest Opened()
    {
        var game = new GameTest();
        GameBoot.Start(game.Engine, GameRuntime.Settings);
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        // The home page's buttons have slid in.
        game.Step(60);
        return game;
    }

    private static Vector2 CentreOf(UIPage page, string button) => ScreenGeometry.ScreenRect(page.Button(button).GetComponent<RectTransform>()!, null).Center;

    private static void Tap(GameTest game, Vector2 point)
    {
        game.Press(point);
        game.Step();
        game.Release(point);
        game.Step();
    }

    [Fact]
    public void A_tap_on_a_button_or_an_open_dialog_never_starts_play_and_a_tap_on_the_field_does()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        var home = UIHandler.I!.GetMenu<UIHomePage>()!;
        var settings = UIHandler.I.GetMenu<UISettings>()!;
        Assert.True(home.IsEnabled());

        Tap(game, CentreOf(home, "SettingsButton"));
        Assert.True(settings.IsEnabled());
        Assert.False(gm.m_isGameStarted);
        Assert.True(gm.guyAnim!.IsWalking());

        game.Step(30);
        // The middle of the screen: the settings card, over the play field.
        Tap(game, new Vector2(270f, 480f));
        Assert.True(settings.IsEnabled());
        Assert.False(gm.m_isGameStarted);

        // The dim backdrop above the card closes the page, and is no jump either.
        Tap(game, new Vector2(270f, 930f));
        Assert.False(settings.IsEnabled());
        game.Step(40);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(gm.m_isGameStarted);
        Assert.True(home.IsEnabled());

        game.Press(GameRig.FieldPoint);
        game.Step();
        Assert.True(gm.m_isGameStarted);
        Assert.True(gm.guyAnim.IsJumping());
        Assert.False(home.IsEnabled());
        Assert.False(gm.canvasManager!.m_tapToJumpText!.ActiveSelf);
        Assert.True(gm.canvasManager.m_starBar!.ActiveSelf);
    }

    [Fact]
    public void A_passing_notice_holds_the_first_touch_back_until_it_has_gone()
    {
        using var game = Opened();
        var gm = GameManager.I!;
        var popup = UITextPopupMenu.instance!;
        // A notice that hides itself takes no touches, so only the controller can hold play back.
        popup.ShowText("ADS NOT AVAILABLE!", false, null);
        Assert.False(popup.IsModalUI());

        Tap(game, GameRig.FieldPoint);
        Assert.False(gm.m_isGameStarted);
        Assert.True(gm.guyAnim!.IsWalking());

        for (int i = 0; i < 180 && popup.IsEnabled(); i++) game.Step();
        Assert.False(popup.IsEnabled());
        game.Press(GameRig.FieldPoint);
        game.Step();
        Assert.True(gm.m_isGameStarted);
    }
}
