namespace Munchora.Engine.Skeletal;

/// <summary>What a timeline animates; with the bone or slot index it names one property of a skeleton.</summary>
internal enum TimelineProperty
{
    BoneRotate,
    BoneTranslate,
    BoneScale,
    SlotColor,
    SlotAttachment,
}

/// <summary>
/// Keys of one property over time, in strictly increasing time order. Curve i eases from key i to key
/// i + 1. Numeric timelines hold their first value before the first key and their last after the last.
/// </summary>
internal abstract class Timeline
{
    protected Timeline(TimelineProperty property, int targetIndex, float[] times, Curve[] curves)
    {
        Property = property;
        TargetIndex = targetIndex;
        Times = times;
        Curves = curves;
    }

    public TimelineProperty Property { get; }

    /// <summary>The bone or slot index the timeline drives.</summary>
    public int TargetIndex { get; }

    public float[] Times { get; }
    public Curve[] Curves { get; }

    /// <summary>One number per animated property of a skeleton, so animations can tell which properties they share.</summary>
    public int PropertyId => PropertyIdOf(Property, TargetIndex);

    public static int PropertyIdOf(TimelineProperty property, int targetIndex) => ((int)property << 24) | targetIndex;

    /// <summary>Moves the property from its current value towards this timeline's value at <paramref name="time"/> by <paramref name="alpha"/> (1: replace).</summary>
    public abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Moves the property towards the value the tracks below left (the setup value on the lowest track) by <paramref name="alpha"/>.</summary>
    public abstract void FadeToBase(Skeleton skeleton, float alpha);

    /// <summary>The last key at or before <paramref name="time"/>, or -1 before the first key.</summary>
    protected int KeyAt(float time)
    {
        var times = Times;
        if (time < times[0]) return -1;
        int lo = 0, hi = times.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>For a numeric timeline: the keys to blend between at <paramref name="time"/> and the eased fraction from the first to the second.</summary>
    protected void Segment(float time, out int from, out int to, out float fraction)
    {
        int i = KeyAt(time);
        int last = Times.Length - 1;
        if (i < 0) { from = to = 0; fraction = 0f; return; }
        if (i >= last) { from = to = last; fraction = 0f; return; }
        from = i;
        to = i + 1;
        float span = Times[to] - Times[from];
        fraction = Curves[i].Apply((time - Times[from]) / span);
    }

    /// <summary>The short way from one angle to another, in (-180, 180].</summary>
    protected static float AngleDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
