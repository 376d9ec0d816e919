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

    /// <summary>The camera of this frame (null when the scene has none: world renderers are skipped then).</summary>
    public Camera? Camera { get; internal set; }

    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
}
