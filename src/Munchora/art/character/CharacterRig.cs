using System.Numerics;

namespace Munchora.Art;

/// <summary>
/// The character's bones and slots, shared by every skin: a ball of a body on two feet, the face on
/// its front (+x), stubby arms, ears and headwear on top. Units are world units, the origin is between
/// the feet; the names here are the ones the animations and the sprites agree on.
/// </summary>
internal static class CharacterRig
{
    public const float BallRadius = 0.95f;
    public const float HipsHeight = 0.22f;

    /// <summary>The ball's centre in the body bone's space (the body bone sits at the bottom of the ball).</summary>
    public static readonly Vector2 BallCentre = new(0f, BallRadius);
    public static readonly Vector2 Face = new(0.3f, 1.0f);
    public static readonly Vector2 EyeBack = new(-0.18f, 0.34f);
    public static readonly Vector2 EyeFront = new(0.27f, 0.32f);
    public static readonly Vector2 Pupil = new(0.04f, -0.02f);
    public static readonly Vector2 Mouth = new(0.14f, -0.27f);
    public static readonly Vector2 Brows = new(0.05f, 0.62f);
    public static readonly Vector2 Hat = new(0f, 1.6f);
    public static readonly Vector2 EarBack = new(-0.42f, 1.72f);
    public static readonly Vector2 EarFront = new(0.4f, 1.7f);
    public static readonly Vector2 ArmBack = new(-0.84f, 0.55f);
    public static readonly Vector2 ArmFront = new(0.8f, 0.5f);
    public const float FootSpread = 0.3f;

    public const float ArmRest = -35f, EarBackTilt = 22f, EarFrontTilt = -18f;

    // Sizes of the pictures, in units; the sprites are painted to exactly these boxes.
    public static readonly Vector2 BodySize = new(2.1f, 2.1f);
    public static readonly Vector2 ArmSize = new(0.6f, 0.46f);
    public static readonly Vector2 FootSize = new(0.7f, 0.42f);
    public static readonly Vector2 EyeSize = new(0.5f, 0.56f);
    public static readonly Vector2 PupilSize = new(0.24f, 0.24f);
    public static readonly Vector2 MouthSize = new(0.9f, 0.66f);
    public static readonly Vector2 BrowsSize = new(1.0f, 0.36f);
    public static readonly Vector2 GlassesSize = new(1.3f, 0.7f);
    public static readonly Vector2 GlassesAt = new(0.05f, 0.33f);

    /// <summary>The back eye is seen a little from the side.</summary>
    public const float BackEyeNarrowing = 0.84f;

    public const string Root = "root", Hips = "hips", Body = "body", FaceBone = "face", HatBone = "hat";
    public const string EyeBackBone = "eyeBack", EyeFrontBone = "eyeFront", PupilBackBone = "pupilBack", PupilFrontBone = "pupilFront";
    public const string MouthBone = "mouth", BrowsBone = "brows";
    public const string EarBackBone = "earBack", EarFrontBone = "earFront", ArmBackBone = "armBack", ArmFrontBone = "armFront";
    public const string FootBackBone = "footBack", FootFrontBone = "footFront";

    // Slot names; the eye, pupil and mouth slots are the ones the animations switch.
    public const string EyeBackSlot = "eyeBack", EyeFrontSlot = "eyeFront", PupilBackSlot = "pupilBack", PupilFrontSlot = "pupilFront";
    public const string MouthSlot = "mouth", BrowsSlot = "brows", BodySlot = "body";

    // Attachment names.
    public const string Eye = "eye", Blink = "blink", Shock = "shock", DeadEye = "dead", PupilName = "pupil", PupilSmall = "pupilSmall";
    public const string Smile = "smile", Open = "open", Chomp = "chomp", Oh = "oh", DeadMouth = "dead";
    public const string Worried = "worried", Raised = "raised";

