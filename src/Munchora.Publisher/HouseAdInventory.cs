/*
 * Loads the house-ad list from the data folder, checks it and turns it back into JSON for the
 * games. ToWire calls Read, which creates a missing file, compares the file's write time and
 * length with those of the last load, and calls Parse only when there is no cached list or they
 * differ. Parse runs Problem over the entries, and one bad entry refuses the whole list. The
 * cached list and its stamp belong together and are touched only under the lock.
 */
using System.Text.Json;

namespace Munchora.Publisher;

/// <summary>One promotion of the publisher's own titles, as the games paint it.</summary>
internal sealed record HouseAd(string Id, string Title, string Tagline, string Motif, string[] Colors, string Link);

/// <summary>
/// The publisher's promotions the games show as their adverts, kept in "house-ads.json" of the
/// data folder (made with the built-in promotions when missing, read again when it changes).
/// Every entry is checked on reading, so a game never receives a promotion it cannot paint.
/// </summary>
internal sealed class HouseAdInventory
{
    public const string FileName = "house-ads.json";
    public const int MaxAds = 32;

    /// <summary>The motifs the games know how to paint.</summary>
    public static readonly string[] Motifs = ["waves", "stars", "bubbles", "stripes"];

    /// <summary>
    /// Read writes these to a missing file and then parses them like any other content, so an entry
    /// here that breaks a rule in Problem would make a fresh data folder fail.
    /// </summary>
    public static readonly HouseAd[] BuiltIn =
    [
        new("tidewick", "Tidewick Tumble", "Roll with the tide, scoop up every shell!", "waves",
            ["#1FB5A8", "#0B3C5D", "#FFD166"], "https://games.vornplay.net/store/net.vornplay.tidewick"),
        new("lumenhop", "Lumen Hop", "Hop from lamp to lamp and light up the night.", "stars",
            ["#6C4AB6", "#1B1035", "#FFB347"], "https://games.vornplay.net/store/net.vornplay.lumenhop"),
        new("mossling", "Mossling Match", "Match the mosslings, grow a garden.", "bubbles",
            ["#7BC950", "#234D20", "#FF8FAB"], "https://games.vornplay.net/store/net.vornplay.mossling"),
        new("kitecraft", "Kite Parade", "Stitch a kite, ride the wind, top the parade!", "stripes",
            ["#FF6B6B", "#3A0F2E", "#FFE66D"], "https://games.vornplay.net/store/net.vornplay.kiteparade"),
    ];

    /// <summary>
    /// Shared by reading and writing, so the Ads property is "ads" in both directions. Comments and
    /// trailing commas are accepted on reading but do not appear in what ToWire returns.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        TypeInfoResolver = InventoryJsonContext.Default,
    };

    private readonly object _gate = new();
    private readonly string _path;
    private HouseAd[]? _ads;
    private DateTime _readStamp;
    private long _readLength = -1;

    public HouseAdInventory(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _path = Path.Combine(dataFolder, FileName);
    }

    /// <summary>The promotions on offer. Throws <see cref="PublisherDataException"/> when the file is not a valid inventory.</summary>
    public IReadOnlyList<HouseAd> Read()
    {
        // Creation, comparison and reload happen under one lock, so concurrent requests cannot
        // pair a new stamp with an old list.
        lock (_gate)
        {
            if (!File.Exists(_path)) AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(new InventoryFile(BuiltIn), Json));
            var info = new FileInfo(_path);
            if (_ads == null || info.LastWriteTimeUtc != _readStamp || info.Length != _readLength)
            {
                // Parse may throw, and then the list and its stamp stay as they were. The next
                // call therefore tries again, and a broken file keeps being reported instead of
                // the earlier list being served.
                _ads = Parse(File.ReadAllBytes(_path), _path);
                _readStamp = info.LastWriteTimeUtc;
                _readLength = info.Length;
            }
            return _ads;
        }
    }

    public byte[] ToWire() => JsonSerializer.SerializeToUtf8Bytes(new InventoryFile([.. Read()]), Json);

    private static HouseAd[] Parse(byte[] bytes, string path)
    {
        InventoryFile? file;
        try
        {
            file = JsonSerializer.Deserialize<InventoryFile>(bytes, Json);
        }
        catch (JsonException e)
        {
            throw new PublisherDataException($"'{path}' is not a valid inventory (line {e.LineNumber + 1}).");
        }
        // A file holding just null gives a null object, and one without "ads" gives a null list;
        // an empty list passes.
        if (file?.Ads == null) throw new PublisherDataException($"'{path}' must hold an object with an \"ads\" list.");
        if (file.Ads.Length > MaxAds) throw new PublisherDataException($"'{path}' holds more than {MaxAds} promotions.");
        foreach (var ad in file.Ads)
        {
            string problem = Problem(ad);
            if (problem.Length > 0) throw new PublisherDataException($"'{path}': {problem}.");
        }
        return file.Ads;
    }

    /// <summary>
    /// Returns the first broken rule as text, or "" for a good entry. The id is checked early
    /// because the later messages quote it. The parameter is nullable because a JSON list can
    /// contain null.
    /// </summary>
    internal static string Problem(HouseAd? ad)
    {
        if (ad == null) return "a promotion is empty";
        if (string.IsNullOrWhiteSpace(ad.Id) || RemoteConfigStore.KeyProblem(ad.Id).Length > 0) return "a promotion's id must be letters, digits, '_', '-' or '.'";
        if (string.IsNullOrWhiteSpace(ad.Title) || ad.Title.Length > 40) return $"the title of '{ad.Id}' must be 1 to 40 characters";
        if (ad.Tagline == null || ad.Tagline.Length > 80) return $"the tagline of '{ad.Id}' must be at most 80 characters";
        // The comparison is exact: "waves" passes, "Waves" does not.
        if (Array.IndexOf(Motifs, ad.Motif) < 0) return $"the motif of '{ad.Id}' must be one of {string.Join(", ", Motifs)}";
        if (ad.Colors == null || ad.Colors.Length != 3 || !Array.TrueForAll(ad.Colors, IsColour)) return $"'{ad.Id}' needs three colours written #rrggbb";
        if (!Uri.TryCreate(ad.Link, UriKind.Absolute, out var link) || link.Scheme != Uri.UriSchemeHttps) return $"the link of '{ad.Id}' must be an https link";
        return "";
    }

    /// <summary>
    /// "#1FB5A8" passes with seven characters, a leading '#' and six hex digits; "#fff" fails on
    /// length, and null fails the pattern without throwing.
    /// </summary>
    private static bool IsColour(string? text) =>
        text is { Length: 7 } && text[0] == '#' && !text.AsSpan(1).ContainsAnyExcept(HexDigits);

    private static readonly System.Buffers.SearchValues<char> HexDigits = System.Buffers.SearchValues.Create("0123456789abcdefABCDEF");
}

/// <summary>
/// The root object of the file and of the reply; Ads can still be null after reading, which Parse
/// checks.
/// </summary>
internal sealed record InventoryFile(HouseAd[] Ads);
