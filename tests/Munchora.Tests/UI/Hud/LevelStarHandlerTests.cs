/*
 * Runs the three-star bar of a level through simulated frames at 60 per second and checks when
 * stars drain, are lost, counted and copied. The nested Bar builds a game, a rig and a star bar,
 * then steps frame by frame until the handler's own fields show that a loss has begun or ended. A
 * test calls OnGameStart before it waits for a loss, and the waits must alternate: first the start
 * of a loss, then the next star. The time allowance is a static field of the handler, so it is set
 * anew for each bar built here.
 */
using System.Numerics;
using Munchora.Art;
using Munchora.Engine.UI;
using Munchora.Tests.Gameplay.LevelBuild;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Hud;

public sealed class LevelStarHandlerTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Holds one star bar with its game. The helpers read the handler's fields directly, so a test
    /// can tell the start of a loss from its end.
    /// </summary>
    private sealed class Bar
    {
        public required GameTest Game { get; init; }
        public required GameRig Play { get; init; }
        public required LevelStarHandler Stars { get; init; }

        public static Bar Build(GameTest game, float allowance)
        {
            var play = GameRig.Build(game);
            var e = game.Engine;
            var stars = e.Construct(() =>
            {
                var root = e.CreateObject("Canvas");
                root.AddComponent<Canvas>();
                root.AddComponent<CanvasScaler>();
                return StarBarTemplate.Build(e, root.Transform, InterfaceArt.Paint());
            });
            game.Step();
            // The allowance is static and building a level writes to it, so it is set last, after
            // the set-up and its first frame.
            LevelStarHandler.TIME_FOR_A_STAR_EXTRA = allowance;
            return new Bar { Game = game, Play = play, Stars = stars };
        }

        /// <summary>
        /// The image that drains is the first child of a star, while the star's own transform is
        /// what shrinks in a loss. Index 2 is the star that drains first.
        /// </summary>
        public Image Fill(int index) => Stars.m_stars[index]!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

        /// <summary>
        /// Measured from the position the handler remembers, so 0 means the holder is back in place
        /// and a positive value means it has moved right.
        /// </summary>
        public float HolderShift => Stars.m_starHolder!.AnchoredPosition.X - Stars.m_orgPos.X;

        /// <summary>Steps until the draining star is lost (its loss starts); returns the seconds that took.</summary>
        public float SecondsUntilLossStarts()
        {
            // Counting starts at 1 because the frame is stepped before the check. The bound turns
            // a star that never drains into a failed test, not an endless loop.
            for (int frames = 1; frames < 200 * FramesPerSecond; frames++)
            {
                Game.Step();
                // The meter is also null when nothing drains, so this needs a star already
                // draining; otherwise it would return after a single frame.
                if (Stars.m_currentStarMeter == null) return frames / (float)FramesPerSecond;
            }
            throw new TimeoutException("No star was lost.");
        }

        /// <summary>Steps until the next star drains after a loss; returns the seconds that took.</summary>
        public float SecondsUntilNextStarDrains(int star)
        {
            for (int frames = 1; frames < 10 * FramesPerSecond; frames++)
            {
                Game.Step();
                // The star number counts from 1: star 2 is the image at index 1. It changes when
                // the loss has played out, later than the meter turning null.
                if (Stars.m_currentStar == star) return frames / (float)FramesPerSecond;
            }
            throw new TimeoutException("The loss did not end.");
        }
    }

    /// <summary>
    /// The parts of an allowance add up. Level 62 has six dots at 1.1 s, which is 6.6, and five
    /// dots past ten at 0.5 s, which is 2.5, together 9.1.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    // Three enemies, nineteen dots on an even circle: half a second for each dot past ten.
    [InlineData(12, 4.5f)]
    // Six enemies, a staircase of twenty-two dots on a back-and-forth ring.
    [InlineData(35, 28.5f)]
    // Six dots that come back sooner than 10 s, 1.1 s each, and fifteen dots in all.
    [InlineData(62, 9.1f)]
    public void Each_level_build_sets_its_star_allowance(int level, float allowance)
    {
        using var scene = new LevelScene();
        // No case expects a negative allowance, so a build that left the field alone would fail,
        // even for level 1 with its expected 0.
        LevelStarHandler.TIME_FOR_A_STAR_EXTRA = -1f;
        scene.Build(level);
        Assert.Equal(allowance, LevelStarHandler.TIME_FOR_A_STAR_EXTRA, 4);
    }

    [Fact]
    public void Stars_drain_one_after_another_each_over_15_seconds_and_the_allowance_and_the_last_stays()
    {
        using var game = new GameTest();
        var bar = Bar.Build(game, allowance: 4.5f);
        var stars = bar.Stars;
        Assert.Equal(StarBarTemplate.StarSpacing, stars.m_distance);
        stars.OnGameStart();
        Assert.Same(bar.Fill(2), stars.m_currentStarMeter);

        game.Step(10 * FramesPerSecond);
        // A star lasts 15 + 4.5 = 19.5 s, so after 10 s about 0.49 of it is left.
        Assert.Equal(1f - 10f / 19.5f, bar.Fill(2).FillAmount, 2);

        // The 10 s already stepped are added to the wait. One decimal place leaves room for the
        // loss falling on a whole frame.
        Assert.Equal(19.5f, 10f + bar.SecondsUntilLossStarts(), 1);
        // The emptied star counts as lost at once, while it still shrinks away.
        Assert.Equal(2, stars.GetStar());
        float loss = bar.SecondsUntilNextStarDrains(2);
        Assert.InRange(loss, 0.3f, 3f);
        // The holder keeps the two stars left centred: half a spacing to the right.
        Assert.Equal(StarBarTemplate.StarSpacing * 0.5f, bar.HolderShift, 2);
        Assert.True(stars.m_stars[2]!.Transform.LocalScale.X < 0.01f);
        Assert.Same(bar.Fill(1), stars.m_currentStarMeter);

        // The second star gets its full 19.5 s, counted from the end of the first loss.
        Assert.Equal(19.5f, bar.SecondsUntilLossStarts(), 1);
        bar.SecondsUntilNextStarDrains(1);
        // Each lost star moves the holder by half a spacing, so two losses make one whole spacing.
        Assert.Equal(StarBarTemplate.StarSpacing, bar.HolderShift, 2);
        Assert.Null(stars.m_currentStarMeter);

        // A minute is far more than the 19.5 s a draining star lasts, so the last star is shown to
        // have no countdown.
        game.Step(60 * FramesPerSecond);
        Assert.Equal(1, stars.GetStar());
        Assert.True(bar.Fill(0).GameObject.ActiveSelf);
        Assert.Equal(1f, bar.Fill(0).FillAmount);
    }

    [Fact]
    public void The_meter_stands_still_while_the_level_is_over_and_goes_on_after()
    {
        using var game = new GameTest();
        var bar = Bar.Build(game, allowance: 0f);
        var gm = bar.Play.Manager;
        bar.Stars.OnGameStart();
        game.Step(5 * FramesPerSecond);
        float fill = bar.Fill(2).FillAmount;

        gm.isGameOver = true;
        // Thirty seconds would empty a 15 s star twice over, so an unchanged fill proves that the
        // meter stopped.
        game.Step(30 * FramesPerSecond);
        Assert.Equal(fill, bar.Fill(2).FillAmount);
        Assert.Equal(3, bar.Stars.GetStar());

        gm.isGameOver = false;
        // Five of the 15 s were used before the pause and none during it, which leaves 10.
        Assert.Equal(10f, bar.SecondsUntilLossStarts(), 1);
    }

    [Fact]
    public void A_reset_mid_loss_brings_three_full_stars_back_in_place_and_stops_the_loss()
    {
        using var game = new GameTest();
        var bar = Bar.Build(game, allowance: 0f);
        bar.Stars.OnGameStart();
        bar.SecondsUntilLossStarts();
        game.Step(20);

        bar.Stars.ResetMe();
        // The losses timed in this class must end within 3 s, so after 5 s a loss still running
        // would have shrunk a star or moved the holder.
        game.Step(5 * FramesPerSecond);
        Assert.Equal(3, bar.Stars.GetStar());
        Assert.Null(bar.Stars.m_currentStarMeter);
        Assert.Equal(0f, bar.HolderShift);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(Vector3.One, bar.Stars.m_stars[i]!.Transform.LocalScale);
            Assert.Equal(1f, bar.Fill(i).FillAmount);
        }
    }

    [Fact]
    public void Set_star_shows_that_many_and_a_copy_shows_the_stars_held_and_the_draining_one_as_full()
    {
        using var game = new GameTest();
        var bar = Bar.Build(game, allowance: 0f);
        var copy = StarBarTemplate.Build(game.Engine, bar.Stars.Transform.Parent!, InterfaceArt.Paint());
        game.Step();
        Image CopyFill(int i) => copy.m_stars[i]!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;

        copy.SetStar(1);
        Assert.Equal([true, false, false], [CopyFill(0).GameObject.ActiveSelf, CopyFill(1).GameObject.ActiveSelf, CopyFill(2).GameObject.ActiveSelf]);

        bar.Stars.OnGameStart();
        bar.SecondsUntilLossStarts();
        bar.SecondsUntilNextStarDrains(2);
        // Five of 15 s into the second star leaves a fill of about 0.67, inside the range checked
        // below.
        game.Step(5 * FramesPerSecond);
        bar.Stars.CopyTo(copy);
        Assert.Equal([true, true, false], [CopyFill(0).GameObject.ActiveSelf, CopyFill(1).GameObject.ActiveSelf, CopyFill(2).GameObject.ActiveSelf]);
        // The copy takes over the partial fill of the draining star; the star before it is full.
        Assert.Equal(bar.Fill(1).FillAmount, CopyFill(1).FillAmount);
        Assert.InRange(CopyFill(1).FillAmount, 0.6f, 0.7f);
        Assert.Equal(1f, CopyFill(0).FillAmount);
        // Copying takes the picture but starts no countdown on the copy.
        Assert.Null(copy.m_currentStarMeter);
    }

    [Fact]
    public void The_HUD_starts_the_bar_at_the_first_tap_and_resets_it_at_the_hand_over()
    {
        using var game = new GameTest();
        var rig = HudRig.Build(game);
        rig.Start();
        var stars = rig.Hud.m_starHandler!;
        Assert.Same(rig.Hud.m_starBar, stars.GameObject);
        Assert.False(stars.GameObject.ActiveSelf);

        rig.Hud.OnGameStart();
        Assert.True(stars.GameObject.ActiveInHierarchy);
        Assert.NotNull(stars.m_currentStarMeter);
        stars.ActiveStar(2);

        // The meter was running just before, so a null meter afterwards shows that the hand-over
        // resets the bar and does not merely hide it.
        rig.Hud.AnimationCameraGameOver(Vector3.Zero);
        Assert.False(stars.GameObject.ActiveSelf);
        Assert.Equal(3, stars.GetStar());
        Assert.Null(stars.m_currentStarMeter);

        // In a bonus level the same start call leaves the bar hidden.
        rig.MakeBonusLevelInPlay();
        rig.Hud.OnGameStart();
        Assert.False(stars.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drained_star_is_not_counted_or_copied_while_it_is_still_shrinking_away()
    {
        using var game = new GameTest();
        var bar = Bar.Build(game, allowance: 0f);
        var copy = StarBarTemplate.Build(game.Engine, bar.Stars.Transform.Parent!, InterfaceArt.Paint());
        game.Step();
        Image CopyFill(int i) => copy.m_stars[i]!.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        var gm = bar.Play.Manager;
        bar.Stars.OnGameStart();
        bar.SecondsUntilLossStarts();
        // Ten frames are a sixth of a second, less than the 0.3 s a loss takes at the least, so
        // the star is still shrinking.
        game.Step(10);

        // Won while the empty third star is still on its way out: the win page must pay two.
        gm.success = true;
        gm.isGameOver = true;
        Assert.Equal(0f, bar.Fill(2).FillAmount);
        Assert.Equal(2, bar.Stars.GetStar());
        bar.Stars.CopyTo(copy);
        Assert.Equal([true, true, false], [CopyFill(0).GameObject.ActiveSelf, CopyFill(1).GameObject.ActiveSelf, CopyFill(2).GameObject.ActiveSelf]);

        // The loss plays out, and the count stays where it was.
        game.Step(5 * FramesPerSecond);
        // The level is still over here: that halts the draining of a star, but not a loss already
        // begun, so the holder still reaches its new place.
        Assert.Equal(2, bar.Stars.GetStar());
        Assert.Equal(StarBarTemplate.StarSpacing * 0.5f, bar.HolderShift, 2);
    }
}
