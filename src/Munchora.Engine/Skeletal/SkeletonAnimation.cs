using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Skeletal;

/// <summary>
/// A skeleton in the world: it holds the data, the skeleton and the animation state, steps them
/// every frame in the before-render phase (after the game's updates have set animations, before
/// drawing), raises <see cref="BonesUpdated"/>, and draws its attachments through its object's
/// transform. Nothing happens until <see cref="SetData"/> gives it data.
/// </summary>
public sealed class SkeletonAnimation : Behaviour, IWorldRenderer, ISteppedSkeleton
{
    private AnimatedSkeleton? _animated;
    private float _timeScale = 1f;

    public SkeletonData? Data => _animated?.Data;
    public Skeleton? Skeleton => _animated?.Skeleton;

    /// <summary>Null until data is set; then the same object across data swaps, so subscriptions stay.</summary>
    public AnimationState? State => _animated?.State;

    /// <summary>Multiplier of the frame's scaled time; 0 freezes the skeleton.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = SkeletonHost.CheckedTimeScale(value);
    }

    /// <summary>Step on real time, so the skeleton keeps moving while the game's time scale is 0 (a paused game, a prompt over it).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies every slot's colour when drawn.</summary>
    public Color Tint { get; set; } = Color.White;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>Raised every frame after the skeleton was posed and its bone transforms updated (bone followers move here).</summary>
    public event Action<SkeletonAnimation>? BonesUpdated;

    /// <summary>
    /// Shows <paramref name="data"/>: the first call creates the skeleton and state; later calls
    /// re-initialise them (every track ends with an Ended notification, a new skeleton in its setup
    /// pose replaces the old one, the state object and its subscribers stay). Bones found before are
    /// stale afterwards and must be looked up again.
    /// </summary>
    public void SetData(SkeletonData data) => SkeletonHost.SetData(ref _animated, data);

    public Bone? FindBone(string name) => _animated?.Skeleton.FindBone(name);

    /// <summary>The bone's origin in the world.</summary>
    public Vector3 BoneWorldPosition(Bone bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        return Transform.TransformPoint(new Vector3(bone.SkeletonPosition, 0f));
    }

    /// <summary>The world z angle (degrees, in [0, 360)) that a direction at <paramref name="localAngle"/> in the bone's space points to.</summary>
    public float BoneWorldRotation(Bone bone, float localAngle) =>
        SkeletonHost.BoneWorldRotation(bone, localAngle, Transform.LocalToWorldMatrix);

    protected internal override void OnEnable()
    {
        Engine.Rendering.AddWorld(this);
        Engine.Skeletons.Add(this);
    }

    protected internal override void OnDisable()
    {
        Engine.Rendering.RemoveWorld(this);
        Engine.Skeletons.Remove(this);
    }

    void ISteppedSkeleton.Step()
    {
        if (SkeletonHost.Step(_animated, Time, _timeScale, UseUnscaledTime)) BonesUpdated?.Invoke(this);
    }

    void IWorldRenderer.Submit(RenderContext context)
    {
        if (_animated == null || Tint.A <= 0f) return;
        var m = Transform.LocalToWorldMatrix;
        var skeletonToWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        // The camera's projection is affine, so three points give it as a matrix.
        var origin = context.WorldToBackend(Vector3.Zero);
        var x = context.WorldToBackend(Vector3.UnitX) - origin;
        var y = context.WorldToBackend(Vector3.UnitY) - origin;
        var worldToPixels = new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
        SkeletonDrawer.Draw(_animated.Skeleton, skeletonToWorld * worldToPixels, Tint, context.List);
    }
}
