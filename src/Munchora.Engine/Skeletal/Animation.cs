namespace Munchora.Engine.Skeletal;

/// <summary>A named set of timelines and events over <see cref="Duration"/> seconds.</summary>
public sealed class Animation
{
    private readonly Timeline[] _timelines;
    private readonly int[] _sortedPropertyIds;
    private readonly AnimationEvent[] _events;

    internal Animation(int index, string name, float duration, Timeline[] timelines, AnimationEvent[] eventsInTimeOrder)
    {
        Index = index;
        Name = name;
        Duration = duration;
        _timelines = timelines;
        _events = eventsInTimeOrder;
        _sortedPropertyIds = new int[timelines.Length];
        for (int i = 0; i < timelines.Length; i++) _sortedPropertyIds[i] = timelines[i].PropertyId;
        Array.Sort(_sortedPropertyIds);
    }

    /// <summary>Position in the skeleton data's animation list.</summary>
    public int Index { get; }
    public string Name { get; }

    /// <summary>Seconds; one pass of a loop.</summary>
    public float Duration { get; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal ReadOnlySpan<AnimationEvent> EventSpan => _events;
    internal ReadOnlySpan<Timeline> Timelines => _timelines;

    internal bool Animates(int propertyId) => Array.BinarySearch(_sortedPropertyIds, propertyId) >= 0;

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/> seconds into the animation, blended in by <paramref name="alpha"/>.</summary>
    internal void Apply(Skeleton skeleton, float time, float alpha)
    {
        for (int i = 0; i < _timelines.Length; i++) _timelines[i].Apply(skeleton, time, alpha);
    }

    public override string ToString() => Name;
}
