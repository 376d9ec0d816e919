/*
 * Plays whole stretches of a game against a headless engine, stepping frames of 1/60 s and
 * comparing transforms with angles and positions computed separately. The common thread is tweens
 * that start or kill other tweens from inside their own callbacks. Counts of active tweens at the
 * end show whether finished or killed ones were left behind. Pausing is tested both on a single
 * sequence and through the engine's time scale.
 */
using System.Numerics;
using Munchora.Engine.Tweening;
using static Munchora.Engine.Tests.Tweening.TweenTestKit;

namespace Munchora.Engine.Tests.Tweening;

/// <summary>The ways the game drives its tweens: an endless ring, a turning background, level changes and pauses.</summary>
public class GameScenarioTests
{
    /// <summary>
    /// Makes 38 × 3 = 114 rows. Those with 2 loops check that a leg is replaced after its first
    /// loop, before the second can run.
    /// </summary>
    public static TheoryData<int, LoopType, int> RingCases()
    {
        var data = new TheoryData<int, LoopType, int>();
        for (int e = 0; e <= 37; e++)
        {
            data.Add(e, LoopType.Yoyo, 1);
            data.Add(e, LoopType.Incremental, 1);
            data.Add(e, LoopType.Yoyo, 2);
        }
        return data;
    }

    /// <summary>
    /// Drives an endless chain: the step callback of each sequence calls SequenceLogic, which kills
    /// that sequence and starts the next leg.
    /// </summary>
    private sealed class Ring
    {
        private readonly TweenManager _tweens;
        private readonly Transform _ring;
        private readonly Ease _ease;
        private readonly LoopType _loopType;
        private readonly int _loops;
        private readonly float[] _targets;
        public Sequence Current;
        public int Legs;
        public readonly List<float> EndAngles = new();

        public Ring(TweenManager tweens, Transform ring, Ease ease, LoopType loopType, int loops, float[] targets)
        {
            _tweens = tweens; _ring = ring; _ease = ease; _loopType = loopType; _loops = loops; _targets = targets;
        }

        public void SequenceLogic()
        {
            // The first call comes from the test, with no leg finished yet. Later calls come at
            // the end of a leg, so the angle read here is where it stopped.
            if (Legs > 0) EndAngles.Add(_ring.EulerAngles.Z);
            // On the first call Current still has its default value, so Kill must accept that.
            // Later it kills the sequence whose callback is running.
            Current.Kill();
            float target = _targets[Legs % _targets.Length];
            Legs++;
            Current = _tweens.Sequence()
                .Append(_ring.TweenRotate(new Vector3(0f, 0f, target), 35f, RotateMode.FastBeyond360).SetEase(_ease))
                .SetLoops(_loops, _loopType)
                .OnStepComplete(SequenceLogic);
            Current.Play();
        }
    }

    [Theory]
    [MemberData(nameof(RingCases))]
    public void The_ring_turns_leg_after_leg_and_pauses_with_the_game(int easeNumber, LoopType loopType, int loops)
    {
        using var t = new Support.TestEngine();
        var ring = t.Create("ring").Transform;
        ring.EulerAngles = new Vector3(0f, 0f, 30f);
        var ease = (Ease)easeNumber;
        float[] targets = { -410f, 655f, -130f };
        var logic = new Ring(t.Engine.Tweens, ring, ease, loopType, loops, targets);
        logic.SequenceLogic();

        float start = 30f;
        for (int leg = 0; leg < 3; leg++)
        {
            float target = targets[leg];
            // 1050 frames are 17.5 s, half of the 35 s leg.
            t.Step(1050);
            // Uses the sequence's own elapsed time, so rounding in the frame sum does not count as
            // an error. Linear at half way on leg 0 gives 30 - 440 × 0.5 = -190, which wraps to
            // 170.
            float mid = start + (target - start) * EaseCurves.Evaluate(ease, logic.Current.Elapsed / 35f);
            Near(Rotations.Wrap360(mid), ring.EulerAngles.Z, 0.05, $"leg {leg} middle");
            if (leg == 1)
            {
                var held = logic.Current;
                held.TogglePause(); // game over
                float frozen = ring.EulerAngles.Z;
                t.Step(200);
                Assert.Equal(frozen, ring.EulerAngles.Z);
                held.TogglePause(); // revive
            }
            var stale = logic.Current;
            // Brings the leg to 2099 played frames, one short of 35 s, so the callback must not
            // have fired yet. The 200 paused frames do not count.
            t.Step(1049);
            Assert.Equal(leg + 1, logic.Legs);
            // 2100 float steps of 1/60 s add up to a hair under 35 s, so the leg may end a frame late.
            for (int i = 0; i < 2 && logic.Legs == leg + 1; i++) t.Step();
            Assert.Equal(leg + 2, logic.Legs);
            Near(Rotations.Wrap360(target), logic.EndAngles[leg], 0.05, $"leg {leg} end");
            Assert.False(stale.IsActive);
            stale.TogglePause(); // stale: does nothing to the new leg
            Assert.True(logic.Current.IsPlaying);
            // The next leg starts from the wrapped angle: after -410 that is 310, so turning to
            // 655 covers 345 degrees.
            start = Rotations.Wrap360(target);
            Assert.Equal(1, t.Engine.Tweens.ActiveCount);
        }
    }

