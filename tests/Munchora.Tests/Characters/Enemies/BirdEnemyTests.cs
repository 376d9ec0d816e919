/*
 * Checks how a bird enemy idles, watches, bites, dives and returns to its orbit. State and
 * geometry tests use BirdRig, one bird beside the controller rig, while tests about a death or a
 * win use OutcomeScene at level 81. Both advance in frames of a sixtieth of a second through Step,
 * and most state changes are read after a step, whereas a direct OnContact call is checked at
 * once. A test that sets a distance first stops the circling, because the bird would otherwise
 * move along its orbit before its state is read.
 */
using System.Numerics;
using Munchora.Engine.Physics;
using Munchora.Tests.Gameplay.Outcome;

namespace Munchora.Tests.Characters.Enemies;

public sealed class BirdEnemyTests
{
    /// <summary>
    /// The player stands one unit off all along, so ten idle steps followed by a change on the
    /// first step after m_isGameStarted is set show that the flag holds the bird back, not the
    /// distance.
    /// </summary>
    [Fact]
    public void A_bird_does_nothing_before_play_has_started()
    {
        using var b = BirdRig.Build();
        b.StopCircling();
        b.PutPlayer(b.Skeleton.Position + new Vector3(1f, 0f, 0f));
        b.Game.Step(10);
        Assert.Equal(BirdEnemy.State.Idle, b.Bird.m_state);
        Assert.Equal(0f, b.Bird.m_timer);

        b.Rig.Manager.m_isGameStarted = true;
        b.Game.Step();
        Assert.Equal(BirdEnemy.State.PreAttack, b.Bird.m_state);
    }

    /// <summary>
    /// Distances are multiples of m_attackRadius. Exactly one radius is enough to start watching,
    /// but a watching bird stops only at 1.15. At 1.1 a watching bird goes on, while an idle one is
    /// already refused at 1.01, so a player hovering near the edge doesn't make the state flicker.
    /// </summary>
    public static TheoryData<BirdEnemy.State, float, BirdEnemy.State> Watching => new()
    {
        { BirdEnemy.State.Idle, 1f, BirdEnemy.State.PreAttack },
        { BirdEnemy.State.Idle, 1.01f, BirdEnemy.State.Idle },
        { BirdEnemy.State.PreAttack, 1.1f, BirdEnemy.State.PreAttack },
        { BirdEnemy.State.PreAttack, 1.15f, BirdEnemy.State.Idle },
    };

    [Theory]
    [MemberData(nameof(Watching))]
    public void A_bird_watches_within_its_radius_and_gives_up_15_percent_farther(BirdEnemy.State from, float radii, BirdEnemy.State expected)
    {
        using var b = BirdRig.Build();
        b.StopCircling();
        b.Rig.Manager.m_isGameStarted = true;
        // The starting state is forced, so each row tests one transition without depending on how
        // the bird got there.
        b.Bird.m_state = from;
        // Straight to the side, so the distance is exactly the one asked for.
        b.PutPlayer(b.Skeleton.Position + new Vector3(radii * b.Bird.m_attackRadius, 0f, 0f));
        // PutPlayer moves the player's root, but the distance is measured to the character's
        // skeleton. This exact comparison proves the two agree, since a tiny offset would decide
        // the row that sits right on the radius.
        Assert.Equal(radii * b.Bird.m_attackRadius, Vector3.Distance(b.Skeleton.Position, b.PlayerSkeleton));
        b.Game.Step();
        Assert.Equal(expected, b.Bird.m_state);
    }

