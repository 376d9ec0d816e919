/*
 * Exercises the cross-promotion handler, its full page, its banner, the cache-name check and video
 * playback against a running test game. Each test creates a GameTest first, because the handler
 * and the screens are reached through static instances. The page and banner tests then build the
 * menus, fill the handler's app list through Handler and drive the static Show methods. Playback
 * is tested separately: ffmpeg makes a short clip and the test steps the game until the picture
 * changes, or checks the still card where ffmpeg is absent.
 */
using System.Diagnostics;
using Munchora.Tests.Screens;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Services;

public sealed class CrossPromotionPageTests
{
    /// <summary>
    /// Marks the handler finished by hand and appends one app per name, so no download is involved.
    /// The list is added to, not replaced: a second call with names on the same instance would
    /// lengthen it. Bundle identifiers are lower-cased, which is what the install checks in these
    /// tests have to match.
    /// </summary>
    private static VornCrossPromotionHandler Handler(GameTest game, params string[] names)
    {
        var handler = VornCrossPromotionHandler.Instance!;
        handler.m_finished = true;
        foreach (string name in names)
            handler.m_apps.Add(new AppInfo { m_name = name, m_bundleID = "net.vornplay." + name.ToLowerInvariant(), m_videoPath = Path.Combine(game.DataFolder, name + ".mp4") });
        return handler;
    }

    [Fact]
    public void Get_app_walks_round_the_list_and_answers_null_without_games()
    {
        using var game = new GameTest();
        var handler = Handler(game);
        Assert.Null(handler.GetApp(0));
        handler = Handler(game, "A", "B", "C");
        // With three games, index 7 wraps to 7 mod 3 = 1, which is B, and -1 wraps backwards to
        // the last entry, C. A plain remainder would give -1 here and fall outside the list.
        Assert.Equal("B", handler.GetApp(7)!.m_name);
        Assert.Equal("C", handler.GetApp(-1)!.m_name);
        Assert.Equal(3, handler.GetAppCount());
    }

    [Fact]
    public void The_full_page_opens_at_the_tenth_chance_then_at_every_fifth_and_skips_installed_games()
    {
        using var game = new GameTest();
        MenuScreens.Build(game);
        Handler(game, "OrbitHop", "StarNibbler");
        // The comparison is ordinal and matches the lower-cased bundle identifier
        // "net.vornplay.orbithop", so OrbitHop counts as installed and StarNibbler does not.
        VornCrossPromotionHandler.InstallCheck = id => id.EndsWith("orbithop", StringComparison.Ordinal);

        var opened = new List<int>();
        for (int chance = 1; chance <= 20; chance++)
        {
            if (UIVornCrossPromotion.ShowCrossPromotion()) opened.Add(chance);
            // The page is closed after each chance, so every turn starts from a closed page and a
            // true answer means a fresh opening.
            UIVornCrossPromotion.instance!.Enable(false);
        }
        // The tenth offers OrbitHop, installed, so the eleventh shows StarNibbler; five later OrbitHop
        // again is passed over, and the chance after it shows StarNibbler.
        Assert.Equal(11, opened[0]);
        Assert.Equal(17, opened[1]);
        Assert.Equal("StarNibbler", UIVornCrossPromotion.instance!.m_showingApp!.m_name);
    }

    [Fact]
    public void With_the_only_game_installed_the_page_never_opens_and_the_banner_opens_without_a_video()
    {
        using var game = new GameTest();
        MenuScreens.Build(game);
        Handler(game, "OrbitHop");
        VornCrossPromotionHandler.InstallCheck = _ => true;

        // Thirty chances run well past the tenth, so the page has had many occasions to open.
        // ShowNow, which does not wait for a chance to come round, must refuse as well.
        for (int chance = 0; chance < 30; chance++) Assert.False(UIVornCrossPromotion.ShowCrossPromotion());
        Assert.False(UIVornCrossPromotion.ShowNow());

        Assert.True(UIVornCrossPromotionBanner.ShowCrossPromotion(UIVornCrossPromotionBanner.POS.BR, System.Numerics.Vector2.Zero));
        var banner = UIVornCrossPromotionBanner.instance!;
        Assert.True(banner.IsEnabled());
        Assert.Null(banner.m_showingApp);
        Assert.False(banner.m_videoPlayer!.GameObject.ActiveSelf);
        // The video holder is reparented under the marker of the requested corner, and that parent
        // is how the position is checked.
        Assert.Same(banner.m_plusMarkers[(int)UIVornCrossPromotionBanner.POS.BR]!.Transform, banner.m_videoHolder!.Transform.Parent);

        // A tap with no game shown opens the publisher's page of all its games.
        banner.Click(UIVornCrossPromotionBanner.PromotionButtonName);
        Assert.Equal(GameRuntime.Settings.PublisherStorePage, Assert.Single(game.Backend.OpenedUrls));
    }

