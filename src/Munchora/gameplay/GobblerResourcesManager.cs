using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// The art sets the levels cycle through (one set for every ten levels) and the character skins
/// with their prices.
/// </summary>
public sealed class GobblerResourcesManager : Behaviour
{
    /// <summary>What <see cref="GetLowestPrice"/> answers when every skin is owned.</summary>
    public const int NoPrice = 1000000;

    private const int LevelsPerArtSet = 10;

    public TansySkin?[] m_skins = Array.Empty<TansySkin>();
    public BGResources?[] m_bgResources = Array.Empty<BGResources>();
    public BGResources? m_bonusResources;

    /// <summary>The art index last computed.</summary>
    public int m_randomBG;

    /// <summary>The art block of a level before the cycle: levels 1–10 are 0, 11–20 are 1...</summary>
    public static int GetBG(int lvl) => (lvl - 1) / LevelsPerArtSet;

    /// <summary>Shows the level's planet on <paramref name="r"/> (the bonus planet on a bonus level).</summary>
    public void UpdateCircleSprite(SpriteRenderer? r, int level, bool bonus)
    {
        m_randomBG = ArtIndex(level);
        Show(r, (bonus ? m_bonusResources : ArtSet(m_randomBG))?.Painted().m_circleSpr);
    }

    /// <summary>Shows the level's background on <paramref name="r"/> (the bonus one on a bonus level).</summary>
    public void UpdateCBGSprite(SpriteRenderer? r, int level, bool bonus)
    {
        m_randomBG = ArtIndex(level);
        Show(r, (bonus ? m_bonusResources : ArtSet(m_randomBG))?.Painted().m_bgSpr);
    }

    public void UpdateBG(int lvl) => m_randomBG = ArtIndex(lvl);

    /// <summary>The food of the level's set; a bonus level keeps the food of its number's set.</summary>
    public Sprite? GetFoodSprite(int lvl) => ArtSet(ArtIndex(lvl))?.Painted().m_foodSpr;

    /// <summary>
    /// Starts painting, in the background, the set the level after <paramref name="lvl"/> shows when
    /// it is another one, and the bonus set when a bonus level may come next, so neither keeps the
    /// player waiting when its level is built.
    /// </summary>
    public void PaintAhead(int lvl, bool bonusSoon)
    {
        if (ArtIndex(lvl + 1) != ArtIndex(lvl)) ArtSet(ArtIndex(lvl + 1))?.m_art?.PaintInBackground();
        if (bonusSoon) m_bonusResources?.m_art?.PaintInBackground();
    }

    /// <summary>The index of the art set of <paramref name="level"/> among <paramref name="count"/> sets.</summary>
    public static int ArtIndex(int level, int count)
    {
        if (count == 0) return 0;
        int idx = GetBG(level) % count;
        return idx < 0 ? idx + count : idx;
    }

    public Template? GetEatFoodEffect(int lvl) => ArtSet(ArtIndex(lvl))?.m_eatFoodEffect;

    /// <summary>Some skin not owned yet costs no more than the coin balance.</summary>
    public bool CanUnlockNewSkin()
    {
        var data = SaveRecord();
        if (data == null) return false;
        int coins = UserData.GetCoins();
        foreach (var skin in m_skins)
        {
            if (skin != null && !data.IsCharacterOwned(skin.m_id) && skin.m_coins <= coins) return true;
        }
        return false;
    }

    public int GetLowestPrice() => GetSkinLowestPrice()?.m_coins ?? NoPrice;

    /// <summary>The cheapest skin not owned (the first listed among equals), or null when all are owned.</summary>
    public TansySkin? GetSkinLowestPrice()
    {
        var data = SaveRecord();
        if (data == null) return null;
        TansySkin? cheapest = null;
        foreach (var skin in m_skins)
        {
            if (skin == null || data.IsCharacterOwned(skin.m_id)) continue;
            if (cheapest == null || skin.m_coins < cheapest.m_coins) cheapest = skin;
        }
        return cheapest;
    }

    /// <summary>The set a level uses: its block modulo the number of sets (0 when there are none).</summary>
    private int ArtIndex(int level) => ArtIndex(level, m_bgResources.Length);

    private BGResources? ArtSet(int idx) => idx < m_bgResources.Length ? m_bgResources[idx] : null;

    // A renderer with no art set to show keeps what it has, so a scene missing its art still plays.
    private static void Show(SpriteRenderer? r, Sprite? sprite)
    {
        if (r != null && sprite != null) r.Sprite = sprite;
    }

    private static SaveData? SaveRecord() => UserStorage.Instance?.GetData();
}
