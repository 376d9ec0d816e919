using System.Text.Json;
using System.Text.Json.Serialization;

namespace Munchora.Engine.Storage;

/// <summary>The preferences file: a format version and each key's typed value.</summary>
internal sealed record PreferencesDocument(int Version, Dictionary<string, PreferenceEntry?> Entries);

/// <summary>One key's value in the file; <see cref="Type"/> is "int", "float" or "string".</summary>
internal sealed record PreferenceEntry(string Type, JsonElement Value);

// Strict on reading: a missing, null, unknown or repeated member means the file is not one of ours.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    WriteIndented = true)]
[JsonSerializable(typeof(PreferencesDocument))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class PreferencesJsonContext : JsonSerializerContext;
