/*
 * Decides what a level gets beyond its laid-out dots and records it as requests in a LevelPlan,
 * without touching a dot. BuildLevles hands RunPlan a fresh plan; RunPlan picks one method by
 * level and day, which clears the plan, adds its lines and, after the tutorial, closes with a coin
 * line. BuildLevles then places extra enemies, spinning enemies, pickups, features and birds in
 * that order, so the order of calls here matters only within the pickup list and within the
 * feature list. The respawn offset bypasses the plan: it goes straight into a static field of
 * AutoRespawn.
 */
using P = Munchora.DotManager.Pickup;
using F = Munchora.DotManager.Feature;

namespace Munchora;

/// <summary>
/// The content plans: the tutorial for levels 1 to 15, one plan for each of the first four days
/// (levels 16 to 80) and one plan in three variants that repeats from level 81. Each reads the
/// level's food count F and enemy count E as laid out, before any change of its own.
/// </summary>
public partial class LevelManager
{
    /// <summary>The first level after the tutorial.</summary>
    public const int FIRST_PLANNED_LEVEL = 16;

    private static void RunPlan(GameManager gm, LevelPlan plan)
    {
        // Day 0 begins at level 1, so the tutorial is split off first and Day1Levels serves only
        // levels 16 to 20.
        if (gm.Level < FIRST_PLANNED_LEVEL)
        {
            TUT(gm, plan);
            return;
        }
        switch (GameManager.GetDay(gm.Level))
        {
            case 0: Day1Levels(gm, plan); break;
            case 1: Day2Levels(gm, plan); break;
            case 2: Day3Levels(gm, plan); break;
            case 3: Day4Levels(gm, plan); break;
            default: Day4AfterLevels(gm, plan); break;
        }
    }

    public static void TUT(GameManager gm, LevelPlan plan)
    {
        plan.Clear();
        // Levels 1 to 4, 11 and 14 match no case and keep an empty plan; no tutorial level gets a
        // coin line.
        switch (gm.Level)
        {
            case 5: case 6: case 7: plan.Feature(F.Rotate, 1); break;
            case 8: case 9: case 10: plan.Feature(F.Cover, 1); break;
            case 12: plan.Pickup(P.Magical, 1); break;
            case 13: plan.Pickup(P.Bomb, 1); break;
            case 15: plan.Pickup(P.Lighting, 1); break;
        }
    }

    public static void Day1Levels(GameManager gm, LevelPlan plan)
    {
        plan.Clear();
        // The cases here are level numbers, not places in the day as in the later plans.
        switch (gm.Level)
        {
            case 18: plan.Feature(F.Rotate, 2); break;
            case 20:
                plan.Pickup(P.Magical, 1);
                plan.Feature(F.Rotate, 3);
                break;
        }
        // Levels 16 to 20 stand at places 15 to 19, so the divisors run 5, 8, 7, 6, 5. With 12
        // food, level 16 asks for 12 / 5 = 2 coins; level 17 gets 12 / 8 = 1, raised to 2.
        AddCoinLine(gm, plan, 8 - PlaceInDay(gm) % 4, atLeastTwo: true);
    }

    public static void Day2Levels(GameManager gm, LevelPlan plan)
    {
        plan.Clear();
        int food = gm.GetFoodCount(), enemies = gm.GetEnemyCount();
        // Places 0 to 19 are levels 21 to 40; a place without a case gets the coin line alone.
        switch (PlaceInDay(gm))
        {
            case 0: plan.Feature(F.Cover, 2); break;
            case 1: plan.Feature(F.Cover, 2); plan.Feature(F.Rotate, 1); break;
            case 2: plan.Feature(F.Cover, 1); plan.Feature(F.Rotate, 3); break;
            case 3: plan.Feature(F.Rotate, 5); break;
            case 4: plan.Pickup(P.Magical, 1); break;
            case 5: plan.Pickup(P.Coin, 5); break;
            case 7: plan.Pickup(P.Magical, 1); break;
            // Asks for a coin on all the food. A dot that has a coin refuses another, so the
            // closing coin line finds no taker and its placements are skipped.
            case 9: plan.Pickup(P.Coin, food); break;
            case 10: plan.Feature(F.Cover, 3); break;
            case 13: plan.Pickup(P.Lighting, enemies > 6 ? 2 : 1); break;
            case 15: plan.Feature(F.Rotate, 4); break;
            case 16: plan.Feature(F.Cover, 4); break;
            case 17: plan.Feature(F.Rotate, 1); break;
            // The bomb is placed before the respawning food although it is added after it, because
            // BuildLevles works through the pickups first.
            case 19: plan.Feature(F.AutoRespawn, 3); plan.Pickup(P.Bomb, 1); break;
        }
        AddCoinLine(gm, plan, 7 - PlaceInDay(gm) % 4, atLeastTwo: true);
    }

