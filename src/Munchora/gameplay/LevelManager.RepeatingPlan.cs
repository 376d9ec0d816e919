/*
 * Fills the plan for the endless part of the game, where the place in the day picks the content
 * and the day's variant changes some of it. RunPlan calls it for day 4 and later; it only records
 * requests, apart from the respawn offset, and BuildLevles places them afterwards. Amounts are
 * upper limits, because a request that finds no fitting dot is skipped.
 */
using P = Munchora.DotManager.Pickup;
using F = Munchora.DotManager.Feature;

namespace Munchora;

public partial class LevelManager
{
    /// <summary>
    /// The plan of every day from level 81 on, in three variants that follow each other day by
    /// day: levels 81–100 take variant 2, 101–120 variant 0, 121–140 variant 1, and round again.
    /// </summary>
    public static void Day4AfterLevels(GameManager gm, LevelPlan plan)
    {
        plan.Clear();
        int food = gm.GetFoodCount(), enemies = gm.GetEnemyCount();
        // The variant holds for a whole day, and only places 0, 2, 3, 6, 7 and 16 look at it.
        int v = (GameManager.GetDay(gm.Level) + 1) % 3;
        const int spin = LevelPlan.ExtraSpin;
        switch (PlaceInDay(gm))
        {
            case 0:
                plan.birdEnemies = 3;
                // Dividing before doubling drops the remainder early: 20 food give 6 * 2 = 12,
                // where the share at place 3 gives 13.
                if (v == 1) plan.Feature(F.Rotate, food / 3 * 2);
                else if (v == 2) plan.Feature(F.AutoRespawn, food / 3 * 2);
                else plan.Cover(6, 0f, 4f);
                break;
            case 1:
                // Counts the enemies as laid out, without those made from food by the next line.
                plan.birdEnemies = Math.Min(enemies, GameManager.MAX_BIRDS);
                plan.moreEnemies = food / 2;
                break;
            case 2:
                plan.Pickup(P.Bomb, 2, spin);
                plan.moreEnemies = food / 2;
                Offset(-2.5f);
                // Variants 0, 1 and 2 ask for 1, 2 and 3 respawning dots.
                plan.Feature(F.AutoRespawn, v + 1);
                break;
            case 3:
                plan.moreEnemies = 5;
                // Gives at least one even without enemies, and 7 enemies give 10 / 3 = 3; the five
                // enemies added above are not counted.
                int bolts = (enemies + 3) / 3;
                if (bolts > 0) plan.Pickup(P.Lighting, bolts, spin);
                int share = (int)(food * 2f / 3f);
                if (v == 1) plan.Feature(F.Cover, share);
                else if (v == 2) plan.Feature(F.Rotate, share);
                else
                {
                    Offset(-3.5f);
                    plan.Feature(F.AutoRespawn, share);
                }
                plan.moreEnemiesRot = 2;
                break;
            case 4:
                // Three quarters of the food count, but spent on enemies: 20 food ask for 15
                // spinning enemies, and any beyond the plain enemies present are skipped.
                plan.moreEnemiesRot = (int)(food * 0.25f * 3f);
                plan.Feature(F.Rotate, (int)(food * 2f / 3f));
                break;
            case 5:
                plan.birdEnemies = 6;
                // Half the food is covered, and the larger part of an odd half also spins: 15 food
                // give 7, split into 3 still and 4 spinning.
                int half = (int)(food * 0.5f);
                plan.Feature(F.Cover, half / 2);
                plan.Feature(F.Cover, half - half / 2, spin);
                break;
            case 6:
                plan.birdEnemies = 4;
                plan.moreEnemiesRot = (int)(food * 0.5f);
                // Together with the next line, variant 0 gets two Lighting, variant 1 a Bomb and a
                // covered Lighting, and variant 2 two Bombs. The −1 range means no extra cover
                // delay.
                plan.Pickup(v == 0 ? P.Lighting : P.Bomb, 1, spin);
                plan.CoveredPickup(v == 2 ? P.Bomb : P.Lighting, 1, -1f, -1f);
                break;
            case 7:
                plan.Pickup(P.Bomb, 2, spin);
                plan.moreEnemies = enemies / 2;
                // The scan takes any plain enemy, old or new: 6 enemies grow to 9, of which 6
                // spin.
                plan.moreEnemiesRot = enemies;
                if (v == 1) plan.Feature(F.Cover, 2);
                else if (v == 2) plan.Feature(F.Rotate, 2);
                else
                {
                    Offset(-5.5f);
                    plan.Feature(F.AutoRespawn, 2);
                }
                break;
            case 8:
                plan.moreEnemies = food / 2;
                plan.moreEnemiesRot = food / 2;
                break;
            case 9:
                plan.Feature(F.Rotate, food);
                plan.Pickup(P.Coin, food);
                // The Rotate line above skips enemies, so they need this count of their own to
                // spin too.
                plan.moreEnemiesRot = enemies;
                break;
            case 10:
                plan.birdEnemies = 3;
                Offset(-5.5f);
                plan.Feature(F.AutoRespawn, 3, spin);
                break;
            case 11:
                plan.Feature(F.Rotate, food);
                break;
            case 12:
                int more = food / 2;
                plan.moreEnemies = more;
                // With 20 food and 6 enemies, 10 food turn, making 16 enemies, and 6 + 5 = 11 of
                // them spin.
                plan.moreEnemiesRot = enemies + more / 2;
                plan.Feature(F.Rotate, food / 3);
                break;
            case 13:
                plan.birdEnemies = 2;
                Offset(-6.5f);
                plan.Feature(F.AutoRespawn, 2, spin);
                break;
            case 14:
                plan.CoveredPickup(P.Lighting, 1, 0f, 5f);
                plan.Pickup(P.Lighting, 1, spin);
                plan.moreEnemiesRot = enemies / 2;
                break;
            case 15:
                plan.Pickup(P.Bomb, 4, spin);
                plan.moreEnemies = food / 5;
                // Equals the enemies laid out plus those just added, so the whole enemy side
                // spins: 20 food and 6 enemies give 4 + 6 = 10.
                plan.moreEnemiesRot = food / 5 + enemies;
                break;
            case 16:
                plan.birdEnemies = 2;
                if (v == 1)
                {
                    Offset(-7.5f);
                    plan.Feature(F.AutoRespawn, 2, spin);
                }
                else if (v == 2)
                {
                    plan.Cover(3, 0f, 4.5f);
                    plan.Feature(F.AutoRespawn, 2, spin);
                    // Setting the offset after the feature line changes nothing, since the food is
                    // spawned only once the plan is complete.
                    Offset(-6.5f);
                }
                else plan.Cover(5, 0f, 4.5f);
                break;
            case 17:
                plan.Pickup(P.Bomb, 2, spin);
                break;
            case 18:
                plan.birdEnemies = 3;
                break;
            case 19:
                plan.Cover(4, 0f, 4.5f, spin);
                Offset(-9.5f);
                plan.Feature(F.AutoRespawn, 1, spin);
                break;
        }
        AddCoinLine(gm, plan, 7 - PlaceInDay(gm) % 5, atLeastTwo: false);
    }
}
