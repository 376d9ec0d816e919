using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// One slot of the shop's wheel. Its first child is the holder the wheel scales; the holder's first
/// child is mirrored to face the selected slot, and the slot's skin stands in it.
/// </summary>
public sealed class CircleNode : Behaviour
{
    private static readonly Vector3 FacingLeft = Vector3.One;
    private static readonly Vector3 FacingRight = new(-1f, 1f, 1f);

    public int m_id;
    public UISkinNode? m_skinNode;
    public Transform? m_holder;
    public Transform? m_skinNodeHolder;

    protected override void OnCreate()
    {
        if (m_holder == null || m_skinNodeHolder == null) UpdateVariables();
    }

    /// <summary>Takes the holder and the mirrored holder from the slot's children.</summary>
    public void UpdateVariables()
    {
        m_holder = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        m_skinNodeHolder = m_holder != null && m_holder.ChildCount > 0 ? m_holder.GetChild(0) : null;
    }

    /// <summary>
    /// Places <paramref name="node"/> (none empties the slot) and returns the skin the slot held, or
    /// none when the slot already held this one. The old skin is hidden only while it still stands
    /// here: a skin that has just moved on to another slot stays shown there, and a skin this slot
    /// still names but that another slot took meanwhile comes back.
    /// </summary>
    public UISkinNode? SetSkin(UISkinNode? node)
    {
        if (ReferenceEquals(node, m_skinNode) && (node == null || ReferenceEquals(node.GetOwned(), this))) return null;
        var previous = ReferenceEquals(m_skinNode, node) ? null : m_skinNode;
        m_skinNode = node;
        if (node != null)
        {
            node.GameObject.SetActive(true);
            var t = node.Transform;
            t.SetParent(m_skinNodeHolder ?? Transform, false);
            t.LocalScale = Vector3.One;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            node.SetOwned(this);
        }
        if (previous != null && ReferenceEquals(previous.GetOwned(), this))
        {
            previous.GameObject.SetActive(false);
            previous.SetOwned(null);
        }
        return previous;
    }

    /// <summary>Forgets the slot's skin without hiding it.</summary>
    public void ResetMe() => m_skinNode = null;

    public UISkinNode? GetSkinNode() => m_skinNode;

    public void SetLeft()
    {
        if (m_skinNodeHolder != null) m_skinNodeHolder.LocalScale = FacingLeft;
    }

    public void SetRight()
    {
        if (m_skinNodeHolder != null) m_skinNodeHolder.LocalScale = FacingRight;
    }
}
