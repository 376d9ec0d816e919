using static Munchora.Art.CreatureSprites;

namespace Munchora.Art;

/// <summary>
/// The bones and slots every creature shares: the body pivots at its bottom (so it squashes on its
/// tile), the eyes and the mouth ride on it, and the two rows of teeth sit on jaws above and below
/// the mouth, so the mouth can open without stretching the teeth. Units are world units from the
/// creature's centre; the head points along +y.
/// </summary>
internal static class CreatureRig
{
    public const string Root = "root", Body = "body", EyesBone = "eyes", MouthBone = "mouth", JawTop = "jawTop", JawBottom = "jawBottom";
    public const string BodySlot = "body", EyesSlot = "eyes", MouthSlot = "mouth", TopTeethSlot = "teethTop", BottomTeethSlot = "teethBottom";
    public const string Open = "open", Shut = "shut";
    public const string BodySprite = "body", EyesSprite = "eyes", BlinkSprite = "blink", MouthSprite = "mouth";
    public const string TopTeethSprite = "teethTop", BottomTeethSprite = "teethBottom";

    /// <summary>How far the body's pivot sits below the creature's centre.</summary>
    public const float BodyPivot = 0.5f;

    public static void WriteBonesAndSlots(SkeletonJsonWriter w, CreatureLook look)
    {
        float h = JawOffset(look);
        float mx = look.Mouth.X, my = look.Mouth.Y + BodyPivot;
        w.Bone(Root, null, 0f, 0f)
            .Bone(Body, Root, 0f, -BodyPivot)
            .Bone(EyesBone, Body, look.Eyes.X, look.Eyes.Y + BodyPivot)
            .Bone(MouthBone, Body, mx, my)
            .Bone(JawTop, Body, mx, my + h)
            .Bone(JawBottom, Body, mx, my - h);

        float mw = look.MouthWidth;
        w.Slot(BodySlot, Body, BodySprite, new AttachmentLayout(BodySprite, BodySprite, BodyCanvas, BodyCanvas, 0f, BodyPivot))
            .Slot(MouthSlot, MouthBone, MouthSprite, new AttachmentLayout(MouthSprite, MouthSprite, mw + 0.08f, 2f * h + 0.08f))
            .Slot(BottomTeethSlot, JawBottom, BottomTeethSprite,
                new AttachmentLayout(BottomTeethSprite, BottomTeethSprite, mw, BottomTeethHeight, 0f, BottomTeethHeight * 0.5f - 0.01f))
            .Slot(TopTeethSlot, JawTop, TopTeethSprite,
                new AttachmentLayout(TopTeethSprite, TopTeethSprite, mw, TopTeethHeight, 0f, -TopTeethHeight * 0.5f + 0.01f))
            .Slot(EyesSlot, EyesBone, Open,
                new AttachmentLayout(Open, EyesSprite, EyesCanvas, EyesCanvas), new AttachmentLayout(Shut, BlinkSprite, EyesCanvas, EyesCanvas));
    }

    /// <summary>Half the height of the shut mouth: where the jaws sit above and below its middle.</summary>
    public static float JawOffset(CreatureLook look) => look.MouthWidth * MouthHalfHeight;
}
