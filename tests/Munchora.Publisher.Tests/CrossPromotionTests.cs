/*
 * Drives the game's video promotion from end to end: a test publishes a list and video files into
 * the service's data folder, starts a headless game pointed at that service, and steps frames
 * until the downloads are over. It then inspects the handler's lists, the cached files and the log
 * lines. Runs that share a data folder share the video cache, which is how a second launch is
 * tested. The handler is reached through a static instance, so one run is disposed before the next
 * begins.
 */
using System.Net;
using Munchora.Engine;
using Vorn;

namespace Munchora.Publisher.Tests;

/// <summary>The game's cross-promotion client against the real service on the loopback interface.</summary>
public sealed class CrossPromotionTests
{
    /// <summary>A headless run of the game on a publisher service, over a data folder that may be kept for a second run.</summary>
    private sealed class GameRun : IDisposable
    {
        /// <summary>
        /// The engine must exist before the game is attached to it, and the log sink goes in
        /// between so that lines written during attachment are captured too.
        /// </summary>
        public GameRun(Uri publisher, string dataFolder, GameSettings? settings = null)
        {
            DataFolder = dataFolder;
            Directory.CreateDirectory(dataFolder);
            Engine = new GameEngine(EngineOptions.ForTests(dataFolder, 1));
            // Log lines may arrive from threads other than the test's, and a List cannot take
            // concurrent adds, hence the lock.
            Engine.Log.SetSink((_, line) => { lock (Lines) Lines.Add(line); });
            // Only the publisher address is replaced; other settings a test passes in, such as its
            // own list address, are kept.
            GameRuntime.Attach(Engine, (settings ?? new GameSettings()) with { PublisherUrl = publisher.AbsoluteUri });
        }

        public GameEngine Engine { get; }
        public string DataFolder { get; }
        public List<string> Lines { get; } = new();

        /// <summary>Runs the handler's whole download and returns it.</summary>
        public VornCrossPromotionHandler Download()
        {
            // The instance exists only once the constructor has attached the game.
            var handler = VornCrossPromotionHandler.Instance!;
            handler.BeginDownload();
            // The requests run on the thread pool and the service's threads, which a busy machine may be slow to give them.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The limit is wall-clock time and not a frame count, because frames run far faster
            // than the network. Stepping goes on until the handler reports the end, whether it
            // succeeded or failed.
            for (int frame = 0; !handler.IsDownloadOver && clock.Elapsed < TimeSpan.FromSeconds(60); frame++)
            {
                Engine.Step();
                // A short sleep every fourth frame yields the processor to the threads that carry
                // the requests.
                if (frame % 4 == 0) Thread.Sleep(1);
            }
            Assert.True(handler.IsDownloadOver, "The downloads did not end.");
            return handler;
        }

        public void Dispose()
        {
            // Detaches the game while its engine is still alive, then disposes the engine.
            GameRuntime.Detach(Engine);
            Engine.Dispose();
        }
    }

    /// <summary>
    /// The expected apps in list order, without the running game itself.
    /// </summary>
    private static readonly string[] Promoted = { "OrbitHop", "StarNibbler" };

    private static string Catalogue(PublisherService service) => Path.Combine(service.DataFolder, PromotionCatalogue.FolderName);

    /// <summary>
    /// Writes the list and one file for each named video. A name that is listed but not passed as a
    /// video gives an entry whose download is answered with an error.
    /// </summary>
    private static void Publish(PublisherService service, string list, params string[] videos)
    {
        Directory.CreateDirectory(Catalogue(service));
        File.WriteAllText(Path.Combine(Catalogue(service), PromotionCatalogue.ListFileName), list);
        foreach (string name in videos) File.WriteAllBytes(Path.Combine(Catalogue(service), name + ".mp4"), VideoBytes(name));
    }

    /// <summary>
    /// The content depends on the name, so a comparison also shows that the right video was stored
    /// under the right file name.
    /// </summary>
    private static byte[] VideoBytes(string name) => System.Text.Encoding.UTF8.GetBytes("not really a video of " + name);

