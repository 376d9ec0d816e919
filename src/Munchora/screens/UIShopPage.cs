namespace Munchora;

/// <summary>
/// The skin shop. Its carousel page is built with the shop itself; until then no shop page is
/// registered with the menu controller, and only the selection the next opening starts from is kept.
/// </summary>
public sealed partial class UIShopPage : UIPage
{
    /// <summary>A skin id the next opening of the shop selects instead of the current skin; −1 for none.</summary>
    public static int m_selectSkinOverride = -1;

    static UIShopPage() => GameRuntime.OnNewRun(() => m_selectSkinOverride = -1);
}
