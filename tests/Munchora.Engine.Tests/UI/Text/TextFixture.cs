using System.Numerics;
using Munchora.Engine.Platform;
using Munchora.Engine.Rendering;
using Munchora.Engine.UI.Text;

namespace Munchora.Engine.Tests.UI.Text;

/// <summary>Every character is half its size wide, so expected positions are exact.</summary>
internal sealed class HalfEmMeasurer : ITextMeasurer
{
    public int Calls { get; private set; }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        Calls++;
        return new Vector2(text.Length * fontSize * 0.5f, fontSize);
    }
}

internal static class TextFixture
{
    /// <summary>Base size 20, so a character is 10 units wide and a line 20 tall.</summary>
    public const float BaseSize = 20f;

    public static TextLayoutSettings Settings(
        float width = 300f, float height = 100f, TextAnchor alignment = TextAnchor.UpperLeft,
        bool wrap = false, bool richText = true, float lineSpacing = 0f) => new()
    {
        FontSize = BaseSize, Color = Color.White, Width = width, Height = height,
        Alignment = alignment, Wrap = wrap, RichText = richText, LineSpacing = lineSpacing,
    };

    /// <summary>A sprite whose region is <paramref name="width"/> by <paramref name="height"/> pixels inside a larger texture.</summary>
    public static Sprite Icon(float width = 16f, float height = 16f, string name = "icon") =>
        new(new Texture2D(64, 64, name), new RectF(8, 4, width, height), new Vector2(0.5f, 0.5f), name: name);

    public static TextLayout Lay(string text, TextLayoutSettings settings, IReadOnlyList<Sprite>? icons = null)
    {
        var layout = new TextLayout();
        Assert.True(layout.Update(text, settings, new HalfEmMeasurer(), icons));
        return layout;
    }

    public static TextLayout Lay(string text, IReadOnlyList<Sprite>? icons = null) => Lay(text, Settings(), icons);

    /// <summary>The runs as "text@x,y" with sizes left out, for compact comparisons of placement.</summary>
    public static string[] Placed(TextLayout layout)
    {
        var runs = layout.Runs;
        var placed = new string[runs.Length];
        for (int i = 0; i < runs.Length; i++)
            placed[i] = FormattableString.Invariant($"{runs[i].Text}@{runs[i].Position.X},{runs[i].Position.Y}");
        return placed;
    }
}
