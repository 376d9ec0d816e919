namespace Munchora.Engine.UI;

/// <summary>
/// The interface state of one engine: the raycasters the event system asks, the event system in charge
/// and the counter that gives canvases their render order. Kept per engine (tests run several at once).
/// </summary>
internal sealed class UIRegistry
{
    private int _renderFrame = -1;
    private int _renderCount;

    public List<Raycaster> Raycasters { get; } = new(8);
    public EventSystem? EventSystem { get; set; }

    public void AddRaycaster(Raycaster r)
    {
        if (!Raycasters.Contains(r)) Raycasters.Add(r);
    }

    public void RemoveRaycaster(Raycaster r) => Raycasters.Remove(r);

    /// <summary>The next render order of this frame: canvases count up in the order they are drawn.</summary>
    public int NextRenderOrder(int frame)
    {
        if (frame != _renderFrame)
        {
            _renderFrame = frame;
            _renderCount = 0;
        }
        return _renderCount++;
    }
}
