using System.Numerics;

namespace Munchora;

public sealed partial class GameManager
{
    /// <summary>The layout shapes by number: a bonus level is always shape 0, other levels take their number modulo 6.</summary>
    public const int SHAPE_COUNT = 6;

    /// <summary>Lays the level's dots out on the ring, chooses the enemy squares and applies the level's content.</summary>
    public void CreateDotOnCircle()
    {
        LIST_SQUARE.Clear();
        bool bonus = m_level?.bonus == true;
        m_currShape = bonus ? 0 : Level % SHAPE_COUNT;
        switch (m_currShape)
        {
            case 0: CreateParralax(1, 1, 1, bonus); break;
            case 1: CreateParralax(1, 2, 2, false); break;
            case 2: CreateSpiral(); break;
            case 3: CreateTriangle(); break;
            case 4: CreateUpAndDown(); break;
            case 5: CreateEscalier(); break;
        }
        var food = GobblerGameManager.I?.m_rsManager?.GetFoodSprite(Level);
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var renderer = LIST_SQUARE[i].m_foodRenderer;
            if (renderer != null) renderer.Sprite = food;
        }
        DealRing();
        UpdateStarTimer();
        for (int i = 0; i < LIST_SQUARE.Count; i++) LIST_SQUARE[i].m_enemySkelHandler?.UpdateEnemy(Level);
    }

    /// <summary>
    /// An even circle; on levels whose number ends in 4 or 9 (and not bonus levels) every other dot
    /// sits closer in. With the two calls the game makes the divisor equals <c>decal × L</c>, so the
    /// distance is the ring radius times the closeness factor.
    /// </summary>
    public void CreateParralax(int decal, int gap, int parralaxLength, bool bonus)
    {
        int n = numberDotsOnCircle;
        if (n <= 0) return;
        float r = positionTouchBorder;
        for (int i = 0; i < n; i++)
        {
            float c = Level % 5 < 4 || bonus ? 1f : (i % 2 == 1 ? 1f : 0.8f) - Level % 2 / 10f;
            int a = i * gap;
            float d = r * c * parralaxLength * decal / (a % parralaxLength + decal * parralaxLength);
            PlaceDot(i * 360f / n, d);
        }
    }

    /// <summary>Each dot a tenth of a unit closer in than the one before, from just outside the ring.</summary>
    public void CreateSpiral()
    {
        int n = numberDotsOnCircle;
        float r = positionTouchBorder;
        for (int i = 0; i < n; i++) PlaceDot(i * 360f / n, r * (100 - i) / 100f + 1.35f);
    }

    /// <summary>The distance falls and rises in a triangle wave over a counter running 1, 2, 3, 4, 3, 2, 1, 2 …</summary>
    public void CreateTriangle()
    {
        int n = numberDotsOnCircle;
        float r = positionTouchBorder;
        int k = 1, step = 1;
        for (int i = 0; i < n; i++)
        {
            PlaceDot(i * 360f / n, 5f * r / (k + 5) + 1.25f);
            if (k < 2) step = 1;
            else if (k >= 4) step = -1;
            k += step;
        }
    }

    /// <summary>Pairs on one angle, one dot on the ring and one at 0.7 of its radius; an odd count rounds up to a full pair.</summary>
    public void CreateUpAndDown()
    {
        int n = numberDotsOnCircle;
        float r = positionTouchBorder;
        // Counting pairs rather than dots placed keeps the loop finite when no dot can be had.
        int pairs = (n + 1) / 2;
        for (int j = 0; j < pairs; j++)
        {
            float angle = j * 360f / (n * 0.5f);
            PlaceDot(angle, r);
            PlaceDot(angle, 0.7f * r);
        }
    }

    /// <summary>
    /// A staircase of four steps inwards. The factor is stepped in single precision, where
    /// 0.85 − 0.15 is a little above 0.7, so the stairs have four steps, not three.
    /// </summary>
    public void CreateEscalier()
    {
        int n = numberDotsOnCircle;
        if (n <= 0) return;
        float r = positionTouchBorder;
        float f = 0f;
        for (int i = 0; i < n; i++)
        {
            f = f < 0.7f ? 1f : f - 0.15f;
            PlaceDot(360f / n * i, r * f + 0.5f);
        }
    }

    /// <summary>
    /// Shuffles the dots and makes the first of them enemy squares: one per six or seven dots (one
    /// fewer dot per enemy as the level number rises through each group of four, and one fewer
    /// again from level 101), plus one. A single dot always stays food.
    /// </summary>
    public void CreateBlackSquare()
    {
        if (m_level?.bonus == true) return;
        var random = Engine.Random;
        for (int m = LIST_SQUARE.Count; m >= 2; m--)
        {
            int k = random.Range(0, m);
            (LIST_SQUARE[k], LIST_SQUARE[m - 1]) = (LIST_SQUARE[m - 1], LIST_SQUARE[k]);
        }
        for (int i = 0; i < LIST_SQUARE.Count; i++) LIST_SQUARE[i].isBlack = false;
        if (LIST_SQUARE.Count == 1) return;
        float q = Level % 4;
        float divisor = Level >= 101 ? 6f - q : 7f - q;
        int enemies = Math.Min(LIST_SQUARE.Count, Math.Max(1, (int)MathF.Floor(LIST_SQUARE.Count / divisor) + 1));
        for (int i = 0; i < enemies; i++) LIST_SQUARE[i].isBlack = true;
    }

    /// <summary>The level's plan for an ordinary level; a bonus level turns every dot into a coin.</summary>
    public void SetUpPickup()
    {
        AutoRespawn.AUTO_SPAWN_TIME_OFFSET = 0f;
        if (m_level?.bonus != true)
        {
            LevelManager.BuildLevles(this, LIST_SQUARE);
            return;
        }
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var dot = LIST_SQUARE[i];
            if (dot.GetPickupType() == DotManager.Pickup.Coin) continue;
            dot.m_pickup = DotManager.Pickup.Coin;
            dot.isBlack = false;
        }
    }

    /// <summary>
    /// Turns the ring to <paramref name="angle"/> and hangs a dot straight below the centre at
    /// distance <paramref name="distance"/>, so it sits on the ring at the opposite angle.
    /// </summary>
    private void PlaceDot(float angle, float distance)
    {
        var pool = poolSystem;
        if (CircleBorder == null || pool == null) return;
        CircleBorder.EulerAngles = new Vector3(0f, 0f, angle);
        LIST_SQUARE.Add(pool.SpawnSquare(new Vector3(0f, -distance, 0f), Quaternion.Identity, CircleBorder));
    }
}
