namespace Munchora.Engine.Physics;

/// <summary>Two colliders touching, keyed by their ids (lower id first) so contact lists sort and merge.</summary>
internal struct TriggerContact : IComparable<TriggerContact>
{
    public long Key;
    public Collider2D First;
    public Collider2D Second;

    /// <summary>Set when one side left the world before its enter was delivered: the contact never began.</summary>
    public bool Dropped;

    public TriggerContact(Collider2D a, Collider2D b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        First = a;
        Second = b;
        Key = ((long)a.Id << 32) | (uint)b.Id;
        Dropped = false;
    }

    public readonly int CompareTo(TriggerContact other) => Key.CompareTo(other.Key);
}
