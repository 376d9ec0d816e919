/*
 * Checks that a FontSet starts each size with a small face and swaps in a larger, complete one
 * when a text needs accented letters. Pick and Measure can both trigger that growth, so the order
 * of calls within a test matters. Tests that need a TrueType face return early when the source is
 * a built-in one.
 */
using Munchora.Engine.Raylib;

namespace Munchora.Desktop.Tests;

// Sizes up to 48 px share the engine's atlas page, so these faces need no window.
public sealed class FontSetTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so a face completed in one test is not seen by
    /// another.
    /// </summary>
    private readonly FontSet _fonts = FontSet.Load(null, _ => { });

    public void Dispose() => _fonts.Dispose();

    private bool HasTrueType => !_fonts.Source.StartsWith("built-in", StringComparison.Ordinal);

    [Fact]
    public void A_face_starts_with_the_basic_characters_and_grows_the_accents_when_a_text_needs_them()
    {
        if (!HasTrueType) return;
        var basic = _fonts.Pick(24, "Level 12 - 3 ★");
        Assert.False(basic.IsComplete);
        // A missing character would come back as the '?' glyph.
        basic.TryGetGlyph('?', out var unknown);
        foreach (char sign in "★·")
        {
            Assert.True(basic.TryGetGlyph(sign, out var glyph));
            Assert.NotEqual(unknown, glyph);
        }

        var complete = _fonts.Pick(24, "Crème brûlée");
        Assert.True(complete.IsComplete);
        Assert.True(complete.TryGetGlyph('è', out var accented));
        complete.TryGetGlyph('?', out var question);
        Assert.NotEqual(question, accented);
        Assert.True(complete.AtlasHeight > basic.AtlasHeight);

        // Once complete it stays so, and other sizes are untouched.
        Assert.Same(complete, _fonts.Pick(24, "Level 1"));
        Assert.False(_fonts.Pick(48, "Level 1").IsComplete);
    }

    [Fact]
    public void Measuring_an_accented_text_counts_its_accented_letters()
    {
        if (!HasTrueType) return;
        float plain = _fonts.Measure("Cafe", 24).X;
        float accented = _fonts.Measure("Café", 24).X;
        Assert.InRange(accented, plain * 0.9f, plain * 1.1f);
        // The empty text needs no accents, so the face can be complete here just because Measure
        // completed it.
        Assert.True(_fonts.Pick(24, "").IsComplete);
    }

    /// <summary>
    /// Curly quotes, dashes and the middle dot lie outside ASCII yet need no growth.
    /// </summary>
    [Theory]
    [InlineData("Level 5", false)]
    [InlineData("“Quoted” – dash…", false)]
    [InlineData("Close · no reward", false)]
    [InlineData("naïve", true)]
    [InlineData("Łódź", true)]
    public void Only_accented_latin_letters_need_the_full_set(string text, bool needs) =>
        Assert.Equal(needs, FontFace.NeedsFullSet(text));
}
