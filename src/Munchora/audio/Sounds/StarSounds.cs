using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>Stars won on the result screen and lost on the star bar.</summary>
internal static class StarSounds
{
    // 01 to 03 spell a rising major arpeggio when heard one after another.
    private static readonly string[] StarNotes = ["G5", "C6", "E6"];

    /// <summary>A shimmering chime, higher for each star; the third rings longer with a high sparkle.</summary>
    public static AudioClip GotStar(int star)
    {
        if (star is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(star), star, "Stars are numbered 1 to 3.");
        float f = Pitch.Hz(StarNotes[star - 1]);
        float decay = star == 3 ? 0.5f : 0.35f;
        var b = new SoundBuffer(decay * 7f + 0.1f);
        b.Add(new Bell { Frequency = f, Decay = decay, Detune = 0.003f, Gain = 0.7f, Timbre = Timbre.Chime });
        b.Add(new Bell { Frequency = f * 2f, Decay = decay * 0.5f, Gain = 0.3f });
        if (star == 3) b.Add(new Bell { At = 0.06f, Frequency = f * 1.5f * 2f, Decay = 0.3f, Detune = 0.004f, Gain = 0.25f, Timbre = Timbre.Chime });
        b.Add(new Noise { Filter = FilterKind.HighPass, From = 7000f, Crackle = 200f, GrainDecay = 0.003f, Envelope = new Envelope(0.01f, 0.1f, 0.3f, 2f), Gain = 0.3f, Seed = (uint)(150 + star) });
        return b.ToClip("GotStar0" + star, Loudness.Effect);
    }

    /// <summary>A star lost: two soft falling chimes and a sinking whistle.</summary>
    public static AudioClip LostStar()
    {
        var b = new SoundBuffer(1.1f);
        b.Add(new Bell { Frequency = Pitch.Hz("E6"), Decay = 0.2f, Gain = 0.6f });
        b.Add(new Bell { At = 0.12f, Frequency = Pitch.Hz("B5"), Decay = 0.3f, Gain = 0.6f });
        b.Add(new Tone { From = 900f, To = 480f, Envelope = new Envelope(0.01f, 0.1f, 0.25f, 2f), Gain = 0.15f });
        return b.ToClip("LostStar", Loudness.Effect);
    }
}
