using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;

namespace Munchora.Lab;

/// <summary>
/// A backend whose input is the script's alone: the inner backend (headless, or the desktop window)
/// does everything else, and what it reads of the mouse and keys goes to a scratch input nobody
/// looks at, so a click or a key in the window cannot knock a replay off the touches the search made.
/// </summary>
public sealed class ScriptedBackend : IPlatformBackend
{
    private readonly IPlatformBackend _inner;
    private bool _held, _pressed, _released;
    private Vector2 _position;
    private bool _disposed;

    public ScriptedBackend(IPlatformBackend inner) => _inner = inner ?? throw new ArgumentNullException(nameof(inner));

    /// <summary>The touch of the next frame.</summary>
    public void Next(bool held, bool pressed, bool released, Vector2 position)
    {
        _held = held;
        _pressed = pressed;
        _released = released;
        _position = position;
    }

    public void PollInput(Input input)
    {
        // A fresh scratch each frame: nothing the window reads piles up anywhere.
        _inner.PollInput(new Input());
        input.FeedPrimary(_held, _pressed, _released, _position);
    }

    public int ScreenWidth => _inner.ScreenWidth;
    public int ScreenHeight => _inner.ScreenHeight;
    public bool QuitRequested => _inner.QuitRequested;
    public bool InBackground => false;
    public double RealTime => _inner.RealTime;
    public int TargetFrameRate { get => _inner.TargetFrameRate; set => _inner.TargetFrameRate = value; }
    public ITextMeasurer Text => _inner.Text;
    public void Render(DrawList list) => _inner.Render(list);
    public void EndFrame() => _inner.EndFrame();
    public bool SaveScreenshot(string path, out string error) => _inner.SaveScreenshot(path, out error);
    public string GetClipboardText() => _inner.GetClipboardText();
    public void SetClipboardText(string text) => _inner.SetClipboardText(text);
    public bool OpenUrl(string url) => _inner.OpenUrl(url);
    /// <summary>Disposes the inner backend once, however often the engine and the game ask.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _inner.Dispose();
    }
}
