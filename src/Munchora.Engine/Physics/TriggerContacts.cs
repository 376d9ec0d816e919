namespace Munchora.Engine.Physics;

/// <summary>
/// The contacts of this step and the last, as sorted lists swapped each step, and the delivery of
/// the differences: exits for contacts that ended, then enters for those that began, to every active
/// and enabled behaviour on both sides' objects. Reuses its lists, so a steady step does not allocate.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly GameEngine _engine;
    private List<TriggerContact> _previous = new(128);
    private List<TriggerContact> _current = new(128);
    private readonly List<Behaviour> _receivers = new(8);

    public TriggerContacts(GameEngine engine) => _engine = engine;

    public int Count => _current.Count;

    /// <summary>This step's contacts become the last step's; collecting starts afresh.</summary>
    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    public void Add(Collider2D a, Collider2D b) => _current.Add(new TriggerContact(a, b));

    public void Deliver(int step)
    {
        _current.Sort();
        DeliverExits(step);
        DeliverEnters(step);
        RemoveDropped();
        // The last step's list is not needed any more; let go of destroyed colliders now.
        _previous.Clear();
    }

    private void DeliverExits(int step)
    {
        int j = 0;
        for (int i = 0; i < _previous.Count; i++)
        {
            var contact = _previous[i];
            if (Find(_current, contact.Key, ref j) && !SideLeftSince(contact, step)) continue;
            Notify(contact.First, contact.Second, entered: false);
            Notify(contact.Second, contact.First, entered: false);
        }
    }

    private void DeliverEnters(int step)
    {
        int j = 0;
        for (int i = 0; i < _current.Count; i++)
        {
            var contact = _current[i];
            if (Find(_previous, contact.Key, ref j) && !SideLeftSince(contact, step)) continue;
            // An earlier handler of this step may have taken one side out of the world; one that came
            // back (switched off and on, moved while off) was found touching at a place it has left.
            if (!InWorldThisStep(contact.First, step) || !InWorldThisStep(contact.Second, step))
            {
                contact.Dropped = true;
                _current[i] = contact;
                continue;
            }
            Notify(contact.First, contact.Second, entered: true);
            Notify(contact.Second, contact.First, entered: true);
        }
    }

    /// <summary>Whether a side left the world after the last step's contacts were found: that contact is over.</summary>
    private static bool SideLeftSince(in TriggerContact contact, int step) =>
        contact.First.LeftBeforeStep == step || contact.Second.LeftBeforeStep == step;

    /// <summary>In the world and has not left it since this step's contacts were found.</summary>
    private static bool InWorldThisStep(Collider2D c, int step) => c.IsRegistered && c.LeftBeforeStep <= step;

    /// <summary>Advances <paramref name="cursor"/> through a sorted list to the key; true when present.</summary>
    private static bool Find(List<TriggerContact> sorted, long key, ref int cursor)
    {
        while (cursor < sorted.Count && sorted[cursor].Key < key) cursor++;
        return cursor < sorted.Count && sorted[cursor].Key == key;
    }

    private void RemoveDropped()
    {
        int w = 0;
        for (int r = 0; r < _current.Count; r++)
            if (!_current[r].Dropped) _current[w++] = _current[r];
        if (w < _current.Count) _current.RemoveRange(w, _current.Count - w);
    }

    /// <summary>
    /// Calls the handler on the behaviours of <paramref name="self"/>'s object, as they were when the
    /// contact's turn came: one added by a handler is not called for it, one a handler disabled or
    /// destroyed is skipped.
    /// </summary>
    private void Notify(Collider2D self, Collider2D other, bool entered)
    {
        var components = self.GameObject.ComponentList;
        _receivers.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.IsActiveAndEnabled) _receivers.Add(b);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (!b.IsActiveAndEnabled || b.IsDestroyed) continue;
            try
            {
                if (entered) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) when (_engine.ReportHandlerException(e, b, "trigger handler"))
            {
            }
        }
        _receivers.Clear();
    }
}
