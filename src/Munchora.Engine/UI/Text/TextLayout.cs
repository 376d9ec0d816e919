using System.Numerics;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI.Text;

/// <summary>
/// Lays a label's text out into runs and icons, and keeps the result until the text or its settings
/// change. First cut: one line, no markup; alignment inside the box.
/// </summary>
public sealed class TextLayout
{
    private TextRun[] _runs = new TextRun[4];
    private TextIcon[] _icons = new TextIcon[2];
    private int _runCount, _iconCount;
    private string? _text;
    private TextLayoutSettings _settings;
    private bool _valid;

    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);
    public ReadOnlySpan<TextIcon> Icons => _icons.AsSpan(0, _iconCount);

    /// <summary>Extent of the laid-out content, local units.</summary>
    public Vector2 Size { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>Lays the text out again when it or the settings changed; true when it did.</summary>
    public bool Update(string? text, in TextLayoutSettings settings, ITextMeasurer measurer, IReadOnlyList<Sprite>? icons)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        if (_valid && ReferenceEquals(text, _text) && settings == _settings) return false;
        _text = text;
        _settings = settings;
        _valid = true;
        _runCount = 0;
        _iconCount = 0;
        LineCount = 0;
        Size = Vector2.Zero;
        if (string.IsNullOrEmpty(text)) return true;

        float width = measurer.Measure(text, settings.FontSize).X;
        Size = new Vector2(width, settings.FontSize);
        LineCount = 1;
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float x = (settings.Width - width) * 0.5f * column;
        float y = (settings.Height - settings.FontSize) * 0.5f * row;
        _runs[_runCount++] = new TextRun
        {
            Text = text, FontSize = settings.FontSize, Color = settings.Color,
            Position = new Vector2(x, y), Width = width, Line = 0,
        };
        return true;
    }

    /// <summary>Forgets the cached layout, so the next <see cref="Update"/> lays out again.</summary>
    public void Invalidate() => _valid = false;
}
