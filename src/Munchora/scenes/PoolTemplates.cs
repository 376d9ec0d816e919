/*
 * Builds the object pool and the templates it hands out copies of. Build creates the PoolSystem
 * and fills its six template fields, taking the coin, bolt and bird from other template classes
 * and making the square, cover and respawn templates here. Each of these is a name plus a factory
 * that creates an object tree, adds the component that runs it, and stores the child renderers,
 * objects and effects in that component's fields. The particle helpers all start from Effect,
 * which switches automatic playing off, so an effect stays still until its owner plays it.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Particles;
using Munchora.Engine.Physics;
using Munchora.Engine.Rendering;
using Munchora.Engine.Scenes;

namespace Munchora;

/// <summary>
/// The game pool and the templates of what it holds: the dot (food, enemy square with its
/// figures, pickups, line, cover and respawn holder), the cover, the respawn attachment and the bird.
/// </summary>
public static class PoolTemplates
{
    /// <summary>Draw order of the dots, between the orbit guide (-20) and the character (10), back to front.</summary>
    internal static class Order
    {
        /// <summary>
        /// Higher numbers draw in front, so the cover's shell (-8) hides the food or pickup (-12)
        /// and sparks (-6) show over the shell. The values also stay below the planet's 0, so the
        /// inner end of a line goes behind the planet.
        /// </summary>
        public const int Line = -16, Tile = -14, Respawn = -13, Visual = -12, Cover = -8, Effects = -6;
    }

    private static readonly Color CoverRed = new(1f, 0.25f, 0.33f);
    private static readonly Color GlassPale = new(1f, 0.82f, 0.86f);
    private static readonly Color Mint = new(0.37f, 0.95f, 0.78f);

    /// <summary>The object "PoolSystem" with its six templates; its pools fill when the scene starts.</summary>
    public static PoolSystem Build(Scene scene, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(content);
        var art = content.Art;
        // The pools are filled from these fields at scene start, so a template has to be assigned
        // here, before the pool is returned.
        return scene.Engine.Construct(() =>
        {
            var pool = scene.CreateObject("PoolSystem").AddComponent<PoolSystem>();
            pool.m_squareTemplate = SquareTemplate(art);
            pool.m_coinTemplate = PickupTemplates.Coin(art);
            pool.m_lightingTemplate = PickupTemplates.Lighting(art);
            pool.m_coverTemplate = CoverTemplate(art.Dots, art.Spark);
            pool.m_autoRespawnTemplate = AutoRespawnTemplate(art.Dots, art.Spark);
            pool.m_birdEnemyTemplate = BirdTemplate.Build(art.Enemies.Bird);
            return pool;
        });
    }

    /// <summary>
    /// A dot carries its food, enemy and pickup looks together. Only the food is left active, so a
    /// new square shows food until another look is switched on.
    /// </summary>
    private static Template SquareTemplate(GameArt art) => new("Square", engine =>
    {
        var dots = art.Dots;
        var root = engine.CreateObject("Square");
        var t = root.Transform;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.IsTrigger = true;

        // The line runs from the dot towards the ring centre, which lies along the dot's local +y.
        var line = Sprite(engine, "Line", t, dots.Line, Order.Line);
        // The quarter turn lays the sprite's x axis along the dot's +y, so scale x is the line's
        // length and scale y its thickness. With x at 0 the line has no length and stays unseen
        // until x is raised.
        line.Transform.LocalRotation = Rotations.FromZ(90f);
        line.Transform.LocalScale = new Vector3(0f, 3f, 1f);

        // The looks hang from this holder, while the line and the cover holder hang from the root,
        // so moving or scaling the holder leaves those two alone.
        var holder = engine.CreateObject("Holder", t).Transform;
        // The first level set supplies only the starting picture, and the list must not be empty.
        // The renderer is handed to DotManager as well as the object, which lets the sprite be
        // swapped.
        var food = Sprite(engine, "Food", holder, art.Levels.Sets[0].Food, Order.Visual);

        var enemy = Sprite(engine, "Enemy", holder, dots.EnemyTile, Order.Tile).GameObject;
        enemy.AddComponent<EnemyScaleOnEnable>();
        var figures = enemy.AddComponent<EnemySkelHandler>();
        EnemyFigures.Add(engine, enemy.Transform, art.Enemies.Creatures, figures);
        enemy.SetActive(false);

        var pickups = new GameObject?[(int)DotManager.Pickup.Count];
        var sprites = dots.Pickups;
        // The index doubles as the Pickup value, so the sprites must follow the enum's order and
        // number at least Count. A new pickup needs its sprite at the same position, or the lookup
        // fails or shows the wrong picture.
        for (int i = 0; i < pickups.Length; i++)
        {
            var pickup = Sprite(engine, ((DotManager.Pickup)i).ToString(), holder, sprites[i], Order.Visual).GameObject;
            pickup.SetActive(false);
            pickups[i] = pickup;
        }

        var dot = root.AddComponent<DotManager>();
        dot.lineSprite = line;
        dot.m_foodObj = food.GameObject;
        dot.m_foodRenderer = food;
        dot.m_enemyObj = enemy;
        dot.m_enemySkelHandler = figures;
        dot.m_pickups = pickups;
        dot.m_holder = holder;
        dot.m_coverHolder = engine.CreateObject("CoverHolder", t).Transform;
        dot.m_collider = collider;
        return root;
    });

    /// <summary>
    /// The effects are children of the root, not of the shell, so they can play while the shell is
    /// hidden, as it is at first.
    /// </summary>
    private static Template CoverTemplate(DotArt dots, Sprite spark) => new("Cover", engine =>
    {
        var root = engine.CreateObject("Cover");
        var t = root.Transform;
        var shell = Sprite(engine, "Shell", t, dots.CoverShell, Order.Cover).GameObject;
        shell.SetActive(false);

        var cover = root.AddComponent<CoverDotManager>();
        cover.m_obj = shell;
        cover.m_startEffect = Burst(engine, "CoverIn", t, dots.Shard, CoverRed, 16, 5f, 9f);
        cover.m_endEffect = Burst(engine, "CoverOut", t, dots.Shard, GlassPale, 14, 3f, 7f);
        cover.m_loopEffect = Motes(engine, "Idle", t, spark, CoverRed.WithAlpha(0.7f), 0.75f);
        cover.m_preEffect = Warning(engine, t, dots.CoverWarning);
        return root;
    });

    private static Template AutoRespawnTemplate(DotArt dots, Sprite spark) => new("AutoRespawn", engine =>
    {
        var root = engine.CreateObject("AutoRespawn");
        var t = root.Transform;
        // No field keeps this ring, so it shows whenever the respawn object is active.
        Sprite(engine, "Ring", t, dots.RespawnRing, Order.Respawn);
        var respawn = root.AddComponent<AutoRespawn>();
        respawn.m_loopEffect = Motes(engine, "Idle", t, spark, Mint.WithAlpha(0.8f), 0.65f);
        respawn.m_respawnEffect = Burst(engine, "Respawn", t, spark, Mint, 18, 3f, 6f);
        return root;
    });

    private static SpriteRenderer Sprite(GameEngine engine, string name, Transform parent, Sprite sprite, int order)
    {
        var renderer = engine.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A one-off spray thrown out from the dot's edge.</summary>
    private static ParticleSystem Burst(GameEngine engine, string name, Transform parent, Sprite sprite, Color colour, int count, float minSpeed, float maxSpeed)
    {
        var ps = Effect(engine, name, parent, sprite);
        ps.Looping = false;
        ps.Duration = 0.5f;
        // The whole burst leaves at time 0, so the last piece is gone after at most 0.55 seconds.
        ps.StartLifetime = new FloatRange(0.3f, 0.55f);
        ps.StartSpeed = new FloatRange(minSpeed, maxSpeed);
        ps.StartSize = new FloatRange(0.25f, 0.5f);
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-360f, 360f);
        ps.StartColor = colour;
        ps.Damping = 4f;
        ps.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.5f);
        ps.Shape.Kind = EmitterShapeKind.Circle;
        ps.Shape.Radius = 0.7f;
        ps.Shape.EmitFromEdge = true;
        ps.AddBurst(new ParticleBurst(0f, count));
        return ps;
    }

    /// <summary>A few soft motes drifting off a ring around the dot, for as long as it plays.</summary>
    private static ParticleSystem Motes(GameEngine engine, string name, Transform parent, Sprite spark, Color colour, float radius)
    {
        var ps = Effect(engine, name, parent, spark);
        ps.Looping = true;
        ps.Duration = 1f;
        ps.Space = SimulationSpace.Local;
        // Five motes a second, each living 0.8 to 1.3 seconds, keep about 4 to 6 in view.
        ps.RateOverTime = 5f;
        ps.StartLifetime = new FloatRange(0.8f, 1.3f);
        ps.StartSpeed = new FloatRange(0.2f, 0.5f);
        ps.StartSize = new FloatRange(0.15f, 0.3f);
        ps.StartColor = colour;
        // A mote of size 0.2 appears at 0.08, reaches full size at 30% of its life and shrinks to
        // nothing.
        ps.SizeOverLifetime = new FloatCurve(new CurveKey(0f, 0.4f), new CurveKey(0.3f, 1f), new CurveKey(1f, 0f));
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.4f);
        ps.Shape.Kind = EmitterShapeKind.Circle;
        ps.Shape.Radius = radius;
        ps.Shape.EmitFromEdge = true;
        return ps;
    }

    /// <summary>Three red rings swelling out of the dot during the second before the cover changes.</summary>
    private static ParticleSystem Warning(GameEngine engine, Transform parent, Sprite ring)
    {
        var ps = Effect(engine, "Warning", parent, ring);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.Space = SimulationSpace.Local;
        ps.StartLifetime = 0.4f;
        ps.StartSpeed = 0f;
        ps.StartSize = 1.5f;
        ps.StartColor = CoverRed;
        // With no speed, the swelling comes from this curve alone: 1.5 × 0.8 = 1.2 at birth to 1.5
        // × 1.5 = 2.25 at the end.
        ps.SizeOverLifetime = FloatCurve.Linear(0.8f, 1.5f);
        ps.ColorOverLifetime = ColorGradient.FadeOut(0.2f);
        // Rings start at 0, 0.33 and 0.66 seconds and live 0.4, so each overlaps the next briefly
        // and the last ends at about 1.06.
        ps.AddBurst(new ParticleBurst(0f, 1, 1, cycles: 3, interval: 0.33f));
        return ps;
    }

    private static ParticleSystem Effect(GameEngine engine, string name, Transform parent, Sprite sprite)
    {
        var ps = engine.CreateObject(name, parent).AddComponent<ParticleSystem>();
        // Otherwise switching a pooled object on would set off all its effects at once, the end
        // burst along with the start one.
        ps.PlayOnEnable = false;
        ps.Sprite = sprite;
        ps.SortingOrder = Order.Effects;
        return ps;
    }
}
