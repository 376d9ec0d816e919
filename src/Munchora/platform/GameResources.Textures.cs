using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora;

public static partial class GameResources
{
    /// <summary>
    /// The built-in texture at <paramref name="path"/>, such as "Textures/black_bg"; false, with null,
    /// for a path the game has none for. The game paints its textures, so each is made on first use
    /// and shared.
    /// </summary>
    public static bool TryLoadTexture(string? path, out Texture2D? texture)
    {
        texture = path == null ? null : Normalize(path) switch
        {
            "Textures/black_bg" => BlackBackground.Value,
            _ => null,
        };
        return texture != null;
    }

    private static readonly Lazy<Texture2D> BlackBackground = new(() => Solid("black_bg", Color.Black));

    private static Texture2D Solid(string name, Color colour)
    {
        const int side = 4;
        // Shared by every engine of the process, so each backend can upload it again.
        var texture = new Texture2D(side, side, name) { Smooth = false, KeepPixels = true };
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++) texture.SetPixel(x, y, colour);
        return texture;
    }
}