    [Fact]
    public void A_watching_bird_turns_its_holder_towards_the_player_and_an_idle_one_turns_back()
    {
        using var b = BirdRig.Build();
        b.StopCircling();
        b.Rig.Manager.m_isGameStarted = true;
        // The sign of the scale's X tells which way the bird is mirrored, so the expected angle
        // holds whether this spawn faces left or right.
        var facing = new Vector3(MathF.Sign(b.Bird.m_orgScale.X), 0f, 0f);
        b.PutPlayer(b.Skeleton.Position + new Vector3(-3f, -3f, 0f));
        b.Game.Step(60);
        float wanted = Vorn.VornHelper.GetAngle(b.PlayerSkeleton, b.Skeleton.Position, facing);
        // EulerAngles is compared in the range 0 to 360, so a wanted angle of -45 has to become
        // 315 first.
        if (wanted < 0f) wanted += 360f;
        Assert.Equal(wanted, b.Bird.m_holder!.EulerAngles.Z, 0.5f);

        // Twenty units down is past the distance at which watching ends, and 120 steps give the
        // holder two seconds to turn back.
        b.PutPlayer(b.Skeleton.Position + new Vector3(0f, -20f, 0f));
        b.Game.Step(120);
        Assert.Equal(BirdEnemy.State.Idle, b.Bird.m_state);
        float z = b.Bird.m_holder.LocalEulerAngles.Z;
        // Rest is zero, which may be approached from either side: 359.8 is only 0.2 degrees away
        // from it.
        Assert.True(z < 0.5f || z > 359.5f, $"the holder rests at {z}");
    }

    /// <summary>Level 81 sends birds; its real birds and character, so a bite is a real death.</summary>
    private const int BirdLevel = 81;

    private static string? Playing(BirdEnemy bird) => bird.m_birdSkel!.GetSkel()!.State!.GetCurrent(0)?.Animation.Name;

    /// <summary>
    /// Steps for at most 300 frames, five seconds, and then asserts the page type, so a page that
    /// never opens fails here and not in a later check.
    /// </summary>
    private static void WaitForRevivePage(OutcomeScene scene)
    {
        for (int f = 0; f < 300 && scene.Page is not UIRevivePage; f++) scene.Game.Step();
        Assert.IsType<UIRevivePage>(scene.Page);
    }

    [Fact]
    public void After_a_bite_the_bird_dives_at_the_player_until_a_revive_sends_it_back_to_circling()
    {
        using var scene = new OutcomeScene(BirdLevel);
        scene.Videos.Loaded = true;
        var game = scene.Manager;
        var guy = scene.Guy;
        // The bird farthest from the character, so the dive is long enough to measure.
        var bird = game.m_birdEnemies.MaxBy(b => Vector3.Distance(b.m_birdSkel!.Transform.Position, guy.GetCenterPos()))!;
        var skel = bird.m_birdSkel!.Transform;
        bird.m_rotHelper!.Enabled = false;
        var orbit = skel.LocalPosition;
        var normal = bird.m_orgScale;
        Assert.True(Vector3.Distance(skel.Position, guy.GetCenterPos()) > 5f, "the bird starts away from the character");

        // The contact is handed over directly, without a physics step, so the death, the state and
        // the animation can be checked before any frame has moved the bird.
        bird.OnContact(guy.m_collider!);
        Assert.True(game.isGameOver);
        Assert.False(game.success);
        Assert.Equal(BirdEnemy.State.Attack, bird.m_state);
        Assert.Equal(BirdEnemy.AttackAnim, Playing(bird));
        Assert.False(bird.m_rotHelper.Enabled);
        Assert.Equal(1f, bird.m_birdSkel.GetSkel()!.TimeScale);

        float last = float.MaxValue;
        // The dive is capped at 30 units a second, which is 0.5 units in each frame, with 1e-4
        // allowed for rounding. The enlarged scale must hold from the first frame on, but
        // closeness to the player is judged only after the full second.
        for (int f = 0; f < 60; f++)
        {
            var before = skel.Position;
            scene.Game.Step();
            float moved = Vector3.Distance(before, skel.Position);
            Assert.True(moved <= 30f / 60f + 1e-4f, $"frame {f}: {moved} units in a frame");
            Assert.Equal(normal * 1.35f, skel.LocalScale);
            last = Vector3.Distance(skel.Position, guy.GetCenterPos());
        }
        Assert.True(last < 1e-3f, $"still {last} from the player");
        Assert.Equal(BirdEnemy.State.Attack, bird.m_state);

        WaitForRevivePage(scene);
        Assert.Equal(BirdEnemy.State.Attack, bird.m_state);
        game.Revive();
        scene.Game.Step();
        Assert.Equal(BirdEnemy.State.Idle, bird.m_state);
        Assert.Equal(BirdEnemy.LoopAnim, Playing(bird));
        Assert.True(bird.m_rotHelper.Enabled);
        // Revive has just switched circling on again. It is stopped here so that the three seconds
        // that follow show only the skeleton's own return to its place and size.
        bird.m_rotHelper.Enabled = false;
        scene.Game.Step(180);
        Assert.Equal(normal.X, skel.LocalScale.X, 1e-3f);
        Assert.Equal(orbit, skel.LocalPosition);
        // Leaving the revived character it sat on is no second bite.
        Assert.False(game.isGameOver);
        Assert.Equal(1, Util.GetCountGameOver());
    }

