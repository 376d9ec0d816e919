/*
 * Checks the wrapper that plays skeleton animations by name and the small components built on the
 * same skeleton. VornSkelHelper looks a name up in its SkelAnimInfos to find the speed and any
 * numbered alternatives, then hands the chosen name to the SkeletonAnimation beside it. The tests
 * read the result back from that SkeletonAnimation: its current track, TimeScale and Tint. Most of
 * these effects show at once; completions and the bone follower need game steps.
 */
using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Skeletal;
using Munchora.Tests.Support;
using Vorn;

namespace Munchora.Tests.Characters;

public sealed class SkeletonWrapperTests
{
    /// <summary>
    /// The skeleton gets its data before the helper is added, and tests may use GetSkel straight
    /// away, without a step.
    /// </summary>
    private static VornSkelHelper Helper(GameTest game, params SkelAnimInfos[] infos) => game.Engine.Construct(() =>
    {
        var go = game.Create("skeleton");
        go.AddComponent<SkeletonAnimation>().SetData(TestSkeletons.Character());
        var helper = go.AddComponent<VornSkelHelper>();
        helper.m_skelAnimInfos = infos;
        return helper;
    });

    /// <summary>
    /// Throws when nothing plays on track 0, so call it only after an animation was set.
    /// </summary>
    private static string Current(VornSkelHelper h) => h.GetSkel()!.State!.GetCurrent(0)!.AnimationName;

    [Fact]
    public void An_animation_without_settings_plays_its_own_name_at_normal_speed()
    {
        using var game = new GameTest();
        var h = Helper(game, new SkelAnimInfos { m_anim = "WalkLoop", m_timeScaler = 0.5f });
        h.SetAnimation(0, "JumpLoop", true);
        Assert.Equal("JumpLoop", Current(h));
        Assert.Equal(1f, h.GetSkel()!.TimeScale);
        // The lookup is case-sensitive and gives null for an unknown name, whereas the speed
        // lookup falls back to 1.
        Assert.Null(h.GetAnimInfo("walkloop"));
        Assert.Equal(0.5f, h.GetAnimTimeScaler("WalkLoop"));
        Assert.Equal(1f, h.GetAnimTimeScaler("Nothing"));
    }

    [Fact]
    public void Alternatives_play_with_the_designed_odds()
    {
        using var game = new GameTest();
        var h = Helper(game, new SkelAnimInfos { m_anim = "Run", m_extraCounter = 2, m_extraChance = 0.5f, m_timeScaler = 2f });
        var counts = new Dictionary<string, int> { ["Run"] = 0, ["Run2"] = 0, ["Run3"] = 0 };
        const int draws = 6000;
        for (int i = 0; i < draws; i++)
        {
            h.SetAnimation(0, "Run", true);
            counts[Current(h)]++;
        }
        // The shares fit a draw where half the plays keep Run and the other half pick evenly from
        // the three names: 0.5 + 0.5 / 3 = 2/3 for Run and 0.5 / 3 = 1/6, about 1000 of 6000, for
        // each alternative. A precision of 1 compares after rounding to one decimal, so Run may
        // lie between about 0.65 and 0.75.
        Assert.Equal(2f / 3f, counts["Run"] / (float)draws, 1);
        Assert.InRange(counts["Run2"] / (float)draws, 0.14f, 0.19f);
        Assert.InRange(counts["Run3"] / (float)draws, 0.14f, 0.19f);
        // The speed belongs to the entry for Run and holds whichever alternative came up last.
        Assert.Equal(2f, h.GetSkel()!.TimeScale);
    }

    [Fact]
    public void Settings_without_alternatives_draw_no_random_number()
    {
        // A draw nothing needs would shift every later one and break seeded replays.
        uint expected;
        using (var fresh = new GameTest(seed: 7))
        {
            // The reference builds a helper as well, so random numbers drawn while building would
            // shift both games alike.
            Helper(fresh);
            expected = fresh.Engine.Random.NextUInt();
        }
        using var game = new GameTest(seed: 7);
        var h = Helper(game, new SkelAnimInfos { m_anim = "Run", m_timeScaler = 2f });
        for (int i = 0; i < 5; i++) h.SetAnimation(0, "Run", true);
        Assert.Equal("Run", Current(h));
        Assert.Equal(expected, game.Engine.Random.NextUInt());
    }

