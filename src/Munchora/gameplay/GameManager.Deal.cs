using Munchora.Engine.Physics;

namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>Deals after the first that a level may take to leave no food out of reach.</summary>
    public const int MAX_REDEALS = 64;

    /// <summary>The narrowest food corridor of the ring in play, in degrees (<see cref="RingReach.OPEN"/> when none is needed).</summary>
    public float m_foodCorridor = RingReach.OPEN;

    /// <summary>Times the ring in play was dealt again because food was out of reach.</summary>
    public int m_redeals;

    /// <summary>
    /// The level's random draw: which dots are enemy squares and what the plan puts where. A draw
    /// that leaves a food dot without a way in between the enemy squares nearer the centre is
    /// dealt again, from the same generator, at most <see cref="MAX_REDEALS"/> times; the last
    /// deal stands whatever it holds. The shape and the plan are untouched, so every deal holds
    /// the same numbers of food, enemy squares, pickups, features and birds.
    /// </summary>
    private void DealRing()
    {
        var settings = GameRuntime.Settings;
        bool redeal = settings.RedrawGuardedRings && m_level?.bonus != true;
        m_redeals = 0;
        while (true)
        {
            CreateBlackSquare();
            SetUpPickup();
            m_foodCorridor = MeasureFoodCorridor();
            if (!redeal || m_foodCorridor >= settings.MinFoodCorridor || m_redeals == MAX_REDEALS) return;
            TakeBackDeal();
            m_redeals++;
        }
    }

    private float MeasureFoodCorridor()
    {
        if (guyAnim?.m_collider is not CircleCollider2D collider || PLAYER == null) return RingReach.OPEN;
        var centre = PLAYER.InverseTransformPoint(collider.Transform.TransformPoint(new System.Numerics.Vector3(collider.Offset, 0f)));
        var scale = collider.Transform.LossyScale;
        float radius = collider.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return RingReach.NarrowestCorridor(LIST_SQUARE, radius, positionTouchBorder + centre.Y + radius);
    }

    /// <summary>The dots back to plain food where they hang, their covers and respawn parts and the birds back to the pools.</summary>
    private void TakeBackDeal()
    {
        var pool = poolSystem;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var dot = LIST_SQUARE[i];
            if (pool != null)
            {
                if (dot.m_coverManager != null) pool.DespawnCover(dot.m_coverManager.GameObject);
                if (dot.m_autoRespawn != null) pool.DespawnAutoRespawn(dot.m_autoRespawn.GameObject);
            }
            dot.m_autoRespawn = null;
            dot.ResetMe();
        }
        if (pool != null)
            for (int i = 0; i < m_birdEnemies.Count; i++) pool.DespawnBirdEnemy(m_birdEnemies[i].GameObject);
        m_birdEnemies.Clear();
    }
}
