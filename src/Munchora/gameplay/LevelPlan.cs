using System.Numerics;

namespace Munchora;

/// <summary>What a level's plan asks for beyond its food and enemy squares; the level build places it.</summary>
public sealed class LevelPlan
{
    public readonly List<PStruct> pickups = new(8);
    public readonly List<PStruct> features = new(8);
    public int moreEnemies;
    public int moreEnemiesRot;
    public int birdEnemies;

    public void Clear()
    {
        pickups.Clear();
        features.Clear();
        moreEnemies = 0;
        moreEnemiesRot = 0;
        birdEnemies = 0;
    }

    public void Pickup(DotManager.Pickup pickup, int count, int extraID = -1) =>
        pickups.Add(Line((int)pickup, count, extraID, new Vector2(-1f, -1f)));

    /// <summary>A pickup whose dot is also covered, the cover's first delay drawn from the range.</summary>
    public void CoveredPickup(DotManager.Pickup pickup, int count, float delayFrom, float delayTo) =>
        pickups.Add(Line((int)pickup, count, ExtraCover, new Vector2(delayFrom, delayTo)));

    public void Feature(DotManager.Feature feature, int count, int extraID = -1) =>
        features.Add(Line((int)feature, count, extraID, new Vector2(-1f, -1f)));

    public void Cover(int count, float delayFrom, float delayTo, int extraID = -1) =>
        features.Add(Line((int)DotManager.Feature.Cover, count, extraID, new Vector2(delayFrom, delayTo)));

    /// <summary>The extra feature "spin" of a line (the holder turns).</summary>
    public const int ExtraSpin = 1;

    /// <summary>The extra feature "cover" of a line.</summary>
    public const int ExtraCover = 2;

    private static PStruct Line(int id, int count, int extraID, Vector2 range) =>
        new(id) { count = count, extraID = extraID, randomValue = range };
}
