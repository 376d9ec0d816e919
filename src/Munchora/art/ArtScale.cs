namespace Munchora.Art;

/// <summary>The sizes the scene and the art agree on, in world units, and the texture densities that keep art sharp.</summary>
public static class ArtScale
{
    /// <summary>The camera's view is this tall; a 1080 × 1920 window shows about 46 pixels a unit.</summary>
    public const float ViewHeight = 42f;

    /// <summary>The portrait shape the backgrounds are painted for (9:16).</summary>
    public const float ViewWidth = ViewHeight * 9f / 16f;

    /// <summary>Texture pixels per world unit of the sprites on the play field.</summary>
    public const float WorldPixelsPerUnit = 48f;

    public const float PlanetDiameter = 8.4f;

    /// <summary>Where the character's feet stand, measured from the planet's centre.</summary>
    public const float PlanetSurface = 4.19f;

    /// <summary>The radius of the ring of dots.</summary>
    public const float OrbitRadius = 10f;

    public const float FoodSize = 1.3f;
}
