namespace Munchora.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list: world renderers through the main camera, sorted by layer, order and
/// registration, then overlays by their order. Sorting reuses its buffers, so it does not allocate.
/// </summary>
public sealed class RenderPipeline
{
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

        if (camera != null)
        {
            // A camera drawing to part of the window keeps the world inside that part.
            bool clipped = camera.Viewport != new RectF(0, 0, 1, 1);
            if (clipped) List.AddClip(camera.BackendPixelRect);
            InsertionSort(_world, static (a, b) => CompareWorld(a, b));
            for (int i = 0; i < _world.Count; i++) Submit(_world[i].Renderer);
            if (clipped) List.AddClip(default);
        }

        InsertionSort(_overlays, static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        for (int i = 0; i < _overlays.Count; i++)
        {
            try { _overlays[i].Submit(Context); }
            catch (Exception e) when (_engine.ReportHandlerException(e, _overlays[i] as Component, "overlay render")) { }
        }
        List.ReleaseUnused();
    }

    private void Submit(IWorldRenderer r)
    {
        try { r.Submit(Context); }
        catch (Exception e) when (_engine.ReportHandlerException(e, r as Component, "render")) { }
    }

    private static int CompareWorld(Entry a, Entry b)
    {
        int c = a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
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
