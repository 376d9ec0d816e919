/*
 * Carries settings read from JSON on top of a set of defaults. SettingsJsonContext matches
 * camel-case keys to the properties, so renaming a property here also renames the key the file
 * must use. Over then builds a new settings value in which a non-null property wins and a null one
 * gives way, and the "ads" object goes through its own Over in the same way. A new setting needs
 * both a property and its line in Over: without the line the key is accepted but has no effect.
 */
namespace Munchora;

/// <summary>The settings as "settings.json" gives them: a value left out (or null) keeps its default.</summary>
internal sealed class SettingsFile
{
    public string? SaveFilePassword { get; set; }
    public string? LeaderboardId { get; set; }
    public string? StoreLinkFormat { get; set; }
    public string? PackageId { get; set; }
    public string? DevelopmentName { get; set; }
    public string? CrossPromotionListUrl { get; set; }
    public string? CrossPromotionVideoUrlFormat { get; set; }
    public string? PublisherStorePage { get; set; }
    public string? PublisherSocialPage { get; set; }
    public string? PublisherUrl { get; set; }
    public AdSettingsFile? Ads { get; set; }

    /// <summary>
    /// Null alone falls back, so an empty string in the file replaces the default. Leaving out
    /// "ads" keeps the whole default object, whereas {"ads":{"appId":"x"}} changes AppId and keeps
    /// the other advert defaults. The defaults passed in stay unchanged, as the with expression
    /// makes a copy.
    /// </summary>
    public GameSettings Over(GameSettings defaults) => defaults with
    {
        SaveFilePassword = SaveFilePassword ?? defaults.SaveFilePassword,
        LeaderboardId = LeaderboardId ?? defaults.LeaderboardId,
        StoreLinkFormat = StoreLinkFormat ?? defaults.StoreLinkFormat,
        PackageId = PackageId ?? defaults.PackageId,
        DevelopmentName = DevelopmentName ?? defaults.DevelopmentName,
        CrossPromotionListUrl = CrossPromotionListUrl ?? defaults.CrossPromotionListUrl,
        CrossPromotionVideoUrlFormat = CrossPromotionVideoUrlFormat ?? defaults.CrossPromotionVideoUrlFormat,
        PublisherStorePage = PublisherStorePage ?? defaults.PublisherStorePage,
        PublisherSocialPage = PublisherSocialPage ?? defaults.PublisherSocialPage,
        PublisherUrl = PublisherUrl ?? defaults.PublisherUrl,
        Ads = Ads?.Over(defaults.Ads) ?? defaults.Ads,
    };
}

/// <summary>The "ads" object of "settings.json": a value left out (or null) keeps its default.</summary>
internal sealed class AdSettingsFile
{
    public string? AppId { get; set; }
    public string? BannerUnitId { get; set; }
    public string? InterstitialUnitId1 { get; set; }
    public string? InterstitialUnitId2 { get; set; }
    public string? InterstitialUnitId3 { get; set; }
    public string? RewardedUnitId { get; set; }
    public string? TestDeviceId1 { get; set; }
    public string? TestDeviceId2 { get; set; }
    /// <summary>
    /// The numbers and flags are nullable so that a written 0 or false differs from a key left out:
    /// "loadSeconds": 0 overrides a default of 2, while no key keeps the 2.
    /// </summary>
    public double? LoadSeconds { get; set; }
    public double? FillRate { get; set; }
    public bool? LoadsFail { get; set; }
    public bool? ShowsFail { get; set; }
    public double? RewardedSeconds { get; set; }
    public double? InterstitialCloseSeconds { get; set; }

    public AdSettings Over(AdSettings defaults) => defaults with
    {
        AppId = AppId ?? defaults.AppId,
        BannerUnitId = BannerUnitId ?? defaults.BannerUnitId,
        InterstitialUnitId1 = InterstitialUnitId1 ?? defaults.InterstitialUnitId1,
        InterstitialUnitId2 = InterstitialUnitId2 ?? defaults.InterstitialUnitId2,
        InterstitialUnitId3 = InterstitialUnitId3 ?? defaults.InterstitialUnitId3,
        RewardedUnitId = RewardedUnitId ?? defaults.RewardedUnitId,
        TestDeviceId1 = TestDeviceId1 ?? defaults.TestDeviceId1,
        TestDeviceId2 = TestDeviceId2 ?? defaults.TestDeviceId2,
        LoadSeconds = LoadSeconds ?? defaults.LoadSeconds,
        FillRate = FillRate ?? defaults.FillRate,
        LoadsFail = LoadsFail ?? defaults.LoadsFail,
        ShowsFail = ShowsFail ?? defaults.ShowsFail,
        RewardedSeconds = RewardedSeconds ?? defaults.RewardedSeconds,
        InterstitialCloseSeconds = InterstitialCloseSeconds ?? defaults.InterstitialCloseSeconds,
    };
}
