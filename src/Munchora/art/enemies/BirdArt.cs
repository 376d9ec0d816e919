/*
 * Builds the bird's complete skeleton data in code: painted part sprites, a bone tree, slots that
 * hang the sprites on the bones, and two animations. Build is the entry point; it paints the
 * parts, writes bones, slots and animations into a SkeletonJsonWriter, and then loads the
 * resulting JSON together with the sprites. Bone names and sprite keys are plain strings that tie
 * these steps together, so a rename has to reach every place that uses them. Sprite methods and
 * slot offsets also depend on each other, because the offsets move each part's painted root onto
 * its bone.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using static Munchora.Art.CharacterPaint;

namespace Munchora.Art;

/// <summary>
/// The bird enemy: a round crow-like raider with a crest, a glaring eye and a hooked orange beak,
/// facing -x (the game mirrors it to fly either way round). "Loop" beats its wings; "Attack" tips
/// it into a dive with the head thrust out and the beak biting twice, and holds the dive at its end.
/// Units are world units from the middle of its body.
/// </summary>
internal static class BirdArt
{
    public const string Loop = "Loop", Attack = "Attack";
    /// <summary>
    /// The lengths double as the time of each animation's last key. Dive's earlier keys are fixed
    /// seconds, the latest at 0.44, so AttackLength has to stay above that.
    /// </summary>
    public const float LoopLength = 0.5f, AttackLength = 0.6f;

    private const string Root = "root", Body = "body", Head = "head", BeakTop = "beakTop", BeakBottom = "beakBottom";
    private const string Tail = "tail", WingBack = "wingBack", WingFront = "wingFront";

    private static readonly Color Plum = ArtColor.Hex("#4b3a8c");
    private static readonly Color Belly = ArtColor.Hex("#b9a8ff");
    private static readonly Color Beak = ArtColor.Hex("#ffa62b");

    /// <summary>
    /// Each size serves both as the canvas a part is painted on and as its size on the skeleton, so
    /// painted coordinates match world units. The lower beak is the exception, shown at 0.8 of its
    /// canvas.
    /// </summary>
    private static readonly Vector2 BodySize = new(1.5f, 1.2f), HeadSize = new(0.95f, 1.0f), BeakSize = new(0.6f, 0.32f);
    private static readonly Vector2 WingSize = new(0.9f, 1.0f), TailSize = new(0.7f, 0.6f);

    public static SkeletonData Build()
    {
        // The keys are what the second argument of each AttachmentLayout below refers to. The two
        // wings share a shape and differ in shade, the back one being darker to recede.
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            ["body"] = BodySprite(),
            ["head"] = HeadSprite(),
            ["beakTop"] = BeakSprite(top: true),
            ["beakBottom"] = BeakSprite(top: false),
            ["wing"] = WingSprite(Plum.Lighter(0.12f)),
            ["wingBack"] = WingSprite(Plum.Darker(0.25f)),
            ["tail"] = TailSprite(),
        };
        var w = new SkeletonJsonWriter();
        // Parents are written before their children. Wings, tail and head hang from the body, so
        // tilting it in the dive carries the whole bird, and both beak halves follow the head's
        // thrust and scaling. The upper beak's hinge at x = -0.34 lies on the edge of the head's
        // 0.34 circle.
        w.Bone(Root, null, 0f, 0f)
            .Bone(Body, Root, 0f, 0f)
            .Bone(Tail, Body, 0.55f, 0.05f)
            .Bone(WingBack, Body, 0.12f, 0.22f)
            .Bone(Head, Body, -0.5f, 0.28f)
            .Bone(BeakTop, Head, -0.34f, -0.02f)
            .Bone(BeakBottom, Head, -0.3f, -0.08f)
            .Bone(WingFront, Body, 0.05f, 0.15f);
        // Slots run from back to front, so the head covers the lower beak's hinge while the upper
        // beak lies over the head. The wing offset (0.22, 0.36) cancels the painted root at
        // (-0.22, -0.36), which makes the wing swing about its shoulder, give or take the small
        // shift from the -8 degree turn.
        w.Slot("wingBack", WingBack, "wing", new AttachmentLayout("wing", "wingBack", WingSize.X, WingSize.Y, 0.22f, 0.36f, -8f))
            .Slot("tail", Tail, "tail", new AttachmentLayout("tail", "tail", TailSize.X, TailSize.Y, 0.25f, 0.02f))
            .Slot("body", Body, "body", new AttachmentLayout("body", "body", BodySize.X, BodySize.Y))
            .Slot("beakBottom", BeakBottom, "beak", new AttachmentLayout("beak", "beakBottom", BeakSize.X * 0.8f, BeakSize.Y * 0.8f, -0.2f, -0.02f))
            .Slot("head", Head, "head", new AttachmentLayout("head", "head", HeadSize.X, HeadSize.Y))
            .Slot("beakTop", BeakTop, "beak", new AttachmentLayout("beak", "beakTop", BeakSize.X, BeakSize.Y, -0.22f, 0.02f))
            .Slot("wingFront", WingFront, "wing", new AttachmentLayout("wing", "wing", WingSize.X, WingSize.Y, 0.22f, 0.36f, -8f));
        w.DefaultMix(0.1f);
        Flap(w.Animation(Loop, LoopLength));
        Dive(w.Animation(Attack, AttackLength));
        return SkeletonData.FromJson(w.ToJson(), sprites, "bird");
    }

    /// <summary>Wings sweep up and down, the back wing a beat behind; the body rises on the down-stroke.</summary>
    private static void Flap(AnimationJson a)
    {
        // Every track here ends on the value it starts with, so the loop repeats without a jump.
        const float end = LoopLength, mid = LoopLength * 0.5f;
        a.Rotate(WingFront, Motion.Smooth, 0f, 25f, mid, -115f, end, 25f);
        // The back wing peaks at 0.125 s and bottoms at 0.375 s, against 0 and 0.25 s for the
        // front wing: a lag of a quarter of the loop. Its 10 degrees at both ends is a point on
        // the way up.
        a.Rotate(WingBack, Motion.Smooth, 0f, 10f, mid * 0.5f, 30f, mid * 1.5f, -100f, end, 10f);
        a.Translate(Body, Motion.Smooth, 0f, 0f, -0.04f, mid, 0f, 0.09f, end, 0f, -0.04f);
        a.Rotate(Tail, Motion.Smooth, 0f, -6f, mid, 8f, end, -6f);
        a.Rotate(Head, Motion.Smooth, 0f, 2f, mid, -4f, end, 2f);
    }

    /// <summary>Nose down with the wings folded back, the head thrust forward, two bites.</summary>
    private static void Dive(AnimationJson a)
    {
        const float end = AttackLength;
        a.Rotate(Body, Motion.EaseOut, 0f, 0f, 0.15f, 22f, end, 18f);
        // The wings start at 25 and 10 degrees, the same angles at which Flap begins, so the dive
        // grows out of the loop's first pose.
        a.Rotate(WingFront, Motion.EaseOut, 0f, 25f, 0.15f, 70f, end, 60f);
        a.Rotate(WingBack, Motion.EaseOut, 0f, 10f, 0.15f, 55f, end, 48f);
        a.Translate(Head, Motion.EaseOut, 0f, 0f, 0f, 0.12f, -0.25f, -0.05f, end, -0.2f, -0.04f);
        a.Scale(Head, Motion.EaseOut, 0f, 1f, 1f, 0.12f, 1.15f, 1.15f, end, 1.1f, 1.1f);
        // The beak points to -x, so a negative angle lifts the upper half and a positive one drops
        // the lower. The gap is 78 degrees at 0.12 s and 70 at 0.34 s; at 0.22 s and 0.44 s each
        // half goes 4 degrees past rest, so the bite visibly clamps. Both tracks share their key
        // times and must keep doing so.
        a.Rotate(BeakTop, Motion.Linear, 0f, 0f, 0.12f, -38f, 0.22f, 4f, 0.34f, -34f, 0.44f, 4f, end, 0f);
        a.Rotate(BeakBottom, Motion.Linear, 0f, 0f, 0.12f, 40f, 0.22f, -4f, 0.34f, 36f, 0.44f, -4f, end, 0f);
        a.Rotate(Tail, Motion.EaseOut, 0f, 0f, 0.15f, 18f, end, 14f);
    }

    private static Sprite BodySprite()
    {
        var (canvas, u) = Canvas(BodySize);
        var body = u.Ellipse(0f, 0f, 0.62f, 0.48f);
        Outlined(canvas, u, body, Lit(u, 0f, 0f, 0.66f, Plum), OutlineOf(Plum), 0.05f);
        // Clipping to the body shrunk by 0.03 keeps the pale belly off the dark outline.
        canvas.Fill(u.Ellipse(-0.12f, -0.18f, 0.38f, 0.24f).Intersect(body.Grow(-u.L(0.03f))), Lit(u, -0.12f, -0.18f, 0.4f, Belly), 2f);
        foreach (float x in new[] { -0.25f, -0.05f, 0.15f })
            canvas.Fill(u.Arc(x, -0.16f, 0.07f, 0.025f, 200f, 340f).Intersect(body), Belly.Darker(0.2f), 1.2f);
        Gloss(canvas, u, -0.15f, 0.28f, 0.2f, 0.07f, 10f, 0.35f);
        return canvas.ToSprite("bird body");
    }

    private static Sprite HeadSprite()
    {
        var (canvas, u) = Canvas(HeadSize);
        // All three feathers are rooted about 0.21 from the centre, inside the head's 0.34 circle,
        // and the head is painted afterwards, so only their tips show.
        var crest = u.Taper(0.05f, 0.2f, 0.12f, 0.46f, 0.07f, 0.02f)
            .Union(u.Taper(0.12f, 0.18f, 0.3f, 0.4f, 0.06f, 0.02f))
            .Union(u.Taper(0.17f, 0.12f, 0.4f, 0.26f, 0.05f, 0.015f));
        Outlined(canvas, u, crest, Paints.Solid(ArtColor.Hex("#ff4d6d")), OutlineOf(ArtColor.Hex("#ff4d6d")), 0.035f);
        var head = u.Circle(0f, 0f, 0.34f);
        Outlined(canvas, u, head, Lit(u, 0f, 0f, 0.38f, Plum.Lighter(0.05f)), OutlineOf(Plum), 0.05f);
        // A glaring eye looking forwards, under a heavy brow.
        var eye = u.Ellipse(-0.12f, 0.04f, 0.12f, 0.14f).Intersect(Shapes.HalfPlane(u.P(-0.12f, 0.08f), new Vector2(-0.5f, -1f)));
        // The ink is the eye grown by 0.03, and the white painted over it leaves an even dark rim.
        canvas.Fill(eye.Grow(u.L(0.03f)), Ink, 1.2f);
        canvas.Fill(eye, Color.White, 1.2f);
        // The pupil sits 0.04 towards -x from the eye's middle, so the bird looks where it flies.
        // Intersecting with the eye gives it the same flat cut under the brow.
        canvas.Fill(u.Circle(-0.16f, 0.01f, 0.065f).Intersect(eye), Ink, 1.1f);
        canvas.Fill(u.Circle(-0.14f, 0.04f, 0.02f), Color.White, 1f);
        // The brow drops from y = 0.2 to 0.1 towards the beak, which makes the glare, and it goes
        // on last to overlap the eye's upper edge.
        canvas.Fill(u.Taper(0.02f, 0.2f, -0.26f, 0.1f, 0.05f, 0.035f), Ink, 1.2f);
        canvas.Fill(u.Ellipse(0.05f, -0.16f, 0.08f, 0.05f), ArtColor.Hex("#ff6f91").WithAlpha(0.45f), 3f);
        return canvas.ToSprite("bird head");
    }

    /// <summary>The upper beak hooks down at its tip; the lower is a plain wedge. Both point to -x from their hinge at +x.</summary>
    private static Sprite BeakSprite(bool top)
    {
        var (canvas, u) = Canvas(BeakSize);
        // The hook comes from a small circle that reaches down to y = -0.09, below the wedge's tip
        // at -0.02, with the melt smoothing the join.
        Shape beak = top
            ? u.Triangle(new Vector2(0.26f, 0.1f), new Vector2(0.26f, -0.08f), new Vector2(-0.24f, -0.02f)).Grow(u.L(0.02f))
                .MeltInto(u.Circle(-0.22f, -0.05f, 0.04f), u.L(0.04f))
            : u.Triangle(new Vector2(0.26f, 0.06f), new Vector2(0.24f, -0.08f), new Vector2(-0.2f, 0.04f)).Grow(u.L(0.015f));
        var colour = top ? Beak : Beak.Darker(0.15f);
        Outlined(canvas, u, beak, Paints.Linear(u.P(0f, 0.12f), u.P(0f, -0.1f), colour.Lighter(0.3f), colour), OutlineOf(colour), 0.035f);
        return canvas.ToSprite(top ? "upper beak" : "lower beak");
    }

    /// <summary>A wing rooted at its bottom-left, three feathers fanning up and back.</summary>
    private static Sprite WingSprite(Color colour)
    {
        var (canvas, u) = Canvas(WingSize);
        // The three feathers start close together near the bottom-left and are melted by 0.08, so
        // they flow into one surface at the root and separate towards the tips. Moving this root
        // means changing the wing offsets in Build too.
        var wing = u.Taper(-0.22f, -0.36f, 0.08f, 0.42f, 0.16f, 0.07f)
            .MeltInto(u.Taper(-0.18f, -0.36f, 0.26f, 0.3f, 0.13f, 0.06f), u.L(0.08f))
            .MeltInto(u.Taper(-0.14f, -0.38f, 0.36f, 0.1f, 0.11f, 0.05f), u.L(0.08f));
        Outlined(canvas, u, wing, Paints.Linear(u.P(-0.2f, -0.3f), u.P(0.2f, 0.4f), colour.Lighter(0.15f), colour), OutlineOf(colour), 0.04f);
        foreach (var (x0, y0, x1, y1) in new[] { (-0.12f, -0.2f, 0.04f, 0.3f), (-0.08f, -0.22f, 0.2f, 0.2f) })
            canvas.Fill(u.Capsule(x0, y0, x1, y1, 0.014f), OutlineOf(colour).WithAlpha(0.7f), 1.1f);
        return canvas.ToSprite("wing");
    }

    private static Sprite TailSprite()
    {
        var (canvas, u) = Canvas(TailSize);
        // The feathers share one root at (-0.2, 0). A plain union keeps the notches between them
        // sharp, unlike the melted wing.
        var tail = u.Taper(-0.2f, 0f, 0.28f, 0.18f, 0.08f, 0.05f)
            .Union(u.Taper(-0.2f, 0f, 0.3f, 0f, 0.08f, 0.05f))
            .Union(u.Taper(-0.2f, 0f, 0.26f, -0.16f, 0.08f, 0.05f));
        Outlined(canvas, u, tail, Paints.Solid(Plum.Darker(0.1f)), OutlineOf(Plum), 0.04f);
        return canvas.ToSprite("tail");
    }
}
