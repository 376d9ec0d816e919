/*
 * Checks how CommandLine.TryParse turns an argument array into DesktopOptions. Good input must
 * give true and filled options, bad input false and an error text that is compared in full, so
 * rewording a message breaks these tests.
 */
namespace Munchora.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Every_switch_is_read()
    {
        // The parser's error doubles as the assertion message, so a failure shows which switch was
        // refused.
        Assert.True(CommandLine.TryParse(
            ["--screenshot", "out/a.png", "--screenshot-at", "1.5", "--exit-after", "4", "--uncapped", "--report-fps", "--report-startup"],
            out var o, out string error), error);
        Assert.Equal("out/a.png", o.ScreenshotPath);
        Assert.Equal(1.5, o.ScreenshotAt);
        Assert.Equal(4.0, o.ExitAfter);
        Assert.True(o.Uncapped);
        Assert.True(o.ReportFps);
        Assert.True(o.ReportStartup);
        Assert.False(o.ShowHelp);
    }

    [Fact]
    public void No_switches_mean_a_plain_run()
    {
        Assert.True(CommandLine.TryParse([], out var o, out _));
        Assert.Equal(new DesktopOptions(), o);
        Assert.Equal(2.0, o.ScreenshotAt);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--screenshot", "--screenshot needs a value.")]
    [InlineData("--screenshot --uncapped", "--screenshot needs a value.")]
    [InlineData("--exit-after soon", "--exit-after needs a number of seconds (0 or more), not 'soon'.")]
    [InlineData("--exit-after -1", "--exit-after needs a number of seconds (0 or more), not '-1'.")]
    [InlineData("--screenshot-at NaN", "--screenshot-at needs a number of seconds (0 or more), not 'NaN'.")]
    [InlineData("--screenshot-at Infinity", "--screenshot-at needs a number of seconds (0 or more), not 'Infinity'.")]
    public void Bad_switches_are_refused_with_a_reason(string line, string expected)
    {
        // Splitting at spaces makes "--screenshot --uncapped" two arguments, and the second must
        // not be taken as the path. "-1" does count as a value and is refused as a number.
        Assert.False(CommandLine.TryParse(line.Split(' '), out _, out string error));
        Assert.Equal(expected, error);
    }
}
