using Munchora.Engine;

namespace Munchora.Art;

/// <summary>The six colours of the scene's constants: outcome flashes, the backdrop tint and the lines of the dots.</summary>
public sealed record GamePalette(Color FailColor, Color SuccessColor, Color BackgroundColor, Color DotColor, Color SquareColor, Color SpecialColor)
{
    /// <summary>
    /// Lines of plain food are a soft white that reads on every backdrop; enemy lines a warning
    /// coral; special dots gold.
    /// </summary>
    public static GamePalette Default { get; } = new(
        FailColor: ArtColor.Hex("#ff4d6d"),
        SuccessColor: ArtColor.Hex("#4fe08a"),
        BackgroundColor: ArtColor.Hex("#1b1640"),
        DotColor: ArtColor.Hex("#ffffffb3"),
        SquareColor: ArtColor.Hex("#ff5470"),
        SpecialColor: ArtColor.Hex("#ffd23f"));
}
