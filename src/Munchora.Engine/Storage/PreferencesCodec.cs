/*
 * Maps a dictionary of typed values to indented JSON and back. Encode wraps each value in an entry
 * holding a type name beside the raw JSON value, so a reader knows which kind to expect. TryDecode
 * hands the bytes to TryDecodeCore, which checks the document's shape, then its version, then each
 * entry, and stops at the first problem. Failures found in the content come back as a sentence
 * fragment in an out parameter rather than as an exception. No state is kept between calls.
 */
using System.Text.Json;

namespace Munchora.Engine.Storage;

/// <summary>Turns the in-memory preferences into the file's bytes and back, rejecting anything it did not write.</summary>
internal static class PreferencesCodec
{
    /// <summary>
    /// Decoding demands exactly this number, so raising it makes files written with the earlier one
    /// unreadable unless TryDecodeCore learns to accept both.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// These three names are stored in the file and matched exactly on reading; renaming one makes
    /// existing entries fail as an unknown type.
    /// </summary>
    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    // JSON has no NaN or infinities; they are written as these strings.
    private const string NaNName = "NaN";
    private const string PositiveInfinityName = "Infinity";
    private const string NegativeInfinityName = "-Infinity";

    /// <summary>
    /// Counted in UTF-16 units; it limits quoted type names as well as keys.
    /// </summary>
    private const int MaxKeyShownInProblems = 40;

    private static PreferencesJsonContext Json => PreferencesJsonContext.Default;

    public static byte[] Encode(Dictionary<string, PreferenceValue> values)
    {
        // Sorted, so the same preferences always give the same file.
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var entries = new Dictionary<string, PreferenceEntry?>(keys.Count, StringComparer.Ordinal);
        // The order of these additions is the order in the file, since a dictionary that has only
        // been added to enumerates in insertion order.
        foreach (var key in keys) entries.Add(key, ToEntry(values[key]));
        return JsonSerializer.SerializeToUtf8Bytes(new PreferencesDocument(FormatVersion, entries), Json.PreferencesDocument);
    }

    /// <summary>Reads a whole file into <paramref name="into"/>; on false it says why in <paramref name="problem"/> and leaves <paramref name="into"/> empty.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, Dictionary<string, PreferenceValue> into, out string problem)
    {
        // Old content must go first, because the core uses Add, which throws on a key already
        // present.
        into.Clear();
        if (!TryDecodeCore(bytes, into, out problem))
        {
            // Entries ahead of the bad one were already added: if the third of three fails, the
            // first two are dropped here.
            into.Clear();
            return false;
        }
        return true;
    }

