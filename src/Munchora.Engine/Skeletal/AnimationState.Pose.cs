namespace Munchora.Engine.Skeletal;

public sealed partial class AnimationState
{
    /// <summary>
    /// Poses <paramref name="skeleton"/> from the setup pose: every track in order, each entry over the
    /// ones it fades in over. During a fade the new entry weighs <see cref="TrackEntry.MixWeight"/>,
    /// and what only the old entries animate fades back by the same weight towards the pose of the
    /// tracks below (the setup pose on the lowest track).
    /// </summary>
    public void Apply(Skeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (skeleton.Data != Data) throw new InvalidOperationException($"The animation state plays skeleton '{Data.Name}' but was asked to pose a skeleton of '{skeleton.Data.Name}'.");
        skeleton.SetBonesAndSlotsToSetupPose();
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry == null) continue;
            if (entry.MixingFrom != null) skeleton.CaptureBasePose();
            ApplyEntry(skeleton, entry);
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
        // Every older entry still on screen counts, not just the newest: this mix may end before the
        // one under it, and what only an entry further back animates must be back at the base by then.
        for (var older = from; older != null; older = older.MixingFrom)
        {
            var fading = older.Animation.Timelines;
            for (int i = 0; i < fading.Length; i++)
            {
                int property = fading[i].PropertyId;
                if (!animation.Animates(property) && !AnimatedFrom(from, older, property)) fading[i].FadeToBase(skeleton, weight);
            }
        }
        animation.Apply(skeleton, entry.AnimationTime, weight);
    }

    /// <summary>Whether an entry from <paramref name="first"/> back to just before <paramref name="stop"/> animates the property (so it has already been faded once).</summary>
    private static bool AnimatedFrom(TrackEntry first, TrackEntry stop, int property)
    {
        for (var e = first; e != stop; e = e.MixingFrom!)
            if (e.Animation.Animates(property)) return true;
        return false;
    }
}
