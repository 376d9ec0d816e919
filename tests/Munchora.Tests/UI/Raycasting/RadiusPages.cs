using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Raycasting;

/// <summary>
/// A game engine with an event system, optionally the radius handler, and builders for page canvases
/// (overlay, scaler, radius raycaster) holding buttons that record their clicks. At the default
/// 1080 × 1920 window one canvas unit is one screen pixel and the canvas centre is the screen centre.
/// </summary>
internal sealed class RadiusPages : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public RadiusPages(int width = 1080, int height = 1920, bool handler = true)
    {
        Game.Backend.ScreenWidth = width;
        Game.Backend.ScreenHeight = height;
        Events = Game.Create("EventSystem").AddComponent<EventSystem>();
        if (handler) Handler = MakeHandler();
    }

    public GameTest Game { get; } = new();
    public EventSystem Events { get; }
    public RadiusRaycastHandler? Handler { get; set; }
    public List<string> Clicks { get; } = new(16);

    public RadiusRaycastHandler MakeHandler() => Game.Create("RadiusRaycastHandler").AddComponent<RadiusRaycastHandler>();

    public RadiusRaycaster Page(string name, int sortingOrder = 0)
    {
        var go = Game.Create(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return go.AddComponent<RadiusRaycaster>();
    }

    /// <summary>A button of <paramref name="size"/> canvas units whose pivot sits <paramref name="position"/> from the page's centre.</summary>
    public Button Button(Component page, string name, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        var rect = Game.Create(name, page.Transform).AddComponent<RectTransform>();
        rect.SetLayout(Centre, Centre, pivot ?? Centre, size);
        rect.AnchoredPosition = position;
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    public static RadiusTouchUI Touch(Component element, RadiusTouchUI.Priority priority = RadiusTouchUI.Priority.Normal)
    {
        var touch = element.GameObject.AddComponent<RadiusTouchUI>();
        touch.m_priority = priority;
        return touch;
    }

    /// <summary>The screen point of a canvas point at the default window (canvas centre = screen centre, one unit a pixel).</summary>
    public static Vector2 Screen(float x, float y) => new(540f + x, 960f + y);

    public static RectF ScreenRect(Component element) => element.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>Presses and releases at one point; the names of the buttons clicked.</summary>
    public string? Tap(Vector2 screen)
    {
        Clicks.Clear();
        Game.Press(screen);
        Game.Step();
        Game.Release(screen);
        Game.Step();
        return Clicks.Count switch
        {
            0 => null,
            1 => Clicks[0],
            _ => string.Join(",", Clicks),
        };
    }

    /// <summary>Moves the pointer there for one frame; what the event system found under it.</summary>
    public GameObject? Hover(Vector2 screen)
    {
        Game.Engine.Input.FeedPrimary(false, false, false, screen);
        Game.Step();
        return Events.HoveredObject;
    }

    public void Dispose() => Game.Dispose();
}
