namespace Munchora.Benchmarks;

/// <summary>
/// A frame of the busiest level in play: the last level holds 32 dots, spinning covers that come
/// and go, a respawning dot and coins.
/// </summary>
public class BusiestLevelFrameBenchmark : GameFrameBenchmark
{
    public const int BusiestLevel = Munchora.Level.maxLevel;

    protected override int Level => BusiestLevel;
}
