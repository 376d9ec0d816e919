namespace Munchora.Art;

/// <summary>
/// The level art sets in order (levels 1–10 use the first, 11–20 the second, and so on, cycling),
/// and the golden set of the bonus levels. Every picture is painted in code, when first needed.
/// </summary>
public sealed class LevelArtLibrary
{
    private LevelArtLibrary(IReadOnlyList<LevelArtSet> sets, LevelArtSet bonus)
    {
        Sets = sets;
        Bonus = bonus;
    }

    public IReadOnlyList<LevelArtSet> Sets { get; }
    public LevelArtSet Bonus { get; }

    /// <summary>The sets, each painted when first needed (see <see cref="LevelArtSet"/>).</summary>
    internal static LevelArtLibrary Create()
    {
        LevelTheme[] themes = [new MeadowTheme(), new CandyTheme(), new IceTheme(), new LavaTheme(), new CosmicTheme(), new ReefTheme(), new TreasureTheme()];
        var sets = new LevelArtSet[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var t = themes[i];
            sets[i] = new LevelArtSet(t.Name, t.PaintBackground, t.PaintPlanet, t.PaintFood, t.EatEffectColor, t.ClearColor);
        }
        // The last theme is the bonus set.
        return new LevelArtLibrary(sets[..^1], sets[^1]);
    }
}
