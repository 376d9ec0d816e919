using System.Numerics;

namespace Munchora.Engine.Skeletal;

/// <summary>
/// A bone of one skeleton instance: local values the animations write, and the bone-to-skeleton
/// matrix <see cref="Skeleton.UpdateBoneTransforms"/> computes from them. "Skeleton space" is the
/// space of the skeleton's root; the component that shows the skeleton maps it into the scene.
/// An animation state rewrites the local values from the setup pose each time it poses the skeleton,
/// so code that moves a bone by hand does it after that (then updates the bone transforms again).
/// </summary>
public sealed class Bone
{
    private Matrix3x2 _toSkeleton = Matrix3x2.Identity;

    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space, as of the last <see cref="Skeleton.UpdateBoneTransforms"/>.</summary>
    public Matrix3x2 SkeletonTransform => _toSkeleton;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 SkeletonPosition => _toSkeleton.Translation;

    /// <summary>The angle (degrees, in [0, 360)) in skeleton space that a direction at <paramref name="localAngle"/> in bone space points to; mirrors and uneven scales included.</summary>
    public float SkeletonRotationOf(float localAngle)
    {
        var d = Vector2.TransformNormal(Direction(localAngle), _toSkeleton);
        return AngleOf(d.X, d.Y);
    }

    internal static Vector2 Direction(float degrees)
    {
        float a = degrees * Rotations.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Degrees in [0, 360), as the engine reports Euler angles.</summary>
    internal static float AngleOf(float x, float y)
    {
        float deg = MathF.Atan2(y, x) * Rotations.Rad2Deg;
        if (deg < 0f) deg += 360f;
        return deg >= 360f ? deg - 360f : deg;
    }

    // The pose the tracks below left, so a fade on a higher track goes back to it rather than to the setup pose.
    internal float BaseX, BaseY, BaseRotation, BaseScaleX, BaseScaleY;

    internal void CaptureBase()
    {
        BaseX = X;
        BaseY = Y;
        BaseRotation = Rotation;
        BaseScaleX = ScaleX;
        BaseScaleY = ScaleY;
    }

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Parents are updated first (the bone list is in parent order).</summary>
    internal void UpdateTransform()
    {
        float r = Rotation * Rotations.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        var local = new Matrix3x2(cos * ScaleX, sin * ScaleX, -sin * ScaleY, cos * ScaleY, X, Y);
        _toSkeleton = Parent == null ? local : local * Parent._toSkeleton;
    }

    public override string ToString() => Name;
}
