/*
 * Builds the keyframe tracks for the character's skeleton and hands them to a SkeletonJsonWriter.
 * Write is the entry point: it sets the blend times, then opens each animation by name and length
 * and passes it to the private method that fills it with bone, slot and event keys. Repeating
 * motion goes through Angles and Vectors into Cycle, which unrolls one short cycle into flat keys
 * whose first and last values agree, so the loop has no jump. One-shot motion is written out as
 * literal keys. Translate and scale keys are flat groups of time, x and y; rotate keys are pairs
 * of time and angle, with times in seconds.
 */
using static Munchora.Art.CharacterRig;

namespace Munchora.Art;

/// <summary>
/// The character's animations, the same for every skin. Walks are four strides long with two chews
/// (each chew raises the "sound" event as the mouth snaps shut) and one blink; the flying and big
/// loops chomp four times; the one-shot animations hold their last pose.
/// </summary>
internal static class CharacterAnimations
{
    /// <summary>
    /// Walk rounds WalkLength / Stride to a whole number of strides (2.4 / 0.6 = 4). Keep the ratio
    /// whole, or the cycled tracks will end before or after the animation's own length.
    /// </summary>
    public const float WalkLength = 2.4f, Stride = 0.6f;
    /// <summary>
    /// JumpLength and BigLength must each be a whole multiple of ChompLength, as both loops are
    /// built from complete chomps: 1.6 / 0.4 = 4.
    /// </summary>
    public const float JumpLength = 1.6f, ChompLength = 0.4f;
    public const float PreJumpLength = 0.15f, PreRotateLength = 0.3f, ShiverLength = 0.32f, DeadLength = 0.9f, PreBigLength = 0.5f, BigLength = 1.6f;
    /// <summary>
    /// PreBig ends at this root scale and Big pulses from it, so sharing the constant keeps the
    /// hand-over free of a jump.
    /// </summary>
    public const float BigScale = 1.75f;
    /// <summary>
    /// Seconds at which the mouth closes, in ascending order. Walk places keys from 0.3 before to
    /// 0.12 after each one, so a time must be above 0.3, neighbours must lie more than 0.42 apart,
    /// and the last must leave 0.12 before WalkLength. The present windows are 0.3 to 0.72 and 1.5
    /// to 1.92.
    /// </summary>
    public static readonly float[] ChewTimes = [0.6f, 1.8f];

    public static void Write(SkeletonJsonWriter w)
    {
        // The turn cuts to the walks with no blend because PreRotate ends with the root's x scale
        // at −1 while Walk sets no root scale; easing away from −1 would squeeze the figure flat
        // again. Leaving the big loop gets the longest blend, as the root has to shrink from 1.75.
        w.DefaultMix(0.1f)
            .Mix(CharacterArt.PreRotate, CharacterArt.WalkLoop, 0f)
            .Mix(CharacterArt.PreRotate, CharacterArt.BackWalkLoop, 0f)
            .Mix(CharacterArt.PreJump, CharacterArt.JumpLoop, 0.05f)
            .Mix(CharacterArt.BigLoop, CharacterArt.WalkLoop, 0.25f)
            .Mix(CharacterArt.PreDead, CharacterArt.Dead, 0.05f);
        Walk(w.Animation(CharacterArt.WalkLoop, WalkLength), backwards: false);
        Walk(w.Animation(CharacterArt.BackWalkLoop, WalkLength), backwards: true);
        PreJump(w.Animation(CharacterArt.PreJump, PreJumpLength));
        Jump(w.Animation(CharacterArt.JumpLoop, JumpLength));
        PreDead(w.Animation(CharacterArt.PreDead, ShiverLength));
        Dead(w.Animation(CharacterArt.Dead, DeadLength));
        PreBig(w.Animation(CharacterArt.PreBig, PreBigLength));
        Big(w.Animation(CharacterArt.BigLoop, BigLength));
        PreRotate(w.Animation(CharacterArt.PreRotate, PreRotateLength));
    }

