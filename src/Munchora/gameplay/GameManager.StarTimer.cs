using Munchora.Engine.Tweening;

namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>
    /// The seconds each star lasts beyond <see cref="LevelStarHandler.TIME_FOR_A_STAR"/>, from what
    /// makes the level slow to clear: many enemy squares, covers, respawning and spinning dots, the
    /// harder shapes of a full ring, the ring's back-and-forth turn, the dots beyond ten and the birds.
    /// Computed once per build; a revive keeps it.
    /// </summary>
    public void UpdateStarTimer()
    {
        float x = MathF.Max(GetEnemyCount() - 5, 0) * 0.5f;

        int covers = GetCoverCount();
        if (covers > 0) x += GetMaxTimeCover() + covers * 0.75f;

        int respawns = GetAutoRespawnCount();
        if (respawns > 0) x += (AutoRespawn.GetAutoRespawnDiff() * 0.5f + 1f) * respawns;

        x += GetRotateCount();

        float perDot = 0.5f;
        if (numberDotsOnCircle > 20)
        {
            switch (m_currShape)
            {
                case 3: x += 3f; perDot = 0.75f; break;
                case 4: x += 4f; perDot = 1f; break;
                case 5: x += 5f; perDot = 1.5f; break;
            }
            if (loopType == LoopType.Yoyo) x += 5f;
        }
        x += perDot * MathF.Max(LIST_SQUARE.Count - 10, 0);
        x += m_birdEnemies.Count;
        LevelStarHandler.TIME_FOR_A_STAR_EXTRA = x;
    }
}
