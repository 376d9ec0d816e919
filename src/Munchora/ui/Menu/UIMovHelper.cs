using System.Numerics;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// A page element that slides in from a hidden position while its page is enabled and back out
/// while it is not. The hidden position is where a child named "markerOut" points (relative to the
/// element), scaled per axis by <see cref="Dir"/>; without the marker the element does not move.
/// </summary>
public sealed class UIMovHelper : Behaviour
{
    public const string MarkerName = "markerOut";

    public bool m_bHide;
    public float m_fTransitionFactor;
    public float m_fVelocity;
    public float m_fSmoothDampTime = 0.25f;
    public Vector3 m_vOrgPosition;
    public Vector3 m_vOrgHidePosition;
    public Vector3 m_dir = Vector3.One;
    public bool m_bSetUp;

    public Vector3 Dir
    {
        get => m_dir;
        set => m_dir = value;
    }

    protected override void OnCreate()
    {
        if (m_bSetUp) return;
        m_vOrgPosition = Transform.LocalPosition;
        m_vOrgHidePosition = m_vOrgPosition;
        var marker = Transform.Find(MarkerName);
        if (marker != null) m_vOrgHidePosition = m_vOrgPosition + marker.LocalPosition;
        m_bSetUp = true;
    }

    /// <summary>
    /// One step of the slide, taken by the element's page in its own step (so the slide keeps pace
    /// with the page's fade), not by the frame loop; it hides the frame loop's update on purpose.
    /// </summary>
    public new void OnUpdate() => Step(Time.DeltaTime);

    /// <summary>One step of the slide over <paramref name="deltaTime"/> seconds (real ones on a page that runs while the game stands still).</summary>
    public void Step(float deltaTime)
    {
        float target = m_bHide ? 0f : 1f;
        m_fTransitionFactor = SmoothDamp.Step(m_fTransitionFactor, target, ref m_fVelocity, m_fSmoothDampTime, deltaTime);
        Place();
    }

    /// <summary>Jumps to the hidden position.</summary>
    public void Reset()
    {
        m_fTransitionFactor = 0f;
        m_fVelocity = 0f;
        Place();
    }

    public void Show(bool bShow) => m_bHide = !bShow;

    public bool IsShowing() => !m_bHide;

    public Vector3 GetOrgHidePosition() => m_vOrgHidePosition * m_dir;

    private void Place() =>
        Transform.LocalPosition = m_vOrgPosition + (GetOrgHidePosition() - m_vOrgPosition) * (1f - m_fTransitionFactor);
}
