/*
 * Checks when TextLayout.Update redoes its work, when it only recolours, and when it keeps the
 * earlier result. Update returns true if the layout or its colours changed and false if the inputs
 * match those of the previous call. The tests therefore call Update repeatedly on one layout, and
 * the order of the calls matters. HalfEmMeasurer.Calls reveals hidden re-measuring, and the
 * thread's allocation counter reveals garbage made on calls that should be free of it.
 */
using Munchora.Engine.Rendering;
using Munchora.Engine.UI.Text;
using static Munchora.Engine.Tests.UI.Text.TextFixture;
using Munchora.Engine.Tests.Support;

namespace Munchora.Engine.Tests.UI.Text;

[Collection(AllocationCollection.Name)]
public class TextLayoutCacheTests
{
    private const string Caption = "You got 12<sprite=0>\n<color=#ff0066>x2</color>";

    [Fact]
    public void The_same_inputs_keep_the_layout_even_as_a_new_string_of_the_same_content()
    {
        var measurer = new HalfEmMeasurer();
        var icons = new List<Sprite> { Icon() };
        var layout = new TextLayout();
        Assert.True(layout.Update(Caption, Settings(), measurer, icons));
        var first = layout.Runs[0].Text;
        int calls = measurer.Calls;

        Assert.False(layout.Update(Caption, Settings(), measurer, icons));
        // Text and icons are compared by content: a new string with the same characters and a new
        // list with the same sprites still count as unchanged.
        Assert.False(layout.Update(new string(Caption.AsSpan()), Settings(), measurer, new List<Sprite>(icons)));
        Assert.Equal(calls, measurer.Calls);
        // The same string instance shows that the run was kept, not rebuilt with equal text.
        Assert.Same(first, layout.Runs[0].Text);

        Assert.True(layout.Update("You got 13<sprite=0>", Settings(), measurer, icons));
        Assert.Equal("You got 13", layout.Runs[0].Text);
        Assert.Equal(1, layout.LineCount);
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case would leave the settings
    /// unchanged and fail the first assertion.
    /// </summary>
    public static TheoryData<string> Changes => new() { "font size", "colour", "width", "height", "alignment", "wrap", "rich text", "line spacing" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_changed_setting_lays_out_again(string change)
    {
        var measurer = new HalfEmMeasurer();
        var layout = new TextLayout();
        layout.Update(Caption, Settings(), measurer, null);
        var s = Settings();
        switch (change)
        {
            case "font size": s.FontSize = 21; break;
            case "colour": s.Color = Color.Red; break;
            // With an upper-left anchor and no wrapping, a unit less width moves nothing, yet
            // Update still returns true: it compares inputs, not results.
            case "width": s.Width = 299; break;
            case "height": s.Height = 99; break;
            case "alignment": s.Alignment = TextAnchor.LowerRight; break;
            case "wrap": s.Wrap = true; break;
            case "rich text": s.RichText = false; break;
            case "line spacing": s.LineSpacing = 2; break;
        }
        Assert.True(layout.Update(Caption, s, measurer, null));
        // The second call shows that the changed settings became the new basis for comparison.
        Assert.False(layout.Update(Caption, s, measurer, null));
    }

    [Fact]
    public void A_changed_icon_list_measurer_or_an_invalidate_lays_out_again()
    {
        var measurer = new HalfEmMeasurer();
        var icons = new List<Sprite> { Icon() };
        var layout = new TextLayout();
        layout.Update(Caption, Settings(), measurer, icons);

        // A check of the list reference alone would miss this, so the sprites themselves have to
        // be compared. The new 2:1 shape at text height 20 gives the width of 40.
        icons[0] = Icon(width: 32, height: 16); // the same list, changed in place
        Assert.True(layout.Update(Caption, Settings(), measurer, icons));
        Assert.Equal(40f, layout.Icons[0].Rect.Width);

        Assert.True(layout.Update(Caption, Settings(), measurer, null));
        Assert.Empty(layout.Icons.ToArray());
        // A different measurer instance counts as a change even though it measures identically.
        Assert.True(layout.Update(Caption, Settings(), new HalfEmMeasurer(), null));

        layout.Invalidate();
        Assert.True(layout.Update(Caption, Settings(), measurer, null));
        Assert.False(layout.Update(Caption, Settings(), measurer, null));
    }

    [Fact]
    public void Fading_the_label_colour_fades_runs_and_icons_without_laying_out_or_allocating()
    {
        var measurer = new HalfEmMeasurer();
        var icons = new List<Sprite> { Icon() };
        var settings = Settings();
        settings.Color = new Color(0.2f, 0.4f, 0.6f, 0f); // a pop-up that fades in from nothing
        const string popup = "+5<sprite=0> <color=#ff000080>x2</color><color=#ff0000>!</color>";
        var layout = new TextLayout();
        // The first Update does the measuring and allocating, so it must come before both counters
        // are read, as must the ToArray copy.
        layout.Update(popup, settings, measurer, icons);
        var runs = layout.Runs.ToArray();
        int calls = measurer.Calls;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame <= 60; frame++)
        {
            settings.Color = settings.Color.WithAlpha(frame / 60f);
            // Update must return true for a colour change although nothing is measured again. A
            // plain throw keeps the assertion library out of the counted allocations.
            if (!layout.Update(popup, settings, measurer, icons))
                throw new InvalidOperationException("a fade went unseen");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(calls, measurer.Calls);

        // Tagged colours keep their own alpha under the label's; the run split made at alpha 0 still holds.
        Assert.Equal(["+5", " ", "x2", "!"], Array.ConvertAll(layout.Runs.ToArray(), r => r.Text));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), layout.Runs[0].Color);
        Assert.Equal(new Color(1, 0, 0, 128f / 255f), layout.Runs[2].Color);
        Assert.Equal(Color.Red, layout.Runs[3].Color);
        // Icons take the label's alpha but not its tint: the label ends at 0.2, 0.4, 0.6 and the
        // icon is still white.
        Assert.Equal(Color.White, layout.Icons[0].Color);
        Assert.Equal(runs[2].Position, layout.Runs[2].Position);
    }

