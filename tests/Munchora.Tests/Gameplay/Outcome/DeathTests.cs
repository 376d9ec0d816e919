/*
 * Follows a lost attempt from the death to the page it leads to, then through a revive or the
 * final loss. Most tests build an OutcomeScene, which is already in play, trigger the death
 * through GameManager.GameOver, and step frames until a result page is on top. Revive only takes
 * effect once the revive page is open, so the tests wait for that page before calling it. The game
 * over count is kept in Util rather than in the manager, and several tests set it to zero before
 * they count deaths.
 */
using System.Numerics;

namespace Munchora.Tests.Gameplay.Outcome;

public sealed class DeathTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_death_opens_the_revive_page_about_a_second_later_when_a_video_is_ready_else_the_lose_page(bool onEnemy, bool videoReady)
    {
        using var scene = new OutcomeScene(2);
        // The flag has to be set before the death, because it decides which page the death leads
        // to.
        scene.Videos.Loaded = videoReady;
        var gm = scene.Manager;
        var enemy = scene.Enemy;

        // A null dot is a death without a square. It takes the same route to the page and differs
        // here only in the sound.
        gm.GameOver(onEnemy ? enemy : null);
        Assert.True(gm.isGameOver);
        Assert.False(gm.m_isStarted);
        Assert.True(scene.Guy.IsDeath());
        scene.Game.Step(1);
        // Only a square's creature bites; a bird's or a cover's victim just flinches.
        Assert.Equal(onEnemy, scene.Sounding("DragonBite"));
        Assert.Equal(!onEnemy, scene.Sounding("PlayerVoiceFlinch"));

        // The count starts at 1 because the step before the sound checks already used a frame. The
        // cap of 300 ends the loop if no page opens, and the range check then fails.
        int frames = 1;
        while (scene.Page is not (UIRevivePage or UILosePage) && frames < 300)
        {
            scene.Game.Step();
            frames++;
        }
        Assert.InRange(frames, 60, 66);
        if (videoReady) scene.AssertOnPage<UIRevivePage>();
        else scene.AssertOnPage<UILosePage>();
        Assert.Equal(GuyAnim.State.Invalid, scene.Guy.m_state);
    }

    [Fact]
    public void Three_revives_are_allowed_and_the_fourth_death_goes_to_the_lose_page()
    {
        using var scene = new OutcomeScene(2);
        scene.Videos.Loaded = true;
        var gm = scene.Manager;
        // Each pass must reach the revive page first, since Revive does nothing before it. The
        // loop ends with the allowance used up, so the next death finds a video ready and still
        // gets no offer.
        for (int revive = 1; revive <= GameManager.MAX_REVIVES; revive++)
        {
            scene.DieAndWaitForPage(null);
            Assert.IsType<UIRevivePage>(scene.Page);
            gm.Revive();
            Assert.Equal(revive, gm.m_reviveCount);
            scene.Game.Step(30);
        }
        // Reviving leaves the death count alone, so it has grown by one per pass.
        Assert.Equal(GameManager.MAX_REVIVES, Util.GetCountGameOver());

        scene.DieAndWaitForPage(scene.Enemy);
        Assert.IsType<UILosePage>(scene.Page);
        Assert.Equal(GameManager.MAX_REVIVES + 1, Util.GetCountGameOver());
        // These are the marks of an attempt lost for good: the zoom sprite at its full 40, the
        // ring's sequence gone, its rotation back at identity, and no dot left enabled.
        Assert.Equal(new Vector3(40f), gm.spriteDotGameOverZoom!.Transform.LocalScale);
        Assert.Null(gm.sequence);
        Assert.Equal(Quaternion.Identity, gm.CircleBorder!.LocalRotation);
        Assert.DoesNotContain(scene.Pool.squares, d => d.isEnable);

        // A new build clears the revives.
        scene.Open(2);
        Assert.Equal(0, gm.m_reviveCount);
    }

    [Fact]
    public void A_revive_keeps_the_dots_and_the_paused_ring_and_walks_from_the_top_in_the_positive_direction()
    {
        using var scene = new OutcomeScene(12);
        scene.Videos.Loaded = true;
        var gm = scene.Manager;
        var rotator = gm.rotatePlayer!;
        // EatFood takes dots off without running the win test, so the attempt goes on with three
        // food dots and the enemies.
        scene.EatFood(keep: 3);
        // Past a turn-around, so the character walks the negative way when it dies.
        scene.Game.Step(6 * 60);
        // Checked so that the value of 1 after the revive proves a reset and not a direction that
        // never changed.
        Assert.Equal(-1f, gm.rotateDOTVector.Z);
        var dotsLeft = scene.Dots(_ => true);

        scene.DieAndWaitForPage(null);
        float ringAngle = gm.CircleBorder!.EulerAngles.Z;
        // Half a second on the open page shows that the ring is really paused.
        scene.Game.Step(30);
        Assert.Equal(ringAngle, gm.CircleBorder.EulerAngles.Z, 3);

        gm.Revive();
        Assert.False(gm.isGameOver);
        Assert.True(gm.m_isStarted);
        Assert.Null(scene.Page);
        // The walk's first step comes at once.
        Assert.InRange(rotator.EulerAngles.Z, 0f, 1.5f);
        Assert.Equal(1f, gm.rotateDOTVector.Z);
        // The lists are compared element by element, so the dots must be the same ones in the same
        // order, not just as many.
        Assert.Equal(dotsLeft, scene.Dots(_ => true));
        Assert.True(scene.Sounding("Revive"));

        scene.Game.Step(30);
        // Counting the immediate first step, 31 steps have run, so 30 to 40 degrees means about 1
        // to 1.3 degrees a frame.
        Assert.InRange(rotator.EulerAngles.Z, 30f, 40f);
        Assert.NotEqual(ringAngle, gm.CircleBorder.EulerAngles.Z);
        Assert.True(scene.Guy.IsWalking());
    }

    [Fact]
    public void A_second_contact_of_the_same_death_counts_nothing_and_leaves_the_ring_paused()
    {
        using var scene = new OutcomeScene(2);
        scene.Videos.Loaded = true;
        var gm = scene.Manager;
        Util.SetCountGameOver(0);

        gm.GameOver(scene.Enemy);
        // Puts the second contact about halfway through the wait for the page.
        scene.Game.Step(30);
        float ringAngle = gm.CircleBorder!.EulerAngles.Z;
        gm.GameOver(null);
        Assert.Equal(1, Util.GetCountGameOver());

        // The page comes when the first death's routine says, not a second later.
        for (int i = 0; i < 40 && scene.Page is null; i++) scene.Game.Step();
        // At most 30 + 40 = 70 frames have passed since the first death. A wait restarted by the
        // second contact at frame 30 would need at least 90, so the page could not be open yet.
        Assert.IsType<UIRevivePage>(scene.Page);
        Assert.Equal(ringAngle, gm.CircleBorder.EulerAngles.Z, 3);
    }

    [Fact]
    public void The_game_over_count_grows_with_each_death_and_a_win_clears_it()
    {
        using var scene = new OutcomeScene(2);
        scene.Videos.Loaded = true;
        Util.SetCountGameOver(0);
        scene.DieAndWaitForPage(null);
        scene.Manager.Revive();
        scene.DieAndWaitForPage(null);
        Assert.Equal(2, Util.GetCountGameOver());

        // The win needs a running attempt, so the second death is revived first. The count is
        // still 2 at this point, and only the win brings it to 0.
        scene.Manager.Revive();
        scene.Win();
        Assert.Equal(0, Util.GetCountGameOver());
    }

    [Fact]
    public void A_revive_reward_arriving_when_no_attempt_is_lost_changes_nothing()
    {
        using var scene = new OutcomeScene(2);
        var gm = scene.Manager;
        gm.Revive();
        Assert.Equal(0, gm.m_reviveCount);

        scene.Win();
        // A win sets isGameOver as well, so that flag alone cannot tell Revive that there is a
        // lost attempt to bring back.
        gm.Revive();
        Assert.True(gm.success);
        Assert.True(gm.isGameOver);
        Assert.Equal(0, gm.m_reviveCount);
    }

    [Fact]
    public void A_revive_reward_arriving_once_the_attempt_is_lost_for_good_or_before_the_offer_changes_nothing()
    {
        using var scene = new OutcomeScene(2);
        scene.Videos.Loaded = true;
        var gm = scene.Manager;

        // A stray reward in the second between the death and the revive page.
        gm.GameOver(scene.Enemy);
        scene.Game.Step(10);
        gm.Revive();
        Assert.True(gm.isGameOver);
        Assert.Equal(0, gm.m_reviveCount);
        // With the 10 frames before it, this allows 90 in all, well past the 60 to 66 a page
        // takes. The ignored reward must not have stopped the page from coming.
        for (int i = 0; i < 80 && scene.Page is null; i++) scene.Game.Step();
        scene.AssertOnPage<UIRevivePage>();

        // The page gave up: the ring is empty and the lose page open; a late reward must not put
        // the character back on an empty ring with every page hidden.
        gm.Lose();
        scene.AssertOnPage<UILosePage>();
        gm.Revive();
        Assert.True(gm.isGameOver);
        Assert.False(gm.m_isStarted);
        Assert.Equal(0, gm.m_reviveCount);
        Assert.Null(gm.sequence);
        scene.AssertOnPage<UILosePage>();
        Assert.False(scene.Sounding("Revive"));
    }
}
