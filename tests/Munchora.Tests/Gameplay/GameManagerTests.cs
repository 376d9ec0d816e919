/*
 * Drives the gameplay controller through a real engine, one frame at a time, and checks what
 * touches, time and animation events do to the character, the ring and the planet. Most tests
 * start from Ready, which opens a level and hands back the engine and the rig; they then send
 * input through the rig, step the game and read the controller's fields and the transforms. Input
 * and state set on the controller take effect only when frames are stepped, so the order of touch,
 * step and check matters. Durations are counted in frames at 60 a second. The controller is also
 * reachable through the static GameManager.I, which is why its clearing is tested as well.
 */
using System.Numerics;
using Munchora.Engine.Skeletal;
using Munchora.Engine.Tweening;
using Munchora.Tests.Support;
using Vorn;
using State = Munchora.GuyAnim.State;

namespace Munchora.Tests.Gameplay;

public sealed class GameManagerTests
{
    /// <summary>
    /// Heights of the character above the planet: Floor while it walks, Top while a held touch
    /// keeps it at the ring.
    /// </summary>
    private const float Floor = 4.19f, Top = 10f;

    /// <summary>A rig with the menus whose level is open, waiting for its first touch, and whose character walks.</summary>
    private static (GameTest, GameRig) Ready()
    {
        var game = new GameTest();
        var rig = GameRig.Build(game);
        Munchora.Tests.Screens.MenuScreens.Build(game);
        rig.OpenLevel();
        Assert.True(rig.Manager.IsStarted());
        Assert.Equal(State.Walk, rig.Guy.m_state);
        // The caller owns the engine and has to dispose it, which the tests do with "using var _ =
        // game" right after the call.
        return (game, rig);
    }

    [Fact]
    public void Creation_places_the_camera_and_hangs_fifty_holders_on_the_ring()
    {
        var (game, rig) = Ready();
        using var _ = game;
        Assert.Same(rig.Manager, GameManager.I);
        Assert.Equal(new Vector3(0, 0, -10), rig.Camera.Transform.Position);
        Assert.Equal(50, rig.Manager.m_circleHolders.Count);
        for (int i = 0; i < 50; i++)
        {
            var holder = rig.Manager.m_circleHolders[i];
            Assert.Equal($"Holder{i + 1:D2}", holder.GameObject.Name);
            Assert.Same(rig.Ring, holder.Parent);
        }
        Assert.Equal(Top, rig.Manager.positionTouchBorder, 4);
    }

    [Fact]
    public void A_jump_rises_in_eleven_frames_holds_at_the_top_and_comes_down_in_twelve_with_a_bump()
    {
        var (game, rig) = Ready();
        using var _ = game;
        Assert.Equal(Floor, rig.PlayerHeight, 4);

        rig.Tap();
        // StepUntil steps until the condition holds and returns the number of frames that took, so
        // the jump's timing can be checked as a count.
        int up = rig.StepUntil(() => rig.PlayerHeight >= Top);
        Assert.Equal(11, up);
        Assert.True(rig.Manager.m_isGameStarted);
        Assert.Equal(State.Jump, rig.Guy.m_state);

        // Three seconds of holding, far longer than the rise, show that the character stays up for
        // as long as the touch lasts.
        for (int i = 0; i < 180; i++)
        {
            rig.Hold();
            game.Step();
        }
        Assert.Equal(Top, rig.PlayerHeight);
        Assert.Equal(State.Jump, rig.Guy.m_state);

        rig.Release();
        int down = rig.StepUntil(() => rig.Guy.m_state == State.Walk);
        Assert.Equal(12, down);
        Assert.Equal(Floor, rig.PlayerHeight);
        float bump = rig.Planet.LocalPosition.Length() / 0.25f;
        // The push, divided by its nominal 0.25, must lie between 1.035 and 1.05, which is a
        // planet offset of about 0.259 to 0.2625 units.
        Assert.InRange(bump, 1.035f, 1.05f);
        // The planet is pushed away from the character, which stands on top at this moment's angle.
        var towardsPlayer = Vector3.Transform(Vector3.UnitY, rig.Rotator.Rotation);
        // A negative dot product means the offset points against the character's up direction,
        // whatever angle the walk has reached by now.
        Assert.True(Vector3.Dot(rig.Planet.LocalPosition, towardsPlayer) < 0);
    }

