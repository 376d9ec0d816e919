using Munchora.Engine.Rendering;

namespace Munchora.Engine.Platform;

/// <summary>Measures text the way the backend will draw it, so layout agrees with what is shown.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>
/// What the engine needs from the machine it runs on: a window to draw in, input, a clock and a few
/// services. The headless backend implements it for tests; the Raylib backend for the desktop.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    /// <summary>Drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool QuitRequested { get; }

    /// <summary>True while the window is minimised or otherwise sent to the background.</summary>
    bool InBackground { get; }

    /// <summary>A monotonic clock in seconds.</summary>
    double RealTime { get; }

    /// <summary>Frames per second the backend waits for in <see cref="EndFrame"/>; 0 or less draws as fast as it can.</summary>
    int TargetFrameRate { get; set; }

    ITextMeasurer Text { get; }

    /// <summary>Writes this frame's raw input into <paramref name="input"/>. Called once at the start of a frame.</summary>
    void PollInput(Input input);

    /// <summary>Draws the frame's commands. The picture is shown at <see cref="EndFrame"/>.</summary>
    void Render(DrawList list);

    /// <summary>Shows the drawn frame and waits for the frame rate cap.</summary>
    void EndFrame();

    /// <summary>Writes the last rendered frame as a PNG. Returns false with a reason when it cannot.</summary>
    bool SaveScreenshot(string path, out string error);

    /// <summary>
    /// Writes a rectangle of the last rendered frame as a PNG: <paramref name="x"/>, <paramref name="y"/>
    /// are its bottom-left corner in screen pixels (origin bottom-left), clipped to the screen.
    /// Returns false with a reason when it cannot.
    /// </summary>
    bool SaveScreenshotRegion(string path, int x, int y, int width, int height, out string error)
    {
        error = "This backend cannot capture part of the screen.";
        return false;
    }

    /// <summary>
    /// The colour of one pixel of the frame being drawn (screen pixels, origin bottom-left), read at
    /// the end of the frame; false when the backend cannot read its picture.
    /// </summary>
    bool TryReadPixel(int x, int y, out Color pixel)
    {
        pixel = default;
        return false;
    }

    /// <summary>Shows a folder of this machine in the file manager; false when it cannot.</summary>
    bool OpenFolder(string path) => false;

    string GetClipboardText();
    void SetClipboardText(string text);

    /// <summary>Opens a web link in the user's browser. Only http and https links are accepted.</summary>
    bool OpenUrl(string url);
}
