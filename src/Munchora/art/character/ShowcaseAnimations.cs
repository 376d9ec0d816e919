/*
 * Fills the skeleton writer with the animations for figures shown on a screen, alongside those
 * that CharacterAnimations writes for play. Write opens each animation by name and length, then
 * hands it to one private method that adds its bone and slot timelines. Moves on the hips lift the
 * body and leave the feet planted, because the feet hang from the root; moves on the root carry
 * the whole figure. Bone and slot names come from CharacterRig, and the timelines add to or
 * multiply the setup pose written there.
 */
using static Munchora.Art.CharacterRig;

namespace Munchora.Art;

/// <summary>
/// The animations a figure plays on a screen rather than on the planet: three idles (breathing,
/// a look round, a sway), three cheers, and the short moves the scripted figures string together
/// (a blink, a look over each shoulder, a hop).
/// </summary>
internal static class ShowcaseAnimations
{
    /// <summary>
    /// The skeleton stores the string, not the constant's name, so Idle02 is found as "Faied02".
    /// </summary>
    public const string Idle02 = "Faied02", Idle03 = "Faied03", Idle04 = "Faied04";
    public const string Cheer01 = "Completed01", Cheer02 = "Completed02", Cheer03 = "Completed03";
    public const string BlinkAnim = "Blink", LookAnim = "Look", HopAnim = "Hop";

    /// <summary>
    /// Seconds. Timelines built from a fraction of a length stretch with it, but literal key times
    /// do not: IdleLength must stay above the 2 s key in LookRound, LookLength above 1.4 and
    /// HopLength above 0.56, or the closing keys fall out of order.
    /// </summary>
    public const float IdleLength = 2.4f, CheerLength = 1.2f, BlinkLength = 0.4f, LookLength = 1.6f, HopLength = 0.7f;

    /// <summary>
    /// CharacterArt appends this list to its own names. It is kept apart from Write, so a new
    /// animation has to be entered in both.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [Idle02, Idle03, Idle04, Cheer01, Cheer02, Cheer03, BlinkAnim, LookAnim, HopAnim];

    /// <summary>
    /// Each Animation call puts the new node in the writer at once, and the method then fills that
    /// same node. This must happen before ToJson, which clones what is there at that moment.
    /// </summary>
    public static void Write(SkeletonJsonWriter w)
    {
        Breathe(w.Animation(Idle02, IdleLength));
        LookRound(w.Animation(Idle03, IdleLength));
        Sway(w.Animation(Idle04, IdleLength));
        Bounce(w.Animation(Cheer01, CheerLength));
        Spring(w.Animation(Cheer02, CheerLength));
        Wiggle(w.Animation(Cheer03, CheerLength));
        BlinkOnce(w.Animation(BlinkAnim, BlinkLength));
        LookOver(w.Animation(LookAnim, LookLength));
        HopOnce(w.Animation(HopAnim, HopLength));
    }