    /// <summary>
    /// Forwards, the lifted foot swings ahead and the planted one slides back under the body; backwards
    /// the feet run the other way, the body leans back, the eyes look over the shoulder, the brows
    /// worry and the arms flail.
    /// </summary>
    private static void Walk(AnimationJson a, bool backwards)
    {
        // Mirrors the horizontal foot travel and foot tilt only; the lift stays positive, so feet
        // rise in both directions.
        float dir = backwards ? -1f : 1f;
        // Rounding, not a bare cast, keeps a quotient such as 3.9999998 from being cut down to 3.
        int strides = (int)MathF.Round(WalkLength / Stride);
        // In the first half of a stride the foot goes from −0.16 up through 0.2 to +0.16; in the
        // second half it has no keys and slides back along the ground to the next cycle's start.
        // The back foot uses the same keys half a stride later, so one foot is down while the
        // other swings.
        a.Translate(FootFrontBone, Motion.Smooth, Vectors(strides, Stride, 0f, [0f, -0.16f * dir, 0f, 0.25f, 0f, 0.2f, 0.5f, 0.16f * dir, 0f]));
        a.Translate(FootBackBone, Motion.Smooth, Vectors(strides, Stride, 0.5f, [0f, -0.16f * dir, 0f, 0.25f, 0f, 0.2f, 0.5f, 0.16f * dir, 0f]));
        a.Rotate(FootFrontBone, Motion.Smooth, Angles(strides, Stride, 0f, [0f, 6f * dir, 0.25f, -14f * dir, 0.5f, 0f]));
        a.Rotate(FootBackBone, Motion.Smooth, Angles(strides, Stride, 0.5f, [0f, 6f * dir, 0.25f, -14f * dir, 0.5f, 0f]));
        float bob = backwards ? 0.06f : 0.09f;
        // A stride holds two steps, one for each foot, so the bob runs twice as often at half the
        // length. Its peak falls at 0.15 s and 0.45 s of each stride, just when the front and then
        // the back foot is highest.
        a.Translate(Hips, Motion.Smooth, Vectors(strides * 2, Stride * 0.5f, 0f, [0f, 0f, 0f, 0.5f, 0f, bob]));
        // Runs in step with the bob: wide and low as the feet change over, narrow and tall at the
        // top.
        a.Scale(Body, Motion.Smooth, Vectors(strides * 2, Stride * 0.5f, 0f, [0f, 1.05f, 0.95f, 0.5f, 0.97f, 1.04f]));
        float lean = backwards ? 8f : -5f;
        // Rocks 2.5 degrees either side of the lean: −2.5 to −7.5 forwards, 10.5 to 5.5 backwards.
        a.Rotate(Body, Motion.Smooth, Angles(strides, Stride, 0f, [0f, lean + 2.5f, 0.5f, lean - 2.5f]));
        if (backwards)
        {
            a.Rotate(ArmFrontBone, Motion.Smooth, Angles(strides * 2, Stride * 0.5f, 0f, [0f, 75f, 0.5f, 105f]));
            // The half-cycle shift puts this arm at its far angle while the front arm is at its
            // near one, so the flailing looks uneven.
            a.Rotate(ArmBackBone, Motion.Smooth, Angles(strides * 2, Stride * 0.5f, 0.5f, [0f, -75f, 0.5f, -105f]));
            // Two equal keys at the start and the end hold a fixed offset for the whole loop; the
            // same is done for the other pupil and the face.
            a.Translate(PupilFrontBone, Motion.Linear, 0f, -0.09f, 0.03f, WalkLength, -0.09f, 0.03f);
            a.Translate(PupilBackBone, Motion.Linear, 0f, -0.08f, 0.03f, WalkLength, -0.08f, 0.03f);
            a.Translate(FaceBone, Motion.Linear, 0f, -0.05f, 0f, WalkLength, -0.05f, 0f);
            a.Attachments(BrowsSlot, (0f, Worried));
        }
        else
        {
            a.Rotate(ArmFrontBone, Motion.Smooth, Angles(strides, Stride, 0f, [0f, 18f, 0.5f, -14f]));
            a.Rotate(ArmBackBone, Motion.Smooth, Angles(strides, Stride, 0f, [0f, 14f, 0.5f, -18f]));
        }
        // Ears and hat trail the bob, by 0.3 × 0.3 = 0.09 s and 0.35 × 0.3 = 0.105 s, so they seem
        // to hang loosely.
        a.Rotate(EarFrontBone, Motion.Smooth, Angles(strides * 2, Stride * 0.5f, 0.3f, [0f, -5f, 0.5f, 6f]));
        a.Rotate(EarBackBone, Motion.Smooth, Angles(strides * 2, Stride * 0.5f, 0.3f, [0f, 5f, 0.5f, -6f]));
        a.Rotate(HatBone, Motion.Smooth, Angles(strides * 2, Stride * 0.5f, 0.35f, [0f, -3f, 0.5f, 3f]));

        // The mouth shape between chews, used at time 0 and again after each chew, so the loop
        // starts and ends on the same picture.
        string rest = backwards ? Oh : Smile;
        var mouth = new List<(float, string?)> { (0f, rest) };
        var mouthScale = new List<float> { 0f, 1f, 1f };
        foreach (float chew in ChewTimes)
        {
            // For the chew at 0.6 the mouth switches to Chomp at 0.3, opens at 0.42 and returns to
            // rest at 0.6, the moment of the sound event.
            mouth.Add((chew - 0.3f, Chomp));
            mouth.Add((chew - 0.18f, Open));
            mouth.Add((chew, rest));
            // Stretches the open mouth until 0.08 s before the bite, squashes it wide and flat on
            // the bite, and settles to normal 0.12 s later. Keys are appended in time order, which
            // relies on ChewTimes ascending.
            mouthScale.AddRange([chew - 0.3f, 1f, 1f, chew - 0.08f, 1.06f, 1.15f, chew, 1.12f, 0.8f, chew + 0.12f, 1f, 1f]);
            a.Event(CharacterArt.SoundEvent, chew, CharacterArt.SoundEvent);
        }
        a.Attachments(MouthSlot, [.. mouth]);
        a.Scale(MouthBone, Motion.Smooth, [.. mouthScale]);
        // At 1.2 the blink falls in the gap between the two chews.
        Blinks(a, 1.2f);
    }

