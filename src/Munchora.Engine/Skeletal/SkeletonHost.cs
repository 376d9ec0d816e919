using System.Numerics;

namespace Munchora.Engine.Skeletal;

/// <summary>What the world and the interface skeleton components share: they differ only in how they are placed and drawn.</summary>
internal static class SkeletonHost
{
    public static float CheckedTimeScale(float value) =>
        float.IsFinite(value) && value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "A time scale must be a finite number, 0 or more.");

    /// <summary>Creates the animated skeleton on first use, later swaps its data (the state object and its subscribers stay).</summary>
    public static void SetData(ref AnimatedSkeleton? animated, SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (animated == null) animated = new AnimatedSkeleton(data);
        else animated.ChangeData(data);
    }

    /// <summary>Advances the skeleton by the frame's scaled (or real) time; false when there is nothing to step.</summary>
    public static bool Step(AnimatedSkeleton? animated, GameTime time, float timeScale, bool unscaled)
    {
        if (animated == null) return false;
        animated.Advance((unscaled ? time.UnscaledDeltaTime : time.DeltaTime) * timeScale);
        return true;
    }

    /// <summary>The world z angle (degrees, in [0, 360)) a direction at <paramref name="localAngle"/> in the bone's space points to.</summary>
    public static float BoneWorldRotation(Bone bone, float localAngle, in Matrix4x4 skeletonToWorld)
    {
        ArgumentNullException.ThrowIfNull(bone);
        var inSkeleton = Vector2.TransformNormal(Bone.Direction(localAngle), bone.SkeletonTransform);
        var world = Vector3.TransformNormal(new Vector3(inSkeleton, 0f), skeletonToWorld);
        return Bone.AngleOf(world.X, world.Y);
    }
}