    [Fact]
    public void A_setting_that_is_not_a_number_does_not_lay_out_on_every_update()
    {
        var measurer = new HalfEmMeasurer();
        var settings = Settings();
        // NaN is unequal to itself under the == operator, so settings compared that way would look
        // changed on every call.
        settings.LineSpacing = float.NaN;
        var layout = new TextLayout();
        Assert.True(layout.Update(Caption, settings, measurer, null));
        Assert.False(layout.Update(Caption, settings, measurer, null));
    }

    [Fact]
    public void A_plain_single_line_draws_the_callers_own_string()
    {
        const string text = "Level 12";
        var layout = Lay(text, Settings(richText: false));
        // With rich text off and a single line, the run holds the caller's string itself, so no
        // copy is allocated.
        Assert.Same(text, layout.Runs[0].Text);
    }

    [Fact]
    public void Updating_an_unchanged_label_allocates_nothing()
    {
        var measurer = new HalfEmMeasurer();
        var icons = new List<Sprite> { Icon() };
        // Wrapping, centring, sizes, colours and an icon are combined so that the check for
        // unchanged input is tried on a layout with many parts.
        var settings = Settings(width: 120, wrap: true, alignment: TextAnchor.MiddleCenter);
        var text = "You got <size=120%>125</size><sprite=0> <color=#ff0066>coins</color> today";
        var layout = new TextLayout();
        layout.Update(text, settings, measurer, icons);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            if (layout.Update(text, settings, measurer, icons)) throw new InvalidOperationException("laid out again");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass on a trivial layout: the text must really have split into several
        // runs.
        Assert.True(layout.Runs.Length > 3);
    }
}
