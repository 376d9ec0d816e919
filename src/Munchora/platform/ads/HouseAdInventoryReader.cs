/*
 * Turns the bytes of a JSON inventory into promotions that can be painted. Read checks the outer
 * shape and passes the entries in order to TryRead, which validates one entry and converts its
 * fields through Text and TryHex. A broken document yields an empty array and a reason, while a
 * bad entry is skipped without one, so a non-empty result can hold fewer promotions than the
 * document lists.
 */
using System.Text.Json;
using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Reads the publisher service's inventory, {"ads":[{id, title, tagline, motif, colors[3], link}]}.
/// Entries that cannot be painted or whose link is not https are left out.
/// </summary>
public static class HouseAdInventoryReader
{
    /// <summary>
    /// Counts accepted promotions, not entries: five bad ones followed by forty good ones still
    /// give 32.
    /// </summary>
    private const int MaxAds = 32;

    /// <summary>The usable promotions; none (with the reason) when the text is not an inventory.</summary>
    public static HousePromotion[] Read(ReadOnlySpan<byte> json, out string problem)
    {
        problem = "";
        var found = new List<HousePromotion>();
        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            using var document = JsonDocument.ParseValue(ref reader);
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // anything but an object, and the catch below handles JsonException alone.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("ads", out var ads) || ads.ValueKind != JsonValueKind.Array)
            {
                problem = "it has no \"ads\" list";
                return [];
            }
            foreach (var ad in ads.EnumerateArray())
            {
                if (found.Count == MaxAds) break;
                if (TryRead(ad, out var promotion)) found.Add(promotion);
            }
        }
        catch (JsonException)
        {
            problem = "it is not valid JSON";
            return [];
        }
        // An empty "ads" list ends here too, so an empty result comes with a reason.
        if (found.Count == 0 && problem.Length == 0) problem = "none of its promotions can be shown";
        return [.. found];
    }

    private static bool TryRead(JsonElement ad, out HousePromotion promotion)
    {
        promotion = null!;
        if (ad.ValueKind != JsonValueKind.Object) return false;
        string id = Text(ad, "id"), title = Text(ad, "title"), tagline = Text(ad, "tagline"), motif = Text(ad, "motif"), link = Text(ad, "link");
        if (id.Length == 0 || title.Length is 0 or > 40 || tagline.Length > 80) return false;
        // TryParse also accepts numeric text, even for a number that no motif has; IsDefined turns
        // that down.
        if (!Enum.TryParse(motif, ignoreCase: true, out HouseAdMotif pattern) || !Enum.IsDefined(pattern)) return false;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return false;
        // Requiring exactly three colours also keeps i inside tints in the loop below.
        if (!ad.TryGetProperty("colors", out var colors) || colors.ValueKind != JsonValueKind.Array || colors.GetArrayLength() != 3) return false;
        var tints = new Color[3];
        int i = 0;
        foreach (var colour in colors.EnumerateArray())
        {
            if (colour.ValueKind != JsonValueKind.String || !TryHex(colour.GetString()!, out tints[i])) return false;
            i++;
        }
        promotion = new HousePromotion(id, title, tagline, pattern, tints[0], tints[1], tints[2], uri.AbsoluteUri);
        return true;
    }

    /// <summary>
    /// A missing or non-string value becomes "", which lets TryRead judge by length; lengths are
    /// measured after trimming.
    /// </summary>
    private static string Text(JsonElement ad, string name) =>
        ad.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()!.Trim() : "";

    /// <summary>
    /// Takes "#" and six more characters, so a short form such as "#fff" is refused before parsing.
    /// </summary>
    private static bool TryHex(string text, out Color colour)
    {
        colour = default;
        return text.Length == 7 && text[0] == '#' && Color.TryParseHex(text, out colour);
    }
}
