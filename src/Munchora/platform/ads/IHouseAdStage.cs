namespace Munchora;

/// <summary>Where the house-ad network's adverts appear; called on the main thread.</summary>
public interface IHouseAdStage
{
    /// <summary>A full-window promotion that can be closed after <paramref name="closableAfter"/> seconds.</summary>
    void ShowInterstitial(HousePromotion promotion, double closableAfter, IHouseAdViewer viewer);

    /// <summary>An animated promotion of <paramref name="length"/> seconds that pays when watched to the end.</summary>
    void ShowRewarded(HousePromotion promotion, double length, IHouseAdViewer viewer);

    /// <summary>Keeps <paramref name="banner"/> at the bottom of the window while it is loaded, until hidden.</summary>
    void ShowBanner(HouseBanner banner);

    void HideBanner(HouseBanner banner);
}

/// <summary>What the stage tells a unit about its advert; called on the main thread.</summary>
public interface IHouseAdViewer
{
    void Opened();

    /// <summary>The rewarded video has been watched to the end.</summary>
    void Earned();

    void Closed();

    /// <summary>The player followed the advert to its store page.</summary>
    void LeftApplication();
}
