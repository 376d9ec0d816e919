using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>Coins, the bomb, the lightning strike and the magic wand.</summary>
internal static class PickupSounds
{
    /// <summary>
    /// Two bright rising notes with a glint. The three variants step up a whole tone each, so coins
    /// taken one after another (01, 02, 03, 01 …) climb.
    /// </summary>
    public static AudioClip Coin(int variant)
    {
        if (variant is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(variant), variant, "Coins come in variants 1 to 3.");
        int first = Pitch.Midi("B5") + 2 * (variant - 1);
        int second = first + 5;
        var b = new SoundBuffer(0.36f);
        b.Add(new Tone { Wave = Wave.Square, From = Pitch.Hz(first), Envelope = new Envelope(0.001f, 0.055f, 0.015f, 1f), LowPass = 5000f, Gain = 0.5f });
        b.Add(new Tone { At = 0.07f, Wave = Wave.Square, From = Pitch.Hz(second), Envelope = new Envelope(0.001f, 0.04f, 0.24f, 2.5f), LowPass = 5000f, Gain = 0.5f });
        b.Add(new Bell { At = 0.07f, Frequency = Pitch.Hz(second + 12), Decay = 0.08f, Gain = 0.25f });
        return b.ToClip("Coin0" + variant, Loudness.Effect);
    }

    /// <summary>A boom: noise closing down from bright to dull over a dropping sub thump, then crackling debris.</summary>
    public static AudioClip Bomb()
    {
        var b = new SoundBuffer(1.1f);
        b.Add(new Noise { From = 4000f, To = 120f, Envelope = new Envelope(0.002f, 0.05f, 0.9f, 3f), Seed = 81 });
        b.Add(new Tone { From = 95f, To = 32f, GlideCurve = 0.6f, Envelope = new Envelope(0.002f, 0.05f, 0.55f, 2.5f), Gain = 1.1f });
        b.Add(new Noise { At = 0.05f, Filter = FilterKind.BandPass, From = 1800f, Q = 1f, Crackle = 120f, GrainDecay = 0.004f, Envelope = new Envelope(0.05f, 0.2f, 0.45f, 2f), Gain = 0.5f, Seed = 82 });
        return b.ToClip("Bomb", Loudness.Effect);
    }

    /// <summary>A lightning strike: a falling zap, electric crackle and a short rumble.</summary>
    public static AudioClip Lighting()
    {
        var b = new SoundBuffer(0.75f);
        b.Add(new Tone { Wave = Wave.Saw, From = 2200f, To = 180f, GlideCurve = 0.5f, Envelope = Envelope.Hit(0.001f, 0.18f, 2f), LowPass = 5000f, Gain = 0.3f });
        b.Add(new Noise { Filter = FilterKind.HighPass, From = 2500f, Crackle = 1500f, GrainDecay = 0.0008f, Envelope = new Envelope(0.002f, 0.15f, 0.35f, 2f), Gain = 1f, Seed = 91 });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 1200f, Q = 1f, Crackle = 400f, GrainDecay = 0.003f, Envelope = new Envelope(0.002f, 0.1f, 0.3f, 2f), Gain = 0.7f, Seed = 92 });
        b.Add(new Noise { At = 0.03f, From = 220f, Envelope = new Envelope(0.02f, 0.1f, 0.55f, 2f), Gain = 1.4f, Seed = 93 });
        return b.ToClip("Lighting", Loudness.Effect);
    }

    /// <summary>The magic wand: a quick rising arpeggio of shimmering chimes over sparkle and a rising breath.</summary>
    public static AudioClip MagicalActivate()
    {
        string[] notes = ["C6", "E6", "G6", "B6", "D7", "E7", "G7"];
        var b = new SoundBuffer(1.1f);
        for (int i = 0; i < notes.Length; i++)
            b.Add(new Bell { At = i * 0.045f, Frequency = Pitch.Hz(notes[i]), Decay = 0.22f, Detune = 0.004f, Gain = 0.6f - 0.04f * i, Timbre = Timbre.Chime });
        b.Add(new Noise { Filter = FilterKind.HighPass, From = 6000f, Crackle = 250f, GrainDecay = 0.003f, Envelope = new Envelope(0.05f, 0.2f, 0.45f, 2f), Gain = 0.5f, Seed = 101 });
        b.Add(new Noise { Filter = FilterKind.BandPass, From = 1500f, To = 6000f, Q = 1.5f, Envelope = new Envelope(0.15f, 0f, 0.25f, 2f), Gain = 0.2f, Seed = 102 });
        return b.ToClip("MagicalActivate", Loudness.Effect);
    }

    /// <summary>The coin pop-up: a bubbly pop and a small ding.</summary>
    public static AudioClip CoinAddedPopup()
    {
        var b = new SoundBuffer(0.4f);
        b.Add(new Tone { From = 300f, To = 900f, Glide = 0.03f, Envelope = Envelope.Hit(0.001f, 0.05f, 2f), Gain = 0.8f });
        b.Add(new Bell { At = 0.04f, Frequency = Pitch.Hz("A6"), Decay = 0.1f, Gain = 0.5f });
        return b.ToClip("CoinAddedPopup", Loudness.Effect);
    }
}
