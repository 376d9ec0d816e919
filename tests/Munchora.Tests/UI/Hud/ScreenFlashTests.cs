/*
 * Drives the screenshot flash through a scene registered just for this test. With the game clock
 * stopped, the overlay must start transparent, jump above half opacity, cover the backend's window
 * and be fully transparent again 30 frames later.
 */
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Hud;

public sealed class ScreenFlashTests
{
    [Fact]
    public void A_saved_screenshot_flashes_the_whole_window_white_and_fades_on_real_time()
    {
        using var game = new GameTest();
        game.Engine.Scenes.Register("Flash", scene => ScreenFlash.Build(scene, Munchora.Art.InterfaceArt.Paint().Pixel));
        game.Engine.Scenes.LoadAsync("Flash", LoadSceneMode.Single);
        game.Step(2);
        var flash = ScreenFlash.I!;
        Assert.Equal(0f, flash.m_image!.Color.A);

        // A fade driven by scaled time would stand still at a scale of 0, so reaching zero alpha
        // below proves that real time drives it.
        game.Engine.Time.TimeScale = 0f;
        ScreenFlash.ShowSaved("shot.png");
        game.Step();
        Assert.True(flash.m_image.Color.A > 0.5f);
        Assert.True(flash.m_image.Depth >= 0, "drawn");
        var rect = ScreenGeometry.ScreenRect(flash.m_image.RectTransform, null);
        Assert.Equal(game.Backend.ScreenWidth, rect.Width, 1);
        Assert.Equal(game.Backend.ScreenHeight, rect.Height, 1);

        game.Step(30);
        Assert.Equal(0f, flash.m_image.Color.A);
    }
}