    private static bool TryDecodeCore(ReadOnlySpan<byte> bytes, Dictionary<string, PreferenceValue> into, out string problem)
    {
        // Hand-edited files may start with a UTF-8 byte-order mark, which the JSON reader refuses.
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        // Tested after the mark is removed, so a file of just those three bytes also counts as
        // empty.
        if (bytes.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        PreferencesDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(bytes, Json.PreferencesDocument);
        }
        catch (JsonException e)
        {
            // The final full stop is trimmed because the problem text is a fragment for a longer
            // message.
            problem = "it is not a valid preferences file: " + e.Message.TrimEnd('.');
            return false;
        }

        // The JSON text null is valid and deserializes without an exception, so it needs its own
        // check.
        if (document is null)
        {
            problem = "it holds null instead of preferences";
            return false;
        }
        if (document.Version != FormatVersion)
        {
            problem = $"its format version is {document.Version}, not {FormatVersion}";
            return false;
        }

        foreach (var (key, entry) in document.Entries)
        {
            if (!WellFormedText.IsWellFormed(key))
            {
                problem = "a key is not well-formed text";
                return false;
            }
            // The reader lets a null stand for a whole entry; the store never writes one.
            if (entry is null)
            {
                problem = $"the entry '{Shorten(key)}' is null";
                return false;
            }
            if (!TryFromEntry(entry, out var value, out string what))
            {
                problem = $"the entry '{Shorten(key)}' {what}";
                return false;
            }
            into.Add(key, value);
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Non-finite floats must become strings, as the serializer throws on them as numbers. Null
    /// text is written as an empty string and therefore reads back as one.
    /// </summary>
    private static PreferenceEntry ToEntry(in PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => new PreferenceEntry(IntType, JsonSerializer.SerializeToElement(value.Int, Json.Int32)),
        PreferenceKind.Float => new PreferenceEntry(FloatType, float.IsFinite(value.Float)
            ? JsonSerializer.SerializeToElement(value.Float, Json.Single)
            : JsonSerializer.SerializeToElement(NonFiniteName(value.Float), Json.String)),
        _ => new PreferenceEntry(StringType, JsonSerializer.SerializeToElement(value.Text ?? "", Json.String)),
    };

    /// <summary>
    /// Call it only for non-finite values: a finite one would be misnamed, 2.5 giving "Infinity".
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? NaNName : value > 0 ? PositiveInfinityName : NegativeInfinityName;

    private static bool TryFromEntry(PreferenceEntry entry, out PreferenceValue value, out string what)
    {
        value = default;
        var json = entry.Value;
        switch (entry.Type)
        {
            case IntType:
                // The kind is tested first because TryGetInt32 throws on anything but a number. It
                // returns false for 1.5 or 2147483648, so neither is rounded or wrapped.
                if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt32(out int i))
                {
                    what = "should hold a whole number between -2147483648 and 2147483647";
                    return false;
                }
                value = PreferenceValue.Of(i);
                break;

            case FloatType:
                if (!TryReadFloat(json, out float f))
                {
                    what = "should hold a finite number, \"NaN\", \"Infinity\" or \"-Infinity\"";
                    return false;
                }
                value = PreferenceValue.Of(f);
                break;

            case StringType:
                if (json.ValueKind != JsonValueKind.String || !TryReadText(json, out string? text))
                {
                    what = "should hold well-formed text";
                    return false;
                }
                value = PreferenceValue.Of(text);
                break;

            default:
                what = $"has the unknown type '{Shorten(entry.Type)}'";
                return false;
        }
        what = "";
        return true;
    }

    /// <summary>
    /// Accepts a finite number or one of the three exact names. 1e39 overflows to infinity and is
    /// refused, as are the strings "1.5" and "nan".
    /// </summary>
    private static bool TryReadFloat(JsonElement json, out float value)
    {
        value = 0f;
        if (json.ValueKind == JsonValueKind.Number)
        {
            // The reader turns numbers beyond float's range into infinities; the writer never writes those.
            return json.TryGetSingle(out value) && float.IsFinite(value);
        }
        if (json.ValueKind != JsonValueKind.String) return false;
        if (json.ValueEquals(NaNName)) value = float.NaN;
        else if (json.ValueEquals(PositiveInfinityName)) value = float.PositiveInfinity;
        else if (json.ValueEquals(NegativeInfinityName)) value = float.NegativeInfinity;
        else return false;
        return true;
    }

    /// <summary>
    /// The caller has already checked that the element is a string; GetString would throw the same
    /// exception for a number, and that would be reported as bad text.
    /// </summary>
    private static bool TryReadText(JsonElement json, out string text)
    {
        try
        {
            text = json.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            // Bytes that are not UTF-8 inside the string.
            text = "";
            return false;
        }
        return WellFormedText.IsWellFormed(text);
    }

    /// <summary>
    /// Makes file content fit for a one-line message: a 50-character key becomes its first 40
    /// characters plus "...", and a line break inside it shows as a question mark.
    /// </summary>
    private static string Shorten(string text)
    {
        var clean = string.Create(Math.Min(text.Length, MaxKeyShownInProblems), text, static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
        return text.Length > MaxKeyShownInProblems ? clean + "..." : clean;
    }
}
