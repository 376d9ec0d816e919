namespace Munchora.Engine.Skeletal;

/// <summary>
/// A skeleton with the animation state that poses it, without any scene object: what a skeleton
/// in the world (<see cref="SkeletonAnimation"/>) or in the interface steps each frame.
/// </summary>
public sealed class AnimatedSkeleton
{
    public AnimatedSkeleton(SkeletonData data)
    {
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
    }

    public SkeletonData Data => Skeleton.Data;

    /// <summary>Replaced by <see cref="ChangeData"/>; bones and slots found on the old one are stale after it.</summary>
    public Skeleton Skeleton { get; private set; }

    /// <summary>The same object for the life of this instance, so subscriptions survive a data swap.</summary>
    public AnimationState State { get; }

    /// <summary>Moves the animations on by <paramref name="delta"/> seconds, poses the skeleton and updates its bone transforms.</summary>
    public void Advance(float delta)
    {
        State.Update(delta);
        State.Apply(Skeleton);
        Skeleton.UpdateBoneTransforms();
    }

    /// <summary>Re-initialises from other data: every track ends (Ended is raised), a new skeleton in its setup pose replaces the old.</summary>
    public void ChangeData(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The new skeleton first: Ended handlers may look up its bones.
        Skeleton = new Skeleton(data);
        State.ChangeData(data);
    }
}
