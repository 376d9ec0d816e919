using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Engine.Rendering;

namespace Munchora;

/// <summary>
/// The pool's flying coin and lightning bolt. The coin is the dots' coin, drawn with the interface,
/// over the HUD and the result pages, as it flies to the HUD's coin icon (the controller turns the
/// icon's screen point into a field point); a win page's stars pay their coins across the page. The bolt is the painted jagged bolt hanging from its start point, with crackling sparks at
/// its start, at its end and a flash where it hits.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Over every page (their orders climb from 10), under the star bursts (32000) and the text pop-up (32767).</summary>
    private const int CoinOrder = 31000;
    private const int BoltOrder = 30;
    private const int SparkOrder = 31;

    private static readonly Color Electric = new(1f, 0.93f, 0.35f);
    private static readonly Color HotWhite = new(1f, 0.99f, 0.9f);
    private static readonly Color Violet = new(0.66f, 0.52f, 1f);

    public static Template Coin(GameArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var sprite = art.Dots.Coin;
        return new Template("FlyingCoin", engine =>
        {
            var root = engine.CreateObject("FlyingCoin");
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = RenderPipeline.OverInterfaceLayer;
            renderer.SortingOrder = CoinOrder;
            root.AddComponent<FlyingCoin>();
            return root;
        });
    }

    public static Template Lighting(GameArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        var spark = art.Spark;
        var bolt = BoltPainter.Bolt;
        return new Template("Lighting", engine =>
        {
            var root = engine.CreateObject("Lighting");
            var t = root.Transform;
            var start = engine.CreateObject("Start", t).Transform;
            var end = engine.CreateObject("End", t).Transform;

            var renderer = engine.CreateObject("Bolt", t).AddComponent<SpriteRenderer>();
            renderer.Sprite = bolt;
            renderer.SortingOrder = BoltOrder;

            var lighting = root.AddComponent<Lighting>();
            lighting.m_lighting = renderer;
            lighting.m_startTM = start;
            lighting.m_endTM = end;
            lighting.m_startPointEffect = Effect(engine, "StartSparks", start, Crackle(engine, "Crackle", spark, 0.5f), Glow(engine, "Glow", spark, 2.2f));
            lighting.m_endPointEffect = Effect(engine, "EndSparks", end, Crackle(engine, "Crackle", spark, 0.6f), Glow(engine, "Glow", spark, 2.6f));
            lighting.m_hitEffect = Effect(engine, "Hit", end, Flash(engine, spark), Shower(engine, spark));
            return root;
        });
    }

    /// <summary>A combined effect of <paramref name="parts"/>, parented where it plays.</summary>
    private static CombineEffect Effect(GameEngine engine, string name, Transform parent, params ParticleSystem[] parts)
    {
        var go = engine.CreateObject(name, parent);
        for (int i = 0; i < parts.Length; i++) parts[i].Transform.SetParent(go.Transform, false);
        var effect = go.AddComponent<CombineEffect>();
        effect.m_particles = parts;
        return effect;
    }

    /// <summary>Tiny sparks spat out in irregular bursts for as long as the bolt lives: the crackle.</summary>
    private static ParticleSystem Crackle(GameEngine engine, string name, Sprite spark, float radius)
    {
        var ps = Particles(engine, name, spark);
        ps.Looping = false;
        ps.Duration = 0.75f;
        ps.StartLifetime = new FloatRange(0.06f, 0.16f);
        ps.StartSpeed = new FloatRange(4f, 11f);
        ps.StartSize = new FloatRange(0.12f, 0.32f);
        ps.StartColor = new ColorRange(HotWhite, Electric);
        ps.Damping = 6f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.3f);
        ps.Shape.Kind = EmitterShapeKind.Circle;
        ps.Shape.Radius = radius;
        // Uneven bursts a frame or so apart read as snapping electricity rather than a steady spray.
        ps.AddBurst(new ParticleBurst(0f, 6, 10));
        ps.AddBurst(new ParticleBurst(0.05f, 2, 7, cycles: 12, interval: 0.055f));
        return ps;
    }

    /// <summary>A soft halo that pulses at an end of the bolt.</summary>
    private static ParticleSystem Glow(GameEngine engine, string name, Sprite spark, float size)
    {
        var ps = Particles(engine, name, spark);
        ps.Looping = false;
        ps.Duration = 0.75f;
        ps.Space = SimulationSpace.Local;
        ps.StartLifetime = new FloatRange(0.08f, 0.14f);
        ps.StartSpeed = 0f;
        ps.StartSize = new FloatRange(size * 0.7f, size);
        ps.StartColor = Violet.WithAlpha(0.6f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.2f);
        ps.AddBurst(new ParticleBurst(0f, 1, 1, cycles: 8, interval: 0.09f));
        return ps;
    }

    /// <summary>One white flash where the bolt lands.</summary>
    private static ParticleSystem Flash(GameEngine engine, Sprite spark)
    {
        var ps = Particles(engine, "Flash", spark);
        ps.Looping = false;
        ps.Duration = 0.3f;
        ps.Space = SimulationSpace.Local;
        ps.StartLifetime = 0.22f;
        ps.StartSpeed = 0f;
        ps.StartSize = 3.6f;
        ps.StartColor = HotWhite;
        ps.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.4f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.1f);
        ps.AddBurst(new ParticleBurst(0f, 1));
        return ps;
    }

    /// <summary>Sparks thrown out of the hit, falling a little as they fade.</summary>
    private static ParticleSystem Shower(GameEngine engine, Sprite spark)
    {
        var ps = Particles(engine, "Shower", spark);
        ps.Looping = false;
        ps.Duration = 0.4f;
        ps.StartLifetime = new FloatRange(0.25f, 0.5f);
        ps.StartSpeed = new FloatRange(6f, 14f);
        ps.StartSize = new FloatRange(0.15f, 0.35f);
        ps.StartColor = new ColorRange(Electric, HotWhite);
        ps.Damping = 3f;
        ps.GravityScale = 1.5f;
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.4f);
        ps.Shape.Kind = EmitterShapeKind.Circle;
        ps.Shape.Radius = 0.4f;
        ps.AddBurst(new ParticleBurst(0f, 22));
        return ps;
    }

    private static ParticleSystem Particles(GameEngine engine, string name, Sprite sprite)
    {
        var ps = engine.CreateObject(name).AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Sprite = sprite;
        ps.SortingOrder = SparkOrder;
        return ps;
    }
}
