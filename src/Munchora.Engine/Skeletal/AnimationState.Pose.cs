namespace Munchora.Engine.Skeletal;

public sealed partial class AnimationState
{
    /// <summary>
    /// Poses <paramref name="skeleton"/> from the setup pose: every track in order, each entry over the
    /// ones it fades in over. During a fade the new entry weighs <see cref="TrackEntry.MixWeight"/>,
    /// and what only the old entries animate fades back towards the setup pose by the same weight.
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != Data) throw new InvalidOperationException($"The animation state plays skeleton '{Data.Name}' but was asked to pose a skeleton of '{skeleton.Data.Name}'.");
        skeleton.SetBonesAndSlotsToSetupPose();
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry != null) ApplyEntry(skeleton, entry);
        }
    }

    private static void ApplyEntry(Skeleton skeleton, TrackEntry entry)
    {
        var from = entry.MixingFrom;
        if (from == null)
        {
            entry.Animation.Apply(skeleton, entry.AnimationTime, 1f);
            return;
        }
        ApplyEntry(skeleton, from);
        float weight = entry.MixWeight;
        var animation = entry.Animation;
        var fading = from.Animation.Timelines;
        for (int i = 0; i < fading.Length; i++)
            if (!animation.Animates(fading[i].PropertyId)) fading[i].FadeToSetup(skeleton, weight);
        animation.Apply(skeleton, entry.AnimationTime, weight);
    }
}
