using Munchora.Engine;

namespace Munchora;

/// <summary>A logo screen: it fades in, loads the next scene in the background and fades to black before the switch.</summary>
public sealed class VornLogoHandler : Behaviour
{
    public string m_nextScene = "";

    /// <summary>Seconds the logo stands before the next scene may come in, so it can be seen and heard.</summary>
    public float m_fShowTime = 1.6f;

    protected override void OnStart()
    {
        if (m_fShowTime > 0f) Invoke(nameof(LoadNext), m_fShowTime);
        else LoadNext();
    }

    public void LoadNext() => FadeOutScreen.Instance?.LoadScene(m_nextScene);
}
