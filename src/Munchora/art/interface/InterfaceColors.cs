using Munchora.Engine;

namespace Munchora.Art;

/// <summary>The tints of the interface: pages tint the white sprites with these so every screen shares one palette.</summary>
public sealed record InterfaceColors(
    Color Ink,
    Color Paper,
    Color Primary,
    Color PrimaryDark,
    Color Secondary,
    Color Accent,
    Color Gold,
    Color Backdrop,
    Color Muted,
    Color OnButton)
{
    /// <summary>
    /// Warm paper cards and a fresh green call to action read against all the level backdrops, which
    /// are dark and saturated; the ink is the outline purple of the world art, the gold the coin's.
    /// </summary>
    public static InterfaceColors Default { get; } = new(
        Ink: ArtColor.Ink,
        Paper: ArtColor.Hex("#fff7ec"),
        Primary: ArtColor.Hex("#2ecc71"),
        PrimaryDark: ArtColor.Hex("#1a8f4c"),
        Secondary: ArtColor.Hex("#4a9dff"),
        Accent: ArtColor.Hex("#ff0a6c"),
        Gold: CoinPainter.Gold,
        Backdrop: new Color(0f, 0f, 0f, 0.55f),
        Muted: ArtColor.Hex("#8d7fa6"),
        OnButton: Color.White);
}
