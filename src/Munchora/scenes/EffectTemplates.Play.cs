/*
 * Defines the particle effects of play as templates: each method takes the shared art and returns
 * a named Template whose callback makes a root object and hangs its emitters on it. The callback
 * holds the whole recipe, so a pool can run it again for a further instance. Build, in the other
 * part of this class, puts most of them in pools and keeps the jump and landing pulses as single
 * inactive objects. The two coin life constants feed both an emitter here and the pool sizes
 * there, so they must stay the longest life in their effect.
 */
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Particles;
using static Munchora.EffectParts;

namespace Munchora;

// The effects of play: coins, landing, the jump, the magic wand and the respawn.
public static partial class EffectTemplates
{
    /// <summary>
    /// Alpha is mostly chosen where a colour is used, through WithAlpha, so a change of hue here
    /// reaches every effect that shares it.
    /// </summary>
    private static readonly Color Gold = ArtColor.Hex("#ffd23f");
    private static readonly Color PaleGold = ArtColor.Hex("#fff3b0");
    private static readonly Color Violet = ArtColor.Hex("#b06cff");
    private static readonly Color Pink = ArtColor.Hex("#ff7be5");
    private static readonly Color Mint = ArtColor.Hex("#5ff2c6");
    private static readonly Color Dust = new(1f, 0.97f, 0.9f, 0.75f);

    /// <summary>The longest a coin's sparkle shows, its glints' longest life.</summary>
    private const float CoinSparkleLife = 0.65f;

