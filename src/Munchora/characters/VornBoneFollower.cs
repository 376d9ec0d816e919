using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Skeletal;

namespace Vorn;

/// <summary>Keeps a scene object glued to a bone of a skeleton, updated each time the bones move.</summary>
public sealed class VornBoneFollower : VornOnValidate
{
    public string m_attachBoneName = "";
    public Bone? m_attachBone;

    /// <summary>Degrees added to the bone's angle before it is turned into the target's rotation.</summary>
    public float m_localAngle;

    public SkeletonAnimation? m_skel;
    public Transform? m_targetObj;
    public Vector3 m_offset;

    public override bool OnValidate()
    {
        if (!base.OnValidate()) return false;
        m_skel = GetComponent<SkeletonAnimation>();
        return true;
    }

    protected override void OnStart() => UpdateBone();

    protected override void OnEnable()
    {
        if (m_skel != null) m_skel.BonesUpdated += UpdateComplete;
    }

    protected override void OnDisable()
    {
        if (m_skel != null) m_skel.BonesUpdated -= UpdateComplete;
    }

    /// <summary>Finds the bone again by name (after the skeleton changed).</summary>
    public void UpdateBone() => m_attachBone = m_skel?.FindBone(m_attachBoneName);

    public void UpdateComplete(SkeletonAnimation skel)
    {
        if (m_attachBone == null || m_targetObj == null) return;
        float scale = skel.Transform.LossyScale.X;
        m_targetObj.Position = skel.BoneWorldPosition(m_attachBone) + m_offset * scale;
        m_targetObj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, skel.BoneWorldRotation(m_attachBone, m_localAngle) * (MathF.PI / 180f));
    }
}
