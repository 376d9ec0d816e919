/*
 * Counts what the current game's level contains, so that two deals of a level can be compared.
 * Read takes its numbers from the static LabGame.Manager, so a LabGame must be open, and it must
 * not have been stepped yet if the counts are to describe the opening. As a record struct it
 * compares value by value, which the compare command relies on.
 */
namespace Munchora.Lab;

/// <summary>What a level holds as it opens: its dots by kind, its pickups, its features and its birds.</summary>
public readonly record struct LevelCounts(
    int Dots, int Food, int Enemies, int SpinningEnemies,
    int Coins, int Lightning, int Magic, int Bombs,
    int AutoRespawn, int Spin, int Cover, int Birds)
{
    public static LevelCounts Read()
    {
        var gm = LabGame.Manager;
        int spinningEnemies = 0, coins = 0, lightning = 0, magic = 0, bombs = 0;
        foreach (var dot in gm.LIST_SQUARE)
        {
            // Counted apart from the switch below, so one dot can add to both this and a pickup
            // count.
            if (dot.isBlack && dot.m_rotate) spinningEnemies++;
            switch (dot.GetPickupType())
            {
                case DotManager.Pickup.Coin: coins++; break;
                case DotManager.Pickup.Lighting: lightning++; break;
                case DotManager.Pickup.Magical: magic++; break;
                case DotManager.Pickup.Bomb: bombs++; break;
            }
        }
        return new LevelCounts(gm.LIST_SQUARE.Count, gm.GetFoodCount(), gm.GetEnemyCount(), spinningEnemies,
            coins, lightning, magic, bombs, gm.GetAutoRespawnCount(), gm.GetRotateCount(), gm.GetCoverCount(), gm.m_birdEnemies.Count);
    }

    /// <summary>
    /// The column order must stay that of ToCsv.
    /// </summary>
    public const string CsvHeader = "dots,food,enemies,spinning_enemies,coins,lightning,magic,bombs,auto_respawn,spin,cover,birds";

    public string ToCsv() => string.Join(',', Dots, Food, Enemies, SpinningEnemies, Coins, Lightning, Magic, Bombs, AutoRespawn, Spin, Cover, Birds);
}
