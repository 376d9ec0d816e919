using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Vorn;

/// <summary>
/// A flip-book on a sprite renderer: each sprite of the list for <see cref="m_timer"/> seconds,
/// from the first each time it is shown; without <see cref="m_loop"/> it hides itself after the
/// last, which stays shown for its next appearance.
/// </summary>
public sealed class VornSpriteAnimation : Behaviour
{
    public SpriteRenderer? m_spriteRender;
    public float m_timer = 0.1f;
    public bool m_loop;
    public Sprite?[] m_list = Array.Empty<Sprite>();
    public float m_time;
    public int m_currentFrame;

    protected override void OnCreate() => m_spriteRender ??= GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        m_time = m_timer;
        m_currentFrame = 0;
        Show(0);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        m_time -= Time.DeltaTime;
        if (m_time >= 0f) return;
        m_time = m_timer;
        m_currentFrame++;
        if (m_currentFrame >= m_list.Length)
        {
            m_currentFrame = 0;
            if (!m_loop)
            {
                GameObject.SetActive(false);
                return;
            }
        }
        Show(m_currentFrame);
    }

    private void Show(int frame)
    {
        if (m_spriteRender != null && frame < m_list.Length) m_spriteRender.Sprite = m_list[frame];
    }
}
