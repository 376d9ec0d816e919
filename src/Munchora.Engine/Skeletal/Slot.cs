namespace Munchora.Engine.Skeletal;

/// <summary>
/// A slot of one skeleton instance: the attachment it shows now and its colour. Like bones, slots
/// are reset to the setup pose each time an animation state poses the skeleton; a change by hand
/// lasts until then (a bones-updated handler runs after posing and before drawing).
/// </summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }

    /// <summary>What the slot draws (null: nothing). Animations switch it among the slot's attachments.</summary>
    public RegionAttachment? Attachment { get; internal set; }

    /// <summary>Shows the slot's attachment of that name, or nothing for null.</summary>
    public void SetAttachment(string? name)
    {
        if (name == null)
        {
            Attachment = null;
            return;
        }
        Attachment = Data.FindAttachment(name) ?? throw new ArgumentException($"Slot '{Name}' has no attachment '{name}'.", nameof(name));
    }

    // As for bones: what the tracks below left, for fades on a higher track.
    internal Color BaseColor;
    internal RegionAttachment? BaseAttachment;

    internal void CaptureBase()
    {
        BaseColor = Color;
        BaseAttachment = Attachment;
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.SetupAttachment;
    }

    public override string ToString() => Name;
}
