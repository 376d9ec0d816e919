using Munchora.Engine;
using Munchora.Engine.UI;

namespace Vorn;

/// <summary>A button that opens one of three configured store pages (https only).</summary>
public sealed class OnClickWebButton : Behaviour
{
    public bool isAppleStore;
    public bool isGoogleStore;
    public bool isAmazonStore;
    public string urlAppleStore = "https://games.vornplay.net/store/publisher/vornplay";
    public string urlGoogleStore = "";
    public string urlAmazonStore = "";

    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Open);

    /// <summary>The page the button opens, by the first store flag set (the first page when none is).</summary>
    public string ChosenUrl() =>
        isAppleStore ? urlAppleStore : isGoogleStore ? urlGoogleStore : isAmazonStore ? urlAmazonStore : urlAppleStore;

    public void Open() => VornHelper.OpenHttps(ChosenUrl(), "the store page of this button");
}
