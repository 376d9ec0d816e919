using System.Globalization;
using System.Text;
using System.Text.Json;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// The publisher's identifiers and the secrets the game needs, with their built-in defaults. One
/// record for the whole run, handed to <see cref="GameRuntime.Attach"/>.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The optional file in the data folder that overrides the defaults.</summary>
    public const string FileName = "settings.json";

    /// <summary>The password the save file is encrypted with. Never logged.</summary>
    public string SaveFilePassword { get; init; } = "quornfields";

    /// <summary>The leaderboard identifier; also the preferences key of its best score.</summary>
    public string LeaderboardId { get; init; } = "munchora_top_score";

    /// <summary>The address of a game's store page, with <c>{0}</c> where its package id goes; an https link.</summary>
    public string StoreLinkFormat { get; init; } = "https://games.vornplay.net/store/{0}";

    /// <summary>This game's package id in the store.</summary>
    public string PackageId { get; init; } = "net.vornplay.munchora";

    /// <summary>The name the publisher's lists know this game by; the cross-promotion never shows it.</summary>
    public string DevelopmentName { get; init; } = "Munchora";

    /// <summary>The publisher's list of its games to promote (a tag file); empty: the list on the publisher's service.</summary>
    public string CrossPromotionListUrl { get; init; } = "";

    /// <summary>A promoted game's video, with <c>{0}</c> where the game's name goes; empty: the videos on the publisher's service.</summary>
    public string CrossPromotionVideoUrlFormat { get; init; } = "";

    /// <summary>The cross-promotion list's link, or null when neither it nor the publisher's service is configured.</summary>
    public string? CrossPromotionList() =>
        CrossPromotionListUrl.Length > 0 ? CrossPromotionListUrl : PublisherLink(CrossPromotionPath + "applist_android_video.txt" + CrossPromotionQuery)?.AbsoluteUri;

    /// <summary>The link of the video of the game named <paramref name="appName"/> (escaped into the link), or null when none is configured.</summary>
    public string? CrossPromotionVideo(string appName)
    {
        string name = Uri.EscapeDataString(appName);
        if (CrossPromotionVideoUrlFormat.Length > 0) return string.Format(CultureInfo.InvariantCulture, CrossPromotionVideoUrlFormat, name);
        return PublisherLink(CrossPromotionPath + name + ".mp4" + CrossPromotionQuery)?.AbsoluteUri;
    }

    private const string CrossPromotionPath = "crosspromotion/";
    private const string CrossPromotionQuery = "?attredirects=0&d=1";

    /// <summary>The publisher's page of all its games in the store; an https link.</summary>
    public string PublisherStorePage { get; init; } = "https://games.vornplay.net/store/publisher/vornplay";

    /// <summary>The publisher's page on the social network; an https link.</summary>
    public string PublisherSocialPage { get; init; } = "https://social.vornplay.net/vornplay";

    /// <summary>
    /// The address of the publisher's service (remote configuration, house adverts), an http or https
    /// link such as "http://127.0.0.1:5080/"; empty means the game runs offline on its built-in values.
    /// </summary>
    public string PublisherUrl { get; init; } = "";

    /// <summary>The ad account and the house-ad network's knobs.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>The link of <paramref name="path"/> on the publisher's service, or null when none is configured.</summary>
    public Uri? PublisherLink(string path)
    {
        if (PublisherUrl.Length == 0) return null;
        var root = new Uri(PublisherUrl.EndsWith('/') ? PublisherUrl : PublisherUrl + "/", UriKind.Absolute);
        return new Uri(root, path);
    }

    /// <summary>
    /// Whether a level whose random draw leaves food that no touch can reach is dealt again (a
    /// bounded, seeded redraw). Not read from the file: the level lab switches it off to compare.
    /// </summary>
    public bool RedrawGuardedRings { get; init; } = true;

    /// <summary>
    /// The narrowest way in, in degrees, that a dealt ring may leave to a food dot between the enemy
    /// squares nearer the centre (see <see cref="RingReach"/>); the level lab found narrower ones
    /// out of reach of every touch. Not read from the file.
    /// </summary>
    public float MinFoodCorridor { get; init; } = 4f;

    /// <summary>
    /// The settings of "settings.json" in <paramref name="dataFolder"/>, the defaults standing in for
    /// what it leaves out. Without the file, the defaults; with a file that cannot be read or is not
    /// valid, one logged line saying why, and the defaults.
    /// </summary>
    public static GameSettings Load(string dataFolder, Logger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new GameSettings();

        string problem;
        try
        {
            var file = JsonSerializer.Deserialize(WithoutByteOrderMark(File.ReadAllBytes(path)), SettingsJsonContext.Default.SettingsFile);
            var settings = file?.Over(new GameSettings());
            problem = settings == null ? "it holds no settings object" : settings.Problem();
            if (problem.Length == 0) return settings!;
        }
        catch (JsonException e)
        {
            // The parser's message may quote the text it stopped at, which could be the password.
            problem = $"it is not valid settings JSON (at {e.Path ?? "$"}, line {e.LineNumber + 1})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it could not be read: " + e.Message;
        }
        log.Warning($"The settings file '{path}' was not used ({problem}); the built-in settings apply.");
        return new GameSettings();
    }

    // The record's generated text would show the password; it is hidden there too.
    private bool PrintMembers(StringBuilder builder)
    {
        builder.Append("SaveFilePassword = (hidden), LeaderboardId = ").Append(LeaderboardId)
            .Append(", StoreLinkFormat = ").Append(StoreLinkFormat)
            .Append(", PackageId = ").Append(PackageId)
            .Append(", PublisherUrl = ").Append(PublisherUrl)
            .Append(", Ads = { ").Append(Ads.Describe()).Append(" }");
        return true;
    }

    // Editors on some systems start UTF-8 files with a byte-order mark, which the JSON reader refuses.
    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>What makes these settings unusable, or "" when they are fine.</summary>
    private string Problem()
    {
        if (string.IsNullOrEmpty(SaveFilePassword)) return "the save file password is empty";
        if (string.IsNullOrEmpty(LeaderboardId)) return "the leaderboard identifier is empty";
        if (string.IsNullOrWhiteSpace(PackageId) || PackageId.Any(char.IsWhiteSpace)) return "the package id is empty or holds spaces";
        if (PublisherUrl.Length > 0 && !IsWebLink(PublisherUrl)) return "the publisher URL is not an http or https link";
        string ads = Ads.Problem();
        if (ads.Length > 0) return ads;
        return StoreLinkProblem(StoreLinkFormat, PackageId, out _);
    }

    private static bool IsWebLink(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment);

    /// <summary>
    /// The store page <paramref name="format"/> makes of <paramref name="packageId"/>, and what makes it
    /// unusable, or "" when it is a usable https link to that package's page.
    /// </summary>
    internal static string StoreLinkProblem(string format, string packageId, out string link)
    {
        link = "";
        if (format == null || !format.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return "the store link format is not an https link";
        try
        {
            link = string.Format(CultureInfo.InvariantCulture, format, packageId);
        }
        catch (FormatException)
        {
            return "the store link format is not a valid format";
        }
        // An escaped "{{0}}" or a padded "{0,30}" formats without complaint, but not into the package's page.
        if (!format.Contains("{0}", StringComparison.Ordinal) || !link.Contains(packageId, StringComparison.Ordinal))
            return "the store link format has no {0} for the package id";
        for (int i = 0; i < link.Length; i++)
            if (char.IsWhiteSpace(link[i])) return "the store link holds spaces";
        return "";
    }
}
