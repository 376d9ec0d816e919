/*
 * Paints the face pictures that the skins share and returns them by sprite name. Each painter
 * opens a canvas of the size CharacterRig gives that part, fills shapes from back to front, so
 * later fills cover earlier ones, and turns the canvas into a sprite. The names in the result must
 * match the sprite names in CharacterRig's attachment layouts, and the shapes must stay inside
 * those boxes. Positions are in units from the middle of the canvas, with y pointing up.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using static Munchora.Art.CharacterPaint;

namespace Munchora.Art;

/// <summary>Eyes, pupils, brows and mouths: the same for every skin, painted once.</summary>
internal static class FaceSprites
{
    private static readonly Color Mouth = ArtColor.Hex("#7a1e3c");
    private static readonly Color Throat = ArtColor.Hex("#4a0f2a");
    private static readonly Color Tongue = ArtColor.Hex("#ff7a9a");

    /// <summary>
    /// Keys are case-sensitive sprite names, not attachment names: the eye and mouth slots both
    /// have an attachment called "dead", which leads to "deadEye" in one and "deadMouth" in the
    /// other.
    /// </summary>
    public static Dictionary<string, Sprite> Build() => new(StringComparer.Ordinal)
    {
        ["eye"] = Eye(0.17f, 0.21f),
        ["shock"] = Eye(0.2f, 0.235f),
        ["blink"] = Blink(),
        ["deadEye"] = DeadEye(),
        ["pupil"] = Pupil(0.085f),
        ["pupilSmall"] = Pupil(0.045f),
        ["smile"] = Smile(),
        ["open"] = OpenMouth(0.3f, "open"),
        ["chomp"] = OpenMouth(0.15f, "chomp"),
        ["oh"] = Oh(),
        ["deadMouth"] = DeadMouth(),
        ["browsWorried"] = Brows(worried: true),
        ["browsRaised"] = Brows(worried: false),
    };

    /// <summary>
    /// The rim adds 0.035 to each radius, so the shock eye reaches 0.235 + 0.035 = 0.27 of the 0.28
    /// units between the middle and the top of the box; a taller eye would be cut off.
    /// </summary>
    private static Sprite Eye(float rx, float ry)
    {
        var (canvas, u) = Canvas(CharacterRig.EyeSize);
        var white = u.Ellipse(0f, 0f, rx, ry);
        canvas.Fill(white.Grow(u.L(0.035f)), Ink, 1.2f);
        canvas.Fill(white, Paints.Radial(u.P(-0.04f, 0.08f), u.L(ry * 1.4f), Color.White, ArtColor.Hex("#dcd6f0")), 1.2f);
        // The radius only picks the sprite's own name here: 0.17 gives "eye", 0.2 gives "shock
        // eye".
        return canvas.ToSprite(rx > 0.18f ? "shock eye" : "eye");
    }

    /// <summary>A closed eye: a curved lid line, smiling slightly.</summary>
    private static Sprite Blink()
    {
        var (canvas, u) = Canvas(CharacterRig.EyeSize);
        canvas.Fill(u.Arc(0f, 0.1f, 0.16f, 0.055f, 200f, 340f), Ink, 1.2f);
        return canvas.ToSprite("blink");
    }

    private static Sprite DeadEye()
    {
        var (canvas, u) = Canvas(CharacterRig.EyeSize);
        canvas.Fill(u.Capsule(-0.12f, -0.13f, 0.12f, 0.13f, 0.035f).Union(u.Capsule(-0.12f, 0.13f, 0.12f, -0.13f, 0.035f)), Ink, 1.2f);
        return canvas.ToSprite("dead eye");
    }

    /// <summary>
    /// The highlights are placed and sized as fractions of the radius, so they stay inside the
    /// pupil at either size: the large one reaches about 0.88 r from the middle.
    /// </summary>
    private static Sprite Pupil(float r)
    {
        var (canvas, u) = Canvas(CharacterRig.PupilSize);
        canvas.Fill(u.Circle(0f, 0f, r), Paints.Radial(u.P(0f, -r * 0.5f), u.L(r * 1.5f), ArtColor.Hex("#3a2a5a"), Ink), 1.2f);
        canvas.Fill(u.Circle(r * 0.35f, r * 0.38f, r * 0.36f), Color.White, 1.1f);
        canvas.Fill(u.Circle(-r * 0.35f, -r * 0.42f, r * 0.16f), Color.White.WithAlpha(0.8f), 1f);
        return canvas.ToSprite(r > 0.06f ? "pupil" : "small pupil");
    }

    /// <summary>A wide closed grin with dimples at its corners.</summary>
    private static Sprite Smile()
    {
        var (canvas, u) = Canvas(CharacterRig.MouthSize);
        canvas.Fill(u.Arc(0f, 0.2f, 0.34f, 0.065f, 212f, 328f), Ink, 1.3f);
        canvas.Fill(u.Arc(-0.3f, 0.0f, 0.07f, 0.045f, 100f, 200f), Ink, 1.2f);
        // Mirrors the left dimple: angles 100 to 200 become 180 - 200 = -20 to 180 - 100 = 80.
        canvas.Fill(u.Arc(0.3f, 0.0f, 0.07f, 0.045f, -20f, 80f), Ink, 1.2f);
        return canvas.ToSprite("smile");
    }

    /// <summary>An open mouth: a wide flat top and a round bottom, teeth above and a tongue below; <paramref name="depth"/> is how far it opens.</summary>
    private static Sprite OpenMouth(float depth, string name)
    {
        var (canvas, u) = Canvas(CharacterRig.MouthSize);
        float top = 0.1f;
        // The ellipse is cut at its middle first and grown afterwards, so the flat upper edge
        // moves outwards along with the curve.
        var hole = u.Ellipse(0f, top, 0.36f, depth).Intersect(Shapes.HalfPlane(u.P(0f, top), new Vector2(0f, -1f))).Grow(u.L(0.035f));
        canvas.Fill(hole.Grow(u.L(0.04f)), Ink, 1.3f);
        canvas.Fill(hole, Paints.Radial(u.P(0f, top - depth * 0.4f), u.L(0.4f), Throat, Mouth), 1.2f);
        // The tongue's centre lies just below the ellipse, so only its upper part shows once
        // clipped to the hole. The floor of 0.07 matters for the chomp, where 0.15 * 0.45 gives
        // 0.0675.
        var tongue = u.Ellipse(0.04f, top - depth - 0.02f, 0.2f, Math.Max(0.07f, depth * 0.45f)).Intersect(hole);
        canvas.Fill(tongue, Paints.Linear(u.P(0f, top - depth * 0.5f), u.P(0f, top - depth), Tongue.Darker(0.15f), Tongue), 1.2f);
        canvas.Fill(u.Capsule(0.04f, top - depth + 0.06f, 0.04f, top - depth * 0.7f, 0.012f).Intersect(tongue), Tongue.Darker(0.3f), 1.2f);
        foreach (float x in new[] { -0.16f, 0.14f })
        {
            // Clipping to the hole keeps the teeth off the inked lip.
            var tooth = u.Box(x, top + 0.005f, 0.065f, Math.Min(0.07f, depth * 0.45f), 0.03f).Intersect(hole);
            canvas.Fill(tooth, Color.White, 1.1f);
        }
        return canvas.ToSprite(name);
    }

    private static Sprite Oh()
    {
        var (canvas, u) = Canvas(CharacterRig.MouthSize);
        var hole = u.Ellipse(0.02f, 0f, 0.13f, 0.16f);
        canvas.Fill(hole.Grow(u.L(0.04f)), Ink, 1.3f);
        canvas.Fill(hole, Paints.Radial(u.P(0f, 0.02f), u.L(0.16f), Throat, Mouth), 1.2f);
        canvas.Fill(u.Ellipse(0.03f, -0.1f, 0.08f, 0.05f).Intersect(hole), Tongue, 1.1f);
        return canvas.ToSprite("oh");
    }

    /// <summary>A wobbly line with the tongue hanging out of one corner.</summary>
    private static Sprite DeadMouth()
    {
        var (canvas, u) = Canvas(CharacterRig.MouthSize);
        var tongue = u.Ellipse(0.14f, -0.1f, 0.09f, 0.13f);
        canvas.Fill(tongue.Grow(u.L(0.035f)), Ink, 1.2f);
        canvas.Fill(tongue, Tongue, 1.2f);
        canvas.Fill(u.Capsule(0.14f, -0.04f, 0.14f, -0.16f, 0.01f), Tongue.Darker(0.3f), 1.1f);
        // A dip, a bump and a dip, with centres 0.2 apart and radius 0.1, so neighbouring ends
        // nearly meet around x = -0.1 and 0.1. Filled after the tongue, the line covers its root.
        var line = u.Arc(-0.2f, 0.05f, 0.1f, 0.055f, 200f, 340f).Union(u.Arc(0.0f, -0.05f, 0.1f, 0.055f, 20f, 160f))
            .Union(u.Arc(0.2f, 0.05f, 0.1f, 0.055f, 200f, 340f));
        canvas.Fill(line, Ink, 1.2f);
        return canvas.ToSprite("dead mouth");
    }

    private static Sprite Brows(bool worried)
    {
        var (canvas, u) = Canvas(CharacterRig.BrowsSize);
        // Brow centres sit above the eyes, measured from the brows bone.
        float backX = CharacterRig.EyeBack.X - CharacterRig.Brows.X, frontX = CharacterRig.EyeFront.X - CharacterRig.Brows.X;
        // Worried brows tilt up towards each other (innerSide says which end is nearer the other brow); raised ones arch.
        const float tilt = 0.06f;
        // The inner end is the higher and thicker one. For the back brow, x = -0.23 and innerSide
        // = 1 run from (-0.33, -0.08) up to (-0.13, 0.04); -1 mirrors the slope for the front
        // brow.
        Shape Brow(float x, float innerSide, float lift) =>
            u.Taper(x - 0.1f * innerSide, lift - tilt, x + 0.1f * innerSide, lift + tilt, 0.03f, 0.04f);
        // Both raised arcs peak at 0.07 despite their different radii: -0.05 + 0.12 and -0.07 +
        // 0.14.
        var shape = worried
            ? Brow(backX, 1f, -0.02f).Union(Brow(frontX, -1f, -0.04f))
            : u.Arc(backX, -0.05f, 0.12f, 0.05f, 45f, 135f).Union(u.Arc(frontX, -0.07f, 0.14f, 0.05f, 45f, 135f));
        canvas.Fill(shape, Ink, 1.2f);
        return canvas.ToSprite(worried ? "worried brows" : "raised brows");
    }
}
