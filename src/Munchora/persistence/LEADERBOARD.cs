namespace Munchora;

/// <summary>The leaderboard slots; only <see cref="TOP_SCORE"/> has a board.</summary>
// The slot names are the ones the rest of the game uses.
#pragma warning disable CA1712
public enum LEADERBOARD
{
    TOP_SCORE = 0,
    LEADERBOARD2 = 1,
    LEADERBOARD3 = 2,
    LEADERBOARD4 = 3,
    LEADERBOARD5 = 4,
    LEADERBOARD6 = 5,
    LEADERBOARD7 = 6,
    LEADERBOARD8 = 7,
    LEADERBOARD9 = 8,
    LEADERBOARD10 = 9,
    COUNT = 10,
}
#pragma warning restore CA1712