    /// <summary>A quick crouch and spring; played looping while coming down, so it also reads as a wriggle.</summary>
    private static void PreJump(AnimationJson a)
    {
        // Every track crouches at low and springs by end. Width and height change in opposite ways
        // (1.2 by 0.78, then 0.88 by 1.16), so the body seems to keep its volume.
        const float low = 0.06f, end = PreJumpLength;
        a.Translate(Hips, Motion.Smooth, 0f, 0f, 0f, low, 0f, -0.12f, end, 0f, 0.1f);
        a.Scale(Body, Motion.Smooth, 0f, 1f, 1f, low, 1.2f, 0.78f, end, 0.88f, 1.16f);
        a.Rotate(ArmFrontBone, Motion.Smooth, 0f, 0f, low, -25f, end, 55f);
        a.Rotate(ArmBackBone, Motion.Smooth, 0f, 0f, low, 25f, end, -55f);
        a.Rotate(EarFrontBone, Motion.Smooth, 0f, 0f, low, 10f, end, -12f);
        a.Rotate(EarBackBone, Motion.Smooth, 0f, 0f, low, -10f, end, 12f);
        a.Translate(FootFrontBone, Motion.Smooth, 0f, 0f, 0f, low, 0.04f, 0f, end, 0.02f, -0.04f);
        a.Translate(FootBackBone, Motion.Smooth, 0f, 0f, 0f, low, -0.04f, 0f, end, -0.02f, -0.04f);
        a.Attachments(MouthSlot, (0f, Chomp), (low, Open));
    }

