namespace Munchora.Engine.Physics;

// Placeholder until the trigger physics lands.
public sealed class Physics2D
{
    internal Physics2D(GameEngine engine) { _ = engine; }
    internal void Step() { }
}
