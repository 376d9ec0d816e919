using System.Diagnostics;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Munchora.Engine.Raylib;

/// <summary>
/// The desktop backend: one resizable window drawn through Raylib. Every draw command becomes a
/// textured quad in one batch (cheap even on software GL); text is drawn from TrueType glyph atlases.
/// Not thread-safe: create, use and dispose it on the thread that runs the frames.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    private const int FramesBetweenTextureSweeps = 600;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts;
    private readonly DrawListRenderer _renderer;
    private readonly InputReader _input = new();
    private readonly NativeCaptureFolder _nativeCaptures = new();
    private int _targetFrameRate = int.MinValue;
    private int _framesSinceSweep;
    private bool _frameOpen;
    private DrawList? _lastList;
    private bool _disposed;
    private int _closedWidth, _closedHeight;

    /// <summary>Opens the window. Check <see cref="DisplayCheck.HasDisplay"/> first: without a display the native layer ends the process.</summary>
    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        options ??= new RaylibBackendOptions();
        if (options.Width <= 0 || options.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), $"The window needs a positive size, not {options.Width}×{options.Height}.");
        if (!DisplayCheck.HasDisplay(out string reason))
            throw new InvalidOperationException($"Cannot open a window: {reason}.");

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        _nativeCaptures.OpenWindowInside(() => Rl.InitWindow(options.Width, options.Height, options.Title));
        if (!Rl.IsWindowReady())
        {
            _nativeCaptures.Dispose();
            throw new InvalidOperationException("The window could not be opened (the graphics driver refused an OpenGL context).");
        }
        Rl.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key.
        TargetFrameRate = 60;

        _fonts = FontSet.Load(options.FontPath, static line => Console.Error.WriteLine("[warn] " + line));
        _renderer = new DrawListRenderer(_textures, _fonts);
    }

    public int ScreenWidth => _disposed ? _closedWidth : Rl.GetScreenWidth();
    public int ScreenHeight => _disposed ? _closedHeight : Rl.GetScreenHeight();
    public bool QuitRequested { get; private set; }
    public bool InBackground { get; private set; }
    private bool _hadFocus;
    public double RealTime => _clock.Elapsed.TotalSeconds;
    public ITextMeasurer Text => _fonts;

    /// <summary>The font text is drawn with: a file path, or a note that the built-in font stands in.</summary>
    public string FontSource => _fonts.Source;

    /// <summary>F12 was pressed this frame (the desktop app saves a screenshot then).</summary>
    public bool ScreenshotKeyPressed { get; private set; }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            int fps = Math.Max(0, value);
            if (fps == _targetFrameRate) return;
            _targetFrameRate = fps;
            Rl.SetTargetFPS(fps);
        }
    }

    public void PollInput(Input input)
    {
        if (Rl.WindowShouldClose()) QuitRequested = true;
        // Losing the focus counts as going to the background once the window has had it, so a window
        // that never gets the focus (a display without a window manager) still plays.
        bool focused = Rl.IsWindowFocused();
        _hadFocus |= focused;
        InBackground = Rl.IsWindowMinimized() || (_hadFocus && !focused);
        _input.Poll(input, Rl.GetScreenHeight());
        // A quick tap of the key can start and end between two frames; the key queue still holds it.
        ScreenshotKeyPressed = Rl.IsKeyPressed(KeyboardKey.F12) || _input.ScreenshotKeyQueued;
    }

    public void Render(DrawList list)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(ToRaylib(list.Background));
        _renderer.Draw(list);
        _lastList = list;
        _frameOpen = true;
    }

    public void EndFrame()
    {
        if (!_frameOpen) Rl.BeginDrawing();
        Rl.EndDrawing();
        _frameOpen = false;
        if (++_framesSinceSweep >= FramesBetweenTextureSweeps)
        {
            _framesSinceSweep = 0;
            _textures.ReleaseCollected();
        }
    }

    /// <summary>
    /// Between <see cref="Render"/> and <see cref="EndFrame"/> this reads the frame being drawn; at any
    /// other time it draws the last list again off screen, so the picture is the last rendered frame either way.
    /// </summary>
    public bool SaveScreenshot(string path, out string error)
    {
        if (_disposed)
        {
            error = "The window is closed.";
            return false;
        }
        if (_lastList == null)
        {
            error = "Nothing has been drawn yet.";
            return false;
        }
        if (!PngFile.TryPrepare(path, out string fullPath, out error)) return false;
        var image = _frameOpen ? ReadBackBuffer() : RenderOffscreen(_lastList);
        try
        {
            return PngFile.Write(image, fullPath, out error);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public bool SaveScreenshotRegion(string path, int x, int y, int width, int height, out string error)
    {
        if (_disposed || _lastList == null)
        {
            error = _disposed ? "The window is closed." : "Nothing has been drawn yet.";
            return false;
        }
        int screenW = Rl.GetScreenWidth(), screenH = Rl.GetScreenHeight();
        int left = Math.Clamp(x, 0, screenW), bottom = Math.Clamp(y, 0, screenH);
        int right = Math.Clamp(x + width, 0, screenW), top = Math.Clamp(y + height, 0, screenH);
        if (right <= left || top <= bottom)
        {
            error = $"The rectangle {x},{y} {width}x{height} lies outside the {screenW}x{screenH} screen.";
            return false;
        }
        if (!PngFile.TryPrepare(path, out string fullPath, out error)) return false;
        var image = _frameOpen ? ReadBackBuffer() : RenderOffscreen(_lastList);
        try
        {
            // Images keep their top row first; the rectangle counts from the bottom.
            Rl.ImageCrop(ref image, new Rectangle(left, screenH - top, right - left, top - bottom));
            return PngFile.Write(image, fullPath, out error);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public unsafe bool TryReadPixel(int x, int y, out Color pixel)
    {
        pixel = default;
        if (_disposed || !_frameOpen) return false;
        int screenW = Rl.GetScreenWidth(), screenH = Rl.GetScreenHeight();
        if ((uint)x >= (uint)screenW || (uint)y >= (uint)screenH) return false;
        var image = ReadBackBuffer();
        try
        {
            var c = Rl.GetImageColor(image, x, screenH - 1 - y);
            pixel = Color.FromBytes(c.R, c.G, c.B, c.A);
            return true;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    public bool OpenFolder(string path) => Directory.Exists(path) && SystemBrowser.OpenFolder(path);

    private static Image ReadBackBuffer()
    {
        Rlgl.DrawRenderBatchActive();
        return Rl.LoadImageFromScreen();
    }

    private unsafe Image RenderOffscreen(DrawList list)
    {
        var target = Rl.LoadRenderTexture(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        try
        {
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(ToRaylib(list.Background));
            _renderer.Draw(list);
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            Rl.ImageFlipVertical(&image); // render targets are stored bottom row first
            return image;
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    public string GetClipboardText() => _disposed ? "" : Rl.GetClipboardText_() ?? "";

    public void SetClipboardText(string text)
    {
        if (!_disposed) Rl.SetClipboardText(text ?? "");
    }

    public bool OpenUrl(string url) => UrlPolicy.IsWebLink(url) && SystemBrowser.Open(url);

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _closedWidth = Rl.GetScreenWidth();
        _closedHeight = Rl.GetScreenHeight();
        _textures.Dispose();
        _fonts.Dispose();
        Rl.CloseWindow();
        _nativeCaptures.Dispose();
        _disposed = true;
    }
}