    /// <summary>The chest rises and falls twice, the arms float, one blink.</summary>
    private static void Breathe(AnimationJson a)
    {
        // Two breaths of 1.2 s each. The body bone sits at the bottom of the ball, so scaling
        // makes the chest grow upwards instead of pushing into the feet.
        a.Scale(Body, Motion.Smooth, CharacterAnimations.Vectors(2, IdleLength / 2f, 0f, [0f, 1f, 1f, 0.5f, 1.03f, 1.05f]));
        a.Translate(Hips, Motion.Smooth, CharacterAnimations.Vectors(2, IdleLength / 2f, 0f, [0f, 0f, 0f, 0.5f, 0f, 0.03f]));
        a.Rotate(ArmFrontBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0f, [0f, 8f, 0.5f, 16f]));
        a.Rotate(ArmBackBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0f, [0f, -8f, 0.5f, -16f]));
        a.Rotate(EarFrontBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0.2f, [0f, -3f, 0.5f, 4f]));
        a.Rotate(EarBackBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0.2f, [0f, 3f, 0.5f, -4f]));
        a.Attachments(MouthSlot, (0f, Smile));
        CharacterAnimations.Blinks(a, 1.5f);
    }

    /// <summary>The eyes and face turn to one side, then the other, with raised brows in between.</summary>
    private static void LookRound(AnimationJson a)
    {
        float t = IdleLength;
        // The pupils hold at one side from 0.3 to 1 s, cross by 1.3, hold again to 2 and are back
        // at zero at the end, so the last pose matches the first. The face and body below share
        // these times and must move with them.
        a.Translate(PupilFrontBone, Motion.Smooth, 0f, 0f, 0f, 0.3f, 0.09f, 0.02f, 1f, 0.09f, 0.02f, 1.3f, -0.09f, 0.02f, 2f, -0.09f, 0.02f, t, 0f, 0f);
        a.Translate(PupilBackBone, Motion.Smooth, 0f, 0f, 0f, 0.3f, 0.08f, 0.02f, 1f, 0.08f, 0.02f, 1.3f, -0.08f, 0.02f, 2f, -0.08f, 0.02f, t, 0f, 0f);
        a.Translate(FaceBone, Motion.Smooth, 0f, 0f, 0f, 0.3f, 0.06f, 0f, 1f, 0.06f, 0f, 1.3f, -0.06f, 0f, 2f, -0.06f, 0f, t, 0f, 0f);
        a.Rotate(Body, Motion.Smooth, 0f, 0f, 0.3f, -3f, 1f, -3f, 1.3f, 3f, 2f, 3f, t, 0f);
        // The brows and the round mouth appear at 1 s, as the eyes start to cross, and go at 1.4,
        // just after they arrive.
        a.Attachments(BrowsSlot, (0f, null), (1f, Raised), (1.4f, null));
        a.Attachments(MouthSlot, (0f, Smile), (1f, Oh), (1.4f, Smile));
        // Scale sits beside the rotation above in the body's group. A second Scale on the same
        // bone would replace the first, not add to it.
        a.Scale(Body, Motion.Smooth, CharacterAnimations.Vectors(2, t / 2f, 0f, [0f, 1f, 1f, 0.5f, 1.02f, 1.04f]));
    }

    /// <summary>A side-to-side sway with the front foot tapping the beat.</summary>
    private static void Sway(AnimationJson a)
    {
        a.Rotate(Body, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0f, [0f, -5f, 0.5f, 5f]));
        a.Translate(Hips, Motion.Smooth, CharacterAnimations.Vectors(4, IdleLength / 4f, 0f, [0f, 0f, 0f, 0.5f, 0f, 0.04f]));
        // Four taps of 0.6 s against two sways of 1.2 s, so the foot taps twice per sway.
        a.Rotate(FootFrontBone, Motion.Smooth, CharacterAnimations.Angles(4, IdleLength / 4f, 0f, [0f, 0f, 0.25f, 18f, 0.5f, 0f]));
        a.Rotate(ArmFrontBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0f, [0f, 20f, 0.5f, -10f]));
        a.Rotate(ArmBackBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0f, [0f, -10f, 0.5f, 20f]));
        a.Rotate(HatBone, Motion.Smooth, CharacterAnimations.Angles(2, IdleLength / 2f, 0.25f, [0f, -4f, 0.5f, 4f]));
        a.Attachments(MouthSlot, (0f, Smile));
        CharacterAnimations.Blinks(a, 0.8f);
    }

    /// <summary>Both arms up, bouncing on the spot with a wide open grin.</summary>
    private static void Bounce(AnimationJson a)
    {
        a.Translate(Hips, Motion.Smooth, CharacterAnimations.Vectors(2, CheerLength / 2f, 0f, [0f, 0f, 0f, 0.5f, 0f, 0.22f]));
        a.Scale(Body, Motion.Smooth, CharacterAnimations.Vectors(2, CheerLength / 2f, 0f, [0f, 1.08f, 0.92f, 0.5f, 0.96f, 1.06f]));
        // Angles add to the resting arm: -35 + 120 = 85 and -35 + 150 = 115 degrees, close to
        // upright. The back arm rests at 215, so it needs negative angles to rise: 95 and 65.
        a.Rotate(ArmFrontBone, Motion.Smooth, CharacterAnimations.Angles(2, CheerLength / 2f, 0f, [0f, 120f, 0.5f, 150f]));
        a.Rotate(ArmBackBone, Motion.Smooth, CharacterAnimations.Angles(2, CheerLength / 2f, 0f, [0f, -120f, 0.5f, -150f]));
        a.Rotate(EarFrontBone, Motion.Smooth, CharacterAnimations.Angles(2, CheerLength / 2f, 0.2f, [0f, -10f, 0.5f, 8f]));
        a.Rotate(EarBackBone, Motion.Smooth, CharacterAnimations.Angles(2, CheerLength / 2f, 0.2f, [0f, 10f, 0.5f, -8f]));
        a.Attachments(MouthSlot, (0f, Open));
        a.Attachments(BrowsSlot, (0f, Raised));
    }

    /// <summary>A springy hop each half, squashing on landing, a chomp at the top.</summary>
    private static void Spring(AnimationJson a)
    {
        float h = CheerLength / 2f;
        // Times here are fractions of a 0.6 s half: the root leaves the ground at 0.15 (0.09 s),
        // peaks at 0.5 (0.3 s) and lands at 0.85 (0.51 s).
        a.Translate(Root, Motion.Smooth, CharacterAnimations.Vectors(2, h, 0f, [0f, 0f, 0f, 0.15f, 0f, 0f, 0.5f, 0f, 0.45f, 0.85f, 0f, 0f]));
        a.Scale(Body, Motion.Smooth, CharacterAnimations.Vectors(2, h, 0f, [0f, 1.15f, 0.85f, 0.2f, 0.92f, 1.1f, 0.5f, 1f, 1f, 0.9f, 1.12f, 0.88f]));
        a.Rotate(ArmFrontBone, Motion.Smooth, CharacterAnimations.Angles(2, h, 0f, [0f, 20f, 0.5f, 100f]));
        a.Rotate(ArmBackBone, Motion.Smooth, CharacterAnimations.Angles(2, h, 0f, [0f, -20f, 0.5f, -100f]));
        // These times are plain seconds over the whole animation, so the second hop's keys are the
        // first's plus 0.6: 0.25 becomes 0.85, 0.4 becomes 1 and 0.5 becomes 1.1.
        a.Attachments(MouthSlot, (0f, Smile), (0.25f, Open), (0.4f, Chomp), (0.5f, Smile), (0.85f, Open), (1f, Chomp), (1.1f, Smile));
    }

    /// <summary>A happy wiggle: the body twists, the arms wave, the eyes squeeze shut.</summary>
    private static void Wiggle(AnimationJson a)
    {
        a.Rotate(Body, Motion.Smooth, CharacterAnimations.Angles(4, CheerLength / 4f, 0f, [0f, -8f, 0.5f, 8f]));
        a.Rotate(ArmFrontBone, Motion.Smooth, CharacterAnimations.Angles(4, CheerLength / 4f, 0f, [0f, 70f, 0.5f, 130f]));
        // The 0.5 here, against 0 for the front arm, puts the arms out of step so they wave in
        // turn.
        a.Rotate(ArmBackBone, Motion.Smooth, CharacterAnimations.Angles(4, CheerLength / 4f, 0.5f, [0f, -70f, 0.5f, -130f]));
        a.Translate(Hips, Motion.Smooth, CharacterAnimations.Vectors(4, CheerLength / 4f, 0f, [0f, 0f, 0f, 0.5f, 0f, 0.06f]));
        a.Attachments(EyeFrontSlot, (0f, Blink));
        a.Attachments(EyeBackSlot, (0f, Blink));
        // Pupils have slots of their own, so switching the eyes to the blink picture does not
        // remove them; both must be hidden as well.
        a.Attachments(PupilFrontSlot, (0f, null));
        a.Attachments(PupilBackSlot, (0f, null));
        a.Attachments(MouthSlot, (0f, Open));
    }

    /// <summary>
    /// Closes the eyes through the shared Blinks helper, starting from 0.12 s, while the body dips
    /// by one percent at 0.2 s and returns to its setup scale at the end.
    /// </summary>
    private static void BlinkOnce(AnimationJson a)
    {
        CharacterAnimations.Blinks(a, 0.12f);
        a.Scale(Body, Motion.Smooth, 0f, 1f, 1f, 0.2f, 1.01f, 0.99f, BlinkLength, 1f, 1f);
    }

    /// <summary>A glance over the back shoulder and then ahead, eyebrows raised.</summary>
    private static void LookOver(AnimationJson a)
    {
        float t = LookLength;
        // Negative x is towards the back, since the figure faces +x. The eyes hold there until 0.7
        // s, cross to the front by 0.9 and start home at 1.4, when the brows disappear.
        a.Translate(PupilFrontBone, Motion.Smooth, 0f, 0f, 0f, 0.2f, -0.1f, 0.03f, 0.7f, -0.1f, 0.03f, 0.9f, 0.1f, 0f, 1.4f, 0.1f, 0f, t, 0f, 0f);
        a.Translate(PupilBackBone, Motion.Smooth, 0f, 0f, 0f, 0.2f, -0.09f, 0.03f, 0.7f, -0.09f, 0.03f, 0.9f, 0.09f, 0f, 1.4f, 0.09f, 0f, t, 0f, 0f);
        a.Translate(FaceBone, Motion.Smooth, 0f, 0f, 0f, 0.2f, -0.07f, 0.01f, 0.7f, -0.07f, 0.01f, 0.9f, 0.07f, 0f, 1.4f, 0.07f, 0f, t, 0f, 0f);
        a.Rotate(Body, Motion.Smooth, 0f, 0f, 0.2f, 6f, 0.7f, 6f, 0.9f, -4f, 1.4f, -4f, t, 0f);
        a.Attachments(BrowsSlot, (0f, Raised), (1.4f, null));
        a.Attachments(MouthSlot, (0f, Oh), (0.8f, Smile));
    }

    /// <summary>A crouch, a hop with the arms flung up, and a squashy landing.</summary>
    private static void HopOnce(AnimationJson a)
    {
        // The root dips during the crouch, tops out at 0.35 s and lands at 0.56. The body's
        // stretch at 0.25 falls on the way up and its squash on the landing, so these times have
        // to move together.
        a.Translate(Root, Motion.Smooth, 0f, 0f, 0f, 0.12f, 0f, -0.04f, 0.35f, 0f, 0.6f, 0.56f, 0f, 0f, HopLength, 0f, 0f);
        a.Scale(Body, Motion.Smooth, 0f, 1f, 1f, 0.12f, 1.18f, 0.82f, 0.25f, 0.9f, 1.14f, 0.56f, 1.16f, 0.86f, HopLength, 1f, 1f);
        a.Rotate(ArmFrontBone, Motion.Smooth, 0f, 0f, 0.12f, -20f, 0.3f, 130f, 0.56f, 40f, HopLength, 0f);
        a.Rotate(ArmBackBone, Motion.Smooth, 0f, 0f, 0.12f, 20f, 0.3f, -130f, 0.56f, -40f, HopLength, 0f);
        // Both feet tilt in the air and are level again at 0.56 s, the moment the root touches
        // down.
        a.Rotate(FootFrontBone, Motion.Smooth, 0f, 0f, 0.3f, -20f, 0.56f, 0f);
        a.Rotate(FootBackBone, Motion.Smooth, 0f, 0f, 0.3f, -20f, 0.56f, 0f);
        a.Attachments(MouthSlot, (0f, Smile), (0.2f, Open), (0.56f, Smile));
    }
}
