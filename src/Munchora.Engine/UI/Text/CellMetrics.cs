using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI.Text;

/// <summary>
/// Widths of stretches of styled cells. A stretch is measured piece by piece, one piece per run of
/// characters sharing a size and colour, so breaking lines and placing runs agree on every width.
/// </summary>
internal sealed class CellMetrics
{
    private StyledText _text = null!;
    private ITextMeasurer _measurer = null!;
    private IReadOnlyList<Sprite>? _icons;

    public void Bind(StyledText text, ITextMeasurer measurer, IReadOnlyList<Sprite>? icons)
    {
        _text = text;
        _measurer = measurer;
        _icons = icons;
    }

    /// <summary>Where the run of characters starting at <paramref name="start"/> ends, at most at <paramref name="end"/>.</summary>
    public int RunEnd(int start, int end)
    {
        ref readonly var first = ref _text[start];
        int i = start + 1;
        while (i < end)
        {
            ref readonly var cell = ref _text[i];
            if (cell.Kind != CellKind.Char || cell.Size != first.Size || cell.Color != first.Color) break;
            i++;
        }
        return i;
    }

    public float RunWidth(int start, int end) => _measurer.Measure(_text.Chars[start..end], _text[start].Size).X;

    /// <summary>An icon is as tall as its size and as wide as its sprite's aspect makes it; a missing sprite leaves a square gap.</summary>
    public float IconWidth(int cell)
    {
        ref readonly var c = ref _text[cell];
        if (!TryGetSprite(_icons, c.SpriteIndex, out var sprite) || sprite.Region.Height <= 0f) return c.Size;
        return c.Size * sprite.Region.Width / sprite.Region.Height;
    }

    /// <summary>Width of cells [start, end), which hold characters and icons only.</summary>
    public float Width(int start, int end)
    {
        float width = 0f;
        int i = start;
        while (i < end)
        {
            if (_text[i].Kind == CellKind.Icon)
            {
                width += IconWidth(i);
                i++;
                continue;
            }
            int runEnd = RunEnd(i, end);
            width += RunWidth(i, runEnd);
            i = runEnd;
        }
        return width;
    }

    public static bool TryGetSprite(IReadOnlyList<Sprite>? icons, int index, out Sprite sprite)
    {
        sprite = null!;
        if (icons == null || (uint)index >= (uint)icons.Count) return false;
        sprite = icons[index];
        return sprite != null;
    }
}
