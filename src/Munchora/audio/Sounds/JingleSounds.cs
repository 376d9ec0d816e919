/*
 * Synthesises the short tunes that mark a level's end, a revival, bonus progress and the
 * publisher's logo. Each public method makes a buffer of fixed length, adds bells, tones and
 * filtered noise at start times in seconds, and turns the mix into a clip at the shared effect
 * loudness. Because the clip is levelled as a whole, the gains here set only the balance between
 * voices. No state is kept between calls, and the noise seeds are fixed. When notes are added or
 * moved, check that their tails still fit the buffer.
 */
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>The level's ends and the result screens' moments: short tunes and bursts.</summary>
internal static class JingleSounds
{
    /// <summary>A won level: a quick major arpeggio landing on a bright held chord.</summary>
    public static AudioClip LevelFinished()
    {
        string[] run = ["C5", "E5", "G5"];
        string[] chord = ["C5", "E5", "G5", "C6"];
        var b = new SoundBuffer(1.6f);
        // Notes start at 0, 0.1 and 0.2 s, so the chord at 0.3 s lands on the next beat. The hold
        // equals the spacing, which lets each note's release run into the next one.
        for (int i = 0; i < run.Length; i++) AddPluckedNote(b, i * 0.1f, Pitch.Hz(run[i]), 0.1f, 0.8f);
        foreach (string note in chord)
        {
            float f = Pitch.Hz(note);
            b.Add(new Bell { At = 0.3f, Frequency = f, Decay = 0.45f, Gain = 0.5f, Detune = 0.002f });
            // The triangle sustains the chord while the bells die away; it ends at 0.3 + 0.01 +
            // 0.3 + 0.5 = 1.11 s, well inside the 1.6 s buffer.
            b.Add(new Tone { At = 0.3f, Wave = Wave.Triangle, From = f, Envelope = new Envelope(0.01f, 0.3f, 0.5f, 2f), VibratoRate = 5.5f, VibratoDepth = 0.004f, LowPass = 3000f, Gain = 0.22f });
        }
        return b.ToClip("LevelFinished", Loudness.Effect);
    }

    /// <summary>A lost level: a soft descending minor line onto a drooping minor chord.</summary>
    public static AudioClip LevelFailed()
    {
        string[] line = ["G4", "Eb4", "D4"];
        string[] chord = ["C4", "Eb4", "G4"];
        var b = new SoundBuffer(1.8f);
        // Twice as slow as the winning run: starts at 0, 0.2 and 0.4 s, with the chord following
        // at 0.6 s.
        for (int i = 0; i < line.Length; i++) AddPluckedNote(b, i * 0.2f, Pitch.Hz(line[i]), 0.16f, 0.9f);
        foreach (string note in chord)
        {
            float f = Pitch.Hz(note);
            // Sliding to 0.985 of the pitch sinks the chord by about a quarter of a semitone,
            // enough to droop without changing the harmony. Its envelope ends at 1.615 s of the
            // buffer's 1.8 s.
            b.Add(new Tone { At = 0.6f, Wave = Wave.Triangle, From = f, To = f * 0.985f, Envelope = new Envelope(0.015f, 0.4f, 0.6f, 2f), VibratoRate = 5f, VibratoDepth = 0.006f, LowPass = 1800f, Gain = 0.4f });
            b.Add(new Bell { At = 0.6f, Frequency = f, Decay = 0.35f, Gain = 0.3f });
        }
        return b.ToClip("LevelFailed", Loudness.Effect);
    }

