using Munchora.Engine;

namespace Munchora;

/// <summary>A bird enemy circling above the ring, taken from the pool; it does not fly yet.</summary>
public sealed class BirdEnemy : Behaviour
{
}
