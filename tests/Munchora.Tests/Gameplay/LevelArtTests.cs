/*
 * Checks which art and which skins the GobblerResourcesManager picks for a level, a balance and a
 * set of owned characters. The helpers build small stand-alone sprites, art sets and skins whose
 * names or ids tell where they came from, so a test can see the choice by reading a name.
 * Ownership and coins live in the user's saved data, which the tests fill before asking the
 * manager.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay;

public sealed class LevelArtTests
{
    private static Sprite Art(string name) => new(new Texture2D(4, 4, name), new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, name);

    /// <summary>
    /// Each piece carries the set's name and its own suffix, so a mix-up of sets and a mix-up of
    /// pieces both show in the name that comes back.
    /// </summary>
    private static BGResources Set(string name) => new()
    {
        m_name = name,
        m_bgSpr = Art(name + ".bg"),
        m_circleSpr = Art(name + ".planet"),
        m_foodSpr = Art(name + ".food"),
        m_eatFoodEffect = new Template(name + ".bite", e => e.CreateObject(name + ".bite")),
    };

    /// <summary>
    /// The sets are named by their index, set0 upwards, and the bonus set is kept apart from the
    /// array.
    /// </summary>
    private static GobblerResourcesManager Manager(GameTest game, int sets)
    {
        var manager = game.Create("resources").AddComponent<GobblerResourcesManager>();
        manager.m_bgResources = new BGResources[sets];
        for (int i = 0; i < sets; i++) manager.m_bgResources[i] = Set("set" + i);
        manager.m_bonusResources = Set("bonus");
        return manager;
    }

    private static TansySkin Skin(GameTest game, int id, int price)
    {
        var skin = game.Create("skin" + id).AddComponent<TansySkin>();
        skin.m_id = id;
        skin.m_coins = price;
        return skin;
    }

    /// <summary>
    /// The set follows from (level - 1) / 10, then the remainder by 5. Level 10 is still in block 0
    /// and level 11 opens block 1; level 51 is in block 5, which wraps to set 0, and level 61 in
    /// block 6, which gives set 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(41, 4)]
    [InlineData(50, 4)]
    [InlineData(51, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 1)]
    public void Five_art_sets_cycle_every_ten_levels(int level, int set)
    {
        using var game = new GameTest();
        var manager = Manager(game, 5);
        var planet = game.Create("planet").AddComponent<SpriteRenderer>();
        var background = game.Create("bg").AddComponent<SpriteRenderer>();

        manager.UpdateCircleSprite(planet, level, false);
        manager.UpdateCBGSprite(background, level, false);

        Assert.Equal(set, manager.m_randomBG);
        Assert.Equal($"set{set}.planet", planet.Sprite!.Name);
        Assert.Equal($"set{set}.bg", background.Sprite!.Name);
        Assert.Equal($"set{set}.food", manager.GetFoodSprite(level)!.Name);
        Assert.Equal($"set{set}.bite", manager.GetEatFoodEffect(level)!.Name);
        // Overwritten with a value no level gives, so the check shows that UpdateBG works the
        // index out itself instead of finding the one left by the calls above.
        manager.m_randomBG = -1;
        manager.UpdateBG(level);
        Assert.Equal(set, manager.m_randomBG);
    }

    [Fact]
    public void A_bonus_level_shows_the_bonus_planet_and_background_with_its_numbers_food()
    {
        using var game = new GameTest();
        var manager = Manager(game, 5);
        var planet = game.Create("planet").AddComponent<SpriteRenderer>();
        var background = game.Create("bg").AddComponent<SpriteRenderer>();

        manager.UpdateCircleSprite(planet, 23, true);
        manager.UpdateCBGSprite(background, 23, true);

        Assert.Equal("bonus.planet", planet.Sprite!.Name);
        Assert.Equal("bonus.bg", background.Sprite!.Name);
        // The index still follows the number: (23 - 1) / 10 = 2. Food and bite effect come from
        // that set, while planet and background come from the bonus set.
        Assert.Equal(2, manager.m_randomBG);
        Assert.Equal("set2.food", manager.GetFoodSprite(23)!.Name);
        Assert.Equal("set2.bite", manager.GetEatFoodEffect(23)!.Name);
    }

    /// <summary>
    /// GetBG returns the block before it is wrapped to the number of sets, so level 95 gives 9 and
    /// not 4. Level 0 falls into the first block instead of below it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(95, 9)]
    public void The_art_block_is_counted_before_the_cycle(int level, int block) =>
        Assert.Equal(block, GobblerResourcesManager.GetBG(level));

    [Fact]
    public void A_scene_without_art_sets_keeps_its_sprites()
    {
        using var game = new GameTest();
        var manager = game.Create("resources").AddComponent<GobblerResourcesManager>();
        var planet = game.Create("planet").AddComponent<SpriteRenderer>();
        var kept = Art("authored");
        planet.Sprite = kept;

        // Neither the art sets nor the bonus set has been assigned. Both kinds of level must leave
        // the sprite alone, and the last call must also accept a missing renderer.
        manager.UpdateCircleSprite(planet, 14, false);
        manager.UpdateCircleSprite(planet, 14, true);
        manager.UpdateCBGSprite(null, 14, false);

        Assert.Same(kept, planet.Sprite);
        Assert.Equal(0, manager.m_randomBG);
        Assert.Null(manager.GetFoodSprite(14));
        Assert.Null(manager.GetEatFoodEffect(14));
    }

    [Fact]
    public void The_cheapest_unowned_skin_is_the_first_listed_among_equal_prices()
    {
        using var game = new GameTest();
        var manager = Manager(game, 1);
        var free = Skin(game, 0, 0);
        var first = Skin(game, 4, 300);
        var second = Skin(game, 2, 300);
        var dear = Skin(game, 7, 900);
        // The equal prices are listed with id 4 before id 2, so a tie broken by id would give the
        // wrong one. The skin at price 0 comes first but must not be chosen.
        manager.m_skins = new[] { free, dear, first, second };

        Assert.Same(first, manager.GetSkinLowestPrice());
        Assert.Equal(300, manager.GetLowestPrice());

        // Owning the first one moves the choice on to the next at the same price, while the dearer
        // skin listed earlier is still passed over.
        UserStorage.Instance!.GetData().SetCharacterOwned(4);
        Assert.Same(second, manager.GetSkinLowestPrice());
    }

    [Fact]
    public void With_every_skin_owned_there_is_no_cheapest_and_the_price_is_a_million()
    {
        using var game = new GameTest();
        var manager = Manager(game, 1);
        manager.m_skins = new[] { Skin(game, 0, 0), Skin(game, 1, 50) };
        UserStorage.Instance!.GetData().SetCharacterOwned(1);
        // More than enough for the skin at 50, so the refusal below comes from ownership and not
        // from a lack of coins.
        UserData.AddCoins(5000);

        Assert.Null(manager.GetSkinLowestPrice());
        Assert.Equal(1000000, manager.GetLowestPrice());
        Assert.False(manager.CanUnlockNewSkin());
    }

    /// <summary>
    /// The balance may equal the price: 300 is enough and 299 is one short. The skin at 800 stays
    /// out of reach in both rows, so one affordable skin is sufficient.
    /// </summary>
    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_new_skin_can_be_unlocked_once_the_balance_reaches_an_unowned_price(int coins, bool can)
    {
        using var game = new GameTest();
        var manager = Manager(game, 1);
        manager.m_skins = new[] { Skin(game, 0, 0), Skin(game, 1, 300), Skin(game, 2, 800) };
        UserData.AddCoins(coins);

        Assert.Equal(can, manager.CanUnlockNewSkin());
    }

    [Fact]
    public void The_game_manager_finds_skins_by_id_and_answers_none_for_others()
    {
        using var game = new GameTest();
        var manager = Manager(game, 1);
        var skin = Skin(game, 5, 100);
        manager.m_skins = new[] { Skin(game, 0, 0), skin };
        var top = game.Create("game").AddComponent<GobblerGameManager>();

        Assert.Same(top, GobblerGameManager.I);
        // Without a resources manager there are no skins to search, and the answer is null instead
        // of an exception.
        Assert.Null(top.GetSkin(5));
        top.m_rsManager = manager;
        Assert.Same(skin, top.GetSkin(5));
        Assert.Null(top.GetSkin(6));

        // Destroying the object must clear the static reference, or the next scene would find a
        // dead manager.
        game.Engine.DestroyImmediate(top.GameObject);
        Assert.Null(GobblerGameManager.I);
    }
}