    [Fact]
    public void The_background_keeps_turning_to_fresh_targets()
    {
        using var t = new Support.TestEngine();
        var background = t.Create("background").Transform;
        var tweens = t.Engine.Tweens;
        float[] targets = { 360f, 455f, 520f, 401f };
        float[] durations = { 3f, 10f, 4.5f, 7f };
        int legs = 0;
        var ends = new List<float>();
        // Unlike the ring, this kills nothing: each tween has a single loop and ends by itself
        // while its callback starts the next.
        void Retarget()
        {
            if (legs > 0) ends.Add(background.EulerAngles.Z);
            int i = legs++ % targets.Length;
            background.TweenRotate(new Vector3(0f, 0f, targets[i]), durations[i], RotateMode.FastBeyond360)
                .SetEase(Ease.InOutSine)
                .SetLoops(1, LoopType.Incremental)
                .OnStepComplete(Retarget);
        }
        Retarget();

        // 1510 frames are about 25.2 s. The four durations add up to 24.5 s, so the fifth leg has
        // started and is still running.
        t.Step(60 * 25 + 10);
        Assert.Equal(5, legs);
        for (int i = 0; i < 4; i++) Near(Rotations.Wrap360(targets[i]), ends[i], 0.05, $"leg {i} end");
        Assert.Equal(1, tweens.ActiveCount);
    }

    [Fact]
    public void Level_change_kills_and_restarts_pooled_movers_from_a_completion_callback()
    {
        using var t = new Support.TestEngine();
        var tweens = t.Engine.Tweens;
        var ring = t.Create("ring").Transform;
        var camera = t.Create("camera").Transform;
        var movers = new[] { t.Create("m0").Transform, t.Create("m1").Transform };
        // These loop without end, so they leave the active count only if BuildLevel kills them.
        foreach (var m in movers) m.TweenMoveX(100f, 5f).SetLoops(-1, LoopType.Yoyo);
        int pages = 0, levels = 0;

        void BuildLevel()
        {
            levels++;
            foreach (var m in movers)
            {
                tweens.Kill(m); // back to the pool
                // The killed X tween leaves the mover part of the way along, and the new tween
                // changes Y only, so X has to be reset here.
                m.Position = Vector3.Zero;
                m.TweenMoveY(2f, 1f).SetEase(Ease.Linear); // out of the pool again
            }
        }

        ring.TweenScale(0f, 0.35f).SetEase(Ease.InBack).OnComplete(() =>
        {
            pages++;
            camera.TweenMove(new Vector3(0f, 10f, 0f), 0.3f).OnComplete(BuildLevel);
        });
        // 0.35 s is 21 frames; the camera move started by the callback then takes 18 frames for
        // its 0.3 s.
        t.Step(21);
        Assert.Equal(1, pages);
        Assert.Equal(Vector3.Zero, ring.LocalScale);
        t.Step(18);
        Assert.Equal(1, levels);
        Assert.Equal(new Vector3(0f, 10f, 0f), camera.Position);
        t.Step(30);
        foreach (var m in movers)
        {
            Assert.Equal(0f, m.Position.X);
            // Half of a linear 1 s move to 2. One frame moves about 0.033, so the tolerance of
            // 0.02 also catches a start that is one frame off.
            Near(1, m.Position.Y, 0.02);
        }
        Assert.Equal(2, tweens.ActiveCount);
    }

    [Fact]
    public void A_zero_time_scale_freezes_the_game_while_menus_keep_moving()
    {
        using var t = TweenTestKit.LinearEngine();
        var tweens = t.Engine.Tweens;
        var ring = t.Create("ring").Transform;
        var menu = t.Create("menu").Transform;
        var seq = tweens.Sequence()
            .Append(ring.TweenRotate(new Vector3(0f, 0f, -400f), 35f, RotateMode.FastBeyond360))
            .SetLoops(1, LoopType.Yoyo);
        t.Step(60);
        float z = ring.EulerAngles.Z;
        t.Engine.Time.TimeScale = 0f;
        seq.TogglePause();
        // SetUpdate(true) makes this tween ignore the time scale, so it finishes its 0.5 s in the
        // next 30 frames.
        menu.TweenMoveX(1f, 0.5f).SetUpdate(true);
        t.Step(30);
        Assert.Equal(z, ring.EulerAngles.Z);
        Assert.Equal(1f, menu.Position.X);
        // The sequence is no longer paused, so from here only the zero time scale holds it still.
        seq.TogglePause();
        t.Step(30);
        Assert.Equal(z, ring.EulerAngles.Z);
        t.Engine.Time.TimeScale = 1f;
        t.Step(60);
        // Only the 60 frames before the freeze and the 60 after it count, 2 s in all: -400 / 35 ×
        // 2 is about -22.86, which wraps to 337.14.
        Near(Rotations.Wrap360(-400f / 35f * 2f), ring.EulerAngles.Z, 0.01);
    }
}
