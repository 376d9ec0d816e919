/*
 * Turns the parsed file form of one animation into an Animation, rejecting bad data with an
 * exception made by the skeleton reader's Fail. Read walks the bone groups, then the slot groups,
 * then the events, and the per-kind methods fill parallel arrays of times, curves and values.
 * Every key and event time passes through Time, which checks its order and raises the shared
 * _lastTime, so the duration can only be settled after everything else is read. Timelines and
 * _lastTime accumulate and are not reset, so an instance serves a single Read.
 */
using System.Text.Json;

namespace Munchora.Engine.Skeletal;

/// <summary>Builds one animation of a skeleton file, checking its timelines against the skeleton's bones and slots.</summary>
internal sealed class AnimationReader
{
    private readonly SkeletonDataReader _skeleton;
    private readonly string _name;
    private readonly int _index;
    private readonly List<Timeline> _timelines = new();
    /// <summary>
    /// Latest key or event time met so far across the whole animation, not per timeline; it is the
    /// default duration and the lower limit for a given one.
    /// </summary>
    private float _lastTime;

    public AnimationReader(SkeletonDataReader skeleton, string name, int index)
    {
        _skeleton = skeleton;
        _name = name;
        _index = index;
    }

    public Animation Read(AnimationFile file)
    {
        // The where strings grow as reading descends (animation, bone, timeline, key), so an error
        // message points to the exact entry.
        string where = $"animation '{_name}'";
        if (file.Bones != null)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < file.Bones.Count; i++)
            {
                var b = file.Bones[i] ?? throw _skeleton.Fail($"{where} has a null bone timeline group at {i}");
                string name = _skeleton.Required(b.Bone, $"{where} has a bone timeline group ({i}) that names no bone");
                var bone = _skeleton.Bone(name, where);
                // With one group per bone, a bone gets at most one rotate, one translate and one
                // scale timeline, so no two timelines here compete for the same property.
                if (!seen.Add(name)) throw _skeleton.Fail($"{where} lists bone '{name}' twice");
                if (b.Rotate != null) _timelines.Add(ReadRotate(b.Rotate, bone.Index, $"{where}, bone '{name}', rotate"));
                // The number is what an omitted axis becomes: a translate key with only x = 5
                // reads as (5, 0), a scale key with only x = 2 as (2, 1).
                if (b.Translate != null) _timelines.Add(ReadVector(b.Translate, bone.Index, $"{where}, bone '{name}', translate", 0f, translate: true));
                if (b.Scale != null) _timelines.Add(ReadVector(b.Scale, bone.Index, $"{where}, bone '{name}', scale", 1f, translate: false));
            }
        }
        if (file.Slots != null)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < file.Slots.Count; i++)
            {
                var s = file.Slots[i] ?? throw _skeleton.Fail($"{where} has a null slot timeline group at {i}");
                string name = _skeleton.Required(s.Slot, $"{where} has a slot timeline group ({i}) that names no slot");
                var slot = _skeleton.Slot(name, where);
                if (!seen.Add(name)) throw _skeleton.Fail($"{where} lists slot '{name}' twice");
                if (s.Color != null) _timelines.Add(ReadColor(s.Color, slot.Index, $"{where}, slot '{name}', color"));
                if (s.Attachment != null) _timelines.Add(ReadAttachments(s.Attachment, slot, $"{where}, slot '{name}', attachment"));
            }
        }
        // Must come before the duration is worked out, because an event later than the last key
        // also moves _lastTime.
        var events = ReadEvents(file.Events, where);

        // With the last key at 1.2 s, no duration gives 1.2, a duration of 2 is kept as 2, and 1
        // is rejected because keys would lie past the end. Without keys or events the default is
        // 0.
        float duration = _lastTime;
        if (file.Duration is float d)
        {
            if (!float.IsFinite(d) || d < 0) throw _skeleton.Fail($"{where} has the duration {SkeletonDataReader.Show(d)}; it must be 0 seconds or more");
            if (d < _lastTime) throw _skeleton.Fail($"{where} lasts {SkeletonDataReader.Show(d)} s but has keys or events up to {SkeletonDataReader.Show(_lastTime)} s");
            duration = d;
        }
        return new Animation(_index, _name, duration, _timelines.ToArray(), events);
    }

    private BoneRotateTimeline ReadRotate(List<RotateKeyFile?> keys, int bone, string where)
    {
        NotEmpty(keys.Count, where);
        var times = new float[keys.Count];
        var curves = new Curve[keys.Count];
        var angles = new float[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var k = Key(keys, i, where, times, curves);
            angles[i] = k.Angle ?? throw _skeleton.Fail($"{where} key {i} has no angle");
            _skeleton.Finite(angles[i], $"{where} key {i}", "angle");
        }
        return new BoneRotateTimeline(bone, times, curves, angles);
    }

    private Timeline ReadVector(List<VectorKeyFile?> keys, int bone, string where, float missing, bool translate)
    {
        NotEmpty(keys.Count, where);
        var times = new float[keys.Count];
        var curves = new Curve[keys.Count];
        // Two floats per key, interleaved: key i has x at i * 2 and y at i * 2 + 1.
        var xy = new float[keys.Count * 2];
        for (int i = 0; i < keys.Count; i++)
        {
            var k = Key(keys, i, where, times, curves);
            xy[i * 2] = k.X ?? missing;
            xy[i * 2 + 1] = k.Y ?? missing;
            _skeleton.Finite(xy[i * 2], $"{where} key {i}", "x");
            _skeleton.Finite(xy[i * 2 + 1], $"{where} key {i}", "y");
        }
        return translate ? new BoneTranslateTimeline(bone, times, curves, xy) : new BoneScaleTimeline(bone, times, curves, xy);
    }

    private SlotColorTimeline ReadColor(List<ColorKeyFile?> keys, int slot, string where)
    {
        NotEmpty(keys.Count, where);
        var times = new float[keys.Count];
        var curves = new Curve[keys.Count];
        var colors = new Color[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var k = Key(keys, i, where, times, curves);
            string text = k.Color ?? throw _skeleton.Fail($"{where} key {i} has no color");
            colors[i] = _skeleton.ParseColor(text, $"{where} key {i}");
        }
        return new SlotColorTimeline(slot, times, curves, colors);
    }

    private SlotAttachmentTimeline ReadAttachments(List<AttachmentKeyFile?> keys, SlotData slot, string where)
    {
        NotEmpty(keys.Count, where);
        var times = new float[keys.Count];
        var attachments = new int[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i] ?? throw _skeleton.Fail($"{where} key {i} is null");
            // Attachment keys carry no curve, as a switch has nothing to interpolate, so they call
            // Time directly instead of going through Key.
            times[i] = Time(k.Time, i, where, times, strictlyAfterPrevious: true);
            // A key without a name is valid and stored as -1, meaning no attachment; a name the
            // slot lacks is an error.
            if (k.Name == null) attachments[i] = -1;
            else attachments[i] = (slot.FindAttachment(k.Name) ?? throw _skeleton.Fail($"{where} key {i} switches to '{k.Name}', which slot '{slot.Name}' does not have")).Index;
        }
        return new SlotAttachmentTimeline(slot.Index, times, attachments);
    }

    private AnimationEvent[] ReadEvents(List<EventFile?>? events, string where)
    {
        if (events == null) return [];
        var result = new AnimationEvent[events.Count];
        // Kept only so that Time can compare each event with the one before it.
        var times = new float[events.Count];
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i] ?? throw _skeleton.Fail($"{where} event {i} is null");
            string name = _skeleton.Required(e.Name, $"{where} event {i} has no name");
            // Several events may share a moment; they fire in the order written.
            times[i] = Time(e.Time, i, $"{where} event '{name}'", times, strictlyAfterPrevious: false);
            _skeleton.Finite(e.Float, $"{where} event '{name}'", "float");
            result[i] = new AnimationEvent(name, times[i], e.Int, e.Float, e.String ?? "");
        }
        return result;
    }

    /// <summary>
    /// Does the part common to keys with a curve: fills times[i] and curves[i], then returns the
    /// non-null key for the caller to take its value. Call it with i ascending from 0, since Time
    /// reads times[i - 1].
    /// </summary>
    private T Key<T>(List<T?> keys, int i, string where, float[] times, Curve[] curves) where T : KeyFile
    {
        var k = keys[i] ?? throw _skeleton.Fail($"{where} key {i} is null");
        times[i] = Time(k.Time, i, where, times, strictlyAfterPrevious: true);
        curves[i] = ReadCurve(k.Curve, $"{where} key {i}");
        return k;
    }

    private float Time(float? value, int i, string where, float[] times, bool strictlyAfterPrevious)
    {
        float t = value ?? throw _skeleton.Fail($"{where} key {i} has no time");
        if (!float.IsFinite(t) || t < 0) throw _skeleton.Fail($"{where} key {i} has the time {SkeletonDataReader.Show(t)}; times must be 0 or more");
        if (i > 0)
        {
            float previous = times[i - 1];
            // After a key at 0.5 s, another at 0.5 s fails when strict, so neighbouring keys
            // always have a positive gap between them; for events the same pair passes, and only
            // an earlier time fails.
            if (strictlyAfterPrevious ? t <= previous : t < previous)
                throw _skeleton.Fail($"{where} key {i} at {SkeletonDataReader.Show(t)} s does not come after key {i - 1} at {SkeletonDataReader.Show(previous)} s; keys must be in increasing time order");
        }
        if (t > _lastTime) _lastTime = t;
        return t;
    }

    /// <summary>
    /// An absent or null curve means linear. Any form not recognised, including an unknown string
    /// or an array of another length, falls through to the throw at the end.
    /// </summary>
    private Curve ReadCurve(JsonElement? element, string where)
    {
        if (element is not JsonElement e || e.ValueKind == JsonValueKind.Null) return Curve.Linear;
        if (e.ValueKind == JsonValueKind.String)
        {
            switch (e.GetString())
            {
                case "linear": return Curve.Linear;
                case "stepped": return Curve.Stepped;
            }
        }
        else if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 4)
        {
            Span<float> c = stackalloc float[4];
            int n = 0;
            foreach (var item in e.EnumerateArray())
            {
                // Stopping early leaves n below 4, which leads to the final error: [0.25, 0, "a",
                // 1] ends with n = 2. The finite check also refuses numbers too large for a float.
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out c[n]) || !float.IsFinite(c[n])) break;
                n++;
            }
            if (n == 4)
            {
                // Only the x values (c[0] and c[2]) are limited, which keeps the curve from
                // running backwards in time; the y values may leave 0 to 1, so a curve can
                // overshoot.
                if (c[0] < 0 || c[0] > 1 || c[2] < 0 || c[2] > 1)
                    throw _skeleton.Fail($"{where} has a bezier curve whose control x values are not within 0 and 1");
                return Curve.Bezier(c[0], c[1], c[2], c[3]);
            }
        }
        throw _skeleton.Fail($"{where} has the curve {e.GetRawText()}; a curve is \"linear\", \"stepped\" or [x1, y1, x2, y2]");
    }

    /// <summary>
    /// An absent list just means no timeline, but a list that is present and empty is an error, so
    /// every timeline built here has at least one key.
    /// </summary>
    private void NotEmpty(int count, string where)
    {
        if (count == 0) throw _skeleton.Fail($"{where} has no keys");
    }
}
