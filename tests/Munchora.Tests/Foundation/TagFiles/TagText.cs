using Vorn;

namespace Munchora.Tests.Foundation.TagFiles;

/// <summary>Small helpers that put lines into a document and read them back.</summary>
internal static class TagText
{
    /// <summary>A loaded document, failing the test when the text does not load.</summary>
    public static TagFile Load(string text)
    {
        var file = new TagFile();
        Assert.False(file.LoadFromData(text), "the text should load");
        return file;
    }

    /// <summary>The lines wrapped in a root directory.</summary>
    public static string InRoot(params string[] lines) => "Root\n{\n" + string.Join("\n", lines) + "\n}\n";

    /// <summary>The only tag line of a document holding <paramref name="line"/>.</summary>
    public static TagLine ReadLine(string line)
    {
        var root = Load(InRoot(line)).m_root;
        return Assert.Single(root.m_lines);
    }
}
