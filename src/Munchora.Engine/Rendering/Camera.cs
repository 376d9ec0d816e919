using System.Numerics;

namespace Munchora.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at the play field. <see cref="OrthographicSize"/> is half
/// the height of the view in world units. Screen coordinates are pixels with the origin at the
/// bottom-left corner of the window, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The part of the window the camera draws to, normalised (0..1), origin bottom-left.</summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras with a higher depth are preferred as the main camera.</summary>
    public float Depth { get; set; }

    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;

    /// <summary>How far in front of the camera (along +z) its view begins; pointer rays start there.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = CheckClipDistance(value);
    }

    /// <summary>How far in front of the camera its view ends; a pointer ray is this minus the near plane long.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = CheckClipDistance(value);
    }

    protected internal override void OnEnable() => Engine.Rendering.AddCamera(this);
    protected internal override void OnDisable() => Engine.Rendering.RemoveCamera(this);

    public float ScreenWidth => Engine.Backend.ScreenWidth;
    public float ScreenHeight => Engine.Backend.ScreenHeight;

    /// <summary>Pixel rectangle of the viewport on screen (origin bottom-left).</summary>
    public RectF PixelRect => new(Viewport.X * ScreenWidth, Viewport.Y * ScreenHeight, Viewport.Width * ScreenWidth, Viewport.Height * ScreenHeight);

    /// <summary>The viewport in backend pixels (origin top-left, y down), as the draw list wants it.</summary>
    public RectF BackendPixelRect
    {
        get
        {
            var r = PixelRect;
            return new RectF(r.X, ScreenHeight - r.Y - r.Height, r.Width, r.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => OrthographicSize <= 0 ? 1f : PixelRect.Height / (2f * OrthographicSize);

    /// <summary>World position (z of the camera plus <paramref name="screen"/>'s z) of a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        float nx = r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height * 2f - 1f;
        var p = Transform.Position;
        return new Vector3(p.X + nx * OrthographicSize * Aspect, p.Y + ny * OrthographicSize, p.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>
    /// The ray through a screen point: it starts on the near plane under the point and runs along +z,
    /// as the camera is orthographic and looks along +z.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, _nearClipPlane)), Vector3.UnitZ);

    /// <summary>Screen position of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var p = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float nx = halfW == 0 ? 0 : (world.X - p.X) / halfW;
        float ny = halfH == 0 ? 0 : (world.Y - p.Y) / halfH;
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, world.Z - p.Z);
    }

    /// <summary>World point to backend pixels (origin top-left, y down), as the draw list wants it.</summary>
    public Vector2 WorldToBackend(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector2(s.X, ScreenHeight - s.Y);
    }

    /// <summary>Screen point to viewport coordinates (0..1 over the viewport).</summary>
    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var r = PixelRect;
        return new Vector2(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height);
    }

    /// <summary>The world-space rectangle the camera sees.</summary>
    public RectF WorldView
    {
        get
        {
            var p = Transform.Position;
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            return new RectF(p.X - halfW, p.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }

    private static float CheckClipDistance(float value) => float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip plane distance must be finite.");
}
