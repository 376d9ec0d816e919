/*
 * Checks the creature and bird skeletons by playing their animations rather than by looking at
 * pixels. Tests wrap the skeleton data in an AnimatedSkeleton, set an animation on track 0,
 * advance it in steps of a sixtieth of a second and read slots and bones after each step or run.
 * The animation names and the rig's slot and bone names are the contract being tested.
 */
using Munchora.Art;
using Munchora.Engine.Skeletal;

namespace Munchora.Tests.Art;

[Collection(ArtCollection.Name)]
public sealed class EnemyArtTests(BuiltArt built)
{
    private EnemyArt Enemies => built.Art.Enemies;

    [Fact]
    public void There_is_a_creature_for_every_level_art_set_and_each_can_idle_rear_and_snap()
    {
        Assert.Equal(built.Art.Levels.Sets.Count, Enemies.Creatures.Count);
        foreach (var creature in Enemies.Creatures)
        {
            foreach (var name in new[] { EnemyArt.IdleLoop, EnemyArt.PreAttack, EnemyArt.AttackLoop })
                Assert.True(creature.FindAnimation(name)?.Duration > 0f, $"{creature.Name} has no {name}");
        }
        Assert.NotNull(Enemies.Bird.FindAnimation(EnemyArt.BirdLoop));
        Assert.NotNull(Enemies.Bird.FindAnimation(EnemyArt.BirdAttack));
    }

    [Fact]
    public void A_creature_blinks_while_idling_and_gapes_before_it_snaps()
    {
        foreach (var data in Enemies.Creatures)
        {
            var figure = new AnimatedSkeleton(data);
            figure.State.SetAnimation(0, EnemyArt.IdleLoop, loop: true);
            bool blinked = false;
            // 120 steps make two seconds of idling. One step with the shut attachment is enough,
            // as the flag is only ever or-ed.
            for (int f = 0; f < 120; f++)
            {
                figure.Advance(1f / 60f);
                blinked |= figure.Skeleton.FindSlot(CreatureRig.EyesSlot)!.Attachment?.Name == CreatureRig.Shut;
            }
            Assert.True(blinked, $"{data.Name} never blinks");

            // Taken where the idle run stopped, so it is the baseline that the opening is compared
            // with, per creature and not as a fixed distance.
            var shut = Gap(figure);
            figure.State.SetAnimation(0, EnemyArt.PreAttack, loop: false);
            // Half a second of the unlooped pre-attack must bring the gap past 2.5 times the
            // baseline.
            for (int f = 0; f < 30; f++) figure.Advance(1f / 60f);
            Assert.True(Gap(figure) > 2.5f * shut, $"{data.Name} opens from {shut} to only {Gap(figure)}");
        }
    }

    [Fact]
    public void The_bird_flaps_its_wings_through_a_wide_arc()
    {
        var bird = new AnimatedSkeleton(Enemies.Bird);
        bird.State.SetAnimation(0, EnemyArt.BirdLoop, loop: true);
        // The extremes start reversed, so the first frame replaces both.
        float least = float.MaxValue, most = float.MinValue;
        for (int f = 0; f < 60; f++)
        {
            bird.Advance(1f / 60f);
            float r = bird.Skeleton.FindBone("wingFront")!.Rotation;
            least = MathF.Min(least, r);
            most = MathF.Max(most, r);
        }
        Assert.True(most - least > 90f, $"the wing swings only {most - least} degrees");
    }

    private static float Gap(AnimatedSkeleton figure) =>
        figure.Skeleton.FindBone(CreatureRig.JawTop)!.SkeletonPosition.Y - figure.Skeleton.FindBone(CreatureRig.JawBottom)!.SkeletonPosition.Y;
}