    public static void WriteBonesAndSlots(SkeletonJsonWriter w, SkinLook look, SkinParts parts)
    {
        w.Bone(Root, null, 0f, 0f)
            .Bone(Hips, Root, 0f, HipsHeight)
            .Bone(Body, Hips, 0f, 0f)
            .Bone(FaceBone, Body, Face.X, Face.Y)
            .Bone(EyeBackBone, FaceBone, EyeBack.X, EyeBack.Y)
            .Bone(PupilBackBone, EyeBackBone, Pupil.X * BackEyeNarrowing, Pupil.Y)
            .Bone(EyeFrontBone, FaceBone, EyeFront.X, EyeFront.Y)
            .Bone(PupilFrontBone, EyeFrontBone, Pupil.X, Pupil.Y)
            .Bone(MouthBone, FaceBone, Mouth.X, Mouth.Y)
            .Bone(BrowsBone, FaceBone, Brows.X, Brows.Y)
            .Bone(HatBone, Body, Hat.X, Hat.Y)
            .Bone(EarBackBone, Body, EarBack.X, EarBack.Y, EarBackTilt)
            .Bone(EarFrontBone, Body, EarFront.X, EarFront.Y, EarFrontTilt)
            .Bone(ArmBackBone, Body, ArmBack.X, ArmBack.Y, 180f - ArmRest)
            .Bone(ArmFrontBone, Body, ArmFront.X, ArmFront.Y, ArmRest)
            .Bone(FootBackBone, Root, -FootSpread, 0f)
            .Bone(FootFrontBone, Root, FootSpread, 0f);

        var eye = new Vector2(EyeSize.X, EyeSize.Y);
        var backEye = new Vector2(EyeSize.X * BackEyeNarrowing, EyeSize.Y);
        AttachmentLayout[] Eyes(Vector2 size) =>
        [
            new(Eye, "eye", size.X, size.Y), new(Blink, "blink", size.X, size.Y),
            new(Shock, "shock", size.X, size.Y), new(DeadEye, "deadEye", size.X, size.Y),
        ];
        AttachmentLayout[] Pupils(float narrowing) =>
        [
            new(PupilName, "pupil", PupilSize.X * narrowing, PupilSize.Y), new(PupilSmall, "pupilSmall", PupilSize.X * narrowing, PupilSize.Y),
        ];

        w.Slot("footBack", FootBackBone, "foot", new AttachmentLayout("foot", "footBack", FootSize.X, FootSize.Y, 0.04f, FootSize.Y * 0.42f))
            .Slot("armBack", ArmBackBone, "arm", new AttachmentLayout("arm", "armBack", ArmSize.X, ArmSize.Y, ArmSize.X * 0.3f))
            .Slot("earBack", EarBackBone, parts.Ear == null ? null : "ear", EarAttachments(parts, "earBack"))
            .Slot(BodySlot, Body, "body", new AttachmentLayout("body", "body", BodySize.X, BodySize.Y, BallCentre.X, BallCentre.Y))
            .Slot("earFront", EarFrontBone, parts.Ear == null ? null : "ear", EarAttachments(parts, "ear"))
            .Slot(MouthSlot, MouthBone, Smile,
                new AttachmentLayout(Smile, "smile", MouthSize.X, MouthSize.Y), new AttachmentLayout(Open, "open", MouthSize.X, MouthSize.Y),
                new AttachmentLayout(Chomp, "chomp", MouthSize.X, MouthSize.Y), new AttachmentLayout(Oh, "oh", MouthSize.X, MouthSize.Y),
                new AttachmentLayout(DeadMouth, "deadMouth", MouthSize.X, MouthSize.Y))
            .Slot(EyeBackSlot, EyeBackBone, Eye, Eyes(backEye))
            .Slot(PupilBackSlot, PupilBackBone, PupilName, Pupils(BackEyeNarrowing))
            .Slot(EyeFrontSlot, EyeFrontBone, Eye, Eyes(eye))
            .Slot(PupilFrontSlot, PupilFrontBone, PupilName, Pupils(1f))
            .Slot(BrowsSlot, BrowsBone, null,
                new AttachmentLayout(Worried, "browsWorried", BrowsSize.X, BrowsSize.Y), new AttachmentLayout(Raised, "browsRaised", BrowsSize.X, BrowsSize.Y))
            .Slot("glasses", FaceBone, look.Glasses ? "glasses" : null,
                look.Glasses ? [new AttachmentLayout("glasses", "glasses", GlassesSize.X, GlassesSize.Y, GlassesAt.X, GlassesAt.Y)] : [])
            .Slot("hat", HatBone, parts.Hat == null ? null : "hat",
                parts.Hat is { } hat ? [new AttachmentLayout("hat", "hat", hat.Size.X, hat.Size.Y, hat.Centre.X, hat.Centre.Y)] : [])
            .Slot("armFront", ArmFrontBone, "arm", new AttachmentLayout("arm", "arm", ArmSize.X, ArmSize.Y, ArmSize.X * 0.3f))
            .Slot("footFront", FootFrontBone, "foot", new AttachmentLayout("foot", "foot", FootSize.X, FootSize.Y, 0.04f, FootSize.Y * 0.42f));
    }

    private static AttachmentLayout[] EarAttachments(SkinParts parts, string sprite) =>
        parts.Ear is { } ear ? [new AttachmentLayout("ear", sprite, ear.Size.X, ear.Size.Y, ear.Centre.X, ear.Centre.Y)] : [];
}

/// <summary>A picture placed on a bone: its size and where its centre sits in bone space.</summary>
internal readonly record struct PlacedPart(Vector2 Size, Vector2 Centre);

/// <summary>The skin-specific placements the rig needs: ears and headwear differ in shape and size.</summary>
internal sealed record SkinParts(PlacedPart? Ear, PlacedPart? Hat);
