namespace Munchora.Engine;

/// <summary>Which of the lifecycle's lists a behaviour's slot number belongs to.</summary>
internal enum BehaviourListKind : byte
{
    /// <summary>Every started behaviour that is active and enabled (application events go to them).</summary>
    Running,
    /// <summary>The running behaviours that override the update handler.</summary>
    Update,
    /// <summary>The running behaviours that override the late-update handler.</summary>
    LateUpdate,
}

/// <summary>
/// Behaviours in the order they joined, each knowing its slot, so leaving costs nothing: the slot is
/// emptied and the holes are closed in one linear pass after the next walk (<see cref="Compact"/>),
/// which keeps switching off many objects at once linear.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items;
    private readonly BehaviourListKind _kind;
    private int _holes;

    public BehaviourList(BehaviourListKind kind, int capacity)
    {
        _kind = kind;
        _items = new List<Behaviour?>(capacity);
    }

    /// <summary>Behaviours in the list.</summary>
    public int Count => _items.Count - _holes;

    /// <summary>Slots to walk, emptied ones included (they read null).</summary>
    public int SlotCount => _items.Count;

    public Behaviour? this[int slot] => _items[slot];

    public void Add(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref SlotOf(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            SlotOf(b) = w;
            _items[w++] = b;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    private ref int SlotOf(Behaviour b)
    {
        switch (_kind)
        {
            case BehaviourListKind.Update: return ref b.Slots.Update;
            case BehaviourListKind.LateUpdate: return ref b.Slots.LateUpdate;
            default: return ref b.Slots.Running;
        }
    }
}

/// <summary>A behaviour's place in each of the lifecycle's lists; -1 when it is not in one.</summary>
internal struct BehaviourSlots
{
    public int Running;
    public int Update;
    public int LateUpdate;

    public static BehaviourSlots None => new() { Running = -1, Update = -1, LateUpdate = -1 };
}