    /// <summary>
    /// Covers three contacts that must not bite: a collider foreign to the character, a second bird
    /// once the attempt is already lost, and a bird touched after the win.
    /// </summary>
    [Fact]
    public void Only_the_characters_colliders_make_a_bird_bite_and_only_while_the_attempt_is_open()
    {
        using var scene = new OutcomeScene(BirdLevel);
        scene.Videos.Loaded = true;
        // The count is cleared first, so the exact values asserted below come from this scene
        // alone.
        Util.SetCountGameOver(0);
        var game = scene.Manager;
        var first = game.m_birdEnemies[0];
        var second = game.m_birdEnemies[1];
        var character = scene.Guy.m_collider!;

        first.OnContact(scene.Game.Create("Rock").AddComponent<CircleCollider2D>());
        Assert.NotEqual(BirdEnemy.State.Attack, first.m_state);
        Assert.False(game.isGameOver);

        first.OnContact(character);
        Assert.Equal(BirdEnemy.State.Attack, first.m_state);
        Assert.True(game.isGameOver);
        Assert.Equal(1, Util.GetCountGameOver());

        // The same death touched by a second bird.
        second.OnContact(character);
        Assert.NotEqual(BirdEnemy.State.Attack, second.m_state);
        Assert.Equal(1, Util.GetCountGameOver());

        WaitForRevivePage(scene);
        game.Revive();
        scene.Game.Step();
        scene.Win();
        second.OnContact(character);
        Assert.NotEqual(BirdEnemy.State.Attack, second.m_state);
        Assert.False(scene.Page is UIRevivePage or UILosePage);
        // The count was one before the win and is zero now, so a late bite would show up as a
        // count above zero.
        Assert.Equal(0, Util.GetCountGameOver());
    }

    [Fact]
    public void A_bird_touched_in_the_moment_of_the_winning_bite_does_not_bite_the_winner()
    {
        using var scene = new OutcomeScene(BirdLevel);
        var game = scene.Manager;
        var bird = game.m_birdEnemies[0];
        var last = scene.Dots(d => d.IsFood())[0];
        scene.EatFood(except: last);
        var mouth = scene.Guy.m_collider!;
        game.DoJump();
        // The mouth's collider may not be active right after the jump command, so up to ten frames
        // are allowed for it before the last food is laid on it.
        for (int i = 0; i < 10 && !mouth.IsActiveAndEnabled; i++) scene.Game.Step();
        last.Transform.Position = mouth.Transform.Position;

        // The bird's contact is delivered before the bite of the same step.
        bird.OnContact(mouth);

        // No step runs between moving the food and this check, so the win has to be settled by the
        // time OnContact returns.
        Assert.True(game.success);
        Assert.NotEqual(BirdEnemy.State.Attack, bird.m_state);
        Assert.True(bird.m_rotHelper!.Enabled);
        Assert.Equal(BirdEnemy.LoopAnim, Playing(bird));
        Assert.False(scene.Sounding("EnemyBite"));
    }

