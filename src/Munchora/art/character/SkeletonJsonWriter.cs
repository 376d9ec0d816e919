using System.Text.Json.Nodes;

namespace Munchora.Art;

/// <summary>
/// Writes a skeleton in the engine's JSON format from code, so the figures are described as data
/// (bones, slots, attachments, animations) and read back through the same loader as any other.
/// </summary>
internal sealed class SkeletonJsonWriter
{
    private readonly JsonArray _bones = new();
    private readonly JsonArray _slots = new();
    private readonly JsonArray _animations = new();
    private readonly JsonArray _mixPairs = new();
    private float _defaultMix;

    public SkeletonJsonWriter Bone(string name, string? parent, float x, float y, float rotation = 0f)
    {
        var bone = new JsonObject { ["name"] = name };
        if (parent != null) bone["parent"] = parent;
        if (x != 0f) bone["x"] = x;
        if (y != 0f) bone["y"] = y;
        if (rotation != 0f) bone["rotation"] = rotation;
        _bones.Add(bone);
        return this;
    }

    /// <summary>A slot on <paramref name="bone"/> showing <paramref name="setup"/> (or nothing) in the setup pose.</summary>
    public SkeletonJsonWriter Slot(string name, string bone, string? setup, params AttachmentLayout[] attachments)
    {
        var list = new JsonArray();
        foreach (var a in attachments)
        {
            var o = new JsonObject { ["name"] = a.Name, ["sprite"] = a.Sprite, ["width"] = a.Width, ["height"] = a.Height };
            if (a.X != 0f) o["x"] = a.X;
            if (a.Y != 0f) o["y"] = a.Y;
            if (a.Rotation != 0f) o["rotation"] = a.Rotation;
            list.Add(o);
        }
        var slot = new JsonObject { ["name"] = name, ["bone"] = bone, ["attachments"] = list };
        if (setup != null) slot["attachment"] = setup;
        _slots.Add(slot);
        return this;
    }

    public SkeletonJsonWriter DefaultMix(float seconds)
    {
        _defaultMix = seconds;
        return this;
    }

    public SkeletonJsonWriter Mix(string from, string to, float seconds)
    {
        _mixPairs.Add(new JsonObject { ["from"] = from, ["to"] = to, ["duration"] = seconds });
        return this;
    }

    public AnimationJson Animation(string name, float duration)
    {
        var animation = new AnimationJson(name, duration);
        _animations.Add(animation.Node);
        return animation;
    }

    public string ToJson() => new JsonObject
    {
        ["bones"] = _bones.DeepClone(),
        ["slots"] = _slots.DeepClone(),
        ["mixes"] = new JsonObject { ["default"] = _defaultMix, ["pairs"] = _mixPairs.DeepClone() },
        ["animations"] = _animations.DeepClone(),
    }.ToJsonString();
}

/// <summary>A picture on a slot: a sprite drawn <see cref="Width"/> by <see cref="Height"/> units, centred at (X, Y) in bone space.</summary>
internal readonly record struct AttachmentLayout(string Name, string Sprite, float Width, float Height, float X = 0f, float Y = 0f, float Rotation = 0f);

/// <summary>How a key eases towards the next one.</summary>
internal enum Motion { Linear, Smooth, EaseOut, EaseIn, Stepped }

/// <summary>One animation being written; bone timelines are grouped per bone as the format wants.</summary>
internal sealed class AnimationJson
{
    private readonly Dictionary<string, JsonObject> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _slots = new(StringComparer.Ordinal);
    private readonly JsonArray _boneList = new();
    private readonly JsonArray _slotList = new();
    private readonly JsonArray _events = new();

    public AnimationJson(string name, float duration)
    {
        Node = new JsonObject { ["name"] = name, ["duration"] = duration, ["bones"] = _boneList, ["slots"] = _slotList, ["events"] = _events };
    }

    public JsonObject Node { get; }

    /// <summary>Rotation keys as pairs of time and angle (degrees, added to the setup rotation).</summary>
    public AnimationJson Rotate(string bone, Motion motion, params float[] timeAngle)
    {
        Pairs(timeAngle, 2, "rotate");
        var keys = new JsonArray();
        for (int i = 0; i < timeAngle.Length; i += 2)
            keys.Add(Key(timeAngle[i], motion, ("angle", timeAngle[i + 1])));
        BoneGroup(bone)["rotate"] = keys;
        return this;
    }

    /// <summary>Translate keys as triples of time, x and y (units, added to the setup position).</summary>
    public AnimationJson Translate(string bone, Motion motion, params float[] timeXY) => Vector(bone, "translate", motion, timeXY);

    /// <summary>Scale keys as triples of time, x and y (multiplying the setup scale).</summary>
    public AnimationJson Scale(string bone, Motion motion, params float[] timeXY) => Vector(bone, "scale", motion, timeXY);

    /// <summary>Attachment switches; a null name hides the slot.</summary>
    public AnimationJson Attachments(string slot, params (float Time, string? Name)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, name) in keys) list.Add(new JsonObject { ["time"] = time, ["name"] = name });
        SlotGroup(slot)["attachment"] = list;
        return this;
    }

    public AnimationJson Colors(string slot, Motion motion, params (float Time, string Color)[] keys)
    {
        var list = new JsonArray();
        foreach (var (time, color) in keys) list.Add(Key(time, motion, ("color", color)));
        SlotGroup(slot)["color"] = list;
        return this;
    }

    public AnimationJson Event(string name, float time, string text)
    {
        _events.Add(new JsonObject { ["name"] = name, ["time"] = time, ["string"] = text });
        return this;
    }

    private AnimationJson Vector(string bone, string kind, Motion motion, float[] timeXY)
    {
        Pairs(timeXY, 3, kind);
        var keys = new JsonArray();
        for (int i = 0; i < timeXY.Length; i += 3)
            keys.Add(Key(timeXY[i], motion, ("x", timeXY[i + 1]), ("y", timeXY[i + 2])));
        BoneGroup(bone)[kind] = keys;
        return this;
    }

    private static JsonObject Key(float time, Motion motion, params (string Name, JsonNode? Value)[] values)
    {
        var key = new JsonObject { ["time"] = time };
        foreach (var (name, value) in values) key[name] = value;
        var curve = Curve(motion);
        if (curve != null) key["curve"] = curve;
        return key;
    }

    private static JsonNode? Curve(Motion motion) => motion switch
    {
        Motion.Smooth => new JsonArray(0.45f, 0f, 0.55f, 1f),
        Motion.EaseOut => new JsonArray(0.2f, 0.6f, 0.4f, 1f),
        Motion.EaseIn => new JsonArray(0.6f, 0f, 0.8f, 0.4f),
        Motion.Stepped => "stepped",
        _ => null,
    };

    private JsonObject BoneGroup(string bone) => Group(_bones, _boneList, "bone", bone);
    private JsonObject SlotGroup(string slot) => Group(_slots, _slotList, "slot", slot);

    private static JsonObject Group(Dictionary<string, JsonObject> byName, JsonArray list, string key, string name)
    {
        if (!byName.TryGetValue(name, out var group))
        {
            group = new JsonObject { [key] = name };
            byName.Add(name, group);
            list.Add(group);
        }
        return group;
    }

    private static void Pairs(float[] values, int stride, string kind)
    {
        if (values.Length == 0 || values.Length % stride != 0)
            throw new ArgumentException($"{kind} keys come in groups of {stride} numbers; {values.Length} were given.", nameof(values));
    }
}