    [Fact]
    public void A_whole_jump_out_to_the_ring_and_back_allocates_nothing()
    {
        var (game, rig) = Ready();
        using var _ = game;
        // One full cycle: 15 held frames cover the rise of 11, and 15 frames after the release
        // cover the descent of 12, so the character is walking again at the end and the next call
        // starts from the same state.
        void Jump()
        {
            rig.Tap();
            for (int i = 0; i < 15; i++)
            {
                rig.Hold();
                game.Step();
            }
            rig.Release();
            game.Step(15);
        }

        // The first jump runs unmeasured, so that one-time costs of first use do not count.
        Jump();
        Assert.Equal(State.Walk, rig.Guy.m_state);
        // The smallest of three runs is judged: an allocation that happens only once by chance is
        // ignored, while one made in every jump still shows up in all three.
        long fewest = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Jump();
            fewest = System.Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        Assert.Equal(Floor, rig.PlayerHeight);
    }

    [Fact]
    public void A_touch_during_the_descent_starts_a_new_rise_from_the_floor()
    {
        var (game, rig) = Ready();
        using var _ = game;
        rig.Tap();
        rig.StepUntil(() => rig.PlayerHeight >= Top);
        rig.Release();
        // Five frames into a descent of twelve, so the character is between ring and floor when
        // the next touch comes.
        game.Step(5);
        Assert.Equal(State.Down, rig.Guy.m_state);
        Assert.True(rig.PlayerHeight is > Floor and < Top);

        rig.Tap();
        game.Step();
        Assert.Equal(State.PreJump, rig.Guy.m_state);
        Assert.True(rig.PlayerHeight < Floor + 0.1f, "a new rise starts from the floor");
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_brings_the_character_back_down()
    {
        var (game, rig) = Ready();
        using var _ = game;
        // Press and release fall within the same frame, so the controller never sees a frame with
        // the finger held down. The jump must still start, and the release must not get lost, or
        // the character would stay at the ring.
        rig.QuickTap();
        game.Step();
        Assert.True(rig.Guy.IsJumping());

        // Rise and descent together take about 23 frames, so the limit of 30 leaves only a little
        // slack.
        rig.StepUntil(() => rig.Guy.m_state == State.Walk, 30);
        Assert.Equal(Floor, rig.PlayerHeight);
        Assert.False(rig.Manager.m_touched);
    }

    [Fact]
    public void A_touch_while_big_does_not_jump()
    {
        var (game, rig) = Ready();
        using var _ = game;
        rig.Guy.DoBig();
        rig.Tap();
        game.Step(3);
        Assert.True(rig.Guy.IsBigGobbler());
        Assert.Equal(Floor, rig.PlayerHeight);
    }

    /// <summary>
    /// The counter is cleared only when both conditions hold: five wins reached and the bonus
    /// played. Five wins without the bonus keep 5, and four wins keep 4 even with the played mark
    /// set.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0)]
    [InlineData(5, false, 5)]
    [InlineData(4, true, 4)]
    public void Opening_the_scene_clears_the_bonus_counter_once_its_bonus_was_played(int wins, bool played, int left)
    {
        using var game = new GameTest();
        // The stored values have to be in place before the rig is built, because building it is
        // what opens the scene and reads them.
        for (int i = 0; i < wins; i++) UserData.IncreaseBonusLevelCount();
        if (played) UserData.SetBonusLevelPlayed();
        GameRig.Build(game);
        Assert.Equal(left, UserData.GetBonusLevelCount());
    }

    [Fact]
    public void A_release_without_a_jump_does_nothing()
    {
        var (game, rig) = Ready();
        using var _ = game;
        rig.Release();
        game.Step();
        Assert.Equal(State.Walk, rig.Guy.m_state);
        Assert.False(rig.Manager.m_isGameStarted);
    }

    [Fact]
    public void While_the_level_is_over_touches_and_the_planet_glide_pause()
    {
        var (game, rig) = Ready();
        using var _ = game;
        rig.Manager.isGameOver = true;
        // Pushes the planet off its centre, so that a glide back would be visible while the level
        // is over.
        rig.Manager.FoodOnLand(1f);
        var pushed = rig.Planet.LocalPosition;
        rig.Tap();
        game.Step(3);
        Assert.Equal(State.Walk, rig.Guy.m_state);
        Assert.Equal(pushed, rig.Planet.LocalPosition);

        rig.Manager.isGameOver = false;
        game.Step(3);
        // Once play resumes, three frames are enough to bring the planet more than half of the way
        // back.
        Assert.True(rig.Planet.LocalPosition.Length() < pushed.Length() / 2);
    }

    [Fact]
    public void The_character_walks_72_degrees_a_second_and_turns_around_every_five_seconds_with_a_bump()
    {
        var (game, rig) = Ready();
        using var _ = game;
        float before = rig.Rotator.EulerAngles.Z;
        game.Step(60);
        // 72 degrees a second is 1.2 degrees a frame, the figure the expected values of RingSpeeds
        // build on.
        Assert.Equal(72f, rig.Rotator.EulerAngles.Z - before, 1);
        Assert.Equal(1f, rig.Manager.rotateDOTVector.Z);

        // 5 s after the walk started the direction flips, 0.1 s later the turn-around plays.
        int flip = rig.StepUntil(() => rig.Manager.rotateDOTVector.Z < 0);
        // The five seconds, 300 frames, run from the start of the walk and not from the opening of
        // the level, so the frames spent before opening are added to those stepped here.
        Assert.InRange(rig.FramesToOpen + 60 + flip, 298, 302);
        rig.StepUntil(() => rig.Guy.IsPreRotate(), 8);
        float standing = rig.Rotator.EulerAngles.Z;
        // The character stands still while the turn-around plays, so its angle must stay exactly
        // the same over these frames.
        game.Step(5);
        Assert.Equal(standing, rig.Rotator.EulerAngles.Z);
        rig.StepUntil(() => rig.Guy.m_state is State.Walk or State.BackWalk);
        // The turn-around ends with a weaker push than a landing: 0.6 of 0.25, or 0.15 units.
        Assert.Equal(0.25f * 0.6f, rig.Planet.LocalPosition.Length(), 4);
        game.Step();
        Assert.Equal(1f, rig.Player.LocalScale.X);

        float turned = rig.Rotator.EulerAngles.Z;
        game.Step(30);
        Assert.True(DeltaAngle(turned, rig.Rotator.EulerAngles.Z) < -30f, "walks the other way");

        // The next reversal is due 300 frames after the last one; the limit of 330 allows for the
        // frames already spent. The direction turns positive again and the character's X scale
        // becomes negative, so the sprite is mirrored to match.
        rig.StepUntil(() => rig.Manager.rotateDOTVector.Z > 0, 330);
        rig.StepUntil(() => rig.Guy.m_state is State.Walk or State.BackWalk && !rig.Guy.IsPreRotate() && rig.Player.LocalScale.X < 0, 60);
    }

    [Fact]
    public void A_reversal_due_during_a_jump_waits_for_the_next_walking_frame()
    {
        var (game, rig) = Ready();
        using var _ = game;
        // Brings the walk to frame 280, twenty before the reversal is due at 300. Holding the jump
        // for 60 frames then carries it past that moment.
        game.Step(280 - rig.FramesToOpen);
        rig.Tap();
        for (int i = 0; i < 60; i++)
        {
            rig.Hold();
            game.Step();
        }
        Assert.True(rig.Guy.IsJumping());
        // The reversal is overdue by about forty frames here, yet the direction is unchanged
        // because the character is still in the air.
        Assert.Equal(1f, rig.Manager.rotateDOTVector.Z);
        rig.Release();
        rig.StepUntil(() => rig.Guy.m_state == State.Walk);
        rig.StepUntil(() => rig.Manager.rotateDOTVector.Z < 0, 3);
    }

    /// <summary>
    /// The pace depends on the character's speed relative to the ring: 1.2 minus the ring's step. A
    /// ring turning against it adds up, as in 1.2 + 2 = 3.2, while one turning along with it counts
    /// negatively, as in 1.2 - 0.5 = 0.7, entered as -0.7. Of these rows only a ring step of -2
    /// switches the walk to BackWalk.
    /// </summary>
    public static TheoryData<float, State, float> RingSpeeds => new()
    {
        // ring degrees per frame, walking state, expected skeleton time scale (the character makes 1.2° a frame)
        { 0f, State.Walk, 1.2f / 520f * 0.5f + 1.5f },
        { -0.5f, State.Walk, 1.7f / 520f * 0.5f + 1.5f },
        { -2f, State.BackWalk, 3.2f / 520f * 0.5f + 1.5f },
        { 0.5f, State.Walk, -0.7f / 520f * 0.5f + 1.5f },
        { 3f, State.Walk, -1.8f / 520f * 0.5f + 1.5f },
    };

    [Theory]
    [MemberData(nameof(RingSpeeds))]
    public void The_walking_pace_follows_the_ring(float ringStep, State expected, float timeScale)
    {
        var (game, rig) = Ready();
        using var _ = game;
        // The ring's own animation has to stop first, or it would overwrite the angles set by hand
        // below.
        rig.Manager.sequence?.Kill();
        // From 10 degrees, the row with -2 per frame reaches zero on its fifth step and goes on
        // below it, so the measured ring speed must survive the wrap of the angle.
        float z = 10f;
        for (int i = 0; i < 10; i++)
        {
            z += ringStep;
            rig.Ring.LocalEulerAngles = new Vector3(0, 0, z);
            game.Step();
        }
        Assert.Equal(expected, rig.Guy.m_state);
        Assert.Equal(timeScale, rig.Skeleton!.TimeScale, 3);
    }

    [Fact]
    public void The_ring_turns_leg_after_leg_onward_and_each_leg_goes_a_fresh_full_turn_or_more()
    {
        var (game, rig) = Ready();
        using var _ = game;
        var manager = rig.Manager;
        // Level 1 turns clockwise and loops as a yoyo, whose backward half must never play.
        Assert.Equal(LoopType.Yoyo, manager.loopType);
        manager.rotateCircleDelay = 0.5f;
        manager.easeType = Ease.Linear;
        // Starts a new leg with the short duration and linear ease set above; a leg already
        // running would keep its old values.
        manager.SequenceLogic();

        for (int leg = 0; leg < 3; leg++)
        {
            // A finished leg is replaced by a new sequence object, so a changed reference marks
            // its end. At 0.5 s a leg takes about 30 frames, within the limit of 45.
            var current = manager.sequence;
            float turned = 0f, last = rig.Ring.EulerAngles.Z;
            rig.StepUntil(() =>
            {
                float now = rig.Ring.EulerAngles.Z;
                turned += DeltaAngle(last, now);
                last = now;
                return manager.sequence != current;
            }, 45);
            // Negative is clockwise, and the range runs from one full turn to almost two and a
            // half. Summing per-frame steps is what makes this measurable: even 880 degrees over
            // 30 frames is about 29 a frame, far below the 180 at which DeltaAngle becomes
            // ambiguous.
            Assert.InRange(turned, -880f, -359f);
        }
    }

    [Fact]
    public void A_bonus_ring_stands_where_the_layout_left_it()
    {
        var (game, rig) = Ready();
        using var _ = game;
        var manager = rig.Manager;
        manager.m_level = new global::Munchora.Level(1, true);
        manager.rotateCircleDelay = 0.5f;
        // The layout leaves the ring at the angle of its last dot.
        rig.Ring.LocalEulerAngles = new Vector3(0f, 0f, 360f / 35f * 34f);
        manager.SequenceLogic();
        // 70 frames span more than two legs of half a second, so the replacement of one leg by the
        // next is covered too. The angle must stay at about 349.71 degrees.
        game.Step(70);
        Assert.Equal(360f / 35f * 34f, rig.Ring.EulerAngles.Z, 2);
        Assert.Equal(LoopType.Incremental, manager.loopType);
    }

    [Fact]
    public void Chewing_events_alternate_the_two_chews_only_in_play_and_always_bump_the_planet()
    {
        var (game, rig) = Ready();
        using var _ = game;
        var state = rig.Skeleton!.State!;
        var entry = state.GetCurrent(0)!;
        var walk = rig.Skeleton.Data!.FindAnimation("WalkLoop")!;
        AnimationEvent sound = walk.Events[0], step = walk.Events[1];
        Assert.Equal("sound", sound.Name);

        // Before the first jump the chew makes no sound and is not counted, but it still pushes
        // the planet by 0.1.
        rig.Manager.HandleEvent(entry, sound);
        Assert.Equal(0, rig.Manager.m_foodSoundCount);
        Assert.Equal(0.1f, rig.Planet.LocalPosition.Length(), 4);

        rig.Manager.m_isGameStarted = true;
        rig.Manager.HandleEvent(entry, sound);
        Assert.True(rig.LeftChew.IsPlaying);
        Assert.False(rig.RightChew.IsPlaying);
        rig.Manager.HandleEvent(entry, sound);
        Assert.True(rig.RightChew.IsPlaying);
        Assert.Equal(2, rig.Manager.m_foodSoundCount);

        VornMusicSave.SoundIsOn = false;
        rig.Manager.HandleEvent(entry, sound);
        Assert.Equal(2, rig.Manager.m_foodSoundCount);

        // The planet is centred again, so that any push caused by the step event would show.
        rig.Planet.LocalPosition = Vector3.Zero;
        rig.Manager.HandleEvent(entry, step);
        Assert.Equal(Vector3.Zero, rig.Planet.LocalPosition);
    }

    [Fact]
    public void The_skins_feed_the_controller_their_chewing_events_once_each()
    {
        var (game, rig) = Ready();
        using var _ = game;
        rig.Manager.m_isGameStarted = true;
        // The walk chews twice a second at the skeleton's own pace (about 1.5 while walking).
        game.Step(120);
        // 2 s at two chews a second and a pace of 1.5 make 6. A handler attached twice would count
        // about 12 and miss the range.
        Assert.InRange(rig.Manager.m_foodSoundCount, 5, 7);
    }

    [Fact]
    public void Gameplay_sounds_play_only_while_a_started_level_is_undecided()
    {
        var (game, rig) = Ready();
        using var _ = game;
        Assert.False(GameManager.CanPlayGamePlaySound());
        rig.Manager.m_isGameStarted = true;
        Assert.True(GameManager.CanPlayGamePlaySound());
        rig.Manager.success = true;
        Assert.False(GameManager.CanPlayGamePlaySound());
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Pausing_the_app_stops_game_time(bool paused, float timeScale)
    {
        var (game, rig) = Ready();
        using var _ = game;
        game.Engine.SetApplicationPaused(paused);
        Assert.Equal(timeScale, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_controller_relaxes_its_own_shake_and_forgets_itself_when_destroyed()
    {
        var (game, rig) = Ready();
        using var _ = game;
        rig.Manager.Transform.LocalScale = new Vector3(1.3f);
        rig.Manager.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        game.Step(120);
        Assert.Equal(1f, rig.Manager.Transform.LocalScale.X, 2);
        Assert.Equal(0f, rig.Manager.Transform.LocalPosition.X, 2);

        game.Engine.DestroyImmediate(rig.Manager.GameObject);
        Assert.Null(GameManager.I);
    }

    [Fact]
    public void A_new_run_forgets_the_controller_of_the_last_one()
    {
        using (var old = new GameTest())
        {
            var rig = GameRig.Build(old);
            old.Step(3);
            rig.Manager.m_isGameStarted = true;
            Assert.True(GameManager.CanPlayGamePlaySound());
        }

        // A fresh engine without a rig: the static reference and the started flag of the previous
        // run must not leak into it.
        using var game = new GameTest();
        Assert.Null(GameManager.I);
        Assert.False(GameManager.CanPlayGamePlaySound());
    }

    /// <summary>
    /// Shortest signed turn between two angles, in the range above -180 up to and including 180.
    /// The remainder keeps its sign in C#, so both ends need folding: from 350 to 10 is -340, which
    /// becomes 20, and from 10 to 350 is 340, which becomes -20.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
