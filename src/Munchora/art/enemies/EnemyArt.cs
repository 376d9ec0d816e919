using Munchora.Engine.Skeletal;

namespace Munchora.Art;

/// <summary>
/// The enemies as skeletons: six creatures for the enemy squares, one for each level art set and in
/// the sets' order, each with "IdleLoop", "PreAttack" and "AttackLoop"; and the bird, with "Loop"
/// and "Attack". Built in code in our skeleton JSON, like the character.
/// </summary>
public sealed class EnemyArt
{
    public const string IdleLoop = CreatureAnimations.IdleLoop, PreAttack = CreatureAnimations.PreAttack, AttackLoop = CreatureAnimations.AttackLoop;
    public const string BirdLoop = BirdArt.Loop, BirdAttack = BirdArt.Attack;

    private EnemyArt(IReadOnlyList<SkeletonData> creatures, SkeletonData bird)
    {
        Creatures = creatures;
        Bird = bird;
    }

    /// <summary>The creatures in the level sets' order: meadow, candy, frost, lava, cosmos, reef.</summary>
    public IReadOnlyList<SkeletonData> Creatures { get; }

    public SkeletonData Bird { get; }

    /// <summary>Adds the painting to <paramref name="queue"/>; the function returned gives the art once the queue has run.</summary>
    internal static Func<EnemyArt> Queue(PaintingQueue queue)
    {
        var looks = CreatureBodies.All;
        var creatures = new SkeletonData[looks.Count];
        for (int i = 0; i < looks.Count; i++)
        {
            int at = i;
            queue.Add(1f, () => creatures[at] = BuildCreature(looks[at]));
        }
        SkeletonData? bird = null;
        queue.Add(2f, () => bird = BirdArt.Build());
        return () => new EnemyArt(creatures, bird!);
    }

    private static SkeletonData BuildCreature(CreatureLook look)
    {
        var sprites = CreatureSprites.Build(look);
        var writer = new SkeletonJsonWriter();
        CreatureRig.WriteBonesAndSlots(writer, look);
        CreatureAnimations.Write(writer, look);
        return SkeletonData.FromJson(writer.ToJson(), sprites, look.Name + " creature");
    }
}
