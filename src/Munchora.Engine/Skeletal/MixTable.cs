namespace Munchora.Engine.Skeletal;

/// <summary>
/// Crossfade durations between a skeleton's animations: one per ordered pair, else the default. It
/// belongs to the <see cref="SkeletonData"/>, so every instance of that data shares it.
/// </summary>
public sealed class MixTable
{
    private readonly SkeletonData _data;
    private readonly Dictionary<long, float> _pairs = new();
    private float _defaultMix;

    internal MixTable(SkeletonData data) => _data = data;

    /// <summary>Seconds of crossfade between two animations without a pair of their own.</summary>
    public float DefaultMix
    {
        get => _defaultMix;
        set => _defaultMix = CheckDuration(value);
    }

    public void Set(string from, string to, float duration) => Set(Find(from), Find(to), duration);

    public void Set(Animation from, Animation to, float duration)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        CheckOwned(from);
        CheckOwned(to);
        _pairs[Key(from, to)] = CheckDuration(duration);
    }

    public float Get(Animation from, Animation to) =>
        _pairs.TryGetValue(Key(from, to), out float d) ? d : _defaultMix;

    private static long Key(Animation from, Animation to) => ((long)from.Index << 32) | (uint)to.Index;

    private Animation Find(string name) =>
        _data.FindAnimation(name) ?? throw new ArgumentException($"Skeleton '{_data.Name}' has no animation '{name}'.", nameof(name));

    private void CheckOwned(Animation animation)
    {
        if (!_data.Owns(animation)) throw new ArgumentException($"Animation '{animation.Name}' is not one of skeleton '{_data.Name}'.", nameof(animation));
    }

    private static float CheckDuration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "A mix duration must be a finite number of seconds, 0 or more.");
        return seconds;
    }
}
