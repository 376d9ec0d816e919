namespace Munchora.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list: world renderers through the main camera, sorted by layer, order and
/// registration, then overlays by their order. World renderers on <see cref="OverInterfaceLayer"/>
/// or above are drawn among the overlays instead, after every overlay whose order is not above
/// theirs, so a world object (a coin flying to a counter) can cross an open page. Sorting reuses its
/// buffers, so it does not allocate.
/// </summary>
public sealed class RenderPipeline
{
    /// <summary>The first sorting layer drawn with the interface rather than under it.</summary>
    public const int OverInterfaceLayer = 1000;

    private readonly GameEngine _engine;
    private readonly List<Camera> _cameras = new();
    private readonly List<Entry> _world = new(256);
    private readonly List<IOverlayRenderer> _overlays = new();
    private int _sequence;

    private struct Entry
    {
        public IWorldRenderer Renderer;
        public int Sequence;
    }

    internal RenderPipeline(GameEngine engine)
    {
        _engine = engine;
        Context = new RenderContext(List);
    }

    public DrawList List { get; } = new();
    internal RenderContext Context { get; }

    /// <summary>The enabled camera with the highest depth (the first enabled on a tie).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
                if (best == null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    internal void AddCamera(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    public void AddWorld(IWorldRenderer r) => _world.Add(new Entry { Renderer = r, Sequence = _sequence++ });

    public void RemoveWorld(IWorldRenderer r)
    {
        for (int i = 0; i < _world.Count; i++)
            if (ReferenceEquals(_world[i].Renderer, r)) { _world.RemoveAt(i); return; }
    }

    public void AddOverlay(IOverlayRenderer r)
    {
        if (!_overlays.Contains(r)) _overlays.Add(r);
    }

    public void RemoveOverlay(IOverlayRenderer r) => _overlays.Remove(r);

    internal void Build()
    {
        List.Clear();
        var camera = MainCamera;
        Context.BeginFrame(camera, _engine.Backend.ScreenWidth, _engine.Backend.ScreenHeight);
        List.Background = camera?.BackgroundColor ?? Color.Black;

        // Sorted by layer first, the renderers drawn with the interface are the list's tail.
        int overInterface = _world.Count;
        if (camera != null)
        {
            InsertionSort(_world, static (a, b) => CompareWorld(a, b));
            overInterface = FirstOverInterface();
            SubmitWorld(camera, 0, overInterface);
        }

        InsertionSort(_overlays, static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        int next = overInterface;
        for (int i = 0; i < _overlays.Count; i++)
        {
            var overlay = _overlays[i];
            int end = next;
            while (end < _world.Count && _world[end].Renderer.SortingOrder < overlay.SortingOrder) end++;
            if (camera != null) SubmitWorld(camera, next, end);
            next = end;
            try { overlay.Submit(Context); }
            catch (Exception e) when (_engine.ReportHandlerException(e, overlay as Component, "overlay render")) { }
        }
        if (camera != null) SubmitWorld(camera, next, _world.Count);
        List.ReleaseUnused();
    }

    private int FirstOverInterface()
    {
        int i = _world.Count;
        while (i > 0 && _world[i - 1].Renderer.SortingLayer >= OverInterfaceLayer) i--;
        return i;
    }

    /// <summary>World renderers [from, to) in their sorted order; a camera drawing to part of the window keeps them inside that part.</summary>
    private void SubmitWorld(Camera camera, int from, int to)
    {
        if (from >= to) return;
        bool clipped = camera.Viewport != new RectF(0, 0, 1, 1);
        if (clipped) List.AddClip(camera.BackendPixelRect);
        for (int i = from; i < to; i++) Submit(_world[i].Renderer);
        if (clipped) List.AddClip(default);
    }

    private void Submit(IWorldRenderer r)
    {
        try { r.Submit(Context); }
        catch (Exception e) when (_engine.ReportHandlerException(e, r as Component, "render")) { }
    }

    private static int CompareWorld(Entry a, Entry b)
    {
        // The layers drawn with the interface go by order alone, as the canvases they fall between do.
        int c = System.Math.Min(a.Renderer.SortingLayer, OverInterfaceLayer).CompareTo(System.Math.Min(b.Renderer.SortingLayer, OverInterfaceLayer));
        if (c != 0) return c;
        c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>Stable and allocation-free; the lists are almost sorted from one frame to the next, so this is near linear.</summary>
    private static void InsertionSort<T>(List<T> list, Func<T, T, int> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