    /// <summary>Flying: the mouth opens and shuts four times, arms and ears flap, the feet dangle.</summary>
    private static void Jump(AnimationJson a)
    {
        int chomps = (int)MathF.Round(JumpLength / ChompLength);
        var mouth = new List<(float, string?)>();
        for (int i = 0; i < chomps; i++)
        {
            // Each 0.4 s chomp shows Open for 0.16 s, then Chomp, Smile and Chomp for 0.08 s each,
            // and the next round begins with Open again.
            float t = i * ChompLength;
            mouth.Add((t, Open));
            mouth.Add((t + 0.16f, Chomp));
            mouth.Add((t + 0.24f, Smile));
            mouth.Add((t + 0.32f, Chomp));
        }
        a.Attachments(MouthSlot, [.. mouth]);
        a.Scale(MouthBone, Motion.Smooth, Vectors(chomps, ChompLength, 0f, [0f, 1.08f, 1.2f, 0.6f, 1.05f, 0.85f]));
        // Two flaps to a chomp: eight flaps of 0.2 s. Dividing JumpLength by the count makes the
        // flaps fill the loop exactly.
        int flaps = chomps * 2;
        float flap = JumpLength / flaps;
        a.Rotate(ArmFrontBone, Motion.Smooth, Angles(flaps, flap, 0f, [0f, 80f, 0.5f, 25f]));
        a.Rotate(ArmBackBone, Motion.Smooth, Angles(flaps, flap, 0f, [0f, -80f, 0.5f, -25f]));
        a.Rotate(EarFrontBone, Motion.Smooth, Angles(flaps, flap, 0.15f, [0f, -14f, 0.5f, 10f]));
        a.Rotate(EarBackBone, Motion.Smooth, Angles(flaps, flap, 0.15f, [0f, 14f, 0.5f, -10f]));
        a.Translate(Hips, Motion.Smooth, Vectors(chomps, ChompLength, 0f, [0f, 0.14f, 0.1f, 0.5f, 0.14f, 0.16f]));
        a.Scale(Body, Motion.Smooth, Vectors(chomps, ChompLength, 0f, [0f, 0.95f, 1.07f, 0.5f, 1.02f, 0.98f]));
        // One slow sway spans the whole loop and returns to −4 degrees, so it closes without help
        // from Cycle.
        a.Rotate(Body, Motion.Smooth, 0f, -4f, JumpLength * 0.5f, 4f, JumpLength, -4f);
        a.Translate(FootFrontBone, Motion.Smooth, Vectors(chomps, ChompLength, 0f, [0f, 0.05f, -0.02f, 0.5f, 0.02f, 0.02f]));
        a.Translate(FootBackBone, Motion.Smooth, Vectors(chomps, ChompLength, 0.5f, [0f, -0.05f, -0.02f, 0.5f, -0.02f, 0.02f]));
        a.Rotate(FootFrontBone, Motion.Smooth, Angles(chomps, ChompLength, 0f, [0f, -20f, 0.5f, -5f]));
        a.Rotate(FootBackBone, Motion.Smooth, Angles(chomps, ChompLength, 0.5f, [0f, -20f, 0.5f, -5f]));
        Blinks(a, 0.9f);
    }

    /// <summary>A shocked shiver: wide eyes, tiny pupils, a scream, arms up and a flashing body.</summary>
    private static void PreDead(AnimationJson a)
    {
        // Keep this even: the side offset alternates between −0.05 and 0.05, and an even count
        // makes the first and last of the nine keys match. The keys lie 0.32 / 8 = 0.04 s apart,
        // with a small lift on the second and sixth.
        const int shakes = 8;
        var jitter = new List<float>();
        for (int i = 0; i <= shakes; i++) jitter.AddRange([i * ShiverLength / shakes, i % 2 == 0 ? -0.05f : 0.05f, i % 4 == 1 ? 0.03f : 0f]);
        a.Translate(Hips, Motion.Linear, [.. jitter]);
        a.Scale(Body, Motion.Smooth, 0f, 0.92f, 1.08f, ShiverLength * 0.5f, 0.95f, 1.05f, ShiverLength, 0.92f, 1.08f);
        // Both arms gain 15 degrees at the first and third quarter, so they sway the same way
        // instead of mirroring each other.
        a.Rotate(ArmFrontBone, Motion.Linear, 0f, 95f, ShiverLength * 0.25f, 110f, ShiverLength * 0.5f, 95f, ShiverLength * 0.75f, 110f, ShiverLength, 95f);
        a.Rotate(ArmBackBone, Motion.Linear, 0f, -110f, ShiverLength * 0.25f, -95f, ShiverLength * 0.5f, -110f, ShiverLength * 0.75f, -95f, ShiverLength, -110f);
        a.Rotate(EarFrontBone, Motion.Linear, 0f, 12f, ShiverLength, 12f);
        a.Rotate(EarBackBone, Motion.Linear, 0f, -12f, ShiverLength, -12f);
        a.Attachments(EyeFrontSlot, (0f, Shock));
        a.Attachments(EyeBackSlot, (0f, Shock));
        a.Attachments(PupilFrontSlot, (0f, PupilSmall));
        a.Attachments(PupilBackSlot, (0f, PupilSmall));
        a.Attachments(MouthSlot, (0f, Oh));
        a.Attachments(BrowsSlot, (0f, Raised));
        a.Scale(MouthBone, Motion.Smooth, 0f, 1.3f, 1.4f, ShiverLength * 0.5f, 1.4f, 1.6f, ShiverLength, 1.3f, 1.4f);
        a.Translate(BrowsBone, Motion.Linear, 0f, 0f, 0.06f, ShiverLength, 0f, 0.06f);
        a.Colors(BodySlot, Motion.Smooth, (0f, "#ffffffff"), (ShiverLength * 0.5f, "#ffd2dcff"), (ShiverLength, "#ffffffff"));
    }

