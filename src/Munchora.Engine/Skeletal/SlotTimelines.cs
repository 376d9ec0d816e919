namespace Munchora.Engine.Skeletal;

/// <summary>Slot colour keys (absolute colours).</summary>
internal sealed class SlotColorTimeline(int slotIndex, float[] times, Curve[] curves, Color[] colors)
    : Timeline(TimelineProperty.SlotColor, slotIndex, times, curves)
{
    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Segment(time, out int a, out int b, out float f);
        var slot = skeleton.SlotAt(TargetIndex);
        var target = Color.LerpUnclamped(colors[a], colors[b], f);
        slot.Color = alpha >= 1f ? target : Color.LerpUnclamped(slot.Color, target, alpha);
    }

    public override void FadeToBase(Skeleton skeleton, float alpha)
    {
        var slot = skeleton.SlotAt(TargetIndex);
        slot.Color = Color.LerpUnclamped(slot.Color, slot.BaseColor, alpha);
    }
}

/// <summary>
/// Attachment switches: from each key's time the slot shows that attachment (-1: nothing). Before the
/// first key the slot is left alone. A switch cannot be blended, so it happens once the weight
/// reaches one half.
/// </summary>
internal sealed class SlotAttachmentTimeline(int slotIndex, float[] times, int[] attachments)
    : Timeline(TimelineProperty.SlotAttachment, slotIndex, times, NoCurves)
{
    private static readonly Curve[] NoCurves = [];

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int i = KeyAt(time);
        if (i < 0) return;
        var slot = skeleton.SlotAt(TargetIndex);
        int index = attachments[i];
        slot.Attachment = index < 0 ? null : slot.Data.AttachmentAt(index);
    }

    public override void FadeToBase(Skeleton skeleton, float alpha)
    {
        if (alpha < 0.5f) return;
        var slot = skeleton.SlotAt(TargetIndex);
        slot.Attachment = slot.BaseAttachment;
    }
}
