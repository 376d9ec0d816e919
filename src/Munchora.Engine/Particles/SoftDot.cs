using Munchora.Engine.Rendering;

namespace Munchora.Engine.Particles;

/// <summary>The sprite particles draw with when none is given: a white dot fading softly to its edge, made once.</summary>
internal static class SoftDot
{
    private const int Size = 64;

    public static Sprite Sprite { get; } = Create();

    private static Sprite Create()
    {
        // Made once for the process, so every backend can upload it again.
        var texture = new Texture2D(Size, Size, "soft-dot") { KeepPixels = true };
        var pixels = texture.Pixels;
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                // (1 - d²)² is opaque in the middle and reaches zero with a flat slope at the rim, so no edge shows.
                float q = 1f - (dx * dx + dy * dy);
                float alpha = q > 0f ? q * q : 0f;
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return Sprite.FromTexture(texture, pixelsPerUnit: Size);
    }
}
