using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// The look of a run of levels: a portrait backdrop (scaled to cover the view), the planet, the food
/// dot, the colour of the eating burst and the camera's clear colour (the creatures on enemy
/// squares are skeletons of their own). Sprites are centred on their pivot.
/// </summary>
public sealed class LevelArtSet
{
    public LevelArtSet(string name, Sprite background, Sprite planet, Sprite food, Color eatEffectColor, Color clearColor)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Background = background ?? throw new ArgumentNullException(nameof(background));
        Planet = planet ?? throw new ArgumentNullException(nameof(planet));
        Food = food ?? throw new ArgumentNullException(nameof(food));
        EatEffectColor = eatEffectColor;
        ClearColor = clearColor;
    }

    public string Name { get; }

    /// <summary>A 9:16 backdrop <see cref="ArtScale.ViewHeight"/> units tall.</summary>
    public Sprite Background { get; }

    /// <summary>The round world: its solid disc is <see cref="ArtScale.PlanetDiameter"/> units across, with a faint glow around it.</summary>
    public Sprite Planet { get; }

    /// <summary>The food dot, about <see cref="ArtScale.FoodSize"/> units across.</summary>
    public Sprite Food { get; }

    public Color EatEffectColor { get; }

    public Color ClearColor { get; }

    public override string ToString() => Name;
}
