/*
 * Synthesises the squishes, the two chews and the food's return from short noise and tone layers.
 * The squishes and the return reach the game through SoundTable, while GameSounds calls Chew
 * directly, once per side. Variants share one recipe and differ in pitch, timing and seed, so they
 * sound related but not identical.
 */
using Munchora.Engine.Audio;

namespace Munchora.Audio;

/// <summary>Biting into food, the chewing pair and a dot growing back.</summary>
internal static class EatingSounds
{
    /// <summary>A juicy squish: a resonant squelch sweeping down, a wet pop and a couple of bubbles.</summary>
    public static AudioClip SquishFruit(int variant)
    {
        (float squelch, float pop, uint seed) = variant switch
        {
            1 => (1800f, 420f, 11u),
            2 => (2200f, 470f, 12u),
            3 => (1600f, 380f, 13u),
            4 => (2000f, 440f, 14u),
            _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "Bites come in variants 1 to 4."),
        };
        var b = new SoundBuffer(0.22f);
        // The sweep ends at 0.3 of its start, so variant 1 falls from 1800 to 540. The next layer
        // adds 10 to the seed so that it doesn't repeat this layer's noise.
        b.Add(new Noise { Filter = FilterKind.BandPass, From = squelch, To = squelch * 0.3f, Q = 4f, Envelope = new Envelope(0.002f, 0.02f, 0.12f, 2f), Gain = 1.6f, Seed = seed });
        b.Add(new Noise { From = 1200f, To = 300f, Envelope = Envelope.Hit(0.001f, 0.05f), Gain = 0.5f, Seed = seed + 10 });
        b.Add(new Tone { From = pop, To = pop * 0.38f, Envelope = Envelope.Hit(0.002f, 0.06f, 3f), Gain = 0.6f });
        // The two bubbles move apart with the variant: variant 1 starts them at 960 and 1060,
        // variant 4 at 1140 and 940.
        b.Add(new Tone { At = 0.06f, From = 900f + variant * 60f, To = 1500f, Envelope = Envelope.Hit(0.001f, 0.025f), Gain = 0.18f });
        b.Add(new Tone { At = 0.095f, From = 1100f - variant * 40f, To = 1700f, Envelope = Envelope.Hit(0.001f, 0.02f), Gain = 0.12f });
        return b.ToClip("SquishFruit" + variant, Loudness.Effect);
    }

    /// <summary>One crunchy chew: crackling grains over a jaw's knock, then a smaller second crunch.</summary>
    public static AudioClip Chew(bool left)
    {
        float crunch = left ? 2600f : 3100f;
        float second = left ? 0.075f : 0.06f;
        uint seed = left ? 21u : 22u;
        var b = new SoundBuffer(0.22f);
        b.Add(new Noise { Filter = FilterKind.BandPass, From = crunch, Q = 1.2f, Crackle = 900f, GrainDecay = 0.0015f, Envelope = new Envelope(0.004f, 0.04f, 0.08f, 2f), Seed = seed });
        b.Add(new Noise { From = 700f, To = 250f, Envelope = Envelope.Hit(0.003f, 0.08f), Gain = 0.5f, Seed = seed + 10 });
        b.Add(new Tone { From = left ? 160f : 175f, To = 90f, Envelope = Envelope.Hit(0.002f, 0.06f), Gain = 0.35f });
        // The second crunch sits 15 percent higher, at 2990 on the left, and ends there by 0.158
        // s, well within the buffer.
        b.Add(new Noise { At = second, Filter = FilterKind.BandPass, From = crunch * 1.15f, Q = 1.4f, Crackle = 700f, GrainDecay = 0.0012f, Envelope = new Envelope(0.003f, 0.02f, 0.06f, 2f), Gain = 0.6f, Seed = seed + 20 });
        return b.ToClip(left ? "ChewLeft" : "ChewRight", Loudness.Chew);
    }

    /// <summary>A dot coming back: an upward bloop with a glint.</summary>
    public static AudioClip RespawnFood()
    {
        var b = new SoundBuffer(0.24f);
        b.Add(new Tone { From = 260f, To = 780f, GlideCurve = 0.7f, Envelope = new Envelope(0.005f, 0.03f, 0.12f, 2.5f) });
        // Starts while the bloop, 0.155 s long, is still sounding, so the glint falls inside it.
        b.Add(new Bell { At = 0.06f, Frequency = Pitch.Hz("E7"), Decay = 0.03f, Gain = 0.2f, Timbre = Timbre.Chime });
        return b.ToClip("RespawnFood", Loudness.Effect);
    }
}
