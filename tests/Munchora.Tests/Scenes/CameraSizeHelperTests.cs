/*
 * Checks the orthographic size, half the visible height, that CameraSizeHelper gives a camera for
 * a window size. A test sets the backend's screen size, adds the helper beside the camera and
 * steps the game, since the size is applied in a step and not when the helper is added. The result
 * is the largest of the base size with its widening for narrow screens, the size needed for the
 * half width asked for, and the half height asked for.
 */
using Munchora.Engine.Rendering;
using Munchora.Tests.Support;

namespace Munchora.Tests.Scenes;

public sealed class CameraSizeHelperTests
{
    /// <summary>
    /// The expected sizes are 21 plus 80 times what width / height lacks to 0.5625. For 500 x 1000
    /// that is 21 + 80 * 0.0625 = 26.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 21f)]     // 9:16
    [InlineData(1280, 720, 21f)]    // wider: the base size
    [InlineData(500, 1000, 26f)]    // 9:18
    [InlineData(420, 900, 28.6667f)]
    public void The_camera_widens_only_on_screens_narrower_than_9_16(int width, int height, float size)
    {
        using var game = new GameTest();
        game.Backend.ScreenWidth = width;
        game.Backend.ScreenHeight = height;
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        // Starts away from any expected size, so a helper that did nothing would fail.
        camera.OrthographicSize = 3f;
        camera.GameObject.AddComponent<CameraSizeHelper>();
        game.Step();
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    /// <summary>
    /// The width needs a size of 13 / (width / height): 23.111 at 540 x 960 but just 7.3 at 1200 x
    /// 675, where 21 wins. At 200 x 900 it needs 58.5, more than the 48.2 of the narrow-screen
    /// rule.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 23.111f)]  // 9:16 is a little too narrow for 13 units a side
    [InlineData(1200, 675, 21f)]     // landscape: the base size is wide enough
    [InlineData(420, 900, 28.6667f)] // the narrow-screen rule already shows more
    [InlineData(200, 900, 58.5f)]    // very narrow: the width decides
    public void The_view_never_shows_less_than_the_half_width_asked_for(int width, int height, float size)
    {
        using var game = new GameTest();
        game.Backend.ScreenWidth = width;
        game.Backend.ScreenHeight = height;
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        camera.GameObject.AddComponent<CameraSizeHelper>().m_minHalfWidth = 13f;
        game.Step();
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Theory]
    [InlineData(1200, 675, 23.111f)]
    [InlineData(540, 960, 23.111f)]
    [InlineData(420, 900, 28.6667f)]
    public void A_wide_window_keeps_the_height_asked_for(int width, int height, float size)
    {
        using var game = new GameTest();
        game.Backend.ScreenWidth = width;
        game.Backend.ScreenHeight = height;
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        var helper = camera.GameObject.AddComponent<CameraSizeHelper>();
        helper.m_minHalfWidth = 13f;
        // Comes to 13 / 0.5625 = 23.111, the height a 9:16 screen shows for the same half width.
        helper.m_minHalfHeight = 13f / CameraSizeHelper.BaseAspect;
        game.Step();
        Assert.Equal(size, camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_resized_window_takes_the_new_size_and_a_reset_checks_again()
    {
        using var game = new GameTest();
        var camera = game.Create("Main Camera").AddComponent<Camera>();
        var helper = camera.GameObject.AddComponent<CameraSizeHelper>();
        game.Step();
        Assert.Equal(21f, camera.OrthographicSize, 3);

        game.Backend.ScreenWidth = 500;
        game.Backend.ScreenHeight = 1000;
        game.Step();
        Assert.Equal(26f, camera.OrthographicSize, 3);

        // The window has not changed since the last step, so the helper leaves this value alone
        // until Reset makes it work the size out again.
        camera.OrthographicSize = 5f;
        game.Step();
        Assert.Equal(5f, camera.OrthographicSize);
        helper.Reset();
        game.Step();
        Assert.Equal(26f, camera.OrthographicSize, 3);
    }
}
