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
    };
}