    [Fact]
    public void The_page_opens_over_the_home_page_and_closing_it_goes_back_there()
    {
        using var game = new GameTest();
        var ui = MenuScreens.Build(game);
        Handler(game, "OrbitHop");
        ui.GotoMenu(typeof(UIHomePage), false, false);
        var home = ui.GetMenu<UIHomePage>()!;

        // ShowNow opens on its first call, where ShowCrossPromotion would still be counting
        // towards its tenth chance.
        Assert.True(UIVornCrossPromotion.ShowNow());
        var page = UIVornCrossPromotion.instance!;
        Assert.True(page.IsEnabled());
        Assert.True(home.IsEnabled());
        Assert.True(page.GetSortingOrder() > home.GetSortingOrder());

        page.Click(UIVornCrossPromotion.ExitButtonName);
        Assert.False(page.IsEnabled());
        Assert.Same(home, ui.GetCurrMenu());
        Assert.True(home.IsEnabled());
    }

    /// <summary>
    /// A refused name gives false and an empty path, never a partly built one. Both slash styles, a
    /// rooted path, a drive prefix, an embedded NUL and a bare ".." are refused whatever the
    /// platform's own separator is. The accepted name gets ".mp4" appended under the full cache
    /// path.
    /// </summary>
    [Theory]
    [InlineData("crosspromotion_OrbitHop_3", true)]
    [InlineData("../escaped", false)]
    [InlineData("..\\escaped", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\x", false)]
    [InlineData("a\0b", false)]
    [InlineData("sub/dir", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Cache_names_stay_plain_file_names_inside_the_cache_folder(string name, bool accepted)
    {
        using var game = new GameTest();
        Assert.Equal(accepted, VideoCache.TryPath(name, out string path));
        if (accepted) Assert.Equal(Path.Combine(Path.GetFullPath(VideoCache.Folder), name + ".mp4"), path);
        else Assert.Equal("", path);
    }
}

public sealed class VideoPlaybackTests
{
    private static readonly string[] TestVideoArguments =
        { "-hide_banner", "-loglevel", "error", "-f", "lavfi", "-i", "testsrc2=size=64x64:rate=30:duration=2", "-c:v", "libx264", "-pix_fmt", "yuv420p" };

    /// <summary>Makes a two-second test video of moving colours with ffmpeg, or null where it is not installed.</summary>
    private static string? MakeVideo(string folder)
    {
        if (FfmpegVideoDecoder.FfmpegPath is not string ffmpeg) return null;
        string path = Path.Combine(folder, "moving.mp4");
        var start = new ProcessStartInfo(ffmpeg) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string arg in TestVideoArguments) start.ArgumentList.Add(arg);
        start.ArgumentList.Add(path);
        using var process = Process.Start(start)!;
        // Standard error is drained before waiting, since ffmpeg could block on a full pipe and
        // never exit.
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return path;
    }

    [Fact]
    public void A_video_plays_into_its_image_frame_after_frame_or_shows_its_still_card_without_ffmpeg()
    {
        using var game = new GameTest();
        var image = game.Create("Surface").AddComponent<Munchora.Engine.UI.Image>();
        var still = Munchora.Engine.Rendering.Sprite.FromTexture(new Munchora.Engine.Rendering.Texture2D(2, 2, "still"));
        var video = image.GameObject.AddComponent<VornStreamVideo>();
        video.m_frameImage = image;
        video.m_stillCard = still;
        video.m_width = 32;
        video.m_height = 32;
        string? file = MakeVideo(game.DataFolder);
        // Without ffmpeg the test still checks something: asking for any path must put the still
        // card on the image and log it. It then returns, as there is no clip to play.
        if (file == null)
        {
            video.PlayVideo(Path.Combine(game.DataFolder, "any.mp4"), loop: true);
            Assert.Same(still, image.Sprite);
            Assert.Contains(game.Lines, l => l.Line.Contains("still card", StringComparison.Ordinal));
            return;
        }

        video.PlayVideo(file, loop: true);
        var clock = Stopwatch.StartNew();
        byte[]? first = null;
        bool changed = false;
        // Frames depend on ffmpeg running in real time, so the loop both steps the game and
        // sleeps, for at most twenty seconds.
        while (clock.Elapsed < TimeSpan.FromSeconds(20) && !changed)
        {
            game.Step();
            Thread.Sleep(5);
            if (video.FramesShown == 0) continue;
            var pixels = image.Sprite!.Texture.Pixels;
            // The first frame is cloned because the texture's pixel array may be refilled in
            // place; comparing the array with itself would never show a change.
            if (first == null) first = (byte[])pixels.Clone();
            else changed = !pixels.AsSpan().SequenceEqual(first);
        }
        Assert.True(changed, "The picture did not move.");
        Assert.NotSame(still, image.Sprite);
        // Looping keeps this true even when the wait above outlasts the two-second clip.
        Assert.True(video.IsPlaying);
        Assert.Contains(game.Lines, l => l.Line == "Playing Video");
        video.Stop();
        Assert.False(video.IsPlaying);
    }
}
