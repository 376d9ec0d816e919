namespace Munchora;

public partial class LevelManager
{
    /// <summary>What a random scan looks for.</summary>
    private enum Wanted { PlainFood, PlainEnemy, FoodTakingPickup, NotEnemyNotSpinning, FoodForFeature }

    /// <summary>
    /// Adds the level's planned content to its laid-out dots: more enemy squares, spinning enemy
    /// squares, pickups, features and birds. Placement stops, for every remaining line, once no
    /// food is left; a placement that finds no fitting dot is skipped.
    /// </summary>
    public static void BuildLevles(GameManager gm, List<DotManager> LIST_SQUARE)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(LIST_SQUARE);
        var plan = new LevelPlan();
        RunPlan(gm, plan);

        for (int i = 0; i < plan.moreEnemies; i++)
        {
            var dot = Scan(LIST_SQUARE, Wanted.PlainFood, DotManager.Pickup.None);
            if (dot != null) dot.isBlack = true;
        }
        for (int i = 0; i < plan.moreEnemiesRot; i++) Scan(LIST_SQUARE, Wanted.PlainEnemy, DotManager.Pickup.None)?.SetRotate();

        var pool = gm.poolSystem;
        while (plan.pickups.Count > 0 && gm.GetFoodCount() > 0)
        {
            var line = plan.pickups[0];
            plan.pickups.RemoveAt(0);
            for (int i = 0; i < line.count; i++)
            {
                var dot = Scan(LIST_SQUARE, Wanted.FoodTakingPickup, (DotManager.Pickup)line.id);
                if (dot == null) continue;
                if (line.extraID == LevelPlan.ExtraCover) AttachCover(dot, pool, line);
                else if (line.extraID == LevelPlan.ExtraSpin) dot.SetRotate();
            }
        }

        while (plan.features.Count > 0 && gm.GetFoodCount() > 0)
        {
            var line = plan.features[0];
            plan.features.RemoveAt(0);
            for (int i = 0; i < line.count; i++) PlaceFeature(LIST_SQUARE, pool, line);
        }

        gm.SpawnBirdEnemies(Math.Min(plan.birdEnemies, GameManager.MAX_BIRDS));
    }

    private static void PlaceFeature(List<DotManager> dots, PoolSystem? pool, PStruct line)
    {
        var feature = (DotManager.Feature)line.id;
        if (feature == DotManager.Feature.Rotate)
        {
            Scan(dots, Wanted.NotEnemyNotSpinning, DotManager.Pickup.None)?.SetRotate();
            return;
        }
        if (feature != DotManager.Feature.Cover && feature != DotManager.Feature.AutoRespawn) return;
        var dot = Scan(dots, Wanted.FoodForFeature, DotManager.Pickup.None);
        if (dot == null || pool == null) return;
        if (feature == DotManager.Feature.Cover) AttachCover(dot, pool, line);
        else dot.SetAutoSpawn(pool.SpawnAutoRespawn());
        if (line.extraID == LevelPlan.ExtraSpin) dot.SetRotate();
    }

    private static void AttachCover(DotManager dot, PoolSystem? pool, PStruct line)
    {
        if (pool == null) return;
        dot.SetCover(pool.SpawnCover())?.SetDelayTime(line.GetRandom());
    }

    /// <summary>From a random start, the first dot (wrapping round, each visited once) that is what is wanted.</summary>
    private static DotManager? Scan(List<DotManager> dots, Wanted wanted, DotManager.Pickup pickup)
    {
        int n = dots.Count;
        if (n == 0) return null;
        int start = GameRuntime.Engine.Random.Range(0, n);
        for (int k = 0; k < n; k++)
        {
            var dot = dots[(start + k) % n];
            if (Fits(dot, wanted, pickup)) return dot;
        }
        return null;
    }

    private static bool Fits(DotManager dot, Wanted wanted, DotManager.Pickup pickup) => wanted switch
    {
        Wanted.PlainFood => dot.IsFood() && dot.GetFeature() == DotManager.Feature.None && dot.GetPickupType() == DotManager.Pickup.None,
        Wanted.PlainEnemy => dot.isBlack && dot.GetFeature() == DotManager.Feature.None,
        // Trying the pickup is the test: a dot that already has it refuses, any other food takes it.
        Wanted.FoodTakingPickup => dot.IsFood() && dot.SetPickup(pickup),
        Wanted.NotEnemyNotSpinning => !dot.isBlack && dot.GetFeature() != DotManager.Feature.Rotate,
        Wanted.FoodForFeature => dot.IsFood() && dot.GetFeature() is DotManager.Feature.None or DotManager.Feature.Rotate,
        _ => false,
    };
}
