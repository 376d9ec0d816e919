/*
 * Writes keyed rotation, position and scale into a bone's local values. Each Apply gets two keys
 * and a fraction from Segment, builds a target from the setup pose, and blends the bone's current
 * value towards it by alpha, so the order of calls shapes the result. FadeToBase blends towards
 * the Base values instead, which must be captured before the track's entries are applied.
 */
namespace Munchora.Engine.Skeletal;

/// <summary>Rotation keys in degrees, added to the bone's setup rotation.</summary>
internal sealed class BoneRotateTimeline(int boneIndex, float[] times, Curve[] curves, float[] angles)
    : Timeline(TimelineProperty.BoneRotate, boneIndex, times, curves)
{
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Segment(time, out int a, out int b, out float f);
        var bone = skeleton.BoneAt(TargetIndex);
        // Between keys the angle goes the way the keys say (0 to 360 is a whole turn); mixing takes the short way.
        float target = bone.Data.Rotation + angles[a] + (angles[b] - angles[a]) * f;
        // Full weight stores the target unwrapped, so whole turns survive; at 0.25, going from 350
        // to 10 adds 5 and gives 355.
        bone.Rotation = alpha >= 1f ? target : bone.Rotation + AngleDelta(bone.Rotation, target) * alpha;
    }

    public override void FadeToBase(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.BoneAt(TargetIndex);
        bone.Rotation += AngleDelta(bone.Rotation, bone.BaseRotation) * alpha;
    }
}

/// <summary>Translation keys in units, added to the bone's setup position.</summary>
internal sealed class BoneTranslateTimeline(int boneIndex, float[] times, Curve[] curves, float[] xy)
    : Timeline(TimelineProperty.BoneTranslate, boneIndex, times, curves)
{
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Segment(time, out int a, out int b, out float f);
        var bone = skeleton.BoneAt(TargetIndex);
        // Key k keeps x at k * 2 and y right after it. Setup 10 with keys 4 and 8 at f 0.5 gives
        // 16.
        float x = bone.Data.X + xy[a * 2] + (xy[b * 2] - xy[a * 2]) * f;
        float y = bone.Data.Y + xy[a * 2 + 1] + (xy[b * 2 + 1] - xy[a * 2 + 1]) * f;
        bone.X += (x - bone.X) * alpha;
        bone.Y += (y - bone.Y) * alpha;
    }

    public override void FadeToBase(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.BoneAt(TargetIndex);
        // Weight 0 leaves the position alone; with X 10 and BaseX 2, weight 0.25 gives 8.
        bone.X += (bone.BaseX - bone.X) * alpha;
        bone.Y += (bone.BaseY - bone.Y) * alpha;
    }
}

/// <summary>Scale keys, multiplying the bone's setup scale.</summary>
internal sealed class BoneScaleTimeline(int boneIndex, float[] times, Curve[] curves, float[] xy)
    : Timeline(TimelineProperty.BoneScale, boneIndex, times, curves)
{
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Segment(time, out int a, out int b, out float f);
        var bone = skeleton.BoneAt(TargetIndex);
        // Keys are factors, so 1 keeps the setup scale: setup 2 with keys 1 and 1.5 at f 0.5 gives
        // 2.5.
        float x = bone.Data.ScaleX * (xy[a * 2] + (xy[b * 2] - xy[a * 2]) * f);
        float y = bone.Data.ScaleY * (xy[a * 2 + 1] + (xy[b * 2 + 1] - xy[a * 2 + 1]) * f);
        bone.ScaleX += (x - bone.ScaleX) * alpha;
        bone.ScaleY += (y - bone.ScaleY) * alpha;
    }

    public override void FadeToBase(Skeleton skeleton, float alpha)
    {
        var bone = skeleton.BoneAt(TargetIndex);
        bone.ScaleX += (bone.BaseScaleX - bone.ScaleX) * alpha;
        bone.ScaleY += (bone.BaseScaleY - bone.ScaleY) * alpha;
    }
}
