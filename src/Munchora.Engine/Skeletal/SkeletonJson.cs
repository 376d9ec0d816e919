using System.Text.Json;
using System.Text.Json.Serialization;

namespace Munchora.Engine.Skeletal;

// The file's shape as written; SkeletonDataReader checks it and builds the runtime data. Optional
// numbers carry their defaults here; missing required values stay null so the reader can name them.

internal sealed class SkeletonFile
{
    public List<BoneFile?>? Bones { get; set; }
    public List<SlotFile?>? Slots { get; set; }
    public List<string?>? DrawOrder { get; set; }
    public MixesFile? Mixes { get; set; }
    public List<AnimationFile?>? Animations { get; set; }
}

internal sealed class BoneFile
{
    public string? Name { get; set; }
    public string? Parent { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float Length { get; set; }
}

internal sealed class SlotFile
{
    public string? Name { get; set; }
    public string? Bone { get; set; }
    public string? Attachment { get; set; }
    public string? Color { get; set; }
    public List<AttachmentFile?>? Attachments { get; set; }
}

internal sealed class AttachmentFile
{
    public string? Name { get; set; }
    public string? Sprite { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float? Width { get; set; }
    public float? Height { get; set; }
}

internal sealed class MixesFile
{
    public float Default { get; set; }
    public List<MixPairFile?>? Pairs { get; set; }
}

internal sealed class MixPairFile
{
    public string? From { get; set; }
    public string? To { get; set; }
    public float? Duration { get; set; }
}

internal sealed class AnimationFile
{
    public string? Name { get; set; }
    public float? Duration { get; set; }
    public List<BoneTimelinesFile?>? Bones { get; set; }
    public List<SlotTimelinesFile?>? Slots { get; set; }
    public List<EventFile?>? Events { get; set; }
}

internal sealed class BoneTimelinesFile
{
    public string? Bone { get; set; }
    public List<RotateKeyFile?>? Rotate { get; set; }
    public List<VectorKeyFile?>? Translate { get; set; }
    public List<VectorKeyFile?>? Scale { get; set; }
}

internal sealed class SlotTimelinesFile
{
    public string? Slot { get; set; }
    public List<ColorKeyFile?>? Color { get; set; }
    public List<AttachmentKeyFile?>? Attachment { get; set; }
}

/// <summary>A key's time and its curve towards the next key: "linear" (the default), "stepped" or [x1, y1, x2, y2].</summary>
internal abstract class KeyFile
{
    public float? Time { get; set; }
    public JsonElement? Curve { get; set; }
}

internal sealed class RotateKeyFile : KeyFile
{
    public float? Angle { get; set; }
}

/// <summary>Translate keys default to 0, scale keys to 1.</summary>
internal sealed class VectorKeyFile : KeyFile
{
    public float? X { get; set; }
    public float? Y { get; set; }
}

internal sealed class ColorKeyFile : KeyFile
{
    public string? Color { get; set; }
}

internal sealed class AttachmentKeyFile
{
    public float? Time { get; set; }

    /// <summary>Null hides the slot.</summary>
    public string? Name { get; set; }
}

internal sealed class EventFile
{
    public string? Name { get; set; }
    public float? Time { get; set; }
    public int Int { get; set; }
    public float Float { get; set; }
    public string? String { get; set; }
}

// Strict: an unknown or repeated member is a typo the author wants to hear about.
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(SkeletonFile))]
internal sealed partial class SkeletonJsonContext : JsonSerializerContext;
