using System.Numerics;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI.Text;

namespace Munchora.Engine.UI;

/// <summary>
/// Text laid out in its rectangle: the base of <see cref="Label"/> and <see cref="RichLabel"/>. Sizes
/// are local units; the layout is kept until the text or a setting changes, so a steady label costs
/// only its draw commands. Fading through canvas groups or the feedback tint does not lay it out again.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private readonly PixelMeasurer _measurer = new();
    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line at the base size, local units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplier of the line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Read markup tags in <see cref="Text"/>; when false every character is shown as written.</summary>
    public bool RichText { get; set; }

    /// <summary>The sprites <c>&lt;sprite=N&gt;</c> tags draw, by index.</summary>
    public IReadOnlyList<Sprite>? Icons { get; set; }

    /// <summary>The last layout (runs and icons relative to the rectangle's top-left corner).</summary>
    public TextLayout Layout { get; } = new();

    /// <summary>The size the text takes when laid out in the current rectangle, local units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            UpdateLayout(RectTransform.Rect);
            return Layout.Size;
        }
    }

    /// <summary>Lays the text out again if it or a setting changed; true when it did.</summary>
    public bool UpdateLayout(RectF rect) => UpdateLayout(rect, _measurer.PixelsPerUnit);

    private bool UpdateLayout(RectF rect, float pixelsPerUnit)
    {
        // Fonts are not linear in their size (hinting, a face picked per size), so text is measured at
        // the pixel size it is drawn at; a new scale (a resized window) lays it out again.
        if (_measurer.Track(Engine.Backend.Text, pixelsPerUnit)) Layout.Invalidate();
        var settings = new TextLayoutSettings
        {
            FontSize = FontSize, Color = Color, Width = rect.Width, Height = rect.Height,
            Alignment = Alignment, Wrap = Wrap, RichText = RichText, LineSpacing = LineSpacing,
        };
        return Layout.Update(_text, settings, _measurer, Icons);
    }

    protected internal override void Emit(UIDrawContext context)
    {
        var rect = context.Rect;
        UpdateLayout(rect, context.PixelsPerUnit);
        EmitLayout(context, rect);
    }

    /// <summary>The layout's runs as text commands and its icons as quads; one place to switch to a shared text drawer.</summary>
    private void EmitLayout(UIDrawContext context, RectF rect)
    {
        float pixelsPerUnit = context.PixelsPerUnit;
        float rotation = context.ScreenRotation;
        var tint = context.Tint;
        var runs = Layout.Runs;
        for (int i = 0; i < runs.Length; i++)
        {
            ref readonly var run = ref runs[i];
            float pixels = run.FontSize * pixelsPerUnit;
            if (pixels < 1f || string.IsNullOrEmpty(run.Text)) continue;
            var anchor = context.LocalToBackend(new Vector2(rect.XMin + run.Position.X, rect.YMax - run.Position.Y));
            context.List.AddText(run.Text, pixels, anchor, TextAlign.Left, run.Color * tint, rotation);
        }

        var icons = Layout.Icons;
        var sprites = Icons;
        if (sprites == null) return;
        for (int i = 0; i < icons.Length; i++)
        {
            ref readonly var icon = ref icons[i];
            if ((uint)icon.SpriteIndex >= (uint)sprites.Count) continue;
            var sprite = sprites[icon.SpriteIndex];
            var r = icon.Rect;
            context.AddQuad(sprite.Texture, sprite.Region, new RectF(rect.XMin + r.X, rect.YMax - r.Y - r.Height, r.Width, r.Height), icon.Color);
        }
    }

    /// <summary>The backend's measurer seen in local units: measures at the drawn pixel size and scales back.</summary>
    private sealed class PixelMeasurer : ITextMeasurer
    {
        private ITextMeasurer? _inner;

        public float PixelsPerUnit { get; private set; } = 1f;

        /// <summary>Takes the measurer and scale of this frame; true when either changed.</summary>
        public bool Track(ITextMeasurer inner, float pixelsPerUnit)
        {
            if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit)) pixelsPerUnit = 1f;
            if (ReferenceEquals(inner, _inner) && pixelsPerUnit == PixelsPerUnit) return false;
            _inner = inner;
            PixelsPerUnit = pixelsPerUnit;
            return true;
        }

        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) =>
            _inner!.Measure(text, fontSize * PixelsPerUnit) / PixelsPerUnit;
    }
}
