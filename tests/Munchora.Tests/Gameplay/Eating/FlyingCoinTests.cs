/*
 * Checks the life of a coin from the moment it is given until the player's balance rises. EatFood,
 * GiveCoin and GiveCoins put coins into the manager's m_coins; stepping the scene at 60 frames a
 * second runs their delay and flight, and landing takes a coin off that list and adds one to
 * UserData. The tests that check credit therefore read the balance first and compare against it,
 * not against a fixed number. The last test measures allocated bytes instead and passes its result
 * through a static field.
 */
using System.Numerics;

namespace Munchora.Tests.Gameplay.Eating;

public sealed class FlyingCoinTests
{
    [Fact]
    public void An_eaten_coin_is_credited_only_when_it_reaches_the_counter()
    {
        using var s = new EatingScene();
        var dot = s.Dots[s.Dots.Count / 2];
        var start = dot.Transform.Position;
        var end = s.Manager.CoinCounterPosition(Vector3.Zero);
        // Flight time in frames: flat distance over speed, times 60, rounded up. The checks
        // bracket it, with no credit after frames - 2 steps and a full one after frames + 1, so a
        // frame of rounding does not matter.
        int frames = (int)MathF.Ceiling(Vector2.Distance(EatingScene.Flat(start), EatingScene.Flat(end)) / FlyingCoin.SPEED * 60f);
        int coins = UserData.GetCoins();

        s.Manager.EatFood(dot);
        var coin = Assert.Single(s.Manager.m_coins);
        s.Step(frames - 2);
        Assert.Equal(coins, UserData.GetCoins());
        Assert.Equal(0, s.Manager.m_addedCoins);

        s.Step(3);
        Assert.Equal(coins + 1, UserData.GetCoins());
        Assert.Equal(1, s.Manager.m_addedCoins);
        Assert.Empty(s.Manager.m_coins);
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Contains("Coin01", s.TakeSounds());
    }

    [Fact]
    public void The_coin_sounds_cycle_through_three_starting_with_the_first()
    {
        using var s = new EatingScene();
        var heard = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Sounds are taken after each call, so the list keeps their order, and the fourth call
            // shows the wrap from Coin03 back to Coin01.
            s.Manager.CoinSound();
            heard.AddRange(s.TakeSounds());
        }

