/*
 * Finds which object takes a pointer event by climbing from the hit object through its parents,
 * then calls the handler interfaces on that object's components. The event system searches with
 * FindHandler at a press, keeps the objects found for the length of the gesture, and hands them to
 * Dispatch as the pointer moves and lifts. Searching and dispatching apply the same two tests,
 * IsLive and Handles, so both agree on what counts as a handler. No state is held between calls.
 */
namespace Munchora.Engine.UI;

/// <summary>
/// Handles and HandlerName treat any value they don't list as EndDrag, while the switch in Dispatch
/// would call nothing for it, so a new value needs a case in all three.
/// </summary>
internal enum PointerEvent : byte { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag }

/// <summary>Finds the object that handles a pointer event and calls its handlers, with the engine's exception policy.</summary>
internal static class EventRouting
{
    /// <summary>The hit object or its nearest ancestor with an active handler of <paramref name="kind"/>.</summary>
    public static GameObject? FindHandler(GameObject? start, PointerEvent kind)
    {
        if (start == null || start.IsDestroyed) return null;
        // The hit object is tried first: a press on a label without handlers inside a button
        // climbs one step and returns the button.
        for (var t = start.Transform; t != null; t = t.Parent)
            if (HasHandler(t.GameObject, kind)) return t.GameObject;
        return null;
    }

    public static bool HasHandler(GameObject go, PointerEvent kind)
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (IsLive(list[i]) && Handles(list[i], kind)) return true;
        return false;
    }

    /// <summary>Calls every active handler of <paramref name="kind"/> on <paramref name="target"/>.</summary>
    public static void Dispatch(GameObject target, PointerEvent kind, PointerEventData data)
    {
        var list = target.ComponentList;
        // Index loop: a handler may add components; those added now also hear this event.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Tested just before each call, so a component that an earlier handler disabled or
            // destroyed is skipped; the casts below rely on Handles.
            if (!IsLive(c) || !Handles(c, kind)) continue;
            // Inside the loop, so once an exception is reported and accepted the remaining
            // components still hear the event; if the filter returns false it leaves Dispatch.
            try
            {
                switch (kind)
                {
                    case PointerEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
                    case PointerEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
                    case PointerEvent.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                    case PointerEvent.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                    case PointerEvent.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                    case PointerEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
                    case PointerEvent.Drag: ((IDragHandler)c).OnDrag(data); break;
                    case PointerEvent.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
                }
            }
            catch (Exception e) when (target.Engine.ReportHandlerException(e, c, HandlerName(kind)))
            {
            }
        }
    }

    private static bool Handles(Component c, PointerEvent kind) => kind switch
    {
        PointerEvent.Enter => c is IPointerEnterHandler,
        PointerEvent.Exit => c is IPointerExitHandler,
        PointerEvent.Down => c is IPointerDownHandler,
        PointerEvent.Up => c is IPointerUpHandler,
        PointerEvent.Click => c is IPointerClickHandler,
        PointerEvent.BeginDrag => c is IBeginDragHandler,
        PointerEvent.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>
    /// A Behaviour has its own enabled state; other components count as live while their object is
    /// active in the hierarchy.
    /// </summary>
    private static bool IsLive(Component c) =>
        !c.IsDestroyed && (c is Behaviour b ? b.IsActiveAndEnabled : c.GameObject.ActiveInHierarchy);

    private static string HandlerName(PointerEvent kind) => kind switch
    {
        PointerEvent.Enter => "pointer enter",
        PointerEvent.Exit => "pointer exit",
        PointerEvent.Down => "pointer down",
        PointerEvent.Up => "pointer up",
        PointerEvent.Click => "pointer click",
        PointerEvent.BeginDrag => "begin drag",
        PointerEvent.Drag => "drag",
        _ => "end drag",
    };
}
