using Munchora.Tests.Support;
using Munchora.Tests.UI.Menu;

namespace Munchora.Tests.Screens.Shop;

/// <summary>The game rig with all eight skins (prices 0, 50, 100 ... 350) and the menus, the shop ready to open.</summary>
public sealed class ShopRig
{
    public required GameTest Game { get; init; }
    public required GameRig Rig { get; init; }
    public required UIHandler Menus { get; init; }
    public required UIShopPage Shop { get; init; }

    public UICircleShop Wheel => Shop.m_circleShop!;
    public SaveData Save => UserStorage.Instance!.GetData();

    public static ShopRig Build(GameTest game)
    {
        var rig = GameRig.Build(game, skinCount: ShopTemplates.SkinCount);
        var menus = MenuScreens.Build(game);
        return new ShopRig { Game = game, Rig = rig, Menus = menus, Shop = menus.GetMenu<UIShopPage>()! };
    }

    /// <summary>Opens the shop from the home page and lets the wheel come to rest.</summary>
    public void Open()
    {
        Menus.GotoMenu(typeof(UIHomePage), false, false);
        Menus.GotoMenu(typeof(UIShopPage), false, false);
        MenuRig.Settle(Game, Shop);
        Game.Step(30);
    }

    /// <summary>Steps until the wheel rests, at most two seconds.</summary>
    public void Settle()
    {
        for (int i = 0; i < 120 && !Wheel.IsStop(); i++) Game.Step();
        Game.Step();
    }
}
