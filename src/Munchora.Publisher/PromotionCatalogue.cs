using System.Text;
using System.Text.RegularExpressions;

namespace Munchora.Publisher;

/// <summary>
/// The games the publisher promotes inside its other games: a list in the games' tag-file format
/// and one looping video per game, all in the "crosspromotion" folder of the service's data. A
/// missing list is made with the sample catalogue; the sample videos are made by
/// tools/Munchora.PromoVideos from the game's own art.
/// </summary>
internal sealed partial class PromotionCatalogue
{
    public const string FolderName = "crosspromotion";
    public const string ListFileName = "applist_android_video.txt";

    /// <summary>The sample catalogue: this game itself (which the game skips) and three titles to promote.</summary>
    public const string SampleList = """
        AppList Video
        {
            # APP name store-id video-version
            APP "Munchora"     "net.vornplay.munchora"     1
            APP "OrbitHop"     "net.vornplay.orbithop"     1
            APP "StarNibbler"  "net.vornplay.starnibbler"  1
            APP "RingRunner"   "net.vornplay.ringrunner"   1
        }
        """;

    public PromotionCatalogue(string dataFolder)
    {
        Folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
    }

    public string Folder { get; }

    public string ListPath => Path.Combine(Folder, ListFileName);

    /// <summary>The list's text, made with the sample catalogue when there is none yet.</summary>
    public string ReadList()
    {
        if (!File.Exists(ListPath)) AtomicFile.WriteAllBytes(ListPath, Encoding.UTF8.GetBytes(SampleList + "\n"));
        return File.ReadAllText(ListPath, Encoding.UTF8);
    }

    /// <summary>The path of the video <paramref name="fileName"/>, or null for a name that is not a plain "*.mp4" name or a video that is not there.</summary>
    public string? VideoPath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || !VideoName().IsMatch(fileName)) return null;
        string path = Path.Combine(Folder, fileName);
        return File.Exists(path) ? path : null;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_\-]{1,80}\.mp4$", RegexOptions.CultureInvariant)]
    private static partial Regex VideoName();
}
