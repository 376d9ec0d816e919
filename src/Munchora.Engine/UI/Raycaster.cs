using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI;

/// <summary>
/// Finds what lies under the pointer for the event system. While enabled it is registered with the
/// event system, unless <see cref="RegistersWithEventSystem"/> says no: then something else asks it
/// directly (a raycaster that gathers the hits of others).
/// </summary>
public abstract class Raycaster : Behaviour
{
    private UIRegistry? _registry;

    /// <summary>The camera screen points are seen through (null for screen-space overlays).</summary>
    public abstract Camera? EventCamera { get; }

    /// <summary>Results of a raycaster with a higher value come first; <see cref="int.MinValue"/> when it does not take part.</summary>
    public virtual int SortOrderPriority => int.MinValue;

    /// <summary>The next tie-break after <see cref="SortOrderPriority"/>, higher first.</summary>
    public virtual int RenderOrderPriority => int.MinValue;

    /// <summary>Whether enabling this raycaster registers it with the event system.</summary>
    protected virtual bool RegistersWithEventSystem => true;

    /// <summary>Appends the hits at <paramref name="eventData"/>'s position to <paramref name="results"/>.</summary>
    public abstract void Raycast(PointerEventData eventData, List<RaycastResult> results);

    protected internal override void OnEnable()
    {
        if (!RegistersWithEventSystem) return;
        _registry = Engine.UI;
        _registry.AddRaycaster(this);
    }

    protected internal override void OnDisable()
    {
        _registry?.RemoveRaycaster(this);
        _registry = null;
    }
}