    private static string List(params string[] lines) => "AppList Video\n{\n" + string.Join("\n", lines) + "\n}\n";

    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "munchora-promotion-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task The_service_serves_its_sample_list_and_only_plain_video_names()
    {
        await using var service = await PublisherService.StartAsync();
        // Nothing has been published yet, so the list comes from the service's own sample. The
        // query string must not keep it from being found.
        using var list = await service.GetAsync("crosspromotion/applist_android_video.txt?attredirects=0&d=1");
        Assert.Equal(HttpStatusCode.OK, list.StatusCode);
        Assert.Contains("APP \"OrbitHop\"", await list.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        Publish(service, PromotionCatalogue.SampleList, "OrbitHop");
        using var video = await service.GetAsync("crosspromotion/OrbitHop.mp4");
        Assert.Equal(HttpStatusCode.OK, video.StatusCode);
        Assert.Equal("video/mp4", video.Content.Headers.ContentType?.MediaType);
        // The encoded slash keeps the client from collapsing the dots before sending, so the
        // service itself has to refuse the path. The other two are a video that does not exist and
        // a name that is not a video.
        foreach (string hostile in new[] { "crosspromotion/..%2Fremote-config.json", "crosspromotion/missing.mp4", "crosspromotion/remote-config.json" })
        {
            using var refused = await service.GetAsync(hostile);
            Assert.Equal(HttpStatusCode.NotFound, refused.StatusCode);
        }
    }

    [Fact]
    public async Task The_games_videos_are_cached_this_game_is_never_fetched_and_a_second_launch_plays_from_the_cache()
    {
        await using var service = await PublisherService.StartAsync();
        // Five lines go in: three well-formed apps, a line of another kind and an app whose
        // version is not a number. Three are parsed, and dropping the running game leaves two to
        // promote.
        Publish(service, List(
            "APP \"Munchora\" \"net.vornplay.munchora\" 1",
            "APP \"OrbitHop\" \"net.vornplay.orbithop\" 3",
            "APP \"StarNibbler\" \"net.vornplay.starnibbler\" 2",
            "BANNER \"Other\" \"x\" 1",
            "APP \"NoVersion\" \"x\" many"), "Munchora", "OrbitHop", "StarNibbler");
        string data = TempFolder();
        try
        {
            string orbitHop;
            using (var run = new GameRun(service.Address, data))
            {
                var handler = run.Download();
                Assert.Equal(3, handler.m_tempList.Count); // the banner line and the bad version are skipped
                Assert.True(handler.IsAvailable());
                Assert.Equal(Promoted, handler.m_apps.Select(a => a.m_name));
                orbitHop = handler.GetApp(0)!.m_videoPath!;
                // The cache name joins the folder, the app name and the version from the list, so
                // version 3 of OrbitHop ends in _3.mp4 and a new version would get a different
                // file.
                Assert.Equal(Path.Combine(VideoCache.Folder, "crosspromotion_OrbitHop_3.mp4"), orbitHop);
                Assert.Equal(VideoBytes("OrbitHop"), File.ReadAllBytes(orbitHop));
                Assert.False(File.Exists(Path.Combine(VideoCache.Folder, "crosspromotion_Munchora_1.mp4")));
                // The game's own video is present on the service, so its absence from both cache
                // and log shows that it was skipped and not that it failed.
                Assert.DoesNotContain(run.Lines, l => l.Contains("Munchora.mp4", StringComparison.Ordinal));
                Assert.Contains("OrbitHop loaded", run.Lines);
            }

            // The service no longer has the videos: the second launch finds them in the cache and asks for none.
            File.Delete(Path.Combine(Catalogue(service), "OrbitHop.mp4"));
            File.Delete(Path.Combine(Catalogue(service), "StarNibbler.mp4"));
            using (var again = new GameRun(service.Address, data))
            {
                var handler = again.Download();
                Assert.Equal(Promoted, handler.m_apps.Select(a => a.m_name));
                Assert.Equal(orbitHop, handler.GetApp(0)!.m_videoPath);
                // Finding the app again is not enough; no download may have been saved in this
                // run.
                Assert.DoesNotContain(again.Lines, l => l.StartsWith("SAVING DOWNLOAD", StringComparison.Ordinal));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task A_list_or_a_video_that_fails_five_times_leaves_the_game_out()
    {
        await using var service = await PublisherService.StartAsync();
        // Missing is listed but has no file on the service. It must drop out without taking
        // OrbitHop with it.
        Publish(service, List(
            "APP \"OrbitHop\" \"net.vornplay.orbithop\" 1",
            "APP \"Missing\" \"net.vornplay.missing\" 1"), "OrbitHop");
        string data = TempFolder();
        try
        {
            using (var run = new GameRun(service.Address, data))
            {
                var handler = run.Download();
                Assert.Equal("OrbitHop", Assert.Single(handler.m_apps).m_name);
                // Despite its name this downloader fetches the videos. Missing is the last entry,
                // so the state left behind is that of its failure.
                Assert.True(handler.m_imageDownloader.IsFailed());
                Assert.Equal(VornDownload.MaxRetries, handler.m_imageDownloader.m_nDownloadCounter); // five attempts
            }
            // The same data folder is used again, so OrbitHop is still cached from the first run.
            // Without a list the handler must nevertheless offer nothing.
            var noList = new GameSettings { CrossPromotionListUrl = new Uri(service.Address, "crosspromotion/absent.txt").AbsoluteUri };
            using (var run = new GameRun(service.Address, data, noList))
            {
                var handler = run.Download();
                Assert.True(handler.m_textDownloader.IsFailed());
                Assert.Equal(VornDownload.MaxRetries, handler.m_textDownloader.m_nDownloadCounter); // five attempts
                Assert.False(handler.m_finished);
                Assert.False(handler.IsAvailable());
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task A_hostile_list_writes_nothing_outside_the_cache()
    {
        await using var service = await PublisherService.StartAsync();
        string data = TempFolder();
        // A rooted path is a case of its own, because Path.Combine drops the folder in front of
        // it.
        string outside = Path.Combine(data, "escaped");
        // Covers a parent folder with either kind of slash, an absolute path and a NUL character.
        // The good entry comes last to show that the bad ones do not stop the rest of the list.
        Publish(service, List(
            "APP \"../escaped\" \"x\" 1",
            "APP \"..\\\\escaped\" \"x\" 1",
            $"APP \"{outside}\" \"x\" 1",
            "APP \"a\u0000b\" \"x\" 1",
            "APP \"OrbitHop\" \"net.vornplay.orbithop\" 1"), "OrbitHop");
        try
        {
            using var run = new GameRun(service.Address, data);
            var handler = run.Download();
            Assert.Equal("OrbitHop", Assert.Single(handler.m_apps).m_name);
            // Compared as a full path with a trailing separator, so a sibling folder whose name
            // merely begins the same way would not pass.
            string cache = Path.GetFullPath(VideoCache.Folder);
            foreach (string file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories))
                if (file.EndsWith(".mp4", StringComparison.Ordinal)) Assert.StartsWith(cache + Path.DirectorySeparatorChar, file, StringComparison.Ordinal);
            // Searches from the folder above the cache, since that is where a single step up would
            // land.
            Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(cache)!, "*escaped*", SearchOption.AllDirectories));
            Assert.Contains(run.Lines, l => l.Contains("is not a plain file name", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
