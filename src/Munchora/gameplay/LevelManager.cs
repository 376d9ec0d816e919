namespace Munchora;

/// <summary>Builds the parameters of each level from its number.</summary>
public partial class LevelManager : BehaviourHelper
{
    public Level GetLevel(int level, bool bonus) => new(level, bonus);

    protected override void OnCreate()
    {
        // A stored level outside the game (an edited store or an older build) would build nothing sensible.
        int last = Util.GetLastLevelPlayed();
        if (last != Level.InRange(last)) Util.SetLastLevelPlayed(Level.InRange(last));
    }
}
