namespace Munchora.Engine.Skeletal;

/// <summary>
/// One posable instance of a <see cref="SkeletonData"/>: its bones, slots and draw order. Many
/// instances share one data object.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly Slot[] _drawOrder;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, bd.Parent == null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            _slots[i] = new Slot(sd, _bones[sd.Bone.Index]);
        }
        _drawOrder = new Slot[_slots.Length];
        SetDrawOrderToSetupPose();
        UpdateBoneTransforms();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>Slots from back to front.</summary>
    public IReadOnlyList<Slot> DrawOrder => _drawOrder;

    public Bone? FindBone(string name) => Data.FindBone(name) is { } d ? _bones[d.Index] : null;
    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } d ? _slots[d.Index] : null;

    internal Bone BoneAt(int index) => _bones[index];
    internal Slot SlotAt(int index) => _slots[index];

    /// <summary>Bones, slots and draw order back to the setup pose (world transforms follow at the next update).</summary>
    public void SetToSetupPose()
    {
        SetBonesAndSlotsToSetupPose();
        SetDrawOrderToSetupPose();
    }

    internal void SetBonesAndSlotsToSetupPose()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].SetToSetupPose();
        for (int i = 0; i < _slots.Length; i++) _slots[i].SetToSetupPose();
    }

    private void SetDrawOrderToSetupPose()
    {
        for (int i = 0; i < _drawOrder.Length; i++) _drawOrder[i] = _slots[Data.DrawOrder[i].Index];
    }

    /// <summary>Remembers the current local values as what a fading track returns to.</summary>
    internal void CaptureBasePose()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].CaptureBase();
        for (int i = 0; i < _slots.Length; i++) _slots[i].CaptureBase();
    }

    /// <summary>Computes every bone's skeleton-space matrix from the local values.</summary>
    public void UpdateBoneTransforms()
    {
        for (int i = 0; i < _bones.Length; i++) _bones[i].UpdateTransform();
    }
}
