/*
 * Turns the argument array into an immutable options record, or into one error message for the
 * first argument it can't accept. TryParse walks the array once and replaces the record with a
 * changed copy for each switch, while TryValue and TrySeconds read a switch's value and move the
 * shared index past it. Nothing is printed or exited here; acting on the result is left to the
 * caller.
 */
using System.Globalization;

namespace Munchora.Desktop;

/// <summary>The desktop app's switches for development and CI.</summary>
internal sealed record DesktopOptions
{
    public bool ShowHelp { get; init; }
    public string? ScreenshotPath { get; init; }
    public double ScreenshotAt { get; init; } = 2;
    /// <summary>
    /// Null means the switch was not given, which differs from an accepted 0.
    /// </summary>
    public double? ExitAfter { get; init; }
    public bool Uncapped { get; init; }
    public bool ReportFps { get; init; }
    public bool ReportStartup { get; init; }
    public string? CheckImagePath { get; init; }
    public bool SkipIntro { get; init; }
    public bool Verbose { get; init; }
}

internal static class CommandLine
{
    /// <summary>
    /// Kept in step with the switch in TryParse and the defaults in DesktopOptions by hand; a new
    /// option needs all of them changed.
    /// </summary>
    public const string Help = """
        Usage: Munchora.Desktop [options]

        Options:
          --screenshot <path.png>    Save a PNG of the window once, at --screenshot-at.
          --screenshot-at <seconds>  When to take that screenshot, in seconds after the window opens (default 2).
          --exit-after <seconds>     Quit after this many seconds.
          --uncapped                 Draw as fast as possible instead of at 60 frames per second.
          --report-fps               Print at exit the frame rate and the median and 95th-percentile frame
                                     times, counted from the first frame the level can be played in.
          --report-startup           Print at exit how long after the process started the first frame was
                                     shown and the level could be played.
          --check-image <path.png>   Do not start the game: check that a PNG is not blank (at least 8 colours,
                                     no single colour over 95% of it). Exit 0 when it has content, 1 otherwise.
          --skip-intro               For development: skip the publisher's logo and the loading screen's wait.
          --verbose                  Keep the whole log on the console (normally it stops once the game
                                     scene opens; warnings and errors always go to munchora.log in the data folder).
          --help                     Show this text.

        While playing, F12 saves a screenshot to the "screenshots" folder in the game's data folder.

        Exit codes: 0 success, 1 a failed screenshot or image check, 2 no graphical display, 64 bad options.
        """;

    /// <summary>
    /// Names are matched exactly, case included. A repeated option keeps its last value, and order
    /// doesn't matter. On false, error is set and options holds only what was read before the bad
    /// argument.
    /// </summary>
    public static bool TryParse(string[] args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h" or "-?":
                    // Parsing goes on after this, so a bad option later in the line still makes
                    // the call fail.
                    options = options with { ShowHelp = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--skip-intro":
                    options = options with { SkipIntro = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--report-fps":
                    options = options with { ReportFps = true };
                    break;
                case "--report-startup":
                    options = options with { ReportStartup = true };
                    break;
                case "--screenshot":
                    // The index is passed by reference and ends on the value, so the loop's own
                    // increment then lands on the next switch.
                    if (!TryValue(args, ref i, out string shot, out error)) return false;
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--check-image":
                    if (!TryValue(args, ref i, out string check, out error)) return false;
                    options = options with { CheckImagePath = check };
                    break;
                case "--screenshot-at":
                    if (!TrySeconds(args, ref i, out double at, out error)) return false;
                    options = options with { ScreenshotAt = at };
                    break;
                case "--exit-after":
                    if (!TrySeconds(args, ref i, out double after, out error)) return false;
                    options = options with { ExitAfter = after };
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return false;
            }
        }
        return true;
    }

    private static bool TryValue(string[] args, ref int i, out string value, out string error)
    {
        value = "";
        error = "";
        // A following switch doesn't count as a value, so "--screenshot --verbose" reports a
        // missing path. A single dash passes, which lets "--exit-after -1" reach the range check
        // in TrySeconds and get its clearer message.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TrySeconds(string[] args, ref int i, out double seconds, out string error)
    {
        seconds = 0;
        // Taken before TryValue moves the index, so the message below names the switch and not its
        // value.
        string name = args[i];
        if (!TryValue(args, ref i, out string text, out error)) return false;
        // The invariant culture reads "1.5" alike on every machine and refuses "1,5". The finite
        // check is needed because "NaN" and "Infinity" parse, and NaN would slip past the
        // comparison with 0.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds) || seconds < 0)
        {
            error = $"{name} needs a number of seconds (0 or more), not '{text}'.";
            return false;
        }
        return true;
    }
}
