namespace Munchora.Engine.Skeletal;

/// <summary>A component showing an <see cref="AnimatedSkeleton"/>, stepped once a frame by <see cref="SkeletonStepper"/>.</summary>
internal interface ISteppedSkeleton
{
    /// <summary>Advances the skeleton by the frame's scaled time times its own time scale, then raises its bones-updated notification.</summary>
    void Step();
}
