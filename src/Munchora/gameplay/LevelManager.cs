namespace Munchora;

/// <summary>Builds the parameters of each level from its number.</summary>
public partial class LevelManager : BehaviourHelper
{
    public Level GetLevel(int level, bool bonus) => new(level, bonus);

    protected override void OnCreate()
    {
        // A stored level past the last one (from a level picker or an older build) would build nothing sensible.
        if (Util.GetLastLevelPlayed() > Level.maxLevel) Util.SetLastLevelPlayed(Level.maxLevel);
    }
}
