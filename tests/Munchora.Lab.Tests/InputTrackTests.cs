/*
 * Checks the text form of a touch track, where each entry is a start frame, a plus sign and the
 * number of frames held. Text is parsed, printed with single spaces and parsed again to the same
 * touches, then asked frame by frame whether the touch is down. Text that cannot be played must
 * give a reason and an empty track.
 */
namespace Munchora.Lab.Tests;

public sealed class InputTrackTests
{
    private static readonly int[] DownFrames = { 3, 4, 10 };

    [Fact]
    public void A_track_reads_back_as_written_and_says_in_which_frames_the_touch_is_down()
    {
        Assert.True(InputTrack.TryParse(" 3+2  10+1 ", out var track, out string error), error);
        Assert.Equal("3+2 10+1", track.ToString());
        Assert.True(InputTrack.TryParse(track.ToString(), out var again, out _));
        Assert.Equal(track.Touches, again.Touches);

        int cursor = 0;
        // 3+2 is down in frames 3 and 4, 10+1 only in frame 10. The cursor carries over between
        // calls, so the frames are asked in rising order.
        var down = Enumerable.Range(0, 13).Where(f => track.IsDown(f, ref cursor)).ToArray();
        Assert.Equal(DownFrames, down);
    }

    /// <summary>
    /// 10+5 holds frames 10 to 14. A touch at 14 overlaps it, and one at 15 leaves no frame up in
    /// between, so both are refused.
    /// </summary>
    [Theory]
    [InlineData("12", "'12' is not a touch")]
    [InlineData("+3", "'+3' is not a touch")]
    [InlineData("4+-1", "'4+-1' is not a touch")]
    [InlineData("4+0", "held for at least one frame")]
    [InlineData("10+5 14+2", "does not come after the release")]
    [InlineData("10+5 15+2", "does not come after the release")]
    public void A_track_that_cannot_be_played_is_refused_with_the_reason(string text, string reason)
    {
        Assert.False(InputTrack.TryParse(text, out var track, out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Empty(track.Touches);
    }

    [Fact]
    public void The_empty_track_is_no_touch_at_all()
    {
        Assert.True(InputTrack.TryParse("", out var track, out _));
        int cursor = 0;
        Assert.False(track.IsDown(0, ref cursor));
    }
}
