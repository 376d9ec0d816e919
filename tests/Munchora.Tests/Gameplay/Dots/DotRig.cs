using System.Numerics;
using Munchora.Engine;
using Munchora.Tests.Support;

namespace Munchora.Tests.Gameplay.Dots;

/// <summary>
/// The game's pool built from its real templates, the scene's colours, and a ring with holders,
/// so dots can be spawned, given roles and launched as the level build does it.
/// </summary>
internal sealed class DotRig : IDisposable
{
    private static readonly Lazy<GameContent> Content = new(GameContent.Create);

    private DotRig(GameTest game, PoolSystem pool, Constant colours, Transform ring, List<Transform> holders)
    {
        Game = game;
        Pool = pool;
        Colours = colours;
        Ring = ring;
        Holders = holders;
    }

    public GameTest Game { get; }
    public PoolSystem Pool { get; }
    public Constant Colours { get; }
    public Transform Ring { get; }
    public List<Transform> Holders { get; }
    public GameEngine Engine => Game.Engine;

    public static DotRig Build(int holders = 50)
    {
        var game = new GameTest();
        var e = game.Engine;
        var colours = e.CreateObject("Constant").AddComponent<Constant>();
        var pool = PoolTemplates.Build(e.Scenes.Active, Content.Value);
        var ring = e.CreateObject("CircleBorder").Transform;
        var list = new List<Transform>();
        for (int i = 0; i < holders; i++) list.Add(e.CreateObject("Holder" + i, ring).Transform);
        return new DotRig(game, pool, colours, ring, list);
    }

    /// <summary>A dot placed as the layout shapes place one: the ring turned to <paramref name="degrees"/>, the dot straight below the centre.</summary>
    public DotManager Place(float distance, float degrees = 0f)
    {
        Ring.Rotation = Rotations.FromZ(degrees);
        return Pool.SpawnSquare(Ring.Position + new Vector3(0f, -distance, 0f), Quaternion.Identity, Ring);
    }

    /// <summary>Starts the entry of <paramref name="dot"/> on a holder, measured on the shrunk ring as the level build measures it.</summary>
    public void Launch(DotManager dot, Transform holder, float delay)
    {
        Ring.LocalScale = new Vector3(0.001f);
        dot.ActivateLine(dot.Transform.Position, holder, delay);
        Ring.LocalScale = Vector3.One;
    }

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}
