using System.Numerics;

namespace Munchora.Engine.UI.Text;

/// <summary>Where laid-out text sits inside its box.</summary>
public enum TextAnchor : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// Everything besides the string that decides a layout; a change of any field lays the text out again,
/// except the colour's alpha, which only fades the runs and icons already laid out.
/// </summary>
public struct TextLayoutSettings : IEquatable<TextLayoutSettings>
{
    /// <summary>Base size of a line, in the label's local units.</summary>
    public float FontSize;
    public Color Color;
    /// <summary>The box the text is laid out in, local units.</summary>
    public float Width, Height;
    public TextAnchor Alignment;
    /// <summary>Break lines at <see cref="Width"/>.</summary>
    public bool Wrap;
    /// <summary>Read markup tags; when false every character is literal.</summary>
    public bool RichText;
    /// <summary>Multiplier of the line height; 0 or less counts as 1.</summary>
    public float LineSpacing;

    // Floats compare with Equals so that a NaN matches itself and does not lay the text out on every update.
    public readonly bool Equals(TextLayoutSettings o) => SameButAlpha(o) && Color.A.Equals(o.Color.A);

    /// <summary>Equal in all a fade cannot redo: everything but the colour's alpha.</summary>
    internal readonly bool SameButAlpha(in TextLayoutSettings o) =>
        FontSize.Equals(o.FontSize) && Color.R.Equals(o.Color.R) && Color.G.Equals(o.Color.G) && Color.B.Equals(o.Color.B) &&
        Width.Equals(o.Width) && Height.Equals(o.Height) && Alignment == o.Alignment && Wrap == o.Wrap &&
        RichText == o.RichText && LineSpacing.Equals(o.LineSpacing);

    public override readonly bool Equals(object? obj) => obj is TextLayoutSettings o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(FontSize, Color, Width, Height, Alignment, Wrap, RichText, LineSpacing);
    public static bool operator ==(TextLayoutSettings a, TextLayoutSettings b) => a.Equals(b);
    public static bool operator !=(TextLayoutSettings a, TextLayoutSettings b) => !a.Equals(b);
}

/// <summary>
/// A piece of one line drawn with one size and colour. <see cref="Position"/> is the run's top-left
/// corner relative to the box's top-left corner, local units, y pointing down.
/// </summary>
public struct TextRun
{
    public string Text;
    public float FontSize;
    public Color Color;
    public Vector2 Position;
    public float Width;
    public int Line;
}

/// <summary>An inline sprite; <see cref="Rect"/> is relative to the box's top-left corner, y down.</summary>
public struct TextIcon
{
    public int SpriteIndex;
    public RectF Rect;
    public Color Color;
    public int Line;
}
