/*
 * Checks the ways a TagFile gets its text: from disk, from the game's resources by path, or from a
 * TextResource object. The load methods of TagFile return true on failure, whereas
 * GameResources.TryLoadText returns true on success, so the assertions read in opposite senses.
 * Each test case has its own temporary folder, created in the constructor and deleted in Dispose.
 */
using System.Text;
using Vorn;

namespace Munchora.Tests.Foundation.TagFiles;

public sealed class TagFileSourceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "munchora-tagfile-tests", Guid.NewGuid().ToString("N"));

    public TagFileSourceTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Starts a test with a document that already has content, so that being emptied by a failed
    /// load can be told from never having been filled.
    /// </summary>
    private static TagFile Filled()
    {
        var file = new TagFile();
        Assert.False(file.LoadFromData("Old\n{\nA 1\n}"));
        return file;
    }

    [Fact]
    public void Load_reads_a_file_and_a_missing_or_unnamed_one_fails_empty()
    {
        var path = Path.Combine(_folder, "script.txt");
        // The file starts with a byte order mark; left in the text, it would become part of the
        // root's name checked below.
        File.WriteAllText(path, "Script\n{\nANIM walk [1 2]\n}\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var file = Filled();
        Assert.False(file.Load(path, bOkToFail: true, bAbsolute: true));
        Assert.Equal("Script", file.m_root.m_name);
        Assert.Equal("walk", file.GetTag("ANIM")!.m_tags[0]);

        foreach (var missing in new[] { Path.Combine(_folder, "none.txt"), _folder, "", null })
        {
            file = Filled();
            Assert.True(file.Load(missing));
            Assert.Empty(file.m_root.m_nodes);
        }
    }

    [Fact]
    public void LoadFromResource_reads_the_games_text_resources_by_path()
    {
        var file = Filled();
        Assert.False(file.LoadFromResource("Text/Eng/Menu"));
        Assert.NotNull(file.GetTag("MB_OK"));
        Assert.False(new TagFile().LoadFromResource("Text\\Eng\\Menu"));

        // Paths match by case and carry no extension. A path that isn't found empties the
        // document.
        foreach (var missing in new[] { "Text/Eng/Missing", "text/eng/menu", "Text/Eng/Menu.txt", "", null })
        {
            file = Filled();
            Assert.True(file.LoadFromResource(missing));
            Assert.Empty(file.m_root.m_nodes);
        }
    }

    [Fact]
    public void LoadFromResource_reads_a_resource_object_and_without_one_fails_leaving_the_document()
    {
        var file = Filled();
        Assert.False(file.LoadFromResource(new TextResource("script", "New\n{\nB 2\n}")));
        Assert.Equal("B", Assert.Single(file.m_root.m_nodes).m_name);

        file = Filled();
        // The cast selects the overload for resource objects. A null object leaves the old
        // content, unlike a path that isn't found.
        Assert.True(file.LoadFromResource((TextResource?)null));
        Assert.Equal("A", Assert.Single(file.m_root.m_nodes).m_name);

        Assert.True(file.LoadFromResource(new TextResource("broken", "# no header")));
        Assert.True(file.LoadFromData(null));
    }

    [Fact]
    public void GameResources_answers_an_unknown_path_with_false_and_no_text()
    {
        Assert.True(GameResources.TryLoadText("Text/Eng/Menu", out var text));
        Assert.StartsWith("Menu", text, StringComparison.Ordinal);
        Assert.Equal(text, GameResources.LoadTextResource("Text\\Eng\\Menu")!.Text);
        Assert.Equal("Text/Eng/Menu", GameResources.LoadTextResource("Text\\Eng\\Menu")!.Name);

        // A folder of resources is not itself a resource; the out text is reset from the one
        // loaded above.
        Assert.False(GameResources.TryLoadText("Text/Eng", out text));
        Assert.Equal("", text);
        Assert.False(GameResources.TryLoadText(null, out _));
        Assert.Null(GameResources.LoadTextResource("Nothing/Here"));
    }
}
