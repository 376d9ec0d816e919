using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// The raycaster of the adverts' canvases: their hits come before those of every page, whatever
/// order the pages' own raycasters give themselves, as an ad network's window stands over the app.
/// </summary>
public sealed class AdvertRaycaster : CanvasRaycaster
{
    public override int SortOrderPriority => int.MaxValue;

    public override int RenderOrderPriority => int.MaxValue;
}
