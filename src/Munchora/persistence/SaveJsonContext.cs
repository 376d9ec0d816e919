using System.Text.Json.Serialization;

namespace Munchora;

/// <summary>
/// The records the save store writes: compact JSON of their public fields in declaration order. On
/// reading, a member the record does not have means the file is not one of ours (a misspelt name would
/// otherwise load as an empty record and the next save would wipe the player's skins).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
