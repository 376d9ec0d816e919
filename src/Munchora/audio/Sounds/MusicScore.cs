namespace Munchora.Audio;

/// <summary>
/// The background tune: sixteen bars of 4/4 at 120 beats a minute (32 s), in C major. The first
/// eight bars carry a bouncing marimba tune over off-beat chords; the second eight a calmer
/// music-box line over rolling chords, ending on G so the loop falls back into C.
/// A melody bar is a list of notes and rests ("r") with their length in eighths, eight a bar.
/// </summary>
internal static class MusicScore
{
    public const float BeatsPerMinute = 120f;
    public const int Bars = 16;
    public const int EighthsPerBar = 8;
    public const float EighthSeconds = 30f / BeatsPerMinute;

    /// <summary>Chord of each bar: root, third and fifth as MIDI numbers around middle C.</summary>
    public static readonly int[][] Chords =
    [
        C, G, Am, F, C, G, F, G,
        F, C, Dm, G, Am, F, Dm, G,
    ];

    public static readonly string[] Melody =
    [
        "E5:2 G5:1 A5:1 G5:2 E5:2",
        "D5:2 G5:1 A5:1 B5:2 G5:2",
        "C6:2 B5:1 A5:1 E5:2 A5:2",
        "A5:3 G5:1 F5:2 r:2",
        "E5:2 G5:1 A5:1 G5:2 C6:2",
        "B5:2 A5:1 G5:1 D5:2 G5:2",
        "A5:2 C6:1 A5:1 G5:1 F5:1 E5:1 F5:1",
        "G5:4 r:2 G5:1 B5:1",
        "A5:3 C6:1 F5:4",
        "G5:3 E5:1 C5:4",
        "D5:2 F5:2 A5:2 D6:2",
        "B5:3 A5:1 G5:4",
        "C6:3 B5:1 A5:2 E5:2",
        "F5:2 A5:2 C6:3 A5:1",
        "D6:2 C6:2 A5:2 F5:2",
        "G5:3 A5:1 B5:2 D5:1 F5:1",
    ];

    /// <summary>The second half of the tune, from this bar on, changes instruments and accompaniment.</summary>
    public const int SecondHalf = 8;

    private static int[] C => [60, 64, 67];
    private static int[] G => [55, 59, 62];
    private static int[] Am => [57, 60, 64];
    private static int[] F => [53, 57, 60];
    private static int[] Dm => [50, 53, 57];
}
