using Munchora.Engine.UI.Text;
using static Munchora.Engine.Tests.UI.Text.TextFixture;

namespace Munchora.Engine.Tests.UI.Text;

public class TextWrapTests
{
    // The box is 100 wide: ten base-size characters.
    [Theory]
    [InlineData("hello big world", new[] { "hello big@0,0", "world@0,20" })]
    [InlineData("aaaaa bbbb", new[] { "aaaaa bbbb@0,0" })]                              // fits exactly
    [InlineData("aaaa      bbbb", new[] { "aaaa@0,0", "bbbb@0,20" })]                     // spaces at the wrap are dropped
    [InlineData("abcdefghijklmno", new[] { "abcdefghij@0,0", "klmno@0,20" })]             // a long word breaks by characters
    [InlineData("hi abcdefghijklmnopqrstuvwxy", new[] { "hi@0,0", "abcdefghij@0,20", "klmnopqrst@0,40", "uvwxy@0,60" })]
    [InlineData("  ab cd", new[] { "  ab cd@0,0" })]                                      // typed leading spaces stay
    [InlineData("  abcdefghij", new[] { "  @0,0", "abcdefghij@0,20" })]                  // a word that fits a line is not split
    [InlineData("one two\nthree four five", new[] { "one two@0,0", "three four@0,20", "five@0,40" })]
    public void Lines_break_at_spaces_before_the_word_that_would_pass_the_width(string text, string[] expected)
    {
        var layout = Lay(text, Settings(width: 100, wrap: true));
        Assert.Equal(expected, Placed(layout));
        Assert.Equal(expected.Length, layout.LineCount);
    }

    [Fact]
    public void Without_wrapping_or_without_a_width_a_line_runs_past_the_box()
    {
        foreach (var settings in new[] { Settings(width: 100, wrap: false), Settings(width: 0, wrap: true) })
        {
            var layout = Lay("hello big world", settings);
            Assert.Equal(["hello big world@0,0"], Placed(layout));
            Assert.Equal(150f, layout.Size.X);
        }
    }

    [Fact]
    public void An_icon_stays_with_the_word_it_touches_and_sizes_count_when_measuring()
    {
        var layout = Lay("coins 12345<sprite=0>", Settings(width: 100, wrap: true), new[] { Icon() });
        Assert.Equal(["coins@0,0", "12345@0,20"], Placed(layout));
        Assert.Equal(new RectF(50, 20, 20, 20), layout.Icons[0].Rect);
        Assert.Equal(1, layout.Icons[0].Line);

        // Small words take half the room; the dropped space does not make the first line taller.
        var mixed = Lay("<size=50%>aaaa bbbbb</size> <size=200%>ccc</size>", Settings(width: 100, wrap: true));
        Assert.Equal(["aaaa bbbbb@0,0", "ccc@0,10"], Placed(mixed));
    }

    [Fact]
    public void A_width_narrower_than_one_character_still_advances_a_character_per_line()
    {
        var layout = Lay("abc", Settings(width: 4, wrap: true));
        Assert.Equal(["a@0,0", "b@0,20", "c@0,40"], Placed(layout));
    }

    [Fact]
    public void A_surrogate_pair_is_never_split_by_a_character_break()
    {
        // Each half of the pair measures as one character; together they do not fit one line of 1.5.
        var layout = Lay("a\U0001F600b", Settings(width: 15, wrap: true));
        Assert.Equal(["a", "\U0001F600", "b"], Array.ConvertAll(layout.Runs.ToArray(), r => r.Text));
    }

    [Fact]
    public void The_shop_hint_message_wraps_its_smaller_first_line_and_keeps_the_coloured_second()
    {
        var settings = Settings(width: 300, wrap: true, alignment: TextAnchor.UpperCenter);
        var layout = Lay("<size=85%>You have enough coins to unlock new skin!</size>\n<color=#ff0066>GO SHOPPING NOW!</color>", settings);

        var runs = layout.Runs.ToArray();
        // 17-unit text is 8.5 wide a character: 35 characters (297.5) fit on a line of 300.
        Assert.Equal(["You have enough coins to unlock new", "skin!", "GO SHOPPING NOW!"], Array.ConvertAll(runs, r => r.Text));
        Assert.Equal([0, 1, 2], Array.ConvertAll(runs, r => r.Line));
        Assert.Equal(17f, runs[1].FontSize);
        Assert.Equal(Color.FromBytes(0xff, 0x00, 0x66), runs[2].Color);
        Assert.Equal(((300 - 297.5f) / 2, 0f), (runs[0].Position.X, runs[0].Position.Y));
        Assert.Equal(((300 - 42.5f) / 2, 17f), (runs[1].Position.X, runs[1].Position.Y));
        Assert.Equal(((300 - 160f) / 2, 34f), (runs[2].Position.X, runs[2].Position.Y));
        Assert.Equal(new System.Numerics.Vector2(297.5f, 54), layout.Size);
    }
}