    /// <summary>A last jolt upward, then the body collapses into a puddle with crossed-out eyes and holds there.</summary>
    private static void Dead(AnimationJson a)
    {
        // Beats of the fall: the jolt peaks at up, the body lands at down, rebounds slightly at
        // bounce and settles by end. Each moving track has its last key at end, which is the pose
        // that stays.
        const float up = 0.14f, down = 0.42f, bounce = 0.56f, end = DeadLength;
        a.Translate(Hips, Motion.Smooth, 0f, 0f, 0f, up, 0f, 0.28f, down, 0f, -0.14f, bounce, 0f, -0.08f, end, 0f, -0.14f);
        a.Scale(Body, Motion.Smooth, 0f, 1f, 1f, up, 0.88f, 1.14f, down, 1.38f, 0.58f, bounce, 1.22f, 0.7f, end, 1.34f, 0.6f);
        a.Rotate(Body, Motion.Smooth, 0f, 0f, down, 10f, end, 8f);
        a.Rotate(ArmFrontBone, Motion.Smooth, 0f, 60f, down, -55f, end, -50f);
        a.Rotate(ArmBackBone, Motion.Smooth, 0f, -60f, down, 55f, end, 50f);
        a.Rotate(EarFrontBone, Motion.Smooth, 0f, 0f, down, -70f, end, -62f);
        a.Rotate(EarBackBone, Motion.Smooth, 0f, 0f, down, 70f, end, 62f);
        a.Rotate(HatBone, Motion.Smooth, 0f, 0f, down, 18f, end, 15f);
        a.Translate(HatBone, Motion.Smooth, 0f, 0f, 0f, down, 0.1f, -0.1f, end, 0.12f, -0.12f);
        a.Translate(FootFrontBone, Motion.Smooth, 0f, 0f, 0f, down, 0.2f, 0f, end, 0.22f, 0f);
        a.Translate(FootBackBone, Motion.Smooth, 0f, 0f, 0f, down, -0.2f, 0f, end, -0.22f, 0f);
        a.Rotate(FootFrontBone, Motion.Smooth, 0f, 0f, down, 25f, end, 22f);
        a.Rotate(FootBackBone, Motion.Smooth, 0f, 0f, down, -25f, end, -22f);
        // The face changes at the top of the jolt. Until then it keeps the shocked eyes, small
        // pupils and Oh mouth of PreDead, so the two animations join; a null attachment then hides
        // the pupils behind the crossed-out eyes.
        a.Attachments(EyeFrontSlot, (0f, Shock), (up, DeadEye));
        a.Attachments(EyeBackSlot, (0f, Shock), (up, DeadEye));
        a.Attachments(PupilFrontSlot, (0f, PupilSmall), (up, null));
        a.Attachments(PupilBackSlot, (0f, PupilSmall), (up, null));
        a.Attachments(MouthSlot, (0f, Oh), (up, DeadMouth));
        // Starts from the pink that PreDead flashes to and fades to a greyish tone by the landing;
        // the equal last key holds it.
        a.Colors(BodySlot, Motion.Smooth, (0f, "#ffd2dcff"), (down, "#d2cce0ff"), (end, "#d2cce0ff"));
    }

    /// <summary>Swells to big size with a squash first and an overshoot after.</summary>
    private static void PreBig(AnimationJson a)
    {
        const float end = PreBigLength;
        // Root is scaled, not Body, so the whole figure grows. It squashes to 1.08 by 0.86,
        // overshoots to 1.89 by 1.855, dips to 1.68 by 1.6975 and settles at 1.75.
        a.Scale(Root, Motion.Smooth, 0f, 1f, 1f, 0.1f, 1.08f, 0.86f, 0.3f, BigScale * 1.08f, BigScale * 1.06f, 0.4f, BigScale * 0.96f, BigScale * 0.97f, end, BigScale, BigScale);
        // The arms finish at 60 and −60 degrees, the angles at which Big starts.
        a.Rotate(ArmFrontBone, Motion.Smooth, 0f, 0f, 0.3f, 90f, end, 60f);
        a.Rotate(ArmBackBone, Motion.Smooth, 0f, 0f, 0.3f, -90f, end, -60f);
        a.Attachments(EyeFrontSlot, (0f, Shock), (0.35f, Eye));
        a.Attachments(EyeBackSlot, (0f, Shock), (0.35f, Eye));
        a.Attachments(MouthSlot, (0f, Oh), (0.2f, Open));
        a.Scale(MouthBone, Motion.Smooth, 0f, 1f, 1f, 0.3f, 1.15f, 1.25f, end, 1.1f, 1.2f);
    }

