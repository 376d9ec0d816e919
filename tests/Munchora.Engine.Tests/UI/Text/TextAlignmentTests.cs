/*
 * Checks where a laid-out block lands in its box and how line heights and spacing add up to its
 * size. The anchor is applied to each line's own width horizontally and to the whole block
 * vertically, and icons move with the runs. Positions are exact because the fixture's characters
 * are half their font size wide. Boxes of zero width or height are valid and give negative offsets
 * for centred or lower anchors.
 */
using System.Numerics;
using Munchora.Engine.UI.Text;
using static Munchora.Engine.Tests.UI.Text.TextFixture;

namespace Munchora.Engine.Tests.UI.Text;

public class TextAlignmentTests
{
    // "ab" with an icon is 40 by 20 in a box of 100 by 60.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 30, 0)]
    [InlineData(TextAnchor.UpperRight, 60, 0)]
    [InlineData(TextAnchor.MiddleLeft, 0, 20)]
    [InlineData(TextAnchor.MiddleCenter, 30, 20)]
    [InlineData(TextAnchor.MiddleRight, 60, 20)]
    [InlineData(TextAnchor.LowerLeft, 0, 40)]
    [InlineData(TextAnchor.LowerCenter, 30, 40)]
    [InlineData(TextAnchor.LowerRight, 60, 40)]
    public void The_block_sits_in_the_box_per_anchor_with_its_icons(TextAnchor anchor, float x, float y)
    {
        // The room left over is 60 by 40, and the anchor takes none, half or all of it on each
        // axis. MiddleCenter therefore starts at 30,20, with the icon 20 further right.
        var layout = Lay("ab<sprite=0>", Settings(width: 100, height: 60, alignment: anchor), new[] { Icon() });
        Assert.Equal(new Vector2(x, y), layout.Runs[0].Position);
        Assert.Equal(new RectF(x + 20, y, 20, 20), layout.Icons[0].Rect);
    }

    [Fact]
    public void Each_line_aligns_on_its_own_and_line_spacing_stretches_the_pitch_but_not_the_last_line()
    {
        // Spacing multiplies a line's own height, 20 * 1.5 = 30, while the last line counts its
        // plain 40.
        var settings = Settings(width: 100, height: 100, alignment: TextAnchor.MiddleRight, lineSpacing: 1.5f);
        var layout = Lay("abcd\nab\n<size=200%>x", settings);

        // Lines start at 0, 30 and 60; the block is 60 + 40 tall, so it fills the box exactly.
        Assert.Equal(["abcd@60,0", "ab@80,30", "x@80,60"], Placed(layout));
        Assert.Equal(new Vector2(40, 100), layout.Size);
        Assert.Equal(3, layout.LineCount);
    }

    [Fact]
    public void A_tight_line_spacing_keeps_a_tall_first_line_inside_the_size()
    {
        // With no box height, a lower anchor lifts the block by its full 40 units, so the lines
        // land at 0 - 40 and 10 - 40.
        var layout = Lay("<size=200%>X</size>\nb", Settings(height: 0, alignment: TextAnchor.LowerLeft, lineSpacing: 0.25f));

        // The second line starts at 10 and ends at 30, but the first reaches down to 40.
        Assert.Equal(["X@0,-40", "b@0,-30"], Placed(layout));
        Assert.Equal(new Vector2(20, 40), layout.Size);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_line_spacing_of_zero_or_less_counts_as_one(float spacing)
    {
        // The fixture's default spacing is 0, so tests that leave it out also rely on this
        // fallback for their 20-unit pitch.
        var layout = Lay("a\nb", Settings(lineSpacing: spacing));
        Assert.Equal(["a@0,0", "b@0,20"], Placed(layout));
    }

    [Fact]
    public void A_centred_line_in_a_box_of_no_width_centres_on_the_boxs_left_edge()
    {
        // The block is 40 by 20, and half of the missing room is (0 - 40) / 2 and (0 - 20) / 2.
        var layout = Lay("abcd", Settings(width: 0, height: 0, alignment: TextAnchor.MiddleCenter));
        Assert.Equal(new Vector2(-20, -10), layout.Runs[0].Position);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_text_lays_out_nothing(string? text)
    {
        var layout = new TextLayout();
        // The first Update returns true even when there is nothing to place.
        Assert.True(layout.Update(text, Settings(), new HalfEmMeasurer(), null));
        Assert.Equal((0, 0, 0, Vector2.Zero), (layout.Runs.Length, layout.Icons.Length, layout.LineCount, layout.Size));
    }

    [Fact]
    public void A_font_size_of_zero_lays_out_nothing()
    {
        var settings = Settings();
        settings.FontSize = 0;
        // Characters alone do not make a line: at size zero the line count is 0 too.
        var layout = Lay("abc", settings);
        Assert.Equal((0, 0), (layout.Runs.Length, layout.LineCount));
    }
}
