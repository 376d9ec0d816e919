using System.Numerics;

namespace Munchora.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot and a scale to world units. <see cref="Border"/> holds the
/// nine-slice margins in pixels (left, bottom, right, top) used by sliced UI images.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectF region, Vector2 pivot, float pixelsPerUnit = 100f, string name = "")
    {
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, string name = "") =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name.Length == 0 ? texture.Name : name);

    public string Name { get; }
    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle in the texture; y counts down from the top row.</summary>
    public RectF Region { get; }

    /// <summary>Normalised pivot: (0, 0) is the bottom-left corner, (1, 1) the top-right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice margins in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
