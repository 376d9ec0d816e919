using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Rendering;
using Munchora.Engine.Skeletal;
using Munchora.Tests.Support;

namespace Munchora.Tests.Characters.Enemies;

/// <summary>The controller's rig with one bird made from the real bird template around a small test skeleton.</summary>
internal sealed class BirdRig : IDisposable
{
    private const string BirdJson = """
        {
          "bones": [ { "name": "root" } ],
          "slots": [ { "name": "body", "bone": "root", "attachment": "body",
                       "attachments": [ { "name": "body", "sprite": "body", "width": 2, "height": 1 } ] } ],
          "animations": [ { "name": "Loop", "duration": 0.5 }, { "name": "Attack", "duration": 0.6 } ]
        }
        """;

    private BirdRig(GameTest game, GameRig rig, BirdEnemy bird)
    {
        Game = game;
        Rig = rig;
        Bird = bird;
    }

    public GameTest Game { get; }
    public GameRig Rig { get; }
    public BirdEnemy Bird { get; }
    public Transform Skeleton => Bird.m_birdSkel!.Transform;

    public static BirdRig Build(int seed = 12345)
    {
        var game = new GameTest(seed);
        var rig = GameRig.Build(game);
        var data = SkeletonData.FromJson(BirdJson, new Dictionary<string, Sprite> { ["body"] = Sprite.FromTexture(Texture2D.White) }, "test bird");
        var bird = game.Engine.Instantiate(BirdTemplate.Build(data), null).GetComponent<BirdEnemy>()!;
        // The character's skin is put on in its first update.
        game.Step();
        return new BirdRig(game, rig, bird);
    }

    /// <summary>Holds the bird where it is, so distances stay as a test sets them.</summary>
    public void StopCircling() => Bird.m_rotHelper!.Enabled = false;

    /// <summary>The character's skeleton at <paramref name="world"/>.</summary>
    public void PutPlayer(Vector3 world) => Rig.Player.Position = world;

    public Vector3 PlayerSkeleton => Rig.Guy.m_skelHelper!.Transform.Position;

    public void Dispose() => Game.Dispose();
}
