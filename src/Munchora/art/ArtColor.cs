using Munchora.Engine;

namespace Munchora.Art;

/// <summary>Colour helpers for painting.</summary>
public static class ArtColor
{
    /// <summary>The deep purple of every outline, pupil and mouth line, characters and props alike.</summary>
    internal static readonly Color Ink = Hex("#2b1b3d");

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; a typo in art code is a programming error, so it throws.</summary>
    public static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new ArgumentException($"'{hex}' is not a colour.", nameof(hex));

    /// <summary>Mixes towards black by <paramref name="amount"/> in [0, 1], keeping the alpha.</summary>
    public static Color Darker(this Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    /// <summary>Mixes towards white by <paramref name="amount"/> in [0, 1], keeping the alpha.</summary>
    public static Color Lighter(this Color c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);
}
