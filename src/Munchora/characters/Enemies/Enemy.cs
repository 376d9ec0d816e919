using Munchora.Engine.Physics;

namespace Munchora;

/// <summary>Something that ends the attempt when the character touches it; the character's colliders carry "PLAYER" in their names.</summary>
public class Enemy : BehaviourHelper
{
    private const string PlayerMark = "PLAYER";

    /// <summary>Ends the attempt, with no dot to blame.</summary>
    public virtual void AttackPlayer() => GameManager.I?.GameOver(null);

    /// <summary>A contact of a collider of this enemy with <paramref name="other"/>; the colliders below relay theirs here.</summary>
    public void OnContact(Collider2D other)
    {
        if (other == null || !other.Name.Contains(PlayerMark, StringComparison.Ordinal)) return;
        // A dead or winning character may still brush past: the attempt is already decided.
        var game = GameManager.I;
        if (game != null && (game.isGameOver || game.success)) return;
        AttackPlayer();
    }

    protected override void OnTriggerEnter(Collider2D other) => OnContact(other);
}
