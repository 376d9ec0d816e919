using System.Numerics;

namespace Munchora.Engine.Rendering;

/// <summary>Something drawn in the world through the main camera, ordered by layer then order.</summary>
public interface IWorldRenderer
{
    int SortingLayer { get; }
    int SortingOrder { get; }

    /// <summary>Adds this frame's draw commands.</summary>
    void Submit(RenderContext context);
}

/// <summary>Something drawn over the world (a UI canvas), ordered by <see cref="SortingOrder"/>.</summary>
public interface IOverlayRenderer
{
    int SortingOrder { get; }
    void Submit(RenderContext context);
}

/// <summary>What a renderer needs to turn its geometry into draw commands.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList list) => List = list;

    public DrawList List { get; }

    private Vector2 _scale, _offset;

    /// <summary>The camera of this frame (null when the scene has none: world renderers are skipped then).</summary>
    public Camera? Camera { get; private set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Screen pixels per world unit through this frame's camera.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>A world point in backend pixels through this frame's camera, as <see cref="Rendering.Camera.WorldToBackend"/> gives it.</summary>
    public Vector2 WorldToBackend(Vector3 world) => new(world.X * _scale.X + _offset.X, world.Y * _scale.Y + _offset.Y);

    /// <summary>Takes the camera's projection once per frame, so renderers do not recompute it for every corner.</summary>
    internal void BeginFrame(Camera? camera, int screenWidth, int screenHeight)
    {
        Camera = camera;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        if (camera == null) return;
        var r = camera.PixelRect;
        var p = camera.Transform.Position;
        float halfH = camera.OrthographicSize, halfW = halfH * camera.Aspect;
        float sx = halfW == 0 ? 0 : r.Width * 0.5f / halfW;
        float sy = halfH == 0 ? 0 : r.Height * 0.5f / halfH;
        _scale = new Vector2(sx, -sy);
        _offset = new Vector2(r.X + r.Width * 0.5f - p.X * sx, screenHeight - (r.Y + r.Height * 0.5f - p.Y * sy));
        PixelsPerUnit = camera.PixelsPerUnit;
    }
}
