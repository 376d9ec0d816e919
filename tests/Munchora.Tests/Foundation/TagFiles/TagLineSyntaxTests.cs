/*
 * Pins down how one line of a tag document is cut into a name and its arguments. Each row of the
 * two tables goes through two routes: the document loader, by way of ReadLine, and ParseFromLine
 * on a fresh TagLine, so both must agree. The two report success the opposite way round:
 * LoadFromData returns false when the text loads, ParseFromLine returns true when it finds a
 * token.
 */
using Vorn;
using static Munchora.Tests.Foundation.TagFiles.TagText;

namespace Munchora.Tests.Foundation.TagFiles;

public sealed class TagLineSyntaxTests
{
    /// <summary>
    /// The first token becomes the line's name, so the arrays hold only what follows it. A quote
    /// opens a string only at the start of a token: a"b c" gives a"b and c". A bracket runs to the
    /// first closer of its own kind without nesting, so [1 (2] ends at the square bracket.
    /// </summary>
    public static TheoryData<string, string[]> Lines => new()
    {
        { "SOUND a#b", ["a"] },
        { "SOUND \"a#b\"", ["a#b"] },
        // Single quotes do not protect from a comment, which cuts the line before the closing quote.
        { "SOUND 'a#b'", ["a"] },
        { "URL http://example.org/page", ["http:"] },
        { "URL \"http://example.org/page\"", ["http://example.org/page"] },
        { "X \"a b\"c", ["a b", "c"] },
        { "X 'a b'\"c d\"", ["a b", "c d"] },
        { "X [1, 2]", ["[1, 2]"] },
        { "X (1 2)[3 4]", ["(1 2)", "[3 4]"] },
        { "X [1 (2] 3)", ["[1 (2]", "3)"] },
        { "X \"\" b", ["", "b"] },
        { "X a/", ["a/"] },
        { "X a / b", ["a", "/", "b"] },
        { "X \"it's\" 'say \"hi\"'", ["it's", "say \"hi\""] },
        { "X a\"b c\"", ["a\"b", "c\""] },
        { "  \tX\ta\u0001b\u001Fc   ", ["a", "b\u001Fc"] },
        { "X a # b \"c\"", ["a"] },
        { "X \"a # b\" # c", ["a # b"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_cleaned_line_splits_into_bare_quoted_and_bracketed_tokens(string line, string[] arguments)
    {
        Assert.Equal(arguments, ReadLine(line).m_tags);

        var parsed = new TagLine();
        Assert.True(parsed.ParseFromLine(line));
        Assert.Equal(arguments, parsed.m_tags);
    }

    // Broken quoting, escapes the format does not have, and NUL read as the rules say and never throw.
    public static TheoryData<string, string[]> BadLines => new()
    {
        { "X \"a b", ["a b"] },
        { "X 'a b", ["a b"] },
        { "X [1 2", ["[1 2"] },
        { "X (1, 2", ["(1, 2"] },
        { "X \"", [""] },
        { "X a\\qb \"c\\qd\"", ["a\\qb", "c\\qd"] },
        { "X \"a\\\"b\"", ["a\\", "b\""] },
        { "X a\0b c", ["a"] },
        { "X \"a\0b\"", ["a"] },
    };

    /// <summary>
    /// An unclosed quote or bracket runs to the end of the line, and a lone quote still yields one
    /// empty argument. A backslash is an ordinary character, so in "a\"b" the second quote closes
    /// the string after a\ and leaves b" as a bare token.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void Broken_quoting_backslashes_and_NUL_read_as_defined(string line, string[] arguments)
    {
        Assert.Equal(arguments, ReadLine(line).m_tags);

        var parsed = new TagLine();
        Assert.True(parsed.ParseFromLine(line));
        Assert.Equal(arguments, parsed.m_tags);
    }

    [Fact]
    public void A_NUL_drops_the_rest_of_its_physical_line_but_does_not_end_it()
    {
        // The one live closing brace ends Root after W, which is why V is missing from the nodes.
        var root = Load("Root\n{\nX a\0 b\nY c\n\0Z d\nSub\n\0{\nW e\n}\nV f").m_root;
        // The brace after the NUL is dropped with its line, so Sub is a tag line and the brace closes nothing.
        Assert.Equal(["X", "Y", "Sub", "W"], root.m_nodes.Select(n => n.m_name));
        Assert.Equal(["a"], root.m_lines[0].m_tags);
        Assert.Equal(["c"], root.m_lines[1].m_tags);
        Assert.Empty(root.m_dirs);

        var header = new TagFile();
        Assert.False(header.LoadFromData("Root\0junk\n{\n}"));
        Assert.Equal("Root", header.m_root.m_name);
        // With the name cut away nothing precedes the brace, and the load reports failure by
        // returning true.
        Assert.True(new TagFile().LoadFromData("\0Root\n{\n}"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \t ")]
    [InlineData("# only a comment")]
    [InlineData("// only a comment")]
    [InlineData("\0X a")]
    public void ParseFromLine_fails_on_a_line_without_tokens_and_leaves_no_arguments(string line)
    {
        // The old name and argument show what a failed parse touches: the arguments are cleared,
        // the name stays.
        var tagLine = new TagLine("KEEP");
        tagLine.AddTag("old");
        Assert.False(tagLine.ParseFromLine(line));
        Assert.Empty(tagLine.m_tags);
        Assert.Equal("KEEP", tagLine.m_name);
    }

    [Fact]
    public void ParseFromLine_replaces_name_and_arguments()
    {
        var tagLine = new TagLine("OLD");
        tagLine.AddTag("old");
        Assert.True(tagLine.ParseFromLine("ANIM \"walk loop\" [1 2] 3"));
        Assert.Equal("ANIM", tagLine.m_name);
        Assert.Equal(["walk loop", "[1 2]", "3"], tagLine.m_tags);
    }
}
