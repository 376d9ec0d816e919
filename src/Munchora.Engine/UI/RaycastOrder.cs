namespace Munchora.Engine.UI;

/// <summary>
/// How the event system orders hits from all raycasters, first = topmost: across raycasters the
/// deeper camera, then sort-order priority, then render-order priority; then sorting layer and order,
/// depth (higher first), distance (nearer first) and the order the hits were added.
/// </summary>
public static class RaycastOrder
{
    public static int Compare(in RaycastResult a, in RaycastResult b)
    {
        var ma = a.Module;
        var mb = b.Module;
        if (ma != mb && ma != null && mb != null)
        {
            var ca = ma.EventCamera;
            var cb = mb.EventCamera;
            if (ca != null && cb != null && ca.Depth != cb.Depth) return cb.Depth.CompareTo(ca.Depth);
            int pa = ma.SortOrderPriority, pb = mb.SortOrderPriority;
            if (pa != pb) return pb.CompareTo(pa);
            pa = ma.RenderOrderPriority;
            pb = mb.RenderOrderPriority;
            if (pa != pb) return pb.CompareTo(pa);
        }
        if (a.SortingLayer != b.SortingLayer) return b.SortingLayer.CompareTo(a.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        if (a.Distance != b.Distance) return a.Distance.CompareTo(b.Distance);
        return a.Index.CompareTo(b.Index);
    }

    /// <summary>Sorts in place without allocating (insertion sort: the lists are short).</summary>
    public static void Sort(List<RaycastResult> results)
    {
        for (int i = 1; i < results.Count; i++)
        {
            var item = results[i];
            int j = i - 1;
            while (j >= 0 && Compare(results[j], item) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = item;
        }
    }
}
