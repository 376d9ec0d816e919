/*
 * Checks how directories and tag lines are found in a loaded document, and how a TagDir's lists
 * follow edits. The lookups share one fixture whose names repeat with different case, attributes
 * and depth, so that each wrong match would give a visibly different result. Directory names and
 * attributes ignore case, while the name of a tag line must match exactly. The editing test builds
 * its tree by hand and loads nothing.
 */
using Vorn;
using static Munchora.Tests.Foundation.TagFiles.TagText;

namespace Munchora.Tests.Foundation.TagFiles;

public sealed class TagLookupTests
{
    private const string Fixture = """
        Root
        {
          Top 1
          Top 2
          top 3
          Anim idle
          {
            Inner
            {
              X 1
            }
          }
          anim WALK
          {
          }
          Anim
          {
          }
          Other
          {
            Inner deep
            {
              X 2
            }
          }
        }
        """;

    /// <summary>
    /// Gives parent/name:attribute in the stored spelling, which tells the three Anim directories
    /// apart. A missing attribute prints as nothing after the colon, and the root shows - for its
    /// parent.
    /// </summary>
    private static string Describe(TagDir? dir) =>
        dir == null ? "none" : $"{dir.m_parent?.m_name ?? "-"}/{dir.m_name}:{dir.m_attribute}";

    /// <summary>
    /// At the last step the attribute takes part in the search: ANIM with walk passes over the idle
    /// directory and finds the second one. With Anim/ the step is already settled on the idle
    /// directory, so walk finds nothing.
    /// </summary>
    [Theory]
    [InlineData("", null, "-/Root:")]
    [InlineData(null, null, "-/Root:")]
    [InlineData("", "any", "none")]
    [InlineData("anim", null, "Root/Anim:idle")]
    [InlineData("ANIM", "walk", "Root/anim:WALK")]
    [InlineData("Anim", "run", "none")]
    [InlineData("Anim/Inner", null, "Anim/Inner:")]
    [InlineData("anim\\inner", null, "Anim/Inner:")]
    [InlineData("Anim/", null, "Root/Anim:idle")]
    [InlineData("Other/Inner", "DEEP", "Other/Inner:deep")]
    [InlineData("Inner", null, "none")]
    [InlineData("Anim/Missing", null, "none")]
    // Each step takes the first directory of the name, with no going back to a later one.
    [InlineData("Anim/", "walk", "none")]
    // A directory without an attribute never matches a requested one.
    [InlineData("Anim/Inner", "deep", "none")]
    public void GetDir_follows_a_path_ignoring_case_and_matches_the_attribute_at_its_end(string? path, string? attr, string expected)
    {
        var file = Load(Fixture);
        Assert.Equal(expected, Describe(file.GetDir(path, attr)));
        Assert.Same(file.GetDir(path, attr), file.m_root.GetDir(path, attr));
    }

    /// <summary>
    /// Only the directory's own lines are searched, so X, which lies deeper, is not found from the
    /// root.
    /// </summary>
    [Fact]
    public void GetTag_finds_the_first_line_of_exactly_that_name()
    {
        var root = Load(Fixture).m_root;
        Assert.Equal("1", root.GetTag("Top")!.m_tags[0]);
        Assert.Equal("3", root.GetTag("top")!.m_tags[0]);
        Assert.Null(root.GetTag("TOP"));
        Assert.Null(root.GetTag("X"));
    }

    [Theory]
    [InlineData("Top", "1")]
    [InlineData("/Top", "1")]
    [InlineData("Anim/Inner/X", "1")]
    [InlineData("other\\inner\\X", "2")]
    [InlineData("Anim/Inner/x", null)]
    [InlineData("Anim/Inner/", null)]
    [InlineData("Missing/X", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TagFile_GetTag_splits_a_path_at_its_last_separator(string? path, string? firstArgument)
    {
        var line = Load(Fixture).GetTag(path);
        // A missing line makes the whole expression null, which is what the rows without an
        // argument expect.
        Assert.Equal(firstArgument, line?.m_tags[0]);
    }

    [Fact]
    public void Editing_keeps_the_node_list_in_step_with_lines_and_directories()
    {
        var dir = new TagDir("Root", "attr");
        var a = dir.AddLine("A");
        var sub = dir.AddDir("Sub");
        var b = dir.AddLine("B");
        var withAttribute = dir.AddDir("Other", "x");
        // The node list keeps lines and directories together in the order they were added; the
        // other two lists each hold one kind in that same order.
        Assert.Equal(new TagNode[] { a, sub, b, withAttribute }, dir.m_nodes);
        Assert.Equal(new[] { a, b }, dir.m_lines);
        Assert.Equal(new[] { sub, withAttribute }, dir.m_dirs);
        Assert.All(dir.m_nodes, n => Assert.Same(dir, n.m_parent));
        Assert.Equal("x", withAttribute.m_attribute);
        Assert.Null(sub.m_attribute);

        dir.RemoveLine(a);
        dir.RemoveDir(withAttribute);
        dir.RemoveLine(new TagLine("A"));
        // Removal goes by object, not by name: this new Sub is not the one in the tree, so the
        // real one stays.
        dir.RemoveDir(new TagDir("Sub"));
        Assert.Equal(new TagNode[] { sub, b }, dir.m_nodes);
        Assert.Null(a.m_parent);

        dir.Clear();
        Assert.Empty(dir.m_nodes);
        Assert.Empty(dir.m_lines);
        Assert.Empty(dir.m_dirs);
        Assert.Equal(("Root", "attr"), (dir.m_name, dir.m_attribute));
    }
}
