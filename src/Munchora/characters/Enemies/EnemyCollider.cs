using Munchora.Engine;
using Munchora.Engine.Physics;

namespace Munchora;

/// <summary>A deadly area: any trigger contact ends the attempt, whatever touched it.</summary>
public sealed class EnemyCollider : Behaviour
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        Engine.Log.Info(other.Name);
        GameManager.I?.GameOver(null);
    }
}
