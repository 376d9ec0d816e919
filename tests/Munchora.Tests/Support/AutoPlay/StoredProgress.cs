namespace Munchora.Tests.Support.AutoPlay;

/// <summary>The progress the game keeps in its preferences, as read at one moment.</summary>
public readonly record struct StoredProgress(int LastLevelPlayed, int MaxLevelUnlock, int BonusLevelCount, bool BonusLevelPlayed)
{
    public static StoredProgress Read() =>
        new(Util.GetLastLevelPlayed(), Util.GetMaxLevelUnlock(), UserData.GetBonusLevelCount(), UserData.IsBonusLevelPlayed());
}
