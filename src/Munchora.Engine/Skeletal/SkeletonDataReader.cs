/*
 * Turns skeleton JSON text into a SkeletonData, stopping with an exception at the first problem
 * found. The static Read makes a reader for one document, and the private Read then works in a
 * fixed order: bones, slots with their attachments, draw order, animations, and mixes last. Each
 * stage resolves names against what earlier stages registered in the shared dictionaries and
 * lists, so the stages cannot be reordered freely. AnimationReader is handed this reader, so that
 * its lookups and error messages go through the same helpers.
 */
using System.Globalization;
using System.Text.Json;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Skeletal;

/// <summary>
/// Reads our skeleton JSON. The document holds "bones" (name, parent, x, y, rotation in degrees,
/// scaleX, scaleY, length; parents listed before their children), "slots" (name, bone, setup
/// "attachment", "color" as "#rrggbb" or "#rrggbbaa", and "attachments": name, sprite, x, y,
/// rotation, scaleX, scaleY, width, height in units), an optional "drawOrder" naming every slot
/// back to front (else the slot order), optional "mixes" ("default" seconds and "pairs" of from, to,
/// duration) and "animations": name, optional duration (else the last key or event), "bones"
/// timelines ("rotate" keys with angle, "translate" and "scale" keys with x and y, all relative to
/// the setup pose), "slots" timelines ("color" keys, "attachment" keys naming an attachment or null)
/// and "events" (name, time, optional int, float and string). Keys carry a time and a "curve":
/// "linear" (the default), "stepped" or [x1, y1, x2, y2], a cubic bezier towards the next key.
/// Every problem is reported as a <see cref="SkeletonDataException"/> naming what is wrong.
/// </summary>
internal sealed class SkeletonDataReader
{
    private readonly string _name;
    private readonly IReadOnlyDictionary<string, Sprite> _sprites;
    /// <summary>
    /// Names are compared ordinally, so "Arm" and "arm" are two different bones; SkeletonData's own
    /// lookups follow the same rule.
    /// </summary>
    private readonly Dictionary<string, BoneData> _bones = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slots = new(StringComparer.Ordinal);
    /// <summary>
    /// File order is kept here because an item's position is also its Index, which Skeleton uses to
    /// find the matching Bone or Slot in its arrays.
    /// </summary>
    private readonly List<BoneData> _boneList = new();
    private readonly List<SlotData> _slotList = new();

    private SkeletonDataReader(string name, IReadOnlyDictionary<string, Sprite> sprites)
    {
        _name = name;
        _sprites = sprites;
    }

