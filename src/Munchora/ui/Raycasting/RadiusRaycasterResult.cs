using Munchora.Engine.UI;

namespace Munchora;

/// <summary>What one page raycaster found in one query: the pointer, the raycaster and its hits (at most one).</summary>
public sealed class RadiusRaycasterResult
{
    public PointerEventData? m_eventData;
    public RadiusRaycaster? m_rayCaster;
    public readonly List<RaycastResult> m_list = new(1);

    /// <summary>
    /// The order of two pages' hits (negative puts <paramref name="r1"/> first): the finger on a body
    /// before the finger beside one, then the nearer body, then the canvas of the higher sorting order,
    /// then the graphic of the smaller depth. Results without a graphic are not ordered.
    /// </summary>
    public static int Compare(RadiusRaycasterResult r1, RadiusRaycasterResult r2)
    {
        ArgumentNullException.ThrowIfNull(r1);
        ArgumentNullException.ThrowIfNull(r2);
        var g1 = r1.HitGraphic();
        var g2 = r2.HitGraphic();
        if (g1 == null || g2 == null || g1 == g2) return 0;

        bool in1 = RadiusRaycaster.IsWithin(g1, r1.m_rayCaster!.EventCamera, r1.m_eventData!.Position, r1.m_rayCaster, out float distance1);
        bool in2 = RadiusRaycaster.IsWithin(g2, r2.m_rayCaster!.EventCamera, r2.m_eventData!.Position, r2.m_rayCaster, out float distance2);
        if (in1 != in2) return in1 ? -1 : 1;
        if (!in1 && distance1 != distance2) return distance1 < distance2 ? -1 : 1;

        int order1 = r1.m_rayCaster.SearchedCanvas?.SortingOrder ?? int.MinValue;
        int order2 = r2.m_rayCaster.SearchedCanvas?.SortingOrder ?? int.MinValue;
        if (order1 != order2) return order2.CompareTo(order1);
        return g1.Depth.CompareTo(g2.Depth);
    }

    /// <summary>The graphic of the first hit; null without a hit, a graphic, a raycaster or a pointer to measure it by.</summary>
    private Graphic? HitGraphic()
    {
        if (m_list.Count == 0 || m_rayCaster == null || m_eventData == null) return null;
        return m_list[0].GameObject?.GetComponent<Graphic>();
    }

    internal void Clear()
    {
        m_eventData = null;
        m_rayCaster = null;
        m_list.Clear();
    }
}
