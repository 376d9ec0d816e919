using System.Numerics;

namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>The scene's visual effects.</summary>
    public EffectHandler? m_effectHandler;

    /// <summary>Where the character's skeleton stands in the world: its feet, where landing dust rises.</summary>
    private Vector3 SkeletonPosition()
    {
        var guy = guyAnim;
        var at = guy?.m_skelHelper?.Transform ?? guy?.m_skelHolder ?? PLAYER;
        return at?.Position ?? Vector3.Zero;
    }
}
