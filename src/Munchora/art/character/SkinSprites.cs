/*
 * Paints the separate sprites of one skin from its `SkinLook`. `Build` is the way in: it paints
 * the parts that are always there, then the ears, hat and glasses the look asks for, and returns
 * the sprites by name together with the placements of ear and hat. Each painter opens its own
 * canvas, sized by `CharacterRig` or by a placement, and stacks shapes from back to front, so the
 * order of the fills decides what covers what. Coordinates are in units from the canvas origin
 * with y upwards, and `u.L` converts a length for calls that work on finished shapes.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using static Munchora.Art.CharacterPaint;

namespace Munchora.Art;

/// <summary>The pictures that make a skin: body with its pattern, arms, feet, ears and headwear.</summary>
internal static class SkinSprites
{
    /// <summary>
    /// Optional parts are simply missing: "ear", "earBack", "hat" and "glasses" have no key unless
    /// the look has them, and the ear or hat placement is then null. Callers must therefore test
    /// before looking one up.
    /// </summary>
    public static (Dictionary<string, Sprite> Sprites, SkinParts Parts) Build(SkinLook look)
    {
        // Keys compare ordinally, so they are case-sensitive: "armBack" and "armback" differ.
        // Limbs on the far side are the same shapes in a darker colour, which sets them behind the
        // body.
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            ["body"] = Body(look),
            ["arm"] = Arm(look.Body),
            ["armBack"] = Arm(look.Body.Darker(0.12f)),
            ["foot"] = Foot(look.Feet),
            ["footBack"] = Foot(look.Feet.Darker(0.18f)),
        };
        PlacedPart? ear = null, hat = null;
        if (look.Ears != SkinEars.None)
        {
            // The placement comes first because its size also fixes the canvas. Both ears share
            // that one size and placement; only their shading differs.
            var placed = EarPlacement(look.Ears);
            ear = placed;
            sprites["ear"] = Ear(look, placed.Size, back: false);
            sprites["earBack"] = Ear(look, placed.Size, back: true);
        }
        if (look.Hat != SkinHat.None)
        {
            var placed = HatPlacement(look.Hat);
            hat = placed;
            sprites["hat"] = Hat(look, placed);
        }
        // Glasses return no placement, as they are drawn around the fixed point
        // `CharacterRig.GlassesAt`.
        if (look.Glasses) sprites["glasses"] = Glasses();
        return (sprites, new SkinParts(ear, hat));
    }

    /// <summary>
    /// Layers run outline, ball, belly, pattern, blush, bow tie, gloss. Moving the pattern after
    /// the gloss would paint over the highlights.
    /// </summary>
    private static Sprite Body(SkinLook look)
    {
        var (canvas, u) = Canvas(CharacterRig.BodySize);
        const float r = CharacterRig.BallRadius;
        var ball = u.Circle(0f, 0f, r);
        // Body, belly and pattern are all lit with the ball's own centre and radius, so the
        // shading runs on across them as if they were one round surface.
        Paint Skin(Color c) => Lit(u, 0f, 0f, r, c);

        // The outline is a disc 0.05 larger laid under the ball, so only its rim stays visible.
        canvas.Fill(u.Circle(0f, 0f, r + 0.05f), OutlineOf(look.Body), 1.3f);
        canvas.Fill(ball, Skin(look.Body), 1.3f);
        // The belly is clipped to the ball shrunk by 0.02, which keeps a thin edge of body colour
        // between it and the outline.
        canvas.Fill(u.Ellipse(0.22f, -0.42f, 0.6f, 0.44f).Intersect(ball.Grow(-u.L(0.02f))), Skin(look.Belly), 2f);
        Pattern(canvas, u, look, ball, Skin(look.PatternColor));

        // The blush lies over the pattern at low opacity, so cheek freckles still show through it.
        foreach (var (x, y, rx, ry) in new[] { (0.8f, 0.0f, 0.13f, 0.08f), (-0.1f, 0.02f, 0.1f, 0.07f) })
            canvas.Fill(u.Ellipse(x, y, rx, ry).Intersect(ball), Blush.WithAlpha(0.45f), u.L(0.06f));
        if (look.BowTie) BowTie(canvas, u);

        Gloss(canvas, u, -0.38f, 0.5f, 0.26f, 0.13f, 38f, 0.55f);
        canvas.Fill(u.Circle(-0.62f, 0.22f, 0.05f), Color.White.WithAlpha(0.5f), 2f);
        return canvas.ToSprite($"{look.Name} body");
    }

    /// <summary>The skin's pattern, kept on the back and top of the ball so the face stays clear.</summary>
    private static void Pattern(ArtCanvas canvas, UnitSpace u, SkinLook look, Shape ball, Paint paint)
    {
        // Clipping to a slightly smaller ball stops marks near the edge from running over the
        // outline.
        var inside = ball.Grow(-u.L(0.01f));
        switch (look.Pattern)
        {
            case SkinPattern.Spots:
                // Each spot is x, y and size. The last argument to `Blob` depends on x, so it
                // differs from spot to spot.
                foreach (var (x, y, s) in new[] { (-0.55f, 0.35f, 0.17f), (-0.2f, 0.7f, 0.12f), (-0.72f, -0.2f, 0.13f), (-0.38f, -0.58f, 0.1f), (0.28f, 0.8f, 0.09f), (-0.05f, 0.35f, 0.07f) })
                    canvas.Fill(u.Blob(x, y, s, 0.12f, 3, x * 7f).Intersect(inside), paint, 1.4f);
                break;
            case SkinPattern.Polka:
                // Dots are scattered by a fixed formula, not at random, so the result is the same
                // on each run. The angle advances 2.4 radians per dot, while `i * 37 % 11` steps
                // through all of 0 to 10 before repeating, giving distances from 0.25 to 0.87.
                for (int i = 0; i < 14; i++)
                {
                    float a = i * 2.4f, d = 0.25f + 0.62f * ((i * 37 % 11) / 10f);
                    float x = MathF.Cos(a) * d, y = MathF.Sin(a) * d;
                    // Drops dots that would land on the face. Dot 0 falls at (0.25, 0) and is
                    // skipped; dot 1 has distance 0.498 and falls near (-0.37, 0.34), so it is
                    // painted.
                    if (x > -0.05f && y < 0.65f && y > -0.75f) continue;
                    canvas.Fill(u.Circle(x, y, 0.075f).Intersect(inside), paint, 1.3f);
                }
                break;
            case SkinPattern.Stripes:
                // Back stripes start wide at x = -1 and narrow to a point towards the face; the
                // next loop does the same downwards from the top.
                foreach (float y in new[] { 0.55f, 0.15f, -0.25f, -0.6f })
                    canvas.Fill(u.Taper(-1.0f, y, -0.45f, y + 0.06f, 0.11f, 0.015f).Intersect(inside), paint, 1.3f);
                foreach (float x in new[] { -0.4f, 0f, 0.38f })
                    canvas.Fill(u.Taper(x - 0.02f, 1.0f, x + 0.02f, 0.62f, 0.1f, 0.015f).Intersect(inside), paint, 1.3f);
                break;
            case SkinPattern.Freckles:
                // These cheek freckles are not clipped, so they must lie within the ball
                // themselves. The farthest, at (0.9, 0.06), reaches about 0.93 from the centre.
                foreach (var (x, y) in new[] { (0.7f, 0.08f), (0.8f, 0.14f), (0.9f, 0.06f), (0.76f, -0.02f), (-0.12f, 0.12f), (-0.02f, 0.16f), (-0.2f, 0.06f) })
                    canvas.Fill(u.Circle(x, y, 0.026f), paint, 1.2f);
                foreach (var (x, y, s) in new[] { (-0.6f, 0.5f, 0.05f), (-0.75f, 0.2f, 0.04f), (-0.45f, 0.72f, 0.035f) })
                    canvas.Fill(u.Circle(x, y, s).Intersect(inside), paint, 1.2f);
                break;
            case SkinPattern.Sparkles:
                // The inner radius is 0.32 of the outer one, so sparkles of different sizes keep
                // the same slim four-pointed shape.
                foreach (var (x, y, s) in new[] { (-0.55f, 0.4f, 0.13f), (-0.2f, 0.72f, 0.09f), (-0.75f, -0.1f, 0.1f), (-0.4f, -0.5f, 0.08f), (0.3f, 0.78f, 0.07f) })
                    canvas.Fill(u.Star(x, y, s, s * 0.32f, 4, 0.01f).Intersect(inside), paint, 1.2f);
                break;
        }
    }

    /// <summary>
    /// Drawn onto the body's canvas, so the bow is part of the "body" sprite and moves with it.
    /// Unlike the pattern, it is not clipped to the ball.
    /// </summary>
    private static void BowTie(ArtCanvas canvas, UnitSpace u)
    {
        var red = ArtColor.Hex("#ff4d6d");
        float x = 0.36f, y = -0.72f;
        // Two mirrored triangles touch only at the knot, (0.36, -0.72). Growing their union
        // thickens that joint, and the outline then follows one shape instead of two.
        var bow = u.Triangle(new Vector2(x, y), new Vector2(x - 0.26f, y + 0.14f), new Vector2(x - 0.26f, y - 0.14f))
            .Union(u.Triangle(new Vector2(x, y), new Vector2(x + 0.26f, y + 0.14f), new Vector2(x + 0.26f, y - 0.14f))).Grow(u.L(0.03f));
        Outlined(canvas, u, bow, Paints.Linear(u.P(x, y + 0.17f), u.P(x, y - 0.17f), red.Lighter(0.25f), red.Darker(0.15f)), OutlineOf(red));
        canvas.Fill(u.Circle(x, y, 0.065f), red.Darker(0.1f), 1.2f);
        canvas.Fill(u.Circle(x, y, 0.065f).Outline(u.L(0.03f)), OutlineOf(red), 1.2f);
        foreach (var (dx, dy) in new[] { (-0.15f, 0.05f), (0.17f, 0.05f), (-0.1f, -0.06f), (0.12f, -0.07f) })
            canvas.Fill(u.Circle(x + dx, y + dy, 0.022f), Color.White.WithAlpha(0.85f), 1.1f);
    }

    /// <summary>
    /// Takes just a colour, so `Build` can call it for the near and far arm. Both sprites carry the
    /// name "arm"; the dictionary key tells them apart.
    /// </summary>
    private static Sprite Arm(Color colour)
    {
        var (canvas, u) = Canvas(CharacterRig.ArmSize);
        var mitt = u.Ellipse(0.05f, 0f, 0.19f, 0.15f);
        Outlined(canvas, u, mitt, Lit(u, 0.05f, 0f, 0.21f, colour), OutlineOf(colour));
        Gloss(canvas, u, 0.02f, 0.07f, 0.08f, 0.035f, 10f, 0.45f);
        return canvas.ToSprite("arm");
    }

    /// <summary>
    /// The ellipse sits 0.05 to the right of the box, which raises the toe and makes the shoe point
    /// the way the figure faces.
    /// </summary>
    private static Sprite Foot(Color colour)
    {
        var (canvas, u) = Canvas(CharacterRig.FootSize);
        var shoe = u.Box(0f, -0.01f, 0.29f, 0.13f, 0.12f).Union(u.Ellipse(0.05f, 0.02f, 0.24f, 0.13f));
        Outlined(canvas, u, shoe, Paints.Linear(u.P(0f, 0.16f), u.P(0f, -0.15f), colour.Lighter(0.25f), colour, colour.Darker(0.25f)), OutlineOf(colour));
        Gloss(canvas, u, 0.02f, 0.08f, 0.12f, 0.035f, 0f, 0.45f);
        return canvas.ToSprite("foot");
    }

    /// <summary>
    /// Gives canvas size first, then the centre offset. The size must hold the shape `Ear` paints
    /// plus its outline: the bunny ear reaches 0.02 + 0.38 = 0.40 up, within half of 0.9. The
    /// fallback serves `Horns`, since `Build` never asks for `None`.
    /// </summary>
    private static PlacedPart EarPlacement(SkinEars ears) => ears switch
    {
        SkinEars.Nubs => new(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.1f)),
        SkinEars.Bunny => new(new Vector2(0.46f, 0.9f), new Vector2(0f, 0.33f)),
        SkinEars.Cat => new(new Vector2(0.62f, 0.62f), new Vector2(0f, 0.14f)),
        _ => new(new Vector2(0.46f, 0.74f), new Vector2(0f, 0.14f)),
    };

    /// <summary>
    /// Only the fills darken for the back ear. The outline comes from the undarkened body colour,
    /// so both ears have matching edges.
    /// </summary>
    private static Sprite Ear(SkinLook look, Vector2 size, bool back)
    {
        var (canvas, u) = Canvas(size);
        var skin = back ? look.Body.Darker(0.12f) : look.Body;
        var inner = back ? look.EarInner.Darker(0.12f) : look.EarInner;
        switch (look.Ears)
        {
            case SkinEars.Nubs:
                Outlined(canvas, u, u.Circle(0f, -0.02f, 0.18f), Lit(u, 0f, -0.02f, 0.2f, skin), OutlineOf(look.Body));
                canvas.Fill(u.Circle(0.01f, -0.03f, 0.095f), inner, 1.3f);
                break;
            case SkinEars.Bunny:
                Outlined(canvas, u, u.Ellipse(0f, 0.02f, 0.15f, 0.38f), Lit(u, 0f, 0f, 0.4f, skin), OutlineOf(look.Body));
                canvas.Fill(u.Ellipse(0.01f, 0.04f, 0.075f, 0.27f), Paints.Linear(u.P(0f, 0.3f), u.P(0f, -0.25f), inner.Lighter(0.2f), inner), 1.5f);
                break;
            case SkinEars.Cat:
                var ear = u.Triangle(new Vector2(-0.2f, -0.2f), new Vector2(0.2f, -0.2f), new Vector2(0.03f, 0.2f)).Grow(u.L(0.04f));
                Outlined(canvas, u, ear, Lit(u, 0f, -0.05f, 0.3f, skin), OutlineOf(look.Body));
                canvas.Fill(u.Triangle(new Vector2(-0.1f, -0.16f), new Vector2(0.11f, -0.16f), new Vector2(0.03f, 0.08f)).Grow(u.L(0.02f)), inner, 1.3f);
                break;
            case SkinEars.Horns:
                // The horn bends because two tapers meet at (0.02, 0.02) with equal radius 0.085
                // and lean differently; melting them smooths the joint.
                var horn = u.Taper(-0.03f, -0.2f, 0.02f, 0.02f, 0.12f, 0.085f).MeltInto(u.Taper(0.02f, 0.02f, 0.11f, 0.2f, 0.085f, 0.025f), u.L(0.06f));
                Outlined(canvas, u, horn, Lit(u, -0.05f, 0f, 0.28f, inner, 0.35f), OutlineOf(inner).Darker(0.2f));
                // Grooves are longer than the horn is wide and are cut to its shrunken shape, so
                // they follow its curve without crossing the outline.
                foreach (float y in new[] { -0.1f, 0.0f, 0.09f })
                    canvas.Fill(u.Capsule(-0.12f, y - 0.02f, 0.14f, y + 0.03f, 0.012f).Intersect(horn.Grow(-u.L(0.015f))), OutlineOf(inner).WithAlpha(0.5f), 1.2f);
                break;
        }
        return canvas.ToSprite(back ? "back ear" : "ear");
    }

    /// <summary>
    /// The fallback serves `Crown`. The beanie needs the widest canvas because its cuff alone spans
    /// 1.6 units.
    /// </summary>
    private static PlacedPart HatPlacement(SkinHat hat) => hat switch
    {
        SkinHat.Sprout => new(new Vector2(0.9f, 0.8f), new Vector2(0f, 0.62f)),
        SkinHat.Beanie => new(new Vector2(1.76f, 1.24f), new Vector2(0f, 0.25f)),
        _ => new(new Vector2(1.2f, 0.86f), new Vector2(0f, 0.55f)),
    };

    /// <summary>
    /// Only the beanie receives the placement, because its curve depends on where the canvas sits
    /// on the head.
    /// </summary>
    private static Sprite Hat(SkinLook look, PlacedPart placed)
    {
        var (canvas, u) = Canvas(placed.Size);
        switch (look.Hat)
        {
            case SkinHat.Sprout: Sprout(canvas, u); break;
            case SkinHat.Beanie: Beanie(canvas, u, placed); break;
            case SkinHat.Crown: Crown(canvas, u); break;
        }
        return canvas.ToSprite($"{look.Name} hat");
    }

    /// <summary>
    /// The stem is painted first so that the leaves cover its top.
    /// </summary>
    private static void Sprout(ArtCanvas canvas, UnitSpace u)
    {
        var green = ArtColor.Hex("#4cc46a");
        var stem = u.Taper(0f, -0.3f, 0.03f, 0.02f, 0.045f, 0.035f);
        Outlined(canvas, u, stem, Paints.Solid(green.Darker(0.1f)), OutlineOf(green));
        foreach (var (x, y, rx, ry, turn) in new[] { (-0.17f, 0.1f, 0.19f, 0.09f, 30f), (0.2f, 0.15f, 0.2f, 0.1f, -25f) })
        {
            var leaf = u.Turn(u.Ellipse(x, y, rx, ry), x, y, turn);
            Outlined(canvas, u, leaf, Paints.Linear(u.P(x, y + ry), u.P(x, y - ry), green.Lighter(0.3f), green.Darker(0.05f)), OutlineOf(green));
            // The vein follows the leaf's tilt and covers 70 percent of its half length each way.
            // For the first leaf, 0.19 × 0.7 = 0.133 at 30 degrees gives dx ≈ 0.115 and dy ≈
            // 0.067.
            float dx = MathF.Cos(turn * MathF.PI / 180f) * rx * 0.7f, dy = MathF.Sin(turn * MathF.PI / 180f) * rx * 0.7f;
            canvas.Fill(u.Capsule(x - dx, y - dy, x + dx, y + dy, 0.012f), green.Darker(0.3f).WithAlpha(0.7f), 1.1f);
        }
    }

    private static void Beanie(ArtCanvas canvas, UnitSpace u, PlacedPart placed)
    {
        var wool = ArtColor.Hex("#ff4d6d");
        var cream = ArtColor.Hex("#fff6ee");
        // The ball's centre in this canvas, so the beanie hugs the head's curve.
        float cy = -CharacterRig.Hat.Y + CharacterRig.BallCentre.Y - placed.Centre.Y;
        // The dome is a disc 0.08 larger than the ball, cut straight at y = -0.24. The cuff,
        // spanning -0.39 to -0.15, is painted later and hides that cut.
        var dome = u.Circle(0f, cy, CharacterRig.BallRadius + 0.08f).Intersect(Shapes.HalfPlane(u.P(0f, -0.24f), new Vector2(0f, 1f)));
        Outlined(canvas, u, dome, Lit(u, 0f, cy, CharacterRig.BallRadius + 0.1f, wool), OutlineOf(wool));
        // Ribs lean inwards as they rise, from steps of 0.17 to steps of 0.11, which makes the
        // dome look round.
        for (int i = -3; i <= 3; i++)
            canvas.Fill(u.Capsule(i * 0.17f, -0.2f, i * 0.11f, 0.05f, 0.018f).Intersect(dome.Grow(-u.L(0.02f))), wool.Darker(0.25f).WithAlpha(0.6f), 1.2f);
        var cuff = u.Box(0f, -0.27f, 0.8f, 0.12f, 0.11f);
        Outlined(canvas, u, cuff, Paints.Linear(u.P(0f, -0.15f), u.P(0f, -0.39f), cream, cream.Darker(0.12f)), OutlineOf(cream).Lighter(0.2f));
        for (int i = -5; i <= 5; i++)
            canvas.Fill(u.Capsule(i * 0.13f, -0.34f, i * 0.13f, -0.2f, 0.016f), cream.Darker(0.2f), 1.2f);
        var pompom = u.Blob(0f, 0.3f, 0.17f, 0.1f, 7);
        Outlined(canvas, u, pompom, Lit(u, 0f, 0.3f, 0.18f, cream, 0.1f), OutlineOf(cream).Lighter(0.2f));
    }

    private static void Crown(ArtCanvas canvas, UnitSpace u)
    {
        var gold = ArtColor.Hex("#ffc93c");
        var band = u.Box(0f, -0.2f, 0.4f, 0.09f, 0.04f);
        var crown = band;
        // The points are 0.34 apart and 0.34 wide, so their bases meet. They start at -0.14, below
        // the band's top at -0.11, so everything joins into one shape with one outline.
        foreach (var (x, tip) in new[] { (-0.34f, 0.12f), (0f, 0.22f), (0.34f, 0.12f) })
            crown = crown.Union(u.Triangle(new Vector2(x - 0.17f, -0.14f), new Vector2(x + 0.17f, -0.14f), new Vector2(x, tip)));
        crown = crown.Grow(u.L(0.025f));
        var shine = Paints.Linear(u.P(0f, 0.25f), u.P(0f, -0.3f), gold.Lighter(0.5f), gold, gold.Darker(0.25f));
        Outlined(canvas, u, crown, shine, OutlineOf(gold));
        // Uses the same x and tip values as the loop above; change both together or the balls
        // leave their points.
        foreach (var (x, tip) in new[] { (-0.34f, 0.12f), (0f, 0.22f), (0.34f, 0.12f) })
            Outlined(canvas, u, u.Circle(x, tip + 0.04f, 0.055f), Lit(u, x, tip + 0.04f, 0.06f, gold.Lighter(0.2f)), OutlineOf(gold), 0.03f);
        canvas.Fill(u.Box(0f, -0.2f, 0.38f, 0.025f, 0.02f), gold.Darker(0.3f).WithAlpha(0.5f), 1.2f);
        foreach (var (x, c) in new[] { (-0.22f, "#4fc3ff"), (0f, "#ff3d6e"), (0.22f, "#4fe08a") })
        {
            var gem = ArtColor.Hex(c);
            Outlined(canvas, u, u.Ellipse(x, -0.2f, 0.06f, 0.055f), Lit(u, x, -0.2f, 0.07f, gem, 0.6f), OutlineOf(gem), 0.02f);
        }
        canvas.Fill(u.Star(-0.1f, 0.06f, 0.07f, 0.02f, 4), Color.White.WithAlpha(0.9f), 1.1f);
    }

    /// <summary>
    /// The canvas origin stands for `GlassesAt`, so subtracting it from the eye positions puts the
    /// lenses over the eyes. Moving an eye in the rig moves its lens too.
    /// </summary>
    private static Sprite Glasses()
    {
        var (canvas, u) = Canvas(CharacterRig.GlassesSize);
        var frame = ArtColor.Hex("#3a2450");
        float bx = CharacterRig.EyeBack.X - CharacterRig.GlassesAt.X, by = CharacterRig.EyeBack.Y - CharacterRig.GlassesAt.Y;
        float fx = CharacterRig.EyeFront.X - CharacterRig.GlassesAt.X, fy = CharacterRig.EyeFront.Y - CharacterRig.GlassesAt.Y;
        // Round lenses a little larger than the eyes, so the eyes sit inside them.
        var backLens = u.Ellipse(bx, by, 0.2f, 0.25f);
        var frontLens = u.Ellipse(fx, fy, 0.245f, 0.265f);
        canvas.Fill(backLens.Union(frontLens), ArtColor.Hex("#dff4ff").WithAlpha(0.25f), 1.2f);
        canvas.Fill(u.Capsule(bx + 0.07f, by + 0.16f, bx + 0.15f, by + 0.08f, 0.02f), Color.White.WithAlpha(0.75f), 1.1f);
        canvas.Fill(u.Capsule(fx + 0.09f, fy + 0.17f, fx + 0.18f, fy + 0.08f, 0.022f), Color.White.WithAlpha(0.75f), 1.1f);
        // Rims, bridge and side arm are joined before filling, so one gradient covers them without
        // seams. They go on last and hide the edge of the lens tint.
        var rims = backLens.Outline(u.L(0.06f)).Union(frontLens.Outline(u.L(0.065f)))
            .Union(u.Arc((bx + fx) * 0.5f + 0.01f, by - 0.02f, 0.06f, 0.05f, 30f, 150f))
            .Union(u.Capsule(bx - 0.2f, by + 0.03f, -0.58f, by + 0.07f, 0.03f));
        canvas.Fill(rims, Paints.Linear(u.P(0f, 0.25f), u.P(0f, -0.25f), frame.Lighter(0.3f), frame), 1.2f);
        return canvas.ToSprite("glasses");
    }
}
