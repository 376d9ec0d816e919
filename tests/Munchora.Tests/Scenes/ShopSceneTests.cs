/*
 * Boots the whole game and opens the shop by the home page's button, to check how the skins are
 * shown and how a rewarded video pays out. Both tests wait for GameManager to have started before
 * they use UIHandler, and then give the shop 30 frames. The payout test plays no video: it reports
 * a watched one to GobblerGameManager and follows the balance in UserData frame by frame.
 */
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
        Assert.Equal("Munchy", shop.m_skinNameText!.Text);
        foreach (var node in shop.m_skinNodes)
        {
            Assert.True(node.GameObject.ActiveInHierarchy, $"skin {node.m_id} is hidden");
            Assert.NotNull(node.m_skel!.Data);
        }
        // The large preview must share the first node's skeleton data object, not just resemble
        // it.
        Assert.Same(shop.m_skinNodes[0].m_skel!.Data, shop.m_currSkinAnim!.Data);
        Assert.Equal(UIShopPage.DisplayShowState, shop.m_currSkinAnim.GetComponent<Vorn.VornSkelAnimationController>()!.m_sLastState);
    }

    [Fact]
    public void A_watched_free_coins_video_pays_fifty_flying_coins_each_credited_as_it_arrives()
    {
        using var game = new GameTest();
        GameBoot.Start(game.Engine, new GameSettings());
        for (int i = 0; i < 300 && GameManager.I?.IsStarted() != true; i++) game.Step();
        var ui = UIHandler.I!;
        ui.GetMenu<UIHomePage>()!.Click("ShopButton");
        game.Step(30);
        int before = UserData.GetCoins();

        var manager = GobblerGameManager.I!;
        // Place and amount are set before the callback, which itself is told only whether the
        // video was watched.
        manager.m_videoAdsPosition = (int)GobblerGameManager.VideoPlace.FreeCoins;
        manager.m_videoAdsExtraData = UIShopPage.FREE_COINS;
        manager.OnRewared(true);
        Assert.Equal(before, UserData.GetCoins());
        // They set off from the offer, inside the view, not from its screen pixels taken as world units.
        var camera = game.Engine.MainCamera!;
        // Projected to screen pixels to be comparable with the caption's position; precision 0
        // rounds both to whole pixels.
        var offer = camera.WorldToScreenPoint(GameManager.I!.m_coins[0].Transform.Position);
        var caption = ui.GetMenu<UIShopPage>()!.m_freeCoinsText!.Transform.Position;
        Assert.Equal(caption.X, offer.X, 0);
        Assert.Equal(caption.Y, offer.Y, 0);
        var seen = new HashSet<int>();
        for (int i = 0; i < 900 && UserData.GetCoins() < before + UIShopPage.FREE_COINS; i++)
        {
            game.Step();
            seen.Add(UserData.GetCoins());
        }
        // Sixty frames past the target give a surplus coin time to land, which would break the
        // exact sum below.
        game.Step(60);
        Assert.Equal(before + UIShopPage.FREE_COINS, UserData.GetCoins());
        // Credited a few at a time as they land, not in one sum.
        Assert.True(seen.Count > 10, $"the balance took only {seen.Count} values on the way");
    }
}