    /// <summary>
    /// Nothing but its name ties the probe to the character. The rig has not started play either,
    /// so a touch bites even while the watching logic is still held back.
    /// </summary>
    [Fact]
    public void A_character_collider_touching_the_birds_skeleton_reaches_the_bird_through_the_physics()
    {
        using var b = BirdRig.Build();
        b.StopCircling();
        var probe = b.Game.Create("PLAYER_Probe").AddComponent<CircleCollider2D>();
        probe.Radius = 0.3f;
        probe.Transform.Position = b.Skeleton.Position + new Vector3(0.5f, 0f, 0f);
        b.Game.Step();
        Assert.Equal(BirdEnemy.State.Attack, b.Bird.m_state);
    }

    /// <summary>
    /// Switching the object off and on stands for a spawn. The factor's size lies between 0.1 and
    /// 0.2, and 180 degrees times it gives 18 to 36 a second. Its sign sets both the direction and
    /// the mirroring, and a factor of 0.15 makes the animation run at 0.15 / 0.1 = 1.5 times its
    /// speed.
    /// </summary>
    [Fact]
    public void Each_spawn_circles_at_18_to_36_degrees_a_second_either_way_flapping_in_proportion()
    {
        using var b = BirdRig.Build();
        bool clockwise = false, anticlockwise = false;
        for (int i = 0; i < 200; i++)
        {
            b.Bird.GameObject.SetActive(false);
            b.Bird.GameObject.SetActive(true);
            float speed = b.Bird.m_rotHelper!.m_speedFactor;
            Assert.InRange(MathF.Abs(speed), 0.1f, 0.2f);
            Assert.Equal(MathF.Sign(speed), MathF.Sign(b.Skeleton.LocalScale.X));
            Assert.Equal(MathF.Abs(speed) / 0.1f, b.Bird.m_birdSkel!.GetSkel()!.TimeScale, 1e-5f);
            Assert.Equal(BirdEnemy.State.Idle, b.Bird.m_state);
            clockwise |= speed < 0f;
            anticlockwise |= speed > 0f;
        }
        Assert.True(clockwise && anticlockwise);

        float before = b.Bird.Transform.LocalEulerAngles.Z;
        float degreesPerSecond = 180f * b.Bird.m_rotHelper!.m_speedFactor;
        b.Game.Step(30);
        float turned = b.Bird.Transform.LocalEulerAngles.Z - before;
        // The angle wraps at 360: turning from 350 to 5 reads as -345 and becomes 15. Half a
        // second turns the bird 18 degrees at most, so this correction is never ambiguous.
        if (turned > 180f) turned -= 360f;
        if (turned < -180f) turned += 360f;
        Assert.Equal(degreesPerSecond * 0.5f, turned, 0.05f);
    }

    /// <summary>
    /// The displacement of a dive is set by hand, and a single off and on must undo both the
    /// skeleton's offset and the holder's turn, with no step in between.
    /// </summary>
    [Fact]
    public void A_pooled_bird_that_dived_comes_back_on_its_orbit_at_its_next_spawn()
    {
        using var b = BirdRig.Build();
        var orbit = b.Skeleton.LocalPosition;
        b.Skeleton.Position = new Vector3(1f, 2f, 0f);
        b.Bird.m_holder!.LocalEulerAngles = new Vector3(0f, 0f, 40f);
        b.Bird.GameObject.SetActive(false);
        b.Bird.GameObject.SetActive(true);
        Assert.Equal(orbit, b.Skeleton.LocalPosition);
        Assert.Equal(0f, b.Bird.m_holder.LocalEulerAngles.Z, 1e-3f);
    }
}
