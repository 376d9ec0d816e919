using Munchora.Art;
using Munchora.Engine;

namespace Munchora;

/// <summary>One of the publisher's other titles as its adverts show it: painted from a motif and three colours.</summary>
public sealed record HousePromotion(string Id, string Title, string Tagline, HouseAdMotif Motif, Color Light, Color Dark, Color Accent, string Link);

/// <summary>The patterns a promotion's poster is painted with.</summary>
public enum HouseAdMotif { Waves, Stars, Bubbles, Stripes }

/// <summary>
/// The promotions the house-ad network serves: the built-in ones, replaced by the publisher
/// service's inventory once it has been fetched. Any thread may read it; loads pick the next
/// promotion in turn, so successive adverts show different titles.
/// </summary>
public sealed class HouseAdCatalog
{
    public const int MaxInventoryBytes = 64 * 1024;
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(8);

    public static readonly HousePromotion[] BuiltIn =
    [
        new("tidewick", "Tidewick Tumble", "Roll with the tide, scoop up every shell!", HouseAdMotif.Waves,
            ArtColor.Hex("#1FB5A8"), ArtColor.Hex("#0B3C5D"), ArtColor.Hex("#FFD166"), "https://games.vornplay.net/store/net.vornplay.tidewick"),
        new("lumenhop", "Lumen Hop", "Hop from lamp to lamp and light up the night.", HouseAdMotif.Stars,
            ArtColor.Hex("#6C4AB6"), ArtColor.Hex("#1B1035"), ArtColor.Hex("#FFB347"), "https://games.vornplay.net/store/net.vornplay.lumenhop"),
        new("mossling", "Mossling Match", "Match the mosslings, grow a garden.", HouseAdMotif.Bubbles,
            ArtColor.Hex("#7BC950"), ArtColor.Hex("#234D20"), ArtColor.Hex("#FF8FAB"), "https://games.vornplay.net/store/net.vornplay.mossling"),
        new("kitecraft", "Kite Parade", "Stitch a kite, ride the wind, top the parade!", HouseAdMotif.Stripes,
            ArtColor.Hex("#FF6B6B"), ArtColor.Hex("#3A0F2E"), ArtColor.Hex("#FFE66D"), "https://games.vornplay.net/store/net.vornplay.kiteparade"),
    ];

    private volatile HousePromotion[] _promotions = BuiltIn;
    private int _next = -1;

    public IReadOnlyList<HousePromotion> Promotions => _promotions;

    /// <summary>The next promotion in turn.</summary>
    public HousePromotion Next()
    {
        var all = _promotions;
        int index = (int)((uint)Interlocked.Increment(ref _next) % (uint)all.Length);
        return all[index];
    }

    /// <summary>Fetches the service's inventory; a failed or unusable answer keeps what the catalog holds, and says why in the log.</summary>
    public async Task FetchAsync(Uri inventory, Logger log)
    {
        var answer = await BoundedHttp.GetAsync(inventory, FetchTimeout, MaxInventoryBytes).ConfigureAwait(false);
        if (!answer.Succeeded)
        {
            log.Warning("The house-ad inventory was not fetched: " + answer.Error + "; the built-in promotions are shown.");
            return;
        }
        var read = HouseAdInventoryReader.Read(answer.Body!, out string problem);
        if (read.Length == 0)
        {
            log.Warning("The house-ad inventory was not used: " + problem + "; the built-in promotions are shown.");
            return;
        }
        _promotions = read;
    }
}
