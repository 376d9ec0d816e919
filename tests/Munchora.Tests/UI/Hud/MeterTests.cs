/*
 * Checks the two meters of the HUD: a countdown that empties an image after an optional delay, and
 * the level progress bar with its two level numbers. The timer tests build a timer on a filled
 * image, start it and step frames at 60 per second, reading the fill and the finished flags on
 * both sides of each limit. The progress test needs no frames, since its setters write to the
 * labels and the image at once.
 */
using Munchora.Engine.UI;
using Munchora.Tests.Support;

namespace Munchora.Tests.UI.Hud;

public sealed class MeterTests
{
    private static TimerHandler Timer(GameTest game)
    {
        var go = game.Create("Meter");
        var meter = go.AddComponent<Image>();
        meter.Type = ImageType.Filled;
        var timer = go.AddComponent<TimerHandler>();
        timer.m_meter = meter;
        // The meter has to be assigned before the reset and the counts that follow, which work on
        // it.
        timer.ResetMe();
        return timer;
    }

    [Fact]
    public void A_count_with_a_start_delay_finishes_after_the_delay_and_the_time()
    {
        using var game = new GameTest();
        var timer = Timer(game);
        timer.StartCountWithTime(1f, 0.5f);
        Assert.True(timer.m_meter!.GameObject.ActiveSelf);

        // 29 frames are 0.48 s, still inside the 0.5 s delay, so the meter is full.
        game.Step(29);
        Assert.Equal(1f, timer.m_meter.FillAmount);
        // At 59 frames, or 0.98 s, about 0.48 s of the count has run and some 0.52 is left.
        game.Step(30);
        Assert.InRange(timer.m_meter.FillAmount, 0.5f, 0.52f);
        game.Step(29);
        Assert.False(timer.IsFinished());
        Assert.False(timer.IsStartedAndFinished());

        // 1.5 s in sixtieths adds up to a hair under 1.5 in single precision.
        game.Step(3);
        Assert.True(timer.IsFinished());
        Assert.True(timer.IsStartedAndFinished());
        Assert.Equal(0f, timer.m_meter.FillAmount);

        timer.ResetMe();
        // An idle timer also counts as finished; IsStartedAndFinished is what tells a count that
        // ran out from one that never began.
        Assert.True(timer.IsFinished());
        Assert.False(timer.IsStartedAndFinished());
    }

    [Fact]
    public void A_count_of_no_length_is_spent_once_its_delay_is_over()
    {
        using var game = new GameTest();
        var timer = Timer(game);
        // With no length there is no share of time to divide by, yet the meter must stay full for
        // the six frames of delay and then drop to 0.
        timer.SetTime(0f);
        timer.StartCount(0.1f);
        game.Step(2);
        Assert.Equal(1f, timer.m_meter!.FillAmount);
        Assert.False(timer.IsFinished());
        game.Step(5);
        Assert.Equal(0f, timer.m_meter.FillAmount);
        Assert.True(timer.IsStartedAndFinished());
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Level_progress_shows_both_numbers_starts_empty_and_clamps_the_share(float percent, float fill)
    {
        using var game = new GameTest();
        var go = game.Create("Progress");
        var progress = go.AddComponent<LevelProgress>();
        progress.m_meter = game.Create("Meter", go.Transform).AddComponent<Image>();
        progress.m_currentLevelText = game.Create("Current", go.Transform).AddComponent<Label>();
        progress.m_nextLevelText = game.Create("Next", go.Transform).AddComponent<Label>();
        // A fill other than 0 is set first, so the empty bar below must come from SetCurrentLevel.
        progress.m_meter.FillAmount = 0.7f;

        progress.SetCurrentLevel(41);
        Assert.Equal("41", progress.m_currentLevelText.Text);
        Assert.Equal("42", progress.m_nextLevelText.Text);
        Assert.Equal(0f, progress.m_meter.FillAmount);

        // NaN passes through an ordinary clamp, because comparisons with it are false, so it has a
        // case of its own that must give 0.
        progress.SetPercentage(percent);
        Assert.Equal(fill, progress.m_meter.FillAmount);
    }
}
