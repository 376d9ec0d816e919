using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>Buttons, the shop's carousel, choosing and buying a skin, and the revive countdown.</summary>
internal static class InterfaceSounds
{
    // The carousel's seven ticks climb a major scale.
    private static readonly string[] ScrollNotes = ["C6", "D6", "E6", "F6", "G6", "A6", "B6"];

    /// <summary>The dialogs' click: very short, bright and crisp.</summary>
    public static AudioClip DialogClick()
    {
        var b = new SoundBuffer(0.04f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 4500f, Q = 1.5f, Envelope = Envelope.Hit(0.0003f, 0.008f), Gain = 1.5f, Seed = 161 });
        b.Add(new Tone { From = 2200f, Envelope = Envelope.Hit(0.0005f, 0.018f, 3f), Gain = 0.5f });
        return b.ToClip("Click", Loudness.Interface);
    }

    /// <summary>The buttons' click: a rounder, lower "tock".</summary>
    public static AudioClip ButtonClick()
    {
        var b = new SoundBuffer(0.05f);
        b.Add(new Tone { From = 1100f, To = 900f, Envelope = Envelope.Hit(0.0008f, 0.03f, 3f), Gain = 0.8f });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 2000f, Q = 1f, Envelope = Envelope.Hit(0.0005f, 0.012f), Gain = 0.6f, Seed = 162 });
        return b.ToClip("click", Loudness.Interface);
    }

    /// <summary>A woody tick of the carousel, <paramref name="step"/> 1 (lowest) to 7 (highest).</summary>
    public static AudioClip Scroll(int step)
    {
        if (step is < 1 or > 7) throw new ArgumentOutOfRangeException(nameof(step), step, "Scroll ticks are numbered 1 to 7.");
        var b = new SoundBuffer(0.32f);
        b.Add(new Bell { Frequency = Pitch.Hz(ScrollNotes[step - 1]), Decay = 0.04f, Timbre = Timbre.Marimba });
        b.Add(new Noise { Filter = FilterKind.HighPass, From = 5000f, Envelope = Envelope.Hit(0.0003f, 0.006f), Gain = 0.3f, Seed = (uint)(170 + step) });
        return b.ToClip("Scroll0" + step, Loudness.Interface);
    }

    /// <summary>Putting on a skin: a swish and a two-note rising chime.</summary>
    public static AudioClip UseSkin()
    {
        var b = new SoundBuffer(0.75f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 800f, To = 3500f, Q = 1.5f, Envelope = new Envelope(0.08f, 0f, 0.05f, 2f), Gain = 0.4f, Seed = 181 });
        b.Add(new Bell { At = 0.06f, Frequency = Pitch.Hz("G5"), Decay = 0.15f, Gain = 0.6f });
        b.Add(new Bell { At = 0.13f, Frequency = Pitch.Hz("D6"), Decay = 0.3f, Detune = 0.003f, Gain = 0.6f });
        b.Add(new Bell { At = 0.13f, Frequency = Pitch.Hz("G6"), Decay = 0.2f, Gain = 0.2f, Timbre = Timbre.Chime });
        return b.ToClip("UseSkin", Loudness.Effect);
    }

    /// <summary>Buying a skin: coins clinking down, then a bright rising chord.</summary>
    public static AudioClip BuySkin()
    {
        var b = new SoundBuffer(1f);
        for (int i = 0; i < 3; i++)
        {
            float at = i * 0.05f;
            b.Add(new Tone { At = at, Wave = Wave.Square, From = Pitch.Hz(Pitch.Midi("E6") + 2 * i), Envelope = new Envelope(0.001f, 0.02f, 0.03f, 2f), LowPass = 5000f, Gain = 0.3f });
            b.Add(new Noise { At = at, Filter = FilterKind.HighPass, From = 6000f, Envelope = Envelope.Hit(0.0005f, 0.01f), Gain = 0.3f, Seed = (uint)(185 + i) });
        }
        string[] chord = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < chord.Length; i++)
            b.Add(new Bell { At = 0.16f + i * 0.03f, Frequency = Pitch.Hz(chord[i]), Decay = 0.3f, Detune = 0.003f, Gain = 0.45f, Timbre = i == chord.Length - 1 ? Timbre.Chime : Timbre.MusicBox });
        return b.ToClip("BuySkin", Loudness.Effect);
    }

    /// <summary>The revive countdown's beep: a clean sine with a faint octave.</summary>
    public static AudioClip HeartBeep()
    {
        var b = new SoundBuffer(0.15f);
        b.Add(new Tone { From = 880f, Envelope = new Envelope(0.004f, 0.07f, 0.06f, 2f) });
        b.Add(new Tone { From = 1760f, Envelope = new Envelope(0.004f, 0.05f, 0.04f, 2f), Gain = 0.15f });
        return b.ToClip("HeartBeep", Loudness.Interface);
    }

    /// <summary>The countdown ran out: a soft sinking "bwow".</summary>
    public static AudioClip NoHeartFail()
    {
        var b = new SoundBuffer(0.55f);
        b.Add(new Tone { Wave = Wave.Triangle, From = 440f, To = 196f, GlideCurve = 1.2f, Envelope = new Envelope(0.01f, 0.25f, 0.25f, 2f), VibratoRate = 6f, VibratoDepth = 0.015f, LowPass = 1800f });
        b.Add(new Tone { Wave = Wave.Saw, From = 220f, To = 98f, GlideCurve = 1.2f, Envelope = new Envelope(0.01f, 0.25f, 0.25f, 2f), LowPass = 600f, Gain = 0.3f });
        return b.ToClip("NoHeartFail", Loudness.Effect);
    }
}
