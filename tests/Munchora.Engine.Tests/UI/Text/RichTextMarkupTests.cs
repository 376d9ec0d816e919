/*
 * Checks how tags, line breaks and sprite references in a label's string turn into placed runs,
 * icons and lines. Each layout comes from Lay, which makes a fresh TextLayout and calls Update
 * once, so no state passes between tests. The fixture's measurer makes a character half its font
 * size wide and a line as tall as the font size, so at base size 20 a character takes 10 units and
 * expected positions can be worked out by hand. The default settings anchor the text at the upper
 * left without wrapping.
 */
using System.Numerics;
using static Munchora.Engine.Tests.UI.Text.TextFixture;

namespace Munchora.Engine.Tests.UI.Text;

public class RichTextMarkupTests
{
    [Fact]
    public void A_coin_icon_between_two_words_takes_its_place_at_the_sprites_aspect()
    {
        var coin = Icon(width: 32, height: 16); // twice as wide as tall
        // Ten characters take 100 units. The icon is as tall as the 20-unit text and keeps its 2:1
        // shape, so it is 40 wide and the next run starts at 140.
        var layout = Lay("You got 12<sprite=0> coins", new[] { coin });

        Assert.Equal(["You got 12@0,0", " coins@140,0"], Placed(layout));
        Assert.Equal(100f, layout.Runs[0].Width);
        var icon = Assert.Single(layout.Icons.ToArray());
        Assert.Equal(0, icon.SpriteIndex);
        Assert.Equal(new RectF(100, 0, 40, 20), icon.Rect);
        Assert.Equal(new Vector2(200, 20), layout.Size);
        Assert.Equal(1, layout.LineCount);
    }

    [Fact]
    public void The_shop_caption_places_two_icons_and_a_coloured_number_with_its_spaces()
    {
        var coin = Icon(name: "coin");
        var video = Icon(width: 24, height: 16, name: "video");
        // The tag's number indexes the icon list, while layout.Icons follows the order in the
        // text, so the video icon comes first. Widths of 60, 30 (24 by 16 scaled to 20 tall) and
        // 80 put the number at 170.
        var layout = Lay("Watch <sprite=1> to get <color=#000> 50 </color><sprite=0>", new[] { coin, video });

        Assert.Equal(["Watch @0,0", " to get @90,0", " 50 @170,0"], Placed(layout));
        Assert.Equal(Color.White, layout.Runs[1].Color);
        Assert.Equal(Color.Black, layout.Runs[2].Color);
        var icons = layout.Icons.ToArray();
        Assert.Equal((1, new RectF(60, 0, 30, 20)), (icons[0].SpriteIndex, icons[0].Rect));
        Assert.Equal((0, new RectF(210, 0, 20, 20)), (icons[1].SpriteIndex, icons[1].Rect));
        Assert.Equal(230f, layout.Size.X);
    }

    [Fact]
    public void Sizes_in_percent_units_and_em_scale_runs_and_stand_them_on_the_baseline()
    {
        var layout = Lay("a<size=50%>b</size>c<size=40>D</size><size=1.5em>e</size>");

        // The expected tops fit a baseline at 0.8 of the font size: D puts the line's baseline at
        // 32, so b at size 10 starts at 32 - 8 = 24.
        Assert.Equal([20f, 10f, 20f, 40f, 30f], Array.ConvertAll(layout.Runs.ToArray(), r => r.FontSize));
        Assert.Equal(["a@0,16", "b@10,24", "c@15,16", "D@25,0", "e@45,8"], Placed(layout));
        Assert.Equal(new Vector2(60, 40), layout.Size);
    }

