using System.Diagnostics;
using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Platform;

/// <summary>
/// A backend without a window, for tests and tools. It keeps the last draw list's size, an in-memory
/// clipboard and the links it was asked to open; input comes from whoever feeds <see cref="Input"/>.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private string _clipboard = "";

    public HeadlessBackend(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool QuitRequested { get; set; }
    public bool InBackground { get; set; }
    public double RealTime => _clock.Elapsed.TotalSeconds;
    public int TargetFrameRate { get; set; }
    /// <summary>Settable, so tests can measure text the way a real font would.</summary>
    public ITextMeasurer Text { get; set; } = new ApproximateTextMeasurer();

    public int FramesRendered { get; private set; }
    public int LastCommandCount { get; private set; }
    public List<string> OpenedUrls { get; } = new();

    public void PollInput(Input input) { }

    public void Render(DrawList list)
    {
        FramesRendered++;
        LastCommandCount = list.Count;
    }

    public void EndFrame() { }

    public bool SaveScreenshot(string path, out string error)
    {
        error = "There is no display to capture in headless mode.";
        return false;
    }

    public string GetClipboardText() => _clipboard;
    public void SetClipboardText(string text) => _clipboard = text ?? "";

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebLink(url)) return false;
        OpenedUrls.Add(url);
        return true;
    }

    public void Dispose() { }
}

/// <summary>Text metrics for headless runs: a typical sans font's average advance of 0.55 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}

/// <summary>Which links may be handed to the system's browser.</summary>
public static class UrlPolicy
{
    public static bool IsWebLink(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
