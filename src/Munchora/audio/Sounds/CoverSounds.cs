/*
 * Synthesises a cover's closing, opening and warning sounds by adding noise sweeps and tones to a
 * SoundBuffer. Closing and opening are built as a pair, with the same two noise bands swept in
 * opposite directions.
 */
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>A dot's cover closing and opening, and the warning before it changes.</summary>
internal static class CoverSounds
{
    /// <summary>A whoosh that swells and rises, shut with a soft thump.</summary>
    public static AudioClip CoverIn()
    {
        var b = new SoundBuffer(0.48f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 350f, To = 2600f, Q = 1.2f, Envelope = new Envelope(0.28f, 0f, 0.06f, 1.5f), Seed = 111 });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 500f, To = 3600f, Q = 2f, Envelope = new Envelope(0.28f, 0f, 0.06f, 1.5f), Gain = 0.4f, Seed = 112 });
        // The whoosh peaks at 0.28 s and is gone by 0.34 s, so a thump at 0.3 s lands on its tail
        // and seems to cut it off.
        b.Add(new Tone { At = 0.3f, From = 180f, To = 70f, Envelope = Envelope.Hit(0.002f, 0.12f), Gain = 0.6f });
        b.Add(new Noise { At = 0.3f, From = 800f, Envelope = Envelope.Hit(0.001f, 0.04f), Gain = 0.3f, Seed = 113 });
        return b.ToClip("CoverIn", Loudness.Effect);
    }

    /// <summary>The reverse: a soft pop open and a whoosh falling away.</summary>
    public static AudioClip CoverOut()
    {
        var b = new SoundBuffer(0.42f);
        b.Add(new Tone { From = 120f, To = 260f, Envelope = Envelope.Hit(0.002f, 0.08f), Gain = 0.5f });
        // Runs CoverIn's 350 to 2600 band backwards, as the next line does with 500 to 3600;
        // change both methods together to keep them mirrored.
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 2600f, To = 350f, Q = 1.2f, Envelope = new Envelope(0.01f, 0.02f, 0.32f, 2f), Seed = 114 });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 3600f, To = 500f, Q = 2f, Envelope = new Envelope(0.01f, 0.02f, 0.3f, 2f), Gain = 0.4f, Seed = 115 });
        return b.ToClip("CoverOut", Loudness.Effect);
    }

    /// <summary>The warning: three soft rising pips.</summary>
    public static AudioClip PreChangeState()
    {
        string[] notes = ["C6", "D6", "E6"];
        var b = new SoundBuffer(0.42f);
        // Pips last 0.095 s and start 0.13 s apart, so the third ends at 0.355 s. A fourth would
        // run to 0.485 s, past the 0.42 s buffer.
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Pitch.Hz(notes[i]);
            b.Add(new Tone { At = i * 0.13f, Wave = Wave.Triangle, From = f, Envelope = new Envelope(0.005f, 0.04f, 0.05f, 2f), Gain = 0.6f });
            b.Add(new Tone { At = i * 0.13f, From = f / 2f, Envelope = new Envelope(0.005f, 0.04f, 0.05f, 2f), Gain = 0.3f });
        }
        return b.ToClip("PreChangeState", Loudness.Effect);
    }
}
