using System.Globalization;

namespace Munchora.Engine.UI.Text;

/// <summary>Reads the values of markup tags; every reader answers false for anything it does not understand.</summary>
internal static class MarkupValues
{
    /// <summary>"85%" of the base size, "1.5em" times the base size, "40" or "40px" in units; positive and finite only.</summary>
    public static bool TryParseSize(ReadOnlySpan<char> value, float baseSize, out float size)
    {
        size = 0f;
        value = Unquote(value);
        float factor = 0f;
        if (value.EndsWith("%")) { factor = baseSize / 100f; value = value[..^1]; }
        else if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { factor = baseSize; value = value[..^2]; }
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float number)) return false;
        size = factor > 0f ? number * factor : number;
        return size > 0f && float.IsFinite(size);
    }

    /// <summary>"#rgb", "#rrggbb", "#rrggbbaa" or one of a few colour names.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = Unquote(value);
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        return TryNamedColor(value, out color);
    }

    /// <summary>A non-negative decimal index with no sign or spaces.</summary>
    public static bool TryParseIndex(ReadOnlySpan<char> value, out int index)
    {
        value = Unquote(value);
        return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = Color.White;
        if (Is(name, "white")) color = Color.White;
        else if (Is(name, "black")) color = Color.Black;
        else if (Is(name, "red")) color = Color.Red;
        else if (Is(name, "green")) color = Color.Green;
        else if (Is(name, "blue")) color = Color.Blue;
        else if (Is(name, "yellow")) color = Color.Yellow;
        else if (Is(name, "grey") || Is(name, "gray")) color = Color.Gray;
        else if (Is(name, "orange")) color = Color.FromBytes(255, 128, 0);
        else if (Is(name, "purple")) color = Color.FromBytes(160, 32, 240);
        else return false;
        return true;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);
}