    /// <summary>The win burst: a confetti pop, then a cascade of chimes over sparkle.</summary>
    public static AudioClip Win()
    {
        // All these notes belong to the C major pentatonic scale, so chimes that ring over one
        // another do not clash.
        string[] cascade = ["G6", "C7", "E6", "A6", "D7", "G6", "E7", "C7", "A6", "G7"];
        var b = new SoundBuffer(1.5f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 1200f, Q = 0.8f, Envelope = Envelope.Hit(0.001f, 0.06f), Gain = 1.2f, Seed = 121 });
        // A falling low thump that gives the noise pop some body.
        b.Add(new Tone { From = 200f, To = 60f, Envelope = Envelope.Hit(0.001f, 0.1f), Gain = 0.7f });
        // Chimes start 0.07 s apart, from 0.05 s to 0.68 s, and fade from gain 0.5 to 0.275. The
        // gain would reach zero at a 21st note, so a much longer cascade needs a smaller step.
        for (int i = 0; i < cascade.Length; i++)
            b.Add(new Bell { At = 0.05f + i * 0.07f, Frequency = Pitch.Hz(cascade[i]), Decay = 0.25f, Detune = 0.003f, Gain = 0.5f - 0.025f * i, Timbre = Timbre.Chime });
        b.Add(new Noise { Filter = FilterKind.HighPass, From = 7000f, Crackle = 300f, GrainDecay = 0.003f, Envelope = new Envelope(0.05f, 0.3f, 0.6f, 2f), Gain = 0.5f, Seed = 122 });
        return b.ToClip("Win", Loudness.Effect);
    }

    /// <summary>Coming back to life: a rising breath and arpeggio that opens into a warm chord.</summary>
    public static AudioClip Revive()
    {
        string[] run = ["C5", "E5", "G5", "C6", "E6", "G6"];
        string[] pad = ["C5", "G5", "E6"];
        var b = new SoundBuffer(1.4f);
        // The breath swells for 0.35 s, peaking just after the pad enters, and so leads into the
        // chord.
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 400f, To = 4500f, Q = 1.4f, Envelope = new Envelope(0.35f, 0f, 0.2f, 2f), Gain = 0.5f, Seed = 131 });
        for (int i = 0; i < run.Length; i++)
            b.Add(new Bell { At = i * 0.06f, Frequency = Pitch.Hz(run[i]), Decay = 0.3f, Detune = 0.003f, Gain = 0.5f, Timbre = Timbre.Chime });
        // The pad starts together with the sixth and last arpeggio note, at 5 * 0.06 = 0.3 s.
        foreach (string note in pad)
            b.Add(new Tone { At = 0.3f, Wave = Wave.Triangle, From = Pitch.Hz(note), Envelope = new Envelope(0.1f, 0.2f, 0.5f, 2f), VibratoRate = 5f, VibratoDepth = 0.004f, LowPass = 3000f, Gain = 0.2f });
        return b.ToClip("Revive", Loudness.Effect);
    }

    /// <summary>The bonus meter filling: a bubbling rise.</summary>
    public static AudioClip BonusGain()
    {
        var b = new SoundBuffer(0.85f);
        b.Add(new Tone { Wave = Wave.Triangle, From = 400f, To = 1300f, Envelope = new Envelope(0.02f, 0.55f, 0.2f, 2f), TremoloRate = 16f, TremoloDepth = 0.7f, LowPass = 4000f });
        // An octave above the first tone at both ends of the glide, with the same envelope and
        // tremolo, so the two pulse as one voice. Change them together.
        b.Add(new Tone { From = 800f, To = 2600f, Envelope = new Envelope(0.02f, 0.55f, 0.2f, 2f), TremoloRate = 16f, TremoloDepth = 0.7f, Gain = 0.2f });
        return b.ToClip("BonusGain", Loudness.Effect);
    }

    /// <summary>The bonus level is ready: a bright "ta-da" of chimes with a sparkle.</summary>
    public static AudioClip BonusReady()
    {
        string[] run = ["G5", "C6", "E6"];
        string[] chord = ["C6", "E6", "G6"];
        var b = new SoundBuffer(1.3f);
        for (int i = 0; i < run.Length; i++) b.Add(new Bell { At = i * 0.07f, Frequency = Pitch.Hz(run[i]), Decay = 0.16f, Gain = 0.6f });
        // 0.21 s is the next step of the 0.07 s run, making G6 its arrival note. The quieter
        // chimes below join at the same moment and fill out the chord.
        b.Add(new Bell { At = 0.21f, Frequency = Pitch.Hz("G6"), Decay = 0.45f, Detune = 0.003f, Gain = 0.6f });
        foreach (string note in chord) b.Add(new Bell { At = 0.21f, Frequency = Pitch.Hz(note), Decay = 0.4f, Gain = 0.25f, Timbre = Timbre.Chime });
        b.Add(new Noise { At = 0.2f, Filter = FilterKind.HighPass, From = 7000f, Crackle = 250f, GrainDecay = 0.003f, Envelope = new Envelope(0.02f, 0.2f, 0.4f, 2f), Gain = 0.4f, Seed = 141 });
        return b.ToClip("BonusReady", Loudness.Effect);
    }

    // A jingle's short note: a music-box strike with a touch of sustained triangle under it.
    private static void AddPluckedNote(SoundBuffer b, float at, float frequency, float hold, float gain)
    {
        b.Add(new Bell { At = at, Frequency = frequency, Decay = 0.2f, Gain = 0.6f * gain });
        b.Add(new Tone { At = at, Wave = Wave.Triangle, From = frequency, Envelope = new Envelope(0.005f, hold, 0.06f, 2f), LowPass = 2500f, Gain = 0.3f * gain });
    }

    /// <summary>The publisher's sting under its logo: two bright bell notes and a warm fifth that rings out.</summary>
    public static AudioClip PublisherSting()
    {
        string[] bells = ["G5", "D6"];
        string[] chord = ["G4", "D5", "G5", "B5"];
        var b = new SoundBuffer(1.5f);
        for (int i = 0; i < bells.Length; i++)
            b.Add(new Bell { At = i * 0.12f, Frequency = Pitch.Hz(bells[i]), Decay = 0.4f, Detune = 0.002f, Gain = 0.55f, Timbre = Timbre.Chime });
        // The chord enters just after the second bell at 0.12 s and repeats both bell notes lower
        // down, with B5 making it G major. It fades by 1.03 s, inside the 1.5 s buffer.
        foreach (string note in chord)
        {
            float f = Pitch.Hz(note);
            b.Add(new Tone { At = 0.26f, Wave = Wave.Triangle, From = f, Envelope = new Envelope(0.02f, 0.3f, 0.45f, 2f), VibratoRate = 5f, VibratoDepth = 0.003f, LowPass = 2600f, Gain = 0.2f });
        }
        return b.ToClip("PublisherSting", Loudness.Effect);
    }
}
