using Munchora.Engine;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The page before each level: the level number, the settings, shop and rate buttons and the
/// new-skin badge. It has no play button: the first tap outside its buttons starts the level.
/// </summary>
public sealed class UIHomePage : UIPage
{
    public const string SettingsButtonName = "SettingsButton";
    public const string ShopButtonName = "ShopButton";
    public const string RateButtonName = "RateButton";

    /// <summary>The rate button's answer when no store page can be opened.</summary>
    public const string NoStorePageNotice = "Thanks! No store page yet";

    public RichLabel? m_levelText;
    public GameObject? m_notifiIcon;

    protected override void OnEnable()
    {
        var game = GameManager.I;
        // A bonus level is announced here, where the player looks before it starts.
        if (game != null && m_levelText != null)
            m_levelText.Text = game.m_level?.bonus == true ? CanvasManager.BONUS_LEVEL_TITLE : "Level " + game.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var skins = GobblerGameManager.I?.m_rsManager;
        if (skins != null) m_notifiIcon?.SetActive(skins.CanUnlockNewSkin());
        // The shop is offered only once a shop page is registered.
        var shop = FindButton(ShopButtonName);
        shop?.GameObject.SetActive(UIHandler.I?.GetMenu(typeof(UIShopPage)) != null);
        ShowPromotions();
    }

    public override void Enable(bool bEnable)
    {
        base.Enable(bEnable);
        if (!bEnable) UIVornCrossPromotionBanner.HideCrossPromotion();
    }

    /// <summary>The publisher's other games: the corner banner while the page shows, and a chance for the full page.</summary>
    private static void ShowPromotions()
    {
        if (!UIVornCrossPromotionBanner.IsHaveCrossPromotion()) return;
        UIVornCrossPromotionBanner.ShowCrossPromotion(UIVornCrossPromotionBanner.POS.TL, System.Numerics.Vector2.Zero);
        UIVornCrossPromotion.ShowCrossPromotion();
    }

    public override void OnButtonClicked(ref Button button)
    {
        base.OnButtonClicked(ref button);
        if (IsName(button, SettingsButtonName)) UIHandler.I?.GetMenu<UISettings>()?.Enable(true);
        else if (IsName(button, ShopButtonName)) UIHandler.I?.GotoMenu(typeof(UIShopPage), false, false);
        else if (IsName(button, RateButtonName) && !VornHelper.RateUs(true)) UITextPopupMenu.instance?.ShowText(NoStorePageNotice, false, null);
    }

    private Button? FindButton(string name)
    {
        var buttons = m_buttons;
        if (buttons == null) return null;
        for (int i = 0; i < buttons.Length; i++)
            if (IsAlive(buttons[i]) && IsName(buttons[i], name)) return buttons[i];
        return null;
    }
}
