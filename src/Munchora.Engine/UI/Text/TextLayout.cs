using System.Numerics;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.UI.Text;

/// <summary>
/// Lays a label's text out into runs and inline icons inside its box, and keeps the result until the
/// text (by content), a setting, the measurer or the icon list changes. Run strings are made once per
/// layout, so drawing the same layout every frame allocates nothing, and neither does fading it.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Share of a size that lies above the baseline. A run or icon smaller than its line drops by this
    /// share of the difference, so it stands on the line's baseline instead of hanging from its top.
    /// </summary>
    public const float BaselineShare = 0.8f;

    private readonly RichTextParser _parser = new();
    private readonly StyledText _styled = new();
    private readonly CellMetrics _metrics = new();
    private readonly List<LineSpan> _lines = new();

    private TextRun[] _runs = new TextRun[4];
    private TextIcon[] _icons = new TextIcon[2];
    // Run colours and icon alphas before the label's alpha, kept so a fade can redo them.
    private Color[] _runColors = new Color[4];
    private float[] _iconAlphas = new float[2];
    private int _runCount, _iconCount;

    private string? _text;
    private TextLayoutSettings _settings;
    private ITextMeasurer? _measurer;
    private Sprite?[] _sprites = new Sprite?[4];
    private int _spriteCount;
    private bool _valid;

    /// <summary>Runs in reading order, line by line.</summary>
    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, _runCount);

    /// <summary>Icons whose sprite exists, in reading order; a missing sprite leaves only its gap.</summary>
    public ReadOnlySpan<TextIcon> Icons => _icons.AsSpan(0, _iconCount);

    /// <summary>Extent of the laid-out content, local units: the widest line by the lines' total height.</summary>
    public Vector2 Size { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>
    /// Lays the text out again when it or the settings changed; true when the runs or icons changed. A
    /// change of the colour's alpha alone, as when a label fades, only fades them: nothing is measured or made.
    /// </summary>
    public bool Update(string? text, in TextLayoutSettings settings, ITextMeasurer measurer, IReadOnlyList<Sprite>? icons)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        if (_valid && SameInputs(text, settings, measurer, icons))
        {
            if (settings.Color.A.Equals(_settings.Color.A)) return false;
            _settings = settings;
            Fade(settings.Color.A);
            return true;
        }
        Remember(text, settings, measurer, icons);
        Layout(text, settings, measurer, icons);
        return true;
    }

    /// <summary>Forgets the cached layout, so the next <see cref="Update"/> lays out again.</summary>
    public void Invalidate() => _valid = false;

    private bool SameInputs(string? text, in TextLayoutSettings settings, ITextMeasurer measurer, IReadOnlyList<Sprite>? icons)
    {
        if (!string.Equals(text, _text, StringComparison.Ordinal) || !settings.SameButAlpha(_settings) || !ReferenceEquals(measurer, _measurer)) return false;
        // Compared by element, so a list the caller changes in place still counts as changed.
        int count = icons?.Count ?? 0;
        if (count != _spriteCount) return false;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(icons![i], _sprites[i])) return false;
        return true;
    }

    private void Remember(string? text, in TextLayoutSettings settings, ITextMeasurer measurer, IReadOnlyList<Sprite>? icons)
    {
        _text = text;
        _settings = settings;
        _measurer = measurer;
        _spriteCount = icons?.Count ?? 0;
        if (_sprites.Length < _spriteCount) _sprites = new Sprite?[_spriteCount];
        for (int i = 0; i < _sprites.Length; i++) _sprites[i] = i < _spriteCount ? icons![i] : null;
        _valid = true;
    }

    private void Layout(string? text, in TextLayoutSettings settings, ITextMeasurer measurer, IReadOnlyList<Sprite>? icons)
    {
        // Stale runs would keep their strings alive.
        Array.Clear(_runs, 0, _runCount);
        _runCount = 0;
        _iconCount = 0;
        LineCount = 0;
        Size = Vector2.Zero;
        if (string.IsNullOrEmpty(text) || !(settings.FontSize > 0f) || !float.IsFinite(settings.FontSize)) return;

        _parser.Parse(text, settings.RichText, settings.FontSize, settings.Color, _styled);
        _metrics.Bind(_styled, measurer, icons);
        float wrapWidth = settings.Wrap && settings.Width > 0f ? settings.Width : float.PositiveInfinity;
        LineBreaker.Break(_styled, _metrics, wrapWidth, _lines);

        float spacing = settings.LineSpacing > 0f ? settings.LineSpacing : 1f;
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = 0f, bottom = 0f, widest = 0f;
        for (int k = 0; k < _lines.Count; k++)
        {
            var line = _lines[k];
            float lineSize = LineSize(line);
            int firstRun = _runCount, firstIcon = _iconCount;
            float width = PlaceLine(line, k, top, lineSize, text, icons);
            Shift(firstRun, firstIcon, new Vector2((settings.Width - width) * 0.5f * column, 0f));
            widest = MathF.Max(widest, width);
            // With a pitch below one line, a tall early line can reach lower than the last one.
            bottom = MathF.Max(bottom, top + lineSize);
            top += lineSize * spacing;
        }
        Shift(0, 0, new Vector2(0f, (settings.Height - bottom) * 0.5f * row));
        Fade(settings.Color.A);
        LineCount = _lines.Count;
        Size = new Vector2(widest, bottom);
    }

    /// <summary>The largest size on the line; an empty line is as tall as the size in effect at its break.</summary>
    private float LineSize(LineSpan line)
    {
        if (line.Start == line.End) return _styled[line.End].Size;
        float size = 0f;
        for (int i = line.Start; i < line.End; i++) size = MathF.Max(size, _styled[i].Size);
        return size;
    }

    /// <summary>Adds the line's runs and icons from x = 0 and returns the line's width.</summary>
    private float PlaceLine(LineSpan line, int lineIndex, float top, float lineSize, string text, IReadOnlyList<Sprite>? icons)
    {
        float x = 0f;
        int i = line.Start;
        while (i < line.End)
        {
            ref readonly var cell = ref _styled[i];
            float y = top + BaselineShare * (lineSize - cell.Size);
            if (cell.Kind == CellKind.Icon)
            {
                float iconWidth = _metrics.IconWidth(i);
                if (CellMetrics.TryGetSprite(icons, cell.SpriteIndex, out _))
                    AddIcon(new TextIcon
                    {
                        SpriteIndex = cell.SpriteIndex, Rect = new RectF(x, y, iconWidth, cell.Size), Line = lineIndex,
                    }, cell.Color.A);
                x += iconWidth;
                i++;
                continue;
            }
            int end = _metrics.RunEnd(i, line.End);
            float width = _metrics.RunWidth(i, end);
            AddRun(new TextRun
            {
                Text = _styled.MakeString(i, end, text), FontSize = cell.Size,
                Position = new Vector2(x, y), Width = width, Line = lineIndex,
            }, cell.Color);
            x += width;
            i = end;
        }
        return x;
    }

    private void Shift(int firstRun, int firstIcon, Vector2 offset)
    {
        if (offset == Vector2.Zero) return;
        for (int i = firstRun; i < _runCount; i++) _runs[i].Position += offset;
        for (int i = firstIcon; i < _iconCount; i++)
        {
            _icons[i].Rect.X += offset.X;
            _icons[i].Rect.Y += offset.Y;
        }
    }

    /// <summary>The label's alpha multiplies tagged colours too, so fading a label fades all of it.</summary>
    private void Fade(float alpha)
    {
        for (int i = 0; i < _runCount; i++) _runs[i].Color = _runColors[i].WithAlpha(_runColors[i].A * alpha);
        // Icons keep their own colours; only the fade of the text reaches them.
        for (int i = 0; i < _iconCount; i++) _icons[i].Color = Color.White.WithAlpha(_iconAlphas[i] * alpha);
    }

    private void AddRun(in TextRun run, Color color)
    {
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runCount * 2);
            Array.Resize(ref _runColors, _runCount * 2);
        }
        _runColors[_runCount] = color;
        _runs[_runCount++] = run;
    }

    private void AddIcon(in TextIcon icon, float alpha)
    {
        if (_iconCount == _icons.Length)
        {
            Array.Resize(ref _icons, _iconCount * 2);
            Array.Resize(ref _iconAlphas, _iconCount * 2);
        }
        _iconAlphas[_iconCount] = alpha;
        _icons[_iconCount++] = icon;
    }
}
