/*
 * Exercises the skin shop: the wheel that selects a skin, the large display of the skin in use,
 * the buy button, and the coins and save data behind them. ShopRig builds the game and menus; a
 * test then sets coins, ownership or the static m_selectSkinOverride, calls Open, acts, and reads
 * the page, wheel and save. The override must be set before each opening it is meant for, because
 * opening uses it up. The wheel turns over many frames, so Settle comes before checks on the
 * selected skin. TakeSounds also silences what it reports, so calling it before an action leaves
 * just that action's sounds to be heard.
 */
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Screens.Shop;

public sealed class ShopPageTests
{
    /// <summary>
    /// Only an add call is used, so the difference is added: from 0 to 130 adds 130, and a lower
    /// target adds a negative amount.
    /// </summary>
    private static void SetCoins(int coins) => UserData.AddCoins(coins - UserData.GetCoins());

    /// <summary>
    /// The height is fixed because the drag tests vary nothing but the horizontal position.
    /// </summary>
    private static PointerEventData At(float x) => new() { Position = new System.Numerics.Vector2(x, 300f) };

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
        // Same object, not merely equal data: the display must use the very skeleton data of the
        // selected skin's node.
        Assert.Same(page.m_skinNodes[0].m_skel!.Data, display.Data);
        Assert.NotNull(display.State!.GetCurrent(0));
        // Locked skins stand as silhouettes; the one in use wears its star.
        Assert.Equal(UISkinNode.LockedTint, page.m_skinNodes[1].m_skel!.Tint);
        Assert.Equal(Color.White, page.m_skinNodes[0].m_skel!.Tint);
        Assert.True(page.m_skinNodes[0].m_currentMark!.ActiveSelf);
        Assert.False(page.m_skinNodes[1].m_currentMark!.ActiveSelf);
    }

    [Fact]
    public void Every_skin_stays_shown_once_on_the_wheel_whichever_skin_it_opens_on_and_however_often()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        // The second round opens on each skin again from the state the first round left behind, so
        // slots that drift or get lost over repeated openings would show up.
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
                    // Add returns false for a slot already in the set, so this fails as soon as
                    // two skins share one.
                    Assert.True(slots.Add(node.GetOwned()!), $"two skins share slot {node.GetOwned()!.m_id}");
                }
                // Leaves the shop and gives it a few frames, so that the next Open is a real
                // reopening.
                shop.Shop.Back();
                game.Step(5);
            }
        }
    }

    [Fact]
    public void The_hints_selection_holds_for_one_opening_only()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        UIShopPage.m_selectSkinOverride = 3;
        shop.Open();
        Assert.Equal(3, shop.Shop.m_currentNode!.m_id);
        // Opening puts the override back to -1, which is why the second opening below falls back
        // to skin 0, the one in use.
        Assert.Equal(-1, UIShopPage.m_selectSkinOverride);
        // Prices rise by 50 from skin 0, so skin 3 costs 150.
        Assert.Equal(UICoinsNumber.GetCoinText(150), shop.Shop.m_priceText!.Text);
        // The large display shows the skin in use, even though the wheel opened on a locked one.
        Assert.Same(shop.Shop.m_skinNodes[0].m_skel!.Data, shop.Shop.m_currSkinAnim!.Data);

        shop.Shop.Back();
        game.Step(5);
        shop.Open();
        Assert.Equal(0, shop.Shop.m_currentNode!.m_id);
    }

    [Fact]
    public void Buying_takes_exactly_the_price_makes_the_skin_owned_and_in_use_and_survives_a_restart()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        // Skin 2 costs 100, so 130 coins pay for it and must leave exactly 30.
        SetCoins(130);
        UIShopPage.m_selectSkinOverride = 2;
        shop.Open();
        // Drops the sounds of the opening, so that BuySkin below can only come from the click.
        shop.TakeSounds();

        shop.Shop.Click("BuyButton");
        Assert.Equal(30, UserData.GetCoins());
        Assert.True(shop.Save.IsCharacterOwned(2));
        Assert.Equal(2, shop.Save.m_currCharacter);
        Assert.Contains("BuySkin", shop.TakeSounds());
        // The save changes within the click, while the label, tint and display are checked after
        // one more frame.
        game.Step();
        Assert.Equal(UIShopPage.USING_TEXT, shop.Shop.m_priceText!.Text);
        Assert.Equal(Color.White, shop.Shop.m_skinNodes[2].m_skel!.Tint);
        Assert.Same(shop.Shop.m_skinNodes[2].m_skel!.Data, shop.Shop.m_currSkinAnim!.Data);
        // No scroll sound for the refresh that follows a purchase.
        Assert.DoesNotContain(shop.TakeSounds(), s => s.StartsWith("Scroll", StringComparison.Ordinal));

        // Buy again on a skin in use: nothing moves.
        shop.Shop.Click("BuyButton");
        Assert.Equal(30, UserData.GetCoins());

        // The save file carries the purchase to the next run.
        var stored = VornSaver.Load<SaveData>(null)!;
        Assert.True(stored.IsCharacterOwned(2));
        Assert.Equal(2, stored.m_currCharacter);
    }

    [Fact]
    public void Too_few_coins_say_so_and_take_nothing_and_a_free_or_unpriced_skin_cannot_be_bought()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        // One coin short of skin 2's price of 100, the closest case that must be refused.
        SetCoins(99);
        UIShopPage.m_selectSkinOverride = 2;
        shop.Open();

        shop.Shop.Click("BuyButton");
        Assert.Equal(99, UserData.GetCoins());
        Assert.False(shop.Save.IsCharacterOwned(2));
        Assert.Equal(UIShopPage.NOT_ENOUGH_COINS, UITextPopupMenu.instance!.m_popupText!.GetText());
        Assert.Empty(shop.TakeSounds());

        // A skin whose record is gone has no price: the button only refreshes.
        game.Engine.Destroy(GobblerGameManager.I!.m_rsManager!.m_skins[2]!.GameObject);
        GobblerGameManager.I.m_rsManager.m_skins[2] = null;
        game.Step();
        Assert.Equal(-1, shop.Shop.m_currentNode!.GetPrice());
        shop.Shop.Click("BuyButton");
        Assert.False(shop.Save.IsCharacterOwned(2));
        Assert.Equal(99, UserData.GetCoins());
    }

    [Fact]
    public void A_tap_on_a_neighbour_turns_one_slot_and_a_tap_on_the_selected_owned_skin_puts_it_in_use()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        // Skin 1 is owned but not in use, the state in which the button offers USE_TEXT instead of
        // a price.
        shop.Save.SetCharacterOwned(1);
        shop.Save.SetCurrentCharacter(0);
        shop.Open();

        // Skin 1 stands right of the selected skin 0, skin 7 on its left.
        shop.Shop.Click("SkinButton1");
        // The tap only moves the target; the selected node is checked once the wheel has arrived
        // there.
        Assert.Equal(1f, shop.Wheel.m_desiredSelection);
        shop.Settle();
        Assert.Equal(1, shop.Shop.m_currentNode!.m_id);
        Assert.Equal(UIShopPage.USE_TEXT, shop.Shop.m_priceText!.Text);
        // Selecting a skin is not using it: the save still names skin 0 until the selected skin is
        // tapped again.
        Assert.Equal(0, shop.Save.m_currCharacter);
        shop.TakeSounds();

        shop.Shop.Click("SkinButton1");
        Assert.Equal(1, shop.Save.m_currCharacter);
        Assert.Contains("UseSkin", shop.TakeSounds());
        game.Step();
        Assert.Equal(UIShopPage.USING_TEXT, shop.Shop.m_priceText.Text);

        shop.Shop.Click("SkinButton0");
        Assert.Equal(0f, shop.Wheel.m_desiredSelection);
        // Skin 0 is now a neighbour, so this tap merely turns the wheel back and skin 1 stays in
        // use.
        Assert.Equal(1, shop.Save.m_currCharacter);
    }

    /// <summary>
    /// The travel is scaled by a factor, then divided by 5 and by the 36 degrees of a slot. 100
    /// pixels left count double, 100 * 2 / 5 / 36 = 1.11 slots; 100 right count once, -0.56; 25
    /// left also count once, 0.14, so only a longer leftward drag is doubled.
    /// </summary>
    public static TheoryData<float, float> Drags => new()
    {
        // pointer travel in one event (pixels, negative = leftwards), slots the target moves
        { -100f, 100f * 2f / 5f / 36f },
        { 100f, -100f * 1f / 5f / 36f },
        { -25f, 25f * 1f / 5f / 36f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_leftward_drag_counts_up_to_double_and_a_rightward_one_once(float travel, float slots)
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        shop.Open();
        var wheel = shop.Wheel;
        // The expected values in the table rest on this spacing; 36 degrees a slot makes ten slots
        // in a full turn.
        Assert.Equal(36f, wheel.m_angleOffset);

        wheel.StartDrag(At(500f));
        wheel.OnDrag(At(500f + travel));
        Assert.Equal(slots, wheel.m_desiredSelection, 4);
        // The direction has the sign of the pointer's travel, opposite to the sign of the change
        // in slots.
        Assert.Equal(travel < 0f ? -1 : 1, wheel.GetDir());
        wheel.EndDrag(At(500f + travel));
        // Letting go rounds the target to a whole slot: 1.11 goes to 1, -0.56 to -1, and 0.14
        // falls back to 0.
        Assert.Equal(MathF.Round(slots), wheel.m_desiredSelection);
        Assert.False(wheel.m_isDragging);
    }

    [Fact]
    public void The_wheel_eases_to_its_target_snaps_on_the_slot_and_enlarges_it_blending_across_the_last_and_first_slots()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        shop.Open();
        var wheel = shop.Wheel;

        wheel.Next(3);
        game.Step();
        // A step covers at most two slots' share.
        Assert.Equal(2f * 0.15f, wheel.m_selection, 4);
        shop.Settle();
        Assert.Equal(3f, wheel.m_selection);
        // The wheel's angle is the selection times the slot spacing, so slot 3 stands at 108
        // degrees.
        Assert.Equal(3 * 36f, wheel.Transform.EulerAngles.Z, 2);
        // The selected slot rests at scale 1.1 and one a full slot away at 0.6; the blend below
        // runs between these two.
        Assert.Equal(1.1f, wheel.m_nodes[3].m_holder!.LocalScale.X, 4);
        Assert.Equal(0.6f, wheel.m_nodes[2].m_holder!.LocalScale.X, 4);

        // Between the last slot and the first the enlargement passes over, as between any two.
        wheel.m_isDragging = true;
        // With a drag marked and target and selection equal, the wheel stays between two slots
        // during the step instead of moving to one.
        wheel.m_selection = wheel.m_desiredSelection = 9.7f;
        game.Step();
        // Slot 0 also counts as position 10, so it is 0.3 away and gets 0.7 of the extra 0.5,
        // which is 0.95. Slot 9 is 0.7 away and gets 0.3 of it, 0.75.
        Assert.Equal(0.6f + 0.5f * 0.7f, wheel.m_nodes[0].m_holder!.LocalScale.X, 3);
        Assert.Equal(0.6f + 0.5f * 0.3f, wheel.m_nodes[9].m_holder!.LocalScale.X, 3);
    }

    [Fact]
    public void Scroll_sounds_step_up_one_way_and_down_the_other_wrapping_round_seven_and_none_on_opening()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        UIShopPage.m_selectSkinOverride = 4;
        shop.Open();
        Assert.DoesNotContain(shop.TakeSounds(), s => s.StartsWith("Scroll", StringComparison.Ordinal));
        var page = shop.Shop;
        // The sound's number is one above the count: the first turn raises 5 to 6 and plays
        // Scroll07, and the next wraps the count to 0 and plays Scroll01.
        page.m_soundCount = 5;

        var heard = new List<string>();
        // Settles before listening, so each turn has finished and its sound is collected before
        // the next turn starts.
        void Turn(int v)
        {
            shop.Wheel.Next(v);
            shop.Settle();
            heard.AddRange(shop.TakeSounds());
        }

        // Turning towards lower slots steps up: 07, round to 01, then 02.
        Turn(-1);
        Turn(-1);
        Turn(-1);
        // Turning the other way steps down again: 01, then round to 07.
        Turn(1);
        Turn(1);
        Assert.Equal(["Scroll07", "Scroll01", "Scroll02", "Scroll01", "Scroll07"], heard);

        // Across the wheel's seam (slot 0 to slot 9 and back) the steps go on the same way.
        heard.Clear();
        // Starts the wheel on slot 0, where one turn down crosses to slot 9. By bare numbers that
        // looks like nine slots up, yet the sound must still step as for one turn down.
        UIShopPage.m_selectSkinOverride = 0;
        shop.Shop.Back();
        game.Step(5);
        shop.Open();
        shop.TakeSounds();
        page.m_soundCount = 2;
        Turn(-1);
        Turn(1);
        Assert.Equal(["Scroll04", "Scroll03"], heard);
    }

    [Fact]
    public void Keys_turn_the_wheel_and_buy_and_escape_leaves()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        // Skin 1 costs 50, so buying it with the Confirm key must leave 10.
        SetCoins(60);
        shop.Open();

        game.Engine.Input.FeedNavigation(Munchora.Engine.NavigationKeys.Right);
        game.Step();
        // Confirm acts on the selected skin, so the wheel has to reach skin 1 first.
        shop.Settle();
        Assert.Equal(1, shop.Shop.m_currentNode!.m_id);
        game.Engine.Input.FeedNavigation(Munchora.Engine.NavigationKeys.Confirm);
        game.Step();
        Assert.True(shop.Save.IsCharacterOwned(1));
        Assert.Equal(10, UserData.GetCoins());

        game.Engine.Input.FeedBackKey(true);
        game.Step();
        Assert.False(shop.Shop.IsEnabled());
        Assert.Same(shop.Menus.GetMenu<UIHomePage>(), shop.Menus.GetCurrMenu());
    }

    [Fact]
    public void Without_a_video_the_offer_says_so_and_without_a_coin_pool_the_free_coins_are_credited_at_once()
    {
        using var game = new GameTest();
        var shop = ShopRig.Build(game);
        shop.Open();

        shop.Shop.Click("WatchVideoButton");
        Assert.Equal(GobblerGameManager.ADS_NOT_AVAILABLE, UITextPopupMenu.instance!.m_popupText!.GetText());
        Assert.Equal(0, UserData.GetCoins());

        // Calls the reward directly, since the click above could not get as far as a video. With
        // no coin pool to animate them, the coins must be in the balance as soon as the call
        // returns.
        shop.Shop.GiveCoins();
        Assert.Equal(UIShopPage.FREE_COINS, UserData.GetCoins());
        var popup = shop.Shop.m_freeCoinsTextPopUp!;
        game.Step(20);
        Assert.True(popup.m_textObj!.ActiveInHierarchy);
        Assert.Equal(UICoinsNumber.GetCoinText(UIShopPage.FREE_COINS), popup.m_text!.GetText());
    }

    /// <summary>
    /// Width, height and whether the two columns should stand side by side; both portrait shapes
    /// must stack them.
    /// </summary>
    public static TheoryData<int, int, bool> Windows => new()
    {
        { 540, 960, false },
        { 420, 900, false },
        { 1200, 700, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_wide_window_puts_the_display_left_and_the_wheel_right_and_a_portrait_one_stacks_them(int width, int height, bool wide)
    {
        using var game = new GameTest();
        // The window is sized before the menus are built, so the layout has the right size from
        // its first pass.
        game.Backend.ScreenWidth = width;
        game.Backend.ScreenHeight = height;
        var shop = ShopRig.Build(game);
        shop.Open();
        var layout = shop.Shop.GetComponent<ShopLayout>()!;
        Assert.Equal(wide, layout.IsWide);
        var display = layout.m_displayColumn!.ScreenRect;
        var wheel = layout.m_wheelColumn!.ScreenRect;
        // Side by side, the display must end where the wheel begins, give or take a pixel;
        // stacked, the two share a left edge.
        if (wide) Assert.True(display.XMax <= wheel.XMin + 1f, $"display {display} and wheel {wheel} overlap");
        else Assert.Equal(display.XMin, wheel.XMin, 1);
        // The buttons stay inside the window either way.
        foreach (var name in new[] { "BuyButton", "WatchVideoButton", "BackButton" })
        {
            var r = shop.Shop.Button(name).GetComponent<Image>()!.RectTransform.ScreenRect;
            Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= width && r.YMax <= height, $"{name} at {r} leaves the {width}x{height} window");
        }
    }
}
