using Munchora.Art;
using Munchora.Engine;
using Munchora.Engine.Scenes;
using Munchora.Engine.UI;
using Vorn;

namespace Munchora;

/// <summary>
/// The scene's effects: the "EffectHandler" object with its eight pools of short effects and its
/// single effects in the world, and the star bursts on a canvas of their own over the menu pages.
/// </summary>
public static partial class EffectTemplates
{
    /// <summary>Draw orders of the world effects (the planet is 0, the dots -16 to -6, the character 10).</summary>
    internal static class Order
    {
        public const int OnPlanet = 1, OverDots = 12, Outcome = 60;

        /// <summary>Under the dots' tiles, so a glow sits behind the square.</summary>
        public const int Tile = PoolTemplates.Order.Line;

        /// <summary>With the orbit guide, under the planet's rim and the dots.</summary>
        public const int OrbitGuide = IngameScene.Order.OrbitGuide + 1;
    }

    /// <summary>The star canvas draws over every page but the text pop-up (32767).</summary>
    public const int StarCanvasOrder = 32000;

    private const int PoolStep = 2;

    /// <summary>
    /// A bomb or a lightning can take the fullest ring (35 dots in a bonus level) in one frame; the
    /// bite pool holds that many, so such a moment never grows the pool in the middle of play.
    /// </summary>
    private const int BitesAtOnce = 36;

    /// <summary>
    /// A payout sends a coin every <see cref="GameManager.COIN_INTERVAL"/>; each sparkles as it sets
    /// off and pops as it arrives, for as long as that effect's longest particle lives, and gives its
    /// instance back a frame after. The two pools hold as many as overlap then (frames do not fall
    /// evenly on the interval, hence the one more), so the win page's payout never grows them.
    /// </summary>
    private static readonly int SparklesAtOnce = AtOnce(CoinSparkleLife), ArrivalsAtOnce = AtOnce(CoinArrivedLife);

    private static int AtOnce(float life) => (int)MathF.Ceiling(life / GameManager.COIN_INTERVAL) + 1;

    /// <summary>The effects with a bite pool for the first art set only (the others are built when a level first needs them).</summary>
    public static EffectHandler Build(Scene scene, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var first = content.Art.Levels.Sets[0];
        return Build(scene, content, new Dictionary<LevelArtSet, Template> { [first] = EatEffects.Template(first, content.Art) });
    }

    /// <summary>The effects with a bite pool made ahead for every art set of <paramref name="bites"/>.</summary>
    public static EffectHandler Build(Scene scene, GameContent content, IReadOnlyDictionary<LevelArtSet, Template> bites)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(bites);
        var art = content.Art;
        var palette = art.Palette;
        return scene.Engine.Construct(() =>
        {
            var engine = scene.Engine;
            var root = scene.CreateObject("EffectHandler");
            var t = root.Transform;
            var handler = root.AddComponent<EffectHandler>();
            // The bite takes the level's art set when a level is made; the first set stands in until then.
            var standIn = bites[art.Levels.Sets[0]];
            foreach (var bite in bites.Values)
            {
                var pool = Pool(scene, t, bite, BitesAtOnce);
                handler.m_eatFoodPools.Add(pool);
                if (bite == standIn) handler.m_eatFoodPool = pool;
            }
            handler.m_eatCoinPool = Pool(scene, t, CoinSparkle(art), SparklesAtOnce);
            handler.m_addedCoinPool = Pool(scene, t, CoinArrived(art), ArrivalsAtOnce);
            handler.m_hidDeadPool = Pool(scene, t, HitDead(art, palette.FailColor), 2);
            handler.m_landPool = Pool(scene, t, LandingDust(art), 3);
            handler.m_respawnPool = Pool(scene, t, RespawnRing(art), 4);
            handler.m_magicalPool = Pool(scene, t, MagicGlow(art), 4);
            // Used as built: its instances are made here, not at start.
            handler.m_magicalEndPool = VornObjectPool.CreatePool(MagicEnd(art), 3, t, editor: false);
            handler.m_magicalEndPool.m_step = PoolStep;

            handler.m_jumpEffect = Single(engine, t, JumpWhoosh(art));
            handler.m_downEffect = Single(engine, t, DownPulse(art));
            handler.m_loseEffect = Single(engine, t, Lose(art, palette.FailColor));
            handler.m_winEffect = Single(engine, t, Win(art));
            handler.m_bombEffect = Single(engine, t, Bomb(art));

            var stars = StarCanvas(scene);
            handler.m_oneStarEffect = Single(engine, stars, StarBurst(art, 1));
            handler.m_twoStarEffect = Single(engine, stars, StarBurst(art, 2));
            handler.m_threeStarEffect = Single(engine, stars, StarBurst(art, 3));
            return handler;
        });
    }

    /// <summary>A pool filled to <paramref name="count"/> when the handler starts.</summary>
    private static VornObjectPool Pool(Scene scene, Transform parent, Template template, int count)
    {
        var pool = scene.CreateObject(template.Name + "Pool", parent).AddComponent<VornObjectPool>();
        pool.m_template = template;
        pool.m_count = count;
        pool.m_step = PoolStep;
        return pool;
    }

    private static CombineEffect Single(GameEngine engine, Transform parent, Template template)
    {
        var go = engine.Instantiate(template, parent);
        go.SetActive(false);
        return go.GetComponent<CombineEffect>()!;
    }

    /// <summary>An overlay canvas laid out like the pages, so a star's position on a page is the same point here.</summary>
    private static Transform StarCanvas(Scene scene)
    {
        var go = scene.CreateObject("StarEffects");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.Overlay;
        canvas.SortingOrder = StarCanvasOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new System.Numerics.Vector2(1080f, 1920f);
        scaler.MatchMode = ScreenMatchMode.Expand;
        _ = canvas.RectTransform;
        return go.Transform;
    }
}
