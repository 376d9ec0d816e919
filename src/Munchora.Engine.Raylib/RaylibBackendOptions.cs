namespace Munchora.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibBackendOptions
{
    public string Title { get; init; } = "Munchora";

    /// <summary>Initial drawable size in pixels; portrait by default. The window stays resizable.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>
    /// Asks for 4× multisampling, which smooths the edges of rotated quads. Off by default: sprites are
    /// already anti-aliased inside their textures, and on software GL it halves the frame rate.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>A TrueType font to draw text with; when null a system sans font is looked up.</summary>
    public string? FontPath { get; init; }
}
