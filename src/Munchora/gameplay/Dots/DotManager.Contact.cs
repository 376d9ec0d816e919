using Munchora.Engine.Physics;

namespace Munchora;

/// <summary>What happens when the character touches a dot: it is eaten, or it ends the attempt.</summary>
public sealed partial class DotManager
{
    /// <summary>The tags the character's colliders carry; the scene tags them <see cref="PLAYER_TAG"/>.</summary>
    public const string PLAYER_TAG = "Player";
    public const string CHARACTER_TAG = "Character";

    /// <summary>Only the ring's dots answer contacts; the dot template's object is named after this.</summary>
    private const string DotObjectName = "Square";

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Name.Contains(DotObjectName, StringComparison.Ordinal)) return;
        var toucher = other.GameObject;
        if (!toucher.CompareTag(PLAYER_TAG) && !toucher.CompareTag(CHARACTER_TAG)) return;
        if (!GameObject.ActiveInHierarchy || !toucher.ActiveInHierarchy) return;
        var game = gameManager;
        // A won level is over too: the ring shrinks away under a character that may still be up.
        if (game == null || game.isGameOver || game.success) return;

        if (_isBlack || IsCoveredNow())
        {
            game.GameOver(this);
            return;
        }
        game.EatFood(this);
        // A respawning dot keeps its line for its return; any other is gone (back in the pool, feature None).
        if (m_feature != Feature.AutoRespawn) StopAll();
    }

    /// <summary>Whether a cover is on the dot at this moment, so touching it kills instead of feeding.</summary>
    public bool IsCoveredNow() => m_feature == Feature.Cover && m_coverManager != null && m_coverManager.IsActived();
}
