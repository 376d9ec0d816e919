namespace Munchora.Audio;

internal enum MusicInstrument
{
    /// <summary>Woody, bouncing: the first half's tune.</summary>
    Marimba,
    /// <summary>Sweeter and longer: the second half's tune.</summary>
    MusicBox,
    /// <summary>Soft plucked tines for the chords.</summary>
    Kalimba,
    /// <summary>A round triangle-and-sine bass.</summary>
    Bass,
}

/// <summary>
/// The notes of the tune, each made once per instrument, pitch and length and then laid down
/// wherever it recurs. One bank serves one part of the arrangement, so parts can be made side by side.
/// </summary>
internal sealed class MusicInstruments
{
    private readonly Dictionary<(MusicInstrument, int Midi, int Eighths), SoundBuffer> _notes = new();
    private readonly Dictionary<int[], SoundBuffer> _chords = new(ReferenceEqualityComparer.Instance);

    public static SoundBuffer Kick { get; } = MakeKick();
    public static SoundBuffer Snap { get; } = MakeSnap();
    public static SoundBuffer Shaker { get; } = MakeShaker();

    public SoundBuffer Note(MusicInstrument instrument, int midi, int eighths)
    {
        if (_notes.TryGetValue((instrument, midi, eighths), out var note)) return note;
        float f = Pitch.Hz(midi);
        float seconds = eighths * MusicScore.EighthSeconds;
        switch (instrument)
        {
            case MusicInstrument.Marimba:
                note = Struck(new Bell { Frequency = f, Decay = 0.22f, Timbre = Timbre.Marimba }, seconds);
                AddSustain(note, f, seconds);
                break;
            case MusicInstrument.MusicBox:
                note = Struck(new Bell { Frequency = f, Decay = 0.32f, Gain = 0.8f, Timbre = Timbre.MusicBox }, seconds);
                AddSustain(note, f, seconds);
                break;
            case MusicInstrument.Kalimba:
                note = Struck(new Bell { Frequency = f, Decay = 0.2f, Timbre = Timbre.Kalimba }, 0f);
                break;
            default:
                note = new SoundBuffer(seconds + 0.15f);
                var envelope = new Envelope(0.006f, seconds * 0.7f, 0.1f, 2f);
                note.Add(new Tone { Wave = Wave.Triangle, From = f, Envelope = envelope, LowPass = 1200f });
                note.Add(new Tone { From = f, Envelope = envelope, Gain = 0.5f });
                break;
        }
        _notes.Add((instrument, midi, eighths), note);
        return note;
    }

    /// <summary>All notes of a chord plucked together on the kalimba.</summary>
    public SoundBuffer Chord(int[] chord)
    {
        if (_chords.TryGetValue(chord, out var pluck)) return pluck;
        pluck = new SoundBuffer(Note(MusicInstrument.Kalimba, chord[0], 1).Length);
        foreach (int midi in chord) pluck.Mix(Note(MusicInstrument.Kalimba, midi, 1), 0f);
        _chords.Add(chord, pluck);
        return pluck;
    }

    // Long enough for the strike to ring out and for the note's own length.
    private static SoundBuffer Struck(Bell bell, float seconds)
    {
        var note = new SoundBuffer(Math.Max(bell.Length, seconds + 0.2f));
        note.Add(bell);
        return note;
    }

    // Long tune notes keep a soft sine singing under the strike.
    private static void AddSustain(SoundBuffer note, float f, float seconds)
    {
        if (seconds < 3 * MusicScore.EighthSeconds) return;
        note.Add(new Tone { From = f, Envelope = new Envelope(0.03f, seconds - 0.12f, 0.2f, 2f), Gain = 0.22f });
    }

    private static SoundBuffer MakeKick()
    {
        var kick = new SoundBuffer(0.3f);
        kick.Add(new Tone { From = 130f, To = 45f, GlideCurve = 0.4f, Envelope = Envelope.Hit(0.002f, 0.22f) });
        kick.Add(new Noise { From = 1500f, Envelope = Envelope.Hit(0.0005f, 0.006f), Gain = 0.3f, Seed = 191 });
        return kick;
    }

    private static SoundBuffer MakeSnap()
    {
        var snap = new SoundBuffer(0.12f);
        snap.Add(new Noise { Filter = FilterKind.BandPass, From = 2200f, Q = 1.5f, Envelope = Envelope.Hit(0.001f, 0.07f), Seed = 192 });
        return snap;
    }

    private static SoundBuffer MakeShaker()
    {
        var shaker = new SoundBuffer(0.08f);
        shaker.Add(new Noise { Filter = FilterKind.HighPass, From = 7000f, Envelope = new Envelope(0.004f, 0f, 0.05f, 2f), Seed = 193 });
        return shaker;
    }
}