    /// <summary>Big and pulsing, chomping all the while.</summary>
    private static void Big(AnimationJson a)
    {
        int pulses = (int)MathF.Round(BigLength / ChompLength);
        // The widest, flattest point, 1.82 by 1.6975, comes 0.2 s into each pulse, together with
        // the mouth closing below.
        a.Scale(Root, Motion.Smooth, Vectors(pulses, ChompLength, 0f, [0f, BigScale, BigScale, 0.5f, BigScale * 1.04f, BigScale * 0.97f]));
        var mouth = new List<(float, string?)>();
        for (int i = 0; i < pulses; i++)
        {
            mouth.Add((i * ChompLength, Open));
            mouth.Add((i * ChompLength + 0.2f, Chomp));
        }
        a.Attachments(MouthSlot, [.. mouth]);
        a.Scale(MouthBone, Motion.Smooth, Vectors(pulses, ChompLength, 0f, [0f, 1.15f, 1.25f, 0.5f, 1.05f, 0.8f]));
        a.Rotate(ArmFrontBone, Motion.Smooth, Angles(pulses, ChompLength, 0f, [0f, 60f, 0.5f, 30f]));
        a.Rotate(ArmBackBone, Motion.Smooth, Angles(pulses, ChompLength, 0f, [0f, -60f, 0.5f, -30f]));
        a.Translate(Hips, Motion.Smooth, Vectors(pulses, ChompLength, 0f, [0f, 0f, 0f, 0.5f, 0f, 0.05f]));
        Blinks(a, 0.7f);
    }

    /// <summary>A little hop in which the figure squashes, turns edge-on and comes down facing the other way (x scale 1 to −1).</summary>
    private static void PreRotate(AnimationJson a)
    {
        const float end = PreRotateLength;
        // The x scale crosses 0 at 0.15 s, halfway through and at the top of the hop, then goes
        // negative, which mirrors the figure. The slight overshoot to −1.06 reads as the landing
        // squash. The final −1 is left in place, so whatever plays next decides the facing.
        a.Scale(Root, Motion.Smooth, 0f, 1f, 1f, 0.1f, 0.6f, 0.88f, 0.15f, 0f, 1.06f, 0.2f, -0.6f, 1.06f, 0.26f, -1.06f, 0.94f, end, -1f, 1f);
        a.Translate(Root, Motion.Smooth, 0f, 0f, 0f, 0.15f, 0f, 0.32f, end, 0f, 0f);
        a.Rotate(ArmFrontBone, Motion.Smooth, 0f, 0f, 0.15f, 60f, end, 0f);
        a.Rotate(ArmBackBone, Motion.Smooth, 0f, 0f, 0.15f, -60f, end, 0f);
        a.Attachments(MouthSlot, (0f, Smile), (0.08f, Oh), (0.24f, Smile));
        // The eyes are shut from 0.12 to 0.2, around the edge-on moment, and open again once the
        // figure is mirrored.
        a.Attachments(EyeFrontSlot, (0f, Eye), (0.12f, Blink), (0.2f, Eye));
        a.Attachments(EyeBackSlot, (0f, Eye), (0.12f, Blink), (0.2f, Eye));
        a.Attachments(PupilFrontSlot, (0f, PupilName), (0.12f, null), (0.2f, PupilName));
        a.Attachments(PupilBackSlot, (0f, PupilName), (0.12f, null), (0.2f, PupilName));
    }

    /// <summary>One blink: the eye slots switch to the closed lid and the pupils hide for a short moment.</summary>
    internal static void Blinks(AnimationJson a, float at)
    {
        // The blink must fit inside the animation: at above 0 and at + 0.12 within its length.
        // These calls fill the eye and pupil slots from time 0, so the loops that use Blinks set
        // no other attachments on those four slots.
        const float closed = 0.12f;
        a.Attachments(EyeFrontSlot, (0f, Eye), (at, Blink), (at + closed, Eye));
        a.Attachments(EyeBackSlot, (0f, Eye), (at, Blink), (at + closed, Eye));
        a.Attachments(PupilFrontSlot, (0f, PupilName), (at, null), (at + closed, PupilName));
        a.Attachments(PupilBackSlot, (0f, PupilName), (at, null), (at + closed, PupilName));
    }

