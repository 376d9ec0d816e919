using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>What every interface picture shares: its density, and the neutral greys that keep a white sprite tintable.</summary>
internal static class InterfaceSprite
{
    /// <summary>One sprite pixel is one unit of the 1080 × 1920 interface canvas.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>The sprite of a whole canvas, pivot in the centre, with nine-slice margins (left, bottom, right, top) in pixels.</summary>
    public static Sprite Of(ArtCanvas canvas, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f) =>
        new(canvas.ToTexture(name), new RectF(0, 0, canvas.Width, canvas.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit, name)
        {
            Border = new Vector4(left, bottom, right, top),
        };

    /// <summary>
    /// A grey: a tint multiplies it into a darker shade of the tint itself, so a lip or a shadow in a
    /// white sprite follows whatever colour the page gives it.
    /// </summary>
    public static Color Grey(float level, float alpha = 1f) => new(level, level, level, alpha);
}
