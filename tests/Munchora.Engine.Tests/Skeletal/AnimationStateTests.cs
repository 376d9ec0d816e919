/*
 * Pins down how an animation state plays, queues, blends and reports animations, using the walker
 * skeleton and a log of its notices. A test sets or queues entries on a track, advances time, then
 * compares the drained log, entry times or bone values. The expectations rest on the walker's
 * timings: walk lasts 1 s with steps at 0.25 and 0.75 s, and jump lasts 0.5 s. Taking the log
 * empties it, so a later check sees just the notices since the previous one.
 */
using Munchora.Engine.Skeletal;

namespace Munchora.Engine.Tests.Skeletal;

public class AnimationStateTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so tracks, mixes and the log
    /// never carry over.
    /// </summary>
    private readonly AnimatedSkeleton _walker = new(Walker.Load());
    private readonly NoticeLog _log;

    /// <summary>
    /// Subscribes before a test can set an animation, so the very first start notice is caught.
    /// </summary>
    public AnimationStateTests() => _log = new NoticeLog(_walker.State);

    private AnimationState State => _walker.State;
    /// <summary>
    /// FindBone gives null for an unknown name, so a misspelt bone fails where its result is used.
    /// </summary>
    private Bone Bone(string name) => _walker.Skeleton.FindBone(name)!;

    private void Run(float seconds, float step)
    {
        // Rounded, because a float quotient may fall just under the whole number and truncating
        // would lose a step: 2.9 / 0.29 must give 10, not 9.
        int steps = (int)MathF.Round(seconds / step);
        for (int i = 0; i < steps; i++) _walker.Advance(step);
    }

    [Fact]
    public void Setting_an_animation_starts_it_at_once_and_returns_its_entry()
    {
        var entry = State.SetAnimation(0, "walk", loop: true);

        Assert.Same(entry, State.GetCurrent(0));
        Assert.Equal(("walk", true, 0f, 1f, 0), (entry.AnimationName, entry.Loop, entry.TrackTime, entry.TimeScale, entry.TrackIndex));
        // The notice is there before any Advance, so starting does not wait for an update.
        Assert.Equal(["start walk"], _log.Take());
        Assert.Null(State.GetCurrent(1));
        _walker.Advance(0.4f);
        Assert.Equal(0.4f, entry.TrackTime, 5);
    }

    [Fact]
    public void A_loop_completes_at_the_end_of_every_pass_and_a_one_shot_once_then_holds_its_last_pose()
    {
        var walk = State.SetAnimation(0, "walk", loop: true);
        Run(3.5f, 1f / 60);
        // In 3.5 s the 1 s walk passes its end at 1, 2 and 3 s. The entry still counts as complete
        // halfway through its fourth pass.
        Assert.Equal(3, _log.Take().Count(l => l == "complete walk"));
        Assert.True(walk.IsComplete);

        var jump = State.SetAnimation(0, "jump", loop: false);
        Run(2f, 1f / 60);
        Assert.Equal(1, _log.Take().Count(l => l == "complete jump"));
        Assert.True(jump.IsComplete);
        // The jump ended 1.5 s ago, yet the body keeps the 90 degrees of its last key.
        Assert.Equal(90f, Bone("body").Rotation, 3);
    }

    /// <summary>
    /// The totals lie from 2.75 up to but not including 3 s, so each row covers two full passes and
    /// both steps of the third, and one expected list fits them all.
    /// </summary>
    public static TheoryData<float, float> Steps => new()
    {
        { 1f / 60, 2.9f },
        { 0.1f, 2.9f },
        // Events and pass ends fall exactly on step boundaries: each must be raised once.
        { 0.25f, 2.75f },
        { 0.29f, 2.9f },
        // One huge step across two loop wraps.
        { 2.9f, 2.9f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Events_and_completions_are_raised_once_each_in_time_order_whatever_the_step(float step, float total)
    {
        State.SetAnimation(0, "walk", loop: true);
        // Drops the start notice, leaving the events and completions to compare.
        _log.Take();
        Run(total, step);
        string[] pass = ["step:left walk", "step:right walk", "complete walk"];
        Assert.Equal([.. pass, .. pass, "step:left walk", "step:right walk"], _log.Take());
    }

    [Fact]
    public void An_event_is_raised_by_the_update_that_reaches_its_time()
    {
        State.SetAnimation(0, "walk", loop: true);
        _log.Take();
        // Stops 0.01 s short of the left step at 0.25 s.
        _walker.Advance(0.24f);
        Assert.Empty(_log.Take());
        _walker.Advance(0.01f);
        Assert.Equal(["step:left walk"], _log.Take());
        // Steps ending exactly on an event or a pass end raise it then, not in the next update.
        _walker.Advance(0.5f);
        Assert.Equal(["step:right walk"], _log.Take());
        _walker.Advance(0.25f);
        Assert.Equal(["complete walk"], _log.Take());
        // Across the wrap: the pass ends before the next pass's first step.
        _walker.Advance(0.7f);
        Assert.Equal(["step:left walk"], _log.Take());
        // Goes from 1.7 to 2.3 s, passing the right step at 1.75, the pass end at 2 and the left
        // step at 2.25.
        _walker.Advance(0.6f);
        Assert.Equal(["step:right walk", "complete walk", "step:left walk"], _log.Take());
    }

    [Fact]
    public void Jumping_the_track_time_skips_the_events_in_between_but_not_one_exactly_at_the_new_time()
    {
        var walk = State.SetAnimation(0, "walk", loop: true);
        _walker.Advance(0.1f);
        // Leaps over the left step at 0.25 s; the following update runs from 0.5 to 0.8 s and
        // meets the right step at 0.75.
        walk.TrackTime = 0.5f;
        _walker.Advance(0.3f);
        Assert.Equal(["start walk", "step:right walk"], _log.Take());

        // Jumping back works too. The new time itself counts as not yet played, so the event on it
        // is raised although the update moves on from there.
        walk.TrackTime = 0.25f;
        _walker.Advance(0.01f);
        Assert.Equal(["step:left walk"], _log.Take());
    }

    [Fact]
    public void A_queued_animation_without_delay_follows_when_the_current_one_ends_and_takes_the_rest_of_the_step()
    {
        State.SetAnimation(0, "walk", loop: true);
        var jump = State.AddAnimation(0, "jump", loop: false, delay: 0);
        // A delay of 0 is replaced by the time at which the entry before it ends, here the walk's
        // 1 s.
        Assert.Equal(1f, jump.Delay);
        Assert.Equal(["start walk"], _log.Take());

        _walker.Advance(1.3f);
        // On a handover the new entry's start is reported before the old one's end. The walk uses
        // 1 s of the 1.3 s step and the jump gets the other 0.3.
        Assert.Equal(["step:left walk", "step:right walk", "complete walk", "start jump", "end walk"], _log.Take());
        Assert.Same(jump, State.GetCurrent(0));
        Assert.Equal(0.3f, jump.TrackTime, 4);
        Assert.Null(jump.MixingFrom);
    }

    [Fact]
    public void Queued_after_a_loop_that_is_already_playing_an_animation_waits_for_the_end_of_the_current_pass()
    {
        State.SetAnimation(0, "walk", loop: true);
        _walker.Advance(1.3f);
        var jump = State.AddAnimation(0, "jump", loop: false, delay: 0);
        // Delay counts from the start of the walk entry, not from the call: at 1.3 s the current
        // pass ends at 2 s. At 1.9 s the walk still plays, at 2.1 s the jump has taken over.
        Assert.Equal(2f, jump.Delay);
        _walker.Advance(0.6f);
        Assert.Equal("walk", State.GetCurrent(0)!.AnimationName);
        _walker.Advance(0.2f);
        Assert.Same(jump, State.GetCurrent(0));
    }

    [Fact]
    public void Queued_after_a_loop_standing_exactly_at_the_end_of_a_pass_an_animation_starts_there_despite_rounding()
    {
        const string json = """{ "bones": [ { "name": "root" } ], "animations": [ { "name": "tick", "duration": 0.1 }, { "name": "idle", "duration": 1 } ] }""";
        var state = new AnimatedSkeleton(SkeletonData.FromJson(json, Walker.Sprites, "clock")).State;
        var tick = state.SetAnimation(0, "tick", loop: true);
        // 13 passes of 0.1 s: in floats the time divided by the duration comes out a hair above 13.
        tick.TrackTime = 13 * tick.Animation.Duration;
        // Compared without a tolerance. Plainly rounding the quotient up would give 14 passes and
        // make the idle wait a further 0.1 s.
        Assert.Equal(tick.TrackTime, state.AddAnimation(0, "idle", loop: true, delay: 0).Delay);
    }

    [Fact]
    public void A_queued_animation_with_a_delay_starts_at_that_time_of_the_one_before()
    {
        State.SetAnimation(0, "walk", loop: true);
        var jump = State.AddAnimation(0, "jump", loop: false, delay: 0.4f);
        _walker.Advance(0.5f);
        // Cut off at 0.4 s, the walk reaches neither its right step nor its end, so it is ended
        // without a completion.
        Assert.Equal(["start walk", "step:left walk", "start jump", "end walk"], _log.Take());
        Assert.Equal(0.1f, jump.TrackTime, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zero_length_pose_raises_its_events_and_completion_once_even_when_an_animation_is_queued_after_it(bool queued)
    {
        // The pose has no duration and its one event sits at time 0, so there is no stretch of
        // time for an update to cross.
        const string json = """
            { "bones": [ { "name": "root" } ],
              "animations": [ { "name": "pose", "events": [ { "name": "hit", "time": 0 } ] }, { "name": "idle", "duration": 1 } ] }
            """;
        var figure = new AnimatedSkeleton(SkeletonData.FromJson(json, Walker.Sprites, "figure"));
        var log = new NoticeLog(figure.State);
        figure.State.SetAnimation(0, "pose", loop: false);
        if (queued) figure.State.AddAnimation(0, "idle", loop: true, delay: 0);
        figure.Advance(0.1f);
        // A second update shows that the event and completion are not repeated while the finished
        // pose stays on the track.
        figure.Advance(0.1f);

        string[] pose = ["start pose", "hit pose", "complete pose"];
        // The pose must report its event and completion before the queued idle replaces it, even
        // though both happen in the same instant.
        Assert.Equal(queued ? [.. pose, "start idle", "end pose"] : pose, log.Take());
    }

    [Fact]
    public void A_whole_queue_plays_through_in_one_long_step()
    {
        State.SetAnimation(0, "walk", loop: false);
        State.AddAnimation(0, "jump", loop: false, delay: 0);
        var lean = State.AddAnimation(0, "lean", loop: true, delay: 0);
        // The 2 s are shared out along the queue: 1 to the walk, 0.5 to the jump and the last 0.5
        // to the lean.
        _walker.Advance(2f);
        Assert.Equal([
            "start walk", "step:left walk", "step:right walk", "complete walk", "start jump", "end walk",
            "land jump", "complete jump", "start lean", "end jump",
        ], _log.Take());
        Assert.Equal(0.5f, lean.TrackTime, 4);
        Assert.Equal(90f, Bone("body").Rotation, 3);
    }

    public static TheoryData<string, float> Scales => new()
    {
        { "state", 0f },
        { "entry", 0f },
        { "state", 2f },
        { "entry", 2f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void Time_scales_of_the_state_and_the_entry_multiply_time_and_zero_freezes(string which, float scale)
    {
        var walk = State.SetAnimation(0, "walk", loop: true);
        // Scaling either one must give the same result, as the other stays at 1.
        if (which == "state") State.TimeScale = scale; else walk.TimeScale = scale;
        _log.Take();
        Run(0.2f, 0.05f);

        Assert.Equal(0.2f * scale, walk.TrackTime, 4);
        // The left foot turns 60 degrees a second in the first half of the walk.
        Assert.Equal(12f * scale, Bone("footL").Rotation, 3);
        // Doubled, the 0.2 s become 0.4 and pass the left step at 0.25 s. Frozen, the time stays
        // at 0 and nothing is raised.
        Assert.Equal(scale == 0 ? [] : ["step:left walk"], _log.Take());
    }

    [Fact]
    public void Halfway_through_a_crossfade_each_animation_weighs_half_and_the_old_ones_bones_fade_to_the_setup_pose()
    {
        // Set before the lean starts, because the new entry takes its mix duration from the pair
        // when it is set.
        _walker.Data.Mixes.Set("walk", "lean", 0.5f);
        State.SetAnimation(0, "walk", loop: true);
        _walker.Advance(0.5f);
        var lean = State.SetAnimation(0, "lean", loop: true);
        Assert.Equal(0.5f, lean.MixDuration);

        _walker.Advance(0.25f);
        // A quarter second into a half-second mix. The walk goes on playing while it fades, so it
        // stands at 0.75 s, not at the 0.5 s where it was replaced.
        Assert.Equal(0.5f, lean.MixWeight, 4);
        Assert.Equal("walk", lean.MixingFrom!.AnimationName);
        // Walk at 0.75 s: left foot 15, right foot -15, body 0.2 up (a stepped key). Lean keys only the body's rotation.
        Assert.Equal(7.5f, Bone("footL").Rotation, 3);
        Assert.Equal(-7.5f, Bone("footR").Rotation, 3);
        Assert.Equal(1.1f, Bone("body").Y, 4);
        Assert.Equal(45f, Bone("body").Rotation, 3);
        Assert.DoesNotContain("end walk", _log.Take());

        _walker.Advance(0.25f);
        // The mix is over, so the walk is let go. It would finish its pass at this very moment,
        // yet just its end is reported, with no completion.
        Assert.Equal(["end walk"], _log.Take());
        Assert.Null(lean.MixingFrom);
        Assert.Equal((0f, 1f, 90f), (Bone("footL").Rotation, Bone("body").Y, Bone("body").Rotation));
    }

    [Fact]
    public void A_crossfade_over_one_still_fading_also_fades_what_only_the_oldest_entry_animates()
    {
        _walker.Data.Mixes.DefaultMix = 0.5f;
        _walker.Data.Mixes.Set("jump", "lean", 0.1f);
        State.SetAnimation(0, "walk", loop: true);
        _walker.Advance(0.5f);
        State.SetAnimation(0, "jump", loop: false);
        // Brings the jump halfway in, so the walk is still fading when the lean arrives and three
        // entries are chained.
        _walker.Advance(0.25f);
        State.SetAnimation(0, "lean", loop: true);

        _walker.Advance(0.05f);
        // Walk at 0.8 s: feet at +-12, body 0.2 up. Jump (0.6 in) keys none of them, so they show at
        // 0.4; lean, half in, keys none of them either and halves that again.
        Assert.Equal(2.4f, Bone("footL").Rotation, 3);
        Assert.Equal(-2.4f, Bone("footR").Rotation, 3);
        Assert.Equal(1.04f, Bone("body").Y, 4);

        // Lean's short mix ends first and takes both older entries with it.
        _walker.Advance(0.05f);
        // The jump's own mix is just 0.35 s into its 0.5, but the walk does not outlive the jump
        // that was fading it.
        Assert.Null(State.GetCurrent(0)!.MixingFrom);
        Assert.Equal((0f, 1f), (Bone("footL").Rotation, Bone("body").Y));
    }

    [Fact]
    public void A_pair_without_its_own_mix_takes_the_default_and_no_mix_ends_the_old_entry_at_the_next_update()
    {
        _walker.Data.Mixes.DefaultMix = 0.2f;
        State.SetAnimation(0, "walk", loop: true);
        _walker.Advance(0.1f);
        Assert.Equal(0.2f, State.SetAnimation(0, "jump", loop: false).MixDuration);

        // An explicit 0 for a pair counts as a setting of its own and does not fall back to the
        // default of 0.2.
        _walker.Data.Mixes.Set("jump", "lean", 0f);
        // Half of the 0.2 s mix, so the walk is still attached to the jump when the lean replaces
        // both.
        _walker.Advance(0.1f);
        var lean = State.SetAnimation(0, "lean", loop: true);
        _log.Take();
        _walker.Advance(0.01f);
        // The chain is ended from the newest entry to the oldest.
        Assert.Equal(["end jump", "end walk"], _log.Take());
        Assert.Null(lean.MixingFrom);
    }

    [Fact]
    public void An_entry_replaced_before_it_was_ever_updated_ends_without_fading()
    {
        State.SetAnimation(0, "walk", loop: true);
        var jump = State.SetAnimation(0, "jump", loop: false);
        // The walk ends inside the second call, before the jump starts, which is the reverse of
        // the order in a normal handover. Never having been shown, it has no pose to fade from.
        Assert.Equal(["start walk", "end walk", "start jump"], _log.Take());
        Assert.Null(jump.MixingFrom);
    }

    [Fact]
    public void A_higher_track_overrides_what_it_animates_and_clearing_it_hands_back_to_the_lower_one()
    {
        State.SetAnimation(0, "walk", loop: true);
        State.SetAnimation(1, "lean", loop: true);
        _walker.Advance(0.25f);
        // The lean turns the body but keys no foot, so the walk's left foot shows through from the
        // track below: 60 degrees a second for 0.25 s is 15.
        Assert.Equal((90f, 15f), (Bone("body").Rotation, Bone("footL").Rotation));

        State.ClearTrack(1);
        // The lean's end is reported by ClearTrack itself, without waiting for an update.
        Assert.Equal(["start walk", "start lean", "step:left walk", "end lean"], _log.Take());
        _walker.Advance(0.25f);
        // The walk does not turn the body either, so it falls back to the setup angle of 0 while
        // the foot moves on to 30.
        Assert.Equal((0f, 30f), (Bone("body").Rotation, Bone("footL").Rotation));

        State.ClearTracks();
        // The pose is checked after an update, with no track left to drive the foot away from its
        // setup angle.
        _walker.Advance(0.1f);
        Assert.Equal(0f, Bone("footL").Rotation);
        Assert.Null(State.GetCurrent(0));
    }

    [Fact]
    public void On_a_higher_track_what_the_new_entry_does_not_animate_fades_to_the_pose_of_the_tracks_below()
    {
        _walker.Data.Mixes.DefaultMix = 0.5f;
        // Held walks: on track 0 with the left foot out at 30 degrees, on track 1 with it home.
        var below = State.SetAnimation(0, "walk", loop: true);
        below.TrackTime = 0.5f;
        below.TimeScale = 0f;
        State.SetAnimation(1, "walk", loop: true).TimeScale = 0f;
        // Needed for the fade below: an entry replaced before its first update would end at once.
        // With both time scales at 0 it moves neither walk.
        _walker.Advance(0.1f);
        Assert.Equal(0f, Bone("footL").Rotation, 3);

        State.SetAnimation(1, "jump", loop: false);
        _walker.Advance(0.25f);
        // Halfway between the upper walk's 0 and the lower walk's 30 degrees. Fading to the setup
        // pose instead would leave the foot at 0.
        Assert.Equal(15f, Bone("footL").Rotation, 3);
        _walker.Advance(0.25f);
        Assert.Null(State.GetCurrent(1)!.MixingFrom);
        Assert.Equal(30f, Bone("footL").Rotation, 3);
    }

    [Fact]
    public void A_completion_handler_may_set_the_next_animation()
    {
        // Subscribed after the log, so the log writes the completion before this handler starts
        // the walk.
        State.Completed += e =>
        {
            // The name check keeps the looping walk from restarting itself at the end of its own
            // passes.
            if (e.AnimationName == "jump") State.SetAnimation(0, "walk", loop: true);
        };
        State.SetAnimation(0, "jump", loop: false);
        _walker.Advance(0.6f);
        // The handler runs in the middle of the update, so the walk's start is already here while
        // the jump's end waits for the next one.
        Assert.Equal(["start jump", "land jump", "complete jump", "start walk"], _log.Take());
        Assert.Equal("walk", State.GetCurrent(0)!.AnimationName);
        _walker.Advance(0.3f);
        Assert.Equal(["end jump", "step:left walk"], _log.Take());
    }

    /// <summary>
    /// Expected values follow from the keys: at 0.25 s the walk's body is halfway to its 0.2 lift,
    /// 1.1, and the jump is halfway through its 0.5 s. The alpha is the mean of 1 and 128/255,
    /// about 0.751.
    /// </summary>
    public static TheoryData<string, float, string, float> Poses => new()
    {
        { "walk", 0.25f, "footL.rotation", 15f },
        { "walk", 0.25f, "body.y", 1.1f },
        // From the 0.5 s key the body steps: it holds 0.2 up until the last key.
        { "walk", 0.99f, "body.y", 1.2f },
        { "jump", 0.25f, "body.rotation", 45f },
        // The symmetric bezier is halfway at half time.
        { "jump", 0.25f, "body.scaleX", 1.5f },
        { "jump", 0.25f, "head.green", 0.5f },
        { "jump", 0.25f, "head.alpha", (1f + 0x80 / 255f) / 2 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Keys_are_interpolated_along_their_curves(string animation, float time, string property, float expected)
    {
        State.SetAnimation(0, animation, loop: false);
        // A single update from 0 on an otherwise empty state, so no mix or other track blurs the
        // interpolated value.
        _walker.Advance(time);
        var head = _walker.Skeleton.FindSlot("head")!;
        float actual = property switch
        {
            "footL.rotation" => Bone("footL").Rotation,
            "body.y" => Bone("body").Y,
            "body.rotation" => Bone("body").Rotation,
            "body.scaleX" => Bone("body").ScaleX,
            "head.green" => head.Color.G,
            "head.alpha" => head.Color.A,
            _ => throw new ArgumentOutOfRangeException(nameof(property)),
        };
        Assert.Equal(expected, actual, 3);
    }

    [Fact]
    public void An_attachment_switches_at_its_key_and_returns_to_the_setup_one_when_the_animation_stops()
    {
        var head = _walker.Skeleton.FindSlot("head")!;
        State.SetAnimation(0, "jump", loop: false);
        _walker.Advance(0.2f);
        // Attachments are not blended: 0.05 s before the key the setup image is still fully in
        // place.
        Assert.Equal("head", head.Attachment!.Name);
        _walker.Advance(0.05f);
        Assert.Equal("blink", head.Attachment!.Name);
        State.ClearTrack(0);
        // The update after clearing is what the check relies on to have the pose applied again
        // without the jump.
        _walker.Advance(0.01f);
        Assert.Equal("head", head.Attachment!.Name);
    }

    [Fact]
    public void Asking_for_what_the_skeleton_does_not_have_is_a_clear_error()
    {
        var e = Assert.Throws<ArgumentException>(() => State.SetAnimation(0, "run", loop: true));
        Assert.Contains("Skeleton 'walker' has no animation 'run'", e.Message);
        // A queued name is checked when it is added, not when its turn comes.
        Assert.Throws<ArgumentException>(() => State.AddAnimation(0, "run", loop: true, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => State.SetAnimation(-1, "walk", loop: true));
        // Negative scales are refused, while 0 is allowed and freezes time.
        Assert.Throws<ArgumentOutOfRangeException>(() => State.TimeScale = -1);
        // Loaded a second time, this walk has a valid name but belongs to other skeleton data, so
        // passing the object is refused where passing its name would work.
        var other = Walker.Load().FindAnimation("walk")!;
        Assert.Throws<ArgumentException>(() => State.SetAnimation(0, other, loop: true));
    }
}
