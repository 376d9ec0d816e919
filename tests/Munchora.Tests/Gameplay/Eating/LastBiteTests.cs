
/*
 * Plays a level down to its last food and checks that the win is decided at once, while the win
 * page appears only after the coins in flight have landed.
 */
namespace Munchora.Tests.Gameplay.Eating;

public sealed class LastBiteTests
{
    [Fact]
    public void Eating_the_last_food_wins_with_a_coin_in_flight_and_magic_food_left_and_the_page_waits_for_the_coin()
    {
        using var s = new EatingScene(level: 40, bonus: false);
        var gm = s.Manager;
        var food = s.Dots.Where(d => d.isEnable && d.IsFood()).ToList();
        Assert.True(food.Count >= 3);
        Assert.NotEmpty(gm.LIST_BLACK_SQUARE);
        int coins = UserData.GetCoins();

        food[0].SetPickup(DotManager.Pickup.Magical);
        gm.EatFood(food[0]);
        Assert.NotEmpty(gm.LIST_TRANSFORM_SQUARE);
        var magicFood = gm.LIST_TRANSFORM_SQUARE[0];
        food[1].SetPickup(DotManager.Pickup.Coin);
        gm.EatFood(food[1]);
        var coin = Assert.Single(gm.m_coins);
        // Stops one short, so that success can be seen still false with a single dot of the list
        // left.
        for (int i = 2; i < food.Count - 1; i++) gm.EatFood(food[i]);
        Assert.False(gm.success);

        gm.EatFood(food[^1]);

        Assert.True(gm.success);
        Assert.True(gm.isGameOver);
        Assert.Contains(magicFood, gm.LIST_TRANSFORM_SQUARE);
        Assert.True(magicFood.isEnable);
        Assert.Contains(coin, gm.m_coins);
        // No frame has been stepped since the balance was read, so none of these coins is credited
        // yet.
        int flying = gm.m_coins.Count;
        Assert.IsNotType<UIWinPage>(UIHandler.I!.GetCurrMenu());

        // The cap lets a coin that never lands fail the check below instead of looping for ever.
        for (int frame = 0; frame < 120 && gm.m_coins.Count > 0; frame++)
        {
            s.Step();
            Assert.IsNotType<UIWinPage>(UIHandler.I!.GetCurrMenu());
        }
        Assert.Empty(gm.m_coins);
        Assert.Equal(coins + flying, UserData.GetCoins());

        s.Step(60);
        Assert.IsType<UIWinPage>(UIHandler.I!.GetCurrMenu());
    }
}
