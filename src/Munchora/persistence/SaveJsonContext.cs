using System.Text.Json.Serialization;

namespace Munchora;

/// <summary>The records the save store writes: compact JSON of their public fields in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
