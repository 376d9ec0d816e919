using System.Numerics;
using Munchora;
using Munchora.Engine;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>An item of a snapping list: it takes the scale factor its list sets and counts the time since it became the current item.</summary>
public sealed class UISnapItem : PreSet
{
    public int m_nID = -1;
    public RectTransform? m_rectTM;
    public Transform? m_TM;
    public bool m_isCurrItem;
    public float m_scaleFactor = 1f;
    public Vector3 m_orgScale = Vector3.One;
    public float m_timeSinceSelected;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_orgScale = Transform.LocalScale;
    }

    public override void SetUp(bool editor)
    {
        base.SetUp(editor);
        m_rectTM = GetComponent<RectTransform>();
        m_TM = Transform;
    }

    public float GetTimeSinceSelected() => m_timeSinceSelected;

    protected override void OnUpdate()
    {
        if (m_scaleFactor != 1f) Transform.LocalScale = m_orgScale * m_scaleFactor;
        m_timeSinceSelected = m_isCurrItem ? m_timeSinceSelected + Time.DeltaTime : 0f;
    }
}
