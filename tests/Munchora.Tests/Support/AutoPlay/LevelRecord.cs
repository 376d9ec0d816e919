namespace Munchora.Tests.Support.AutoPlay;

/// <summary>How one level went for the scripted player.</summary>
/// <param name="Level">The level number played.</param>
/// <param name="Bonus">It was built as a bonus level.</param>
/// <param name="Won">It was won within its frame budget.</param>
/// <param name="Deaths">Attempts lost before the win (or before the budget ran out).</param>
/// <param name="Stars">Stars the HUD's star bar held at the win; 0 when not won or a bonus level.</param>
/// <param name="StarAllowance">Extra seconds per star the level was given.</param>
/// <param name="PlaySecondsToWin">Seconds from the first tap of the winning attempt to the win.</param>
/// <param name="CoinsBefore">Balance when the level was ready to play.</param>
/// <param name="CoinsAtPage">Balance when the result page of the win opened.</param>
/// <param name="CoinsAfter">Balance when the next level was ready to play.</param>
/// <param name="Frames">Frames the level took, pages included.</param>
/// <param name="ProgressAfter">The stored progress when the next level was ready to play (or when the budget ran out).</param>
public sealed record LevelRecord(
    int Level,
    bool Bonus,
    bool Won,
    int Deaths,
    int Stars,
    float StarAllowance,
    float PlaySecondsToWin,
    int CoinsBefore,
    int CoinsAtPage,
    int CoinsAfter,
    int Frames,
    StoredProgress ProgressAfter);
