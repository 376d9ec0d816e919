using Munchora.Engine.Skeletal;

namespace Munchora;

/// <summary>The controller of the level in play.</summary>
public partial class GameManager : BehaviourHelper
{
    public static GameManager? I;

    /// <summary>Handler of the character skeleton's animation events; the skins subscribe it.</summary>
    public void HandleEvent(TrackEntry trackEntry, AnimationEvent e)
    {
    }
}