    public static void Day3Levels(GameManager gm, LevelPlan plan)
    {
        plan.Clear();
        int food = gm.GetFoodCount(), enemies = gm.GetEnemyCount();
        switch (PlaceInDay(gm))
        {
            case 0: plan.Feature(F.AutoRespawn, 4); break;
            case 1: plan.Feature(F.Rotate, 6); plan.Pickup(P.Bomb, 1); break;
            // Leaves two food dots out; with two food or fewer the count is zero or below and the
            // placing loop does not run.
            case 2: plan.Feature(F.Cover, food - 2); break;
            case 3: plan.Pickup(P.Lighting, 1); break;
            case 4: plan.Pickup(P.Coin, 5); break;
            case 5: plan.Feature(F.AutoRespawn, 5); break;
            case 7: plan.Pickup(P.Bomb, 1); plan.Feature(F.Cover, 4); break;
            case 8: plan.Feature(F.Rotate, 6); break;
            case 9: plan.Pickup(P.Coin, food); break;
            case 10: plan.Feature(F.AutoRespawn, 4); plan.Pickup(P.Lighting, 1); break;
            case 11: plan.Pickup(P.Bomb, 2); plan.Feature(F.Rotate, 6); break;
            // Clear does not reset the offset, and it is already set when BuildLevles spawns the
            // respawning food.
            case 12: Offset(-5f); plan.Feature(F.AutoRespawn, 2); break;
            // Turns food into enemies until seven are left; at seven or fewer nothing turns. The
            // coin line still counts the food as laid out: with 20 food, 13 turn, yet 20 / 4 = 5
            // coins are asked for.
            case 13: plan.moreEnemies = food - 7; break;
            case 14: plan.Pickup(P.Bomb, 2); break;
            case 15: Offset(-4f); plan.Feature(F.AutoRespawn, 4); break;
            case 16: plan.Feature(F.Cover, 3); break;
            case 17:
                plan.Pickup(P.Lighting, enemies > 6 ? 2 : 1);
                Offset(-7f);
                plan.Feature(F.AutoRespawn, 2);
                break;
            case 19: plan.Feature(F.Cover, 3); plan.birdEnemies = 1; break;
        }
        AddCoinLine(gm, plan, 7 - PlaceInDay(gm) % 5, atLeastTwo: false);
    }

    public static void Day4Levels(GameManager gm, LevelPlan plan)
    {
        plan.Clear();
        int food = gm.GetFoodCount();
        const int spin = LevelPlan.ExtraSpin;
        switch (PlaceInDay(gm))
        {
            // Unlike Feature, which leaves the delay range unset, Cover passes one, and each cover
            // draws its own first delay from 0 to 4.
            case 0: plan.Cover(5, 0f, 4f); break;
            case 1:
                Offset(-4.5f);
                plan.Feature(F.AutoRespawn, 6);
                plan.Pickup(P.Bomb, 2);
                plan.Pickup(P.Lighting, 1);
                break;
            case 2: plan.Feature(F.Rotate, food); plan.Pickup(P.Bomb, 2); break;
            case 3: Offset(-3.5f); plan.Feature(F.AutoRespawn, food / 2); break;
            // The enemies are made first, so the bombs, whose dots also spin, go to the food that
            // remains.
            case 4: plan.Pickup(P.Bomb, 2, spin); plan.moreEnemies = food / 2; break;
            case 5: plan.Feature(F.Cover, food / 2); break;
            case 6: plan.birdEnemies = 2; break;
            case 7: plan.Pickup(P.Bomb, 2, spin); plan.Cover(food / 2, 0f, 4f); break;
            case 8: plan.Pickup(P.Bomb, 1, spin); plan.Feature(F.Rotate, 3); break;
            case 9: plan.Pickup(P.Coin, food); break;
            case 11: plan.birdEnemies = 2; break;
            case 12: Offset(-4f); plan.Feature(F.AutoRespawn, 2, spin); break;
            case 13: plan.moreEnemies = food - 15; break;
            case 14: plan.CoveredPickup(P.Lighting, 2, 0f, 5f); plan.moreEnemies = 5; break;
            case 15: Offset(-5f); plan.Feature(F.AutoRespawn, 4); break;
            case 16: plan.Cover(4, 0f, 4.5f); break;
            case 17: plan.Pickup(P.Bomb, 1, spin); Offset(-7f); plan.Feature(F.AutoRespawn, 2); break;
            case 18: plan.birdEnemies = 3; break;
            case 19: plan.Cover(3, 0f, 4.5f, spin); break;
        }
        AddCoinLine(gm, plan, 7 - PlaceInDay(gm) % 5, atLeastTwo: false);
    }

    /// <summary>The level's place in its day of twenty, 0 to 19.</summary>
    private static int PlaceInDay(GameManager gm) => (gm.Level - 1) % GameManager.LEVELS_PER_DAY;

    /// <summary>How much sooner than the usual ten seconds respawning food comes back on this level.</summary>
    private static void Offset(float seconds) => AutoRespawn.AUTO_SPAWN_TIME_OFFSET = seconds;

    /// <summary>
    /// Every plan after the tutorial ends with coins on a share of the food; in the first two days
    /// a single coin is rounded up to two. It comes last, so coins never take another pickup's dot.
    /// </summary>
    private static void AddCoinLine(GameManager gm, LevelPlan plan, int divisor, bool atLeastTwo)
    {
        int coins = (int)(gm.GetFoodCount() / (float)divisor);
        // Fewer food than the divisor truncates to zero and adds no line, so the rounding up to
        // two applies only to exactly one coin.
        if (coins <= 0) return;
        plan.Pickup(P.Coin, atLeastTwo && coins == 1 ? 2 : coins);
    }
}
