using System.Numerics;

namespace Munchora.Engine.UI;

/// <summary>
/// Turns the primary pointer into interface events, once per frame in the input phase (before any
/// update): asks every registered raycaster for hits, orders them, and delivers enter and exit, down,
/// up and click (a click only when the release lands on the object that took the press), and drags
/// once a held pointer has moved past <see cref="DragThreshold"/>. On a press
/// the selected object becomes the usable selectable that takes it, or none when the press hits none,
/// so game code in the same frame's update can ask <see cref="IsAnythingSelected"/> to tell a tap on
/// the interface from a tap on the game. One event system per engine is in charge: the first enabled.
/// </summary>
public sealed class EventSystem : Behaviour, IFrameSystem
{
    private readonly PointerEventData _pointer = new();
    private readonly List<RaycastResult> _results = new(16);
    // The hovered object and its ancestors, hit first; the second list is swapped in to rebuild it.
    private List<GameObject> _entered = new(8), _enteredNext = new(8);
    private UIRegistry? _registry;
    private GameObject? _selected;

    /// <summary>Seconds within which clicks count as one series.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    private float _dragThreshold = 10f;

    /// <summary>
    /// How far, in screen pixels, a held pointer moves from where it went down before a drag begins; at 0
    /// any move begins one, but a pointer that has not moved never does.
    /// </summary>
    public float DragThreshold
    {
        get => _dragThreshold;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A drag threshold must be a finite distance, 0 or more.");
            _dragThreshold = value;
        }
    }

    /// <summary>The event system in charge for <paramref name="engine"/>, if one is enabled.</summary>
    public static EventSystem? For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.UI.EventSystem;
    }

    /// <summary>The primary pointer's state, reused every frame.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The selected object, null when none (or it was destroyed).</summary>
    public GameObject? SelectedObject => _selected != null && !_selected.IsDestroyed ? _selected : null;

    public bool IsAnythingSelected => SelectedObject != null;

    /// <summary>The object holding the current press, null when the pointer is up.</summary>
    public GameObject? PressedObject => _pointer.PointerPress;

    /// <summary>The topmost object under the pointer this frame.</summary>
    public GameObject? HoveredObject => _pointer.PointerEnter;

    public bool IsPointerOverObject => HoveredObject != null;

    /// <summary>This frame's hits under the pointer, first = topmost.</summary>
    public IReadOnlyList<RaycastResult> LastResults => _results;

    public void SetSelectedObject(GameObject? go) => _selected = go;

    /// <summary>Every registered raycaster's hits at <paramref name="data"/>'s position, ordered topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var raycasters = (_registry ?? Engine.UI).Raycasters;
        for (int i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (!r.IsActiveAndEnabled) continue;
            try { r.Raycast(data, results); }
            catch (Exception e) when (Engine.ReportHandlerException(e, r, "raycast")) { }
        }
        RaycastOrder.Sort(results);
    }

    protected internal override void OnEnable()
    {
        _registry = Engine.UI;
        _registry.EventSystem ??= this;
        Engine.AddSystem(FramePhase.Input, this);
    }

    protected internal override void OnDisable()
    {
        Engine.RemoveSystem(FramePhase.Input, this);
        if (_registry != null && _registry.EventSystem == this) _registry.EventSystem = null;
        _pointer.PointerEnter = null;
        _entered.Clear();
        // No end-drag from inside the disable handler: the gesture is simply forgotten.
        ForgetGesture(_pointer);
        _results.Clear();
    }

    void IFrameSystem.Tick()
    {
        if (_registry == null) return;
        _registry.EventSystem ??= this;
        if (_registry.EventSystem != this || !IsActiveAndEnabled) return;

        var input = Engine.Input;
        var data = _pointer;
        var position = input.PointerPosition;
        data.Delta = position - data.Position;
        data.Position = position;
        data.ResetUsed();
        RaycastAll(data, _results);
        data.CurrentRaycast = _results.Count > 0 ? _results[0] : default;
        var hit = data.CurrentRaycast.GameObject;

        UpdateHover(data, hit);
        // Switched off by an enter or exit handler, it has let go of the pointer: a press now would never be released.
        if (!IsActiveAndEnabled) return;
        if (input.TouchDown) Press(data, hit);
        // A fast swipe may be released in the frame it moved far enough: it still begins and ends a drag.
        if (input.TouchHeld || input.TouchUp) Drag(data);
        if (input.TouchUp) Release(data, hit);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        // Lifted and put down again between two frames, the pointer shows a press without the release:
        // the last press and drag still end, without a click.
        var last = data.PointerPress;
        if (last != null && !last.IsDestroyed) EventRouting.Dispatch(last, PointerEvent.Up, data);
        EndGesture(data);
        data.PressPosition = data.Position;
        data.PressRaycast = data.CurrentRaycast;
        data.EligibleForClick = true;
        data.RawPointerPress = hit;

        var selectable = Selectable.FindFor(hit);
        _selected = selectable != null && selectable.IsInteractable() ? selectable.GameObject : null;

        var down = EventRouting.FindHandler(hit, PointerEvent.Down);
        var click = EventRouting.FindHandler(hit, PointerEvent.Click);
        data.PointerPress = down ?? click;
        data.PointerClick = click;
        data.PointerDrag = EventRouting.FindHandler(hit, PointerEvent.Drag);
        data.Dragging = false;
        if (down != null) EventRouting.Dispatch(down, PointerEvent.Down, data);
    }

    private void Drag(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag == null || drag.IsDestroyed) return;
        if (!data.Dragging)
        {
            float moved = Vector2.DistanceSquared(data.Position, data.PressPosition);
            if (moved == 0f || moved < _dragThreshold * _dragThreshold) return;
            // A handler switched off since the press does not take the press away from what is below it.
            if (!EventRouting.HasHandler(drag, PointerEvent.Drag)) return;
            data.Dragging = true;
            EventRouting.Dispatch(drag, PointerEvent.BeginDrag, data);
            // A drag taken by an ancestor (a carousel around its buttons) ends the press, and nothing below it is clicked.
            var press = data.PointerPress;
            if (press != null && press != drag)
            {
                if (!press.IsDestroyed) EventRouting.Dispatch(press, PointerEvent.Up, data);
                data.PointerPress = null;
            }
            if (data.PointerClick != drag)
            {
                data.PointerClick = null;
                data.EligibleForClick = false;
            }
        }
        else if (data.Delta == Vector2.Zero)
        {
            return;
        }
        if (data.PointerDrag == drag && !drag.IsDestroyed) EventRouting.Dispatch(drag, PointerEvent.Drag, data);
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        var press = data.PointerPress;
        if (press != null && !press.IsDestroyed) EventRouting.Dispatch(press, PointerEvent.Up, data);

        var click = data.PointerClick;
        if (click != null && data.EligibleForClick && !click.IsDestroyed && EventRouting.FindHandler(hit, PointerEvent.Click) == click)
        {
            float now = Engine.Time.UnscaledTime;
            data.ClickCount = now - data.ClickTime <= MultiClickTime ? data.ClickCount + 1 : 1;
            data.ClickTime = now;
            EventRouting.Dispatch(click, PointerEvent.Click, data);
        }

        EndGesture(data);
    }

    /// <summary>Ends the drag, if one is on, and forgets the press.</summary>
    private static void EndGesture(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (data.Dragging && drag != null && !drag.IsDestroyed) EventRouting.Dispatch(drag, PointerEvent.EndDrag, data);
        ForgetGesture(data);
    }

    private static void ForgetGesture(PointerEventData data)
    {
        data.PointerDrag = null;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerClick = null;
        data.RawPointerPress = null;
        data.EligibleForClick = false;
    }

    /// <summary>
    /// Exit from every entered object the new hit is not inside (deepest first), then enter the new hit and
    /// its ancestors not yet entered (the hit first). The entered objects are kept, not found again from the
    /// old hit, so destroying the hovered object still lets its ancestors hear their exit, and only once.
    /// </summary>
    private void UpdateHover(PointerEventData data, GameObject? hit)
    {
        data.PointerEnter = hit;
        var entered = _entered;
        for (int i = 0; i < entered.Count; i++)
        {
            var go = entered[i];
            if (!go.IsDestroyed && hit != null && hit.Transform.IsChildOf(go.Transform)) continue;
            entered.RemoveAt(i--);
            if (!go.IsDestroyed) EventRouting.Dispatch(go, PointerEvent.Exit, data);
        }
        var next = _enteredNext;
        next.Clear();
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            next.Add(go);
            if (!entered.Contains(go)) EventRouting.Dispatch(go, PointerEvent.Enter, data);
        }
        _enteredNext = entered;
        _entered = next;
        // A handler that switched this event system off has had its state cleared; keep it cleared.
        if (!IsActiveAndEnabled) next.Clear();
    }
}
