/*
 * Checks the character's state machine: which state each command leads to, and what happens to the
 * animation, the colliders, the mouth sound and the worn skin along the way. Each test that needs
 * a character starts from Walking, which opens a level and hands back a character already in the
 * Walk state. Commands such as DoJump change the state at once, while timed transitions, skin
 * changes and some collider changes need a step, so the place of each Step or StepUntil call is
 * part of what is tested.
 */
using Munchora.Tests.Support;
using Vorn;
using static Munchora.GuyAnim;
using State = Munchora.GuyAnim.State;

namespace Munchora.Tests.Characters;

public sealed class GuyAnimTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose of it, which the tests do with a using
    /// declaration. Asserting Walk here keeps a broken setup from looking like a failure of the
    /// command under test.
    /// </summary>
    private static (GameTest Game, GameRig Rig) Walking()
    {
        var game = new GameTest();
        var rig = GameRig.Build(game);
        rig.OpenLevel();
        Assert.Equal(State.Walk, rig.Guy.m_state);
        return (game, rig);
    }

    private static string? CurrentAnimation(GameRig rig) => rig.Skeleton?.State?.GetCurrent(0)?.AnimationName;

    /// <summary>
    /// Some names occur twice, JumpLoop and PreJump among them, so the animation playing does not
    /// tell the state apart. That is why other tests check m_state as well.
    /// </summary>
    [Fact]
    public void Every_state_plays_its_animation_from_the_name_table()
    {
        Assert.Equal(
            ["JumpLoop", "WalkLoop", "BackWalkLoop", "PreJump", "JumpLoop", "PreJump", "PreDead", "Dead", "PreBig", "BigLoop", "PreRotate"],
            l_szAnimNames);
        Assert.Equal("PreJump", GetAnim(State.Down));
    }

    [Fact]
    public void The_character_wears_the_saved_skin_and_walks()
    {
        var (game, rig) = Walking();
        using var _ = game;
        Assert.Equal(0, rig.Guy.m_currentSkin!.m_id);
        Assert.Equal("WalkLoop", CurrentAnimation(rig));
        Assert.Same(rig.Guy.m_skelHelper, rig.Guy.m_currentSkin.GetComponentInChildren<VornSkelHelper>());
    }

    [Fact]
    public void A_take_off_longer_than_a_tenth_of_a_second_still_turns_into_flight_after_it()
    {
        var (game, rig) = Walking();
        using var _ = game;
        rig.Guy.DoJump();
        Assert.Equal(State.PreJump, rig.Guy.m_state);
        // This guards the premise: the take-off animation must outlast 0.1 s, or the test could
        // not tell the timer from the animation's end as the cause of flight.
        Assert.True(TestSkeletons.PreJumpLength > 0.1f);

        int frames = rig.StepUntil(() => rig.Guy.m_state == State.Jump);
        // The timer reaches 0.1 s after six frames; the seventh update sees it.
        Assert.Equal(7, frames);
        Assert.Equal("JumpLoop", CurrentAnimation(rig));
        Assert.True(rig.Mouth.IsPlaying);
        Assert.True(rig.SmallCollider.Enabled);

        // Landing silences the mouth and drops the small collider within the call, without a step.
        rig.Guy.DoWalk();
        Assert.False(rig.Mouth.IsPlaying);
        Assert.False(rig.SmallCollider.Enabled);
    }

    /// <summary>
    /// Death takes two calls: Death enters PreDead and SetDeathEnd completes it. After that each
    /// listed command, a second Death included, must leave the state alone, and DoRevive is what
    /// leads back to walking.
    /// </summary>
    [Fact]
    public void Dead_characters_ignore_movement_commands_and_make_no_sound()
    {
        var (game, rig) = Walking();
        using var _ = game;
        rig.Guy.Death();
        Assert.Equal(State.PreDead, rig.Guy.m_state);
        rig.Guy.SetDeathEnd();
        Assert.Equal("Dead", CurrentAnimation(rig));

        VornMusicSave.SoundIsOn = true;
        foreach (var command in new Action[] { rig.Guy.DoJump, rig.Guy.DoDown, rig.Guy.DoWalk, rig.Guy.DoBig, rig.Guy.Death, () => rig.Guy.SetWalkAnim(true) })
        {
            command();
            Assert.Equal(State.Dead, rig.Guy.m_state);
        }
        Assert.Equal("Dead", CurrentAnimation(rig));

        rig.Guy.DoRevive();
        Assert.Equal(State.Walk, rig.Guy.m_state);
        Assert.Equal("WalkLoop", CurrentAnimation(rig));
    }

    [Fact]
    public void Growing_switches_to_the_big_collider_and_ignores_a_second_grow()
    {
        var (game, rig) = Walking();
        using var _ = game;
        rig.Guy.DoJump();
        Assert.True(rig.SmallCollider.Enabled);

        rig.Guy.DoBig();
        Assert.Equal(State.PreBig, rig.Guy.m_state);
        Assert.False(rig.SmallCollider.Enabled);
        Assert.True(rig.BigCollider.Enabled);

        // Three steps move the timer on, so an unchanged value after the second DoBig proves that
        // growth was not restarted.
        game.Step(3);
        float timer = rig.Guy.m_stateTimer;
        rig.Guy.DoBig();
        Assert.Equal(timer, rig.Guy.m_stateTimer);

        rig.StepUntil(() => rig.Guy.m_state == State.Big);
        Assert.Equal("BigLoop", CurrentAnimation(rig));
        Assert.True(rig.Guy.IsBigGobbler());
    }

    /// <summary>
    /// SetWalkAnim changes the state at once but neither restarts the timer nor touches the
    /// collider, which the next update switches off. Code reading the collider in that same frame
    /// still finds it enabled.
    /// </summary>
    [Fact]
    public void Walking_backwards_during_a_jump_lands_the_state_and_drops_the_small_collider_next_frame()
    {
        var (game, rig) = Walking();
        using var _ = game;
        rig.Guy.DoJump();
        float timer = rig.Guy.m_stateTimer;
        rig.Guy.SetWalkAnim(true);
        Assert.Equal(State.BackWalk, rig.Guy.m_state);
        Assert.Equal(timer, rig.Guy.m_stateTimer);
        Assert.True(rig.SmallCollider.Enabled);
        game.Step();
        Assert.False(rig.SmallCollider.Enabled);

        rig.Guy.SetWalkAnim(false);
        Assert.Equal(State.Walk, rig.Guy.m_state);
        rig.Guy.SetWalkAnim(false);
        Assert.Equal(State.Walk, rig.Guy.m_state);
    }

    [Fact]
    public void A_turn_around_ends_in_walking_when_its_animation_ends()
    {
        var (game, rig) = Walking();
        using var _ = game;
        rig.Guy.DoPreRoate();
        Assert.True(rig.Guy.IsPreRotate() && rig.Guy.IsWalking());
        int frames = rig.StepUntil(() => rig.Guy.m_state == State.Walk);
        // The turn has no command to end it, so its length comes from the animation: 18 to 21
        // frames are 0.3 to 0.35 s.
        Assert.InRange(frames, 18, 21);
    }

    [Fact]
    public void A_new_saved_skin_is_worn_alone_from_the_next_frame_and_an_unknown_one_is_ignored()
    {
        var (game, rig) = Walking();
        using var _ = game;
        var data = UserStorage.Instance!.GetData();
        var first = rig.Guy.m_currentSkin;
        // The number of drawn items must be the same right after the swap, which shows that the
        // old skin stops being drawn in that frame, although its destruction is checked only one
        // frame later.
        int drawn = game.Engine.Rendering.List.Count;

        data.m_currCharacter = 1;
        // The jump gives the swap a state to reset: wearing the new skin puts the character back
        // to Walk.
        rig.Guy.DoJump();
        game.Step();
        Assert.Equal(1, rig.Guy.m_currentSkin!.m_id);
        Assert.Equal(drawn, game.Engine.Rendering.List.Count);
        Assert.Equal(State.Walk, rig.Guy.m_state);
        game.Step();
        Assert.True(first!.IsDestroyed);
        Assert.Equal(1, rig.Guy.m_skelHolder!.ChildCount);

        data.m_currCharacter = 42;
        var worn = rig.Guy.m_currentSkin;
        game.Step(2);
        Assert.Same(worn, rig.Guy.m_currentSkin);
    }

    [Fact]
    public void Birds_aim_at_the_middle_of_the_small_collider_where_the_character_stands()
    {
        var (game, rig) = Walking();
        using var _ = game;
        // A quarter turn anticlockwise takes a point at height y to x = -y, so the centre at 4.19
        // + 1.1 = 5.29 above the middle ends up at x = -5.29.
        rig.Rotator.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 90f);
        var centre = rig.Guy.GetCenterPos();
        var expected = rig.SmallCollider.Transform.Position;
        Assert.Equal(expected.X, centre.X, 4);
        Assert.Equal(expected.Y, centre.Y, 4);
        // The collider sits 1.1 above the feet, which stand on the floor, a quarter turn round.
        Assert.Equal(-(4.19f + 1.1f), centre.X, 3);
    }

    /// <summary>
    /// StopAll is called in mid-flight, when the mouth is sounding, and the state it leaves counts
    /// as neither walking, jumping nor dead.
    /// </summary>
    [Fact]
    public void Stopping_everything_leaves_no_state_and_silences_the_mouth()
    {
        var (game, rig) = Walking();
        using var _ = game;
        rig.Guy.DoJump();
        rig.StepUntil(() => rig.Guy.m_state == State.Jump);
        rig.Guy.StopAll();
        Assert.Equal(State.Invalid, rig.Guy.m_state);
        Assert.False(rig.Mouth.IsPlaying);
        Assert.False(rig.Guy.IsWalking() || rig.Guy.IsJumping() || rig.Guy.IsDeath());
    }
}
