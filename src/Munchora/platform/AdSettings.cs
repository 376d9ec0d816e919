using System.Globalization;

namespace Munchora;

/// <summary>
/// The publisher's ad account (application and unit identifiers, test devices) and the knobs of the
/// house-ad network that stands in for an ad network on the desktop: how long a load takes, how
/// often it fills, whether loads or shows fail, and how long the adverts last. A unit identifier
/// that is empty or "unused" switches its kind of advert off.
/// </summary>
public sealed record AdSettings
{
    /// <summary>Every unit "unused": no advert of any kind is loaded or shown.</summary>
    public static AdSettings None { get; } = new()
    {
        BannerUnitId = "unused",
        InterstitialUnitId1 = "unused",
        InterstitialUnitId2 = "",
        InterstitialUnitId3 = "",
        RewardedUnitId = "unused",
    };

    public string AppId { get; init; } = "vornplay-munchora-desktop";
    public string BannerUnitId { get; init; } = "house/munchora/banner";
    public string InterstitialUnitId1 { get; init; } = "house/munchora/interstitial";
    public string InterstitialUnitId2 { get; init; } = "";
    public string InterstitialUnitId3 { get; init; } = "";
    public string RewardedUnitId { get; init; } = "house/munchora/rewarded";
    public string TestDeviceId1 { get; init; } = "desktop-dev-1";
    public string TestDeviceId2 { get; init; } = "desktop-dev-2";

    /// <summary>Seconds a load takes before the network answers.</summary>
    public double LoadSeconds { get; init; } = 1.5;

    /// <summary>The share of loads that bring an advert, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Every load fails with a network error (to try the game without adverts).</summary>
    public bool LoadsFail { get; init; }

    /// <summary>Every rewarded video fails to show once it is started.</summary>
    public bool ShowsFail { get; init; }

    /// <summary>How long a rewarded video plays before it has been watched to the end.</summary>
    public double RewardedSeconds { get; init; } = 15;

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public double InterstitialCloseSeconds { get; init; } = 3;

    /// <summary>What makes these settings unusable, or "" when they are fine.</summary>
    internal string Problem()
    {
        if (!InRange(LoadSeconds, 0, 60)) return "ads.loadSeconds must be between 0 and 60";
        if (!InRange(FillRate, 0, 1)) return "ads.fillRate must be between 0 and 1";
        if (!InRange(RewardedSeconds, 1, 120)) return "ads.rewardedSeconds must be between 1 and 120";
        if (!InRange(InterstitialCloseSeconds, 0, 30)) return "ads.interstitialCloseSeconds must be between 0 and 30";
        return "";
    }

    internal string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"AppId = {AppId}, BannerUnitId = {BannerUnitId}, InterstitialUnitIds = [{InterstitialUnitId1}, {InterstitialUnitId2}, {InterstitialUnitId3}], RewardedUnitId = {RewardedUnitId}, LoadSeconds = {LoadSeconds}, FillRate = {FillRate}, LoadsFail = {LoadsFail}, ShowsFail = {ShowsFail}, RewardedSeconds = {RewardedSeconds}, InterstitialCloseSeconds = {InterstitialCloseSeconds}");

    private static bool InRange(double value, double low, double high) => value >= low && value <= high;
}
