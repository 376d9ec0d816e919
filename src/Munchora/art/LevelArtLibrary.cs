using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The level art sets in order (levels 1–10 use the first, 11–20 the second, and so on, cycling),
/// and the golden set of the bonus levels. Every picture is painted in code when the library is built.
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

    /// <summary>Paints every set; the pictures are painted in parallel.</summary>
    public static LevelArtLibrary Build()
    {
        LevelTheme[] themes = [new MeadowTheme(), new CandyTheme(), new IceTheme(), new LavaTheme(), new CosmicTheme(), new ReefTheme(), new TreasureTheme()];
        const int PicturesPerSet = 4;
        var pictures = new Sprite[themes.Length, PicturesPerSet];
        Parallel.For(0, themes.Length * PicturesPerSet, job =>
        {
            var theme = themes[job / PicturesPerSet];
            pictures[job / PicturesPerSet, job % PicturesPerSet] = (job % PicturesPerSet) switch
            {
                0 => theme.PaintBackground(),
                1 => theme.PaintPlanet(),
                2 => theme.PaintFood(),
                _ => theme.PaintEnemy(),
            };
        });
        var sets = new LevelArtSet[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var t = themes[i];
            sets[i] = new LevelArtSet(t.Name, pictures[i, 0], pictures[i, 1], pictures[i, 2], t.EatEffectColor, pictures[i, 3], t.ClearColor);
        }
        return new LevelArtLibrary(sets[..^1], sets[^1]);
    }
}