    [Fact]
    public void Freezing_holds_the_skeleton_and_unfreezing_applies_the_latest_speed()
    {
        using var game = new GameTest();
        var h = Helper(game, new SkelAnimInfos { m_anim = "WalkLoop", m_timeScaler = 0.5f });
        h.SetAnimation(0, "JumpLoop", true);
        h.OnFreeze();
        Assert.Equal(0f, h.GetSkel()!.TimeScale);
        // Set while frozen, the speed of 0.5 is only remembered; the skeleton stays at 0 until
        // OnUnFreeze applies it.
        h.SetAnimation(0, "WalkLoop", true);
        Assert.Equal(0f, h.GetSkel()!.TimeScale);
        h.OnUnFreeze();
        Assert.Equal(0.5f, h.GetSkel()!.TimeScale);

        // A second freeze must not take the frozen speed for the one to come back to.
        h.OnFreeze();
        h.OnFreeze();
        h.OnUnFreeze();
        Assert.Equal(0.5f, h.GetSkel()!.TimeScale);
    }

    [Fact]
    public void Running_and_played_once_follow_the_completions()
    {
        using var game = new GameTest();
        var h = Helper(game);
        h.SetAnimation(0, "JumpLoop", true);
        // Forty steps take the loop past its first completion. A loop goes on running after that,
        // so both flags are true together.
        game.Step(40);
        Assert.True(h.IsAnimationRunning);
        Assert.True(h.IsAnimationPlayedOnce);

        h.SetAnimation(0, "PreRotate", false);
        // A new animation clears the played-once flag, which would otherwise still speak of
        // JumpLoop.
        Assert.False(h.IsAnimationPlayedOnce);
        game.Step(10);
        Assert.True(h.IsAnimationRunning);
        // The animation ends somewhere between the 10th and the 22nd step, and without a loop it
        // then stops running.
        game.Step(12);
        Assert.False(h.IsAnimationRunning);
        Assert.True(h.IsAnimationPlayedOnce);

        // Queueing is enough to count as running again, before a step has been made.
        h.AddAnimation(0, "PreBig", false, 0f);
        Assert.True(h.IsAnimationRunning);
    }

    [Fact]
    public void Resetting_the_colour_restores_the_tint_but_remembers_the_last_colour_set()
    {
        using var game = new GameTest();
        var h = Helper(game);
        game.Step();
        var red = new Color(1, 0, 0, 1);
        h.SetColor(red);
        Assert.Equal(red, h.GetSkel()!.Tint);
        h.ResetColor();
        Assert.Equal(Color.White, h.GetSkel()!.Tint);
        // GetColor gives the last colour passed to SetColor, not the tint on show, so after a
        // reset the two differ.
        Assert.Equal(red, h.GetColor());
        Assert.Equal(Color.White, h.GetOrgColor());
    }

    [Fact]
    public void A_random_screen_animation_picks_among_the_numbered_loops()
    {
        using var game = new GameTest();
        var skel = Helper(game).GetSkel()!;
        var random = game.Create("shown").AddComponent<UISkelRandomAnim>();
        random.m_skel = skel;
        random.m_anim = "Idle";
        random.Random();
        // With the count left at its default, only the first loop can come up; numbers are written
        // with two digits.
        Assert.Equal("Idle01", skel.State!.GetCurrent(0)!.AnimationName);

        random.m_count = 2;
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            random.Random();
            seen.Add(skel.State.GetCurrent(0)!.AnimationName);
            Assert.True(skel.State.GetCurrent(0)!.Loop);
        }
        Assert.Equal(new HashSet<string> { "Idle01", "Idle02" }, seen);

        var other = game.Create("other").AddComponent<SkeletonAnimation>();
        other.SetData(TestSkeletons.Character("other"));
        random.Replace(other);
        // Replace copies the data of the other skeleton into the one already held, so references
        // to skel stay valid.
        Assert.Same(other.Data, skel.Data);
    }

    [Fact]
    public void A_bone_follower_keeps_its_target_on_the_bone()
    {
        using var game = new GameTest();
        var h = Helper(game);
        var skel = h.GetSkel()!;
        skel.Transform.Position = new Vector3(3, 0, 0);
        skel.Transform.LocalScale = new Vector3(2, 2, 1);
        var target = game.Create("hat").Transform;
        var follower = game.Engine.Construct(() =>
        {
            var f = skel.GameObject.AddComponent<VornBoneFollower>();
            Assert.True(f.OnValidate());
            f.m_attachBoneName = "body";
            f.m_targetObj = target;
            f.m_offset = new Vector3(0, 0.5f, 0);
            return f;
        });
        Assert.Same(skel, follower.m_skel);
        game.Step(2);
        Assert.Equal(3f, target.Position.X, 3);
        // The offset is scaled with the skeleton: 0.5 times 2 is the 1 here, and the 2 is the
        // bone's own height after scaling.
        Assert.Equal(2f + 1f, target.Position.Y, 3);

        follower.Enabled = false;
        skel.Transform.Position = new Vector3(-3, 0, 0);
        game.Step(2);
        // The skeleton has moved to -3, but a disabled follower leaves the target where it last
        // put it.
        Assert.Equal(3f, target.Position.X, 3);
    }
}
