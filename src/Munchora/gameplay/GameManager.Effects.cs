namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>The scene's visual effects.</summary>
    public EffectHandler? m_effectHandler;
}
