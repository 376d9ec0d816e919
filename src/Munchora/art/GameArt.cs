using System.Diagnostics;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>Everything the game paints at start-up, built together in parallel: the level art, the skins, the enemies, the effect sprites, the interface art and the palette.</summary>
public sealed class GameArt
{
    private GameArt(LevelArtLibrary levels, IReadOnlyList<SkinArt> skins, Sprite spark, Sprite orbitGuide, DotArt dots, InterfaceArt interfaceArt, EnemyArt enemies, EffectSprites effects, TimeSpan buildTime)
    {
        Levels = levels;
        Dots = dots;
        Skins = skins;
        Spark = spark;
        OrbitGuide = orbitGuide;
        Interface = interfaceArt;
        Enemies = enemies;
        Effects = effects;
        BuildTime = buildTime;
    }

    public LevelArtLibrary Levels { get; }
    public IReadOnlyList<SkinArt> Skins { get; }
    public Sprite Spark { get; }
    public Sprite OrbitGuide { get; }
    public DotArt Dots { get; }

    /// <summary>The enemy creatures of the enemy squares and the bird, as skeletons.</summary>
    public EnemyArt Enemies { get; }

    /// <summary>The particle sprites of the visual effects, white for tinting.</summary>
    public EffectSprites Effects { get; }

    /// <summary>The menus' and the HUD's sprites and colours (the process's shared <see cref="InterfaceArt"/>).</summary>
    public InterfaceArt Interface { get; }
    public GamePalette Palette => GamePalette.Default;

    /// <summary>How long painting took, for the start-up log.</summary>
    public TimeSpan BuildTime { get; }

    /// <param name="progress">Told the share of the painting done, 0 to 1, from the painting threads.</param>
    public static GameArt Build(Action<float>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var queue = new PaintingQueue();
        var levels = LevelArtLibrary.Queue(queue);
        var skins = CharacterArt.QueueSkins(queue);
        var interfaceArt = InterfaceArt.Queue(queue);
        var enemies = EnemyArt.Queue(queue);
        Sprite? spark = null, guide = null;
        DotArt? dots = null;
        EffectSprites? effects = null;
        queue.Add(1f, () => spark = EffectArt.Spark());
        queue.Add(2f, () => guide = EffectArt.OrbitGuide());
        queue.Add(2f, () => dots = DotArt.Paint());
        queue.Add(1f, () => effects = EffectSprites.Paint());
        queue.Run(progress);
        return new GameArt(levels(), skins(), spark!, guide!, dots!, interfaceArt(), enemies(), effects!, clock.Elapsed);
    }
}
