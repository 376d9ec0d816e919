using System.Globalization;
using System.Text.Json;

namespace Munchora.Publisher;

/// <summary>
/// The remote configuration the games read: one JSON object of keys and values in
/// "remote-config.json" of the data folder. The file is made with the built-in values when it is
/// missing, read again whenever it changes on disk (a publisher may edit it by hand), and written
/// atomically by <see cref="Set"/> and <see cref="Remove"/>.
/// </summary>
internal sealed class RemoteConfigStore
{
    public const string FileName = "remote-config.json";
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 256;

    /// <summary>The values a fresh service hands out: the game's own built-in values.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> Defaults =
    [
        new("first_ad_seconds", "40"),
        new("ad_frequency_seconds", "40"),
        new("first_ad_level", "1"),
        new("ad_frequency_levels", "1"),
        new("rating_pop_up", "2"),
        new("please_rate_pop_up", "5"),
        new("ad_show_when_start_game", "2"),
        new("defaulf_ad", "0"),
    ];

    private readonly object _gate = new();
    private readonly string _path;
    private Dictionary<string, string>? _values;
    private DateTime _readStamp;
    private long _readLength = -1;

    public RemoteConfigStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _path = Path.Combine(dataFolder, FileName);
    }

    public string FilePath => _path;

    /// <summary>The current values, in file order. Throws <see cref="PublisherDataException"/> when the file is not a valid configuration.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Read()
    {
        lock (_gate)
        {
            if (!File.Exists(_path)) Write(new Dictionary<string, string>(Defaults));
            var info = new FileInfo(_path);
            if (_values == null || info.LastWriteTimeUtc != _readStamp || info.Length != _readLength)
            {
                _values = Parse(File.ReadAllBytes(_path), _path);
                _readStamp = info.LastWriteTimeUtc;
                _readLength = info.Length;
            }
            return [.. _values];
        }
    }

    /// <summary>Sets <paramref name="key"/> to <paramref name="value"/>, adding the key when it is new.</summary>
    public void Set(string key, string value)
    {
        string problem = KeyProblem(key);
        if (problem.Length == 0) problem = ValueProblem(value);
        if (problem.Length > 0) throw new ArgumentException(problem);
        lock (_gate)
        {
            var values = new Dictionary<string, string>(Read()) { [key] = value };
            Write(values);
        }
    }

    /// <summary>Takes <paramref name="key"/> out of the configuration; false when it was not there.</summary>
    public bool Remove(string key)
    {
        lock (_gate)
        {
            var values = new Dictionary<string, string>(Read());
            if (!values.Remove(key)) return false;
            Write(values);
            return true;
        }
    }

    /// <summary>The values as the games receive them: one JSON object whose values are all text.</summary>
    public byte[] ToWire()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in Read()) json.WriteString(key, value);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    internal static string KeyProblem(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "the key is empty";
        if (key.Length > MaxKeyLength) return $"the key is longer than {MaxKeyLength} characters";
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) return $"the key '{key}' may hold only letters, digits, '_', '-' and '.'";
        return "";
    }

    private static string ValueProblem(string? value) =>
        value == null ? "the value is missing"
        : value.Length > MaxValueLength ? $"the value is longer than {MaxValueLength} characters"
        : "";

    private void Write(Dictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                // Whole numbers stay numbers in the file, so it reads the way a person would write it.
                if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number)
                    && number.ToString(CultureInfo.InvariantCulture) == value)
                    json.WriteNumber(key, number);
                else json.WriteString(key, value);
            }
            json.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(_path, buffer.ToArray());
        _values = null;
    }

    private static Dictionary<string, string> Parse(byte[] bytes, string path)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new PublisherDataException($"'{path}' must hold one JSON object of keys and values.");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                string problem = KeyProblem(property.Name);
                if (problem.Length > 0) throw new PublisherDataException($"'{path}': {problem}.");
                string value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString()!,
                    JsonValueKind.Number => property.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new PublisherDataException($"'{path}': the value of '{property.Name}' must be a number, a text or true / false."),
                };
                problem = ValueProblem(value);
                if (problem.Length > 0) throw new PublisherDataException($"'{path}': {problem} ('{property.Name}').");
                values[property.Name] = value;
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new PublisherDataException($"'{path}' is not valid JSON (line {e.LineNumber + 1}).");
        }
    }
}

/// <summary>A data file of the service that cannot be used; the message says which and why.</summary>
internal sealed class PublisherDataException(string message) : Exception(message);