    /// <summary>
    /// Repeats a cycle of rotate keys <paramref name="count"/> times, <paramref name="length"/> seconds each.
    /// The keys come as pairs of a phase in [0, 1) and an angle; <paramref name="shift"/> delays the
    /// cycle by that share of a length, wrapping round, so one limb can lag another.
    /// </summary>
    public static float[] Angles(int count, float length, float shift, float[] phaseAngle) => Cycle(count, length, shift, 2, phaseAngle);

    /// <summary>As <see cref="Angles"/>, for translate and scale keys given as a phase, x and y.</summary>
    public static float[] Vectors(int count, float length, float shift, float[] phaseXY) => Cycle(count, length, shift, 3, phaseXY);

    /// <summary>
    /// Unrolls one cycle into absolute keys from 0 to count × length. Phases must ascend and the
    /// first phase plus shift must not exceed 1, so that a key lies at or before time 0. For
    /// example, four cycles of 0.6 s with [0, 18, 0.5, −14] and no shift give 18 at 0, −14 at 0.3,
    /// 18 at 0.6 and so on to 18 at 2.4.
    /// </summary>
    private static float[] Cycle(int count, float length, float shift, int width, float[] keys)
    {
        // An empty array or a leftover value would misalign times and values, so it is refused
        // before anything is built.
        if (keys.Length == 0 || keys.Length % width != 0) throw new ArgumentException($"Cycle keys come in groups of {width}.", nameof(keys));
        int n = keys.Length / width;
        float duration = count * length;
        // Lay the cycle out once before and once after the loop so the clipped ends can be interpolated.
        var times = new List<float>();
        var values = new List<float[]>();
        // Runs from −1 to count inclusive, two cycles more than asked for, so that both loop ends
        // have neighbours even when shifted.
        for (int c = -1; c <= count; c++)
        {
            for (int k = 0; k < n; k++)
            {
                // With a shift of 0.5 and a length of 0.6, the key at phase 0.5 of cycle −1 lands
                // on time 0: the wrap-round.
                times.Add((c + keys[k * width] + shift) * length);
                values.Add(keys.AsSpan(k * width + 1, width - 1).ToArray());
            }
        }
        var result = new List<float>();
        void Emit(float t, float[] v)
        {
            result.Add(t);
            result.AddRange(v);
        }
        // The start and end lie a whole number of cycles apart, so both interpolate to the same
        // value. The front ear's walk track has 6 at −0.06 and −5 at 0.09, giving 6 − 11 × 0.4 =
        // 1.6 at time 0, and again 1.6 at 2.4.
        Emit(0f, ValueAt(times, values, 0f));
        // Only keys strictly inside the loop are copied. The small margin drops those that fall on
        // an end, or miss it by rounding, which would otherwise double the keys emitted there.
        for (int i = 0; i < times.Count; i++)
            if (times[i] > 1e-4f && times[i] < duration - 1e-4f) Emit(times[i], values[i]);
        Emit(duration, ValueAt(times, values, duration));
        return [.. result];
    }

    /// <summary>The keys' value at <paramref name="t"/>, interpolated straight between the keys either side.</summary>
    private static float[] ValueAt(List<float> times, List<float[]> values, float t)
    {
        // Takes the first key at or after t and blends from the one before it, so the times must
        // be in ascending order. A t that meets a key exactly gives f = 1 and that key's own
        // value.
        for (int i = 1; i < times.Count; i++)
        {
            if (times[i] < t) continue;
            float span = times[i] - times[i - 1];
            // Two keys at the same time would divide by zero; the later one is taken instead.
            float f = span > 0f ? (t - times[i - 1]) / span : 1f;
            var v = new float[values[i].Length];
            for (int j = 0; j < v.Length; j++) v[j] = values[i - 1][j] + (values[i][j] - values[i - 1][j]) * f;
            return v;
        }
        // Reached when t lies past the last key, or when there is just one; the last value is then
        // held.
        return values[^1];
    }
}
