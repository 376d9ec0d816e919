using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Calls <see cref="OnResize"/> whenever the screen's size differs from the one last handled. The
/// check runs late in every frame, after the game's updates; derived classes that add to the late
/// step call this one first.
/// </summary>
public abstract class OnScreenResize : Behaviour
{
    public int m_nLastScreenWith = -1;
    public int m_nLastScreenHeight = -1;

    /// <summary>The screen changed size. The base remembers the new size; overrides call it.</summary>
    public virtual void OnResize()
    {
        m_nLastScreenWith = Engine.ScreenWidth;
        m_nLastScreenHeight = Engine.ScreenHeight;
    }

    /// <summary>Forgets the size handled, so the next check fires.</summary>
    public virtual void Reset()
    {
        m_nLastScreenWith = -1;
        m_nLastScreenHeight = -1;
    }

    protected override void OnLateUpdate()
    {
        if (Engine.ScreenWidth != m_nLastScreenWith || Engine.ScreenHeight != m_nLastScreenHeight) OnResize();
    }
}
