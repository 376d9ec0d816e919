using System.Diagnostics;
using Munchora.Engine.Rendering;

namespace Munchora.Art;

/// <summary>
/// Everything the game paints: at start-up, together in parallel, the skins, the enemies, the effect
/// sprites, the interface art and the palette; the level art sets when first needed.
/// </summary>
public sealed class GameArt
{
    private GameArt(LevelArtLibrary levels, IReadOnlyList<SkinArt> skins, Sprite spark, Sprite guideDot, Sprite guideMajorDot, DotArt dots, InterfaceArt interfaceArt, EnemyArt enemies, EffectSprites effects, TimeSpan buildTime)
    {
        Levels = levels;
        Dots = dots;
        Skins = skins;
        Spark = spark;
        GuideDot = guideDot;
        GuideMajorDot = guideMajorDot;
        Interface = interfaceArt;
        Enemies = enemies;
        Effects = effects;
        BuildTime = buildTime;
    }

    public LevelArtLibrary Levels { get; }
    public IReadOnlyList<SkinArt> Skins { get; }
    public Sprite Spark { get; }
    /// <summary>The dots the orbit guide draws round the ring (see <see cref="EffectArt.GuideDot"/>).</summary>
    public Sprite GuideDot { get; }
    public Sprite GuideMajorDot { get; }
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
        var levels = LevelArtLibrary.Create();
        var skins = CharacterArt.QueueSkins(queue);
        var interfaceArt = InterfaceArt.Queue(queue);
        var enemies = EnemyArt.Queue(queue);
        Sprite? spark = null, guideDot = null, guideMajorDot = null;
        DotArt? dots = null;
        EffectSprites? effects = null;
        queue.Add(1f, () => spark = EffectArt.Spark());
        queue.Add(0.2f, () => guideDot = EffectArt.GuideDot(major: false));
        queue.Add(0.2f, () => guideMajorDot = EffectArt.GuideDot(major: true));
        queue.Add(2f, () => dots = DotArt.Paint());
        queue.Add(1f, () => effects = EffectSprites.Paint());
        queue.Run(progress);
        return new GameArt(levels, skins(), spark!, guideDot!, guideMajorDot!, dots!, interfaceArt(), enemies(), effects!, clock.Elapsed);
    }
}
