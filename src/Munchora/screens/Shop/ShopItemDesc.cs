using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>What a shop item is paid with.</summary>
public enum Currency
{
    COIN = 1,
}

/// <summary>The items a catalogue can describe, in runs of one kind.</summary>
public enum SHOPITEM
{
    HAT001 = 4, HAT002, HAT003, HAT004, HAT005, HAT006, HAT007, HAT008, HAT009, HAT010,
    HAIR001 = 14, HAIR002, HAIR003, HAIR004, HAIR005, HAIR006, HAIR007, HAIR008, HAIR009, HAIR010,
    GUN001 = 24, GUN002, GUN003, GUN004, GUN005, GUN006,
    CHARACTER001 = 30, CHARACTER002, CHARACTER003, CHARACTER004, CHARACTER005, CHARACTER006, CHARACTER007, CHARACTER008,
    VEHICLE01 = 38, VEHICLE02, VEHICLE03, VEHICLE04, VEHICLE05,
    GUN007 = 43, GUN008, GUN009, GUN010, GUN011, GUN012,
    COUNT = 49,
}

public enum SHOPCATEGORY
{
    HAT = 1,
    HAIR = 2,
    GUN = 3,
    COUNT = 4,
}

/// <summary>One catalogue entry: its name, kind, currency, price, amount and icon.</summary>
public struct ShopItemCfg
{
    public string? m_name;
    public int m_type;
    public Currency m_currency;
    public float m_price;
    public int m_amount;
    public Sprite? m_icon;

    public readonly bool IsCoinCurrency() => m_currency == Currency.COIN;
}

/// <summary>
/// A catalogue of priced items by kind. The skin shop prices skins by their own records; this
/// catalogue serves items sold by kind.
/// </summary>
public sealed class ShopItemDesc : Behaviour
{
    public ShopItemCfg[] m_items = Array.Empty<ShopItemCfg>();

    /// <summary>A copy of the first entry of kind <paramref name="item"/>; an all-zero entry, and false, when there is none.</summary>
    public ShopItemCfg GetItem(SHOPITEM item, out bool found)
    {
        var items = m_items;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].m_type != (int)item) continue;
            found = true;
            return items[i];
        }
        found = false;
        return default;
    }

    /// <summary>Whether an entry of kind <paramref name="item"/> exists and is paid in <paramref name="c"/>.</summary>
    public bool IsCurreny(SHOPITEM item, Currency c)
    {
        var entry = GetItem(item, out bool found);
        return found && entry.m_currency == c;
    }
}
