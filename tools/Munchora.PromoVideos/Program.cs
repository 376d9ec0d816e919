using System.Diagnostics;
using System.Numerics;
using Munchora.Art;
using Munchora.PromoVideos;

// Makes the sample catalogue's videos: short loops painted from the game's own art, encoded as
// H.264 MP4 by ffmpeg, into the publisher's promotion folder (by default publisher-data/crosspromotion).
const int width = 360, height = 640, fps = 30, seconds = 6;

string folder = args.Length > 0 ? args[0] : Path.Combine("publisher-data", "crosspromotion");
if (args.Length > 1 || folder is "--help" or "-h")
{
    Console.WriteLine("Usage: Munchora.PromoVideos [FOLDER]   (default: publisher-data/crosspromotion)");
    return folder is "--help" or "-h" ? 0 : 64;
}
Directory.CreateDirectory(folder);
var art = GameArt.Build();
var games = new (string Name, int Set, int Dots, float Turn)[]
{
    ("OrbitHop", 1, 14, 40f),
    ("StarNibbler", 3, 18, -55f),
    ("RingRunner", 5, 10, 70f),
};
foreach (var game in games)
{
    string path = Path.GetFullPath(Path.Combine(folder, game.Name + ".mp4"));
    var set = art.Levels.Sets[game.Set % art.Levels.Sets.Count];
    if (!Encode(path, (frame, index) => Paint(frame, set, art, game.Dots, game.Turn, index)))
        return 1;
    Console.WriteLine($"{path}: {new FileInfo(path).Length / 1024} KB");
}
return 0;

// One frame of a game: its backdrop panning slowly, the planet turning, a ring of food and enemy
// tiles circling and a coin bobbing, all of it looping seamlessly after the clip's length.
static void Paint(FrameCanvas frame, LevelArtSet set, GameArt art, int dots, float turn, int index)
{
    float t = index / (float)(fps * seconds);
    frame.Cover(set.Background, 0.5f + 0.15f * MathF.Sin(t * MathF.Tau));
    var centre = new Vector2(width * 0.5f, height * 0.52f);
    float ring = width * 0.42f;
    for (int d = 0; d < dots; d++)
    {
        // The ring moves on by whole dot spacings over the clip, so the loop has no seam.
        float angle = (d + t * MathF.Round(turn / 10f)) * 360f / dots;
        float a = angle * MathF.PI / 180f;
        var at = centre + ring * new Vector2(MathF.Cos(a), MathF.Sin(a));
        if (d % 4 == 2) frame.Draw(art.Dots.EnemyTile, at, 30f, angle);
        else frame.Draw(set.Food, at, 26f + 3f * MathF.Sin((t * 4f + d * 0.3f) * MathF.Tau));
    }
    frame.Draw(set.Planet, centre, width * 0.5f, t * 360f);
    frame.Draw(art.Dots.Coin, centre + new Vector2(0f, -width * 0.34f + 10f * MathF.Sin(t * 3f * MathF.Tau)), 40f);
}

static bool Encode(string path, Action<FrameCanvas, int> paint)
{
    var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardError = true };
    foreach (string arg in new[]
    {
        "-hide_banner", "-loglevel", "error", "-y",
        "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{width}x{height}", "-r", fps.ToString(System.Globalization.CultureInfo.InvariantCulture), "-i", "-",
        "-c:v", "libx264", "-preset", "veryfast", "-crf", "27", "-pix_fmt", "yuv420p", "-movflags", "+faststart", path,
    })
        start.ArgumentList.Add(arg);
    Process process;
    try
    {
        process = Process.Start(start) ?? throw new InvalidOperationException("ffmpeg did not start");
    }
    catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
    {
        Console.Error.WriteLine($"ffmpeg is needed to encode the videos ({e.Message}); install it (Debian: apt-get install ffmpeg).");
        return false;
    }
    using (process)
    {
        var errors = process.StandardError.ReadToEndAsync();
        var frame = new FrameCanvas(width, height);
        using (var input = process.StandardInput.BaseStream)
        {
            for (int i = 0; i < fps * seconds; i++)
            {
                paint(frame, i);
                input.Write(frame.Pixels);
            }
        }
        process.WaitForExit();
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine($"ffmpeg failed on {path}: {errors.Result}");
        return false;
    }
}
