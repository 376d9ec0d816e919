using Munchora.Engine;
using Munchora.Engine.Physics;

namespace Munchora;

/// <summary>
/// Passes the contacts of a collider below an enemy up to that enemy: contacts reach only the
/// behaviours on the touching objects, and a bird's collider rides on its skeleton, far below the
/// pivot that carries the bird.
/// </summary>
public sealed class EnemyTouchRelay : Behaviour
{
    public Enemy? m_enemy;

    protected override void OnCreate() => m_enemy ??= GetComponentInParent<Enemy>();

    protected override void OnTriggerEnter(Collider2D other) => m_enemy?.OnContact(other);
}
