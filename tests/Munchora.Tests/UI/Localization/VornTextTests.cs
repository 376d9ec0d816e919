/*
 * Checks the component that gives plain and rich labels one common way to set and read text and
 * colour. It looks for labels on its own object, prefers the plain one when both are there, and
 * looks again on use when it has none. Without a label, writes are dropped and reads give fallback
 * values. The last test guards the cost of setting an unchanged text, which must cause neither a
 * new layout nor an allocation.
 */
using Munchora.Engine;
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Localization;

public sealed class VornTextTests
{
    [Fact]
    public void With_both_label_kinds_the_plain_label_is_addressed()
    {
        using var game = new GameTest();
        var go = game.Create("caption");
        var rich = go.AddComponent<RichLabel>();
        var plain = go.AddComponent<Label>();
        rich.Text = "rich";
        // Added after both labels, so it finds the two at once and holds both references, though
        // just the plain one is written to.
        var text = go.AddComponent<VornText>();
        Assert.Same(plain, text.m_text);
        Assert.Same(rich, text.m_tmpText);

        text.text = "Play";
        text.SetColor(Color.Red);
        Assert.Equal("Play", plain.Text);
        Assert.Equal(Color.Red, plain.Color);
        Assert.Equal("rich", rich.Text);
        Assert.Equal(Color.White, rich.Color);
        Assert.Equal("Play", text.GetText());
        Assert.Equal(Color.Red, text.GetColor());
    }

    [Fact]
    public void With_only_a_rich_label_it_is_addressed_and_with_none_nothing_is()
    {
        using var game = new GameTest();
        var richObject = game.Create("rich");
        var rich = richObject.AddComponent<RichLabel>();
        var richText = richObject.AddComponent<VornText>();
        richText.SetText("<sprite=0> 12");
        richText.SetColor(Color.Yellow);
        Assert.Equal("<sprite=0> 12", rich.Text);
        Assert.Equal("<sprite=0> 12", richText.text);
        Assert.Equal(Color.Yellow, richText.GetColor());

        var bare = game.Create("bare").AddComponent<VornText>();
        bare.SetText("lost");
        bare.SetColor(Color.Red);
        // With no label the text written is kept nowhere: reading gives null, and the colour falls
        // back to white.
        Assert.Null(bare.GetText());
        Assert.Equal(Color.White, bare.GetColor());
    }

    [Fact]
    public void A_label_added_after_the_component_is_found_when_it_is_next_asked()
    {
        using var game = new GameTest();
        var go = game.Create("late");
        var text = go.AddComponent<VornText>();
        Assert.Null(text.m_text);
        var label = go.AddComponent<Label>();
        // The label was not there when the component was added, so SetText itself has to look for
        // it.
        text.SetText("found");
        Assert.Equal("found", label.Text);

        // A destroyed label is let go and the next one found.
        game.Engine.Destroy(label);
        // Destroy takes effect with the frame, so a step is needed before the old label counts as
        // gone.
        game.Step();
        var rich = go.AddComponent<RichLabel>();
        text.SetText("again");
        Assert.Equal("again", rich.Text);
        Assert.Null(text.m_text);
    }

    [Fact]
    public void Setting_the_same_text_again_neither_lays_it_out_nor_allocates()
    {
        using var game = new GameTest();
        var go = game.Create("score");
        var label = go.AddComponent<Label>();
        var text = go.AddComponent<VornText>();
        string first = "Score 10";
        text.SetText(first);
        var rect = label.RectTransform.Rect;
        // The first layout uses up the pending change; from here on, true would mean that the
        // label was marked as changed again.
        Assert.True(label.UpdateLayout(rect));

        // Joined at run time, this is an equal string but another object, so the check that the
        // label still holds the first one proves a comparison by content.
        string same = string.Concat("Score ", "10");
        text.SetText(same);
        Assert.Same(first, label.Text);
        Assert.False(label.UpdateLayout(rect));

        // One call before measuring keeps any first-call cost out of the count.
        text.SetText(same);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) text.SetText(same);
        // The count is exact, so a single allocation in the hundred calls would fail the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
