/*
 * Holds the fixed table of character skins as immutable records, with enums naming the choices for
 * pattern, ears and hat. The table is built once, when the record type is initialised, and every
 * reader gets that same list. The id check scans this table, so a row added there is recognised
 * with no second list to update.
 */
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>
/// A Plain row still has to pass a pattern colour, because the record's parameter is required; the
/// table gives Color.White there.
/// </summary>
internal enum SkinPattern { Plain, Spots, Polka, Stripes, Freckles, Sparkles }

internal enum SkinEars { None, Nubs, Bunny, Cat, Horns }

/// <summary>
/// In the table, each row with a hat has no ears and each row with ears has no hat, though the
/// record itself does not enforce this.
/// </summary>
internal enum SkinHat { None, Sprout, Beanie, Crown }

/// <summary>What makes one skin look like itself: colours, pattern, ears, headwear and extras.</summary>
internal sealed record SkinLook(
    int Id,
    string Name,
    int Price,
    Color Body,
    Color Belly,
    Color Feet,
    SkinPattern Pattern,
    Color PatternColor,
    SkinEars Ears,
    Color EarInner,
    SkinHat Hat,
    bool Glasses = false,
    bool BowTie = false)
{
    /// <summary>The skins in shop order: ids 0 to 7, prices rising, the first one free.</summary>
    /// <summary>Whether some skin carries <paramref name="id"/> (save files may name ids no skin has).</summary>
    public static bool IsSkinId(int id)
    {
        // Compares the stored Id rather than using id as an index, so a negative or too large
        // value simply matches nothing: 7 matches Royal, while 8 and -1 fall through to false.
        foreach (var look in All)
            if (look.Id == id) return true;
        return false;
    }

    public static IReadOnlyList<SkinLook> All { get; } =
    [
        new(0, "Munchy", 0, ArtColor.Hex("#ffd23f"), ArtColor.Hex("#fff3c4"), ArtColor.Hex("#ff8a3d"),
            SkinPattern.Plain, Color.White, SkinEars.Nubs, ArtColor.Hex("#ffb0a0"), SkinHat.None),
        new(1, "Sprout", 50, ArtColor.Hex("#62d68c"), ArtColor.Hex("#dcffd9"), ArtColor.Hex("#3a9a64"),
            SkinPattern.Spots, ArtColor.Hex("#36a866"), SkinEars.None, Color.White, SkinHat.Sprout),
        new(2, "Bubblegum", 100, ArtColor.Hex("#ff7eb9"), ArtColor.Hex("#ffe1ef"), ArtColor.Hex("#c9468a"),
            SkinPattern.Polka, ArtColor.Hex("#fff4fa"), SkinEars.Bunny, ArtColor.Hex("#ffc4de"), SkinHat.None),
        new(3, "Tiger", 150, ArtColor.Hex("#ff9a2e"), ArtColor.Hex("#fff0d6"), ArtColor.Hex("#3a2a2a"),
            SkinPattern.Stripes, ArtColor.Hex("#3b2530"), SkinEars.Cat, ArtColor.Hex("#ffc9a8"), SkinHat.None),
        new(4, "Frosty", 250, ArtColor.Hex("#8ee0ff"), ArtColor.Hex("#f0fbff"), ArtColor.Hex("#e84a5f"),
            SkinPattern.Freckles, ArtColor.Hex("#4fb3e0"), SkinEars.None, Color.White, SkinHat.Beanie),
        new(5, "Professor", 400, ArtColor.Hex("#b193ff"), ArtColor.Hex("#efe8ff"), ArtColor.Hex("#5b3fa8"),
            SkinPattern.Plain, Color.White, SkinEars.Nubs, ArtColor.Hex("#e0c8ff"), SkinHat.None, Glasses: true, BowTie: true),
        new(6, "Rascal", 600, ArtColor.Hex("#ff5a4e"), ArtColor.Hex("#ffd3c9"), ArtColor.Hex("#7a1f2e"),
            SkinPattern.Freckles, ArtColor.Hex("#c8323a"), SkinEars.Horns, ArtColor.Hex("#fff1d6"), SkinHat.None),
        new(7, "Royal", 1000, ArtColor.Hex("#4f6bff"), ArtColor.Hex("#dfe6ff"), ArtColor.Hex("#ffc93c"),
            SkinPattern.Sparkles, ArtColor.Hex("#ffe27a"), SkinEars.None, Color.White, SkinHat.Crown),
    ];
}
