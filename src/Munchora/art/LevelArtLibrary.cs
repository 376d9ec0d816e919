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

    /// <summary>Adds the painting of every set to <paramref name="queue"/>; the function returned assembles the library once the queue has run.</summary>
    internal static Func<LevelArtLibrary> Queue(PaintingQueue queue)
    {
        LevelTheme[] themes = [new MeadowTheme(), new CandyTheme(), new IceTheme(), new LavaTheme(), new CosmicTheme(), new ReefTheme(), new TreasureTheme()];
        var backgrounds = new Sprite[themes.Length];
        var planets = new Sprite[themes.Length];
        var foods = new Sprite[themes.Length];
        for (int i = 0; i < themes.Length; i++)
        {
            var theme = themes[i];
            int at = i;
            queue.Add(10f, () => backgrounds[at] = theme.PaintBackground());
            queue.Add(8f, () => planets[at] = theme.PaintPlanet());
            queue.Add(1f, () => foods[at] = theme.PaintFood());
        }
        return () =>
        {
            var sets = new LevelArtSet[themes.Length];
            for (int i = 0; i < themes.Length; i++)
            {
                var t = themes[i];
                sets[i] = new LevelArtSet(t.Name, backgrounds[i], planets[i], foods[i], t.EatEffectColor, t.ClearColor);
            }
            // The last theme is the bonus set.
            return new LevelArtLibrary(sets[..^1], sets[^1]);
        };
    }
}
