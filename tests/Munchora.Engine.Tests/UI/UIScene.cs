/*
 * Sets up a small interface scene for tests and reads back what it drew. The constructor sizes the
 * backend's screen first, then creates the canvas and the event system. Tests add elements through
 * Rect, Image and Button, drive the pointer with PressAndRelease, Tap or Point, and inspect the
 * result through Quads. Builders and Point do not run a frame themselves, so T.Step must follow
 * before their effect can be seen. Disposing the scene disposes the engine it owns.
 */
using System.Numerics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Tests.Support;
using Munchora.Engine.UI;

namespace Munchora.Engine.Tests.UI;

/// <summary>A headless engine with one overlay canvas (raycaster included), an event system and builders for elements.</summary>
internal sealed class UIScene : IDisposable
{
    /// <summary>
    /// T is already set here, because property initialisers run before the constructor's body.
    /// </summary>
    public UIScene(int width = 540, int height = 960, bool scaler = true)
    {
        T.Backend.ScreenWidth = width;
        T.Backend.ScreenHeight = height;
        Canvas = NewCanvas("Canvas", 0, scaler);
        Events = T.Create("EventSystem").AddComponent<EventSystem>();
    }

    public TestEngine T { get; } = new();
    public GameEngine Engine => T.Engine;
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public Transform Root => Canvas.Transform;

    public Canvas NewCanvas(string name, int sortingOrder, bool scaler = true)
    {
        var go = T.Create(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (scaler) go.AddComponent<CanvasScaler>();
        go.AddComponent<CanvasRaycaster>();
        return canvas;
    }

    public RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? anchor = null, Vector2? pivot = null, Vector2 position = default)
    {
        var r = T.Create(name, parent).AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        // The same point serves as both anchors, so the element does not stretch with its parent
        // and size is its real size. With the defaults, position is the offset from the parent's
        // centre to the element's centre.
        r.SetLayout(a, a, pivot ?? new Vector2(0.5f, 0.5f), size);
        r.AnchoredPosition = position;
        return r;
    }

    public Image Image(string name, Transform parent, Vector2 size, Vector2 position = default) =>
        Rect(name, parent, size, position: position).GameObject.AddComponent<Image>();

    public Button Button(string name, Transform parent, Vector2 size, Vector2 position = default, List<string>? clicks = null)
    {
        var button = Image(name, parent, size, position).GameObject.AddComponent<Button>();
        // Each click appends the button's name, so several buttons can share one list and a test
        // can check the order of clicks.
        if (clicks != null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Presses at a screen point in one frame and releases at another point in the next.</summary>
    public void PressAndRelease(Vector2 press, Vector2 release)
    {
        T.Press(press);
        T.Step();
        T.Release(release);
        T.Step();
    }

    public void Tap(Vector2 screen) => PressAndRelease(screen, screen);

    /// <summary>Moves the pointer without pressing, from the next frame on.</summary>
    public void Point(Vector2 screen) => Engine.Input.FeedPrimary(false, false, false, screen);

    /// <summary>
    /// The component's own object must carry a RectTransform; one on a parent is not looked for.
    /// </summary>
    public static Vector2 Centre(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Every quad of the last frame as a screen rectangle (origin bottom-left) with its source and colour.</summary>
    public List<(RectF Screen, RectF Source, Color Color)> Quads()
    {
        var list = new List<(RectF, RectF, Color)>();
        float h = T.Backend.ScreenHeight;
        foreach (var c in Engine.Rendering.List.Commands)
        {
            if (c.Kind != DrawKind.Quad) continue;
            // Corners may come in any order or be rotated, so the smallest and largest coordinates
            // are taken over all four, giving the box around the quad.
            var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
            var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
            // Draw commands count y downwards, so the lower edge is h - max.Y. On a screen 960
            // high, a quad from y 100 to 150 gets Y = 810 and height 50.
            list.Add((new RectF(min.X, h - max.Y, max.X - min.X, max.Y - min.Y), c.Source, c.Color));
        }
        return list;
    }

    public void Dispose() => T.Dispose();
}

internal static class RectAssert
{
    /// <summary>
    /// Compares each of the four values on its own, and a difference equal to the tolerance passes.
    /// A NaN in either rectangle fails, since comparisons with NaN are false.
    /// </summary>
    public static void Near(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance &&
                    MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
