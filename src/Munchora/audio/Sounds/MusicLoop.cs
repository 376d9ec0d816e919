using System.Globalization;
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>
/// Plays <see cref="MusicScore"/> into a seamless stereo loop: the tune with a soft echo across the
/// two sides, the chords with a shaker, and a round bass with a soft kick and snap in the middle.
/// The three parts are made side by side and then summed. Every note and echo that rings past the end comes back in at the start, so
/// the loop has no seam.
/// </summary>
internal static class MusicLoop
{
    /// <summary>Seconds a pass lasts.</summary>
    public static float Length => MusicScore.EighthSeconds * MusicScore.EighthsPerBar * MusicScore.Bars;

    public static AudioClip Build()
    {
        int frames = SoundBuffer.FramesOf(Length);
        LoopBuffer? tune = null, chords = null, rhythm = null;
        Parallel.Invoke(
            () => tune = Tune(frames),
            () => chords = Chords(frames),
            () => rhythm = Rhythm(frames));
        var mix = chords!;
        mix.MixLoop(rhythm!, 0, 1f, 0f);
        int echo = Eighth(0, 3);
        mix.MixLoop(tune!, 0, 0.5f, 0f);
        mix.MixLoop(tune!, echo, 0.16f, -0.7f);
        mix.MixLoop(tune!, 2 * echo, 0.08f, 0.7f);
        return mix.ToClip("Music", Loudness.Music);
    }

    private static int Eighth(int bar, int eighth) => SoundBuffer.FramesOf(MusicScore.EighthSeconds * (bar * MusicScore.EighthsPerBar + eighth));

    private static LoopBuffer Tune(int frames)
    {
        var tune = new LoopBuffer(frames, 1);
        var notes = new MusicInstruments();
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            var instrument = bar < MusicScore.SecondHalf ? MusicInstrument.Marimba : MusicInstrument.MusicBox;
            int eighth = 0;
            foreach (string token in MusicScore.Melody[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int colon = token.IndexOf(':', StringComparison.Ordinal);
                if (colon < 1 || !int.TryParse(token.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int length))
                    throw new FormatException($"Music bar {bar + 1}: '{token}' is not note:eighths.");
                string name = token[..colon];
                if (name != "r") tune.Mix(notes.Note(instrument, Pitch.Midi(name), length), Eighth(bar, eighth), 1f);
                eighth += length;
            }
            if (eighth != MusicScore.EighthsPerBar) throw new FormatException($"Music bar {bar + 1} lasts {eighth} eighths, not {MusicScore.EighthsPerBar}.");
        }
        return tune;
    }

    private static LoopBuffer Chords(int frames)
    {
        var chords = new LoopBuffer(frames, 2);
        var notes = new MusicInstruments();
        // The second half rolls through root, fifth, third, fifth, octave, fifth, third, fifth.
        int[] roll = [0, 2, 1, 2, 3, 2, 1, 2];
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            int[] chord = MusicScore.Chords[bar];
            for (int e = 0; e < MusicScore.EighthsPerBar; e++)
                chords.Mix(MusicInstruments.Shaker, Eighth(bar, e), e % 2 == 1 ? 0.12f : 0.06f, 0.4f);
            if (bar < MusicScore.SecondHalf)
            {
                // Off-beat plucks of the whole chord, answering from side to side.
                for (int e = 1; e < MusicScore.EighthsPerBar; e += 2)
                    chords.Mix(notes.Chord(chord), Eighth(bar, e), e % 4 == 1 ? 0.16f : 0.12f, e % 4 == 1 ? -0.3f : 0.3f);
                continue;
            }
            for (int e = 0; e < MusicScore.EighthsPerBar; e++)
            {
                int midi = roll[e] == 3 ? chord[0] + 12 : chord[roll[e]];
                chords.Mix(notes.Note(MusicInstrument.Kalimba, midi, 1), Eighth(bar, e), e % 2 == 0 ? 0.2f : 0.15f, e % 2 == 0 ? -0.3f : 0.3f);
            }
        }
        return chords;
    }

    private static LoopBuffer Rhythm(int frames)
    {
        var rhythm = new LoopBuffer(frames, 1);
        var notes = new MusicInstruments();
        for (int bar = 0; bar < MusicScore.Bars; bar++)
        {
            // Bass: the root on the one, a pickup, the fifth, the root again.
            int root = MusicScore.Chords[bar][0] - 12;
            rhythm.Mix(notes.Note(MusicInstrument.Bass, root, 3), Eighth(bar, 0), 0.3f);
            rhythm.Mix(notes.Note(MusicInstrument.Bass, root, 1), Eighth(bar, 3), 0.18f);
            rhythm.Mix(notes.Note(MusicInstrument.Bass, root + 7, 2), Eighth(bar, 4), 0.24f);
            rhythm.Mix(notes.Note(MusicInstrument.Bass, root, 2), Eighth(bar, 6), 0.21f);

            rhythm.Mix(MusicInstruments.Kick, Eighth(bar, 0), 0.5f);
            rhythm.Mix(MusicInstruments.Kick, Eighth(bar, 4), 0.4f);
            rhythm.Mix(MusicInstruments.Snap, Eighth(bar, 2), 0.2f);
            rhythm.Mix(MusicInstruments.Snap, Eighth(bar, 6), 0.2f);
        }
        return rhythm;
    }
}
