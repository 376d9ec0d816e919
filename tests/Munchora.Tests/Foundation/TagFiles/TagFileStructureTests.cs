/*
 * Checks how TagFile.LoadFromData turns text into a tree of directories and lines. Its result
 * reads backwards from what one might expect: false means the text loaded and true means a fault.
 * Tests of content mostly go through the Load helper, while those about faults or reloading call
 * LoadFromData directly and look at what the document holds afterwards. In each directory m_nodes
 * lists all children in text order, and m_dirs and m_lines hold the same children split by kind.
 */
using Vorn;
using static Munchora.Tests.Foundation.TagFiles.TagText;

namespace Munchora.Tests.Foundation.TagFiles;

public sealed class TagFileStructureTests
{
    /// <summary>
    /// Each case gives a reason shown on failure, the text, and whether it should load. Blank and
    /// comment lines are allowed between the root header and its brace but not before the header,
    /// and a missing closing brace is no fault.
    /// </summary>
    public static TheoryData<string, string, bool> Texts => new()
    {
        { "header, brace, close", "Root\n{\n}", true },
        { "header with attribute, unclosed", "Root attr\n{", true },
        { "blank and comment lines between header and brace", "Root\n\n# note\n// note\n   \n{ rest ignored\n}", true },
        { "empty text", "", false },
        { "first line empty", "\nRoot\n{\n}", false },
        { "first line blank", "   \nRoot\n{\n}", false },
        { "first line a comment", "# about\nRoot\n{\n}", false },
        { "first line a slash comment", "// about\nRoot\n{\n}", false },
        { "comment after the root's name", "Root # about\n{\n}", false },
        { "only a header", "Root", false },
        { "header and blank lines", "Root\n\n  \n# c\n", false },
        { "no brace after the header", "Root\nA 1\n}", false },
        { "three tokens in the header", "Root a b\n{\n}", false },
        { "invalid root name", "Ro.ot\n{\n}", false },
        { "nested header with three tokens", "Root\n{\nSub a b\n{\n}\n}", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_loads_only_with_a_header_on_its_first_line_and_an_opening_brace(string why, string text, bool loads)
    {
        var file = new TagFile();
        // The two flags must differ because LoadFromData returns true on a fault: for the lone
        // header loads is false, so the call has to return true.
        Assert.True(loads != file.LoadFromData(text), why);
    }

    [Fact]
    public void Directories_lines_attributes_and_parents_are_read_in_text_order()
    {
        var file = Load("Menu eng\n{\n  A 1\n  Sub \"x y\"\n  {\n    B 2\n  }\n  C 3\n}\n");
        var root = file.m_root;
        Assert.Equal("Menu", root.m_name);
        Assert.Equal("eng", root.m_attribute);
        Assert.Null(root.m_parent);

        // Sub sits between A and C here, an order that m_lines and m_dirs lose because each holds
        // only one kind.
        Assert.Equal(["A", "Sub", "C"], root.m_nodes.Select(n => n.m_name));
        Assert.Equal(["A", "C"], root.m_lines.Select(l => l.m_name));
        var sub = Assert.Single(root.m_dirs);
        Assert.Equal(TagNodeType.TYPE_TAGDIR, sub.m_type);
        Assert.Equal("x y", sub.m_attribute);
        Assert.Same(root, sub.m_parent);
        var b = Assert.Single(sub.m_lines);
        Assert.Equal(TagNodeType.TYPE_TAGLINE, b.m_type);
        Assert.Same(sub, b.m_parent);
        Assert.Equal(["2"], b.m_tags);
    }

    [Fact]
    public void The_end_of_the_text_closes_every_open_directory_and_text_after_the_root_is_ignored()
    {
        // Neither Sub nor Root is closed, yet both are complete, and B still belongs to Sub.
        var unclosed = Load("Root\n{\nA 1\nSub\n{\nB 2\n").m_root;
        Assert.Equal(["A", "Sub"], unclosed.m_nodes.Select(n => n.m_name));
        Assert.Equal("B", Assert.Single(unclosed.m_dirs[0].m_lines).m_name);

        // A closing brace counts even with text behind it. Once the root is closed, B and More are
        // dropped without making the load fail.
        var closed = Load("Root\n{\nA 1\n} trailing\nB 2\nMore\n{\n}\n").m_root;
        Assert.Equal("A", Assert.Single(closed.m_nodes).m_name);
    }

    [Fact]
    public void A_valid_name_is_a_directory_only_when_a_brace_follows_with_nothing_but_whitespace_between()
    {
        // Dir becomes a directory across a tab line and an empty line. Sub is followed by A and
        // Note by a comment, so both stay plain lines; the brace after Note is then read as a line
        // named {, and the next } closes the root.
        var root = Load(InRoot("Sub", "A 1", "Dir", "\t", "", "{", "}", "Note", "# a comment line is not whitespace", "{", "}")).m_root;
        Assert.Equal(["Sub", "A", "Dir", "Note", "{"], root.m_nodes.Select(n => n.m_name));
        Assert.Equal("Dir", Assert.Single(root.m_dirs).m_name);
    }

    [Fact]
    public void A_failed_load_keeps_what_was_read_before_the_fault()
    {
        var file = new TagFile();
        // The three tokens of Sub a b are the fault, so the call returns true, but A was read
        // before it and stays in the document.
        Assert.True(file.LoadFromData("Root\n{\nA 1\nSub a b\n{\nB 2\n}\n}"));
        Assert.Equal("A", Assert.Single(file.m_root.m_nodes).m_name);
    }

    [Fact]
    public void Loading_again_replaces_the_content_and_the_root_attribute()
    {
        var file = Load("First attr\n{\nA 1\n}");
        Assert.False(file.LoadFromData("Second\n{\nB 2\n}"));
        Assert.Equal("Second", file.m_root.m_name);
        // The second header has no attribute, so the old attr must be cleared and not carried
        // over.
        Assert.Null(file.m_root.m_attribute);
        Assert.Equal("B", Assert.Single(file.m_root.m_nodes).m_name);

        // A text that is no tag file still empties the document, and an invalid header keeps the name.
        Assert.True(file.LoadFromData("not a header\n{\n}"));
        Assert.Empty(file.m_root.m_nodes);
        Assert.Equal("Second", file.m_root.m_name);
    }

    [Theory]
    [InlineData("Root\r\n{\r\nA 1\r\nB 2\r\n}\r\n")]
    [InlineData("Root\r{\rA 1\r\rB 2\r}")]
    [InlineData("Root\n\n\n{\n\n\nA\t1\n\n\nB 2\n\n}")]
    public void Any_run_of_line_feeds_and_carriage_returns_is_one_line_end(string text)
    {
        // Each text must give just A and B: an extra node would mean that a repeated or mixed line
        // ending was read as a line of its own.
        var root = Load(text).m_root;
        Assert.Equal(["A", "B"], root.m_nodes.Select(n => n.m_name));
        Assert.Equal("1", root.m_lines[0].m_tags.Single());
    }

    [Fact]
    public async Task A_text_of_many_blank_lines_loads_in_time_proportional_to_its_length()
    {
        // Whitespace-only lines and lines a NUL empties; a look-ahead from each of them to the next
        // brace would make such a text take minutes.
        var blank = string.Concat(Enumerable.Repeat(" \n\t\n\0 {\n", 100_000));
        // The filler stands both before Sub and between Sub and its brace. Its third line starts
        // with a NUL and so counts as blank; if the brace behind it counted, Sub would open there,
        // long before the real one.
        var text = "Root\n{\nA 1\n" + blank + "Sub\n" + blank + "{\nB 2\n}\n}";
        // A timeout fails the test rather than leaving it to hang.
        var file = await Task.Run(() => Load(text)).WaitAsync(TimeSpan.FromSeconds(10));

        var root = file.m_root;
        Assert.Equal(["A", "Sub"], root.m_nodes.Select(n => n.m_name));
        Assert.Equal("B", Assert.Single(root.m_dirs[0].m_lines).m_name);
    }

    [Fact]
    public void A_deeply_nested_text_loads_without_running_out_of_stack()
    {
        const int depth = 100_000;
        // None of the 100,000 directories is closed, so the end of the text has to close them all,
        // and that must not recurse once per level either.
        var text = "Root\n{\n" + string.Concat(Enumerable.Repeat("D\n{\n", depth)) + "Leaf 1\n";
        var dir = Load(text).m_root;
        // A loop instead of a recursive walk keeps the test's own stack use constant.
        // Assert.Single also checks that every level holds exactly one directory.
        for (int i = 0; i < depth; i++) dir = Assert.Single(dir.m_dirs);
        Assert.Equal("Leaf", Assert.Single(dir.m_lines).m_name);
    }
}