    [Fact]
    public void Closing_tags_restore_the_enclosing_size_and_colour_and_alpha_of_the_label_fades_tagged_colours()
    {
        var settings = Settings();
        settings.Color = new Color(1, 1, 1, 0.5f);
        // Colour and size unwind separately. The inner colour closes while the 50% size is still
        // open, so R is red again but stays at size 10.
        var layout = Lay("<color=#ff0000>r<color=#00f>b<size=50%>s</color>R</size>r</color>w<color=#00ff0080>g", settings);

        var runs = layout.Runs.ToArray();
        Assert.Equal(["r", "b", "s", "R", "r", "w", "g"], Array.ConvertAll(runs, r => r.Text));
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[0].Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), runs[1].Color);
        Assert.Equal((new Color(0, 0, 1, 0.5f), 10f), (runs[2].Color, runs[2].FontSize));
        Assert.Equal((new Color(1, 0, 0, 0.5f), 10f), (runs[3].Color, runs[3].FontSize));
        Assert.Equal((new Color(1, 0, 0, 0.5f), 20f), (runs[4].Color, runs[4].FontSize));
        Assert.Equal(settings.Color, runs[5].Color);
        Assert.Equal((0f, 1f, 0f), (runs[6].Color.R, runs[6].Color.G, runs[6].Color.B));
        // The tag's alpha byte 0x80 is 128/255, which the label's 0.5 multiplies to about 0.251.
        Assert.Equal(128f / 255f * 0.5f, runs[6].Color.A, 5);
    }

    [Fact]
    public void Tags_that_change_nothing_do_not_split_a_run()
    {
        // Runs split on a change of resulting style, not on a tag: white is already the label's
        // colour and 100% is the base size.
        var layout = Lay("<color=#ffffff>ab</color>c<size=100%>d</size>");
        Assert.Equal(["abcd@0,0"], Placed(layout));
    }

    [Theory]
    [InlineData("a<b>c")]
    [InlineData("</b>x")]
    [InlineData("<size=abc>x")]
    [InlineData("<size=-5>x")]
    [InlineData("<size=0%>x")]
    [InlineData("<size=>x")]
    [InlineData("<color=#12>x")]
    [InlineData("<color=nope>x")]
    [InlineData("<sprite=x>y")]
    [InlineData("<sprite=-1>y")]
    [InlineData("<size=50%")]
    [InlineData("a < b > c")]
    [InlineData("<size = 50%>x")]
    [InlineData("<>x")]
    public void Unknown_or_malformed_tags_stay_in_the_text_as_typed(string text)
    {
        // An icon is supplied so that a malformed sprite tag wrongly accepted could show up in
        // layout.Icons.
        var layout = Lay(text, new[] { Icon() });
        var run = Assert.Single(layout.Runs.ToArray());
        Assert.Equal((text, BaseSize, Color.White), (run.Text, run.FontSize, run.Color));
        Assert.Empty(layout.Icons.ToArray());
    }

    [Fact]
    public void A_stray_angle_bracket_before_a_tag_stays_and_the_tag_still_applies()
    {
        var layout = Lay("<<size=50%>x");
        Assert.Equal(["<", "x"], Array.ConvertAll(layout.Runs.ToArray(), r => r.Text));
        Assert.Equal(10f, layout.Runs[1].FontSize);
    }

    [Fact]
    public void A_closing_tag_with_nothing_open_is_dropped_and_keeps_the_base_style()
    {
        // Size and colour are known tags, so their stray closings vanish and the text on both
        // sides joins into one run; the closing of an unknown tag stays as text.
        var layout = Lay("a</size></color>b");
        var run = Assert.Single(layout.Runs.ToArray());
        Assert.Equal(("ab", BaseSize, Color.White), (run.Text, run.FontSize, run.Color));
    }

    [Fact]
    public void Without_rich_text_tags_are_literal_but_line_breaks_still_break()
    {
        // The escaped \\n reaches the layout as a backslash and an n, which stay literal here; the
        // real line feed before d makes the second line.
        var layout = Lay("<size=50%>a<br>b\\nc\nd", Settings(richText: false), new[] { Icon() });
        Assert.Equal(["<size=50%>a<br>b\\nc@0,0", "d@0,20"], Placed(layout));
        Assert.Equal(2, layout.LineCount);
    }

    [Fact]
    public void Line_breaks_of_every_kind_start_lines_and_empty_lines_keep_their_height()
    {
        // A carriage return followed by a line feed counts as one break, and the br tag works in
        // either case, with or without a slash.
        var layout = Lay("a\nb<br>c\r\nd\re<BR/>\n<size=200%>\n");

        Assert.Equal(["a@0,0", "b@0,20", "c@0,40", "d@0,60", "e@0,80"], Placed(layout));
        // After "e": an empty line of base size, then two of the double size in effect from there on.
        Assert.Equal(8, layout.LineCount);
        Assert.Equal(20 * 6 + 40 * 2, layout.Size.Y);
    }

    [Fact]
    public void A_sprite_index_the_list_does_not_hold_leaves_a_square_gap_and_no_icon()
    {
        // The gap is as wide as the font size, so b starts at 10 + 20 = 30 and c at 40 + 20 = 60.
        // The 2:1 icon in the second list shows that the gap does not borrow another sprite's
        // shape.
        foreach (var icons in new[] { null, new[] { Icon(width: 32, height: 16) } })
        {
            var layout = Lay("a<sprite=1>b<sprite=7>c", icons);
            Assert.Equal(["a@0,0", "b@30,0", "c@60,0"], Placed(layout));
            Assert.Empty(layout.Icons.ToArray());
        }
    }

    [Fact]
    public void An_icon_follows_the_size_in_effect_and_sits_on_the_baseline_of_a_taller_line()
    {
        var layout = Lay("<size=200%>X</size><sprite=0><size=50%><sprite=0>", new[] { Icon() });
        var icons = layout.Icons.ToArray();
        Assert.Equal(new RectF(20, 16, 20, 20), icons[0].Rect);
        Assert.Equal(new RectF(40, 24, 10, 10), icons[1].Rect);
        Assert.Equal(Color.White, icons[0].Color);
    }
}
