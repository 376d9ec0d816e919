namespace Munchora.Engine.Physics;

// Placeholder until the trigger physics lands.
public abstract class Collider2D : Behaviour
{
}
