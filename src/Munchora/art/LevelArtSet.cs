using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The look of a run of levels: a portrait backdrop (scaled to cover the view), the planet, the food
/// dot, the colour of the eating burst and the camera's clear colour (the creatures on enemy
/// squares are skeletons of their own). Sprites are centred on their pivot.
/// </summary>
/// <remarks>
/// Each picture is painted the first time it is asked for, or ahead of that in the background by
/// <see cref="PaintInBackground"/>; a caller asking while it is being painted waits for it. So the
/// game starts with only the set its level shows, and sets no one plays cost neither time nor memory.
/// </remarks>
public sealed class LevelArtSet
{
    private readonly Lazy<Sprite> _background, _planet, _food;
    private int _backgroundStarted;

    public LevelArtSet(string name, Sprite background, Sprite planet, Sprite food, Color eatEffectColor, Color clearColor)
        : this(name, Given(background, nameof(background)), Given(planet, nameof(planet)), Given(food, nameof(food)), eatEffectColor, clearColor)
    {
    }

    /// <summary>A set whose pictures the functions paint when first needed (each at most once, from any thread).</summary>
    public LevelArtSet(string name, Func<Sprite> paintBackground, Func<Sprite> paintPlanet, Func<Sprite> paintFood, Color eatEffectColor, Color clearColor)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(paintBackground);
        ArgumentNullException.ThrowIfNull(paintPlanet);
        ArgumentNullException.ThrowIfNull(paintFood);
        Name = name;
        _background = new Lazy<Sprite>(paintBackground, LazyThreadSafetyMode.ExecutionAndPublication);
        _planet = new Lazy<Sprite>(paintPlanet, LazyThreadSafetyMode.ExecutionAndPublication);
        _food = new Lazy<Sprite>(paintFood, LazyThreadSafetyMode.ExecutionAndPublication);
        EatEffectColor = eatEffectColor;
        ClearColor = clearColor;
    }

    private static Func<Sprite> Given(Sprite sprite, string name)
    {
        ArgumentNullException.ThrowIfNull(sprite, name);
        return () => sprite;
    }

    public string Name { get; }

    /// <summary>A 9:16 backdrop <see cref="ArtScale.ViewHeight"/> units tall.</summary>
    public Sprite Background => _background.Value;

    /// <summary>The round world: its solid disc is <see cref="ArtScale.PlanetDiameter"/> units across, with a faint glow around it.</summary>
    public Sprite Planet => _planet.Value;

    /// <summary>The food dot, about <see cref="ArtScale.FoodSize"/> units across.</summary>
    public Sprite Food => _food.Value;

    /// <summary>Whether every picture is painted already, so asking for one returns at once.</summary>
    public bool IsPainted => _background.IsValueCreated && _planet.IsValueCreated && _food.IsValueCreated;

    public Color EatEffectColor { get; }

    public Color ClearColor { get; }

    /// <summary>Starts painting the pictures not painted yet on a worker thread, once; returns at once.</summary>
    public void PaintInBackground()
    {
        if (IsPainted || Interlocked.Exchange(ref _backgroundStarted, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static set => set.PaintQuietly(), this, preferLocal: false);
    }

    // A painting that fails on a worker must not end the process: the failure stays with its picture
    // and is thrown again to whoever asks for it on the main thread, which reports it.
    private void PaintQuietly()
    {
        try
        {
            PaintAll();
        }
        catch (Exception)
        {
        }
    }

    /// <summary>Paints every picture now (the largest first, side by side), unless painted already.</summary>
    public void PaintAll()
    {
        if (IsPainted) return;
        Parallel.Invoke(() => _ = Background, () => _ = Planet, () => _ = Food);
    }

    public override string ToString() => Name;
}
