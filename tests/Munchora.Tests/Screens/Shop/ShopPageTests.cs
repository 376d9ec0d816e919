using Munchora.Tests.Support;

namespace Munchora.Tests.Screens.Shop;

public sealed class ShopPageTests
{
    [Fact]
    public void Opening_shows_every_skin_once_with_the_current_one_selected_and_in_the_large_display()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        shop.Open();

        var page = shop.Shop;
        Assert.Equal(0, page.m_currentNode!.m_id);
        Assert.Equal(UIShopPage.USING_TEXT, page.m_priceText!.Text);
        foreach (var node in page.m_skinNodes) Assert.True(node.GameObject.ActiveInHierarchy, $"skin {node.m_id} is hidden");
        var display = page.m_currSkinAnim!;
        Assert.Same(page.m_skinNodes[0].m_skel!.Data, display.Data);
        Assert.NotNull(display.State!.GetCurrent(0));
    }

    [Fact]
    public void Every_skin_stays_shown_once_on_the_wheel_whichever_skin_it_opens_on_and_however_often()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        for (int round = 0; round < 2; round++)
        {
            for (int id = 0; id < ShopTemplates.SkinCount; id++)
            {
                UIShopPage.m_selectSkinOverride = id;
                shop.Open();
                Assert.Equal(id, shop.Shop.m_currentNode!.m_id);
                var slots = new HashSet<CircleNode>();
                foreach (var node in shop.Shop.m_skinNodes)
                {
                    Assert.True(node.GameObject.ActiveInHierarchy, $"opening on skin {id}, skin {node.m_id} is hidden");
                    Assert.True(slots.Add(node.GetOwned()!), $"two skins share slot {node.GetOwned()!.m_id}");
                }
                shop.Shop.Back();
                game.Step(5);
            }
        }
    }
}
