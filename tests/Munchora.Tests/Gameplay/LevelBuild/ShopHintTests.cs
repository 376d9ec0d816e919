namespace Munchora.Tests.Gameplay.LevelBuild;

/// <summary>The end of the entry points a player who can afford a first new skin to the shop, once.</summary>
public sealed class ShopHintTests
{
    /// <summary>The scene's shop page, or none after taking it out of the registry.</summary>
    private static UIShopPage? ShopPage(bool registered)
    {
        var ui = UIHandler.I!;
        var shop = ui.GetMenu<UIShopPage>()!;
        if (registered) return shop;
        ui.m_menus = Array.FindAll(ui.m_menus, page => page is not UIShopPage);
        return null;
    }

    private static TansySkin Cheapest() => GobblerGameManager.I!.m_rsManager!.GetSkinLowestPrice()!;

    /// <summary>
    /// Adds the difference, which may be negative, so the balance ends at exactly the given number
    /// whatever it was.
    /// </summary>
    private static void SetCoins(int coins) => UserData.AddCoins(coins - UserData.GetCoins());

    private static void Open(LevelScene scene, int level, bool bonus = false)
    {
        scene.Build(level, bonus);
        scene.Game.Step(90);
        Assert.True(scene.Manager.m_isStarted);
    }

    public static TheoryData<string, bool, int, bool, bool> Cases => new()
    {
        // case, shop page registered, coins beyond the price, second skin owned, bonus level
        { "affordable", true, 0, false, false },
        { "one coin short", true, -1, false, false },
        { "two skins owned", true, 0, true, false },
        { "bonus level", true, 0, false, true },
        { "no shop yet", false, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hint_comes_only_with_one_skin_owned_enough_coins_and_a_shop_to_go_to(
        string name, bool shopRegistered, int extraCoins, bool secondSkinOwned, bool bonus)
    {
        using var scene = new LevelScene();
        var shop = ShopPage(shopRegistered);
        var skin = Cheapest();
        if (secondSkinOwned) UserStorage.Instance!.GetData().SetCharacterOwned(skin.m_id);
        SetCoins(Cheapest().m_coins + extraCoins);

        Open(scene, 7, bonus);

        bool expected = name == "affordable";
        var popup = UITextPopupMenu.instance!;
        Assert.Equal(expected, popup.IsEnabled());
        // A hint that could not be shown is not spent: it waits for a shop to point to.
        Assert.Equal(expected, UserData.IsTUTShopShown());
        Assert.Equal(expected ? skin.m_id : -1, UIShopPage.m_selectSkinOverride);
        if (!expected) return;
        Assert.Equal(GameManager.SHOP_HINT_TEXT, popup.m_popupText!.GetText());
        Assert.Same(shop, popup.m_nextPage);
    }

    [Fact]
    public void The_hint_is_shown_once_per_installation()
    {
        using var scene = new LevelScene();
        SetCoins(Cheapest().m_coins);
        Open(scene, 7);
        Assert.True(UserData.IsTUTShopShown());

        UIShopPage.m_selectSkinOverride = -1;
        UITextPopupMenu.instance!.Enable(false);
        Open(scene, 8);
        Assert.False(UITextPopupMenu.instance.IsEnabled());
        Assert.Equal(-1, UIShopPage.m_selectSkinOverride);
    }
}
