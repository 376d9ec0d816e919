using Munchora.Engine.Rendering;

namespace Munchora.Engine.Skeletal;

/// <summary>
/// A skeleton's setup pose, attachments and animations, loaded once and shared by every
/// <see cref="Skeleton"/> and <see cref="AnimationState"/> made from it. The JSON format is
/// described in <see cref="SkeletonDataReader"/>.
/// </summary>
public sealed class SkeletonData
{
    private readonly BoneData[] _bones;
    private readonly SlotData[] _slots;
    private readonly SlotData[] _drawOrder;
    private readonly Animation[] _animations;
    private readonly Dictionary<string, BoneData> _bonesByName;
    private readonly Dictionary<string, SlotData> _slotsByName;
    private readonly Dictionary<string, Animation> _animationsByName;

    internal SkeletonData(string name, BoneData[] bones, SlotData[] slots, SlotData[] drawOrder, Animation[] animations)
    {
        Name = name;
        _bones = bones;
        _slots = slots;
        _drawOrder = drawOrder;
        _animations = animations;
        _bonesByName = ByName(bones, static b => b.Name);
        _slotsByName = ByName(slots, static s => s.Name);
        _animationsByName = ByName(animations, static a => a.Name);
        Mixes = new MixTable(this);
    }

    /// <summary>Reads skeleton data from our JSON format; sprites are found by name in <paramref name="sprites"/>.</summary>
    /// <exception cref="SkeletonDataException">The text is not valid JSON or the data is inconsistent; the message says where.</exception>
    public static SkeletonData FromJson(string json, IReadOnlyDictionary<string, Sprite> sprites, string name = "skeleton") =>
        SkeletonDataReader.Read(json, sprites, name);

    /// <summary>Used in messages.</summary>
    public string Name { get; }

    /// <summary>Parents before children.</summary>
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;

    /// <summary>The setup draw order, back to front.</summary>
    public IReadOnlyList<SlotData> DrawOrder => _drawOrder;
    public IReadOnlyList<Animation> Animations => _animations;

    public MixTable Mixes { get; }

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);
    public Animation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);

    internal bool Owns(Animation animation) =>
        animation.Index < _animations.Length && ReferenceEquals(_animations[animation.Index], animation);

    private static Dictionary<string, T> ByName<T>(T[] items, Func<T, string> name)
    {
        var d = new Dictionary<string, T>(items.Length, StringComparer.Ordinal);
        foreach (var item in items) d.Add(name(item), item);
        return d;
    }

    public override string ToString() => Name;
}
