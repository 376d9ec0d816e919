using System.Numerics;
using Munchora.Engine.Skeletal;

namespace Munchora.Engine.UI;

/// <summary>
/// An animated skeleton drawn by a canvas, in its drawing order, clipped by masks and faded by canvas
/// groups like any graphic. The skeleton's origin sits at the rectangle's pivot and one skeleton unit
/// is <see cref="UnitsPerSkeletonUnit"/> local units. It steps with the world's skeletons, after the
/// frame's updates and before drawing. The rectangle is what masks test, so it should cover the figure.
/// Not a pointer target unless asked. Nothing is drawn until <see cref="SetData"/> gives it data.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISteppedSkeleton
{
    private AnimatedSkeleton? _animated;
    private float _timeScale = 1f;
    private float _unitsPerSkeletonUnit = Image.ReferencePixelsPerUnit;

    public SkeletonGraphic() => RaycastTarget = false;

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

    /// <summary>
    /// Local units one skeleton unit covers. The default matches sprites at 100 pixels per unit, so a
    /// figure made for the world shows at its sprites' own size in reference pixels.
    /// </summary>
    public float UnitsPerSkeletonUnit
    {
        get => _unitsPerSkeletonUnit;
        set
        {
            if (!float.IsFinite(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), "Units per skeleton unit must be a positive number.");
            _unitsPerSkeletonUnit = value;
        }
    }

    /// <summary>Multiplies every slot's colour, together with the graphic's colour and the groups' opacity (black shows a locked skin).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Raised every frame after the skeleton was posed and its bone transforms updated (bone followers move here).</summary>
    public event Action<SkeletonGraphic>? BonesUpdated;

    /// <summary>
    /// Shows <paramref name="data"/>: the first call creates the skeleton and state; later calls
    /// re-initialise them (every track ends with an Ended notification, a new skeleton in its setup
    /// pose replaces the old one, the state object and its subscribers stay). Bones found before are
    /// stale afterwards and must be looked up again.
    /// </summary>
    public void SetData(SkeletonData data) => SkeletonHost.SetData(ref _animated, data);

    public Bone? FindBone(string name) => _animated?.Skeleton.FindBone(name);

    /// <summary>The bone's origin in this graphic's local units (relative to the pivot).</summary>
    public Vector2 BoneLocalPosition(Bone bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        return bone.SkeletonPosition * _unitsPerSkeletonUnit;
    }

    /// <summary>The bone's origin in the world, as laid out (a selectable's press shrink is not included).</summary>
    public Vector3 BoneWorldPosition(Bone bone) => Transform.TransformPoint(new Vector3(BoneLocalPosition(bone), 0f));

    /// <summary>The world z angle (degrees, in [0, 360)) that a direction at <paramref name="localAngle"/> in the bone's space points to.</summary>
    public float BoneWorldRotation(Bone bone, float localAngle) =>
        SkeletonHost.BoneWorldRotation(bone, localAngle, Transform.LocalToWorldMatrix);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Engine.Skeletons.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Engine.Skeletons.Remove(this);
    }

    void ISteppedSkeleton.Step()
    {
        if (SkeletonHost.Step(_animated, Time, _timeScale, UseUnscaledTime)) BonesUpdated?.Invoke(this);
    }

    protected internal override void Emit(UIDrawContext context)
    {
        if (_animated == null) return;
        var tint = Color * Tint * context.Tint;
        if (tint.A <= 0f) return;
        var skeletonToPixels = Matrix3x2.CreateScale(_unitsPerSkeletonUnit) * context.LocalToBackendMatrix;
        SkeletonDrawer.Draw(_animated.Skeleton, skeletonToPixels, tint, context.List);
    }
}