        Assert.Equal(["Coin01", "Coin02", "Coin03", "Coin01"], heard);
    }

    [Fact]
    public void The_counter_point_lies_under_the_coin_counter_at_the_top_right_of_the_field()
    {
        using var s = new EatingScene();
        var camera = s.Manager.Engine.MainCamera!;
        var end = s.Manager.CoinCounterPosition(Vector3.Zero);
        var screen = camera.WorldToScreenPoint(end);
        var anchor = s.Manager.canvasManager!.m_centerCoin!.Position;

        Assert.Equal(0f, end.Z);
        Assert.Equal(anchor.X, screen.X, 1);
        Assert.Equal(anchor.Y, screen.Y, 1);
        // Screen Y grows upwards here, so the top of the field is the range from 0.85 of the
        // height to the full height.
        Assert.InRange(screen.X, camera.ScreenWidth * 0.6f, camera.ScreenWidth);
        Assert.InRange(screen.Y, camera.ScreenHeight * 0.85f, camera.ScreenHeight);
    }

    [Fact]
    public void Fifty_coins_a_little_apart_end_their_payout_after_about_three_and_a_half_seconds_and_all_arrive()
    {
        using var s = new EatingScene();
        int coins = UserData.GetCoins();

        // The returned time is the first delay plus one gap of 0.07 s per coin: 0.05 + 50 * 0.07 =
        // 3.55. The last coin, k = 49, leaves at 3.48 s.
        float after = s.Manager.GiveCoins(Vector3.Zero, new Vector3(100f, 100f, 0f), 50, 1f, 0.05f);

        Assert.Equal(3.55f, after, 3);
        Assert.Equal(50, s.Manager.m_coins.Count);
        Assert.All(s.Manager.m_coins, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        // By one second the coins whose delay and flight fit in it have landed, and only those.
        float flight = Vector3.Distance(Vector3.Zero, s.Manager.CoinCounterPosition(Vector3.Zero)) / FlyingCoin.SPEED;
        int landed = Enumerable.Range(0, 50).Count(k => 0.05f + 0.07f * k + flight <= 1f);
        s.Step(60);
        // Coins leave 0.07 s apart, about four frames, so a landing counted a frame early or late
        // shifts the number by one coin at most.
        Assert.InRange(UserData.GetCoins() - coins, landed - 1, landed + 1);
        s.Step(180);
        Assert.Equal(coins + 50, UserData.GetCoins());
        Assert.Equal(50, s.Manager.m_addedCoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Coins_in_flight_still_arrive_and_count_once_the_level_is_decided(bool lost)
    {
        using var s = new EatingScene();
        int coins = UserData.GetCoins();
        s.Manager.GiveCoin(Vector3.Zero, new Vector3(0f, 10f, 0f), 1f, 0.1f);
        if (lost) s.Manager.isGameOver = true;
        else s.Manager.success = true;

        // Half a second has to cover the 0.1 s delay and the flight over 10 units, so the coin
        // must keep moving although the level is decided.
        s.Step(30);

        Assert.Equal(coins + 1, UserData.GetCoins());
        Assert.Empty(s.Manager.m_coins);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-3f, 0.1f)]
    [InlineData(float.NaN, 0.1f)]
    [InlineData(2f, 2f)]
    public void A_coin_flies_at_fifty_units_a_second_times_its_speed_factor_never_below_a_tenth(float factor, float expected)
    {
        using var s = new EatingScene();
        // The target lies 1000 units away so that the coin is still flying when it is measured and
        // its X is purely speed times time.
        s.Manager.GiveCoin(Vector3.Zero, new Vector3(1000f, 0f, 0f), factor, 0f);
        var coin = Assert.Single(s.Manager.m_coins);

        s.Step(30);

        // After half a second a factor of 2 gives SPEED * 1, while 0, -3 and NaN are all raised to
        // 0.1 and give SPEED * 0.05.
        Assert.Equal(FlyingCoin.SPEED * expected * 0.5f, coin.Transform.Position.X, 2);
    }

    // A coin that could never arrive would hold the win page back for good.
    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    [InlineData(0f, float.NaN, 0f)]
    [InlineData(0f, float.NegativeInfinity, 0f)]
    [InlineData(0f, 5f, float.PositiveInfinity)]
    public void A_coin_given_a_point_or_delay_that_is_no_number_still_arrives_and_counts(float startX, float endX, float delay)
    {
        using var s = new EatingScene();
        int coins = UserData.GetCoins();

        s.Manager.GiveCoin(new Vector3(startX, 0f, 0f), new Vector3(endX, 0f, 0f), 1f, delay);
        s.Step(30);

        Assert.Empty(s.Manager.m_coins);
        Assert.Equal(coins + 1, UserData.GetCoins());
    }

    [Fact]
    public void A_new_level_forgets_the_coins_in_flight_without_crediting_them()
    {
        using var s = new EatingScene();
        int coins = UserData.GetCoins();
        s.Manager.GiveCoins(Vector3.Zero, Vector3.Zero, 5, 1f, 0.5f);

        // The first coin would leave after 0.5 s and the fifth after 0.78 s, so none has landed
        // when the new level begins. The 120 frames that follow leave time for a surviving coin to
        // show up in the balance.
        s.Manager.CreateGame(3);
        s.Step(120);

        Assert.Empty(s.Manager.m_coins);
        Assert.Equal(coins, UserData.GetCoins());
        Assert.All(s.Pool.coins, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Coins_in_flight_bolts_and_the_pickups_allocate_nothing_once_warmed_up()
    {
        using var s = new EatingScene(level: 40, bonus: false);
        // The HUD's counter writes each new balance as text; that is the HUD's cost, not the coins'.
        s.Manager.canvasManager!.m_centerCoin!.Parent!.GameObject.GetComponent<UICoinsNumber>()!.Enabled = false;
        void Round()
        {
            var food = s.Dots.Where(d => d.isEnable && !d.isBlack).ToList();
            var enemies = s.Dots.Where(d => d.isEnable && d.isBlack).ToList();
            s.MakeEnemies(enemies.ToArray());
            food[0].SetPickup(DotManager.Pickup.Lighting);
            food[1].SetPickup(DotManager.Pickup.Magical);
            food[2].SetPickup(DotManager.Pickup.Bomb);
            food[3].SetPickup(DotManager.Pickup.Coin);
            var eat = new[] { food[0], food[1], food[2], food[3], food[4] };
            // The lists, the array and the pickups are prepared before this reading, because
            // building them allocates and would be counted as the cost of the coins.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var dot in eat) s.Manager.EatFood(dot);
            s.Manager.GiveCoins(Vector3.Zero, Vector3.Zero, 20, 1f, 0f);
            s.Step(120);
            _allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The same level and the same random draws twice: the effect pools grow to what a round needs
        // (the bomb's reach and the overlap of the coins' sparkles depend on the layout) in the first
        // and must be enough for the second, in which any allocation is one per play.
        void Replay()
        {
            s.Manager.Engine.Random.Seed(4040);
            s.Manager.CreateGame(40);
            s.Step(120);
            Round();
        }

        Replay();
        Replay();

        Assert.Equal(0, _allocated);
    }

    /// <summary>
    /// Bytes allocated on the test's thread by the latest Round. Each round overwrites it, so the
    /// check after both replays judges only the warmed-up second one.
    /// </summary>
    private static long _allocated;
}
