using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Base of the behaviours the level build puts on the ring's holders; a plain one does nothing
/// each frame. The build removes them all from the holders before the next level.
/// </summary>
public class CircleBehaviour : Behaviour
{
}
