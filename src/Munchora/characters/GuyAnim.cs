namespace Munchora;

/// <summary>The player character's animation and collision controller.</summary>
public partial class GuyAnim : BehaviourHelper
{
}
