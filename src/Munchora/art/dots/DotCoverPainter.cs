/*
 * Paints four sprites for dots: the deadly cover, its warning ring, a burst splinter and the ring
 * of a returning dot. Each method stands alone, sharing only the colours, and stacks fills from
 * back to front on a fresh canvas. The warning ring and the shard are pure white so that they can
 * be tinted, while the shell and the respawn ring carry their own colours.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>The cover (a thorny crown over a red glass dome), the sprites of its bursts and warning, and the ring of a dot that comes back.</summary>
internal static class DotCoverPainter
{
    private static readonly Color Crimson = ArtColor.Hex("#e8223f");
    private static readonly Color Glass = ArtColor.Hex("#ff6a80");
    private static readonly Color Mint = ArtColor.Hex("#5ff2c8");

    /// <summary>
    /// The canvas is 0.25 larger than the cover to leave room for outline and shadow. Sizes scale
    /// with the radius: at size 1.9 the thorns reach 0.95, their valleys 0.70 and the dome 0.63, so
    /// the dome's 0.04 rim still fits inside the valleys.
    /// </summary>
    public static Sprite Shell(float size)
    {
        var p = new PropCanvas(size + 0.25f);
        var u = p.U;
        float r = size * 0.5f;
        var thorns = u.Star(0f, 0f, r, r * 0.74f, 12, 0.02f);
        p.DropShadow(thorns, 0.08f, 0.45f);
        p.Outlined(thorns, p.Lit(0f, 0f, r * 1.05f, Crimson, 0.45f), Crimson, 0.05f);
        var dome = u.Circle(0f, 0f, r * 0.66f);
        p.Canvas.Fill(dome.Grow(u.L(0.04f)), PropCanvas.OutlineOf(Crimson), 1.2f);
        // The gradient's centre is up and to the left, on the same side as the reflected arc, so
        // the light seems to come from one direction.
        p.Canvas.Fill(dome, Paints.Radial(u.P(-r * 0.2f, r * 0.2f), u.L(r * 0.8f), Glass.Lighter(0.35f).WithAlpha(0.95f), Crimson.Darker(0.45f).WithAlpha(0.95f)), 1.2f);
        // Glass: a bright arc of reflected light and a small glint, and a darker inner rim.
        p.Canvas.Fill(u.Arc(0f, 0f, r * 0.5f, r * 0.09f, 105f, 165f), Color.White.WithAlpha(0.75f), 2f);
        p.Canvas.Fill(u.Circle(r * 0.26f, -r * 0.3f, r * 0.06f), Color.White.WithAlpha(0.6f), 1.5f);
        p.Canvas.Fill(dome.Outline(u.L(0.06f)), Crimson.Darker(0.55f).WithAlpha(0.6f), 2f);
        return p.ToSprite("cover shell");
    }

    /// <summary>
    /// A faint wide band under a narrow solid one gives the soft glow. The radius is 0.42 of the
    /// size, not half, to leave space for that band.
    /// </summary>
    public static Sprite WarningRing(float size)
    {
        var canvas = new ArtCanvas((int)MathF.Ceiling(size * ArtScale.WorldPixelsPerUnit), (int)MathF.Ceiling(size * ArtScale.WorldPixelsPerUnit));
        var u = new UnitSpace(canvas, ArtScale.WorldPixelsPerUnit);
        float r = size * 0.42f;
        canvas.Fill(u.Ring(0f, 0f, r, 0.22f), Color.White.WithAlpha(0.35f), u.L(0.12f));
        canvas.Fill(u.Ring(0f, 0f, r, 0.08f), Color.White, 1.5f);
        return canvas.ToSprite("cover warning", ArtScale.WorldPixelsPerUnit);
    }

    /// <summary>
    /// The uneven corners make it look like a splinter; the half-transparent, slightly larger copy
    /// beneath softens its edge.
    /// </summary>
    public static Sprite Shard()
    {
        const float size = 0.4f;
        var canvas = new ArtCanvas((int)(size * ArtScale.WorldPixelsPerUnit), (int)(size * ArtScale.WorldPixelsPerUnit));
        var u = new UnitSpace(canvas, ArtScale.WorldPixelsPerUnit);
        var shard = u.Triangle(new Vector2(0f, 0.17f), new Vector2(-0.08f, -0.12f), new Vector2(0.09f, -0.08f));
        canvas.Fill(shard.Grow(u.L(0.02f)), Color.White.WithAlpha(0.5f), 1.5f);
        canvas.Fill(shard, Color.White, 1.2f);
        return canvas.ToSprite("cover shard", ArtScale.WorldPixelsPerUnit);
    }

    public static Sprite RespawnRing(float size)
    {
        var p = new PropCanvas(size + 0.2f);
        var u = p.U;
        float r = size * 0.42f;
        p.Canvas.Fill(u.Ring(0f, 0f, r, 0.32f), Mint.WithAlpha(0.25f), u.L(0.16f));
        // Two arcs of 130 degrees start half a turn apart, covering 20 to 150 and 200 to 330,
        // which leaves 50-degree gaps for the arrowheads.
        foreach (float start in new[] { 20f, 200f })
        {
            var arc = u.Arc(0f, 0f, r, 0.1f, start, start + 130f);
            p.Canvas.Fill(arc.Grow(u.L(0.03f)), PropCanvas.OutlineOf(Mint).WithAlpha(0.8f), 1.2f);
            p.Canvas.Fill(arc, Mint.Lighter(0.25f), 1.2f);
            // The arrow's head at the arc's leading end, pointing on round the ring.
            float a = (start + 138f) * MathF.PI / 180f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // The direction of travel at the tip: the outward vector turned a quarter turn towards
            // growing angles.
            var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The head's base lies 0.2 behind the tip. At radius 0.756 that is about 15 degrees,
            // so for the first arc it sits near 143, overlapping the arc's end at 150 and leaving
            // no gap.
            var back = tip - along * 0.2f;
            var head = u.Triangle(tip + along * 0.06f, back + outward * 0.15f, back - outward * 0.15f);
            p.Canvas.Fill(head.Grow(u.L(0.03f)), PropCanvas.OutlineOf(Mint).WithAlpha(0.8f), 1.2f);
            p.Canvas.Fill(head, Mint.Lighter(0.25f), 1.2f);
        }
        return p.ToSprite("respawn ring");
    }
}
