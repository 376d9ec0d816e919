namespace Munchora.Engine.Skeletal;

/// <summary>A place on a bone where one of the slot's attachments is drawn, with its setup colour.</summary>
public sealed class SlotData
{
    private readonly RegionAttachment[] _attachments;
    private readonly Dictionary<string, RegionAttachment> _byName;

    internal SlotData(int index, string name, BoneData bone, Color color, RegionAttachment[] attachments, RegionAttachment? setupAttachment)
    {
        Index = index;
        Name = name;
        Bone = bone;
        Color = color;
        _attachments = attachments;
        _byName = new Dictionary<string, RegionAttachment>(attachments.Length, StringComparer.Ordinal);
        foreach (var a in attachments) _byName.Add(a.Name, a);
        SetupAttachment = setupAttachment;
    }

    /// <summary>Position in the skeleton's slot list.</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; }

    /// <summary>What the slot shows in the setup pose (null: nothing).</summary>
    public RegionAttachment? SetupAttachment { get; }

    public IReadOnlyList<RegionAttachment> Attachments => _attachments;

    public RegionAttachment? FindAttachment(string name) => _byName.GetValueOrDefault(name);

    internal RegionAttachment AttachmentAt(int index) => _attachments[index];

    public override string ToString() => Name;
}