    private static Template CoinSparkle(GameArt art) => new("EatCoin", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "EatCoinEffect");
        // This ring lasts 0.35 and the sparks at most 0.55, both under CoinSparkleLife; a longer
        // life on either would leave the pool sized from that constant too small.
        Wave(root, "Flash", fx.Ring, Order.OverDots, PaleGold.WithAlpha(0.95f), 0.8f, 3.6f, 0.35f);
        Sparks(root, "Sparks", art.Spark, Order.OverDots + 1, 14, new ColorRange(Gold, PaleGold), new FloatRange(5f, 11f), new FloatRange(0.5f, 0.9f), new FloatRange(0.3f, 0.55f), 0.4f);
        var glints = Sparks(root, "Glints", fx.Glint, Order.OverDots + 2, 5, new ColorRange(Color.White, PaleGold), new FloatRange(1.5f, 4f), new FloatRange(0.9f, 1.5f), new FloatRange(0.4f, CoinSparkleLife), 0.7f);
        glints.AngularVelocity = new FloatRange(-200f, 200f);
        // Glints open from a fifth of their size, peak at a quarter of their life and shrink to
        // nothing: one living 0.4 seconds is largest at 0.1.
        glints.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.2f), new CurveKey(0.25f, 1f), new CurveKey(1f, 0f));
        return root;
    });

    /// <summary>The longest the pop of an arriving coin shows, its glints' longest life.</summary>
    private const float CoinArrivedLife = 0.4f;

    private static Template CoinArrived(GameArt art) => new("AddedCoin", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "AddedCoinEffect");
        Wave(root, "Pop", fx.Ring, Order.Outcome, PaleGold.WithAlpha(0.9f), 0.5f, 2.4f, 0.25f);
        // The upper life bound is the constant that ArrivalsAtOnce is worked out from, so the pool
        // follows when it changes.
        var glints = Sparks(root, "Glints", fx.Glint, Order.Outcome + 1, 4, new ColorRange(Color.White, Gold), new FloatRange(2f, 4f), new FloatRange(0.7f, 1.1f), new FloatRange(0.25f, CoinArrivedLife), 0.4f);
        glints.AngularVelocity = new FloatRange(-180f, 180f);
        return root;
    });

    /// <summary>
    /// The fail colour comes from the palette through Build. The layers stack by order: smoke at
    /// 59, shock and flash at 60, sparks at 61.
    /// </summary>
    private static Template HitDead(GameArt art, Color fail) => new("HitDead", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "HitDeadEffect");
        Wave(root, "Shock", fx.Ring, Order.Outcome, fail.WithAlpha(0.95f), 1f, 7f, 0.45f);
        Wave(root, "Flash", art.Spark, Order.Outcome, Color.White.WithAlpha(0.9f), 2f, 6f, 0.18f);
        Sparks(root, "Sparks", art.Spark, Order.Outcome + 1, 26, new ColorRange(fail, Color.White), new FloatRange(8f, 18f), new FloatRange(0.5f, 1.1f), new FloatRange(0.35f, 0.7f), 0.5f);
        var smoke = Sparks(root, "Smoke", fx.Puff, Order.Outcome - 1, 10, new ColorRange(new Color(0.25f, 0.16f, 0.3f, 0.75f), new Color(0.5f, 0.3f, 0.4f, 0.6f)), new FloatRange(2f, 5f), new FloatRange(1.2f, 2.2f), new FloatRange(0.6f, 1f), 0.6f);
        // Smoke swells as it ages: a puff of size 2 goes from 1.2 to 2.8.
        smoke.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.4f);
        smoke.AngularVelocity = new FloatRange(-90f, 90f);
        return root;
    });

    private static Template LandingDust(GameArt art) => new("Land", engine =>
    {
        var root = Root(engine, "LandEffect");
        var dust = Sparks(root, "Dust", art.Effects.Puff, Order.OnPlanet, 9, new ColorRange(Dust, Dust.WithAlpha(0.5f)), new FloatRange(2f, 5f), new FloatRange(0.45f, 0.85f), new FloatRange(0.3f, 0.5f), 0.5f);
        // Strong damping stops the puffs soon after they burst out, so the dust stays near the
        // landing point.
        dust.Damping = 6f;
        dust.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.6f), new CurveKey(0.4f, 1.1f), new CurveKey(1f, 0.7f));
        dust.ColorOverLifetime = ColorGradient.FadeOut(0.2f);
        return root;
    });

    private static Template RespawnRing(GameArt art) => new("Respawn", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "RespawnEffect");
        // The halo closes in on the dot as it comes back.
        var halo = Wave(root, "Halo", fx.Ring, Order.OverDots, Mint.WithAlpha(0.95f), 4f, 4f, 0.55f);
        // Replaces the wave's own growth, which is why both sizes above are 4: the ring shrinks
        // from 4 to 1.2.
        halo.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 1f), new CurveKey(1f, 0.3f));
        // The keys are white so that only alpha changes and the mint stays; the halo is fully
        // visible at 0.3 of its 0.55 seconds, about 0.17.
        halo.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White.WithAlpha(0f)), new GradientKey(0.3f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        // Negative speeds pull the glints inward from the edge of a 1.8 radius. The fastest and
        // longest-lived covers at most 3 × 0.6 = 1.8, so it does not overshoot the centre.
        var glints = Sparks(root, "Glints", fx.Glint, Order.OverDots + 1, 6, new ColorRange(Color.White, Mint), new FloatRange(-3f, -1.5f), new FloatRange(0.7f, 1.1f), new FloatRange(0.45f, 0.6f), 1.8f);
        glints.Shape.EmitFromEdge = true;
        glints.Damping = 1f;
        return root;
    });

    /// <summary>A looping shimmer that stays on the square while the wand's spell lasts.</summary>
    private static Template MagicGlow(GameArt art) => new("Magical", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "MagicalEffect");
        var halo = Burst(root, "Halo", art.Spark, Order.Tile, 0);
        // The glow is fed by a steady rate, so the burst that Burst sets up is removed before
        // looping is turned on.
        halo.ClearBursts();
        halo.Looping = true;
        halo.Duration = 1f;
        // Four a second, each living one second, keeps about four alive, so the cap of six leaves
        // room; raise it along with the rate or the life.
        halo.MaxParticles = 6;
        halo.RateOverTime = 4f;
        // A point shape with no speed stacks the halos in one place, behind the tile.
        halo.Shape.Kind = EmitterShapeKind.Point;
        halo.StartSpeed = 0f;
        halo.StartLifetime = 1f;
        halo.StartSize = new FloatRange(3.2f, 3.8f);
        halo.StartColor = new ColorRange(Violet.WithAlpha(0.55f), Pink.WithAlpha(0.45f));
        // Each halo starts and ends transparent, so the overlapping births a quarter of a second
        // apart blend into a steady shimmer without popping.
        halo.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White.WithAlpha(0f)), new GradientKey(0.5f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));

        var motes = Burst(root, "Motes", fx.Glint, Order.OverDots, 0);
        motes.ClearBursts();
        motes.Looping = true;
        motes.Duration = 1f;
        // At twelve a second and a life of at most one second about twelve motes live at once,
        // under this cap.
        motes.MaxParticles = 16;
        motes.RateOverTime = 12f;
        motes.Shape.Radius = 0.9f;
        motes.StartSpeed = new FloatRange(0.4f, 1.2f);
        motes.StartLifetime = new FloatRange(0.6f, 1f);
        motes.StartSize = new FloatRange(0.45f, 0.8f);
        motes.StartColor = new ColorRange(Color.White, Pink);
        motes.AngularVelocity = new FloatRange(-160f, 160f);
        motes.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0f), new CurveKey(0.3f, 1f), new CurveKey(1f, 0f));
        return root;
    });

    private static Template MagicEnd(GameArt art) => new("MagicalEnd", engine =>
    {
        var fx = art.Effects;
        var root = Root(engine, "MagicalEndEffect");
        var puff = Sparks(root, "Puff", fx.Puff, Order.OverDots, 10, new ColorRange(Violet.WithAlpha(0.85f), Pink.WithAlpha(0.7f)), new FloatRange(2f, 4.5f), new FloatRange(0.9f, 1.5f), new FloatRange(0.45f, 0.7f), 0.5f);
        // Puffs spread while the ring opens: one of size 1 grows from 0.5 to 1.3.
        puff.SizeOverLifetime = FloatCurve.Linear(0.5f, 1.3f);
        Wave(root, "Ring", fx.Ring, Order.OverDots, Violet.WithAlpha(0.9f), 0.8f, 3.4f, 0.35f);
        return root;
    });

    /// <summary>Played on the ring at a jump: a faint wave from the planet's rim out to the ring, with speed specks.</summary>
    private static Template JumpWhoosh(GameArt art) => new("Jump", engine =>
    {
        var root = Root(engine, "JumpEffect");
        var wave = Wave(root, "Wave", art.Effects.Ring, Order.OrbitGuide, Color.White.WithAlpha(0.4f), 9f, 20.5f, 0.28f);
        // The curve scales the full size of 20.5, so the first key of 9 / 20.5, about 0.44, starts
        // the wave at 9. Change both numbers here together with those in the call above.
        wave.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 9f / 20.5f), new CurveKey(1f, 1f));
        // The specks start on a radius of 4.6, just outside the wave's starting half-width of 4.5,
        // and fly outward with it; damping keeps them short of the 7.8 that 26 × 0.3 would give.
        var specks = Sparks(root, "Specks", art.Spark, Order.OrbitGuide, 20, new ColorRange(Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0.35f)), new FloatRange(18f, 26f), new FloatRange(0.25f, 0.45f), new FloatRange(0.22f, 0.3f), 4.6f);
        specks.Shape.EmitFromEdge = true;
        specks.Damping = 2f;
        return root;
    });

    /// <summary>Played on the ring at a landing: the planet's rim rings once.</summary>
    private static Template DownPulse(GameArt art) => new("Down", engine =>
    {
        var root = Root(engine, "DownEffect");
        // Swells only from 8.8 to 11.5, so it reads as the rim ringing, unlike the jump's wave,
        // which travels on to 20.5.
        Wave(root, "Rim", art.Effects.Ring, Order.OrbitGuide, Color.White.WithAlpha(0.55f), 8.8f, 11.5f, 0.3f);
        return root;
    });
}
