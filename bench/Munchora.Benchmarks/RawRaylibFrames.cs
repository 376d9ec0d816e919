using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Munchora.Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Benchmarks;

/// <summary>
/// The yardstick for the desktop app's frame: plain Raylib calls drawing what a busy level puts on
/// screen, a full-window backdrop texture and <c>N</c> textured, blended quads turning on a ring, in
/// a window of the game's size, uncapped. It prints the same lines as the app's
/// <c>--report-startup --report-fps</c>, so the two can be run side by side:
/// <c>--raw-raylib [--quads N] [--seconds S]</c>.
/// </summary>
internal static class RawRaylibFrames
{
    public const string Switch = "--raw-raylib";

    private const int Width = 540, Height = 960;
    private const int WarmUpFrames = 30;

    public static int Run(string[] args)
    {
        int quads = 200;
        double seconds = 10;
        for (int i = 1; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            if (args[i] == "--quads" && hasValue && int.TryParse(args[++i], CultureInfo.InvariantCulture, out int n) && n >= 0) quads = n;
            else if (args[i] == "--seconds" && hasValue && double.TryParse(args[++i], CultureInfo.InvariantCulture, out double s) && s > 0) seconds = s;
            else
            {
                Console.Error.WriteLine($"{Switch}: unknown or bad option '{args[i]}'. Use {Switch} [--quads N] [--seconds S].");
                return 64;
            }
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Width, Height, "Raw Raylib frames");
        Rl.SetTargetFPS(0);
        var backdrop = Backdrop();
        var sprite = Sprite();
        var histogram = new FrameTimeHistogram();
        double firstFrame = -1;
        var clock = Stopwatch.StartNew();
        var frame = new Stopwatch();
        long frames = 0;
        while (!Rl.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
        {
            DrawFrame(backdrop, sprite, quads, (float)clock.Elapsed.TotalSeconds);
            if (firstFrame < 0) firstFrame = SinceProcessStart();
            if (++frames > WarmUpFrames) histogram.Add(frame.Elapsed.TotalSeconds);
            frame.Restart();
        }
        Rl.UnloadTexture(sprite);
        Rl.UnloadTexture(backdrop);
        Rl.CloseWindow();

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame {firstFrame:0.000} s"));
        Console.WriteLine($"quads: {quads}");
        Console.WriteLine(histogram.Report());
        return 0;
    }

    private static void DrawFrame(Texture2D backdrop, Texture2D sprite, int quads, float time)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.Black);
        // The backdrop covers the window a little beyond its edges, as the game's does.
        Rl.DrawTexturePro(backdrop, new Rectangle(0, 0, backdrop.Width, backdrop.Height),
            new Rectangle(-Width * 0.05f, -Height * 0.05f, Width * 1.1f, Height * 1.1f), Vector2.Zero, 0, Color.White);
        var centre = new Vector2(Width * 0.5f, Height * 0.5f);
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        for (int i = 0; i < quads; i++)
        {
            float angle = time * 0.5f + i * MathF.Tau / Math.Max(1, quads);
            float radius = 120 + (i % 5) * 30;
            var at = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            Rl.DrawTexturePro(sprite, source, new Rectangle(at.X, at.Y, 40, 40), new Vector2(20, 20), angle * 57.3f, Color.White);
        }
        Rl.EndDrawing();
    }

    private static Texture2D Backdrop() =>
        Smooth(Rl.GenImageGradientLinear(720, 1280, 0, new Color(30, 60, 120, 255), new Color(120, 200, 230, 255)));

    private static Texture2D Sprite() =>
        Smooth(Rl.GenImageGradientRadial(64, 64, 0.4f, new Color(255, 220, 120, 255), new Color(255, 120, 60, 0)));

    /// <summary>Uploads the image as a bilinear-filtered texture and frees it.</summary>
    private static Texture2D Smooth(Image image)
    {
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }
}
