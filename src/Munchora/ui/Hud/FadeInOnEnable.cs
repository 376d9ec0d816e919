using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>
/// Fades its branch in each time it is switched on: transparent for <see cref="m_delay"/> seconds,
/// then opaque over <see cref="m_duration"/>, on real time. The HUD's title waits so, while the home
/// page's own title leaves, and the two never stand over each other.
/// </summary>
public sealed class FadeInOnEnable : Behaviour
{
    public float m_delay = 0.2f;
    public float m_duration = 0.3f;
    public CanvasGroup? m_group;

    private float _shownFor;

    protected override void OnCreate() => m_group ??= GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _shownFor = 0f;
        if (m_group != null) m_group.Alpha = 0f;
    }

    protected override void OnUpdate()
    {
        if (m_group == null || m_group.Alpha >= 1f) return;
        _shownFor += Time.UnscaledDeltaTime;
        float t = m_duration > 0f ? (_shownFor - m_delay) / m_duration : 1f;
        m_group.Alpha = t <= 0f ? 0f : t >= 1f ? 1f : t;
    }
}