    /// <summary>
    /// A null argument is a caller's mistake and gives an ArgumentNullException; bad content gives
    /// a SkeletonDataException.
    /// </summary>
    public static SkeletonData Read(string json, IReadOnlyDictionary<string, Sprite> sprites, string name)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(name);
        return new SkeletonDataReader(name, sprites).Read(json);
    }

    /// <summary>
    /// Runs once per reader: the name tables fill up as it goes, so a second run would report the
    /// first bone as a duplicate.
    /// </summary>
    private SkeletonData Read(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw Fail("the text is empty");
        SkeletonFile? file;
        try
        {
            file = JsonSerializer.Deserialize(json, SkeletonJsonContext.Default.SkeletonFile);
        }
        catch (JsonException e)
        {
            // Some reader messages leave out where they happened.
            string where = e.Path != null && !e.Message.Contains("Path:", StringComparison.Ordinal) ? $" at {e.Path}" : "";
            // The parser's closing full stop is trimmed because this sentence adds its own after
            // the bracket. The original exception stays attached as the inner one.
            throw new SkeletonDataException($"Skeleton '{_name}': not valid skeleton JSON{where} ({e.Message.TrimEnd('.')}).", e);
        }
        // The JSON literal null is valid and deserializes to a null object without an exception,
        // so it needs its own check.
        if (file == null) throw Fail("the document is null");
        if (file.Bones == null || file.Bones.Count == 0) throw Fail("it has no bones");

        for (int i = 0; i < file.Bones.Count; i++) ReadBone(file.Bones[i], i);
        if (file.Slots != null)
            for (int i = 0; i < file.Slots.Count; i++) ReadSlot(file.Slots[i], i);
        var drawOrder = ReadDrawOrder(file.DrawOrder);

        var animations = new List<Animation>();
        var animationNames = new HashSet<string>(StringComparer.Ordinal);
        if (file.Animations != null)
        {
            for (int i = 0; i < file.Animations.Count; i++)
            {
                var a = file.Animations[i] ?? throw Fail($"animation {i} is null");
                string name = Required(a.Name, $"animation {i} has no name");
                // Duplicates are refused here with a readable message; SkeletonData's dictionary
                // would otherwise throw a bare ArgumentException for the second name.
                if (!animationNames.Add(name)) throw Fail($"there are two animations named '{name}'");
                // The count before adding becomes the animation's index, which must match its
                // array position because SkeletonData.Owns compares the two.
                animations.Add(new AnimationReader(this, name, animations.Count).Read(a));
            }
        }

        var data = new SkeletonData(_name, _boneList.ToArray(), _slotList.ToArray(), drawOrder, animations.ToArray());
        // Mixes come last because they are stored in the finished data's own Mixes table and their
        // animation names are resolved through it.
        ReadMixes(file.Mixes, data);
        return data;
    }

    /// <summary>
    /// A parent is looked up only among the bones already read, which rules out cycles and
    /// self-parenting. With root then arm (parent root), the indices are 0 and 1; listed the other
    /// way round, arm fails. Skeleton's constructor depends on this, since it takes the parent from
    /// a slot of its array that must already be filled.
    /// </summary>
    private void ReadBone(BoneFile? b, int i)
    {
        if (b == null) throw Fail($"bone {i} is null");
        string name = Required(b.Name, $"bone {i} has no name");
        if (_bones.ContainsKey(name)) throw Fail($"there are two bones named '{name}'");
        BoneData? parent = null;
        if (b.Parent != null && !_bones.TryGetValue(b.Parent, out parent))
            throw Fail($"bone '{name}' has the unknown parent '{b.Parent}' (parents must be listed before their children)");
        string where = $"bone '{name}'";
        Finite(b.X, where, "x"); Finite(b.Y, where, "y"); Finite(b.Rotation, where, "rotation");
        Finite(b.ScaleX, where, "scaleX"); Finite(b.ScaleY, where, "scaleY"); Finite(b.Length, where, "length");
        // Must follow the Finite checks: NaN is not less than 0 and would slip through this test
        // alone.
        if (b.Length < 0) throw Fail($"{where} has a negative length");
        var data = new BoneData(_boneList.Count, name, parent, b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY, b.Length);
        _bones.Add(name, data);
        _boneList.Add(data);
    }

    private void ReadSlot(SlotFile? s, int i)
    {
        if (s == null) throw Fail($"slot {i} is null");
        string name = Required(s.Name, $"slot {i} has no name");
        if (_slots.ContainsKey(name)) throw Fail($"there are two slots named '{name}'");
        string boneName = Required(s.Bone, $"slot '{name}' names no bone");
        if (!_bones.TryGetValue(boneName, out var bone)) throw Fail($"slot '{name}' is on the unknown bone '{boneName}'");
        var color = s.Color == null ? Color.White : ParseColor(s.Color, $"slot '{name}'");

        // The list is passed to ReadAttachment while it grows, so each call sees just the
        // attachments before it, for the duplicate check and for its own index.
        var attachments = new List<RegionAttachment>();
        if (s.Attachments != null)
            for (int k = 0; k < s.Attachments.Count; k++) attachments.Add(ReadAttachment(s.Attachments[k], k, name, attachments));

        // Stays null when the file names no setup attachment, which leaves the slot with nothing
        // to draw in its setup pose.
        RegionAttachment? setup = null;
        if (s.Attachment != null)
        {
            setup = Find(attachments, s.Attachment)
                ?? throw Fail($"slot '{name}' shows the attachment '{s.Attachment}', which it does not have");
        }
        var data = new SlotData(_slotList.Count, name, bone, color, attachments.ToArray(), setup);
        _slots.Add(name, data);
        _slotList.Add(data);
    }

    private RegionAttachment ReadAttachment(AttachmentFile? a, int k, string slot, List<RegionAttachment> earlier)
    {
        if (a == null) throw Fail($"attachment {k} of slot '{slot}' is null");
        string name = Required(a.Name, $"attachment {k} of slot '{slot}' has no name");
        string where = $"attachment '{name}' of slot '{slot}'";
        if (Find(earlier, name) != null) throw Fail($"slot '{slot}' has two attachments named '{name}'");
        string spriteName = Required(a.Sprite, $"{where} names no sprite");
        // The caller's dictionary may hold a null value despite its type, so that counts as not
        // supplied too.
        if (!_sprites.TryGetValue(spriteName, out var sprite) || sprite == null) throw Fail($"{where} uses the sprite '{spriteName}', which was not supplied");
        Finite(a.X, where, "x"); Finite(a.Y, where, "y"); Finite(a.Rotation, where, "rotation");
        Finite(a.ScaleX, where, "scaleX"); Finite(a.ScaleY, where, "scaleY");
        // Nullable in the file class, so a missing width is told apart from a written 0 and each
        // gets its own message.
        float width = a.Width ?? throw Fail($"{where} has no width");
        float height = a.Height ?? throw Fail($"{where} has no height");
        // Written as a negated comparison so that NaN, for which width > 0 is false, is refused
        // along with zero and negatives.
        if (!(width > 0) || !float.IsFinite(width)) throw Fail($"{where} needs a positive width, not {Show(width)}");
        if (!(height > 0) || !float.IsFinite(height)) throw Fail($"{where} needs a positive height, not {Show(height)}");
        return new RegionAttachment(earlier.Count, name, sprite, a.X, a.Y, a.Rotation, a.ScaleX, a.ScaleY, width, height);
    }

    private SlotData[] ReadDrawOrder(List<string?>? names)
    {
        // Leaving drawOrder out means slot order, but an empty list is not the same: it fails
        // below as soon as there is a slot it leaves out.
        if (names == null) return _slotList.ToArray();
        var order = new SlotData[_slotList.Count];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int n = 0;
        foreach (var name in names)
        {
            if (name == null) throw Fail("the draw order holds null instead of a slot name");
            if (!_slots.TryGetValue(name, out var slot)) throw Fail($"the draw order names the unknown slot '{name}'");
            if (!seen.Add(name)) throw Fail($"the draw order names slot '{name}' twice");
            // Cannot run past the array, since each name reaching this point is a known slot not
            // seen before. With slots a and b, the list b, a, b throws at the third name, before
            // index 2 is written.
            order[n++] = slot;
        }
        // Makes sure no entry of the array is left null: with slots a, b and c, the list c, a
        // fails here and names b.
        foreach (var slot in _slotList)
            if (!seen.Contains(slot.Name)) throw Fail($"the draw order leaves out slot '{slot.Name}'");
        return order;
    }

    private void ReadMixes(MixesFile? mixes, SkeletonData data)
    {
        if (mixes == null) return;
        // A mixes object without a default arrives as 0, which is accepted.
        if (!float.IsFinite(mixes.Default) || mixes.Default < 0) throw Fail($"the default mix must be 0 seconds or more, not {Show(mixes.Default)}");
        data.Mixes.DefaultMix = mixes.Default;
        if (mixes.Pairs == null) return;
        for (int i = 0; i < mixes.Pairs.Count; i++)
        {
            var p = mixes.Pairs[i] ?? throw Fail($"mix {i} is null");
            string from = Required(p.From, $"mix {i} has no 'from' animation");
            string to = Required(p.To, $"mix {i} has no 'to' animation");
            var a = data.FindAnimation(from) ?? throw Fail($"mix {i} is from the unknown animation '{from}'");
            var b = data.FindAnimation(to) ?? throw Fail($"mix {i} is to the unknown animation '{to}'");
            // A missing duration is an error and does not fall back to the default mix; an
            // explicit 0 is allowed.
            float d = p.Duration ?? throw Fail($"mix {i} ('{from}' to '{to}') has no duration");
            if (!float.IsFinite(d) || d < 0) throw Fail($"mix {i} ('{from}' to '{to}') must last 0 seconds or more, not {Show(d)}");
            data.Mixes.Set(a, b, d);
        }
    }

    // ---- helpers shared with the animation reader

    internal BoneData Bone(string name, string where) =>
        _bones.TryGetValue(name, out var b) ? b : throw Fail($"{where} animates the unknown bone '{name}'");

    internal SlotData Slot(string name, string where) =>
        _slots.TryGetValue(name, out var s) ? s : throw Fail($"{where} animates the unknown slot '{name}'");

    /// <summary>
    /// Returns the exception and leaves throwing to the caller, so it fits in ?? and conditional
    /// expressions and the compiler sees that the path ends.
    /// </summary>
    internal SkeletonDataException Fail(string problem) => new($"Skeleton '{_name}': {problem}.");

    internal string Required(string? value, string problem) => value ?? throw Fail(problem);

    /// <summary>
    /// JSON has no NaN literal, but a number too large for a float, such as 1e39, is read as
    /// infinity and is caught here.
    /// </summary>
    internal void Finite(float value, string where, string what)
    {
        if (!float.IsFinite(value)) throw Fail($"{where} has a {what} that is not a finite number");
    }

    internal Color ParseColor(string text, string where) =>
        Color.TryParseHex(text, out var c) ? c : throw Fail($"{where} has the colour '{text}', which is not #rrggbb or #rrggbbaa");

    /// <summary>
    /// Rounds to at most four decimals with a point in every culture, so 1.23456 shows as 1.2346
    /// and 2 as 2.
    /// </summary>
    internal static string Show(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Compares ordinally like the dictionaries, and returns null when nothing matches: the good
    /// case for the duplicate check, an error for the setup attachment.
    /// </summary>
    private static RegionAttachment? Find(List<RegionAttachment> list, string name)
    {
        foreach (var a in list)
            if (a.Name == name) return a;
        return null;
    }
}
