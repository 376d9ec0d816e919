using System.Numerics;
using Munchora.Engine.Rendering;

namespace Munchora.Engine.Skeletal;

/// <summary>Emits a posed skeleton's attachments as textured quads; shared by world and interface skeletons.</summary>
public static class SkeletonDrawer
{
    /// <summary>
    /// Adds one quad per slot that shows an attachment, back to front in draw order, tinted by the
    /// slot's colour times <paramref name="tint"/>. <paramref name="skeletonToPixels"/> maps skeleton
    /// space (y up) to backend pixels (y down); any rotation, scale or mirror in it carries through.
    /// </summary>
    public static void Draw(Skeleton skeleton, in Matrix3x2 skeletonToPixels, Color tint, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(list);
        var order = skeleton.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var slot = order[i];
            var attachment = slot.Attachment;
            if (attachment == null) continue;
            var color = slot.Color * tint;
            if (color.A <= 0f) continue;
            var m = slot.Bone.SkeletonTransform * skeletonToPixels;
            var sprite = attachment.Sprite;
            list.AddQuad(sprite.Texture, sprite.Region,
                Vector2.Transform(attachment.TopLeft, m),
                Vector2.Transform(attachment.TopRight, m),
                Vector2.Transform(attachment.BottomRight, m),
                Vector2.Transform(attachment.BottomLeft, m),
                color);
        }
    }
}
