using Munchora.Tests.Screens;
using Munchora.Tests.Support;

namespace Munchora.Tests.Scenes;

public sealed class ShopSceneTests
{
    [Fact]
    public void The_shop_opened_from_the_home_page_of_the_booted_game_shows_every_skin_and_the_one_in_use_selected()
    {
        using var game = new GameTest();
        GameBoot.Start(game.Engine, new GameSettings());
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        var ui = UIHandler.I!;
        var shop = ui.GetMenu<UIShopPage>()!;

        ui.GetMenu<UIHomePage>()!.Click("ShopButton");
        game.Step(30);

        Assert.Equal(0, shop.m_currentNode!.m_id);
        Assert.Equal(UIShopPage.USING_TEXT, shop.m_priceText!.Text);
        foreach (var node in shop.m_skinNodes)
        {
            Assert.True(node.GameObject.ActiveInHierarchy, $"skin {node.m_id} is hidden");
            Assert.NotNull(node.m_skel!.Data);
        }
        Assert.Same(shop.m_skinNodes[0].m_skel!.Data, shop.m_currSkinAnim!.Data);
        Assert.Equal(UIShopPage.DisplayShowState, shop.m_currSkinAnim.GetComponent<Vorn.VornSkelAnimationController>()!.m_sLastState);
    }
}
