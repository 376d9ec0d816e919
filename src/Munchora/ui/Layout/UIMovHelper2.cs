using System.Numerics;
using Munchora;
using Munchora.Engine;

namespace Vorn;

/// <summary>
/// A slide-in element that drives itself: it glides between its home position and the hidden one
/// (home plus the local position of a child named "markerOut", or home itself without one).
/// </summary>
public sealed class UIMovHelper2 : Behaviour
{
    public bool m_bHide;
    public float m_fTransitionFactor;
    public float m_fVelocity;
    public float m_fSmoothDampTime = 0.25f;
    public Vector3 m_vOrgPosition;
    public Vector3 m_vOrgHidePosition;
    public bool m_bSetUp;

    protected override void OnCreate()
    {
        if (m_bSetUp) return;
        m_bSetUp = true;
        m_vOrgPosition = Transform.LocalPosition;
        m_vOrgHidePosition = m_vOrgPosition;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!string.Equals(child.GameObject.Name, UIMovHelper.MarkerName, StringComparison.Ordinal)) continue;
            m_vOrgHidePosition = m_vOrgPosition + child.LocalPosition;
            break;
        }
    }

    public void Show(bool bShow) => m_bHide = !bShow;

    /// <summary>Jumps to the hidden position.</summary>
    public void Reset()
    {
        m_fTransitionFactor = 0f;
        m_fVelocity = 0f;
        Transform.LocalPosition = m_vOrgHidePosition;
    }

    protected override void OnUpdate()
    {
        m_fTransitionFactor = SmoothDamp.Step(m_fTransitionFactor, m_bHide ? 0f : 1f, ref m_fVelocity, m_fSmoothDampTime, Time.DeltaTime);
        Transform.LocalPosition = m_vOrgPosition + (m_vOrgHidePosition - m_vOrgPosition) * (1f - m_fTransitionFactor);
    }
}
