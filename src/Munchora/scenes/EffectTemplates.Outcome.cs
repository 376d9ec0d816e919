/*
 * Builds the particle effects for a loss, a win, a bomb and the win page's stars. Each template
 * pairs a name with a function that, given an engine, creates a root object, hangs one-pass
 * particle systems under it and returns the root. The shared helpers Wave and Sparks create a
 * system and fill in its defaults, so the lines after such a call replace those defaults and have
 * to stay after it. Loss, win and bomb layer their systems by offsets from one outcome sorting
 * order, while the star burst works in canvas units and converts each of its systems for drawing
 * on a canvas.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;
using static Munchora.EffectParts;

namespace Munchora;

// The big moments: losing, winning, the bomb and the stars of the win page.
public static partial class EffectTemplates
{
    private static readonly Color Orange = ArtColor.Hex("#ff8a2a");
    private static readonly Color Ember = ArtColor.Hex("#ff3d2e");
    private static readonly Color Smoke = new(0.2f, 0.14f, 0.22f, 0.8f);
    private static readonly Color Sky = ArtColor.Hex("#58d7ff");
    private static readonly Color Lime = ArtColor.Hex("#9df25f");
    private static readonly Color Rose = ArtColor.Hex("#ff4f8b");

    /// <summary>Around the planet, where it stands: a dark ring of smoke and a red shock wave.</summary>
    private static Template Lose(GameArt art, Color fail) => new("Lose", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "LoseEffect");
        // The wave's size curve starts at 9 / 30 = 0.3 of full size, reaches 0.92 (27.6 units) at
        // 60% of its 0.7 s life and ends at 30.
        Wave(root, "Shock", fx.Ring, Order.Outcome, fail.WithAlpha(0.8f), 9f, 30f, 0.7f);
        var smoke = Sparks(root, "Smoke", fx.Puff, Order.Outcome - 1, 28, new ColorRange(Smoke, Color.Lerp(Smoke, fail, 0.35f).WithAlpha(0.7f)), new FloatRange(1.5f, 4f), new FloatRange(1.8f, 3.2f), new FloatRange(1f, 1.6f), 4.4f);
        // Emitting from the edge of the 4.4 circle turns the puffs into a ring instead of a filled
        // cloud.
        smoke.Shape.EmitFromEdge = true;
        smoke.Damping = 1.5f;
        // Replaces the shrinking curve from Sparks: a puff of start size 2 grows from 1.4 to 3 as
        // it fades.
        smoke.SizeOverLifetime = FloatCurve.Linear(0.7f, 1.5f);
        smoke.AngularVelocity = new FloatRange(-60f, 60f);
        smoke.ColorOverLifetime = ColorGradient.FadeOut(0.3f);
        return root;
    });

    /// <summary>Around the planet: confetti thrown out of its rim, then three fireworks over the ring.</summary>
    private static Template Win(GameArt art) => new("Win", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "WinEffect");
        // A system takes one colour range, so three of them give three colour pairs, 78 chips in
        // all. Chips live up to 2.6 s and so outlast the last firework, whose sparks are gone by
        // 0.85 + 1.3 = 2.15 s.
        Confetti(root, "Confetti A", fx.Confetti, new ColorRange(Rose, Gold));
        Confetti(root, "Confetti B", fx.Confetti, new ColorRange(Sky, Lime));
        Confetti(root, "Confetti C", fx.Confetti, new ColorRange(Violet, Orange));
        Firework(root, fx, art.Spark, "Firework 1", -6.5f, 12.5f, 0.25f, new ColorRange(Gold, PaleGold));
        Firework(root, fx, art.Spark, "Firework 2", 6.5f, 13.5f, 0.55f, new ColorRange(Pink, Color.White));
        Firework(root, fx, art.Spark, "Firework 3", 0.5f, -13f, 0.85f, new ColorRange(Sky, Mint));
        Wave(root, "Glow", fx.Ring, Order.Outcome, PaleGold.WithAlpha(0.7f), 9f, 26f, 0.6f);
        return root;
    });

    private static void Confetti(GameObject root, string name, Sprite chip, ColorRange colours)
    {
        var ps = Sparks(root, name, chip, Order.Outcome, 26, colours, new FloatRange(10f, 19f), new FloatRange(0.55f, 0.85f), new FloatRange(1.8f, 2.6f), 4.6f);
        ps.Shape.EmitFromEdge = true;
        ps.Damping = 1.6f;
        ps.GravityScale = 0.45f;
        ps.AngularVelocity = new FloatRange(-420f, 420f);
        // Drops the shrinking curve Sparks has set, so a chip keeps its size and goes only by
        // fading.
        ps.SizeOverLifetime = null;
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.75f);
    }

    private static void Firework(GameObject root, EffectSprites fx, Sprite spark, string name, float x, float y, float delay, ColorRange colours)
    {
        // The holder carries only the position. The three systems are created as its children, so
        // they burst around (x, y) rather than around the effect's centre.
        var holder = root.Engine.CreateObject(name, root.Transform);
        holder.Transform.LocalPosition = new Vector3(x, y, 0f);
        var burst = Sparks(holder, "Sparks", spark, Order.Outcome + 1, 36, colours, new FloatRange(7f, 10f), new FloatRange(0.55f, 0.9f), new FloatRange(0.9f, 1.3f), 0.2f, delay);
        burst.Damping = 2.2f;
        burst.GravityScale = 0.25f;
        burst.ColorOverLifetime = ColorGradient.FadeOut(0.55f);
        Wave(holder, "Flash", fx.Ring, Order.Outcome, colours.A, 0.5f, 5f, 0.3f, delay);
        // Glints follow 0.1 s behind the sparks and flash: with a delay of 0.85 they appear at
        // 0.95 s.
        var glints = Sparks(holder, "Glints", fx.Glint, Order.Outcome + 2, 4, Color.White, new FloatRange(2f, 5f), new FloatRange(1f, 1.6f), new FloatRange(0.5f, 0.8f), 0.6f, delay + 0.1f);
        glints.AngularVelocity = new FloatRange(-200f, 200f);
    }

    /// <summary>Big: a white flash, a ring shock wave, a fireball of embers and smoke that lingers.</summary>
    private static Template Bomb(GameArt art) => new("Bomb", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "BombEffect");
        Wave(root, "Flash", art.Spark, Order.Outcome + 2, Color.White.WithAlpha(0.95f), 4f, 14f, 0.2f);
        var shock = Wave(root, "Shock", fx.Ring, Order.Outcome + 1, PaleGold.WithAlpha(0.95f), 2f, 28f, 0.55f);
        // Opens faster than the curve from Wave: 80% of full size, 22.4 units, at 40% of its life,
        // about 0.22 s. The first key repeats the 2 and 28 passed to Wave above, so a change to
        // either size must be made in both places.
        shock.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 2f / 28f), new CurveKey(0.4f, 0.8f), new CurveKey(1f, 1f));
        Wave(root, "Shock 2", fx.Ring, Order.Outcome + 1, Orange.WithAlpha(0.7f), 2f, 18f, 0.5f, 0.08f);
        var fire = Sparks(root, "Fireball", fx.Puff, Order.Outcome, 22, new ColorRange(Orange, Ember), new FloatRange(4f, 11f), new FloatRange(1.8f, 3.4f), new FloatRange(0.45f, 0.8f), 0.8f);
        fire.SizeOverLifetime = FloatCurve.Linear(0.8f, 1.4f);
        // The gradient tints the start colour: white leaves the orange or ember as it is, then the
        // fire darkens and ends fully transparent.
        fire.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(0.5f, new Color(0.8f, 0.5f, 0.4f, 0.85f)), new GradientKey(1f, new Color(0.3f, 0.2f, 0.2f, 0f)));
        fire.AngularVelocity = new FloatRange(-120f, 120f);
        Sparks(root, "Embers", art.Spark, Order.Outcome + 1, 40, new ColorRange(Gold, Color.White), new FloatRange(12f, 24f), new FloatRange(0.45f, 0.8f), new FloatRange(0.4f, 0.8f), 0.5f);
        // Starts 0.12 s late and one layer beneath the fireball, so it shows as the fire thins.
        // With lives of up to 1.5 s it is the last system to end, at about 1.62 s.
        var smoke = Sparks(root, "Smoke", fx.Puff, Order.Outcome - 1, 14, new ColorRange(Smoke, Smoke.WithAlpha(0.5f)), new FloatRange(2f, 5f), new FloatRange(2.4f, 3.6f), new FloatRange(1f, 1.5f), 1.5f, 0.12f);
        smoke.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.5f);
        smoke.AngularVelocity = new FloatRange(-50f, 50f);
        return root;
    });

    /// <summary>
    /// The burst of a win page's star, in canvas units: more stars, glints and a wider ring for each
    /// star earned. It lives on the star canvas and is drawn there, over the page.
    /// </summary>
    private static Template StarBurst(GameArt art, int star) => new("Star" + star, engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "StarEffect" + star);
        _ = root.AddComponent<Munchora.Engine.UI.RectTransform>();
        // Scale for speeds and wave sizes: 1, 1.25 and 1.5 for stars 1, 2 and 3, so the ring ends
        // at 380, 475 and 570 units. Particle counts grow by their own formulas; the "Stars"
        // system emits 10, 14 and 18.
        float k = 0.75f + 0.25f * star;
        var ring = Wave(root, "Ring", fx.Ring, 0, PaleGold.WithAlpha(0.95f), 120f, 380f * k, 0.45f);
        var flash = Wave(root, "Flash", art.Spark, 0, Color.White.WithAlpha(0.9f), 150f, 420f * k, 0.22f);
        var stars = Sparks(root, "Stars", fx.Star, 0, 6 + 4 * star, new ColorRange(Gold, PaleGold), new FloatRange(500f * k, 950f * k), new FloatRange(46f, 84f), new FloatRange(0.55f, 0.85f), 40f);
        stars.AngularVelocity = new FloatRange(-300f, 300f);
        stars.GravityScale = 0f;
        // Each star pops from 0.4 to full size in the first fifth of its life, then shrinks to
        // 0.2, in place of the steady shrink from Sparks.
        stars.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.4f), new CurveKey(0.2f, 1f), new CurveKey(1f, 0.2f));
        // Only the top speed is scaled here, so a higher star widens the spread while the slowest
        // glints stay near the centre.
        var glints = Sparks(root, "Glints", fx.Glint, 0, 4 + 3 * star, Color.White, new FloatRange(150f, 420f * k), new FloatRange(50f, 90f), new FloatRange(0.4f, 0.7f), 60f, 0.05f);
        glints.AngularVelocity = new FloatRange(-200f, 200f);
        var dust = Sparks(root, "Dust", art.Spark, 0, 10 + 6 * star, new ColorRange(Gold, Color.White), new FloatRange(300f, 800f * k), new FloatRange(18f, 34f), new FloatRange(0.35f, 0.6f), 30f);
        // Every system of this burst needs this call: it switches the simulation to local space
        // and unscaled time, so the burst plays at full speed even when game time is slowed or
        // stopped, and adds the graphic that draws it on the canvas.
        OnCanvas(flash);
        OnCanvas(ring);
        OnCanvas(stars);
        OnCanvas(dust);
        OnCanvas(glints);
        return root;
    });
}
