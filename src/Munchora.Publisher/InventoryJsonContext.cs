using System.Text.Json.Serialization;

namespace Munchora.Publisher;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(InventoryFile))]
internal sealed partial class InventoryJsonContext : JsonSerializerContext;
