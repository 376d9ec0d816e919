namespace Munchora;

/// <summary>
/// The publisher's identifiers and the secrets the game needs, with their built-in defaults. One
/// record for the whole run, handed to <see cref="GameRuntime.Attach"/>.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The password the save file is encrypted with. Never logged.</summary>
    public string SaveFilePassword { get; init; } = "quornfields";

    /// <summary>The leaderboard identifier; also the preferences key of its best score.</summary>
    public string LeaderboardId { get; init; } = "munchora_top_score";
}
